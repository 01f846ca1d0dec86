namespace DrovaneFSM;

/// <summary>The way to the envoy's post when a run starts.</summary>
public sealed class FSMState_Start(FSMController fsm) : ErrandState(fsm);

/// <summary>A breath between two figures, facing the circle.</summary>
public sealed class FSMState_Idle(FSMController fsm) : FSMState(fsm)
{
    const float ActiveTime = 0.1f;

    public override void OnEnter()
    {
        base.OnEnter();
        Envoy.PlayAnim(EnvoyClips.Idle);
        Envoy.Rot(Game.SummonPark.mGround);
    }

    public override void Action() => m_done |= timer >= ActiveTime;
}

/// <summary>One lap of the ring; run ways 3 and 4 pause now and then.</summary>
public sealed class FSMState_Move1(FSMController fsm) : RingState(fsm)
{
    const float PauseTime = 0.5f;

    int m_moveCount, m_detal;
    bool m_static; // the next leg ends with a pause

    bool Pauses => m_runWay is 3 or 4;

    public override void OnEnter()
    {
        base.OnEnter();
        m_detal = Math.Max(Detail, 1);
        m_moveCount = 0;
        AimAtNextPoint();
        Envoy.PlayAnim(Stride);
    }

    public override void Action()
    {
        if (!IsReady) return;
        var leg = Tween.Sequence().Append(Leg(Target, LegTime));
        if (Pauses && m_static) leg.Wait(PauseTime);
        Envoy.Rot(Target);
        Play(leg, EndLeg);
    }

    void EndLeg()
    {
        AimAtNextPoint();
        m_done = ++m_moveCount >= toPos.Count;
        m_static = Pauses && m_moveCount % m_detal == 0;
    }

    void AimAtNextPoint() => nowPos = (nowPos + (m_front ? 1 : toPos.Count - 1)) % toPos.Count;
}

/// <summary>Hopping (odd run ways) or nodding on the spot: all together, or on run ways 3 and 4 one after another.</summary>
public sealed class FSMState_Move2(FSMController fsm) : RingState(fsm)
{
    const float ChorusTime = 3, SoloTime = 1;

    bool TakesTurns => m_runWay is 3 or 4;
    string Clip => m_runWay is 1 or 3 ? Stride : EnvoyClips.Nod;

    public override void OnEnter()
    {
        base.OnEnter();
        if (!TakesTurns) Envoy.PlayAnim(Clip);
    }

    public override void Action()
    {
        if (!IsReady) return;
        if (!TakesTurns)
        {
            Play(Tween.Timer(ChorusTime), () => m_done = true);
        }
        else if (IsItsTurn)
        {
            Envoy.PlayAnim(Clip);
            Play(Tween.Timer(SoloTime), PassTurnOrFinish);
        }
    }
}

/// <summary>The assistants step out of their ring one by one, and return together or, on run ways 11 and 12, in turns.</summary>
public sealed class FSMState_Move3(FSMController fsm) : RingState(fsm)
{
    const float PauseTime = 0.1f, HoldTime = 3;

    bool m_moveDone; // everyone has stepped out

    protected override bool IsInner => false;

    public override void OnEnter()
    {
        base.OnEnter();
        m_moveDone = false;
    }

    public void SetMoveDone()
    {
        Envoy.PlayAnim(EnvoyClips.Idle);
        m_moveDone = true;
    }

    public override void Action()
    {
        var takesTurns = !m_moveDone || m_runWay is 11 or 12;
        if (!IsReady || (takesTurns && !IsItsTurn)) return;
        if (!m_moveDone) Step(Game.SummonPark.StepOutFrom(Target, Envoy.m_asset), EndStepOut);
        else Step(Target, takesTurns ? PassTurnOrFinish : () => m_done = true);
    }

    void Step(Vec2 to, Action atEnd)
    {
        Envoy.PlayAnim(Stride);
        Play(Tween.Sequence().Append(Leg(to, LegTime)).Call(() => Envoy.PlayAnim(EnvoyClips.Nod)).Wait(PauseTime), atEnd);
    }

    void EndStepOut()
    {
        if (!PassTurn()) Play(Tween.Timer(HoldTime), Game.SummonerManager.SetAllToIdle);
    }
}
