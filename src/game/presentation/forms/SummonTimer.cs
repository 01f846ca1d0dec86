using UIForm.SummonTimerNS;

namespace UIForm;

/// <summary>The park's overlay: the menu and buttons on the right, timed offers on the left, item effects between them.</summary>
public sealed partial class SummonTimer : UIFormBase
{
    const float SlideTime = 0.5f;
    const float GroupsAwayX = 800;
    const float BuffsShownY = -250, BuffsAwayY = 100;
    const float BellShownX = -100, BellAwayX = 150, BellSlideTime = 1;

    /// <summary>
    /// Where the first of the row stands when the bell is away, the art direction's margin from the corner; how wide the
    /// buttons are; and the gap the row keeps between each two and between their names.
    /// </summary>
    const float CornerX = -84, ButtonWidth = 120, RowGap = 12;

    /// <summary>
    /// The middle of the screen from its right edge, and how far either side of it the white of a run's eye reaches, which
    /// hangs over the egg there level with the row.
    /// </summary>
    const float MiddleX = -540, EyeHalfWidth = 124;
    const int FirstGossip = 36;
    const int NewsUnlockNotice = 9;

    [At("PropertyBuff")] PropertyBuffUIGroup m_PropertyBuffUIGroup = null!;
    [At("RightGroup")] Node m_RightGroupRectTransform = null!;
    [At("LeftGroup")] Node m_LeftGroupRectTransform = null!;
    [At("RightGroup/News")] Button m_NewsButton = null!;
    [At("RightGroup/Applications")] Button m_ApplicationsButton = null!;
    [At("RightGroup/Bell")] Button m_BellButton = null!;
    [At("RightGroup/MoreGames")] Button m_MoreGamesButton = null!;
    [At("RightGroup/Time")] Text m_TimeText = null!;
    [At("RightGroup/TimeImage")] Node m_TimeImageRectTransform = null!;

    /// <summary>Whether a run is on: the bell has slid away, leaving its place in the row to the others, and the eye shows.</summary>
    bool m_running;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        m_NewsButton.OnPress(() => Hud.OpenOverPark<Gossip>());
        m_ApplicationsButton.OnPress(() => Hud.OpenOverPark<Applys>());
        m_BellButton.OnPress(() => Game.SummonPark.ClickBell());
        m_MoreGamesButton.OnPress(ShowOtherGames);
        m_MoreGamesButton.Node.Active = ServiceSettings.Current.RecommendUrl != "";
        LayTheRow();

