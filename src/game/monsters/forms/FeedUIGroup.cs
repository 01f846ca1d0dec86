/*
 * Shows the basin's fodder, the feedings it still covers and the attribute gains, with one tab for
 * adding fodder and one for upgrading. Init opens on the supply tab and draws everything once.
 * After that, UpdateMyBasin refreshes the figures and banners, UpdateProps the fodder list, and
 * OnUpdate resizes the heap at intervals. Fodder poured in ends in ResetUI_AfterUseProp, which
 * redraws all that depends on the stock.
 */
namespace UIForm.MonstersNS;

/// <summary>The feeding basin: its stock, what a feeding costs and gives, and the tabs that supply and upgrade it.</summary>
public sealed partial class FeedUIGroup : ScrollViewUIGroupBase<Monsters>
{
    const string FeedingsLeft = "[FeedUIGroup.f9d814a70934c89519aa884d7038399e]";
    const string SupplyTab = "[FeedUIGroup.18e111bc56c0a32387d06d8026b8e502]";
    const string UpgradeTab = "[FeedUIGroup.8e2610f8234e1d3e96b8af629096ba81]";
    const string BulkFodder = "[FeedUIGroup.1609a1f6f8435491353e1c9e34f6eacc]";

    /// <summary>
    /// BannerAway lies 300 units beyond the screen's width, where a banner is parked out of view.
    /// </summary>
    const float BannerSeconds = 2, BannerAway = Screen.Width + 300;
    const float PileInterval = 1, FadeSeconds = 1;

    [At("Feed/BaseInfo/Buffs")] BuffsUIGroup m_BuffsUIGroup = null!;
    [At("Feed/BaseInfo/Txt_Left/MyFodder")] Text m_MyFodderText = null!;
    [At("Feed/BaseInfo/Txt_Count/Monster_Num")] Text m_Monster_NumText = null!;
    [At("Feed/BaseInfo/Txt_Cost/Cost")] Text m_CostText = null!;
    [At("Feed/BaseInfo/Txt_Attack")] Text m_Txt_AttackText = null!;
    [At("Feed/BaseInfo/Txt_Defense")] Text m_Txt_DefenseText = null!;
    [At("Feed/BaseInfo/Txt_Health")] Text m_Txt_HealthText = null!;
    [At("Feed/BaseInfo/Fodder/AddFodder")] Text m_AddFodderText = null!;
    [At("Feed/BaseInfo/Fodder/SiPenUP_FX")] Node m_SiPenUP_FXRectTransform = null!;
    [At("Feed/CountDown")] Node m_CountDownRectTransform = null!;
    [At("Feed/CountDown/Txt_Continue")] Text m_Txt_ContinueText = null!;
    [At("Feed/Warn")] Node m_WarnRectTransform = null!;
    [At("Feed/Button/Btn_Supply")] Toggle m_Btn_SupplyToggle = null!;
    [At("Feed/Button/Btn_Supply/SupplyText")] Text m_SupplyTextLocalizedText = null!;
    [At("Feed/Button/Btn_UpGrade")] Toggle m_Btn_UpGradeToggle = null!;
    [At("Feed/Button/Btn_UpGrade/UpGradeText")] Text m_UpGradeTextLocalizedText = null!;
    [At("Feed/Props")] Node m_PropsRectTransform = null!;
    [At("Feed/Props/Nothing")] Node m_NothingRectTransform = null!;
    [At("Feed/Props/Scroll_Props_BagPack/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Feed/Props/Scroll_Props_BagPack/Viewport/Content/Item")] Node m_ItemRectTransform = null!;
    [At("Feed/Props/Bottom_Info/Prop_Info")] Text m_Prop_InfoText = null!;
    [At("Feed/Props/Bottom_Info/Btn_OneAdd")] Button m_Btn_OneAddButton = null!;
    [At("Feed/Help")] Button m_HelpButton = null!;

    /// <summary>
    /// The banner exchange in progress, kept so that the next one can stop it.
    /// </summary>
    Tween? banners;
    /// <summary>
    /// Seconds since the heap was last resized; ResizePile sets it back to 0.
    /// </summary>
    float timer;

