namespace SeventhThrone;

/// <summary>What a daily mission and a king's have in common.</summary>
public class MissionBase
{
    public int m_id;
    public string m_name = "", m_desc = "";

    /// <summary>The target; 0 shows no counter.</summary>
    public int m_num;

    public awardType m_type;
    public int m_number;
}

public sealed class MissionDetails : MissionBase
{
    public missionType m_misstype;
    public int m_difficulty;
    public int m_activeNumber;
    public bool isWeekMission;
}

/// <summary>The daily and weekly missions. Their ids run from 0 without gaps.</summary>
public sealed class MissionLibrary
{
    public List<MissionDetails> m_mission = [];

    public void SetId() => m_mission.Add(new() { m_id = (m_mission.Max(mission => (int?)mission.m_id) ?? -1) + 1 });
}

public sealed class KingMissionDetails : MissionBase
{
    public awardType m_type_2 = awardType.max;
    public int m_number_2;
    public KingMissionType m_misstype;
    public MonsterType m_monsterType = MonsterType.AllType;
    public BeelzeBub m_beelze = BeelzeBub.Max;

    public IEnumerable<KingReward> Rewards =>
        new KingReward[] { new(m_beelze, m_type, m_number), new(m_beelze, m_type_2, m_number_2) }
            .Where(reward => reward.Kind != awardType.max);
}

/// <summary>The missions of all kings, each king's in the order in which they are offered.</summary>
public sealed class KingMission
{
    public List<KingMissionDetails> m_mission = [];

    public void SetId() => m_mission.Add(new() { m_id = (m_mission.Max(mission => (int?)mission.m_id) ?? 0) + 1 });
}
