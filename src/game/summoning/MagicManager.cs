namespace SeventhThrone;

public partial class MagicManager : Singleton<MagicManager>
{
    MagicManager() { }
}
