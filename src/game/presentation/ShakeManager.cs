/*
 * Makes the camera-shake manager a singleton and closes its constructor to outside callers.
 */
namespace SeventhThrone;

public partial class ShakeManager : Singleton<ShakeManager>
{
    ShakeManager() { }
}
