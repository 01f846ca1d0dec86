/*
 * Ties the map's markers to the state of the world. SetCity, SetRabbits and SetSnowMan decide what
 * is visible and bind the buttons, most of which give Prepare the CityPanel setter to run for that
 * target. UpdateCity, CountDownAffiliatedCities and HideVanishedRabbits are lighter passes that
 * refresh or hide markers but bind nothing, so something new appears only after a full pass.
 * Markers are found by position, which makes their order in the template part of the data.
 */
namespace UIForm;

// Every marker is in the template; here they are shown, filled and bound to what is in the world now.
public sealed partial class CitySelector
{
    /// <summary>This city and the next two each uncover an area of the daily challenge.</summary>
    const int FirstCityWithArea = 22;

    const string TenthsLeft = "[CitySelectorLogic.2d42ecb268a757cb6caf08fe0812efcc]";
    const string AreaPlayedToday = "[CitySelectorLogic.47fd39c1e1ff2767e592a3500d3c9519]";

    /// <summary>
    /// City ids start at 1, so city 1 is at index 0; the affiliated cities follow the same order.
    /// </summary>
    [At(North + "/Cities/City_{1..25}")] Node[] m_Cities = null!;
    [At(North + "/AffiliatedCities/AffiliatedCity_{1..25}")] Node[] m_AffiliatedCities = null!;
    [At(North + "/BossFights")] Node m_BossFightsRectTransform = null!;
    [At(North + "/Rabbits/*")] Node[] m_Rabbits = null!;
    [At(North + "/RabbitKings/*")] Node[] m_RabbitKings = null!;
    [At(North + "/SnowManArea/*")] Node[] m_SnowManAreas = null!;
    [At(East + "/RogueLike/*")] Node[] m_RogueAreas = null!;
    [At(East + "/Fissure/*")] Node[] m_RogueCovers = null!;
    [At(South + "/Explore")] Node m_ExploreRectTransform = null!;
    [At(Sea + "/Explore2")] Node m_Explore2RectTransform = null!;

    /// <summary>
    /// A marker's position is its area number, which also indexes m_rogueRecord and is handed to
    /// the panel.
    /// </summary>
    public void SetRogue()
    {
        foreach (var (area, marker) in m_RogueAreas.Index()) marker.Get<Button>("Icon").OnClick(() => PressRogueArea(area));
    }

    static void PressRogueArea(int area)
    {
        // Checked at the press, so an area played since the binding is refused without rebinding.
        if (Player.m_rogueRecord[area])
        {
            Tip.Show(GS(AreaPlayedToday));
            return;
        }
        UI.Open<RoguelikePanel>(area);
        Log.Info($"选择的地区为{area}");
        Send(GameConstData.UI_DOWN_SHOW, false);
    }

    static void OnPress(Node marker, Action<CityPanel> aim) => marker.Get<Button>("Button").OnClick(() => Prepare(aim));

    /// <summary>
    /// A broken city shows its ruins in place of the town and cannot be pressed.
    /// </summary>
    static void SetCityDetail(City city, Node marker)
    {
        marker.SetText("State/Name", city.m_nickName);
        marker["State"].Get<Panel>().Color = Color.Parse(city.m_broken ? "night" : "royal.shade");
        marker["Destoryed"].Active = city.m_broken;
        marker["Town"].Active = marker.Get<Button>("Button").Interactable = !city.m_broken;
        UpdateCityInfo(marker, city);
        OnPress(marker, panel => panel.SetCityInfo(city.m_unique, false, null));
    }

    /// <summary>
    /// The bar shows only for a standing city that is partly worn down: 30 left of 120 gives 0.25
    /// and a bar, while 0 or the full 120 gives none. The cast comes before the division so that
    /// whole numbers keep their fraction.
    /// </summary>
    static void UpdateCityInfo(Node marker, City city)
    {
        var left = (float)city.mLastCount / city.m_TotalHP;
        marker["Image"].Active = left is > 0 and < 1 && !city.m_broken;
        marker.Get<Image>("Image/Fill").Fill = left;
    }

    /// <summary>While the south is shut there are fewer slots than markers, and the next ones are the kings'.</summary>
    static RabbitCity? HoleAt(int slot) =>
        slot < Game.RabbitCityManager.RabbitMax ? Game.RabbitCityManager.GetRabbit(slot) : null;

