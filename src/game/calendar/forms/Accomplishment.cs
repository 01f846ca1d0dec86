/*
 * Shows the records of Player.m_Accomp as rows and pays their rewards, singly or together. Reset
 * is the hub: it redraws the level, counts the waiting rewards, sets the take-all button and lays
 * the list out again. Show sorts the records and FillRow dresses a row for each. TakeOne and
 * TakeAll both pay through Player.GetAccompAward and save before SlideAway moves a row out, and
 * the end of a slide calls Reset again.
 */
namespace UIForm;

/// <summary>The achievements, one row for each chain, and the level that their experience builds.</summary>
public sealed class Accomplishment : ScrollViewUIFormBase
{
    const string LevelText = "[AccomplishmentLogic.a2f15821861459820f86b6c0e8076748]";
    const string NeedText = "[AccomplishmentLogic.c555ff6c66c7941afca92dd4d0763dea]";
    const string RewardText = "[AccomplishmentLogic.66be15ab3b891a4b2921b1917e9fd7ff]";
    const string RowName = "[AccomplishmentLogic.bf4d9670ec322700fb521c90c2907897]";
    const string Take = "[AccomplishmentLogic.236a0b12d27540be05981fc7ef8ccb1a]";
    const string NotYet = "[AccomplishmentLogic.274500144a4e7a3b455c01754d3d629e]";

    /// <summary>The sign-in row that previews the level reward.</summary>
    const int LevelRewardRow = 5;

    [At("Panel/Close")] Button m_CloseButton = null!;
    [At("Panel/Level/Text")] Text m_LevelText = null!;
    [At("Panel/Level/Desc")] Text m_NeedText = null!;
    [At("Panel/Level/Award")] Text m_RewardText = null!;
    [At("Panel/Level/IconBg/Number")] Text m_NumberText = null!;
    [At("Panel/Level/Slider")] Image m_LevelFill = null!;
    [At("Panel/Level/IconBg/Goods_Image")] Button m_RewardButton = null!;
    [At("Panel/OneClickCollection")] Button m_TakeAllButton = null!;
    [At("Panel/Scroll View/Viewport/Content")] Node m_Content = null!;
    [At("Panel/Scroll View/Viewport/Content/Item")] Node m_Item = null!;

    /// <summary>
    /// Holds two different counts: Reset stores the rewards that wait, and TakeAll overwrites that
    /// with the payouts that succeeded, to know how many rows to slide.
    /// </summary>
    int completeCount;

