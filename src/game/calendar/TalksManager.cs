namespace SeventhThrone;

public partial class TalksManager : Singleton<TalksManager>
{
    TalksManager() { }
}
