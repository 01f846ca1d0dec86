namespace SeventhThrone;

public sealed class MissionManager : Singleton<MissionManager>
{
    const string Folder = "Assets/Resource/Config/Mission/";

    readonly List<KingMissionDetails> temp = [];
    MissionLibrary mission = new();
    KingMission kingmission = new();

    MissionManager() { }

    public async Routine LoadAll()
    {
        mission = await Assets.Load<MissionLibrary>(Folder + "MissionLibrary.asset");
        kingmission = await Assets.Load<KingMission>(Folder + "KingMission.asset");
    }

    public int GetMissionNum() => mission.m_mission.Count;

    /// <remarks>Asked at every fall in a battle, so it searches without a closure.</remarks>
    public MissionDetails? GetMissionByID(int id)
    {
        foreach (var each in mission.m_mission)
        {
            if (each.m_id == id) return each;
        }
        return null;
    }

    public KingMissionDetails? GetKingMissionById(int id) => kingmission.m_mission.Find(each => each.m_id == id);

    /// <summary>All of that king's missions in order. The list is reused by the next call.</summary>
    public List<KingMissionDetails> RandomMissionForKing(BeelzeBub beelze)
    {
        temp.Clear();
        temp.AddRange(kingmission.m_mission.Where(each => each.m_beelze == beelze));
        return temp;
    }

    /// <summary>The king's first mission that has not been handed in.</summary>
    public KingMissionDetails? RandomOneMissionForKing(BeelzeBub beelze) =>
        RandomMissionForKing(beelze).Find(each => !Player.mKingTasks[beelze].Contains(each.m_id));
}
