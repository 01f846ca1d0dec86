namespace DrovaneFSM;

/// <summary>Strolling at a unit a second. After each rest the ball asks itself whether it is needed.</summary>
public sealed class FSMState_Walk(FSMBallController fsm) : FSMBallState(fsm)
{
    const double WalkOnChance = 0.7, DozeChance = 0.5;
    const float Speed = 1;
    const float DozeOffTime = 0.7f, DozeTime = 1.3f;

    int m_record = NoPoint; // the waypoint that it holds
    float checkTime;
    readonly Stroll m_stroll = new();

    /// <summary>The waypoint that the ball holds while it strolls, or -1.</summary>
    internal int HeldPoint => m_record;

    public override void OnEnter()
    {
        base.OnEnter();
        m_record = NoPoint;
        RestAnew();
        HeadForNextPoint();
    }

    public override void Action()
    {
        if (m_done || m_stroll.MoveTime <= 0) return;
        Figure.KillTweens();
        Figure.Position = m_stroll.Step(Clock.Delta, Speed);
        if (m_stroll.MoveTime > 0) return;
        (timer, m_done) = (0, true);
        Ball.PauseAnim();
    }

    public override void Check()
    {
        if (!m_done || timer < checkTime) return;
        if (Ball.IsDutyIdle) Ball.TransState(FSMBallStateID.Remind);
        else if (Ball.m_date == 0 && IsRunningShort()) Park.SetRemind(Ball.mOccupation, FSMBallStateID.Remind);
        else if (Ball.m_date == 0 && !Ball.isSpic && Park.balls.Count > 0) Ball.TransState(FSMBallStateID.Cheers);
        else if (Chance(WalkOnChance)) HeadForNextPoint();
        else Linger();
    }

    public override void OnExit()
    {
        base.OnExit();
        // Given up once: by the time it strolls again, another may hold it.
        Park.RemoveBallPos(m_record);
        m_record = NoPoint;
    }

    bool IsRunningShort() => Ball.mOccupation switch
    {
        FurryBall.Cook => Player.m_basin.m_fodder < Game.MonsterManager.GetMonthFodderCost(),
        FurryBall.Finance => Player.mIncomes < Player.mOutputs,
        _ => false,
    };

    void RestAnew() => (timer, checkTime) = (0, GetRandom(3f, 10f));

    void Linger()
    {
        RestAnew();
        if (Ball.isSpic || !Chance(DozeChance)) return;
        Ball.PlayAnim(BallClips.DozeOff, loop: false);
        Play(Tween.Sequence().Wait(DozeOffTime).Call(() => Ball.PlayAnim(BallClips.Doze, loop: true)).Wait(DozeTime), () =>
        {
            checkTime = 0;
            HeadForNextPoint();
        });
    }

    void HeadForNextPoint()
    {
        var point = Park.GetPointPosBall(m_record, out m_record);
        Figure.KillTweens();
        m_stroll.Begin(Figure.Position, point, Speed);
        // One that drew the very spot where it stands has arrived: it would otherwise stand there for ever.
        m_done = m_stroll.MoveTime <= 0;
        Ball.Rot(point);
        Park.DrawWalk(Figure, Ball.Way, point, drawnTo: Park.BallRestsAt(Figure, point));
        Ball.PlayAnim(BallClips.Walk, loop: true);
    }
}

/// <summary>Tickled by a tap.</summary>
public sealed class FSMBall_Click(FSMBallController fsm) : FSMBallState(fsm)
{
    const float GiggleTime = 1.6f, RecoverTime = 0.8f;

    public override void Action()
    {
        if (!IsReady) return;
        Ball.PlayAnim(BallClips.Giggle, loop: false);
        var fit = Tween.Sequence().Wait(GiggleTime).Call(Recover).Wait(RecoverTime);
        Play(fit, () => m_done = true);
    }

    public override void Check()
    {
        if (m_done) Ball.TransState(FSMBallStateID.Walk);
    }

    void Recover() => Ball.PlayAnim(BallClips.Recover, loop: false);
}

/// <summary>Out of the way of a summon run, until that is over and its result has been seen.</summary>
public sealed class FSMBall_Summon(FSMBallController fsm) : FSMBallState(fsm)
{
    const float WalkTime = 1.5f, CautionTime = 1;

    public override void Action()
    {
        if (IsReady) WalkTo(Ball.m_OwnPos, WalkTime);
    }

    public override void Check()
    {
        if (!m_done || Player.mSummonTotal != 0 || Ball.mIsBuild) timer = 0;
        else if (timer >= CautionTime && GameConstData.IsFree()) Ball.TransState(FSMBallStateID.MoveIn);
    }
}

/// <summary>Into the park, for the first time or after a run, and straight on to any news that has come up meanwhile.</summary>
public sealed class FSMBall_MoneIn(FSMBallController fsm) : FSMBallState(fsm)
{
    const float WalkTime = 2;
    const float JobFairTime = 2 * GameConstData.m_baseTime;

    int m_record = NoPoint;

    /// <summary>The waypoint that the ball holds as it walks in, or -1.</summary>
    internal int HeldPoint => m_record;

    static bool IsStudyOver => Player.m_furtherStudy is { m_istraining: true, m_left_time: 0 };
    static bool IsFairOver => Player.m_jobFairsTimer.Exists(fair => fair.m_timer >= JobFairTime);

    public override void Action()
    {
        if (!IsReady) return;
        var point = Park.GetPointPosBall(m_record, out m_record);
        WalkTo(point, WalkTime, arriving: true, drawnAt: Park.BallRestsAt(Figure, point));
    }

    public override void Check()
    {
        if (!m_done) return;
        switch (Ball)
        {
            case { mOccupation: FurryBall.Instructor, m_date: 0 } when IsStudyOver:
                Park.SetRemind(FurryBall.Instructor, FSMBallStateID.Remind);
                break;
            case { mOccupation: FurryBall.HR, m_date: 0 } when IsFairOver:
                Ball.TransState(FSMBallStateID.Remind);
                break;
            default:
                Ball.TransState(FSMBallStateID.Walk);
                break;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        Park.RemoveBallPos(m_record);
        m_record = NoPoint;
    }

    protected override void OnArrival() => Ball.ShowNotice(false);
}
