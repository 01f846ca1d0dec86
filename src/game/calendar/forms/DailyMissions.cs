/*
 * Lists the missions with their progress, pays finished ones singly or all at once, and shows how
 * far the activity has come towards the chests. Reset is the hub: it runs on opening and after
 * each paid row has slid away, lays out the list, counts the waiting rewards and flashes the
 * chests. Show sorts the records and has FillRow draw each one. Taking a reward pays through the
 * player first, saves, and then animates, so the picture follows state that has already changed.
 */
namespace UIForm;

/// <summary>The day's and the week's missions, and the three chests that their activity opens.</summary>
public sealed class DailyMissions : ScrollViewUIFormBase
{
    const string ActivityText = "[DailyMissionsLogic.94fadb0dd46aa65a93dde8559c612a02]";
    const string WeeklySuffix = "[DailyMissionsLogic.3ffccf11c92afd4d800acede742ae342]";
    const string DailySuffix = "[DailyMissionsLogic.c8e9a21a7f7e1fdf2e8ba14f3efdab97]";
    const string Take = "[DailyMissionsLogic.236a0b12d27540be05981fc7ef8ccb1a]";
    const string NotYet = "[DailyMissionsLogic.274500144a4e7a3b455c01754d3d629e]";

    /// <summary>The sign-in rows that preview the chests.</summary>
    const int FirstChestRow = 8;

    [At("Panel/Close")] Button m_CloseButton = null!;
    [At("Panel/Level/Slider")] Image m_LevelFill = null!;
    [At("Panel/Level/Desc")] Text m_LevelText = null!;
    [At("Panel/OneClickCollection")] Button m_TakeAllButton = null!;
    [At("Panel/Scroll View/Viewport/Content")] Node m_Content = null!;
    [At("Panel/Scroll View/Viewport/Content/Item")] Node m_Item = null!;
    [At("Panel/Award/*")] Node[] m_Chests = null!;

    int completeCount;

    protected override int? DrawnBase => 300;

