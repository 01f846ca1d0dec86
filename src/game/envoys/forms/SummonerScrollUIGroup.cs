/*
 * Draws the hall: a scrolling list of twelve places and a block with the chosen envoy's state and
 * actions. Show lays the roster over the places, keeps the envoy remembered in m_now selected or
 * falls back to the first, and writes the totals. A press on a row goes through Selected to
 * SetSummonerInfo, which records m_now and binds the buttons to that envoy. The
 * UI_SUMMONER_INFO_UPDATE message redraws the block alone, by looking m_now up again.
 */
namespace UIForm.SummonersNS;

/// <summary>The twelve places of the hall, and the envoy chosen among them with what can be done for it.</summary>
public sealed class SummonerScrollUIGroup : ScrollViewUIGroupBase<Summoners>
{
    /// <summary>
    /// The rows laid out, open or not. How many may be filled is OpenPlaces, which hiring checks as
    /// well.
    /// </summary>
    public const int Places = 12;
    public const int PlacesItem = 3;

    const string Headcount = "[SummonerScrollUIGroupLogic.6888749a4499f0ec0d23982675373094]";
    const string Payroll = "[SummonerScrollUIGroupLogic.57d343c4b7e61d1a5e66e20f73f2b3ca]";
    const string NameAndLevel = "[SummonerScrollUIGroupLogic.5750a0f004230f1a74393f76f573cee9]";
    const string InTheCircle = "[SummonerScrollUIGroupLogic.466d74d096cda46f4b9792bfcf744534]";
    const string Assisting = "[SummonerScrollUIGroupLogic.14285b728af90a95ca94177aca00e49e]";
    const string Dismiss = "[SummonerScrollUIGroupLogic.1a674133edd3fd8facfe151bb831dbde]";
    const string Abdicate = "[SummonerScrollUIGroupLogic.af56fde19ee95e923de23da49bee3675]";
    const string LastOne = "[SummonerScrollUIGroupLogic.99d81f6b23c26b9c8d0765538deaa576]";
    const string Busy = "[SummonerScrollUIGroupLogic.2cc2e69f1e33805ece39a009e4a66338]";
    const string NoEventYet = "[SummonerScrollUIGroup.c300b4f74e4672577d6bbc0c3b342811]";

    /// <summary>
    /// Bounds on mPassingPercent, a share and not a number out of 100. MoodOf alone applies them.
    /// </summary>
    const float Keen = 0.5f, Sulky = 0.2f;

    [At("SummonerScroll1/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("SummonerScroll1/Viewport/Content/Summoner")] Node m_SummonerRectTransform = null!;
    [At("SummonerScroll1/Total/TotalNum")] Text m_TotalNumText = null!;
    [At("SummonerScroll1/Total/TotalWage")] Text m_TotalWageText = null!;
    [At("SummonerInfo/Raw")] Node m_RawNode = null!;
    [At("SummonerInfo/Raw/RawLevel")] Image m_RawLevelImage = null!;
    [At("SummonerInfo/Name")] Text m_NameText = null!;
    [At("SummonerInfo/Identity/IdentityText")] Text m_IdentityTextText = null!;
    [At("SummonerInfo/WagesLayer/Event1")] Text m_Event1Text = null!;
    [At("SummonerInfo/WagesLayer/Event2")] Text m_Event2Text = null!;
    [At("SummonerInfo/WagesLayer/Event1Desc")] Text m_Event1DescText = null!;
    [At("SummonerInfo/WagesLayer/Event2Desc")] Text m_Event2DescText = null!;
    [At("SummonerInfo/WagesLayer/Wage")] Text m_WageText = null!;
    [At("SummonerInfo/LevelInfo/Exp_Green")] Node m_Exp_Green = null!;
    [At("SummonerInfo/LevelInfo/Exp_Yellow")] Node m_Exp_Yellow = null!;
    [At("SummonerInfo/LevelInfo/ExpText")] Text m_ExpTextText = null!;
    [At("SummonerInfo/PassingInfo/Passing_Green", "SummonerInfo/PassingInfo/Passing_Yellow", "SummonerInfo/PassingInfo/Passing_Red")]
    Node[] m_PassingBars = null!;
    [At("SummonerInfo/PassingInfo/Enthu_Happy", "SummonerInfo/PassingInfo/Enthu_Normal", "SummonerInfo/PassingInfo/Enthu_Angry")]
    Node[] m_PassingFaces = null!;
    [At("SummonerInfo/PassingInfo/PassingTxt")] Text m_PassingTxtText = null!;
    [At("SummonerInfo/PassingInfo/Up")] Node m_UpImage = null!;
    [At("SummonerInfo/PassingInfo/Down")] Node m_DownImage = null!;
    [At("SummonerInfo/Values")] Node m_Values = null!;
    [At("SummonerInfo/Detail")] Button m_DetailButton = null!;
    [At("SummonerInfo/Upgrade")] Button m_UpgradeButton = null!;
    [At("SummonerInfo/Fire")] Button m_FireButton = null!;
    [At("SummonerInfo/Transfer")] Button m_TransferButton = null!;

    /// <summary>The envoy in the information block; 0 before the first.</summary>
    int m_now;

    /// <summary>
    /// The values index m_PassingBars and m_PassingFaces, so the order here must match the order of
    /// the paths there: green and happy, yellow and normal, red and angry.
    /// </summary>
    enum Mood { Keen, Even, Sulky }

    static SummonerManager Envoys => Game.SummonerManager;

    /// <summary>The places that item 3 has opened.</summary>
    public static int OpenPlaces => Game.PropertyManager.AmountOf(PlacesItem);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_SummonerRectTransform);
        On(GameConstData.UI_SUMMONER_INFO_UPDATE, () =>
        {
            // The envoy may have left the roster since it was shown; then the block is left alone.
            if (Envoys.GetSummoner(m_now) is { } shown) SetSummonerInfo(shown);
        });
    }

