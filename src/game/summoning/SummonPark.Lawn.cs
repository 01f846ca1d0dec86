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

    /// <summary>
    /// The circle's flame, which is what a player taps, and the ground in front of it up to the dial: one who stood or
    /// walked there would hide it. Feet keep out of it, and a way across the circle goes behind the flame.
    /// </summary>
    static readonly Rect HeartGround = Rect.Between((-1.5f, -3.5f), (1.5f, -0.3f));

    /// <summary>From the park's middle, what the camera shows between the bars.</summary>
    static readonly Rect InSight = Rect.Between((-5.4f, -7.9f), (5.4f, 7.3f));

    /// <summary>From the park's middle, where feet may be for the camera to show all of their walker.</summary>
    static readonly Rect InView = Rect.Between((-4.3f, -7.2f), (4.3f, 0.6f));

    /// <summary>How long one who comes in from the wings takes to show.</summary>
    const float ComingInTime = 0.4f;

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

    Rect[] KeptOff => [KeptClear, Rect.Between(Node.Position + HeartGround.Min, Node.Position + HeartGround.Max)];

    /// <summary>
    /// The corners of the shortest way from one place to another, the last of which is the place: straight, or round the
    /// top corners of the dial and of the flame.
    /// </summary>
    public List<Vec2> WayAround(Vec2 from, Vec2 to)
    {
        var grounds = KeptOff;
        if (IsOpen(from, to)) return [to];
        List<Vec2> places = [from, to];
        foreach (var ground in grounds)
        {
            places.Add((ground.X - Berth, ground.YMax + Berth));
            places.Add((ground.XMax + Berth, ground.YMax + Berth));
        }
        var (length, before) = (new float[places.Count], new int[places.Count]);
        Array.Fill(length, float.MaxValue);
        length[0] = 0;
        var done = new bool[places.Count];
        for (var next = 0; next >= 0; next = NearestOpen())
        {
            done[next] = true;
            for (var each = 0; each < places.Count; each++)
            {
                var through = length[next] + Vec2.Distance(places[next], places[each]);
                if (done[each] || through >= length[each] || !IsOpen(places[next], places[each])) continue;
                (length[each], before[each]) = (through, next);
            }
        }
        if (length[1] == float.MaxValue) return [to];
        List<Vec2> way = [];
        for (var at = 1; at != 0; at = before[at]) way.Insert(0, places[at]);
        return way;

        bool IsOpen(Vec2 a, Vec2 b)
        {
            foreach (var ground in grounds)
            {
                if (Crosses(a, b, ground)) return false;
            }
            return true;
        }

        int NearestOpen()
        {
            var nearest = -1;
            for (var each = 0; each < places.Count; each++)
            {
                if (done[each] || length[each] == float.MaxValue) continue;
                if (nearest < 0 || length[each] < length[nearest]) nearest = each;
            }
            return nearest;
        }
    }

    /// <summary>
    /// One who sets out from the wings, out of the camera's sight, comes in at the nearest place where all of him shows, and
    /// fades in there: the edge of the screen never cuts a walker.
    /// </summary>
    public void ComeIn(Node walker)
    {
        var at = walker.Position - Node.Position;
        if (InSight.Contains(at)) return;
        walker.Position = Node.Position + (Math.Clamp(at.X, InView.X, InView.XMax), Math.Clamp(at.Y, InView.Y, InView.YMax));
        walker.Opacity = 0;
        // Not bound to the walker, whose own moves are stopped whenever it changes its mind.
        Tween.To(() => walker.Opacity, value => walker.Opacity = value, 1, ComingInTime);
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
        if (IsAtAStall(place)) return true;
        foreach (var ball in furryBalls)
        {
            if (StandsNear(ball.Node)) return true;
        }
        foreach (var envoy in Game.SummonerManager.entities.Values)
        {
            if (StandsNear(envoy.m_asset)) return true;
        }
        return false;

        bool StandsNear(Node other) =>
            other.ActiveInTree && other != walker && AreClose(m_bound.GetValueOrDefault(other, other.Position), place);
    }

    bool IsAtAStall(Vec2 place)
    {
        foreach (var stall in m_stalls.Values)
        {
            var (across, depth) = (place.X - stall.X, place.Y - stall.Y);
            if (MathF.Abs(across) < VisitorReach && depth > -VisitorFront && depth < VisitorBack) return true;
        }
        return false;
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
            // With the whole park busy, one stands near another rather than at a visitor's stall.
            var nearest = Nearest(besideOthers: false);
            if (nearest < 0) nearest = Nearest(besideOthers: true);
            if (nearest >= 0) (idx, point) = (nearest, m_path2[nearest]);
        }
        Bind(walker, point);
        return point;

        bool IsRoomy(int each) => isTaken?.Invoke(each) != true && !IsCrowded(m_path2[each], walker);

        bool IsFree(int each) => isTaken?.Invoke(each) != true && !IsAtAStall(m_path2[each]);

        int Nearest(bool besideOthers)
        {
            var (here, nearest, distance) = (walker.Position, -1, float.MaxValue);
            for (var each = 0; each < m_path2.Count; each++)
            {
                var away = Vec2.Distance(m_path2[each], here);
                if ((nearest < 0 || away < distance) && (besideOthers ? IsFree(each) : IsRoomy(each))) (nearest, distance) = (each, away);
            }
            return nearest;
        }
    }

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