    static Basin Basin => Player.mBasin;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
        m_Btn_SupplyToggle.OnChange(on => ShowTabIf(on, supply: true));
        m_Btn_UpGradeToggle.OnChange(on => ShowTabIf(on, supply: false));
        m_Btn_OneAddButton.OnPress(PourInBulk);
        m_Btn_ImproveButton.OnPress(Improve);
        m_HelpButton.OnPress(() => HelpManager.Open(HelpType.feed));
        // Buffs can change without any action on this form, and this event then rebuilds their
        // icons.
        On(GameConstData.UI_FEEDBUFFRESERT, m_BuffsUIGroup.Reset);
    }

    public override void OnFormOpen(object? userData) => Init();

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += Clock.Delta;
        if (timer > PileInterval) ResizePile();
    }

    public void Init()
    {
        m_AddFodderText.Value = m_CriticalTextText.Value = "";
        UpdateMyBasin();
        // The toggle is set without relying on its change handler, so the next line shows the tab
        // itself. That also covers a toggle that was already on.
        m_Btn_SupplyToggle.SetSilently(true);
        ShowTabIf(true, supply: true);
        m_BuffsUIGroup.Reset();
        ResizePile();
    }

    static string Gain(float amount) => FormattableString.Invariant($"+{amount:N0}");

    public void UpdateMyBasin(bool recycle = false)
    {
        Basin.GetAttributeImprove(out var attack, out var defense, out var health);
        (m_Txt_AttackText.Value, m_Txt_DefenseText.Value, m_Txt_HealthText.Value) = (Gain(attack), Gain(defense), Gain(health));

        var cost = Game.MonsterManager.GetMonthFodderCost();
        // Whole feedings only: 250 fodder at a cost of 100 covers 2. A cost of 0 is caught first,
        // which avoids a division by zero, and does not count as starving.
        var feedings = cost == 0 ? 0 : Basin.mFodder / cost;
        var starving = cost != 0 && feedings == 0;
        m_Monster_NumText.Value = $"{Game.MonsterManager.entities.Count}";
        m_CostText.Value = FormattableString.Invariant($"{cost:N0}");
        var fodder = FormattableString.Invariant($"{Basin.mFodder:N0}");
        m_MyFodderText.Value = starving ? RichText.Colored(fodder, GameConstData.hsv_6) : fodder;
        m_Txt_ContinueText.Value = GS(FeedingsLeft, GameConstData.hsv_7, feedings);

        // Places a banner its own width in from the screen's width. The countdown shares this
        // position, which is measured on the warning.
        var bannerIn = Screen.Width - m_WarnRectTransform.Width;
        // With feedings left, the warning leaves and the countdown comes in; while starving it is
        // the other way round. If there is no cost, the countdown leaves and the warning is sent
        // away as well, so neither is in view.
        if (feedings > 0) SwapBanners(m_WarnRectTransform, m_CountDownRectTransform, bannerIn);
        else if (feedings == 0) SwapBanners(m_CountDownRectTransform, m_WarnRectTransform, starving ? bannerIn : BannerAway);
    }

    /// <summary>
    /// Only redraws. The caller must already have added the fodder to the basin and reduced the
    /// stacks; the total is used for the flashing label alone.
    /// </summary>
    public void ResetUI_AfterUseProp(int total)
    {
        Flash(m_AddFodderText, $"+{total}");
        UpdateMyBasin();
        UpdateProps();
        m_BuffsUIGroup.Reset();
    }

    /// <summary>
    /// Uses the same filter as UpdateProps, which sets the number of rows, so the two must be
    /// changed together.
    /// </summary>
    protected override void Show() => ShowRows(Fodder(bulk: false), (row, stack) =>
    {
        Game.AssetsManager.LoadPropSprite(stack.m_id, row.Get<Image>("Pic"));
        Game.AssetsManager.LoadSprites(stack.m_level, row.Get<Image>("Image"));
        row.SetText("Number", stack.m_amount);
        row.Get<Button>("Image").OnClick(() => UI.Open<PropertyDetail2>(dialog => dialog.ShowDetail3(stack)));
    });

    /// <summary>The stacks that monsters eat: those poured in all at once, or those used piece by piece.</summary>
    static List<Property> Fodder(bool bulk) =>
        [.. Game.PropertyManager.entities.Values.Where(stack => stack.m_feed > 0 && stack.m_isSpec == bulk)];

    /// <summary>
    /// Three pieces worth 20 and two worth 50 make 160. An empty list gives 0.
    /// </summary>
    static int WorthOf(List<Property> stacks) => stacks.Sum(stack => stack.m_feed * stack.m_amount);

    static void Flash(Text label, string text)
    {
        // An earlier fade must end first, or it would go on lowering the opacity of the new text.
        label.Node.KillTweens();
        (label.Value, label.Node.Opacity) = (text, 1);
        label.Node.FadeTo(0, FadeSeconds).Ease(Ease.InQuad);
    }

    void SwapBanners(Node leaving, Node next, float nextX)
    {
        // Stopping the old sequence leaves the banners where they are, and the new moves start
        // from there. Without it two sequences would pull at the same nodes. The second banner
        // sets off only when the first has gone, so an exchange takes four seconds.
        banners?.Kill();
        banners = Tween.Sequence()
            .Append(leaving.MoveLocalXTo(BannerAway, BannerSeconds).Ease(Ease.Linear))
            .Append(next.MoveLocalXTo(nextX, BannerSeconds).Ease(Ease.Linear));
    }

    /// <summary>The heap grows with the stock, and jumps to its full size once the basin overflows.</summary>
    void ResizePile()
    {
        timer = 0;
        // Each 5,000 fodder adds 1 to a base of 0.2: an empty basin gives 0.2 and 5,000 gives 1.2.
        // Past about 6,500 the size exceeds 1.5 and the scale becomes 2. A negative stock counts
        // as empty.
        var size = Math.Max(0, Basin.mFodder) / 50f * 0.01f + 0.2f;
        m_SiPenUP_FXRectTransform.Scale = Vec2.One * (size > 1.5f ? 2 : size);
    }

    void ShowTabIf(bool chosen, bool supply)
    {
        // A change of tab concerns both toggles, and the one switched off must not draw its own
        // tab over the chosen one.
        if (!chosen) return;
        m_SupplyTextLocalizedText.Value = GS(SupplyTab, supply ? GameConstData.hsv_4 : GameConstData.hsv_1);
        m_UpGradeTextLocalizedText.Value = GS(UpgradeTab, supply ? GameConstData.hsv_1 : GameConstData.hsv_4);
        (m_PropsRectTransform.Active, m_BasinUpgradeRectTransform.Active) = (supply, !supply);
        // Only the tab coming into view is refreshed, so its contents are up to date each time it
        // is chosen.
        if (supply) UpdateProps();
        else ShowBasinUpgradeInfo();
    }

    void UpdateProps()
    {
        var (listed, bulk) = (Fodder(bulk: false), Fodder(bulk: true));
        InitLayout(listed.Count);
        m_NothingRectTransform.Active = listed.Count == 0;
        // Bulk fodder has no rows in the list; this line gives its number of pieces and their
        // total worth.
        m_Prop_InfoText.Value = GS(BulkFodder, bulk.Sum(stack => stack.m_amount), WorthOf(bulk));
        m_Btn_OneAddButton.Interactable = WorthOf(bulk) > 0;
    }

    /// <summary>Counts at the press, since the backpack can change while the tab is open.</summary>
    void PourInBulk()
    {
        var bulk = Fodder(bulk: true);
        // Must be summed before the stacks are emptied, as it depends on their amounts.
        var worth = WorthOf(bulk);
        if (worth == 0)
        {
            // Nothing is left to pour in, so the tab is brought up to date and neither the basin
            // nor the save is touched.
            UpdateProps();
            return;
        }
        Basin.AddFodder(worth);
        bulk.ForEach(stack => stack.UpdateAmount(-stack.m_amount));
        // The stacks have just been brought down by their full amounts. This clean-up comes before
        // the redraw, which reads the backpack again.
        Game.PropertyManager.CheckRemoveProperty();
        ResetUI_AfterUseProp(worth);
        // Saved last, so that the added fodder and the spent stacks are stored together.
        Game.Save();
    }
}