    public void Init() => InitLayout(Places);

    protected override void Show()
    {
        var order = Envoys.SortKetByValue.Select(id => Envoys.entities[id]).ToList();
        var places = OpenPlaces;
        // Pads the roster with nulls up to twelve, so that each row is given either an envoy or an
        // explicit empty place.
        Summoner?[] seats = [.. order, .. Enumerable.Repeat<Summoner?>(null, Math.Max(0, Places - order.Count))];
        // With 5 open places and 3 envoys, rows 3 and 4 are empty and 5 to 11 locked. With 6
        // envoys in 5 places the larger number counts, so locks start at row 6.
        ShowRows(seats.Take(Places).Index(), (row, seat) => FillPlace(row, seat.Item, locked: seat.Index >= Math.Max(places, order.Count)));

        // Keeps the former choice across a redraw; if that envoy has gone, the first in order
        // takes its place. An empty roster leaves the block untouched.
        var shown = order.Find(envoy => envoy.m_index == m_now) ?? order.FirstOrDefault();
        if (shown is not null)
        {
            // Rows were filled in roster order, so an envoy's position in order is also its row.
            // The rows must be filled first, because FillPlace turns each toggle off.
            var row = ItemCache[order.IndexOf(shown)];
            row.Get<Toggle>().SetSilently(true);
            Selected(row, shown);
        }
        m_TotalNumText.Value = GS(Headcount, order.Count, places);
        m_TotalWageText.Value = GS(Payroll, order.Sum(envoy => envoy.m_realWages));
    }

    /// <summary>
    /// Called for a selection and for a refresh message alike. The button handlers capture the
    /// envoy, so they are bound again each time.
    /// </summary>
    public void SetSummonerInfo(Summoner envoy)
    {
        m_now = envoy.m_index;
        m_RawNode.ShowPortrait(envoy);
        Game.AssetsManager.LoadSprite(EnvoyViews.FlashOf(envoy.m_quality), m_RawLevelImage);
        m_NameText.Value = GS(NameAndLevel, envoy.m_nickName, envoy.m_level);
        ShowWageEvent(envoy.m_wageEvent1, SummonerManager.FirstWageEventMonth, m_Event1Text, m_Event1DescText);
        ShowWageEvent(envoy.m_wageEvent2, SummonerManager.SecondWageEventMonth, m_Event2Text, m_Event2DescText);
        // One line says that no mood has come yet; two would say it twice.
        if (Player.mMonth < SummonerManager.FirstWageEventMonth) m_Event2Text.Value = "";
        m_IdentityTextText.Value = GS(envoy.m_inMagic ? InTheCircle : Assisting);
        m_WageText.Value = $"{envoy.m_realWages:N0}";
        m_Values.ShowValues(envoy);

        // The bar turns from green to yellow once experience reaches the need. The text rounds
        // down, so 99.7 of 100 reads 99/100 and does not look full while the bar is still green.
        var need = envoy.mExpNeed(0);
        var full = envoy.m_exp >= need;
        m_Exp_Green.Get<Image>("Fill").Fill = envoy.m_exp / need;
        m_Exp_Green.Active = !full;
        m_Exp_Yellow.Active = full;
        m_ExpTextText.Value = FormattableString.Invariant($"{Numbers.Floor(envoy.m_exp):N0}/{need:N0}");

        var mood = MoodOf(envoy);
        foreach (var (kind, bar) in m_PassingBars.Index())
        {
            // Exactly one bar and its face are on, the pair whose position equals the mood.
            bar.Active = m_PassingFaces[kind].Active = kind == (int)mood;
            bar.Get<Image>("Fill").Fill = envoy.mPassingPercent;
        }
        // Rounded up, so a remainder of 0.2 still reads 1 and not 0.
        m_PassingTxtText.Value = $"{Numbers.Ceil(envoy.m_passion)}/{Numbers.Ceil(envoy.m_passionMax)}";
        m_DownImage.Active = envoy.m_inSummon;
        m_UpImage.Active = !envoy.m_inSummon;

        m_DetailButton.OnPress(() => EnvoyViews.OpenDetails(envoy));
        m_UpgradeButton.OnPress(() => UI.Open<SummorUpgrade>(OpenMode.Cover, envoy));
        // Hidden only when the envoy is at its present level cap and its experience is full as
        // well; either one alone keeps the button.
        m_UpgradeButton.Node.Active = !(envoy.m_level >= envoy.mMaxLevelNow && full);
        // The last envoy cannot be dismissed. OfferDismissal counts again on the press, because
        // the roster may have shrunk since this was drawn.
        m_FireButton.Interactable = Envoys.entities.Count > 1;
        m_FireButton.Node.SetText("Face/Text", GS(envoy.IsKing ? Abdicate : Dismiss));
        m_FireButton.OnPress(() => OfferDismissal(envoy));
        m_TransferButton.Node.Active = envoy.mCanTransfer;
        m_TransferButton.OnPress(() => UI.Open<SummonerTransfer>(OpenMode.Cover, envoy));
    }

