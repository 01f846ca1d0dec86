/*
 * Lays out and refreshes the list of recruiting places, with its rows kept in ItemCache. Show
 * builds one fill action per row: setItem with a location for a place, setItem without one for the
 * waiting king. Once a second OnUpdate either lays the list out again, when the number of rows no
 * longer fits, or passes each place to UpdateItem. StartPaid and StartByAd test their conditions
 * again, take the gold or the charge, and go through StartJobFairs, which adds the timer that the
 * rows read back from Player. Rows and places are matched by order alone.
 */
namespace UIForm.SummonersNS;

/// <summary>
/// One row for each place where fairs are held, and one for a demon king who waits to be taken in. A fair is idle,
/// recruiting, or ready with its candidates.
/// </summary>
public sealed class JobFairsScrollUIGroup : ScrollViewUIGroupBase<Summoners>
{
    const string KingDuringSummon = "[JobFairsScrollUIGroupLogic.1facc2f2bf0854f2a0e22422174d1e81]";
    const string AdPlacement = "jobfairs_ads";
    /// <summary>
    /// KingPrice is only shown and compared here; UIForm.King charges by its own Price, also 50, so
    /// the two must change together.
    /// </summary>
    const int DeepValleysPrice = 1000, FarPrice = 2000, KingPrice = 50;

    // A place's effects are listed under its name, and the row grows by a line for each, up to the three it shows.
    const float EffectLine = 40, EffectsMargin = 62;

    [At("Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("Viewport/Content/Item")] Node m_ItemRectTransform = null!;

    float timePass;
    float rowHeight;

    /// <summary>The places in the order of the rows; a king's row, when there is one, comes after the first two.</summary>
    static List<JobFairLocation> Locations =>
        [JobFairLocation.ChaoticHighCity, JobFairLocation.EchoesDeepValleys, .. Player.m_jobFairsLocation.Keys];

    /// <summary>
    /// BeelzeBub.Max stands for no king; UIForm.King sets it once the switch is paid, and the row
    /// then drops out of RowCount.
    /// </summary>
    static bool KingWaits => Player.m_kingIdx != BeelzeBub.Max;

    static int RowCount => Locations.Count + (KingWaits ? 1 : 0);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
        rowHeight = m_ItemRectTransform.Height;
    }

    public void Init() => InitLayout(RowCount);

    public override void OnUpdate()
    {
        base.OnUpdate();
        // A hidden list gathers no time, so once it shows again the next refresh still waits for
        // the rest of its second.
        if (!SceneObject.ActiveInTree) return;
        timePass += Clock.Delta;
        if (timePass <= 1) return;
        timePass = 0;
        // The count differs after a king comes or leaves or a place is added; the rows are then
        // laid out anew instead of being refreshed one by one.
        if (ActiveRows.Count != RowCount)
        {
            Init();
            return;
        }
        foreach (var (row, location) in LocationRows()) UpdateItem(row, location);
    }

    protected override void Show()
    {
        if (ItemCache.Count < RowCount)
        {
            Init();
            return;
        }
        var rows = new List<Action<Node>>();
        foreach (var (place, location) in Locations.Index())
        {
            // The king goes in before the third place: with four places the rows are 0, 1, king,
            // 2, 3. With only two places the loop never reaches place 2, so the line after it
            // appends him.
            if (place == 2 && KingWaits) rows.Add(row => setItem(row));
            rows.Add(row => setItem(row, location));
        }
        if (Locations.Count == 2 && KingWaits) rows.Add(row => setItem(row));
        ShowRows(rows, (row, fill) => fill(row));
    }

    /// <summary>Fills a row for a place.</summary>
    public void setItem(Node item, JobFairLocation location)
    {
        var row = Layout(item, king: false);
        row.SetText("Name_Text", GameConstData.GetJobFairLocationName(location));
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}map_{(int)location}.png", row.Get<Image>("Back"));
        row["EndBtn"].Active = false;
        Player.SetJobFairsLocationEffectTxt(location, row.Get<Text>("Effect1"), row.Get<Text>("Effect2"), row.Get<Text>("Effect3"),
            row.Get<Image>("Effect1_Bg"), row.Get<Image>("Effect2_Bg"), row.Get<Image>("Effect3_Bg"));
        // Two effects add 62 + 2 × 40 = 142 to the height that Layout has just reset; five effects
        // count as three.
        var effects = Math.Min(3, Player.GetLocationEffectNum(location));
        item.Height = rowHeight + (effects == 0 ? 0 : EffectsMargin + EffectLine * effects);
        // A reused row may still carry the candidates of another place, so they are cleared before
        // the state of this fair is drawn.
        ClearCandidates(row);
        var cost = CostAt(location);
        if (Player.GetOneJobFairsTimer(location) is { } fair)
        {
            ShowRunning(row, location, fair);
            foreach (var idle in new[] { "StartBtn", "AdBtn", "Cost", "Cost_Bg", "Gold", "Timer", "Idleing" }) row[idle].Active = false;
        }
        else
        {
            row["Slider"].Active = false;
            // Only ChaoticHighCity starts by advertisement and spends charges; the other places
            // get the paid button.
            var byAd = location == JobFairLocation.ChaoticHighCity;
            row["AdBtn"].Active = byAd;
            row["StartBtn"].Active = !byAd;
            // Gold equal to the cost is enough, and StartPaid applies the same test at the press.
            row.Get<Button>("StartBtn").Interactable = cost == 0 || cost <= Player.mGold;
            row["Timer"].Active = byAd;
            if (byAd) ShowCharges(row);
            row["Cost"].Active = row["Cost_Bg"].Active = row["Gold"].Active = cost != 0;
            row.SetText("Cost", $"{cost:N0}");
            row["Idleing"].Active = true;
            row["seek"].Active = false;
        }
        row.Get<Button>("StartBtn").OnPress(() => StartPaid(location));
        row.Get<Button>("AdBtn").OnPress(StartByAd);
        row.Get<Button>("EndBtn").OnPress(() => UI.Open<CommonPanel>(OpenMode.Cover, dialog => dialog.EndJobFair(location)));
    }

