namespace SeventhThrone;

// A summon run: the envoys walk in, perform until the time is up, and a monster appears.
public partial class SummonPark
{
    public const int ParkMusic = 0, RunMusic = 1;

    const string NoMatch = "[SummonPark.069244db34e93336e9fd40e97d564158]";
    const string WorstMatch = "[SummonPark.3e6fd023a957a9327dba85706ce432fa]";
    const string BadMatch = "[SummonPark.594eca7d7e2e172ce60637b261cb593e]";
    const string GoodMatch = "[SummonPark.95d2a96cdde1f0346d97a51418f1d967]";
    const string BetterMatch = "[SummonPark.801c3cc12e406d8133fdb64c60bfde8d]";
    const string PerfectMatch = "[SummonPark.fcdce93c861ad386b3868710eb658999]";

    const string StartState = "StartSummon", EndState = "EndSummon";
    const float EntranceGap = 0.2f, NoticeDelay = 1;
    const int LastStep = 4;
    const int FeedingNotice = 0, ConquestNotice = 1;

    internal static readonly string[] MatchToasts = [NoMatch, WorstMatch, BadMatch, GoodMatch, BetterMatch, PerfectMatch];

    [At("Effect/ZhaoHuan")] Node m_effect = null!;
    [At("Effect/MagicEffect")] Animator m_anim = null!;
    [At("Effect/FaGuang")] Animator m_faGuang = null!;
    [At("Sky_Red")] Animator m_sky = null!;
    [At("Effect/MagicEffect/FaZhen_Z/FaZhen_{1..2}")] Sprite[] halos = null!;
    [At("Effect/MagicEffect/MagicEffect2_1/1/5_1/5")] Sprite eye = null!;

    /// <summary>The run's timer is running.</summary>
    bool m_doing;

    bool isWalkingIn;

    /// <summary>Rises as each run ends, which tells whatever still waits that it has come too late.</summary>
    int runsEnded;

    /// <summary>The states of the circle and of the glow, kept while a video plays.</summary>
    string? m_t1, m_t2;

    static IEnumerable<Summoner> Performers => Envoys.Values.Where(envoy => envoy.m_inSummon);

    /// <summary>Starts the run that the record describes. With a cost of 0 it is a saved one that goes on.</summary>
    public async Routine StartSummon(int cost)
    {
        // The circle's screen sends the bell away as a run begins there; one that goes on after a restart sends it away too,
        // since it calls no one while a run is on.
        if (cost == 0) Send(GameConstData.UI_SUMMONHIDEBEEL, true);
        PlayMusic(RunMusic);
        foreach (var ball in furryBalls)
        {
            if (ball.NowStateID != FSMBallStateID.None) ball.TransState(FSMBallStateID.Summon);
        }
        SetInfos(start: true, end: false);
        Player.AddGold(-cost);
        LightCircle();

        // A seeker is called away like everyone else.
        (isWalkingIn, m_isSeeking) = (true, false);
        if (cost > 0) CallPerformers();
        else await FileIn();
        Game.Save();
    }

    public async Routine EndSummon()
    {
        m_doing = false;
        var run = ++runsEnded;
        var index = await Game.MonsterManager.CreateEntity();
        if (run != runsEnded) return;
        Player.SummonReset();
        Game.AdManager.SetSummoner();
        Announce(index);
        GrantMilestones();
        HideSkyRed();
        Game.Save();
    }

    /// <summary>Takes the run's effects down and dismisses the envoys.</summary>
    public void HideSkyRed()
    {
        DimCircle();
        foreach (var envoy in Performers.ToList()) envoy.Back();
    }

    /// <summary>Clears the screen for the monster's result.</summary>
    public void DelayOpen(int index)
    {
        if (Game.MonsterManager.GetEntity(index) is null) return;
        noClick = true;
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
        Hud.Show(false);
        Send(GameConstData.UI_SUMMONHIDEBEEL, false);
        UI.Open<SummonSuccess>(index);
        noClick = false;
    }

    /// <summary>A video starts.</summary>
    public void Pause()
    {
        if (!IsSummoning || m_t1 is not null) return;
        (m_t1, m_t2) = (m_anim.State, m_faGuang.Node.Active ? m_faGuang.State : null);
        m_anim.Node.Active = m_faGuang.Node.Active = false;
    }

    /// <summary>The video is over.</summary>
    public void Play()
    {
        if (m_t1 is not null && IsSummoning)
        {
            ShowAtProgress(m_anim, m_t1);
            if (m_t2 is not null) ShowAtProgress(m_faGuang, m_t2);
        }
        m_t1 = m_t2 = null;
    }

    static void PlayMusic(int id) => CoreMain.Audio.PlayMusic(id, 1, 1, 0);

    static void ShowAtProgress(Animator animator, string state)
    {
        animator.Node.Active = true;
        animator.Play(state, Player.mSummonPercent);
    }

    void LightCircle()
    {
        Game.MagicManager.ShowMagic(true, halos[0], halos[1], null, eye);
        ShowAtProgress(m_anim, StartState);
        ShowAtProgress(m_sky, StartState);
        m_effect.Active = m_faGuang.Node.Active = false;
    }

    void DimCircle()
    {
        PlayMusic(ParkMusic);
        m_anim.Play(EndState);
        m_faGuang.Play(EndState);
        Game.MagicManager.ShowMagic(false, null, null, null, null);
        (m_sky.Node.Active, m_effect.Active) = (false, true);
    }