    /// <summary>
    /// Both bounds belong to Even: 0.5 and 0.2 are Even, 0.51 is Keen and 0.19 is Sulky.
    /// </summary>
    static Mood MoodOf(Summoner envoy) => envoy.mPassingPercent switch
    {
        > Keen => Mood.Keen,
        >= Sulky => Mood.Even,
        _ => Mood.Sulky,
    };

    static void OfferDismissal(Summoner envoy)
    {
        // Being the last one is reported before being busy, so an envoy that is both gets the
        // first message. Only one that is neither reaches the dialog.
        if (Game.SummonerManager.entities.Count < 2) Tip.Show(GS(LastOne));
        else if (envoy.m_inSummon) Tip.Show(GS(Busy));
        else UI.Open<CommonPanel2>(OpenMode.Cover, dialog => dialog.ShowSummonerFire(envoy));
    }

    static void ShowWageEvent(int index, int fromMonth, Text name, Text share)
    {
        // The month itself counts: an event set for month 3 shows from month 3 on. Before that the
        // name gives way to NoEventYet and the share stays blank.
        var known = Player.mMonth >= fromMonth;
        var wageEvent = Game.SummonerManager.GetWageEvent(index);
        name.Value = known ? wageEvent.m_desc : GS(NoEventYet);
        share.Value = known ? $"{wageEvent.ratio.m_ratio}%" : "";
    }

    /// <summary>An empty or locked place forgets its former envoy before its toggle goes off.</summary>
    void FillPlace(Node row, Summoner? envoy, bool locked)
    {
        var toggle = row.Get<Toggle>();
        toggle.OnChange(null);
        toggle.SetSilently(false);
        row["Raw"].ShowPortrait(envoy);
        row["Raw/Locked"].Active = envoy is null && locked;
        row["Raw/Empty"].Active = envoy is null && !locked;
        toggle.Interactable = envoy is not null;
        // An empty place counts as Keen, the one mood without a badge in the row, so both badges
        // go off.
        var mood = envoy is null ? Mood.Keen : MoodOf(envoy);
        row["Enthusiasm"].Active = mood == Mood.Sulky;
        row["Normal"].Active = mood == Mood.Even;
        row["Prompt_Transform"].Active = envoy is { mCanTransfer: true };
        if (envoy is null) return;
        toggle.OnChange(_ =>
        {
            // The roster is asked at the press, since the envoy captured here may have left after
            // the row was drawn.
            if (Envoys.GetSummoner(envoy.m_index) is not null) Selected(row, envoy);
        });
    }

    /// <summary>The envoy of the row fills the block; its row needs no badge for a promotion the block offers.</summary>
    void Selected(Node row, Summoner envoy)
    {
        SetSummonerInfo(envoy);
        row["Prompt_Transform"].Active = false;
        // The mood is worked out again, because it may have moved since FillPlace drew the badges,
        // and row and block should agree.
        var mood = MoodOf(envoy);
        row["Enthusiasm"].Active = mood == Mood.Sulky;
        row["Normal"].Active = mood == Mood.Even;
    }
}
