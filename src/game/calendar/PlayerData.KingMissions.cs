/*
 * Tracks how far the accepted missions of the other kings have come, with one award record per
 * mission id in m_kingTasksPrograss. A deed enters through ClickKingMission, which walks the
 * accepted missions and either counts it in the record or asks IsFulfilled about the player's
 * present state. CompleteKingMission then marks the record, counts an Ordeal and tells the UI.
 */
namespace SeventhThrone;

// The tasks that the other kings set, which the ceremony settles.
public partial class PlayerData
{
    const int PassCity = 4;
    const int PersonalitiesAsked = 5;

    public OrderedDictionary<BeelzeBub, List<int>> mKingTasks => m_kingTasks;
    public OrderedDictionary<int, award> mKingTasksProgress => m_kingTasksPrograss;
    public List<MonsterType> mTypeThisYear => m_typesThisYear;
    public int mKing3Count => m_king3Count;

    public bool ClickType(MonsterType type) => m_typesThisYear.Contains(type);
    public void SetKing3Count(int now) => m_king3Count = now;

    /// <summary>Counts a deed of that monster type, or judges anew a mission that asks for a state.</summary>
    public void ClickKingMission(KingMissionType type, MonsterType monsterType)
    {
        // Pass concerns cities, so its monster type is not looked at. Deeds of other kinds are
        // dropped unless their type is among this year's.
        if (type != KingMissionType.Pass && !ClickType(monsterType)) return;
        foreach (var (mission, record) in AcceptedKingMissions())
        {
            if (record.completion != Completion.UnCompletion || mission.m_misstype != type) continue;
            var isLazy = type is KingMissionType.LazySummon or KingMissionType.LazyDefeat;
            if (!isLazy && type != KingMissionType.Pass && mission.m_monsterType != monsterType) continue;

            // A deed that only brings a mission nearer is used up by it.
            var isCounted = type is KingMissionType.Summon or KingMissionType.Broken or KingMissionType.Defeat;
            if (record.times < mission.m_num && (isCounted || (isLazy && monsterType == MonsterType.Soldier)))
            {
                record.times++;
                // Leaving here ends the whole walk, so the deed serves one mission. With m_num 3,
                // the third Summon reaches 3 and completes instead, and the walk goes on.
                if (isLazy || record.times < mission.m_num) return;
                CompleteKingMission(record);
            }
            else if (IsFulfilled(mission))
            {
                CompleteKingMission(record);
            }
        }
    }

    public void CompleteAllMission()
    {
        foreach (var record in m_kingTasksPrograss.Values) record.completion = Completion.JustCompletion;
    }

    /// <summary>
    /// The list is a snapshot, but its records are the stored objects, so changing one changes the
    /// saved progress. Ids without a known mission are left out.
    /// </summary>
    List<(KingMissionDetails Mission, award Record)> AcceptedKingMissions() =>
    [
        .. from entry in m_kingTasksPrograss
           let mission = Game.MissionManager.GetKingMissionById(entry.Key)
           where mission is not null
           select (mission, entry.Value),
    ];

    /// <summary>
    /// A type without a group yields null, which compares as false, so the mission stays open.
    /// </summary>
    bool IsFulfilled(KingMissionDetails mission) => mission.m_misstype switch
    {
        KingMissionType.Pass => HasCity(PassCity),
        KingMissionType.Upgrade => (int?)GetMonsterTypeGroup(mission.m_monsterType)?.monsterTypeLevel >= mission.m_num,
        KingMissionType.Personality => GetRecord(mission.m_monsterType) >= PersonalitiesAsked,
        KingMissionType.LazySummon => GetMonsterTypeGroup(MonsterType.Soldier)?.monsterTypeLevel >= MonsterTypeLevel.C,
        KingMissionType.LazyDefeat => GetRecord(MonsterType.Soldier) >= PersonalitiesAsked,
        _ => false,
    };

    void CompleteKingMission(award record)
    {
        record.completion = Completion.JustCompletion;
        ClickAccomp(AccompType.Ordeal);
        Send(GameConstData.UI_TASK_DESCUPDATE);
    }
}
