namespace SeventhThrone;

public partial class SaveDataManager : Singleton<SaveDataManager>
{
    public PlayerData m_PlayerData = null!;

    SaveDataManager() { }
}
