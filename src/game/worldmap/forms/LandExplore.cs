/*
 * Shows each area's expedition as a button and lists those under way. Rest is the hub: it ends
 * lost expeditions, then rebuilds buttons, map count and list from Player.m_Explores, where the
 * key is the offer and the value tells whether it has started. It runs on opening, on the time
 * event, at intervals while the form is open, and after a map is read or a monster collected.
 * Whatever changes the offers must be followed by Rest, or the buttons keep handlers for old ones.
 */
namespace UIForm;

/// <summary>
/// The expeditions: an area's button prepares its offer, or brings its monster home once the time is up. A treasure map
/// rolls new offers. The clock here is the real one, so the world's pauses do not hold an expedition back.
/// </summary>
public sealed class LandExplore : ScrollViewUIFormBase
{
    const float RefreshTime = 60;
    /// <summary>
    /// The enum's closing member serves as the count. Areas also index m_Areas, so the buttons
    /// under BG/Areas must stand in the order of the enum.
    /// </summary>
    const int AreaCount = (int)ExploreArea.max;
    const int LeastFinds = 1, MostFinds = 3;
    internal const string Pictures = AssetsManager.Pictures + "Explore/";

    /// <summary>The picture of a land of that danger.</summary>
    internal static string LandPicture(ExploreLevel level) => $"{Pictures}ui_land{(int)level + 1}.png";

    const string NoMap = "[LandExploreLogic.fb7e771225e43ed06c3abb07a6d8d433]";
    const string AllAway = "[LandExploreLogic.9e0d7c8c93b7ade702e5e3dfc62f0851]";
    const string MapRead = "[LandExploreLogic.efa2ebd79d14fa135072faa401a3154d]";
    const string TimeLeft = "[LandExplore.763947c19cda202c057216caae89003a]";
    const string IsBack = "[LandExplore.762a6ecf7b3995abf0cd862e68a53248]";

    [At("BG/Areas/*")] Button[] m_Areas = null!;
    [At("BG/Close")] Button m_CloseButton = null!;
    [At("BG/Map")] Button m_MapButton = null!;
    [At("BG/TreasureMap/MapNum")] Text m_MapNumText = null!;
    [At("BG/Times/Scroll View/Viewport/Content")] Node m_ContentRectTransform = null!;
    [At("BG/Times/Scroll View/Viewport/Content/Item")] Node m_ItemRectTransform = null!;
    [At("BG/Times/Empty")] Node m_EmptyTransform = null!;

    float time;

    protected override int? SortBase => 300;

    static IEnumerable<(Explore Offer, bool Started)> Entries =>
        Player.m_Explores.Select(entry => (entry.Key, entry.Value));

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnPress(Close);
        // The redraw and the save follow even when the map is refused.
        m_MapButton.OnPress(() =>
        {
            GetEmptyArea();
            Rest();
            Game.Save();
        });
        On(GameConstData.UI_EXPLORETIME, Rest);
        SetContentAndChild(m_ContentRectTransform, m_ItemRectTransform);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        time = 0;
        Rest();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        time += Clock.Delta;
        if (time < RefreshTime) return;
        time = 0;
        Rest();
    }

    /// <summary>Refreshes the map and the list. An area without an offer has no button.</summary>
    void Rest()
    {
        // This comes before the offers are read, so that a lost expedition is neither drawn nor
        // counted as away.
        BringHomeTheLost();
        m_MapNumText.Value = Game.PropertyManager.AmountOf(ItemIds.TreasureMap).ToString();
        // All buttons are hidden first and only areas found among the entries are shown again, so
        // an area whose offer has gone does not keep its old button.
        foreach (var area in m_Areas) area.Node.Active = false;
        var away = 0;
        foreach (var (offer, started) in Entries)
        {
            var button = m_Areas[(int)offer.m_area];
            if (!started) button.OnPress(() => UI.Open<CityPanel>(panel => panel.GetExplore(offer)));
            else
            {
                away++;
                // Until the time is up the button is visible but cannot be pressed, so Collect is
                // reached only for a finished expedition.
                button.Interactable = offer.IsFinished;
                button.OnPress(() => Collect(offer.m_area));
            }
            if (!started) button.Interactable = true;
            Game.AssetsManager.LoadSprite(LandPicture(offer.m_level), button.Node.Get<Image>());
            button.Node.SetText("Image/Text", Game.ExploreManager.GetAreaName(offer.m_area));
            button.Node.Active = true;
        }
        m_EmptyTransform.Active = away == 0;
        InitLayout(away);
    }

    protected override void Show() => ShowRows(Entries.Where(entry => entry.Started), (row, entry) =>
    {
        var offer = entry.Offer;
        var name = Game.ExploreManager.GetAreaName(offer.m_area);
        var left = (offer.m_finishTime - Player.ExpeditionNow).TotalHours;
        if (left > 0)
        {
            // Both parts are cut down, not rounded: 2.75 hours give 2 hours and 45 minutes, and
            // the last seconds read as 0 and 0.
            var hours = (int)left;
            row.SetText("Time", GS(TimeLeft, hours, (int)((left - hours) * 60), name));
        }
        else row.SetText("Time", GS(IsBack, name));
        Game.AssetsManager.LoadSprite($"{Pictures}icon_land{(int)offer.m_level + 1}.png", row.Get<Image>("Icon"));
    });

    void Collect(ExploreArea area)
    {
        Player.GetExploreAward(area);
        m_Areas[(int)area].Node.Active = false;
        Rest();
    }

    /// <summary>An expedition whose monster has left the realm meanwhile ends at once, with nothing to pay.</summary>
    static void BringHomeTheLost()
    {
        var lost = Entries.Where(entry => entry.Started && Game.MonsterManager.GetEntity(entry.Offer.m_monsterIdx) is null);
        // The areas are copied to a list before any award is given, because Entries reads
        // Player.m_Explores lazily and a change to it during the walk would break the enumeration.
        foreach (var area in lost.Select(entry => entry.Offer.m_area).ToList()) Player.GetExploreAward(area);
    }

    /// <summary>A treasure map: one to three new offers in areas where no monster is away.</summary>
    static void GetEmptyArea()
    {
        if (Game.PropertyManager.AmountOf(ItemIds.TreasureMap) == 0)
        {
            Tip.Show(GS(NoMap));
            return;
        }
        var busy = Entries.Where(entry => entry.Started).Select(entry => entry.Offer.m_area).ToList();
        if (busy.Count >= AreaCount)
        {
            Tip.Show(GS(AllAway));
            return;
        }
        // The map is spent only after both refusals above, so a refused press costs nothing.
        Game.PropertyManager.TrySpend(ItemIds.TreasureMap, 1);
        // An area whose offer has not been started is free too, and may be drawn. The closing
        // member max is no area and would index past the buttons.
        var free = Enum.GetValues<ExploreArea>().Where(area => area != ExploreArea.max && !busy.Contains(area)).ToList();
        // The upper bound is exclusive, hence the + 1. The roll is capped by the free areas: a
        // roll of 3 with two free gives 2.
        var count = Math.Min(GetRandom(LeastFinds, MostFinds + 1), free.Count);
        for (var i = 0; i < count; i++)
        {
            var area = free[GetRandom(free.Count)];
            Player.AddNewExplore(area);
            // A drawn area leaves the list, so one map does not pick the same area twice.
            free.Remove(area);
        }
        Tip.Show(GS(MapRead));
        Player.ClickAccomp(AccompType.World);
    }
}
