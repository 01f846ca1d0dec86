using DrovaneFSM;

namespace SeventhThrone;

/// <summary>One of the park's furry balls: four of the staff, who each mind a duty of the player's, and a few idlers.</summary>
public sealed class FurryBall : Component
{
    public const int Cook = 0, Instructor = 1, HR = 2, Finance = 3;

    /// <summary>A duty that has lain idle for this many tenths is worth a reminder.</summary>
    const int IdleLimit = 12;

    static readonly Vec2[] Posts = [(-7, -30), (7, -30), (-7, -35), (7, -33)];

    /// <summary>Whether it is of the staff.</summary>
    public bool isSpic;

    public Vec2 m_gatherPos;

    /// <summary>Tenths of grace before it may remind again.</summary>
    [Transient] public int m_date;

    [Transient] public FSMBallStateID currId;

    bool m_isBuild, m_loaded, m_IsBegin = true;
    int m_lastWorkTime, m_occupation;
    Rig? m_skeleton;
    SortingGroup? m_sort;
    FSMBallController m_fsm = null!;
    Vec2 m_ownPos, firstPlace;

    public bool m_Loaded => m_loaded;
    public bool mIsBuild => m_isBuild;
    public int m_LastWorkTime => m_lastWorkTime;
    public bool m_isBegin => m_IsBegin;
    public int mOccupation => m_occupation;
    public FSMBallController m_Fsm => m_fsm;
    public FSMBallStateID NowStateID => m_fsm.CurrentStateID;
    public bool m_isSpic => isSpic;
    public Vec2 m_GatherPos => m_gatherPos;

    /// <summary>Where it sits out a summon run, off the screen.</summary>
    public Vec2 m_OwnPos => m_ownPos;

    public bool IsDutyIdle => m_lastWorkTime >= IdleLimit;
    public bool IsComplaining => NowStateID is FSMBallStateID.Remind or FSMBallStateID.Parade;

    /// <summary>Sets the ball up for a game, also for a new one in the middle of play.</summary>
    public void Init(int occupation)
    {
        if (m_loaded) m_fsm.CurrentState?.OnExit();
        Node.KillTweens();
        Drawing.SetDown(Node, firstPlace);
        (m_isBuild, m_occupation, m_date, m_loaded) = (false, occupation, 0, true);
        m_ownPos = Posts[occupation < Posts.Length ? occupation : 0];
        m_skeleton = Node.All<Rig>().FirstOrDefault();
        m_sort = Node.TryGet<SortingGroup>();
        BeginToWork(false);
        PauseAnim();

        m_fsm = new(this);
        m_fsm.AddState(FSMBallStateID.MoveIn, new FSMBall_MoneIn(m_fsm));
        m_fsm.AddState(FSMBallStateID.Walk, new FSMState_Walk(m_fsm));
        m_fsm.AddState(FSMBallStateID.Summon, new FSMBall_Summon(m_fsm));
        m_fsm.AddState(FSMBallStateID.Gather, new FSMState_Gather(m_fsm));
        m_fsm.AddState(FSMBallStateID.Remind, new FSMState_Remind(m_fsm));
        m_fsm.AddState(FSMBallStateID.Parade, new FSMBall_Parade(m_fsm));
        m_fsm.AddState(FSMBallStateID.Cheers, new FSMBall_Cheers(m_fsm));
        m_fsm.AddState(FSMBallStateID.Click, new FSMBall_Click(m_fsm));
        m_fsm.AddState(FSMBallStateID.None, new FSMBall_None(m_fsm));
        currId = NowStateID;
    }

    public void TransState(FSMBallStateID ID)
    {
        m_fsm.ChangeState(ID);
        currId = NowStateID;
    }

    public void PlayAnim(string animName, bool loop) => m_skeleton?.Play(animName, loop);

    public void PauseAnim() => PlayAnim(BallClips.Idle, loop: true);

    public void ShowNotice(bool show) => Node.Find("Notice")?.Active = show;

    public void Rot(bool left) => Node.Scale = (left ? -1 : 1, 1);

    public void Rot(Vec2 targetPos)
    {
        if (targetPos.X != Node.Position.X) Rot(left: targetPos.X < Node.Position.X);
    }

    public void UpdateSortingLayer() => m_sort?.Order = Numbers.Ceil(-Node.Position.Y);

    /// <summary>Where the ball is drawn, as against where it stands.</summary>
    public FigureDrawing Drawing { get; } = new();

    /// <summary>How the ball is drawn on its walks: round the dial, in from the edge of the view, clear of a visitor.</summary>
    public DrawnWay Way => Drawing.Way;

    /// <summary>
    /// Draws the ball, and where it is tapped, where its way has it now, risen over it towards <paramref name="rise"/>; while
    /// it walks, it faces the way it is drawn going.
    /// </summary>
    public void DrawOnWay(float rise = 0)
    {
        Drawing.FollowWay(Node, Figure, rise);
        if (Way.Heading.X != 0) Rot(left: Way.Heading.X < 0);
        PlaceCollider();
    }

    /// <summary>How far from where it stands the ball is drawn, to show clear of those about it.</summary>
    public Vec2 DrawnAside => Drawing.Aside;

    /// <summary>Draws the ball, and where it is tapped, <paramref name="aside"/> from where it walks; it sorts where it is drawn.</summary>
    public void DrawAside(Vec2 aside)
    {
        Drawing.DrawAside(Node, Figure, aside);
        PlaceCollider();
    }

    /// <summary>How far across the ball is drawn besides its aside, to part it from one whose place in the order holds over it.</summary>
    public float DrawnApart => Drawing.Apart;

    /// <summary>Draws the ball, and where it is tapped, <paramref name="across"/> further across than its aside.</summary>
    public void DrawApart(float across)
    {
        if (Drawing.DrawApart(Node, Figure, across)) PlaceCollider();
    }

    /// <summary>How far from the ball its collider was last put, up the lawn: where the ball is drawn.</summary>
    float m_tappedUp;

    /// <summary>What draws the ball, and where it is tapped, as last found on it.</summary>
    Node? m_figure;
    CircleCollider? m_collider;

    Node Figure => m_figure is { } drawn && drawn.Parent == Node ? drawn : m_figure = Node["Figure"];

    /// <summary>A player taps the ball where he sees it.</summary>
    void PlaceCollider()
    {
        var collider = m_collider is { IsDestroyed: false } && m_collider.Node == Node ? m_collider : m_collider = Node.TryGet<CircleCollider>();
        if (collider is null) return;
        var drawn = Drawing.From(Node);
        collider.Offset = (drawn.X / Node.Scale.X, collider.Offset.Y + drawn.Y - m_tappedUp);
        m_tappedUp = drawn.Y;
    }

    /// <summary>Idle tenths are counted only while the duty is not being seen to.</summary>
    public void BeginToWork(bool isWorking) => (m_IsBegin, m_lastWorkTime) = (!isWorking, 0);

    public void AddLastWorkTime()
    {
        m_lastWorkTime++;
        if (IsDutyIdle) m_IsBegin = false;
    }

    /// <summary>The ball is away, building on the bottom bar.</summary>
    public void ChangeBuild(bool isBuilding) => m_isBuild = isBuilding;

    protected override void OnCreate() => firstPlace = Node.LocalPosition;
}
