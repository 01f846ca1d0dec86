namespace DrovaneFSM;

public static class EnvoyClips
{
    public const string Idle = "idle", Nod = "shaking_his_head", Hop = "jump", Walk = "walk";
}

public abstract class FSMState(FSMController fsm)
{
    public bool m_enter, m_done;
    public float timer;
    public int nowPos;

    protected readonly FSMController m_fsm = fsm;
    protected List<Vec2> toPos = [];

    Tween? m_move;

    public bool mDone => m_done;
    public int mNowPos => nowPos;

    protected Summoner Envoy => m_fsm.m_summoner;
    protected Vec2 Target => toPos[nowPos];

    /// <summary>Whether the state has work left and no move under way.</summary>
    protected bool IsReady => !m_done && m_move is null;

    public void SetToPos(Vec2 pos) => SetToPos([pos]);

    public void SetToPos(List<Vec2> pos)
    {
        toPos = [.. pos];
        nowPos %= toPos.Count; // an envoy can be moved to the shorter ring in mid-figure
    }

    public virtual void OnEnter() => (timer, m_done, m_enter, nowPos) = (0, false, true, 0);

    public abstract void Action();

    public virtual void Check() { }

    /// <summary>A move under way stops where it is, and its end step never runs.</summary>
    public virtual void OnExit()
    {
        m_move?.Kill();
        m_move = null;
        m_enter = m_done = false;
    }

    protected Tween Leg(Vec2 to, float seconds) => Envoy.m_asset.MoveLocalTo(to, seconds).Linear();

    protected void Play(Tween move, Action atEnd) => m_move = move.BoundTo(Envoy.m_asset).OnComplete(() =>
    {
        m_move = null;
        atEnd();
    });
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
        Play(Leg(Target, LegTime), () =>
        {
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
        if (PassTurn()) return;
        m_done = true;
        Game.SummonerManager.SetAllToIdle(Envoy.m_inMagic);
    }

    int NearestPoint()
    {
        var (nearest, least) = (0, FarthestPoint);
        foreach (var (idx, point) in toPos.Index())
        {
            var distance = Vec2.Distance(point, Envoy.Pos());
            if (distance < least) (nearest, least) = (idx, distance);
        }
        return nearest;
    }
}
