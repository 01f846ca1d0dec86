/*
 * Gives the envoy's states their common ground: a list of points, the index nowPos into it, and
 * straight timed legs between them. ErrandState visits its points in order, while RingState starts
 * at the nearest one and takes its variant from the pattern that the group shares. Points must be
 * set through SetToPos before Target is read.
 */
namespace DrovaneFSM;

public static class EnvoyClips
{
    public const string Idle = "idle", Nod = "shaking_his_head", Hop = "jump", Walk = "walk";
}

public abstract class FSMState(FSMController fsm) : MachineState
{
    protected readonly FSMController m_fsm = fsm;
    protected List<Vec2> toPos = [];

    public int mNowPos => nowPos;
    public IReadOnlyList<Vec2> mToPos => toPos;

    protected override Node Figure => Envoy.m_asset;
    protected Summoner Envoy => m_fsm.m_summoner;
    protected Vec2 Target => toPos[nowPos];

    public void SetToPos(Vec2 pos) => SetToPos([pos]);

    public void SetToPos(List<Vec2> pos)
    {
        // Copied, so that later changes to the caller's list do not reach this state. The list
        // must not be empty, as the remainder below would divide by zero. Point 7 on a ring of 6
        // becomes point 1.
        toPos = [.. pos];
        nowPos %= toPos.Count; // an envoy can be moved to the shorter ring in mid-figure
    }

    public override void OnEnter()
    {
        base.OnEnter();
        nowPos = 0;
    }

    protected Tween Leg(Vec2 to, float seconds) => Figure.MoveLocalTo(to, seconds).Linear();
}

/// <summary>Goes straight to each of its points in turn.</summary>
public abstract class ErrandState(FSMController fsm) : FSMState(fsm)
{
    const float LegTime = 2;

    public override void OnEnter()
    {
        base.OnEnter();
        Envoy.PlayAnim(EnvoyClips.Idle);
    }

    public override void Action()
    {
        if (!IsReady) return;
        Envoy.Rot(Target);
        Game.SummonPark.DrawWalk(Envoy.m_asset, Envoy.Way, Target, around: false);
        Play(Leg(Target, LegTime), () =>
        {
            // After the last leg nowPos equals the count, so Target is out of range until the
            // state is entered again or gets new points.
            m_done = ++nowPos >= toPos.Count;
            if (m_done) OnArrival();
        });
    }

    protected virtual void OnArrival() { }
}

/// <summary>A figure that a whole group dances on its ring, and that ends in idling.</summary>
public abstract class RingState(FSMController fsm) : FSMState(fsm)
{
    protected const float LegTime = 0.5f;

    const float FarthestPoint = 100;

    /// <summary>
    /// Copied from the pattern on entry and so fixed for the figure, whereas Detail is read anew
    /// each time and follows a turn that is passed on.
    /// </summary>
    protected bool m_front;
    protected int m_runWay;

    protected static SummonerFSMData Pattern => Game.GameConstData.FSMData;

    /// <summary>Whether the envoy follows the pattern of those in the magic.</summary>
    protected virtual bool IsInner => Envoy.m_inMagic;

    protected int Detail => IsInner ? Pattern.m_inDetal : Pattern.m_outDetal;
    protected bool IsItsTurn => Detail == Envoy.m_index;

    /// <summary>Hopping is beneath a king.</summary>
    protected string Stride => Envoy.IsKing ? EnvoyClips.Walk : EnvoyClips.Hop;

    public override void OnEnter()
    {
        base.OnEnter();
        // Must follow the base call, which sets nowPos to 0.
        nowPos = NearestPoint();
        (m_front, m_runWay) = IsInner ? (Pattern.m_inFront, Pattern.m_inRunWay) : (Pattern.m_outFront, Pattern.m_outRunWay);
    }

    public override void Check()
    {
        if (m_done) Envoy.SwitchIdle();
    }

    /// <summary>False when everyone has had a turn.</summary>
    protected bool PassTurn() => Game.SummonerManager.CheckNextAnimTarget(Envoy.m_inMagic, nowPos, m_front) != 0;

    protected void PassTurnOrFinish()
    {
        // Only the envoy that finds no one left to follow ends the figure, and it does so for its
        // whole group.
        if (PassTurn()) return;
        m_done = true;
        Game.SummonerManager.SetAllToIdle(Envoy.m_inMagic);
    }

    int NearestPoint()
    {
        // Points 100 or more away never win, so 0 is returned if none is closer; on a tie the
        // earlier point stays.
        var (nearest, least) = (0, FarthestPoint);
        foreach (var (idx, point) in toPos.Index())
        {
            var distance = Vec2.Distance(point, Envoy.Pos());
            if (distance < least) (nearest, least) = (idx, distance);
        }
        return nearest;
    }
}
