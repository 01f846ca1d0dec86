namespace UIForm;

/// <summary>Pep talk: after Start, 25 taps within ten seconds cheer an envoy from sulking to beaming.</summary>
public sealed class SGEnergyPerfusion : MiniGameFormBase
{
    const int Taps = 25;
    const float TapGap = 0.1f;
    const int AngryDown = 16, NormalBelow = 15;
    const float ScoreHold = 2, ToothWait = 2.5f;
    const float ToothChance = 0.25f;
    const int ToothItem = 301;
    const float CheerIn = 0.5f, CheerHold = 1, CheerOut = 0.5f, CheersApart = 50;

    /// <summary>Where a cheer lands: its height, lowest and highest on each side, and how far out to each side.</summary>
    internal const float CheerLowest = -300, CheerHighestLeft = 150, CheerHighestRight = 80, CheerNear = 220, CheerFar = 300;

    [At("EnergyPerfusion/Pic")] RawImage m_PicRawImage = null!;
    [At("EnergyPerfusion/Pic")] Animator m_PicAnimator = null!;
    [At("EnergyPerfusion/Btn")] Button m_BtnButton = null!;
    [At("EnergyPerfusion/Label")] Text m_LabelText = null!;
    [At("EnergyPerfusion/Evaluations")] Node m_EvaluationsRectTransform = null!;
    [At("EnergyPerfusion/Evaluations/Item")] Node m_ItemRectTransform = null!;
    [At("EnergyPerfusion/Start")] Button m_StartButton = null!;
    [At("EnergyPerfusion/Ani")] Animator m_AniAnimator = null!;
    [At("EnergyPerfusion/Emoji/Happy")] Image m_HappyImage = null!;
    [At("EnergyPerfusion/Emoji/Happy_Slider")] Image m_Happy_SliderImage = null!;
    [At("EnergyPerfusion/Emoji/Normal")] Image m_NormalImage = null!;
    [At("EnergyPerfusion/Emoji/Normal_Slider")] Image m_Normal_SliderImage = null!;
    [At("EnergyPerfusion/Emoji/Angry")] Image m_AngryImage = null!;
    [At("EnergyPerfusion/Emoji/Angry_Slider")] Image m_Angry_SliderImage = null!;
    [At("EnergyPerfusion/Title/Time/TimeText")] Text m_TimeTextText = null!;
    [At("EnergyPerfusion/Score")] Node m_ScoreRectTransform = null!;
    [At("EnergyPerfusion/UnComplete")] Node m_UnCompleteRectTransform = null!;
    [At("Tooth_FX")] Particles m_Tooth_FXParticleSystem = null!;

    readonly List<Node> items = [];
    int countDown = Taps;
    float cd;
    bool start, ended;
    Vec2 lastPos;
    static readonly Vec2 Out = (1000, 0);