    /// <summary>
    /// Kings are stored behind the holes: with a RabbitMax of 6, king slot 0 reads entry 6.
    /// </summary>
    static RabbitCity? KingAt(int slot) => Game.RabbitCityManager.GetRabbit(slot + Game.RabbitCityManager.RabbitMax);

    static bool HasLeftSpring(RabbitCity king) => king.m_unique == Targets.RabbitKing && Player.m_winRabbit;

    /// <summary>
    /// The win is looked up at the press, so a marker bound before it still takes the right way. A
    /// king that has left his spring needs no party, and the player departs for the map directly,
    /// unless m_clicking is set.
    /// </summary>
    static void PressRabbit(RabbitCity rabbit)
    {
        if (!HasLeftSpring(rabbit))
        {
            Prepare(panel => panel.SetRabbit(rabbit.m_unique, rabbit.m_uiIdx));
        }
        else if (!Game.GameData.m_clicking)
        {
            CityPanel.Depart(() => Game.GoToMap(rabbit.m_unique, false, -1, rabbit.m_uiIdx, null, false));
            Send(GameConstData.UI_DOWN_SHOW, false);
        }
    }

    /// <summary>
    /// With no rabbit the marker is hidden and its button keeps its earlier binding, which is why
    /// it must not be shown again without passing through here.
    /// </summary>
    static void ShowRabbit(Node marker, RabbitCity? rabbit)
    {
        marker.Active = rabbit is not null;
        if (rabbit is not null) marker.Get<Button>("Button").OnClick(() => PressRabbit(rabbit));
    }

    Node CityMarker(int unique) => m_Cities[unique - 1];

    /// <summary>The cities in their order. No city follows from the harbour, so the walk steps over the sea.</summary>
    IEnumerable<City> CampaignFrom(int unique)
    {
        // Stops at id 0, past the last marker or at an id without a city, so CityMarker can take
        // each result. A harbour whose m_next is 0 goes on to BeyondTheSea; any other city with 0
        // ends the walk. The m_next links must not form a loop, or SetCity would not finish.
        while (unique > 0 && unique <= m_Cities.Length && Game.CityManager.GetEntity(unique) is { } city)
        {
            yield return city;
            unique = city is { m_unique: Targets.Harbour, Config.m_next: 0 } ? Targets.BeyondTheSea : city.Config.m_next;
        }
    }

    /// <summary>
    /// Goes through the whole campaign, cities not yet owned included, so that their markers are
    /// switched off.
    /// </summary>
    void SetCity(int unique)
    {
        foreach (var city in CampaignFrom(unique))
        {
            var marker = CityMarker(city.m_unique);
            marker.Active = Player.HasCity(city.m_unique);
            if (marker.Active)
            {
                SetCityDetail(city, marker);
                SetAffiliatedCity(city);
            }
            // Must come after the marker is shown, because a broken capital's marker is hidden
            // again in favour of its tower.
            if (city.Config.m_bossFightId != 0) OpenBossFight(city, city.Config.m_bossFightId);
        }
        foreach (var (area, marker) in m_RogueAreas.Index())
        {
            marker.Active = Player.HasCity(FirstCityWithArea + area);
            // Each area needs a cover at the same position; exactly one of the two is visible.
            m_RogueCovers[area].Active = !marker.Active;
            marker.SetText("State/Name", RoguelikePanel.AreaName(area));
        }
    }

    /// <summary>
    /// Refreshes only the health bars and stops at the first city the player lacks, where SetCity
    /// would go on.
    /// </summary>
    void UpdateCity(int unique)
    {
        foreach (var city in CampaignFrom(unique).TakeWhile(city => Player.HasCity(city.m_unique)))
        {
            UpdateCityInfo(CityMarker(city.m_unique), city);
        }
    }

    void SetAffiliatedCity(City city)
    {
        // A camp with nobody left is skipped, not hidden; CountDownAffiliatedCities hides a marker
        // once the city has no camp at all.
        if (city.m_affiliatedCity is not { Left_People: > 0 } camp) return;
        var marker = m_AffiliatedCities[city.m_unique - 1];
        marker.Active = true;
        marker.SetText("State/Name", camp.m_levName);
        // The panel gets the owner's id and the flag, and finds the camp again through its city.
        OnPress(marker, panel => panel.SetCityInfo(camp.m_belongs_city, true, null));
    }