        On<bool>(GameConstData.UI_SUMMONTIMER_SHOW, Show);
        On<bool>(GameConstData.UI_SUMMONHIDEBEEL, HideBell);
        On(GameConstData.UI_APPLICATION_UPDATE, ApplicationBtn);
        On(GameConstData.UI_PROBUFFRESERT, () => LayTheRow(SlideTime));
        On(GameConstData.UI_TWICEUPRESERT, TimeUI);
        On(GameConstData.UI_GOSSIP, IntroduceNews);
        On(GameConstData.UI_APPLY, IntroduceApplications);
        InitMenu();
        InitOffers();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Show(true);
        Init();
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }

    public void Show(bool on)
    {
        if (!on) HideMenu();
        m_RightGroupRectTransform.SlideXBetween(GroupsAwayX, 0, forwards: on, SlideTime);
        m_LeftGroupRectTransform.SlideXBetween(-GroupsAwayX, 0, forwards: on, SlideTime);
        m_PropertyBuffUIGroup.SceneObject.SlideYBetween(BuffsAwayY, BuffsShownY, forwards: on, SlideTime);
    }

    public void Init()
    {
        ApplicationBtn();
        NewsBtn();
        AttUI();
        TimeUI();
        HideMenu();
    }

    public void ApplicationBtn()
    {
        m_ApplicationsButton.Node.Active = Player.m_applications.m_idx != -1;
        LayTheRow();
    }

    public void NewsBtn()
    {
        m_NewsButton.Node.Active = Player.HasCity(PlayerData.GossipCity);
        LayTheRow();
    }

    /// <summary>
    /// Sets the buttons that show side by side, the bell at the corner and the menu, news, petition and the link to other
    /// games leftwards from it, each as far from the last as keeps both their faces and their names apart, so that one not
    /// yet earned, or the bell away during a run, leaves no gap: the menu then takes the corner. One that would reach past the row's room waits off the
    /// screen beside the bell until there is room again, the link to other games, last and widest, first of all. Slides
    /// them there over <paramref name="seconds"/>, or sets them at once.
    /// </summary>
    void LayTheRow(float seconds = 0)
    {
        var (x, width, room) = ((float?)null, 0f, RoomEnds());
        foreach (var button in (ReadOnlySpan<Button>)[m_BellButton, m_MeusButton, m_NewsButton, m_ApplicationsButton, m_MoreGamesButton])
        {
            var node = button.Node;
            if (!node.Active) continue;
            var named = node.Find("Name")?.TryGet<Text>() is { } name ? MathF.Max(ButtonWidth, name.PreferredSize.X) : ButtonWidth;
            var at = x is { } last ? last - (width + named) / 2 - RowGap : button == m_BellButton ? BellShownX : CornerX;
            // Against the eye, which the names pass under, only the face counts.
            var reach = m_running ? ButtonWidth / 2 : named / 2;
            if ((button == m_BellButton && m_running) || (button != m_MeusButton && at - reach < room))
            {
                Place(node, BellAwayX, seconds);
                continue;
            }
            (x, width) = (at, named);
            Place(node, at, seconds);
        }

        static void Place(Node node, float x, float seconds)
        {
            if (seconds > 0)
            {
                node.SlideXTo(x, seconds);
                return;
            }
            node.KillTweens();
            node.AnchoredX = x;
        }
    }

    /// <summary>
    /// Where the row's room ends on the left: at the white of the eye during a run, which the buttons' names pass under, and a
    /// gap short of the item effects' pills while any runs.
    /// </summary>
    float RoomEnds()
    {
        var ends = m_running ? MiddleX + EyeHalfWidth : float.NegativeInfinity;
        if (Player.m_effectRecord.Values.Any(left => left > 0))
        {
            var effects = m_PropertyBuffUIGroup.SceneObject;
            ends = MathF.Max(ends, MiddleX + effects.AnchoredX + effects["Scroll View"].Size.X / 2 + RowGap);
        }
        return ends;
    }

    /// <summary>
    /// Where on the screen the overlay draws what a player taps or reads, that nothing passing should lie on: the row of
    /// buttons with their names, the double time left, the offers and the item effects' pills; each piece of writing as
    /// far as its words reach.
    /// </summary>
    public void DrawnOnScreen(List<Rect> into)
    {
        foreach (var group in (ReadOnlySpan<Node>)[m_RightGroupRectTransform, m_LeftGroupRectTransform, m_PropertyBuffUIGroup.SceneObject])
        {
            foreach (var visual in group.All<Visual>())
            {
                var node = visual.Node;
                // What only takes presses, as the strip's own area, draws nothing to keep clear of.
                if (!node.ActiveInTree || visual is HitArea) continue;
                var box = node.Rect;
                if (visual is Text words)
                {
                    var size = new Vec2(MathF.Min(words.PreferredSize.X, box.Width), MathF.Min(words.PreferredSize.Y, box.Height));
                    box = Rect.Around(box.Center, size);
                }
                var (min, max) = (Game.UICamera.WorldToScreen(node.ToWorld(box.Min)), Game.UICamera.WorldToScreen(node.ToWorld(box.Max)));
                into.Add(Rect.Between(min, max));
            }
        }
    }

    /// <summary>Shows how much double time is left, if any.</summary>
    public void TimeUI()
    {
        var seconds = Player.m_threeUpForFight;
        m_TimeText.Node.Active = m_TimeImageRectTransform.Active = seconds > 0;
        if (seconds > 0) m_TimeText.Value = UIManager.Minutes(seconds);
    }

    public void HideBell(bool isHide)
    {
        m_running = isHide;
        LayTheRow(BellSlideTime);
    }

    static void IntroduceApplications()
    {
        Game.EventManager.AddApply();
        Hud.OpenOverPark<Applys>();
    }

    static void ShowOtherGames()
    {
        var page = GameManagerComponent.SceneNode("OverlayCanvas")["Recommend"];
        page.Get<RecommendComponent>().ClickEvent = GameConstData.Recommmend;
        page.Active = true;
    }

    void IntroduceNews()
    {
        Game.EventManager.TriggerGossip(FirstGossip, null);
        Hud.OpenOverPark<Gossip>();
        Game.LockDescManager.currLock.Add(NewsUnlockNotice);
        m_NewsButton.Node.Active = true;
        LayTheRow();
    }
}
