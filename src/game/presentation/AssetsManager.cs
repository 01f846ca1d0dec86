/*
 * Makes the icon-loading class a singleton and closes its constructor to outside callers.
 */
namespace SeventhThrone;

public partial class AssetsManager : Singleton<AssetsManager>
{
    AssetsManager() { }
}
