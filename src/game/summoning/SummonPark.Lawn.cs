using DrovaneFSM;

namespace SeventhThrone;

// Where the folk of the park stand and walk: off the dial and its caption, clear of the visitors, and apart.
public partial class SummonPark
{
    /// <summary>
    /// The dial and its caption, from the park's middle, widened by half a walker and reaching down past the bar. Feet keep
    /// out of it, so that nobody stands on the dial or walks across its caption.
    /// </summary>
    static readonly Rect DialGround = Rect.Between((-2.7f, -12f), (2.7f, -3.4f));

    /// <summary>How far a way round the dial keeps from its corners.</summary>
    const float Berth = 0.2f;

    /// <summary>How many draws a walker makes for a waypoint where nobody stands, before it takes what it gets.</summary>
    const int RoomyDraws = 30;

    /// <summary>Two walkers whose feet are closer than this, across and in depth, stand on each other.</summary>
    static readonly Vec2 Elbowroom = (1.6f, 1.2f);

    /// <summary>A visitor at its stall, with its sign: how far it reaches to either side, in front and behind.</summary>
    const float VisitorReach = 2, VisitorFront = 2, VisitorBack = 3.2f;

    /// <summary>
    /// From the park's middle, the row in front of the visitors' feet and just over the bar, where a staff ball reports when
    /// a visitor stands on its side of the park.
    /// </summary>
    const float FrontRow = -7.6f;

    /// <summary>Where each stroller is bound, which counts as taken from the moment that it sets out.</summary>
    readonly Dictionary<Node, Vec2> m_bound = [];

    /// <summary>Where each visitor that has come stands, or is about to.</summary>
    readonly Dictionary<Node, Vec2> m_stalls = [];

    Rect KeptClear => Rect.Between(Node.Position + DialGround.Min, Node.Position + DialGround.Max);

    /// <summary>The corners of a way from one place to another, the last of which is the place: straight, or round the dial.</summary>
    public List<Vec2> WayAround(Vec2 from, Vec2 to)
    {
        var ground = KeptClear;
        if (!Crosses(from, to, ground)) return [to];
        var (left, right) = (new Vec2(ground.X - Berth, ground.YMax + Berth), new Vec2(ground.XMax + Berth, ground.YMax + Berth));
        List<Vec2>[] ways = [[left, to], [right, to], [left, right, to], [right, left, to]];
        return ways.Where(way => IsClear(from, way, ground)).MinBy(way => LengthOf(from, way)) ?? [to];
    }

    /// <summary>
    /// Where an envoy of the outer ring steps out to: a pace away from the circle's middle, or, at the front of the ring,
    /// where that pace would land on the dial, a pace along the ring's front, away from its middle.
    /// </summary>
    public Vec2 StepOutFrom(Vec2 post)
    {
        var outward = (post - m_ground).Normalized;
        var away = post + outward;
        if (!KeptClear.Contains(away)) return away;
        return post + Vec2.Right * (outward.X < 0 ? -1 : 1);
    }

    /// <summary>
    /// Whether someone other than the walker stands near the place, or is bound for somewhere near it; a visitor, with its
    /// sign, counts wide.
    /// </summary>
    public bool IsCrowded(Vec2 place, Node walker)
    {
        foreach (var stall in m_stalls.Values)
        {
            var (across, depth) = (place.X - stall.X, place.Y - stall.Y);
            if (MathF.Abs(across) < VisitorReach && depth > -VisitorFront && depth < VisitorBack) return true;
        }
        return Standers().Any(other => other != walker && AreClose(m_bound.GetValueOrDefault(other, other.Position), place));
    }

    /// <summary>Where a staff ball waits to report: its own spot, or a step in front of it, clear of a visitor's feet.</summary>
    public Vec2 ReportingSpot(FurryBall ball)
    {
        var spot = ball.m_gatherPos;
        foreach (var stall in m_stalls.Values)
        {
            if (MathF.Abs(spot.X - stall.X) < VisitorReach) return spot with { Y = MathF.Min(spot.Y, Node.Position.Y + FrontRow) };
        }
        return spot;
    }