    /// <summary>Fills the row of the king who offers himself.</summary>
    public void setItem(Node item)
    {
        var row = Layout(item, king: true);
        var king = Player.m_kingIdx;
        Game.AssetsManager.LoadSprite(EnvoyViews.SoulOf(king), row.Get<Image>("Back/King"));
        row.SetText("Name_Text", Game.SummonerManager.GetKingName(king));
        var start = row.Get<Button>("StartBtn");
        start.Interactable = Player.mBitcoin >= KingPrice;
        row.SetText("Cost", $"{KingPrice}");
        start.OnPress(() =>
        {
            if (Player.mSummonTotal == 0) UI.Open<SummonerSelector2>(OpenMode.Cover, new[] { (int)king, 0, 0 });
            else Tip.Show(GS(KingDuringSummon));
        });
    }

    /// <summary>The once-a-second look at a place: a fair's progress, or all rows again when none runs.</summary>
    public void UpdateItem(Node item, JobFairLocation location)
    {
        var row = item["Normal"];
        if (Player.GetOneJobFairsTimer(location) is { } fair)
        {
            ShowRunning(row, location, fair);
            return;
        }
        Show();
        if (location == JobFairLocation.ChaoticHighCity) ShowCharges(row);
    }

    /// <summary>Starts a fair at a place where none runs.</summary>
    public void StartJobFairs(JobFairLocation location)
    {
        // StartPaid and StartByAd rule this out before they take anything, so the branch only
        // reports a caller that did not, and adds no timer.
        if (Player.GetOneJobFairsTimer(location) is not null)
        {
            Log.Error($"不应该出现这种情况 {location}");
            return;
        }
        Player.AddOneJobFairsTimer(location);
        Init();
    }

    /// <summary>
    /// The price at EchoesDeepValleys moves with the effect of the place and is rounded up: an
    /// effect of 12.3 gives 1012.3, so 1013. Zero means free, and setItem then hides the cost.
    /// </summary>
    static int CostAt(JobFairLocation location) => location switch
    {
        JobFairLocation.ChaoticHighCity => 0,
        JobFairLocation.EchoesDeepValleys => Numbers.Ceil(DeepValleysPrice + Player.GetJobFairsEffect(location)),
        _ => FarPrice,
    };

