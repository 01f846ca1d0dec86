namespace SeventhThrone;

public partial class LockDescManager : Singleton<LockDescManager>
{
    LockDescManager() { }
}
