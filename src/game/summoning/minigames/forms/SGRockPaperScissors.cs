/*
 * Runs one round in timed stages. OnUpdate counts the intro down once, then StartGame sets a
 * default result and swings both hands. RevealHand shows the opponent's hand and sets IsRevealing,
 * which lets Pick replace the result until End clears it. End is reached either when the hands
 * have come down or when addTolerance fills the gauge, and the ended flag lets only the first
 * arrival through. It shows the matching stamp, has the engine score the result and calls Report
 * last.
 */
namespace UIForm;

/// <summary>
/// Rock, scissors, paper against a moody opponent: its hand shows while the hands come down, and the player may answer
/// then. The first pick is free; every change of mind tries its patience, and a full gauge is a loss.
/// </summary>
public sealed class SGRockPaperScissors : MiniGameFormBase
{
    const string FirstLine = "[SGRockPaperScissors.f11e685dcf7481fc4c7b018286ebed3f]";
    const string SecondLine = "[SGRockPaperScissors.7deb3af4818cb6c11a48ce4a8225fd2f]";

    const string Hands = AssetsManager.Pictures + "Icon/SummonGame/";
    /// <summary>
    /// These numbers go to Engine.GetChoose and also into the sprite file names that ShowHand
    /// builds, so they must agree with both.
    /// </summary>
    const int Rock = 1, Scissors = 2, Paper = 3;
    const float IntroTime = 6, ShownFrom = 5;
    const float BubbleIn = 1.5f, BubbleOut = 1;
    const float Swing = 1, Reveal = 3, IconFade = 0.2f, IconGap = 0.1f;
    const int ShakeRuns = 2;
    const int LeastPatience = 30, MostPatience = 50;
    const float NoPatience = 100;
    const float CoinChance = 0.25f, CoinWait = 2, TipDelay = 1;
    const int CoinItem = 321;

    /// <summary>Degrees of the left hand's swing; the right hand mirrors it.</summary>
    const float UpRotation = 10, DownRotation = -30;

    [At("SelectingRockPaperScissors/LeftHand")] Node m_LeftHandRectTransform = null!;
    [At("SelectingRockPaperScissors/RightHand")] Node m_RightHandRectTransform = null!;
    [At("SelectingRockPaperScissors/LeftHand/Icon")] Image m_LeftIcon = null!;
    [At("SelectingRockPaperScissors/RightHand/Icon")] Image m_RightIcon = null!;
    [At("SelectingRockPaperScissors/Rock")] Button m_RockButton = null!;
    [At("SelectingRockPaperScissors/Scissors")] Button m_ScissorsButton = null!;
    [At("SelectingRockPaperScissors/Paper")] Button m_PaperButton = null!;
    [At("SelectingRockPaperScissors/DialogBox")] CanvasGroup m_DialogBoxCanvasGroup = null!;
    [At("SelectingRockPaperScissors/DialogBox/DialogText")] Text m_DialogTextText = null!;
    [At("SelectingRockPaperScissors/Line")] Node m_LineRectTransform = null!;
    [At("SelectingRockPaperScissors/Emotions/Slider")] Image m_SliderImage = null!;
    [At("SelectingRockPaperScissors/BlackBg")] Node m_BlackBgRectTransform = null!;
    [At("SelectingRockPaperScissors/Time")] Text m_TimeText = null!;
    [At("Win")] Node m_WinRectTransform = null!;
    [At("Lose")] Node m_LoseRectTransform = null!;
    [At("Draw")] Node m_DrawRectTransform = null!;
    [At("Coin_FX")] Particles m_Coin_FXParticleSystem = null!;

    float time = IntroTime;
    bool start, beClicked, ended;
    float tolerance;
    SummonGamesManager.RockPaperScissorsResult result;

    /// <summary>
    /// Must stay in the order of the constants Rock, Scissors, Paper, because OnInit derives each
    /// button's choice from its position here.
    /// </summary>
    Button[] Picks => [m_RockButton, m_ScissorsButton, m_PaperButton];

