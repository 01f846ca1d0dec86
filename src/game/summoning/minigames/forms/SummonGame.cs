namespace UIForm;

/// <summary>
/// The mini-games' frame, open for the whole run: the offer and its countdown, the header of the game being played with
/// its timer, and the tip of what each slot paid. It holds the world still from a game's start until the tip is read.
/// </summary>
public sealed class SummonGame : UIFormBase
{
    const string Countdown = "[SummonGame.d10f66944372ed70bb94446f1566d898]";
    const string StepLine = "[SummonGame.9833664a69deb24bce1fdb2572576eb6]";
    const string GodStep = "[SummonGame.f67fed7676ae08131f1a6d039c78e664]";
    const string HumanStep = "[SummonGame.1fe999e8c416e08477ff1f55cf2dcf3b]";
    const string BloodStep = "[SummonGame.7ac10d62ca098d739b7a98fde8f1ae1e]";
    const string BaseTitle = "[SummonGame.2b5f63b692f6fb7bfbf6ffe05a272113]";
    const string GameTitle = "[SummonGame.05035ee4409dc2c77a5da3138df9146d]";
    const string Gains = "[SummonGame.73306f129d3aae8467d8784259b4dce7]";
    const string Attack = "[SummonGame.4f33fd5e626dd6a0bb2e8a9716947eba]";
    const string Defence = "[SummonGame.130fabc184e024ec44d35d36351d8d99]";
    const string Health = "[SummonGame.e1ea78d9ad3a46b0d42465bdb3b0adfa]";

    const float DescY = 34, NamelessDescY = 84;
    const int AboveTheGame = 50;
    const float TipPop = 0.3f, TipHold = 1, TipFade = 1, TokenBack = 2, TipPopDelay = 0.2f;

    /// <summary>How far the tip keeps above the dial's writing: a little more than it swells past its size as it pops up.</summary>
    const float OverTheWriting = 14;

    /// <summary>The seconds of the games that the frame times, and the keys that tell them of it.</summary>
    static readonly Dictionary<SummonGamesType, (float Seconds, string Tick, string End)> Timed = new()
    {
        [SummonGamesType.SelectingMaterialDiff] =
            (15, GameConstData.UI_SUMMONGAME_SGSelectingMaterial, GameConstData.UI_SUMMONGAME_SGSelectingMaterialDiffEnd),
        [SummonGamesType.EnergyPerfusion] =
            (10, GameConstData.UI_SUMMONGAME_SGEnergyPerfusion, GameConstData.UI_SUMMONGAME_SGEnergyPerfusionEnd),
        [SummonGamesType.LiteratureSearch] =
            (10, GameConstData.UI_SUMMONGAME_SG_LiteratureSearch, GameConstData.UI_SUMMONGAME_SG_LiteratureSearchEnd),
    };

    /// <summary>In the order of the games' kinds.</summary>
    static readonly Type[] GameForms =
    [
        typeof(SGSelectingMaterialDiff), typeof(SGEnergyPerfusion), typeof(SGLiteratureSearch), typeof(SGRockPaperScissors),
        typeof(SGExchangeCard),
    ];

    [At("RewardsTip/Back")] Node m_BackRectTransform = null!;
    [At("RewardsTip/Back/Icon")] Node m_TipIcon = null!;
    [At("RewardsTip/Back/Title")] Text m_TitleText = null!;
    [At("RewardsTip/Back/Label")] Text m_LabelText = null!;
    [At("RewardsTip")] CanvasGroup m_RewardsTipCanvasGroup = null!;
    [At("GameBtn")] Button m_GameBtnButton = null!;
    [At("GameBtn/CountDown")] Text m_CountDownText = null!;
    [At("Games")] Node m_GamesRectTransform = null!;
    [At("Games/Step")] Text m_StepText = null!;
    [At("Games/Name")] Text m_NameText = null!;
    [At("Games/Timer")] Text m_TimerText = null!;
    [At("Games/Desc")] Text m_DescText = null!;

