namespace DrovaneFSM;

/// <summary>
/// Comes to the front of the park, to its gathering point, and waits there to be tapped. Where a visitor stands on its
/// side of the park it is drawn a step in front of him, clear of his feet.
/// </summary>
public abstract class ReportingState(FSMBallController fsm) : FSMBallState(fsm)
{
    const float WalkTime = 2;

    Vec2 m_spot;

    public override void Action()
    {
        if (!IsReady) return;
        Figure.KillTweens();
        WalkTo(Ball.m_gatherPos, WalkTime, drawnAt: m_spot = Park.ReportingSpot(Ball));
    }

    /// <summary>A visitor has come to its side of the park, or gone: it is drawn stepping to where it shows clear of him.</summary>
    public void MakeRoom()
    {
        var spot = Park.ReportingSpot(Ball);
        if (spot == m_spot || IsReady) return; // one that has not set out yet finds its spot as it does
        m_spot = spot;
        if (!m_done)
        {
            Park.DrawWalk(Figure, Ball.Way, Ball.m_gatherPos, fromTheWings: false, drawnTo: spot);
            return;
        }
        Ball.Way.EndAt(spot);
        Ball.PlayAnim(BallClips.Walk, loop: true);
        // The step is only drawn: the ball waits at its gathering point, and its state has no move of its own left.
        Tween.Timer(Vec2.Distance(Figure.DrawnPosition, spot) / DrawnWay.GlideSpeed).BoundTo(Figure).OnComplete(() =>
        {
            if (Ball.m_Fsm.CurrentState == this) Ball.PauseAnim();
        });
    }
}

/// <summary>Answering the bell.</summary>
public sealed class FSMState_Gather(FSMBallController fsm) : ReportingState(fsm)
{
    protected override void OnArrival() => Ball.Rot(left: true);
}

/// <summary>Asking for the player.</summary>
public sealed class FSMState_Remind(FSMBallController fsm) : ReportingState(fsm)
{
    protected override void OnArrival() => Ball.ShowNotice(true);
}

/// <summary>Hopping round the magic circle in protest.</summary>
public sealed class FSMBall_Parade(FSMBallController fsm) : FSMBallState(fsm)
{
    const float HopTime = 1;

    public override void Action()
    {
        if (!IsReady) return;
        if (nowPos < 0 || nowPos >= ParadePos.Count)
        {
            Log.Info($"越界了  nowPos{nowPos}   ParadePos{ParadePos}");
            Ball.TransState(FSMBallStateID.Walk);
            return;
        }
        Figure.KillTweens();
        Ball.PlayAnim(BallClips.Hop, loop: true);
        Ball.Rot(ParadePos[nowPos]);
        Park.DrawWalk(Figure, Ball.Way, ParadePos[nowPos], around: false, fromTheWings: false);
        Play(Figure.MoveTo(ParadePos[nowPos], HopTime).Linear(), Advance);
    }

    public override void OnExit()
    {
        base.OnExit();
        nowPos = 0;
        Park.RemoveParBalls(Ball.mOccupation);
    }

    void Advance() => nowPos = (nowPos + 1) % ParadePos.Count;
}

/// <summary>An idler waves a flag for as long as anybody parades.</summary>
public sealed class FSMBall_Cheers(FSMBallController fsm) : FSMBallState(fsm)
{
    const float WalkTime = 2;

    int idx = NoPoint;

    Vec2 CheerPos => Park.CheersList[idx];

    public override void OnEnter()
    {
        base.OnEnter();
        idx = PickRandom(Enumerable.Range(0, Park.CheersList.Count).Except(Park.HaveCheerList).ToList());
        Park.HaveCheerList.Add(idx);
    }

    public override void Action()
    {
        if (m_done) return;
        m_done = true;
        Figure.KillTweens();
        Ball.Rot(CheerPos);
        Ball.PlayAnim(BallClips.Walk, loop: true);
        Park.DrawWalk(Figure, Ball.Way, CheerPos, around: false, fromTheWings: false);
        Play(Figure.MoveTo(CheerPos, WalkTime).Linear(), WaveFlag);
    }

    public override void Check()
    {
        if (Park.balls.Count == 0) Ball.TransState(FSMBallStateID.Walk);
    }

    public override void OnExit()
    {
        base.OnExit();
        Park.HaveCheerList.Remove(idx);
    }

    void WaveFlag()
    {
        Ball.Rot(left: false);
        Ball.PlayAnim(BallClips.Flag, loop: true);
    }
}
