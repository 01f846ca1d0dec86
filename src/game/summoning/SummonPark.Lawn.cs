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

    /// <summary>What a whole drawing keeps from a side of the view beyond its box: its outline and the glow about it.</summary>
    const float SideRoom = 0.15f;

    /// <summary>
    /// Between where across, from the park's middle, feet may be drawn for all of a drawing to show within the view's sides,
    /// from the box it fills about its feet, with what it holds and wears (the bull king's axe and horns too), whichever way
    /// it faces, so that turning round never takes what it holds past a side; and for its body to keep its edge room beside
    /// it. An empty box leaves the body and its edge room alone.
    /// </summary>
    static (float Left, float Right) FeetWithinTheSides(Rect whole, float half)
    {
        var widest = whole.Width > 0 ? MathF.Max(-whole.X, whole.XMax) + SideRoom : 0;
        return (InSight.X + MathF.Max(half, widest), InSight.XMax - MathF.Max(half, widest));
    }

    /// <summary>How long one who comes in from the wings takes to show.</summary>
    const float ComingInTime = 0.4f;

    /// <summary>How far a way round the dial keeps from its corners.</summary>
    const float Berth = 0.2f;

    /// <summary>
    /// How much of a figure another may hide, or it of the egg, the rift or a visitor's sign: its feet, a shoulder, no more.
    /// </summary>
    const float SmallPart = 0.2f;

    /// <summary>
    /// How much of a whole dancer, with what it holds and wears, another whole dancer in front may hide: the tip of a staff.
    /// </summary>
    const float WholePart = 0.059f;

    /// <summary>
    /// How much of a dancer's body the egg or a dancer in front may hide: its box is square, the figure is not, and its horns
    /// or hat reach past it, so a fourteenth of the box is about a fifth of what is drawn.
    /// </summary>
    const float BehindPart = 0.074f;

    /// <summary>How much of a dancer's face the egg or what a dancer in front holds and wears may hide: its chin, no more.</summary>
    const float FacePart = 0.05f;

    /// <summary>
    /// How much of his head the bull king may have hidden: none. His face is what a player looks for in a run, and his head's
    /// box is wide with his horns, so that a twentieth of it along its foot is much of his snout.
    /// </summary>
    const float KingFacePart = 0;

    static float FacePartOf(Summoner dancer) => dancer.IsKing ? KingFacePart : FacePart;

    /// <summary>How much of the egg a dancer before it may hide to clear its own face of one in front: a quarter.</summary>
    const float FaceOverEgg = 0.25f;

    /// <summary>
    /// How much of the egg the bull king may hide to clear his face: two fifths. Of the dancers his face is the one a player
    /// looks for; so while one before him passes, he is drawn up over the egg's lower half, his flame or a horn at times over
    /// its eyes.
    /// </summary>
    const float KingFaceOverEgg = 0.4f;

    /// <summary>A figure whose model has no rig: about an envoy's size.</summary>
    static readonly Vec2 PlainFigure = (1.4f, 2.6f);

    /// <summary>The egg of a run at its fullest, from the park's middle.</summary>
    static readonly Rect EggGround = Rect.Around((0, -0.2f), (3, 3.7f));

    /// <summary>How far down the lawn from its waypoint a strolling ball is drawn: about as far as it is tall.</summary>
    const float BallsBefore = 1;

    /// <summary>How far to either side of a visitor a staff ball that reports steps in front of him.</summary>
    const float VisitorReach = 2;

    /// <summary>
    /// From the park's middle, the row in front of the visitors' feet and just over the bar, where a staff ball reports when
    /// a visitor stands on its side of the park.
    /// </summary>
    const float FrontRow = -7.6f;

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
    /// Begins the drawing of a walk to the place: from where the walker is drawn, or, for one who sets out from the wings,
    /// from the edge of the view; round the dial and the flame unless it goes straight; to where it is drawn at the end, by
    /// default the place. Gives the first corner that the drawing heads for.
    /// </summary>
    public Vec2 DrawWalk(Node walker, DrawnWay way, Vec2 to, bool around = true, bool fromTheWings = true, Vec2? drawnTo = null)
    {
        var from = fromTheWings ? DrawnStart(walker) : walker.DrawnPosition;
        var end = drawnTo ?? to;
        way.Begin(walker.Position, to, from, around ? WayAround(from, end) : [end]);
        walker.DrawnOffset = way.Lead;
        return way.FirstCorner;
    }

    /// <summary>
    /// Where a ball that strolls to a waypoint is drawn: down the lawn from it by <see cref="BallsBefore"/>, so that an
    /// envoy who rests on the same waypoint stands behind it and the ball shows whole at his feet; no lower than the front
    /// row, just over the bar, nor onto the dial or before the flame.
    /// </summary>
    public Vec2 BallDrawnAt(Node ball, Vec2 waypoint)
    {
        var (at, half) = (waypoint - Node.Position, SizeOf(ball).X / 2);
        var drawn = at with { Y = MathF.Max(at.Y - BallsBefore, MathF.Min(at.Y, FrontRow)) };
        // Its feet keep off the dial's and the flame's ground, and its body off their drawings: above them it is drawn on
        // its waypoint, as the waypoints there are laid out apart.
        foreach (var (kept, room) in (ReadOnlySpan<(Rect, float)>)[(DialGround, 0), (HeartGround, 0), (DialDrawn, half), (FlameDrawn, half)])
        {
            if (drawn.X + room > kept.X && drawn.X - room < kept.XMax && drawn.Y < kept.YMax && at.Y >= kept.YMax) return waypoint;
        }
        return Node.Position + drawn;
    }

    /// <summary>Where a ball that strolls to a waypoint comes to rest: the freest place near where it is drawn at it.</summary>
    public Vec2 BallRestsAt(Node ball, Vec2 waypoint) =>
        RestingPlace(ball, BallDrawnAt(ball, waypoint), waypoint.X == ball.Position.X ? ball.Scale.X < 0 : waypoint.X < ball.Position.X);

    /// <summary>
    /// Where a walk is drawn from: where the walker is drawn, or, for one who sets out from the wings, out of the camera's
    /// sight, the nearest place where all of him shows, where he fades in; the edge of the screen never cuts a walker.
    /// </summary>
    Vec2 DrawnStart(Node walker)
    {
        var at = walker.DrawnPosition - Node.Position;
        if (InSight.Contains(at)) return walker.DrawnPosition;
        walker.Opacity = 0;
        // Not bound to the walker, whose own moves are stopped whenever it changes its mind.
        Tween.To(() => walker.Opacity, value => walker.Opacity = value, 1, ComingInTime);
        return Node.Position + (Math.Clamp(at.X, InView.X, InView.XMax), Math.Clamp(at.Y, InView.Y, InView.YMax));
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
    /// What of the view the whole figure fills, standing at the place and facing that way: its staff, broom or hat too, but
    /// not a staff ball's flag, which shows only while it cheers.
    /// </summary>
    public Rect WholeAt(Node walker, Vec2 feet, bool left) => WholeAt(RigOf(walker), feet, left);

    static Rect WholeAt(Rig? rig, Vec2 feet, bool left) => rig is { Model: { } model } ? PlacedAt(rig, model.Shown, feet, left) : FigureAt(rig, feet);

    /// <summary>
    /// What of the view all that the figure may draw fills, standing at the place and facing that way: a staff ball's flag
    /// too, which its whole figure leaves out.
    /// </summary>
    static Rect ReachAt(Rig? rig, Vec2 feet, bool left) => rig is { Model: { } model } ? PlacedAt(rig, model.Bounds, feet, left) : FigureAt(rig, feet);

    /// <summary>A box of the rig's drawing, in the view, standing at the place and facing that way.</summary>
    static Rect PlacedAt(Rig rig, Rect drawn, Vec2 feet, bool left)
    {
        var (across, up) = (MathF.Abs(rig.Node.WorldMatrix.M11), MathF.Abs(rig.Node.WorldMatrix.M22));
        var (from, to) = left ? (-drawn.XMax, -drawn.X) : (drawn.X, drawn.XMax);
        return Rect.Between((feet.X + from * across, feet.Y + drawn.Y * up), (feet.X + to * across, feet.Y + drawn.YMax * up));
    }

    /// <summary>What of the view the figure's head fills, horns and hair too, standing at the place and facing that way.</summary>
    static Rect HeadAt(Rig? rig, Vec2 feet, bool left)
    {
        if (rig is not { Model: { } model }) return FaceOf(FigureAt(rig, feet));
        var (across, up, head) = (MathF.Abs(rig.Node.WorldMatrix.M11), MathF.Abs(rig.Node.WorldMatrix.M22), model.Head);
        var (from, to) = left ? (-head.XMax, -head.X) : (head.X, head.XMax);
        return Rect.Between((feet.X + from * across, feet.Y + head.Y * up), (feet.X + to * across, feet.Y + head.YMax * up));
    }

    /// <summary>
    /// The face of a dancer standing there: its head with its horns, hat or hair, as a player finds it, which may reach past
    /// the top half of its body that those at rest are weighed by, as the king's horns and snout do.
    /// </summary>
    internal Rect FaceOf(Summoner dancer, Vec2 feet) => HeadAt(RigOf(dancer.m_asset), feet, FacesLeft(dancer.m_asset));

    /// <summary>Whether the walker faces left.</summary>
    bool FacesLeft(Node walker) => FacesLeft(RigOf(walker));

    static bool FacesLeft(Rig? rig) => rig is not null && rig.Node.WorldMatrix.M11 < 0;

    /// <summary>What of the view a figure standing at the place fills: its body, from its feet to the top of its head.</summary>
    public Rect FigureAt(Node walker, Vec2 feet) => FigureAt(RigOf(walker), feet);

    static Rect FigureAt(Rig? rig, Vec2 feet)
    {
        var size = SizeOf(rig);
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
    /// How far a dancer is drawn up the lawn at most, to pass behind the egg, or down, to pass before it: up, as far as one
    /// at the back of the inner ring needs to clear the egg at its fullest.
    /// </summary>
    const float MostLift = 3, MostDrop = 0.6f;

    /// <summary>How fast a dancer's drawn lift follows the egg, a second.</summary>
    const float LiftSpeed = 24;

    Node? m_egg;

    Node Egg => m_egg ??= Node["Effect/MagicEffect/Egg"];

    /// <summary>Who stands lower down the lawn than this is drawn in front of the egg.</summary>
    int EggOrder => Egg.Get<SortingGroup>().Order;

    Node? m_eyeLid;

    /// <summary>What opens the run's eye over the egg, and holds it still while the eye itself bobs.</summary>
    Node EyeLid => m_eyeLid ??= Node["Effect/MagicEffect/MagicEffect2_1/1"];

    /// <summary>
    /// The white of the run's eye, in the units of what opens it: as wide as it is drawn, and as low and high as it bobs.
    /// </summary>
    static readonly Rect EyeWhite = Rect.Between((-1.24f, -0.85f), (1.24f, 0.85f));

    /// <summary>The white of the run's eye as it is drawn now, while it shows.</summary>
    internal Rect? EyeShown => EyeLid.ActiveInTree && MathF.Abs(EyeLid.WorldMatrix.M22) > 0.01f ? EyeWhite.Transformed(EyeLid.WorldMatrix) : null;

    /// <summary>The white of the run's eye where the screen shows it, while the park is on the screen and the eye shows.</summary>
    public Rect? EyeOnScreen =>
        m_camera.IsRunning && GameConstData.IsFree() && EyeShown is { } eye
            ? Rect.Between(m_camera.mCam.WorldToScreen(eye.Min), m_camera.mCam.WorldToScreen(eye.Max)) : null;

    /// <summary>
    /// Draws a run's dancers clear of the egg and of each other as their laps take them past: one passing behind the egg, a
    /// far brazier or another dancer is drawn up the lawn until no more than a small part of it is hidden, one passing in front
    /// of the egg a little lower, until it hides little of the egg. They walk, sort and are measured where the lap takes them.
    /// </summary>
    void DrawDancersClearOfTheEgg()
    {
        var egg = Egg.ActiveInTree ? EggNow(Egg) : (Rect?)null;
        var eggOrder = egg is null ? 0 : EggOrder;
        var (eye, step) = (EyeShown, LiftSpeed * Clock.Delta);
        foreach (var (_, envoy) in Envoys)
        {
            var wanted = egg is { } box && envoy.m_inSummon ? LiftFor(envoy, box, eggOrder, eye) : 0;
            envoy.DrawLifted(envoy.DrawnLift + Math.Clamp(wanted - envoy.DrawnLift, -step, step));
        }
    }

    /// <summary>
    /// How far the dancer is drawn up, or down: clear of the egg and of the others as above, and, while the run's eye shows,
    /// which the player watches, never up onto it. So one at the back cannot rise clear of what one before him holds and
    /// wears; that one gives him the room instead, drawn no higher than leaves his face clear. Neither is drawn so low that
    /// the egg hides more of his own face than it may.
    /// </summary>
    float LiftFor(Summoner envoy, Rect egg, int eggOrder, Rect? eye)
    {
        var lift = LiftClearOfTheFolk(envoy, egg, eggOrder);
        if (eye is not { } white) return lift;
        var feet = envoy.m_asset.Position;
        var whole = WholeAt(envoy.m_asset, feet, FacesLeft(envoy.m_asset));
        var highest = whole.X < white.XMax && white.X < whole.XMax ? white.Y - whole.YMax : MostLift;
        foreach (var (_, other) in Envoys)
        {
            if (other == envoy || !other.m_inSummon || !DrawnOver(envoy, other)) continue;
            var theirs = FaceOf(other, other.m_asset.Position).Moved((0, other.DrawnLift));
            if (whole.Y < theirs.YMax) highest = MathF.Min(highest, HighestBefore(theirs, whole, FacePartOf(other)));
        }
        if (lift <= highest) return lift;
        var before = Numbers.Ceil(-feet.Y) > eggOrder;
        var lowest = before ? -MostDrop : LiftClearOf(egg, FaceOf(envoy, feet), behind: true, FacePartOf(envoy));
        return MathF.Max(highest, MathF.Min(lift, lowest));
    }

    float LiftClearOfTheFolk(Summoner envoy, Rect egg, int eggOrder)
    {
        var (feet, order) = (envoy.m_asset.Position, Numbers.Ceil(-envoy.m_asset.Position.Y));
        var (figure, whole) = (FigureAt(envoy.m_asset, feet), WholeAt(envoy.m_asset, feet, FacesLeft(envoy.m_asset)));
        var before = order > eggOrder;
        var drop = MathF.Min(LiftClearOf(egg, figure, behind: false), LiftClearOf(egg, whole, behind: false));
        var face = FaceOf(envoy, feet);
        var lift = before ? drop : MathF.Max(LiftClearOf(egg, figure, behind: true, BehindPart), LiftClearOf(egg, face, behind: true, FacePartOf(envoy)));
        // What stands on the land, as a far brazier does, hides one who passes behind it as the egg does.
        foreach (var standing in m_standing)
        {
            if (feet.Y <= standing.Position.Y) continue;
            var size = BrazierSize * MathF.Abs(standing.Scale.Y);
            var box = Rect.Between(standing.Position - (size.X / 2, 0), standing.Position + (size.X / 2, size.Y));
            lift = MathF.Max(lift, LiftClearOf(box, figure, behind: true, BehindPart));
        }
        var clearFace = 0f;
        foreach (var (_, other) in Envoys)
        {
            if (other == envoy || !other.m_inSummon || !DrawnOver(other, envoy)) continue;
            var at = other.m_asset.Position;
            var drawn = FigureAt(other.m_asset, at).Moved((0, other.DrawnLift));
            var held = WholeAt(other.m_asset, at, FacesLeft(other.m_asset)).Moved((0, other.DrawnLift));
            lift = MathF.Max(lift, MathF.Max(LiftClearOf(drawn, figure, behind: true, BehindPart), LiftClearOf(held, whole, behind: true, WholePart)));
            clearFace = MathF.Max(clearFace, LiftClearOf(held, face, behind: true, FacePartOf(envoy)));
        }
        lift = MathF.Max(lift, clearFace);
        // Nor does what it holds and wears lie on the face of a dancer it is drawn over: then it is drawn a little lower.
        var dropped = 0f;
        foreach (var (_, other) in Envoys)
        {
            if (other == envoy || !other.m_inSummon || !DrawnOver(envoy, other)) continue;
            var at = other.m_asset.Position;
            var theirs = FaceOf(other, at).Moved((0, other.DrawnLift));
            dropped = MathF.Min(dropped, LiftClearOf(theirs, whole, behind: false, FacePartOf(other)));
        }
        if (dropped < 0) lift = MathF.Min(lift, dropped);
        // Before the egg, it is not drawn up onto the egg to clear another: neither its body nor what it holds.
        var highest = MathF.Min(HighestBefore(egg, figure), HighestBefore(egg, whole));
        // But to clear its own face of what a nearer one holds and wears, it may be drawn a little onto the egg: a face is
        // what the player looks for.
        var highestForFace = MathF.Max(HighestBefore(egg, figure, envoy.IsKing ? KingFaceOverEgg : FaceOverEgg), drop);
        return before ? MathF.Max(MathF.Min(lift, MathF.Max(highest, drop)), MathF.Min(MathF.Min(clearFace, lift), highestForFace)) : lift;
    }

    /// <summary>The inner ring as it is drawn, point for point with the one that its dancers walk.</summary>
    List<Vec2> m_innerDrawn = [];

    /// <summary>
    /// How far in towards the egg the inner ring's posts at its sides, where it is widest, are drawn: clear of where two of
    /// the outer ring pass each other at its sides, so that one resting there is not the third of a column with them.
    /// </summary>
    const float SidesDrawnIn = 0.45f;

    /// <summary>The inner ring, round the middle of the circle, with its posts at the sides drawn in towards the egg.</summary>
    static List<Vec2> InnerRingDrawn(List<Vec2> ring, Vec2 middle)
    {
        var widest = ring.Count == 0 ? 0 : ring.Max(point => MathF.Abs(point.X - middle.X));
        return [.. ring.Select(point => MathF.Abs(point.X - middle.X) < widest ? point : point - (MathF.CopySign(SidesDrawnIn, point.X - middle.X), 0))];
    }

    /// <summary>How far off the inner ring one in the magic, as one on his way to his post, is drawn still partly as on it.</summary>
    const float NearTheRing = 0.5f;

    /// <summary>
    /// How far aside of where he walks one in the magic is drawn: as far along the same leg of the drawn ring as he is along
    /// a leg of the walked one, and the less the further he is off it.
    /// </summary>
    Vec2 OnTheDrawnRing(Summoner dancer)
    {
        var (ring, at) = (m_path, dancer.Pos());
        if (m_innerDrawn.Count != ring.Count) return Vec2.Zero;
        var (aside, nearest) = (Vec2.Zero, float.MaxValue);
        for (var i = 0; i < ring.Count; i++)
        {
            var next = (i + 1) % ring.Count;
            var leg = ring[next] - ring[i];
            var along = leg.LengthSquared == 0 ? 0 : Math.Clamp(Vec2.Dot(at - ring[i], leg) / leg.LengthSquared, 0, 1);
            var off = Vec2.Distance(at, ring[i] + leg * along);
            if (off >= nearest) continue;
            (nearest, aside) = (off, Vec2.Lerp(m_innerDrawn[i] - ring[i], m_innerDrawn[next] - ring[next], along));
        }
        return aside * Math.Clamp(1 - nearest / NearTheRing, 0, 1);
    }

    /// <summary>
    /// Whether the one is drawn over the other: the nearer, as they were last sorted, or of two level the later in the tree; and
    /// one kept behind the bull king for his face, though nearer, is drawn as the one in front that it is to be.
    /// </summary>
    bool DrawnOver(Summoner one, Summoner other)
    {
        if (other.IsKing && m_keptBehindTheKing.Contains(one)) return true;
        if (one.IsKing && m_keptBehindTheKing.Contains(other)) return false;
        var (mine, theirs) = (one.m_asset.Get<SortingGroup>(), other.m_asset.Get<SortingGroup>());
        return (mine.DrawingOrder, mine.DrawnWithin, one.m_asset.SiblingIndex).CompareTo((theirs.DrawingOrder, theirs.DrawnWithin, other.m_asset.SiblingIndex)) > 0;
    }

    /// <summary>How far a figure before the egg may be drawn up and still hide no more than a small part of it.</summary>
    static float HighestBefore(Rect egg, Rect figure, float allowed = SmallPart)
    {
        var wide = MathF.Min(figure.XMax, egg.XMax) - MathF.Max(figure.X, egg.X);
        return wide <= 0 ? MostLift : egg.Y + allowed * egg.Width * egg.Height / wide - figure.YMax;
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

    /// <summary>How far to move what fills the box for all of it to show between the bars, or none when it does.</summary>
    public Vec2 IntoView(Rect box)
    {
        var view = InSight.Moved(Node.Position);
        return (Into(box.X, box.XMax, view.X, view.XMax), Into(box.Y, box.YMax, view.Y, view.YMax));

        static float Into(float low, float high, float from, float to) =>
            low < from ? MathF.Min(from - low, to - high) : high > to ? MathF.Max(to - high, from - low) : 0;
    }

    /// <summary>Each who has walked the lawn, by its figure.</summary>
    readonly Dictionary<Node, Walker> m_walkers = [];

    /// <summary>What is looked up once of one who walks the lawn, and where the lawn's order last found it.</summary>
    sealed class Walker(Node figure)
    {
        public readonly Node Figure = figure;
        Rig? m_rig;
        bool m_looked;
        SortingGroup? m_sort;

        /// <summary>The first rig found in the figure, while it draws.</summary>
        public Rig? Rig
        {
            get
            {
                if (!m_looked) (m_rig, m_looked) = (Figure.All<Rig>().FirstOrDefault(), true);
                return m_rig is { Model: not null } && !m_rig.Node.IsGone() ? m_rig : null;
            }
        }

        /// <summary>The figure's sorting group, if it has one.</summary>
        public SortingGroup? Sort => m_sort is { IsDestroyed: false } && m_sort.Node == Figure ? m_sort : m_sort = Figure.TryGet<SortingGroup>();

        /// <summary>Where its feet and its body were drawn when last gathered for the lawn's order.</summary>
        public float Feet;

        /// <summary>How fast its feet were drawn going up the lawn, or down it below naught, since the gathering before.</summary>
        public float Coming;
        public Rect Drawn
        {
            get
            {
                if (!m_figured) (m_drawn, m_figured) = (FigureAt(m_drawnRig, m_drawnFeet), true);
                return m_drawn;
            }
        }

        /// <summary>Where what it holds and wears as it stands and walks was when last gathered, and its head.</summary>
        public Rect Shown => WholeAt(m_drawnRig, m_drawnFeet, FacesLeft(m_drawnRig));
        public Rect Head => HeadAt(m_drawnRig, m_drawnFeet, FacesLeft(m_drawnRig));

        /// <summary>
        /// Where all that it may draw was when last gathered, its staff, hat, horns, axe or flag too: by it, it meets others.
        /// </summary>
        public Rect Whole
        {
            get
            {
                if (!m_wholeFigured) (m_whole, m_wholeFigured) = (ReachAt(m_drawnRig, m_drawnFeet, FacesLeft(m_drawnRig)), true);
                return m_whole;
            }
        }

        // The body is measured only when the order needs it: most of the crowd stands clear of those around it.
        Rig? m_drawnRig;
        Vec2 m_drawnFeet;
        Rect m_drawn, m_whole;
        bool m_figured, m_wholeFigured;

        /// <summary>Gathers it drawn with that rig, its feet at that place.</summary>
        public void DrawnAt(Rig? rig, Vec2 feet) => (m_drawnRig, m_drawnFeet, m_figured, m_wholeFigured, m_posed) = (rig, feet, false, false, false);

        /// <summary>
        /// The pieces of its drawing in the pose it is drawn in now, each grown by half of <see cref="TouchReach"/>, and the
        /// box around them: found only when the order asks, once a gathering.
        /// </summary>
        public ReadOnlySpan<Rect> Posed(out Rect box)
        {
            const float margin = TouchReach / 2;
            if (!m_posed)
            {
                (m_pieces ??= []).Clear();
                m_drawnRig?.DrawnPieces(m_pieces);
                m_posedBox = default;
                for (var at = 0; at < m_pieces.Count; at++)
                {
                    m_pieces[at] = m_pieces[at].Grown(margin);
                    m_posedBox = at == 0 ? m_pieces[at] : m_posedBox.Union(m_pieces[at]);
                }
                m_posed = true;
            }
            box = m_posedBox;
            return m_pieces is null ? [] : System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_pieces);
        }

        List<Rect>? m_pieces;
        Rect m_posedBox;
        bool m_posed;

        /// <summary>Which gathering last found it, and whether it then kept its place in the line; where in the line it was drawn.</summary>
        public int Gathered;
        public bool Lined;
        public int InLine;

        /// <summary>The envoy or staff ball it is, if either: what may be drawn apart.</summary>
        public Summoner? Envoy;
        public FurryBall? Ball;

        /// <summary>
        /// How far across the order last wanted it drawn apart, the two whose held places it was drawn apart for, which way
        /// across it goes from the other (to the left below naught), and at which gathering that was wanted.
        /// </summary>
        public float ApartWanted;
        public (Node, Node) ApartFor;
        public int ApartWay, ApartSought;
    }

    Walker WalkerOf(Node figure)
    {
        if (!m_walkers.TryGetValue(figure, out var walker)) m_walkers[figure] = walker = new(figure);
        return walker;
    }

    /// <summary>Those on the lawn in the turn they were last taken each frame, envoys first and then the staff balls.</summary>
    readonly List<Walker> m_inTurn = [];

    /// <summary>The one on the lawn taken at that turn: mostly the one taken at it before, found without a look-up.</summary>
    Walker WalkerInTurn(Node figure, int turn)
    {
        if (turn < m_inTurn.Count && m_inTurn[turn].Figure == figure) return m_inTurn[turn];
        var walker = WalkerOf(figure);
        if (turn < m_inTurn.Count) m_inTurn[turn] = walker;
        else m_inTurn.Add(walker);
        return walker;
    }

    Rig? RigOf(Node walker) => WalkerOf(walker).Rig;

    Vec2 SizeOf(Node walker) => SizeOf(RigOf(walker));

    static Vec2 SizeOf(Rig? rig)
    {
        if (rig is not { Model: { } model }) return PlainFigure;
        var (feet, top) = (rig.Node.ToWorld(Vec2.Zero), rig.Node.ToWorld((model.Trunk.Width, model.Trunk.YMax)));
        return (MathF.Abs(top.X - feet.X), MathF.Abs(top.Y - feet.Y));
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

    /// <summary>A visitor takes its stall, and a staff ball that reports on his side steps in front of him.</summary>
    void TakeStall(Node visitor, Vec2 stall)
    {
        m_stalls[visitor] = Node.ToWorld(stall);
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
            if (ball.m_Loaded && ball.m_Fsm.CurrentState is ReportingState reporting) reporting.MakeRoom();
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
