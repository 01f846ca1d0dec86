namespace SeventhThrone;

// The dial: a needle and a lamp for the run's quarter, and the monster's three figures so far.
public partial class SummonPark
{
    const string IdleCaption = "[SummonPark.1e075868e95a0db7b957388994ce0fd0]";
    const string FirstQuarter = "[SummonPark.944e480e8355ea73a8ef347fc509dfe7]";
    const string SecondQuarter = "[SummonPark.f77506c1e631dac176f0195513c943a5]";
    const string ThirdQuarter = "[SummonPark.f700fa4deb3387d07f88a2858afa3f13]";
    const string LastQuarter = "[SummonPark.5524cfd7b8c70e2b75533f8416ccc7be]";

    const float CountTime = 0.5f, PopTime = 0.2f, PopScale = 1.5f, TurnTime = 0.3f, ReturnTime = 1;

    static readonly Color Lit = new(1, 0, 0), _1 = new(0.5f, 1, 1);

    static readonly (string Caption, float From, float To)[] Quarters =
        [(FirstQuarter, 0, 45), (SecondQuarter, 45, 90), (ThirdQuarter, 90, 135), (LastQuarter, 135, 165)];

    [At("Summon")] Animator m_summon = null!;
    [At("Summon/Infos/Summoning/Attack")] Text m_atkTxt = null!;
    [At("Summon/Infos/Summoning/Defense")] Text m_defTxt = null!;
    [At("Summon/Infos/Summoning/Blood")] Text m_hpTxt = null!;
    [At("Summon/Infos/Summoning/Time")] Text m_timeTxt = null!;
    [At("Summon/arrow")] Node m_arrow = null!;
    [At("Summon/Infos")] Node m_infos = null!;
    [At("Summon/Infos/Banner")] Node m_banner = null!;
    [At("Summon/Infos/Plate")] Node m_infoPlate = null!;
    [At("Summon/Glow2/02", "Summon/Glow3/03", "Summon/Glow4/04", "Summon/Glow5/05")] Sprite[] m_lights = null!;

    /// <summary>How far the caption's band reaches past its words at either end: the round of its end, and a little.</summary>
    const float BandEnd = 40;

    Counter m_atkNow => field ??= new(m_atkTxt);
    Counter m_defNow => field ??= new(m_defTxt);
    Counter m_hpNow => field ??= new(m_hpTxt);

    /// <summary>
    /// Where on the screen the dial's caption and the plate of its figures are written, while the park is on the screen
    /// with no screen over it.
    /// </summary>
    public Rect? DialWritingOnScreen
    {
        get
        {
            if (!m_camera.IsRunning || !GameConstData.IsFree()) return null;
            var (camera, writing) = (m_camera.mCam, DialWritingInWorld);
            return Rect.Between(camera.WorldToScreen(writing.Min), camera.WorldToScreen(writing.Max));
        }
    }

    /// <summary>Where in the world the dial's caption and the plate of its figures are written.</summary>
    Rect DialWritingInWorld => InWorld(m_infos).Union(InWorld(m_infoPlate));

    static Rect InWorld(Node node) => Rect.Between(node.ToWorld(node.Rect.Min), node.ToWorld(node.Rect.Max));

    public void SetInfos(bool start, bool end)
    {
        if (end)
        {
            WindDown();
            return;
        }

        // A gain may land after its run has ended.
        if (IsSummoning && Player.mSummonPercent < 1) ShowProgress(Player.mSummonPercent);
        if (start) m_summon.Trigger("Stone01");
    }

    void ShowProgress(float progress)
    {
        m_atkNow.RiseTo(Player.mAttackValue);
        m_defNow.RiseTo(Player.mDefenseValue);
        m_hpNow.RiseTo(Player.mBloodValue);

        var quarter = (int)(progress * Quarters.Length);
        var (caption, from, to) = Quarters[quarter];
        ShowQuarter(caption, quarter);
        TurnNeedle(float.Lerp(from, to, progress * Quarters.Length - quarter), TurnTime).Ease(Ease.OutBack);
    }

    void WindDown()
    {
        m_summon.Trigger("Stone02");
        TurnNeedle(0, ReturnTime).Ease(Ease.OutQuart).OnComplete(() => ShowQuarter(IdleCaption, lamp: -1));
        m_atkNow.CountTo(0);
        m_defNow.CountTo(0);
        m_hpNow.CountTo(0);
    }

    void ShowQuarter(string caption, int lamp)
    {
        m_timeTxt.Value = GS(caption);
        FitTheBand();
        for (var i = 0; i < m_lights.Length; i++) m_lights[i].Color = i == lamp ? Lit : _1;
    }

    /// <summary>
    /// The caption's band is as wide as its words and the round of its ends, never wider than the dial's writing: one who
    /// stands beside the dial, below its corner, keeps his face clear of it.
    /// </summary>
    void FitTheBand() => m_banner.Size = (MathF.Min(m_infos.Size.X, m_timeTxt.PreferredSize.X + 2 * BandEnd), m_banner.Size.Y);

    Tween TurnNeedle(float clockwise, float seconds)
    {
        m_arrow.KillTweens();
        return m_arrow.RotateTo(-clockwise, seconds);
    }

    sealed class Counter(Text text)
    {
        float shown, goal;
        Tween? counting;

        public void RiseTo(float value)
        {
            if (value != goal) CountTo(value).OnComplete(Pop);
        }

        public Tween CountTo(float value)
        {
            counting?.Kill();
            goal = value;
            return counting = Tween.Value(shown, value, CountTime, Show);
        }

        void Show(float value) => (shown, text.Value) = (value, UIManager.Abbreviate(value));

        void Pop()
        {
            text.Node.CompleteTweens();
            text.Node.ScaleTo(PopScale, PopTime).Yoyo();
        }
    }
}
