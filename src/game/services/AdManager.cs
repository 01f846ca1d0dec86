/*
 * Declares a singleton class that outside code cannot construct with new.
 */
namespace SeventhThrone;

public partial class AdManager : Singleton<AdManager>
{
    AdManager() { }
}