    /// <summary>
    /// The nodes are numbered from 1, and each button must hold a RawImage, since First throws when
    /// there is none.
    /// </summary>
    static void ClearCandidates(Node row)
    {
        for (var number = 1; number <= JobFairsTimer.Candidates; number++)
        {
            row[$"Btn{number}"].Active = row[$"Flash/Light{number}"].Active = false;
            row[$"Btn{number}"].All<RawImage>().First().Target = null;
        }
    }

    /// <summary>
    /// The counter shows at most 99, so 120 charges read as 99, while the button goes by the real
    /// number.
    /// </summary>
    static void ShowCharges(Node row)
    {
        var store = Player.m_ChaoticHighCity;
        row.Get<Image>("Timer/Fill").Fill = store.value;
        row.SetText("Timer/Num", $"{Math.Min(99, store.now)}");
        row.Get<Button>("AdBtn").Interactable = store.now > 0;
    }

    /// <summary>
    /// While time is left the bar shows it as a share of FairLength. At zero or below the bar gives
    /// way to the end button, and SummonerManager is handed the row. The idle widgets are not
    /// touched here; setItem hides them.
    /// </summary>
    static void ShowRunning(Node row, JobFairLocation location, JobFairsTimer fair)
    {
        var left = PlayerData.FairLength - fair.m_timer;
        var recruiting = left > 0;
        row["Slider"].Active = true;
        row["Slider/Slider"].Active = recruiting;
        row.Get<Image>("Slider/Slider/Fill").Fill = left / PlayerData.FairLength;
        row["Slider/Tip"].Active = row["Slider/Shadow"].Active = !recruiting;
        row["EndBtn"].Active = !recruiting;
        row["seek"].Active = recruiting;
        if (!recruiting) Game.SummonerManager.SetJobFairsLocation(location, row);
    }

    /// <summary>
    /// The height is reset because a reused row may have grown for its effects; setItem for a place
    /// adds its own lines afterwards.
    /// </summary>
    Node Layout(Node item, bool king)
    {
        item.Height = rowHeight;
        item["Normal"].Active = !king;
        item["King"].Active = king;
        return item[king ? "King" : "Normal"];
    }

    List<Node> ActiveRows => ItemCache.FindAll(row => row.Active);

    /// <summary>
    /// The king's row is left out, or each place after him would be paired with the row before its
    /// own. The rows are copied to a list first, so UpdateItem may call Show while OnUpdate is
    /// still looping.
    /// </summary>
    IEnumerable<(Node Row, JobFairLocation Location)> LocationRows()
    {
        var rows = ActiveRows.Where(row => row["Normal"].Active).ToList();
        return rows.Zip(Locations);
    }

    /// <summary>The gold and the place are looked at again at the press: the tab may be a second old.</summary>
    void StartPaid(JobFairLocation location)
    {
        var cost = CostAt(location);
        if (Player.GetOneJobFairsTimer(location) is not null || (cost != 0 && cost > Player.mGold))
        {
            Show();
            return;
        }
        Player.ClickMission(missionType.recruit);
        if (location != JobFairLocation.ChaoticHighCity) Player.AddGold(-cost, true);
        StartJobFairs(location);
    }

    /// <summary>The reward may come late: it buys a fair only if a charge is still there and no fair has started since.</summary>
    void StartByAd() => AdsManager.Instance.PlayRewordVideo(_ =>
    {
        const JobFairLocation Here = JobFairLocation.ChaoticHighCity;
        if (Player.m_ChaoticHighCity.now <= 0 || Player.GetOneJobFairsTimer(Here) is not null) return;
        Log.Info($"广告招聘已完成 {AdPlacement}");
        Player.ClickMission(missionType.recruit);
        // The charge is taken here in the reward callback, after the tests, so pressing the button
        // alone spends none.
        Player.m_ChaoticHighCity.now = Math.Max(0, Player.m_ChaoticHighCity.now - 1);
        StartJobFairs(Here);
    }, AdPlacement);
}