    public void Unbind(Node walker) => m_bound.Remove(walker);

    void Bind(Node walker, Vec2 place) => m_bound[walker] = place;

    /// <summary>A visitor takes its stall, and the strollers who stand there or are bound for it make room.</summary>
    void TakeStall(Node visitor, Vec2 stall)
    {
        m_stalls[visitor] = Node.ToWorld(stall);
        foreach (var envoy in Game.SummonerManager.entities.Values)
        {
            if (envoy.m_fsm?.CurrentState is FSMState_Wander wander) wander.MakeRoom();
        }
        MakeRoomForVisitors();
    }

    void LeaveStall(Node visitor)
    {
        if (m_stalls.Remove(visitor)) MakeRoomForVisitors();
    }

    void MakeRoomForVisitors()
    {
        foreach (var ball in furryBalls)
        {
            if (!ball.m_Loaded) continue;
            if (ball.m_Fsm.CurrentState is FSMState_Walk walk) walk.MakeRoom();
            else if (ball.m_Fsm.CurrentState is ReportingState reporting) reporting.MakeRoom();
        }
    }

    static bool AreClose(Vec2 a, Vec2 b)
    {
        var (across, depth) = ((a.X - b.X) / Elbowroom.X, (a.Y - b.Y) / Elbowroom.Y);
        return across * across + depth * depth < 1;
    }

    IEnumerable<Node> Standers() =>
    [
        .. furryBalls.Select(ball => ball.Node).Where(ball => ball.ActiveInTree),
        .. Game.SummonerManager.entities.Values.Select(envoy => envoy.m_asset).Where(envoy => envoy.ActiveInTree),
    ];

    /// <summary>
    /// A waypoint next to the walker's, where nobody else stands if such a one turns up in a few draws. The walker is bound
    /// for it until it <see cref="Unbind"/>s.
    /// </summary>
    public Vec2 GetRoomyPoint(int record, out int idx, Node walker, Func<int, bool>? isTaken = null)
    {
        var point = GetPointPos(record, out idx);
        for (var draw = 1; draw < RoomyDraws && !IsRoomy(idx); draw++) point = GetPointPos(record, out idx);
        if (!IsRoomy(idx))
        {
            // Its own lawn is full, as it is while a visitor fills the front of it: the nearest room anywhere will do.
            var here = walker.Position;
            var free = Enumerable.Range(0, m_path2.Count).Where(IsRoomy).OrderBy(each => Vec2.Distance(m_path2[each], here));
            if (free.Select(each => (int?)each).FirstOrDefault() is { } nearest) (idx, point) = (nearest, m_path2[nearest]);
        }
        Bind(walker, point);
        return point;

        bool IsRoomy(int each) => isTaken?.Invoke(each) != true && !IsCrowded(m_path2[each], walker);
    }

    static float LengthOf(Vec2 from, List<Vec2> way) =>
        way.Select((corner, i) => Vec2.Distance(i == 0 ? from : way[i - 1], corner)).Sum();

    static bool IsClear(Vec2 from, List<Vec2> way, Rect ground) =>
        way.Select((corner, i) => !Crosses(i == 0 ? from : way[i - 1], corner, ground)).All(clear => clear);

    /// <summary>Whether a straight walk passes through the inside of the box (running along its edge does not).</summary>
    static bool Crosses(Vec2 from, Vec2 to, Rect box)
    {
        var inside = box.Grown(-0.01f);
        var (enter, leave) = (0f, 1f);
        var step = to - from;
        return Clips(-step.X, from.X - inside.X) && Clips(step.X, inside.XMax - from.X)
            && Clips(-step.Y, from.Y - inside.Y) && Clips(step.Y, inside.YMax - from.Y)
            && enter < leave;

        bool Clips(float towards, float room)
        {
            if (towards == 0) return room > 0;
            var t = room / towards;
            if (towards < 0) enter = MathF.Max(enter, t);
            else leave = MathF.Min(leave, t);
            return enter <= leave;
        }
    }
}