    public int TapsLeft => countDown;
    public bool IsTapping => start && !ended;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_ItemRectTransform.Active = false;
        m_StartButton.OnPress(StartTapping);
        GameConstData.AddButtonClick(m_BtnButton, Tap);
        On(GameConstData.UI_SUMMONGAME_SGEnergyPerfusionEnd, End);
        On<float>(GameConstData.UI_SUMMONGAME_SGEnergyPerfusion, left => m_TimeTextText.Value = SummonGame.ShowTime(left));
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        (start, countDown, cd) = (false, Taps, 0);
        m_LabelText.Value = $"0/{Taps}";
        m_StartButton.Node.Active = true;
        m_BtnButton.Interactable = true;
        m_ScoreRectTransform.Active = m_UnCompleteRectTransform.Active = false;
        m_PicRawImage.Target = Game.SummonerManager.GetSummoner().mRic;
        ShowMood(angry: true, normal: false, happy: false);
        m_TimeTextText.Value = SummonGame.ShowTime(10);
        m_Tooth_FXParticleSystem.Node.Active = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (start) cd += Clock.Delta;
    }

    public override void OnDispose()
    {
        base.OnDispose();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].KillTweens();
            items[i].Destroy();
        }
        items.Clear();
    }

    void StartTapping()
    {
        (cd, start) = (0, true);
        Send(GameConstData.UI_SUMMONGAME_TIMING, true);
        m_StartButton.Node.Active = false;
    }

    /// <summary>Taps count only after Start, and a tenth of a second apart.</summary>
    void Tap()
    {
        if (!start || cd <= TapGap || countDown <= 0) return;
        countDown--;
        cd = 0;
        m_LabelText.Value = $"{Taps - countDown}/{Taps}";
        m_AniAnimator.Play("Click");
        m_PicAnimator.Play("Summoner");
        if (countDown <= 0) End();
        var fill = (Taps - countDown) / (float)Taps;
        if (countDown is >= AngryDown and < Taps)
        {
            ShowMood(angry: true, normal: false, happy: false);
            m_Angry_SliderImage.Fill = fill;
        }
        else if (countDown is > 0 and < NormalBelow)
        {
            ShowMood(angry: false, normal: true, happy: false);
            m_Normal_SliderImage.Fill = fill;
        }
        Evaluation();
    }

    void ShowMood(bool angry, bool normal, bool happy)
    {
        m_AngryImage.Node.Active = m_Angry_SliderImage.Node.Active = angry;
        m_NormalImage.Node.Active = m_Normal_SliderImage.Node.Active = normal;
        m_HappyImage.Node.Active = m_Happy_SliderImage.Node.Active = happy;
    }

    /// <summary>
    /// A cheer floats up beside the portrait, never level with the one before. One still showing where the new one lands
    /// makes way for it at once, so that no two are read on top of each other.
    /// </summary>
    async Routine Evaluation()
    {
        var words = Engine.GetOneEPTxt();
        Node item;
        lock (items)
        {
            if (items.Count > 0)
            {
                item = items[0];
                items.RemoveAt(0);
            }
            else
            {
                item = m_ItemRectTransform.Clone(m_EvaluationsRectTransform);
            }
        }
        item.AnchoredPosition = Out;
        item.Active = true;
        item.Get<Text>("Text").Value = words;
        await Wait.NextFrame;
        if (item.IsGone()) return;

        var right = GetRandom(2) == 1;
        float NextY() => right ? GetRandom(CheerLowest, CheerHighestRight) : GetRandom(CheerLowest, CheerHighestLeft);
        var y = NextY();
        while (MathF.Abs(y - lastPos.Y) < CheersApart) y = NextY();
        var x = right ? GetRandom(CheerNear, CheerFar) : GetRandom(-CheerFar, -CheerNear);
        item.AnchoredPosition = lastPos = (x, y);
        foreach (var other in m_EvaluationsRectTransform.Children.ToList())
        {
            if (other != item && other.Active && Overlap(other, item)) other.KillTweens();
        }
        var group = item.Get<CanvasGroup>();
        group.Alpha = 0;
        Tween.Sequence()
            .Append(Tween.Value(0, 1, CheerIn, alpha => group.Alpha = alpha))
            .Wait(CheerHold)
            .Append(Tween.Value(1, 0, CheerOut, alpha => group.Alpha = alpha))
            .BoundTo(item)
            .OnKill(() =>
            {
                if (item.IsGone()) return;
                item.Active = false;
                lock (items) items.Add(item);
            });
    }

    static bool Overlap(Node one, Node other) =>
        MathF.Abs(one.AnchoredX - other.AnchoredX) < (one.Width + other.Width) / 2 &&
        MathF.Abs(one.AnchoredY - other.AnchoredY) < (one.Height + other.Height) / 2;

    /// <summary>After the last tap or when the time is up, once.</summary>
    async Routine End()
    {
        if (ended) return;
        (ended, start) = (true, false);
        m_BtnButton.Interactable = false;
        Send(GameConstData.UI_SUMMONGAME_TIMING, false);
        m_LabelText.Value = $"{Taps - countDown}/{Taps}";
        Engine.ClickScore(countDown, out var first, out var second);
        Scored(first, second);
        ShowOutcome();

        var complete = countDown <= 0;
        m_UnCompleteRectTransform.Active = !complete;
        m_ScoreRectTransform.Active = complete;
        if (!complete) return;
        ShowMood(angry: false, normal: false, happy: true);
        m_Happy_SliderImage.Fill = 1;
        if (!Chance(ToothChance)) return;
        Game.PropertyManager.AddPropInOtherWay(ToothItem, 1);
        Player.ClickAccomp(AccompType.GoldToothNum);
        m_Tooth_FXParticleSystem.Node.Active = true;
        m_Tooth_FXParticleSystem.Play();
        await Wait.Seconds(ToothWait);
    }

    void ShowOutcome()
    {
        var panel = countDown <= 0 ? m_ScoreRectTransform : m_UnCompleteRectTransform;
        Tween.Sequence().Append(Pop(panel)).Wait(ScoreHold).Call(Report).BoundTo(SceneObject);
    }
}
