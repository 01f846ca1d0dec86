namespace SeventhThrone;

public partial class HelpManager : Singleton<HelpManager>
{
    HelpManager() { }
}