    void CallPerformers()
    {
        foreach (var envoy in Performers) envoy.SwitchStart(Player.IsTutorialOver && !envoy.IsHide() ? Vec2.Zero : m_startPos);
    }

    /// <summary>One after the other; the player may dismiss one meanwhile.</summary>
    async Routine FileIn()
    {
        foreach (var envoy in Performers.ToList())
        {
            if (!Envoys.ContainsValue(envoy)) continue;
            envoy.SwitchStart(m_startPos);
            await Wait.Seconds(EntranceGap);
        }
    }

    /// <summary>One step of the park; a run takes several in a frame.</summary>
    void Summon()
    {
        m_random.Move();
        foreach (var (_, envoy) in Envoys) Steer(envoy);
        if (IsSummoning) Conduct();
        if (m_doing) RunTimer();
    }

    /// <summary>Those who take no part in a run keep out of its sight.</summary>
    void Steer(Summoner envoy)
    {
        var wanders = envoy.NowStateID == FSMStateID.FSMState_Wander;
        if (wanders && IsSummoning)
        {
            if (!envoy.IsHide()) envoy.Hide();
            return;
        }
        if (wanders && envoy.IsHide() && EnvoysStroll) envoy.SwitchWander(m_startPos, true);
        envoy.Update();
    }

    /// <summary>Starts the timer when all are at their posts, and gives a group a new figure whenever it has rested.</summary>
    void Conduct()
    {
        if (HaveAllFinished(FSMStateID.FSMState_Start) || (isWalkingIn && !Performers.Any()))
        {
            foreach (var envoy in Performers) envoy.SwitchIdle();
            if (isWalkingIn) SetStartSummon();
        }
        if (HaveAllFinished(FSMStateID.FSMState_Idle, inMagic: true)) NextFigure(inMagic: true);
        if (HaveAllFinished(FSMStateID.FSMState_Idle, inMagic: false)) NextFigure(inMagic: false);
    }

    /// <summary>Of those who are not wandering, in one group or in both; false when there are none.</summary>
    static bool HaveAllFinished(FSMStateID state, bool? inMagic = null)
    {
        var any = false;
        foreach (var (_, envoy) in Envoys)
        {
            if (envoy.NowStateID == FSMStateID.FSMState_Wander || envoy.m_inMagic == !inMagic) continue;
            if (envoy.NowStateID != state || !envoy.NowStateDone) return false;
            any = true;
        }
        return any;
    }

    static void NextFigure(bool inMagic)
    {
        if (inMagic) Game.GameConstData.FSMData.NewRandomIn();
        else Game.GameConstData.FSMData.NewRandomOut();
        foreach (var envoy in Performers)
        {
            if (envoy.m_inMagic == inMagic) envoy.SwitchMove();
        }
    }

    void SetStartSummon()
    {
        var match = Game.MonsterManager.CheckMonsterTypeAndMonsterPersonality(
            Player.m_monsterType.monsterType, Player.m_monsterPersonality.personality);
        Game.GameData.m_matchNumber = match;
        Tip.Show(GS(MatchToasts.ElementAtOrDefault(match) ?? NoMatch));
        (isWalkingIn, m_doing) = (false, true);
    }

    /// <summary>A mini-game that is still open keeps the run going past its time.</summary>
    void RunTimer()
    {
        var time = Player.UpdateSummonTimer(out var attribute, out var step);
        if (step == LastStep) m_faGuang.Node.Active = true;
        foreach (var (_, envoy) in Envoys)
        {
            if (envoy.m_inSummon && envoy.CheckJump()) AttributeJump(envoy, attribute, step);
        }
        if (time < Player.mSummonTotal || Player.HasMoBao()) return;
        SetInfos(start: false, end: true);
        EndSummon();
    }

    void Announce(int index)
    {
        if (UI.IsLoading || !GameConstData.IsFree())
        {
            Player.AddOneEvent(new(EventInfo.Dialog, EventInfo.Dialog, EventInfo.SummonNotice, index));
            return;
        }
        DelayOpen(index);
        if (Player.m_firstMutations || Game.MonsterManager.GetEntity(index) is not { mIsSP: not UnlickType.Max }) return;
        HelpManager.Open(HelpType.isSp);
        Player.SetFirstMutations();
    }

    /// <summary>What a finished run unlocks, whether or not the player ever looks at its result.</summary>
    async Routine GrantMilestones()
    {
        var (run, count) = (runsEnded, Player.m_summonCount);
        if (!Player.HasCity(Targets.FirstCity)) Player.AddCity(Targets.FirstCity);
        await Wait.Seconds(NoticeDelay);
        if (run != runsEnded) return;
        if (count == 1) Game.LockDescManager.currLock.Add(ConquestNotice);
        if (count != Basin.SummonsBeforeOpening + 1) return;
        Game.LockDescManager.currLock.Add(FeedingNotice);
        SetRemind(FurryBall.Cook, FSMBallStateID.MoveIn);
    }

    void AbandonRun()
    {
        runsEnded++;
        m_doing = isWalkingIn = false;
        m_t1 = m_t2 = null;
        gameEffect.Active = false;
        if (!IsSummoning) return;
        SetInfos(start: false, end: true);
        DimCircle();
    }
}
