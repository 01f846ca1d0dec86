/*
 * Counts deeds towards missions, turns finished ones into activity points and opens chests from
 * those points. ClickMission moves a record to JustCompletion, GetMissionAward pays it once and
 * hands its points to AddActive, and that opens the chest whose band the total has reached. The
 * daily restart leaves m_activity and the chests alone, while the weekly one resets them together.
 * Rules come from Game.MissionManager by id, and only the progress is held here.
 */
namespace SeventhThrone;

// Daily and weekly missions, and the three chests that their activity points open each week.
public partial class PlayerData
{
    /// <summary>The activity at which each chest opens. One whose band is jumped over stays shut for the week.</summary>
    public static readonly IReadOnlyList<int> ChestPoints = [100, 150, 250];

    public float m_Activity => m_activity;
    public List<bool> m_ActiveAward => m_activeAward;
    public OrderedDictionary<int, award> m_MissionRecord => m_missionRecord;

    public void ResertMission()
    {
        for (var id = 0; id < Game.MissionManager.GetMissionNum(); id++)
        {
            var isLogin = Game.MissionManager.GetMissionByID(id)?.m_misstype == missionType.Login;
            // Login needs no deed, so it starts out ready to claim.
            m_missionRecord[id] = new(0, isLogin ? Completion.JustCompletion : Completion.UnCompletion);
        }
        CloseChests();
    }

    public void ResertDailyMission()
    {
        RestartMissions(weekly: false);
        // This must follow the restart, because ClickMission passes over records that are not
        // UnCompletion.
        ClickMission(missionType.Login);
    }

    public void ResertWeekMission()
    {
        m_activity = 0;
        CloseChests();
        RestartMissions(weekly: true);
    }

    /// <summary>Counts a deed. Only the kinds that count an amount look at <paramref name="num"/>.</summary>
    public void ClickMission(missionType type, int num = -1)
    {
        var completed = false;
        foreach (var (id, record) in m_missionRecord)
        {
            if (record.completion != Completion.UnCompletion) continue;
            if (Game.MissionManager.GetMissionByID(id) is not { } mission || mission.m_misstype != type) continue;
            // Advance also raises record.times. For property, usepro, sellpro and sper the caller
            // must pass num, since the default of -1 would lower the tally.
            if (!Advance(record, mission, num)) continue;
            record.completion = Completion.JustCompletion;
            completed = true;
        }
        if (completed) Send(GameConstData.UI_SUMMONTIMER_MISSIONRED);
    }

    /// <summary>Pays a finished mission's activity points and reward. False, and nothing paid, for any other.</summary>
    public bool GetMissionAward(int id)
    {
        if (m_missionRecord.GetValueOrDefault(id) is not { completion: Completion.JustCompletion } record) return false;
        if (Game.MissionManager.GetMissionByID(id) is not { } mission) return false;
        // Marking the record as claimed makes a second call for the same id fail the check above.
        record.completion = Completion.HaveGotAward;
        AddActive(mission.m_activeNumber);
        if (mission.m_type == awardType.spar) AddBitGold(mission.m_number, false);
        if (mission.m_type == awardType.goal) AddGold(mission.m_number, false);
        return true;
    }

    public void AddActive(int num)
    {
        if (num <= 0)
        {
            Log.Error("增加值为负数或0");
            return;
        }
        // The total may end above the last threshold but then stops growing: 240 plus 30 gives
        // 270, and later points are not added.
        if (m_activity <= ChestPoints[^1]) m_activity += num;
        // The highest threshold reached picks the chest. Going from 90 to 160 passes 100 and 150,
        // so the count is 2 and chest 1 opens while chest 0 stays shut. Below 100 the result is -1
        // and nothing opens.
        var chest = ChestPoints.Count(points => m_activity >= points) - 1;
        if (chest >= 0 && !m_activeAward[chest]) OpenChest(chest);
    }

    /// <summary>Whether this deed finishes the mission.</summary>
    static bool Advance(award record, MissionDetails mission, int amount) => mission.m_misstype switch
    {
        missionType.Login => true,
        missionType.property or missionType.usepro or missionType.sellpro or missionType.sper =>
            (record.times += amount) >= mission.m_num,
        _ => record.times < mission.m_num && ++record.times == mission.m_num,
    };

    /// <summary>
    /// The arms are tried in order: a roll of 0.04 pays 50, 0.2 pays 20, and 0.25 or more pays 10.
    /// </summary>
    static int RollLastChestSpar() => GetRandomDouble() switch { < 0.05f => 50, < 0.25f => 20, _ => 10 };

    void CloseChests() => m_activeAward = [.. ChestPoints.Select(_ => false)];

    void RestartMissions(bool weekly)
    {
        foreach (var (id, record) in m_missionRecord)
        {
            // An id without a mission gives null, which differs from both true and false, so its
            // record is left as it is.
            if (Game.MissionManager.GetMissionByID(id)?.isWeekMission != weekly) continue;
            (record.times, record.completion) = (0, Completion.UnCompletion);
        }
    }

    void OpenChest(int chest)
    {
        m_activeAward[chest] = true;
        int[] ids = chest switch
        {
            0 => [.. PickDistinct(ItemIds.Materials, 2), ItemIds.RationBiscuit, AdTicketItem],
            1 => [PickRandom(ItemIds.Treats), PickRandom(ItemIds.Potions), ItemIds.Treatise],
            _ => [PickRandom(ItemIds.FineMaterials), SetPropertyInFive(30, 38, 45, 47, 48), ItemIds.GrandCodex],
        };
        // The ids become keys, and a repeated key makes this constructor throw, so the ids of one
        // chest must differ. PickDistinct ensures that for the two materials.
        var items = new OrderedDictionary<int, int>(ids.Select(id => KeyValuePair.Create(id, 1)));
        var spar = chest == ChestPoints.Count - 1 ? RollLastChestSpar() : 0;
        Game.PropertyManager.AddAll(items);
        if (spar > 0) AddBitGold(spar);
        LotsAwardTip.Announce(0, spar, items);
    }
}