    /// <summary>
    /// Hidden markers are skipped, so a new camp has to be shown by SetAffiliatedCity first.
    /// </summary>
    void CountDownAffiliatedCities()
    {
        for (var i = 0; i < m_AffiliatedCities.Length; i++)
        {
            var marker = m_AffiliatedCities[i];
            if (!marker.Active) continue;
            if (Game.CityManager.GetEntity(i + 1)?.m_affiliatedCity is not { } camp)
            {
                marker.Active = false;
                continue;
            }
            var tenths = camp.m_alive_time / GameConstData.m_baseTime;
            // The text counts the unit in progress and the ring shows what is left of it: 3.4
            // gives 4 and a fill of 0.4, and exactly 3 gives 4 with an empty ring.
            marker.SetText("Timer/Text", GS(TenthsLeft, Numbers.Floor(tenths) + 1));
            marker.Get<Image>("Timer/TimeFill").Fill = tenths - MathF.Floor(tenths);
        }
    }

    /// <summary>A tower rises on the ruins of a capital.</summary>
    void OpenBossFight(City capital, int bossfightId)
    {
        // Found by name, so the template needs a BossFight_ node for every m_bossFightId in the
        // configs.
        var marker = m_BossFightsRectTransform[$"BossFight_{bossfightId}"];
        marker.Active = capital.m_broken;
        if (!capital.m_broken) return;
        // The tower takes the capital's place, so only one of the two can be pressed.
        CityMarker(capital.m_unique).Active = false;
        marker.SetText("State/Name", Game.CityManager.GetEntity(bossfightId)!.m_nickName);
        OnPress(marker, panel => panel.SetBossFight(bossfightId));
    }

    void SetRabbits()
    {
        foreach (var (slot, marker) in m_Rabbits.Index()) ShowRabbit(marker, HoleAt(slot));
        foreach (var (slot, marker) in m_RabbitKings.Index())
        {
            var king = KingAt(slot);
            ShowRabbit(marker, king);
            // An empty slot counts as no spring; its marker is hidden, so the choice does not
            // show.
            var isSpring = king is not null && HasLeftSpring(king);
            (marker["TuZiCavern/LieFeng/TuZi_King"].Active, marker["TuZiCavern/Spring"].Active) = (!isSpring, isSpring);
        }
    }

    /// <summary>
    /// The &amp;= can only hide. A rabbit that has newly come into a slot waits for SetRabbits, as
    /// the button may still be bound to the one before.
    /// </summary>
    void HideVanishedRabbits()
    {
        for (var slot = 0; slot < m_Rabbits.Length; slot++) m_Rabbits[slot].Active &= HoleAt(slot) is not null;
        for (var slot = 0; slot < m_RabbitKings.Length; slot++) m_RabbitKings[slot].Active &= KingAt(slot) is not null;
    }

    void SetSnowMan()
    {
        foreach (var (area, marker) in m_SnowManAreas.Index())
        {
            // If several snowmen share a path, the last in the list gets the marker. The marker's
            // position must equal the path's number.
            var snowMan = Player.m_snowman.FindLast(each => each.m_area == area);
            marker.Active = snowMan is not null;
            if (snowMan is null) continue;
            marker.Get<Button>("Button").OnPress(() => Prepare(panel => panel.SetSnowman(snowMan.m_unique, snowMan.m_area)));
        }
    }

    /// <summary>
    /// Both places open the same form, and ShowExpeditions decides which one can be reached.
    /// </summary>
    void InitExpeditions()
    {
        m_ExploreRectTransform.Get<Button>("Button").OnClick(() => UI.Open<LandExplore>());
        m_Explore2RectTransform.Get<Button>("Button").OnClick(() => UI.Open<LandExplore>());
    }

    /// <summary>The expeditions set out from an islet at first, and from the great island once the sea map is open.</summary>
    void ShowExpeditions()
    {
        // The two conditions exclude each other, so at most one marker shows, and none before
        // BeyondTheSea is owned while the east is shut.
        m_ExploreRectTransform.Active = Player.HasCity(Targets.BeyondTheSea) && !IsEastOpen;
        m_Explore2RectTransform.Active = IsEastOpen;
    }
}
