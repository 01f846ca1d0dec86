using UIForm.CityPanelNS;

namespace UIForm;

/// <summary>
/// Where every battle and expedition is prepared: the target above, the party below. Its opener names the target with one
/// of the setters.
/// </summary>
public sealed partial class CityPanel : GameFormBase
{
    const int None = -1;

    const float Dimming = 0.8f;
    const float SlideTime = 0.3f, ButtonsSlideTime = 0.2f;
    const float OffScreen = 2000;
    const float ViewY = 370, SelectorY = -400, ButtonsHiddenY = -250, ButtonsY = 80;

    /// <summary>The target's id; 0 for an expedition.</summary>
    int cityId;

    /// <summary>The target is that city's affiliated city.</summary>
    bool fromAf;

    /// <summary>A tower's level, a rabbit hole's place on the map and the snowman's path.</summary>
    int currentLevel = None, rabbit = None, snowman = None;

    Explore? m_explore;
    Boat? boat;
    Tween open = null!;

    [At("CityInfo", "AFCityInfo", "Phantom", "RabbitInfo", "SnowInfo", "ExploreInfo")] Node[] m_Views = null!;
    [At("Phantom")] PhantomUIGroup m_PhantomUIGroup = null!;
    [At("Selector")] Node m_SelectorRectTransform = null!;
    [At("Center")] Node m_CenterRectTransform = null!;

    /// <summary>In the order of <see cref="m_Views"/>.</summary>
    enum View { City, AffiliatedCity, Tower, RabbitOrBoat, SnowMan, Expedition }

    protected override bool PausesWorld => true;
    protected override int? SortBase => 300;

    bool isExplore => m_explore is not null;

    public int GetCityId() => cityId;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        InitCityView();
        m_Help_rabbitButton.OnPress(ExplainTarget);
        InitQueue();
        InitDeparture();
        open = BuildOpening();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        open.Restart();
    }

    /// <summary>A city, its affiliated city while it has one, or a boat.</summary>
    public void SetCityInfo(int cityId_, bool fromAf_, Boat? fromBoat_)
    {
        Aim(cityId_);
        boat = fromBoat_;
        var city = Game.CityManager.GetEntity(cityId);
        if (fromAf_ && city?.m_affiliatedCity is { } camp) ShowAffiliatedCity(city, camp);
        else if (boat is not null) ShowBoat();
        else if (city is not null) ShowCity(city);
        ShowSelector();
    }

    public void SetBossFight(int bossFightId)
    {
        Aim(bossFightId);
        ShowView(View.Tower);
        currentLevel = Game.CityManager.GetEntity(cityId)!.m_lastLevel;
        ShowSelector();
        m_PhantomUIGroup.Resert();
    }

    public void SetRabbit(int unique, int uiIdx)
    {
        Aim(unique);
        rabbit = uiIdx;
        ShowRabbits();
        StartWithEmptyQueue();
    }

    /// <param name="area">The path that it stands on, which tells one snowman from the other.</param>
    public void SetSnowman(int unique, int area)
    {
        Aim(unique);
        snowman = area;
        ShowSnowMan();
        StartWithEmptyQueue();
    }

    public void GetExplore(Explore explore)
    {
        Aim(0);
        m_explore = explore;
        ShowExpedition(explore);
        StartWithEmptyQueue();
    }

    static void Explain(HelpType topic) => HelpManager.Open(topic);

    /// <summary>Forgets all of the last target.</summary>
    void Aim(int target)
    {
        (cityId, fromAf, boat, m_explore) = (target, false, null, null);
        currentLevel = rabbit = snowman = None;
        m_Views[(int)View.Tower].Active = m_ExploreBgRectTransform.Active = false;
    }

    void ShowView(View shown)
    {
        foreach (var (index, view) in m_Views.Index()) view.Active = index == (int)shown;
    }

    void StartWithEmptyQueue()
    {
        Game.MonsterManager.FreeAll();
        ShowSelector();
    }

    Tween BuildOpening()
    {
        var scrim = SceneObject.Get<Image>();
        scrim.Alpha = 0;
        (m_SelectorRectTransform.AnchoredY, m_CenterRectTransform.AnchoredY) = (-OffScreen, ButtonsHiddenY);
        var opening = Tween.Sequence()
            .Append(scrim.FadeTo(Dimming, SlideTime))
            .Join(m_SelectorRectTransform.SlideYTo(SelectorY, SlideTime))
            .Join(m_CenterRectTransform.SlideYTo(ButtonsY, ButtonsSlideTime));
        foreach (var view in m_Views)
        {
            view.AnchoredY = OffScreen;
            opening.Join(view.SlideYTo(ViewY, SlideTime));
        }
        return opening.Keep().Paused().BoundTo(SceneObject);
    }
}