    Sequence reward = null!;
    float tipHeight;
    bool timing;

    /// <summary>The game has stopped its timer for good: a help page that closes later must not start it again.</summary>
    bool decided;

    float countDown;
    SummonGamesType nowGames = SummonGamesType.InvalidGame;

    static SummonGamesManager Engine => Game.SummonPark.SummonGame;

    public bool IsTiming => timing;

    /// <summary>How faded the tip may be and still hide what lies under it.</summary>
    const float ReadableTip = 0.3f;

    /// <summary>
    /// Where the tip of what a slot paid stands on the screen, its icon with it, while it hides what lies under it; none at
    /// other times. The park's gains keep out of it.
    /// </summary>
    public Rect? TipOnScreen
    {
        get
        {
            if (!SceneObject.ActiveInTree || m_RewardsTipCanvasGroup.Alpha < ReadableTip || m_BackRectTransform.Scale.Y <= 0) return null;
            return OnScreen(m_BackRectTransform).Union(OnScreen(m_TipIcon));

            static Rect OnScreen(Node node)
            {
                var area = node.Rect.Transformed(node.WorldMatrix);
                return Rect.Between(Game.UICamera.WorldToScreen(area.Min), Game.UICamera.WorldToScreen(area.Max));
            }
        }
    }

    /// <summary>Shows seconds to the thousandth, as a stopwatch does: "09.500".</summary>
    public static string ShowTime(float seconds)
    {
        var whole = MathF.Floor(seconds);
        return FormattableString.Invariant($"{whole:00}.{MathF.Floor((seconds - whole) * 1000):000}");
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        reward = Tween.Sequence()
            .Call(() =>
            {
                m_RewardsTipCanvasGroup.Alpha = 1;
                m_BackRectTransform.Scale = Vec2.Zero;
                Engine.EndGame(false);
            })
            .Wait(TipPopDelay)
            .Append(m_BackRectTransform.ScaleTo(1, TipPop).Ease(Ease.OutBack))
            .Wait(TipHold)
            .Append(Tween.Value(1, 0, TipFade, alpha => m_RewardsTipCanvasGroup.Alpha = alpha))
            .CallAt(TokenBack, ReleaseToken)
            .Keep().Paused().BoundTo(SceneObject);
        m_RewardsTipCanvasGroup.Alpha = 0;
        tipHeight = m_BackRectTransform.LocalY;
        m_GameBtnButton.OnPress(TakeOffer);
        m_GameBtnButton.Node.Active = m_GamesRectTransform.Active = false;

        On<int>(GameConstData.UI_SUMMONGAME_COUNTDOWN, ShowOffer);
        On<object[]>(GameConstData.UI_SUMMONGAME_REWARDSTIP, tip => ShowRewardsTip((bool)tip[0], (int)tip[1], (int)tip[2]));
        On<bool>(GameConstData.UI_SUMMONGAME_TIMING, run =>
        {
            decided |= !run;
            timing = run && !decided;
        });
        On<bool>(GameConstData.UI_SUMMONGAME_HELP, run => timing = run && !decided);
        On(GameConstData.UI_SUMMONGAMECLOSE, () => m_GameBtnButton.Node.Active = false);
        Lock = true;
        timing = false;
    }

