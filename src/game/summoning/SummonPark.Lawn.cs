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

    /// <summary>What a figure keeps from the edge of the view beside its body: its hands, its staff, its gains.</summary>
    const float EdgeRoom = 0.5f;

    /// <summary>How long one who comes in from the wings takes to show.</summary>
    const float ComingInTime = 0.4f;

    /// <summary>How far a way round the dial keeps from its corners.</summary>
    const float Berth = 0.2f;

    /// <summary>How a waypoint that a ball holds counts against another ball, beside the crowd there.</summary>
    const float Held = 5000;

    /// <summary>How a way behind a visitor counts against a waypoint: as much as standing on another's head.</summary>
    const float BehindAVisitor = 10;

    /// <summary>
    /// How a walk that passes behind someone who rests counts against a waypoint: less than hiding a part of another, so that
    /// where the park is full a stroller rather walks behind a body than stands on one.
    /// </summary>
    const float BehindARester = 0.05f;

    /// <summary>
    /// How it counts against a place that the walker would make the third of those who stand one above another, their feet
    /// within half a body of each other across (<see cref="ColumnSpan"/>): they read as a column, not a crowd. It weighs
    /// less than hiding a small part of another.
    /// </summary>
    const float InAColumn = 0.1f;

    /// <summary>Half a body across, a little more than the half of the narrowest.</summary>
    const float ColumnSpan = 0.6f;

    /// <summary>How hiding a visitor or the rift, or being cut by the edge, counts beside hiding another stroller.</summary>
    const float Scenery = 10;

    /// <summary>What of a figure beyond the edge nobody sees: a hundredth.</summary>
    const float Sliver = 0.01f;

    /// <summary>How many draws a walker makes for a waypoint where nobody stands, before it takes what it gets.</summary>
    const int RoomyDraws = 30;

    /// <summary>
    /// How much of a figure another may hide, or it of the egg, the rift or a visitor's sign: its feet, a shoulder, no more.
    /// </summary>
    const float SmallPart = 0.2f;

    /// <summary>
    /// How much of a whole figure, with what it holds and wears, another whole figure may hide: a staff may cross a hat.
    /// </summary>
    const float WholePart = 0.3f;

    /// <summary>A figure whose model has no rig: about an envoy's size.</summary>
    static readonly Vec2 PlainFigure = (1.4f, 2.6f);

    /// <summary>The egg of a run at its fullest, from the park's middle.</summary>
    static readonly Rect EggGround = Rect.Around((0, -0.2f), (3, 3.7f));

    /// <summary>A visitor with the sign over him, from his feet: nobody hides much of it.</summary>
    static readonly Rect VisitorFigure = Rect.Between((-1.1f, 0), (1.1f, 3.5f));

    /// <summary>Where the feet of a visitor at his stall are, and the glow under them: nobody stands there.</summary>
    static readonly Rect StallGround = Rect.Between((-1.2f, -1), (1.2f, 1.5f));

    /// <summary>How far to either side of a visitor a staff ball that reports steps in front of him.</summary>
    const float VisitorReach = 2;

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

    Rect HeartKept => Rect.Between(Node.Position + HeartGround.Min, Node.Position + HeartGround.Max);

    /// <summary>
    /// The corners of the shortest way from one place to another, the last of which is the place: straight, or round the
    /// top corners of the dial and of the flame.
    /// </summary>
    public List<Vec2> WayAround(Vec2 from, Vec2 to)
    {
        List<Vec2> way = [];
        WayAround(from, to, way);
        return way;
    }

    /// <summary>Fills the list with the corners of <see cref="WayAround(Vec2, Vec2)"/>, making no garbage.</summary>
    void WayAround(Vec2 from, Vec2 to, List<Vec2> way)
    {
        way.Clear();
        var (dial, heart) = (KeptClear, HeartKept);
        if (IsOpen(from, to))
        {
            way.Add(to);
            return;
        }
        Span<Vec2> places =
        [
            from, to, (dial.X - Berth, dial.YMax + Berth), (dial.XMax + Berth, dial.YMax + Berth),
            (heart.X - Berth, heart.YMax + Berth), (heart.XMax + Berth, heart.YMax + Berth),
        ];
        Span<float> length = [0, float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue];
        Span<int> before = stackalloc int[places.Length];
        Span<bool> done = stackalloc bool[places.Length];
        for (var next = 0; next >= 0; next = NearestOpen(length, done))
        {
            done[next] = true;
            for (var each = 0; each < places.Length; each++)
            {
                var through = length[next] + Vec2.Distance(places[next], places[each]);
                if (done[each] || through >= length[each] || !IsOpen(places[next], places[each])) continue;
                (length[each], before[each]) = (through, next);
            }
        }
        if (length[1] == float.MaxValue)
        {
            way.Add(to);
            return;
        }
        for (var at = 1; at != 0; at = before[at]) way.Insert(0, places[at]);

        bool IsOpen(Vec2 a, Vec2 b) => !Crosses(a, b, dial) && !Crosses(a, b, heart);

        static int NearestOpen(Span<float> length, Span<bool> done)
        {
            var nearest = -1;
            for (var each = 0; each < length.Length; each++)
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
    /// How long after one comes in from the wings the next may: those who set out together, as all do when the game begins
    /// or a run ends, walk in a file a figure or two apart, not in a heap.
    /// </summary>
    const float FileGapLeast = 0.6f, FileGapMost = 0.9f;

    /// <summary>When the next who comes in from the wings may show.</summary>
    double m_gateFree;

    /// <summary>
    /// How long one who sets out from the wings waits there for its turn: none when nobody came in just before it. The gap
    /// is drawn on the scenery's chance, and the walker draws its waypoint as it sets out, so the game's own draws are
    /// made when they were.
    /// </summary>
    public float TurnAtTheGate(Node walker)
    {
        if (InSight.Contains(walker.Position - Node.Position)) return 0;
        var wait = (float)Math.Max(0, m_gateFree - Clock.Time);
        m_gateFree = Clock.Time + wait + Scatter.Between(FileGapLeast, FileGapMost);
        return wait;
    }

    /// <summary>
    /// Where an envoy of the outer ring steps out to: a pace away from the circle's middle, or, at the front of the ring,
    /// where that pace would land on the dial, a pace along the ring's front, away from its middle; at the sides no further
    /// than the edge of the view lets all of it show.
    /// </summary>
    public Vec2 StepOutFrom(Vec2 post, Node walker)
    {
        var outward = (post - m_ground).Normalized;
        var away = post + outward;
        if (KeptClear.Contains(away)) away = post + Vec2.Right * (outward.X < 0 ? -1 : 1);
        var half = SizeOf(walker).X / 2 + EdgeRoom;
        var (left, right) = (Node.Position.X + InSight.X + half, Node.Position.X + InSight.XMax - half);
        return away with { X = Math.Clamp(away.X, MathF.Min(left, post.X), MathF.Max(right, post.X)) };
    }

    /// <summary>
    /// Whether the walker, standing at the place, would hide more than a small part of someone else who stands or is bound
    /// near it, or of the rift or a visitor's sign, or be hidden by them; a visitor, with its sign, counts wide.
    /// </summary>
    public bool IsCrowded(Vec2 place, Node walker) => Crowding(place, walker) > 0;

    /// <summary>
    /// Whether the walker, standing at the place, would stand at a visitor's stall or hide more than a small part of him
    /// and his sign, or of the rift: then it moves on when he or the rift comes. Those who stand a little close to others
    /// stay where they are, so that the lawn does not empty at once.
    /// </summary>
    public bool IsInTheWay(Vec2 place, Node walker) => Crowding(place, walker) >= Scenery * SmallPart;

    /// <summary>
    /// How much the walker, standing at the place, would hide of others or be hidden by them, more than a small part of each
    /// counted; far more for a visitor's stall or sign, or the rift.
    /// </summary>
    float Crowding(Vec2 place, Node walker)
    {
        // Crossed staves are to be avoided: before a walk behind another, but where the park is full, before standing on
        // another's head.
        const float Stall = 1000, Props = 0.1f;
        if (IsAtAStall(place)) return Stall;
        var (figure, whole) = (FigureAt(walker, place), WholeAt(walker, place, place.X < walker.Position.X));
        var crowding = m_lickEffect.Node.Active ? Scenery * Covering(figure, RiftGround) : 0;
        foreach (var stall in m_stalls.Values) crowding += Scenery * Covering(figure, VisitorFigure.Moved(stall));
        // The edge of the view cuts none of him, staff and all.
        var cut = 1 - whole.OverlapArea(InSight.Moved(Node.Position)) / (whole.Width * whole.Height);
        if (cut > Sliver) crowding += Scenery * cut;
        m_across.Clear();
        foreach (var ball in furryBalls) crowding += CoveringOf(ball.Node);
        foreach (var envoy in Game.SummonerManager.entities.Values) crowding += CoveringOf(envoy.m_asset);
        return crowding + InAColumn * ColumnsWith(place.X, ColumnSpan);

        float CoveringOf(Node other)
        {
            if (!other.ActiveInTree || other == walker) return 0;
            var at = m_bound.GetValueOrDefault(other, other.Position);
            if (InSight.Moved(Node.Position).Contains(at)) m_across.Add(at.X);
            return Covering(figure, FigureAt(other, at))
                + Props * Covering(whole, WholeAt(other, at, FacesLeft(other)), WholePart);
        }
    }

    /// <summary>Where those on the lawn stand or are bound across, gathered afresh for each place weighed.</summary>
    readonly List<float> m_across = [];

    /// <summary>How many pairs of those on the lawn would stand with one at <paramref name="x"/>, all three within a span.</summary>
    int ColumnsWith(float x, float span)
    {
        var columns = 0;
        for (var one = 0; one < m_across.Count; one++)
        {
            if (MathF.Abs(m_across[one] - x) >= span) continue;
            for (var other = one + 1; other < m_across.Count; other++)
            {
                var (low, high) = (MathF.Min(x, MathF.Min(m_across[one], m_across[other])), MathF.Max(x, MathF.Max(m_across[one], m_across[other])));
                if (high - low < span) columns++;
            }
        }
        return columns;
    }

    /// <summary>
    /// What of the view the whole figure fills, standing at the place and facing that way: its staff, broom or hat too.
    /// </summary>
    public Rect WholeAt(Node walker, Vec2 feet, bool left)
    {
        if (RigOf(walker) is not { Model: { } model } rig) return FigureAt(walker, feet);
        var (across, up, drawn) = (MathF.Abs(rig.Node.WorldMatrix.M11), MathF.Abs(rig.Node.WorldMatrix.M22), model.Bounds);
        var (from, to) = left ? (-drawn.XMax, -drawn.X) : (drawn.X, drawn.XMax);
        return Rect.Between((feet.X + from * across, feet.Y + drawn.Y * up), (feet.X + to * across, feet.Y + drawn.YMax * up));
    }

    /// <summary>Whether the walker faces left: where it is bound, it will face the way it walks there.</summary>
    bool FacesLeft(Node walker) => m_bound.TryGetValue(walker, out var bound) && bound.X != walker.Position.X
        ? bound.X < walker.Position.X
        : RigOf(walker) is { } rig && rig.Node.WorldMatrix.M11 < 0;

    /// <summary>What of the view a figure standing at the place fills: its body, from its feet to the top of its head.</summary>
    public Rect FigureAt(Node walker, Vec2 feet)
    {
        var size = SizeOf(walker);
        return Rect.Between((feet.X - size.X / 2, feet.Y), (feet.X + size.X / 2, feet.Y + size.Y));
    }

    /// <summary>Whether one of the two would hide more than a small part of the other.</summary>
    public static bool Covers(Rect one, Rect other) => Covering(one, other) > 0;

    /// <summary>The part of the smaller of the two that the other hides, when that is more than a small part; else 0.</summary>
    static float Covering(Rect one, Rect other, float allowed = SmallPart)
    {
        var part = one.OverlapArea(other) / MathF.Min(one.Width * one.Height, other.Width * other.Height);
        return part > allowed ? part : 0;
    }

    /// <summary>
    /// Where a run's envoy stands: at its post on the ring, or, when a figure there would hide or be hidden by one already
    /// posted or the egg, or be cut by the edge of the view, at the nearest point of the ring where it would not. What it
    /// holds and wears counts too: where the ring has room, what it holds before the egg lies over little of it, all of it
    /// shows, and the whole figure keeps to less than three tenths of each whole figure posted.
    /// </summary>
    /// <param name="posted">The figures already posted, body and whole, which this one joins.</param>
    public Vec2 PostNear(List<Vec2> ring, int post, Node walker, List<(Rect Figure, Rect Whole)> posted)
    {
        var egg = EggGround.Moved(Node.Position);
        int? roomy = null, clear = null;
        for (var step = 0; step < ring.Count && roomy is null; step++)
        {
            var along = (step + 1) / 2 * (step % 2 == 0 ? -1 : 1);
            var at = ((post + along) % ring.Count + ring.Count) % ring.Count;
            var (figure, whole) = Posted(at);
            if (!IsWhole(figure) || Covers(figure, egg) || posted.Exists(other => Covers(figure, other.Figure))) continue;
            clear ??= at;
            var overTheEgg = Numbers.Ceil(-ring[at].Y) > EggOrder && Covers(whole, egg);
            if (IsInSight(whole) && !overTheEgg && !posted.Exists(other => Covering(whole, other.Whole, WholePart) > 0)) roomy = at;
        }
        var chosen = roomy ?? clear ?? post;
        posted.Add(Posted(chosen));
        return ring[chosen];

        // At its post an envoy faces the circle's middle.
        (Rect, Rect) Posted(int at) =>
            (FigureAt(walker, ring[at]), WholeAt(walker, ring[at], ring[at].X > m_ground.X));
    }

    /// <summary>How far a dancer is drawn up the lawn at most, to pass behind the egg, or down, to pass before it.</summary>
    const float MostLift = 2.4f, MostDrop = 0.6f;

    /// <summary>How fast a dancer's drawn lift follows the egg, a second.</summary>
    const float LiftSpeed = 24;

    Node? m_egg;

    Node Egg => m_egg ??= Node["Effect/MagicEffect/Egg"];

    /// <summary>Who stands lower down the lawn than this is drawn in front of the egg.</summary>
    int EggOrder => Egg.Get<SortingGroup>().Order;

    /// <summary>
    /// Draws a run's dancers clear of the egg and of each other as their laps take them past: one passing behind the egg or
    /// another dancer is drawn up the lawn until no more than a small part of it is hidden, one passing in front of the egg
    /// a little lower, until it hides little of the egg. They walk, sort and are measured where the lap takes them.
    /// </summary>
    void DrawDancersClearOfTheEgg()
    {
        var egg = Egg.ActiveInTree ? EggNow(Egg) : (Rect?)null;
        var eggOrder = EggOrder;
        foreach (var (_, envoy) in Envoys)
        {
            var wanted = egg is { } box && envoy.m_inSummon ? LiftFor(envoy, box, eggOrder) : 0;
            var step = LiftSpeed * Clock.Delta;
            envoy.DrawLifted(envoy.DrawnLift + Math.Clamp(wanted - envoy.DrawnLift, -step, step));
        }
    }

    float LiftFor(Summoner envoy, Rect egg, int eggOrder)
    {
        var (feet, order) = (envoy.m_asset.Position, Numbers.Ceil(-envoy.m_asset.Position.Y));
        var (figure, whole) = (FigureAt(envoy.m_asset, feet), WholeAt(envoy.m_asset, feet, FacesLeft(envoy.m_asset)));
        var before = order > eggOrder;
        var drop = MathF.Min(LiftClearOf(egg, figure, behind: false), LiftClearOf(egg, whole, behind: false));
        var lift = before ? drop : LiftClearOf(egg, figure, behind: true);
        foreach (var (_, other) in Envoys)
        {
            var theirs = Numbers.Ceil(-other.m_asset.Position.Y);
            if (other == envoy || !other.m_inSummon || theirs < order || (theirs == order && other.m_index > envoy.m_index)) continue;
            var at = other.m_asset.Position;
            var drawn = FigureAt(other.m_asset, at).Moved((0, other.DrawnLift));
            var held = WholeAt(other.m_asset, at, FacesLeft(other.m_asset)).Moved((0, other.DrawnLift));
            lift = MathF.Max(lift, MathF.Max(LiftClearOf(drawn, figure, behind: true), LiftClearOf(held, whole, behind: true, WholePart)));
        }
        // Before the egg, it is not drawn up onto the egg to clear another: neither its body nor what it holds.
        var highest = MathF.Min(HighestBefore(egg, figure), HighestBefore(egg, whole));
        return before ? MathF.Min(lift, MathF.Max(highest, drop)) : lift;
    }

    /// <summary>How far a figure before the egg may be drawn up and still hide no more than a small part of it.</summary>
    static float HighestBefore(Rect egg, Rect figure)
    {
        var wide = MathF.Min(figure.XMax, egg.XMax) - MathF.Max(figure.X, egg.X);
        return wide <= 0 ? MostLift : egg.Y + SmallPart * egg.Width * egg.Height / wide - figure.YMax;
    }

    /// <summary>The egg's box as it now stands: it grows through the run.</summary>
    static Rect EggNow(Node egg) => Rect.Around(egg.Position, EggGround.Size * (MathF.Abs(egg.WorldMatrix.M22) / FullEgg));

    /// <summary>The egg's scale at its fullest, the size of <see cref="EggGround"/>.</summary>
    const float FullEgg = 1.25f;

    /// <summary>
    /// How far to draw a figure up so that the egg, or a figure in front, hides at most a small part of it, or, in front of
    /// the egg, down so that it hides at most a small part of the egg; neither when they do not meet.
    /// </summary>
    public static float LiftClearOf(Rect egg, Rect figure, bool behind, float allowed = SmallPart)
    {
        var wide = MathF.Min(figure.XMax, egg.XMax) - MathF.Max(figure.X, egg.X);
        if (wide <= 0) return 0;
        var tall = allowed * (behind ? figure.Width * figure.Height : egg.Width * egg.Height) / wide;
        return behind
            ? Math.Clamp(egg.YMax - tall - figure.Y, 0, MostLift)
            : Math.Clamp(egg.Y + tall - figure.YMax, -MostDrop, 0);
    }

    Rect RiftGround => Rect.Around(m_lickEffect.Node.Position, m_lickEffect.Node.Get<BoxCollider>().Size);

    /// <summary>How far to move what fills the box for all of it to show between the bars, or none when it does.</summary>
    public Vec2 IntoView(Rect box)
    {
        var view = InSight.Moved(Node.Position);
        return (Into(box.X, box.XMax, view.X, view.XMax), Into(box.Y, box.YMax, view.Y, view.YMax));

        static float Into(float low, float high, float from, float to) =>
            low < from ? MathF.Min(from - low, to - high) : high > to ? MathF.Max(to - high, from - low) : 0;
    }

    bool IsInSight(Rect box) => IntoView(box) == Vec2.Zero;

    bool IsWhole(Rect figure) =>
        figure.X - EdgeRoom >= Node.Position.X + InSight.X && figure.XMax + EdgeRoom <= Node.Position.X + InSight.XMax;

    /// <summary>The rigs of the walkers, looked up once.</summary>
    readonly Dictionary<Node, Rig?> m_rigs = [];

    Rig? RigOf(Node walker)
    {
        if (!m_rigs.TryGetValue(walker, out var rig)) m_rigs[walker] = rig = walker.All<Rig>().FirstOrDefault();
        return rig is { Model: not null } && !rig.Node.IsGone() ? rig : null;
    }

    Vec2 SizeOf(Node walker)
    {
        if (RigOf(walker) is not { Model: { } model } rig) return PlainFigure;
        var (feet, top) = (rig.Node.ToWorld(Vec2.Zero), rig.Node.ToWorld((model.Trunk.Width, model.Trunk.YMax)));
        return (MathF.Abs(top.X - feet.X), MathF.Abs(top.Y - feet.Y));
    }

    bool IsAtAStall(Vec2 place)
    {
        foreach (var stall in m_stalls.Values)
        {
            if (StallGround.Moved(stall).Contains(place)) return true;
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
        MakeRoom();
    }

    /// <summary>The strollers who stand where a visitor or the rift has come, or are bound there, move on.</summary>
    void MakeRoom()
    {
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

    /// <summary>
    /// A waypoint next to the walker's, where nobody else stands if such a one turns up in a few draws. The walker is bound
    /// for it until it <see cref="Unbind"/>s.
    /// </summary>
    public Vec2 GetRoomyPoint(int record, out int idx, Node walker, Func<int, bool>? isTaken = null)
    {
        var point = GetPointPos(record, out idx);
        for (var draw = 1; draw < RoomyDraws && !IsRoomy(idx); draw++) point = RedrawPointPos(record, out idx);
        if (!IsRoomy(idx))
        {
            // Its own lawn is full, as it is while a visitor fills the front of it: the least crowded room anywhere will do,
            // the nearer of two alike, and one that no ball holds before one that a ball does.
            var (here, least, crowding, distance) = (walker.Position, -1, float.MaxValue, float.MaxValue);
            for (var each = 0; each < m_path2.Count; each++)
            {
                var crowds = Crowding(m_path2[each], walker) + (isTaken?.Invoke(each) == true ? Held : 0)
                    + (PassesBehindAVisitor(walker, m_path2[each]) ? BehindAVisitor : 0)
                    + BehindARester * RestersPassedBehind(walker, m_path2[each]);
                var away = Vec2.Distance(m_path2[each], here);
                if (crowds < crowding || (crowds == crowding && away < distance)) (least, crowding, distance) = (each, crowds, away);
            }
            (idx, point) = (least, m_path2[least]);
        }
        Bind(walker, point);
        return point;

        bool IsRoomy(int each) =>
            isTaken?.Invoke(each) != true && !IsCrowded(m_path2[each], walker) && !PassesBehindAVisitor(walker, m_path2[each])
            && RestersPassedBehind(walker, m_path2[each]) == 0;
    }

    /// <summary>
    /// Draws again as <see cref="GetPointPos"/> does, but on the scenery's chance: looking for room leaves the game's own
    /// chance as it would be in an empty park.
    /// </summary>
    Vec2 RedrawPointPos(int record, out int idx)
    {
        if (record >= 0) idx = Neighbours[record][Pick(Neighbours[record].Length)];
        else idx = Scatter.Between(0, 1) < 0.5f ? Left[Pick(Left.Length)] : Right[1 + Pick(Right.Length - 1)];
        return m_path2[idx];

        static int Pick(int count) => Math.Min((int)Scatter.Between(0, count), count - 1);
    }

    /// <summary>Whether the walker's way to the place would take it behind a visitor or under his sign.</summary>
    bool PassesBehindAVisitor(Node walker, Vec2 place)
    {
        if (m_stalls.Count == 0) return false;
        var (from, half) = (walker.Position, SizeOf(walker).X / 2);
        WayAround(from, place, m_way);
        foreach (var corner in m_way)
        {
            foreach (var stall in m_stalls.Values)
            {
                var behind = VisitorFigure.Moved(stall);
                if (Crosses(from, corner, Rect.Between(behind.Min - (half, 0), behind.Max + (half, 0)))) return true;
            }
            from = corner;
        }
        return false;
    }

    /// <summary>How near its waypoint one who walks there counts as having come.</summary>
    const float Arrived = 0.1f;

    /// <summary>The corners of a way being weighed, kept so that weighing makes no garbage.</summary>
    readonly List<Vec2> m_way = [];

    /// <summary>
    /// How many of those who rest on the lawn the walker's way to the place would take it behind: its feet would pass
    /// through their bodies, and the bodies would hide it.
    /// </summary>
    int RestersPassedBehind(Node walker, Vec2 place)
    {
        var (passed, half) = (0, SizeOf(walker).X / 2);
        WayAround(walker.Position, place, m_way);
        foreach (var ball in furryBalls) passed += PassesBehind(ball.Node) ? 1 : 0;
        foreach (var envoy in Game.SummonerManager.entities.Values) passed += PassesBehind(envoy.m_asset) ? 1 : 0;
        return passed;

        bool PassesBehind(Node other)
        {
            // Only one who stays where he is: one on his way will have moved on.
            if (!other.ActiveInTree || other == walker) return false;
            if (m_bound.TryGetValue(other, out var bound) && Vec2.Distance(bound, other.Position) > Arrived) return false;
            var body = FigureAt(other, other.Position);
            var (from, wide) = (walker.Position, Rect.Between(body.Min - (half, 0), body.Max + (half, 0)));
            // Nor one beside whom it sets out or comes to rest: that is the crowd's own rule.
            if (!InSight.Moved(Node.Position).Contains(other.Position) || wide.Contains(from) || wide.Contains(place)) return false;
            foreach (var corner in m_way)
            {
                if (Crosses(from, corner, wide)) return true;
                from = corner;
            }
            return false;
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