    /// <summary>
    /// The last chest's points make a full bar. As a float it also keeps the division in
    /// ShowActivity from dropping its fraction: 40 of 100 gives 0.4, not 0.
    /// </summary>
    static float FullBar => PlayerData.ChestPoints[^1];

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Item);
        GameConstData.AddButtonClick(m_CloseButton, () => Send(GameConstData.UI_DOWN_OPENSUMMON, false));
        GameConstData.AddButtonClick(m_TakeAllButton, TakeAll);
        foreach (var (j, chest) in m_Chests.Index())
        {
            // Chest 0 previews row 8, chest 1 row 9 and so on. A chest node without a points entry
            // gets -1 instead of a row that belongs to something else.
            var row = j < PlayerData.ChestPoints.Count ? FirstChestRow + j : -1;
            Game.PropertyManager.BindBtnClickCallback(chest.Get<Button>("Award"), null, null, row);
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Reset();
    }

    void Reset()
    {
        InitLayout(Game.MissionManager.GetMissionNum());
        ShowActivity();
        completeCount = Player.m_MissionRecord.Values.Count(record => record.completion == Completion.JustCompletion);
        // Only rewards that are earned and not yet taken count, so the button is dead when there
        // is nothing to collect.
        m_TakeAllButton.Interactable = completeCount > 0;
        FlashChests();
    }

    void ShowActivity()
    {
        m_LevelFill.Fill = Player.m_Activity / FullBar;
        m_LevelText.Value = GS(ActivityText, Player.m_Activity);
    }

    /// <summary>Waiting rewards first, then running missions, then those already paid.</summary>
    public static IEnumerable<KeyValuePair<int, award>> InShowingOrder(IEnumerable<KeyValuePair<int, award>> records) =>
        new[] { Completion.JustCompletion, Completion.UnCompletion, Completion.HaveGotAward }
            .SelectMany(state => records.Where(entry => entry.Value.completion == state));

    protected override void Show()
    {
        ShowActivity();
        foreach (var (j, chest) in m_Chests.Index()) chest["AwardHaveReveive"].Active = IsChestOpen(j);
        // The list is a copy in showing order, so TakeAll can treat the top rows as the ones with
        // waiting rewards.
        ShowRows(InShowingOrder(Player.m_MissionRecord).ToList(), FillRow);
    }

    /// <summary>
    /// The saved list may be shorter than the row of chests; a chest without an entry counts as not
    /// open.
    /// </summary>
    static bool IsChestOpen(int chest) => chest < Player.m_ActiveAward.Count && Player.m_ActiveAward[chest];

    void FillRow(Node row, KeyValuePair<int, award> entry)
    {
        var (id, record) = (entry.Key, entry.Value);
        // An id without mission details stops here, before anything in the row is written.
        if (Game.MissionManager.GetMissionByID(id) is not { } mission) return;
        // SlideAway leaves a row at -520, and rows are reused, so it must be brought back.
        row.LocalX = 0;
        row.SetText("Name", mission.m_name + GS(mission.isWeekMission ? WeeklySuffix : DailySuffix));
        // The progress, such as (2/5), is added only when the mission has a target; a target of 0
        // shows the bare text.
        row.SetText("Desc", mission.m_num != 0 ? $"{mission.m_desc} ({record.times}/{mission.m_num})" : mission.m_desc);
        var reward = row["AllReward/Award"];
        reward.Active = mission.m_number != 0;
        reward["Gold"].Active = mission.m_type == awardType.goal;
        reward["Spar"].Active = mission.m_type == awardType.spar;
        reward.SetText("AwardNumber", mission.m_number != 0 ? $"{mission.m_number}" : "");
        row.SetText("AllReward/Active/ActiveNumber", mission.m_activeNumber);

        var take = row.Get<Button>("GetAward");
        // SlideAway switches the button off, so a reused row needs it on again before its state is
        // set.
        take.Enabled = true;
        // A paid mission hides its button and shows the HaveComplete mark; a running one keeps the
        // button, unpressable and with the NotYet text.
        take.Node.Active = record.completion != Completion.HaveGotAward;
        take.Interactable = record.completion == Completion.JustCompletion;
        take.Node.SetText("Text", GS(record.completion == Completion.JustCompletion ? Take : NotYet));
        row["HaveComplete"].Active = record.completion == Completion.HaveGotAward;
        GameConstData.AddButtonClick(take, () => TakeOne(row, take, mission));
    }

    /// <summary>The button dies at the press, and only a waiting reward is paid, so a row in its slide cannot pay twice.</summary>
    void TakeOne(Node row, Button take, MissionDetails mission)
    {
        take.Interactable = false;
        // A false answer means nothing was paid, so there is no save, no effect and no slide.
        if (!Player.GetMissionAward(mission.m_id)) return;
        // Saving comes before the effects and the slide, so closing the game during the animation
        // does not lose the reward.
        Game.Save();
        if (mission.m_type == awardType.goal && mission.m_number != 0) Game.AssetsManager.CreateGold();
        if (mission.m_type == awardType.spar) Game.AssetsManager.CreateSpar();
        SlideAway(row, take);
    }

    void TakeAll()
    {
        m_TakeAllButton.Interactable = false;
        var (taken, gold, spar) = (0, false, false);
        // The loop runs over a copy, so paying may change the record collection without breaking
        // the enumeration.
        foreach (var (id, record) in Player.m_MissionRecord.ToList())
        {
            if (record.completion != Completion.JustCompletion || Game.MissionManager.GetMissionByID(id) is not { } mission) continue;
            // A refused payment is not counted, which keeps the number of sliding rows equal to
            // the number of rewards paid.
            if (!Player.GetMissionAward(id)) continue;
            taken++;
            gold |= mission.m_type == awardType.goal;
            spar |= mission.m_type == awardType.spar;
        }
        completeCount = taken;
        // This relies on the order made by InShowingOrder: with three rewards paid, the first
        // three active rows are the ones that slide.
        foreach (var row in ItemCache.Where(row => row.Active).Take(taken))
        {
            var take = row.Get<Button>("GetAward");
            take.Interactable = false;
            SlideAway(row, take);
        }
        // The flags gather over the whole loop, so each effect plays once however many missions
        // paid it.
        if (gold) Game.AssetsManager.CreateGold();
        if (spar) Game.AssetsManager.CreateSpar();
        Game.Save();
    }

    /// <summary>
    /// The list is rebuilt only when the slide ends, so the row is not redrawn under its own
    /// animation. After TakeAll each sliding row calls Reset at its end.
    /// </summary>
    void SlideAway(Node row, Button take) => row.MoveLocalXTo(-520, 1).OnComplete(() =>
    {
        row.Active = false;
        take.Enabled = false;
        Reset();
    });

    /// <summary>
    /// Opened chests glow for one second, then the glow gives way to the received mark. It runs at
    /// each Reset, so also after a reward has been taken.
    /// </summary>
    async Routine FlashChests()
    {
        foreach (var (j, chest) in m_Chests.Index()) chest["AwardBg"].Active = IsChestOpen(j);
        await Wait.Seconds(1);
        foreach (var (j, chest) in m_Chests.Index())
        {
            // The form can be destroyed during the second of waiting, and its chests with it.
            if (chest.IsGone()) return;
            chest["AwardBg"].Active = false;
            chest["AwardHaveReveive"].Active = IsChestOpen(j);
        }
    }
}
