namespace SeventhThrone;

public partial class NameManager : Singleton<NameManager>
{
    NameManager() { }
}