    /// <summary>
    /// Drawn above the game being played, so that its header and tip stay in sight, and below the dialogs. At other times
    /// it is drawn at its order among the bars, so that an offer does not float over the screens: the bottom bar tells of
    /// it there.
    /// </summary>
    public override void OnSortOrderChanged(int sortOrder)
    {
        base.OnSortOrderChanged(sortOrder);
        Canvas.DrawnOrder = nowGames == SummonGamesType.InvalidGame
            ? null
            : sortOrder / 100 + 100 * UI.GetOpeningFormCount() + MiniGameFormBase.GameLayer + AboveTheGame;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!timing) return;
        countDown = MathF.Max(countDown - Clock.Delta, 0);
        m_TimerText.Value = ShowTime(countDown);
        if (!Timed.TryGetValue(nowGames, out var keys)) return;
        Send(keys.Tick, countDown);
        if (countDown == 0) Send(keys.End);
    }

    /// <summary>A frame that goes with a game under way lets the world run again, and the slot is settled.</summary>
    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        hide();
        if (Engine.IsGaming) Engine.Abandon();
        reward.Kill();
        ReleaseToken();
        UI.Release(this);
    }

    /// <summary>The engine has dealt a game: the world stops and its form opens.</summary>
    public void ShowGames(SummonGamesType gamesType, string desc)
    {
        Player.ClickMission(missionType.summongame, -1);
        Game.GameData.SetTiming(FormKey, add: true, only: true);
        nowGames = gamesType;
        m_GamesRectTransform.Active = true;
        m_StepText.Value = GS(StepLine, GS(Engine.mStep switch
        {
            AttributeType.SummonerGod => GodStep,
            AttributeType.SummonerHuman => HumanStep,
            _ => BloodStep,
        }));
        m_NameText.Value = Engine.GetGameName(gamesType);
        m_DescText.Value = desc;

        // A game without a name gives its room to the description.
        m_DescText.Node.AnchoredPosition = (0, m_NameText.Value == "" ? NamelessDescY : DescY);
        hide();
        (timing, decided) = (false, false);

        var seconds = Timed.TryGetValue(gamesType, out var keys) ? keys.Seconds : 0;
        countDown = seconds;
        if (seconds > 0) m_TimerText.Value = ShowTime(seconds);
        UI.Open(GameForms[(int)gamesType]);
    }

    public void ShowRewardsTip(bool isBase, int first, int second)
    {
        nowGames = SummonGamesType.InvalidGame;
        m_GamesRectTransform.Active = false;
        hide();
        (timing, decided) = (false, true);
        m_TitleText.Value = GS(isBase ? BaseTitle : GameTitle);
        var (one, other) = Engine.mStep switch
        {
            AttributeType.SummonerGod => (Attack, Health),
            AttributeType.SummonerHuman => (Defence, Attack),
            _ => (Health, Attack),
        };
        m_LabelText.Value = GS(Gains, GS(one), first, GS(other), second);
        KeepAboveTheDialsWriting();
        reward.Restart();
    }

    /// <summary>
    /// The tip lies over the dial, but never on its caption or on the plate of the figures that it tells have risen: where
    /// it would, it is lifted clear above them. It is weighed where it stands once it has popped up.
    /// </summary>
    void KeepAboveTheDialsWriting()
    {
        var back = m_BackRectTransform;
        back.LocalY = tipHeight;
        if (Game.SummonPark.DialWritingOnScreen is not { } writing) return;
        var parent = back.Parent!;
        var under = Rect.Between(parent.ToLocal(Game.UICamera.ScreenToWorld(writing.Min)), parent.ToLocal(Game.UICamera.ScreenToWorld(writing.Max)));
        var tip = back.Rect.Moved(back.LocalPosition);
        if (under.Overlaps(tip) && tip.Center.Y > under.Center.Y) back.LocalY += under.YMax + OverTheWriting - tip.Y;
    }

    public void hide()
    {
        foreach (var form in GameForms) UI.Close(form);
    }

    void ShowOffer(int seconds)
    {
        m_CountDownText.Value = GS(Countdown, seconds);
        m_GameBtnButton.Node.Active = seconds != 0;
    }

    void TakeOffer()
    {
        Engine.StartGame();
        m_GameBtnButton.Node.Active = false;
        Send(GameConstData.UI_SUMMONGAME_BUTTONCLICK);
    }

    void ReleaseToken() => Game.GameData.SetTiming(FormKey, add: false);
}
