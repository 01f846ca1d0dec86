namespace DrovaneFSM;

public static class BallClips
{
    public const string Idle = "idle", Walk = "walk", Hop = "jump", Flag = "flag";
    public const string Giggle = "move1", Recover = "move3", DozeOff = "standby2_1", Doze = "standby2_2";
}

public abstract class FSMBallState(FSMBallController fsm) : MachineState
{
    protected const int NoPoint = -1;

    protected readonly FSMBallController m_fsm = fsm;
    protected List<Vec2> ParadePos = [];

    public int m_NowPos => nowPos;

    protected static SummonPark Park => Game.SummonPark;
    protected FurryBall Ball => m_fsm.m_furryBall;
    protected override Node Figure => Ball.Node;

    public void SetParadePos(List<Vec2> pos) => ParadePos = [.. pos];

    public void SetNowPos(int i) => nowPos = i;

    /// <summary>The state is done on arrival.</summary>
    /// <param name="arriving">Whether the ball comes into the park, maybe from the wings.</param>
    /// <param name="drawnAt">Where it is drawn at the end, when that is not the place.</param>
    protected void WalkTo(Vec2 place, float seconds, bool arriving = false, Vec2? drawnAt = null)
    {
        Ball.Rot(place);
        Ball.PlayAnim(BallClips.Walk, loop: true);
        Park.DrawWalk(Figure, Ball.Way, place, fromTheWings: arriving, drawnTo: drawnAt);
        Play(Figure.MoveTo(place, seconds), () =>
        {
            m_done = true;
            Ball.PauseAnim();
            OnArrival();
        });
    }

    protected virtual void OnArrival() { }
}

/// <summary>For staff whose duty is still locked, and for idlers who help the builder.</summary>
public sealed class FSMBall_None(FSMBallController fsm) : FSMBallState(fsm)
{
    public override void Action() { }
}