    public bool IsRevealing { get; private set; }
    public float Tolerance => tolerance;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Positions count from 0 and choices from 1, so the button at position 1 picks 2,
        // Scissors.
        foreach (var (index, pick) in Picks.Index()) GameConstData.AddButtonClick(pick, pick.Node, () => Pick(index + 1));
        foreach (var pick in Picks) pick.Interactable = false;
        m_WinRectTransform.Active = m_LoseRectTransform.Active = m_DrawRectTransform.Active = false;
        m_Coin_FXParticleSystem.Node.Active = false;
        m_LineRectTransform.Active = false;
        m_DialogBoxCanvasGroup.Alpha = 0;
        m_SliderImage.Fill = 0;
        m_TimeText.Value = $"{(int)ShownFrom}";
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (start) return;
        time -= Clock.Delta;
        // Adding 1 after the cut makes the digit count down to 1 rather than 0: 4.98 seconds left
        // shows 5, and 0.3 shows 1.
        if (time <= ShownFrom) m_TimeText.Value = $"{(int)MathF.Max(time, 0) + 1}";
        if (time > 0) return;
        start = true;
        m_TimeText.Node.Active = m_BlackBgRectTransform.Active = false;
        StartGame();
    }

    void Pick(int choice)
    {
        if (ended || !IsRevealing) return;
        // Stored before addTolerance runs, since a gauge that fills there calls End at once, and
        // End must have the last word on the result.
        result = Engine.GetChoose(choice);
        if (choice is Rock or Paper) Log.Info($"猜拳结果 {result}");
        GetIcon(choice);
        addTolerance();
        // Set only after addTolerance has looked at it, which is what makes the first pick free.
        beClicked = true;
    }

    /// <summary>A player who never picks plays rock.</summary>
    void StartGame()
    {
        result = Engine.GetChoose(Rock);
        SetPicks(false);
        m_LineRectTransform.Active = false;
        m_SliderImage.Fill = 0;
        // Runs beside the swinging hands and takes 1.5 + 1 + 1.5 + 1 + 1.5 = 6.5 seconds, half a
        // second longer than they do. Each new line is set after a fade to 0, so the text does not
        // change while it can be read.
        Tween.Sequence()
            .Append(Bubble(1, BubbleIn))
            .Append(Bubble(0, BubbleOut)).Call(() => m_DialogTextText.Value = GS(FirstLine)).Append(Bubble(1, BubbleIn))
            .Append(Bubble(0, BubbleOut)).Call(() => m_DialogTextText.Value = GS(SecondLine)).Append(Bubble(1, BubbleIn))
            .BoundTo(SceneObject);
        // Three one-second turns, run twice, give six seconds of shaking before RevealHand.
        Tween.Sequence()
            .Append(Turn(UpRotation, Swing))
            .Append(Turn(DownRotation, Swing))
            .Append(Turn(0, Swing))
            .Loops(ShakeRuns)
            .OnComplete(RevealHand)
            .BoundTo(SceneObject);
    }

    Tween Bubble(float alpha, float seconds)
    {
        var bubble = m_DialogBoxCanvasGroup;
        return Tween.Value(bubble.Alpha, alpha, seconds, value => bubble.Alpha = value).BoundTo(SceneObject);
    }

    /// <summary>Both hands swing about their wrists, mirrored.</summary>
    Sequence Turn(float degrees, float seconds) => Tween.Sequence()
        .Append(m_LeftHandRectTransform.RotateTo(degrees, seconds))
        .Join(m_RightHandRectTransform.RotateTo(-degrees, seconds));

    void RevealHand()
    {
        IsRevealing = true;
        SetPicks(true);
        m_LineRectTransform.Active = true;
        // The player's time to answer is the length of this sequence: 0.2 fade, 0.1 gap, then 3
        // seconds of lowering, during which the new icon fades in. Changing Reveal, IconFade or
        // IconGap therefore changes how long picks count.
        Tween.Sequence()
            .Append(m_LeftIcon.FadeTo(0, IconFade).OnComplete(() => ShowHand(m_LeftIcon, "blue", Engine.m_Result)))
            .Wait(IconGap)
            .Append(m_LeftIcon.FadeTo(1, IconFade))
            .Join(Turn(DownRotation, Reveal).OnComplete(() => End()))
            .BoundTo(SceneObject);
    }

    static void ShowHand(Image icon, string colour, int hand) =>
        Game.AssetsManager.LoadSprite($"{Hands}{colour}_{hand}.png", icon);

    void GetIcon(int choice)
    {
        // The buttons stay off for the half second that the icon takes to change (0.2 + 0.1 +
        // 0.2), so two swaps do not run on the same icon. They come back only if the game has not
        // ended by then.
        SetPicks(false);
        Tween.Sequence()
            .Append(m_RightIcon.FadeTo(0, IconFade).OnComplete(() => ShowHand(m_RightIcon, "red", choice)))
            .Wait(IconGap)
            .Append(m_RightIcon.FadeTo(1, IconFade))
            .OnComplete(() => SetPicks(!ended))
            .BoundTo(SceneObject);
    }

    /// <summary>Only a change of mind counts; two may end the game, four always do.</summary>
    void addTolerance()
    {
        if (!beClicked) return;
        // With steps of 40, 45 and 30 the gauge stands at 0.4, then 0.85, and the third step
        // reaches 115 and ends the game. The hand is not compared with the last one, so picking
        // the same hand again counts too.
        tolerance += GetRandomInclusive(LeastPatience, MostPatience);
        m_SliderImage.Fill = tolerance / NoPatience;
        if (tolerance >= NoPatience) End();
    }

    void SetPicks(bool on)
    {
        foreach (var pick in Picks) pick.Interactable = on;
    }

    /// <summary>Once: a pick after the end, or the hands coming down after a lost temper, change nothing.</summary>
    async Routine End()
    {
        if (ended) return;
        ended = true;
        // Closes Pick's gate along with ended, so the result cannot change during the waits below.
        IsRevealing = false;
        SetPicks(false);
        // A full gauge overrides whatever the last hand earned, even a win.
        if (tolerance >= NoPatience) result = SummonGamesManager.RockPaperScissorsResult.Lose;
        var panel = result switch
        {
            SummonGamesManager.RockPaperScissorsResult.Draw => m_DrawRectTransform,
            SummonGamesManager.RockPaperScissorsResult.Lose => m_LoseRectTransform,
            _ => m_WinRectTransform,
        };
        // The call to answer is over: the result's stamp would lie over it, its top showing.
        m_LineRectTransform.Active = false;
        // Not awaited, so the scoring below does not wait for the stamp to finish.
        Pop(panel);
        // The chance is drawn only on a win, because the && stops at the first false.
        var coin = result == SummonGamesManager.RockPaperScissorsResult.Win && Chance(CoinChance);
        Engine.ChooseResult(result, out var first, out var second);
        Scored(first, second);
        if (coin)
        {
            Game.PropertyManager.AddPropInOtherWay(CoinItem, 1);
            m_Coin_FXParticleSystem.Node.Active = true;
            m_Coin_FXParticleSystem.Play();
            await Wait.Seconds(CoinWait);
        }
        // The stamp gets one second before Report, or three in all when the coin effect has
        // played.
        await Wait.Seconds(TipDelay);
        Report();
    }
}