    protected override int? DrawnBase => 300;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Item);
        GameConstData.AddButtonClick(m_CloseButton, () => Send(GameConstData.UI_DOWN_OPENSUMMON, false));
        GameConstData.AddButtonClick(m_TakeAllButton, () =>
        {
            TakeAll();
            Reset();
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Reset();
    }

    void Reset()
    {
        ShowLevel();
        completeCount = Player.m_Accomp.Values.Count(record => record.completion == Completion.JustCompletion);
        m_TakeAllButton.Interactable = completeCount > 0;
        InitLayout(Game.AccompManager.GetAccompNum());
    }

    void ShowLevel()
    {
        m_LevelText.Value = GS(LevelText, Player.m_AccompLevel);
        var level = Game.AccompManager.GetLevelInfoByLevel(Player.m_AccompLevel);
        m_NeedText.Value = GS(NeedText, level?.m_exp ?? 0);
        m_RewardText.Value = GS(RewardText, level?.m_award ?? 0);
        // No level data, or a level that needs 0 experience, shows a full bar, which also keeps
        // the division away from zero.
        m_LevelFill.Fill = level is { m_exp: > 0 } ? Player.m_Exp / level.m_exp : 1;
        m_NumberText.Value = FormattableString.Invariant($"{level?.m_award ?? 0:N0}");
    }

    /// <summary>Lowest ranks first, and within that waiting rewards, then running chains, then finished ones.</summary>
    public static IEnumerable<KeyValuePair<int, award>> InShowingOrder(IEnumerable<KeyValuePair<int, award>> records) =>
        DailyMissions.InShowingOrder(records.OrderBy(entry => Game.AccompManager.GetAccompById(entry.Key)?.m_level ?? 0));

    protected override void Show()
    {
        ShowLevel();
        Game.PropertyManager.BindBtnClickCallback(m_RewardButton, null, null, LevelRewardRow);
        ShowRows(InShowingOrder(Player.m_Accomp).ToList(), FillRow);
    }

    void FillRow(Node row, KeyValuePair<int, award> entry)
    {
        var (id, record) = (entry.Key, entry.Value);
        // An id without configuration leaves the row as it was.
        if (Game.AccompManager.GetAccompById(id) is not { } detail) return;
        // SlideAway leaves a row at -520, so a row that is filled again has to be brought back.
        row.LocalX = 0;
        row.SetText("Name", GS(RowName, detail.m_name, detail.m_level));
        // The counter stops at its target: 7 times with a target of 5 reads (5/5).
        row.SetText("Desc", detail.num != 0 ? $"{detail.m_desc} ({Math.Min(record.times, detail.num)}/{detail.num})" : detail.m_desc);
        var reward = row["AllReward/Award"];
        reward.Active = detail.m_number != 0;
        reward["Gold"].Active = detail.m_type == AwardType.gold;
        reward["Spar"].Active = detail.m_type == AwardType.spar;
        reward.SetText("AwardNumber", detail.m_number);
        row.SetText("AllReward/Active/ActiveNumber", detail.m_exp);

        var take = row.Get<Button>("GetAward");
        // Undoes the disabling with which SlideAway ends.
        take.Enabled = true;
        // Once the reward is taken, HaveGet replaces the button; while the chain still runs, the
        // button shows but is dead and reads NotYet.
        take.Node.Active = record.completion != Completion.HaveGotAward;
        take.Interactable = record.completion == Completion.JustCompletion;
        take.Node.SetText("Text", GS(record.completion == Completion.JustCompletion ? Take : NotYet));
        row["HaveGet"].Active = record.completion == Completion.HaveGotAward;
        GameConstData.AddButtonClick(take, () => TakeOne(row, take, id, detail));
    }

    /// <summary>The button dies at the press, and only a waiting achievement pays, so a sliding row cannot pay twice.</summary>
    void TakeOne(Node row, Button take, int id, AccompDetail detail)
    {
        take.Interactable = false;
        // A refused payout saves and slides nothing, and the button stays dead until FillRow runs
        // again.
        if (!Player.GetAccompAward(id)) return;
        Game.Save();
        if (detail.m_type == AwardType.gold) Game.AssetsManager.CreateGold();
        if (detail.m_type == AwardType.spar) Game.AssetsManager.CreateSpar();
        SlideAway(row, take);
    }

    void TakeAll()
    {
        m_TakeAllButton.Interactable = false;
        // The ids are copied out before anything is paid, so the loop does not walk m_Accomp while
        // GetAccompAward works on its records.
        var waiting = Player.m_Accomp.Where(entry => entry.Value.completion == Completion.JustCompletion).Select(entry => entry.Key).ToList();
        var (gold, spar) = (false, false);
        completeCount = 0;
        foreach (var id in waiting)
        {
            if (Game.AccompManager.GetAccompById(id) is not { } detail || !Player.GetAccompAward(id)) continue;
            completeCount++;
            gold |= detail.m_type == AwardType.gold;
            spar |= detail.m_type == AwardType.spar;
            // Saved after each payout, so a stop halfway keeps what has been paid so far.
            Game.Save();
        }
        // Rows are chosen by position, not by id: 3 payouts slide the first 3 active rows, so the
        // showing order decides which ones go.
        foreach (var row in ItemCache.Where(row => row.Active).Take(completeCount))
        {
            var take = row.Get<Button>("GetAward");
            take.Interactable = false;
            SlideAway(row, take);
        }
        if (gold) Game.AssetsManager.CreateGold();
        if (spar) Game.AssetsManager.CreateSpar();
    }

    /// <summary>
    /// Each row's slide ends in a Reset of its own, so 3 sliding rows bring 3 of them.
    /// </summary>
    void SlideAway(Node row, Button take) => row.MoveLocalXTo(-520, 1).OnComplete(() =>
    {
        take.Enabled = false;
        Reset();
    });
}
