namespace SeventhThrone;

public partial class MissionManager : Singleton<MissionManager>
{
    MissionManager() { }
}
