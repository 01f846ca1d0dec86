using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using DrovaneFSM;

namespace SeventhThrone;

// Those who rest on the lawn are drawn a little aside where they would stand on each other or in a column.
public partial class SummonPark
{
    /// <summary>How far from where it stands a resting figure is drawn at most, across and up or down the lawn.</summary>
    static readonly Vec2 MostAside = (2.2f, 1.6f);

    /// <summary>
    /// How fast a figure's drawing moves aside, or back under it, a second: faster than anyone walks, so that one who slides
    /// past another to a freer place is soon off his face.
    /// </summary>
    public const float AsideSpeed = 8f;

    /// <summary>How much of a resting figure another in front of it, a visitor or the dial may hide or be hidden by it.</summary>
    const float HiddenAtMost = 0.195f;

    /// <summary>
    /// How far apart across any two who rest are drawn at least: three within half a body of each other across, one above
    /// another, read as a column, not a crowd.
    /// </summary>
    const float ColumnGap = 0.468f;

    /// <summary>How far to either side of one who walks by those who rest keep clear of him.</summary>
    const float WalkerLead = 0.5f;

    /// <summary>The steps along his way at which one who walks by is given room.</summary>
    const float WalkerStep = 0.25f;

    /// <summary>How many rounds of nudging settle the crowd.</summary>
    const int NudgeRounds = 16;

    /// <summary>The dial and its caption, and the circle's flame, as they are drawn: nobody is drawn over them.</summary>
    static readonly Rect DialDrawn = Rect.Between((-1.8f, -5.7f), (1.8f, -3.6f)), FlameDrawn = Rect.Between((-0.9f, -3.6f), (0.9f, -0.5f));

    /// <summary>
    /// A brazier as it is drawn from its foot, at its own size: its pillar, its bowl and the flame over them are about this
    /// wide on the whole, the bowl wider and the pillar and the flame's tip narrower.
    /// </summary>
    static readonly Vec2 BrazierSize = (0.6f, 1.8f);

    /// <summary>A visitor, from his feet.</summary>
    static readonly Vec2 VisitorSize = (2.2f, 3.5f);

    /// <summary>A visitor's sign, with the icon at its side, about its middle.</summary>
    static readonly Vec2 SignSize = (2.2f, 0.8f);

    readonly List<Rester> m_resters = [];

    /// <summary>How many of <see cref="m_resters"/> were gathered the last time.</summary>
    int m_gathered;

    /// <summary>Those of the resters that others keep clear of, in their order, gathered afresh for each nudging.</summary>
    readonly List<Rester> m_solid = [];

    /// <summary>Who and what stands on the lawn: those who rest may be drawn aside, the rest stand as they are.</summary>
    sealed class Rester
    {
        public Vec2 Feet, Size, Aside, Wanted;

        /// <summary>Where its feet are, and what of the view it fills from them, as it is: for one who walks by, without his room.</summary>
        public Vec2 Stands;
        public Rect Own;

        /// <summary>Which way one who walks by is drawn going, and how far he has yet to go; none for the rest.</summary>
        public Vec2 Heading;
        public float LeftToGo;

        /// <summary>How far it may be drawn aside each way, for one that moves.</summary>
        public Vec2 Least, Most;

        /// <summary>What of the view it fills from its feet: with what it holds and wears, for those who rest.</summary>
        public Rect Reach;
        public bool Moves, Solid, Walks;

        /// <summary>
        /// Whether it hides only those who stand further up the lawn than its foot, as a brazier does: it is drawn by its
        /// foot among them, and those nearer are drawn over it, which hides nothing of them.
        /// </summary>
        public bool OnlyBefore;

        /// <summary>Whether it is drawn over everyone, as the dial, the flame and a visitor's sign are: it hides the face of whoever it meets.</summary>
        public bool OverAll;
        public Summoner? Envoy;
        public FurryBall? Ball;

        public Vec2 Drawn => Feet + Wanted;
        public bool IsFigure => Envoy is not null || Ball is not null;
        public Rect Body => Reach.Moved(Drawn);
    }

    /// <summary>
    /// Draws each who rests aside as far as it takes, and no further, for those in front of it, the visitors, the dial and the
    /// braziers to hide little of it, for it to hide little of them, and for no three to stand in a column; those who report
    /// or stand at a stall or the rift are drawn where they are, and one who sets out again is drawn back under its feet as
    /// it goes.
    /// Those who rest make way for those who walk by, so that nobody walks across another's face, and one who walks by steps
    /// a little aside himself where they leave him hidden. Only the drawing moves.
    /// </summary>
    void DrawRestersApart()
    {
        var (count, summoning) = (0, IsSummoning);
        // Who is on the lawn, and whether each rests, stands or walks: while that holds, the room found for them holds for
        // a little while, and each is only drawn on towards where he was given room.
        m_onTheLawn.Clear();
        foreach (var (_, envoy) in Envoys)
        {
            var state = envoy.m_fsm?.CurrentState;
            var rests = state is FSMState_Wander { m_done: true } && !summoning;
            var walks = state is FSMState_Wander { m_done: false } or FSMState_Seek { m_done: false } && !envoy.m_inSummon;
            if (envoy.m_asset.ActiveInTree) m_onTheLawn.Add((envoy, null, rests, state is FSMState_Seek { m_done: true }, walks));
        }
        foreach (var ball in furryBalls)
        {
            var state = ball.m_Loaded ? ball.m_Fsm.CurrentState : null;
            var (stands, rests) = (state is ReportingState { m_done: true }, state is FSMState_Walk { m_done: true });
            var walks = !stands && !rests && state is not (FSMBall_None or FSMBall_Summon or FSMBall_Parade);
            if (ball.Node.ActiveInTree) m_onTheLawn.Add((null, ball, rests, stands, walks));
        }
        var figures = m_onTheLawn.Count;
        var asGiven = OnTheLawnAsGiven();
        // One who walks by and comes onto another's face, or another onto his, is not left there until room is next given:
        // those who walk by are given room anew at once, from where everyone is drawn now, though never sooner than a little
        // after it was last given. The crowd keeps the room it gave them meanwhile.
        m_roomAnew = asGiven && Clock.Time - m_roomGivenAt >= RoomAnewAfter && ComesOntoAFace(CollectionsMarshal.AsSpan(m_resters)[..figures]);
        if (!asGiven) m_onAFace.AsSpan().Clear();
        if (!m_roomAnew && Clock.Time - m_roomGivenAt < WalkersNudged && asGiven)
        {
            DrawTowardsTheirRoom(CollectionsMarshal.AsSpan(m_resters)[..figures]);
            return;
        }
        m_roomGivenAt = Clock.Time;
        m_roomGivenTo.Clear();
        m_roomGivenTo.AddRange(m_onTheLawn);
        foreach (var (envoy, ball, rests, stands, walks) in m_onTheLawn)
        {
            if (envoy is not null) Gather(ref count, envoy.m_asset, rests, stands, walks, envoy.DrawnAside, envoy.Way).Envoy = envoy;
            else Gather(ref count, ball!.Node, rests, stands, walks, ball.DrawnAside, ball.Way).Ball = ball;
        }
        foreach (var (visitor, stall) in m_stalls)
        {
            Fixed(ref count, stall, VisitorSize);
            // His sign hangs over him and a little further in, and is drawn over everyone.
            Fixed(ref count, visitor["Canvas"].DrawnPosition - (0, SignSize.Y / 2), SignSize).OverAll = true;
        }
        foreach (var box in (ReadOnlySpan<Rect>)[DialDrawn, FlameDrawn]) Fixed(ref count, Node.Position + (box.Center.X, box.Y), box.Size).OverAll = true;
        foreach (var standing in m_standing) Fixed(ref count, standing.Position, BrazierSize * MathF.Abs(standing.Scale.Y)).OnlyBefore = true;
        var all = CollectionsMarshal.AsSpan(m_resters)[..count];
        m_gathered = count;
        Nudge(all);
        DrawWalkersClear(all[..figures]);
        DrawTowardsTheirRoom(all[..figures]);
    }

    readonly List<(Summoner? Envoy, FurryBall? Ball, bool Rests, bool Stands, bool Walks)> m_onTheLawn = [];
    readonly List<(Summoner? Envoy, FurryBall? Ball, bool Rests, bool Stands, bool Walks)> m_roomGivenTo = [];

    /// <summary>Whether the same are on the lawn, in the same turn, as when room was last given, each resting, standing or walking as then.</summary>
    bool OnTheLawnAsGiven()
    {
        var now = CollectionsMarshal.AsSpan(m_onTheLawn);
        var given = CollectionsMarshal.AsSpan(m_roomGivenTo);
        if (now.Length != given.Length) return false;
        for (var i = 0; i < now.Length; i++)
        {
            var (one, other) = (now[i], given[i]);
            if (one.Envoy != other.Envoy || one.Ball != other.Ball || one.Rests != other.Rests || one.Stands != other.Stands || one.Walks != other.Walks) return false;
        }
        return true;
    }
    double m_roomGivenAt = double.NegativeInfinity;

    /// <summary>Whether those who walk by are given room anew this frame, before its time, as one has come onto a face.</summary>
    bool m_roomAnew;

    /// <summary>How soon after room was last given those who walk by may be given it anew: a quarter of the while it holds.</summary>
    const float RoomAnewAfter = WalkersNudged / 4;

    /// <summary>Of each two on the lawn, in turn, whether the nearer lay on the other's face when last looked at.</summary>
    bool[] m_onAFace = new bool[256];

    /// <summary>Of each on the lawn, in turn, whether he walked by when last looked at.</summary>
    bool[] m_lookedWalking = new bool[16];

    /// <summary>
    /// Whether one who walks has come onto the face of another, or another onto his, since it was last looked at, as they
    /// are drawn now: the nearer over the face of the one further up the lawn, past its chin.
    /// </summary>
    bool ComesOntoAFace(Span<Rester> figures)
    {
        var count = figures.Length;
        if (m_onAFace.Length < count * count) m_onAFace = new bool[2 * count * count];
        // Only those who walk by can come onto a face or have one come onto theirs: while the same walk, rest and stand,
        // none of the others' pairs ever lies on a face. One who stops walking by, as he goes out of sight, is looked at
        // afresh when he comes back.
        if (m_lookedWalking.Length < count) m_lookedWalking = new bool[2 * count];
        Span<int> walkers = stackalloc int[count];
        var walking = 0;
        for (var i = 0; i < count; i++)
        {
            var walks = figures[i].Walks;
            if (walks != m_lookedWalking[i])
            {
                for (var other = 0; other < count; other++) m_onAFace[Math.Min(i, other) * count + Math.Max(i, other)] = false;
                m_lookedWalking[i] = walks;
            }
            if (walks) walkers[walking++] = i;
        }
        if (walking == 0) return false;
        Span<Rect> bodies = stackalloc Rect[count];
        Span<float> feet = stackalloc float[count];
        for (var i = 0; i < count; i++)
        {
            var each = figures[i];
            if (each.Own.Width <= 0 || each.Own.Height <= 0)
            {
                bodies[i] = default;
                continue;
            }
            var (node, aside) = each.Envoy is { } envoy ? (envoy.m_asset, envoy.DrawnAside) : (each.Ball!.Node, each.Ball.DrawnAside);
            var drawn = node.DrawnPosition + aside;
            (bodies[i], feet[i]) = (each.Own.Moved(drawn), drawn.Y);
        }
        var comes = false;
        foreach (var walker in walkers[..walking])
        {
            var body = bodies[walker];
            for (var other = 0; other < count; other++)
            {
                // Two who both walk are looked at once, from the first of them.
                if (other == walker || other < walker && figures[other].Walks) continue;
                var second = bodies[other];
                if (body.Width <= 0 || second.Width <= 0 || body.X >= second.XMax || second.X >= body.XMax || body.Y >= second.YMax || second.Y >= body.YMax)
                {
                    m_onAFace[Math.Min(walker, other) * count + Math.Max(walker, other)] = false;
                    continue;
                }
                var (one, two) = walker < other ? (walker, other) : (other, walker);
                ref var was = ref m_onAFace[one * count + two];
                // The nearer, his feet the lower, over the face of the other.
                var (before, face) = feet[one] < feet[two] ? (bodies[one], FaceOf(bodies[two])) : (bodies[two], FaceOf(bodies[one]));
                var on = face.OverlapArea(before) > FacePart * face.Width * face.Height;
                comes |= on && !was;
                was = on;
            }
        }
        return comes;
    }

    /// <summary>Draws each a step on from where he was drawn towards where he was given room, or a dancer towards his drawn ring.</summary>
    void DrawTowardsTheirRoom(Span<Rester> figures)
    {
        var step = AsideSpeed * Clock.Delta;
        foreach (var each in figures)
        {
            each.Aside = each.Envoy?.DrawnAside ?? each.Ball!.DrawnAside;
            var wanted = each.Envoy is { m_inSummon: true, m_inMagic: true } dancer ? OnTheDrawnRing(dancer) : each.Wanted;
            var (node, onTheLawn) = (each.Envoy?.m_asset ?? each.Ball!.Node, each.Envoy is not { m_inSummon: true });
            var rise = (each.Envoy?.Way ?? each.Ball!.Way).Rise;
            // Only the bull king is drawn whole within the sides: known here by the envoy gathered, not looked for among them all.
            var (inmost, outmost) = onTheLawn && WholeWithin(each.Envoy) ? WithinTheSides(node, each.Envoy!.DrawnApart, rise) : (float.MinValue, float.MaxValue);
            if (onTheLawn) wanted.X = Math.Clamp(wanted.X, inmost, outmost);
            var way = wanted - each.Aside;
            var aside = way.Length <= step ? wanted : each.Aside + way.Normalized * step;
            // Never back across towards one he is being drawn apart from.
            if (TowardsOneItIsPartedFrom(node, aside.X - each.Aside.X)) aside.X = each.Aside.X;
            // Drawn in from a side at the full pace across, however far he goes up or down the lawn meanwhile.
            if (aside.X < inmost) aside.X = MathF.Max(aside.X, MathF.Min(inmost, each.Aside.X + step));
            else if (aside.X > outmost) aside.X = MathF.Min(aside.X, MathF.Max(outmost, each.Aside.X - step));
            each.Envoy?.DrawAside(aside);
            each.Ball?.DrawAside(aside);
        }
    }

    /// <summary>
    /// Where one on the lawn drawn whole within the view's sides, resting or walking, is drawn aside so that all of him, with
    /// what he holds and wears, lies within them once he has come in: the bull king, who mostly walks in at a side, is never
    /// drawn with his axe or a horn cut by it. He glides there as any drawing aside does, so that he is drawn in from the side
    /// rather than popping.
    /// </summary>
    (float Least, float Most) WithinTheSides(Node walker, float apart, float rise)
    {
        var (middle, stands) = (Node.Position, walker.DrawnPosition);
        if (!InSight.Moved(middle).Contains(stands)) return (float.MinValue, float.MaxValue);
        var (rig, feet) = (RigOf(walker), stands + (apart, rise));
        var (left, right) = FeetWithinTheSides(WholeAt(rig, feet, FacesLeft(rig)).Moved(-feet), SizeOf(rig).X / 2);
        var least = middle.X + left - feet.X;
        return (least, MathF.Max(least, middle.X + right - feet.X));
    }

    /// <summary>Whether all of him, with what he holds and wears, is drawn within the view's sides: the bull king's is.</summary>
    static bool WholeWithin(Summoner? envoy) => envoy is { IsKing: true };

    /// <inheritdoc cref="WholeWithin(Summoner?)"/>
    static bool WholeWithin(Node walker)
    {
        foreach (var (_, envoy) in Envoys)
        {
            if (envoy.IsKing && envoy.m_asset == walker) return true;
        }
        return false;
    }

    Rester Gather(ref int count, Node walker, bool rests, bool stands, bool walks, Vec2 aside, DrawnWay way)
    {
        var each = Next(ref count);
        var feet = walker.DrawnPosition;
        var inSight = InSight.Moved(Node.Position).Contains(feet);
        var (moves, passes) = (rests && inSight, walks && inSight);
        var rig = WalkerInTurn(walker, count - 1).Rig;
        // Only how far one that moves may be drawn aside goes by its size.
        (each.Feet, each.Size, each.Aside, each.Wanted) = (feet, moves ? SizeOf(rig) : default, aside, Vec2.Zero);
        var reach = moves || stands || passes ? WholeAt(rig, feet, FacesLeft(rig)) : default;
        (each.Stands, each.Own, each.Heading, each.LeftToGo) = (feet, reach.Moved(-feet), passes ? way.Heading : default, way.LeftToGo);
        // One who walks by is given room a little ahead of him, so that those in his way step aside before he comes; it is
        // given at steps along his way, so that the crowd is nudged anew only as he comes to each.
        if (passes)
        {
            reach = Rect.Between(reach.Min - (WalkerLead, 0), reach.Max + (WalkerLead, 0));
            var stepped = new Vec2(MathF.Round(feet.X / WalkerStep) * WalkerStep, MathF.Round(feet.Y / WalkerStep) * WalkerStep);
            (reach, feet) = (reach.Moved(stepped - feet), stepped);
            each.Feet = feet;
            // The bull king walking near a side is drawn in from it, and is given room where he is drawn.
            if (WholeWithin(walker) && WithinTheSides(walker, 0, 0) is var (inmost, outmost)) reach = reach.Moved((Math.Clamp(0, inmost, outmost), 0));
        }
        each.Reach = reach.Moved(-feet);
        (each.Moves, each.Solid, each.Walks, each.Envoy, each.Ball, each.OnlyBefore, each.OverAll) = (moves, moves || stands || passes, passes, null, null, false, false);
        return each;
    }

    /// <summary>What stands still and is drawn where it stands, by the middle of its foot and its size.</summary>
    Rester Fixed(ref int count, Vec2 feet, Vec2 size)
    {
        var each = Next(ref count);
        (each.Feet, each.Size, each.Aside, each.Wanted, each.Moves, each.Solid, each.Walks, each.Envoy, each.Ball, each.OnlyBefore, each.OverAll) =
            (feet, size, Vec2.Zero, Vec2.Zero, false, true, false, null, null, false, false);
        each.Reach = Rect.Between((-size.X / 2, 0), (size.X / 2, size.Y));
        (each.Stands, each.Own, each.Heading, each.LeftToGo) = (feet, each.Reach, default, 0);
        return each;
    }

    Rester Next(ref int count)
    {
        if (count == m_resters.Count) m_resters.Add(new());
        return m_resters[count++];
    }

    // Nudging runs a few times a second, its rounds a long loop, and is compiled fully from its first call. Left to the
    // runtime, which compiles a method plainly first and again by how it has run once it has been called often enough, it
    // was in some runs of the game never compiled again: a new game each minute, as the idle park's bench plays, keeps
    // the runtime from counting calls, and the lawn then cost from a third to half as much again. Its rounds stay within
    // it, compiled with it: a method of their own, called many times for a few pairs each, could be left plainly compiled
    // in the same way.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Nudge(Span<Rester> all)
    {
        var (view, feet, middle) = (InSight.Moved(Node.Position), InView.Moved(Node.Position), Node.Position);
        // Only two solid ones, one of which may move, are ever nudged: the other pairs are passed over at once.
        m_solid.Clear();
        foreach (var each in all)
        {
            if (each.Solid) m_solid.Add(each);
        }
        var solid = CollectionsMarshal.AsSpan(m_solid);
        foreach (var each in all)
        {
            if (!each.Moves) continue;
            // All of him within the view's sides, what he holds and wears too: one whose feet stand nearer a side than that
            // leaves is drawn in from it.
            var whole = WholeWithin(each.Envoy);
            var (left, right) = FeetWithinTheSides(whole ? each.Reach : default, each.Size.X / 2 + EdgeRoom);
            (each.Least, each.Most) = Within(-MostAside, MostAside, (middle.X + left, feet.Y) - each.Feet, (middle.X + right, feet.YMax) - each.Feet, whole);
        }
        if (SettledAsBefore(solid, view, feet)) return;
        // Nudged as plain values side by side, each with its body where it is now drawn.
        if (m_pushed.Length < solid.Length) m_pushed = new Pushed[2 * solid.Length];
        var pushed = m_pushed.AsSpan(0, solid.Length);
        for (var i = 0; i < solid.Length; i++) pushed[i] = new(solid[i]);
        // Each who rests is nudged on from where the last nudging left him, as far as that is still within his room, rather
        // than from under his feet: the crowd settles on from where it stood, and one who stood clear stays clear rather
        // than being pushed out of the heap anew, perhaps on the other side.
        if (m_warmFor.Length < solid.Length) m_warmFor = new object?[2 * solid.Length];
        for (var i = 0; i < solid.Length; i++)
        {
            ref var each = ref pushed[i];
            var figure = (object?)solid[i].Envoy ?? solid[i].Ball;
            var was = m_warmFor[i] == figure && figure is not null && each.Moves ? m_settledAt[i] : (Vec2?)null;
            m_warmFor[i] = each.Moves ? figure : null;
            // One new to the crowd whose feet stand too near a side starts drawn in from it.
            if (was is null && each.Moves && (each.Least.X > 0 || each.Most.X < 0)) was = Vec2.Zero;
            if (was is { } start) each.MoveTo((Math.Clamp(start.X, each.Least.X, each.Most.X), Math.Clamp(start.Y, each.Least.Y, each.Most.Y)));
        }
        // Only pairs of which one may move are nudged; room for those who walk by is made first, and the last rounds keep
        // those who rest apart.
        var most = pushed.Length * (pushed.Length - 1) / 2;
        if (m_pairs.Length < most) (m_pairs, m_restingPairs) = (new (int, int)[2 * most], new (int, int)[2 * most]);
        var (pairs, resting) = (0, 0);
        for (var one = 0; one < pushed.Length; one++)
        {
            for (var other = one + 1; other < pushed.Length; other++)
            {
                ref var first = ref pushed[one];
                ref var second = ref pushed[other];
                if (!first.Moves && !second.Moves) continue;
                m_pairs[pairs++] = (one, other);
                if (!first.Walks && !second.Walks) m_restingPairs[resting++] = (one, other);
            }
        }
        // A round that leaves everyone where the round before left them, as when one pressed against the edge of its room is
        // pushed past it and put back, would do so again: the rest of the rounds with the same pairs are passed over.
        if (m_roundStart.Length < pushed.Length) m_roundStart = new Vec2[2 * pushed.Length];
        var before = m_roundStart.AsSpan(0, pushed.Length);
        // A pair that nudging left as it was is passed over until one of the two is moved, or, if the two were apart, until
        // they have moved far enough between them to meet.
        if (m_leftAlone.Length < m_pairs.Length) (m_leftAlone, m_restingLeftAlone) = (new LeftAlone[m_pairs.Length], new LeftAlone[m_pairs.Length]);
        m_leftAlone.AsSpan(0, pairs).Clear();
        m_restingLeftAlone.AsSpan(0, resting).Clear();
        for (var round = 0; round < NudgeRounds; round++)
        {
            for (var i = 0; i < pushed.Length; i++) before[i] = pushed[i].Wanted;
            var everyPair = round < NudgeRounds / 2;
            var those = everyPair ? m_pairs.AsSpan(0, pairs) : m_restingPairs.AsSpan(0, resting);
            var moved = false;
            var leftAlone = everyPair ? m_leftAlone : m_restingLeftAlone;
            for (var at = 0; at < those.Length; at++)
            {
                var (one, other) = those[at];
                ref var first = ref pushed[one];
                ref var second = ref pushed[other];
                ref var left = ref leftAlone[at];
                if (left.Holds(first, second)) continue;
                if (!MayMeet(first, second)) left.Leave(first, second, Apartness(first, second));
                else if (Apart(ref first, ref second)) moved = true;
                else left.Leave(first, second, 0);
            }
            foreach (ref var each in pushed)
            {
                if (!each.Moves) continue;
                var within = new Vec2(Math.Clamp(each.Wanted.X, each.Least.X, each.Most.X), Math.Clamp(each.Wanted.Y, each.Least.Y, each.Most.Y));
                if (!SameBits(within, each.Wanted)) each.MoveTo(within);
            }
            if (!moved) break;
            if (!Stirred(pushed, before))
            {
                if (round >= NudgeRounds / 2) break;
                round = NudgeRounds / 2 - 1;
            }
        }

        // Where pushing pairs apart leaves one who rests still hidden, or hiding another, in a corner or a crowd, it is drawn
        // at the freest place within its reach instead, the nearer its feet the better; looked for anew only every little
        // while, as the crowd sways, and in between drawn where it was found.
        if (m_sought.Length < solid.Length) (m_sought, m_soughtFor) = (new Vec2?[2 * solid.Length], new object?[2 * solid.Length]);
        while (m_looked.Count < solid.Length) m_looked.Add(new());
        var seekNow = Clock.Time - m_soughtAt >= WalkersNudged;
        if (seekNow) m_soughtAt = Clock.Time;
        for (var i = 0; i < pushed.Length; i++)
        {
            ref var each = ref pushed[i];
            var figure = (object?)solid[i].Envoy ?? solid[i].Ball;
            if (!each.Moves || m_soughtFor[i] != figure) (m_sought[i], m_soughtFor[i]) = (null, figure);
            if (!each.Moves) continue;
            if (!seekNow)
            {
                if (m_sought[i] is { } found) each.MoveTo((Math.Clamp(found.X, each.Least.X, each.Most.X), Math.Clamp(found.Y, each.Least.Y, each.Most.Y)));
                continue;
            }
            m_sought[i] = null;
            if (!Crowded(pushed, i, each.Wanted)) continue;
            SeekFreePlace(pushed, i, solid[i].Aside, m_looked[i]);
            m_sought[i] = each.Wanted;
        }

        for (var i = 0; i < solid.Length; i++) m_settledAt[i] = solid[i].Wanted = pushed[i].Wanted;

        // Within the most it may be drawn aside, and within the view unless it stands outside it already.
        // Where his feet stand past that room he stays drawn at them; but one drawn whole within the view's sides is drawn in
        // from a side that his feet stand too near, as far as he may be drawn aside.
        static (Vec2 Least, Vec2 Most) Within(Vec2 least, Vec2 most, Vec2 low, Vec2 high, bool drawnIn)
        {
            var (lowest, highest) = (new Vec2(MathF.Max(least.X, MathF.Min(low.X, 0)), MathF.Max(least.Y, MathF.Min(low.Y, 0))),
                new Vec2(MathF.Min(most.X, MathF.Max(high.X, 0)), MathF.Min(most.Y, MathF.Max(high.Y, 0))));
            if (!drawnIn) return (lowest, highest);
            var (left, right) = (Math.Clamp(low.X, least.X, most.X), Math.Clamp(high.X, least.X, most.X));
            return (lowest with { X = MathF.Min(left, MathF.Max(right, 0)) }, highest with { X = MathF.Max(right, MathF.Min(left, 0)) });
        }
    }

    Pushed[] m_pushed = new Pushed[16];

    /// <summary>Who each solid one that moves was at the last nudging.</summary>
    object?[] m_warmFor = new object?[16];

    /// <summary>For each of the pairs, how nudging last left it as it was.</summary>
    LeftAlone[] m_leftAlone = [], m_restingLeftAlone = [];

    /// <summary>
    /// A pair that nudging left as it was: how many times each of the two had been moved then, where each was drawn aside,
    /// and how much further between them they may move and still not meet. The default holds for no pair: each of the two
    /// has been moved once as nudging begins.
    /// </summary>
    struct LeftAlone
    {
        int m_one, m_other;
        float m_oneX, m_oneY, m_otherX, m_otherY, m_room;

        /// <summary>
        /// Takes note that nudging left the two as they are, edge by edge where they lie: the pair is noted afresh as often
        /// as it is looked at, and a copy made whole first would be read back before it had been written.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Leave(in Pushed one, in Pushed other, float room)
        {
            (m_one, m_other, m_room) = (one.Moved, other.Moved, room);
            (m_oneX, m_oneY, m_otherX, m_otherY) = (one.Wanted.X, one.Wanted.Y, other.Wanted.X, other.Wanted.Y);
        }

        /// <summary>
        /// Whether nudging would leave the two as they are again: neither has been moved since, or they are drawn less far,
        /// across and up together, from where they were than it takes to meet, however they went there and back.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Holds(in Pushed one, in Pushed other) =>
            one.Moved == m_one && other.Moved == m_other ||
            MathF.Abs(one.Wanted.X - m_oneX) + MathF.Abs(one.Wanted.Y - m_oneY) + MathF.Abs(other.Wanted.X - m_otherX) + MathF.Abs(other.Wanted.Y - m_otherY) < m_room;
    }

    /// <summary>
    /// How far two who do not meet must move between them, across and up together, before they can, less a little for the
    /// rounding of their bodies: the gap between their bodies across or up, or how much further apart across than a
    /// column's width they stand, whichever is less.
    /// </summary>
    static float Apartness(in Pushed one, in Pushed other)
    {
        // A body that has no size never meets another, wherever it is moved.
        var bodies = one.Reach.Width <= 0 || one.Reach.Height <= 0 || other.Reach.Width <= 0 || other.Reach.Height <= 0 ? float.MaxValue
            : !one.HasSize || !other.HasSize ? 0
            : Greater(Greater(other.Body.X - one.Right, one.Body.X - other.Right), Greater(other.Body.Y - one.Top, one.Body.Y - other.Top));
        var columns = one.KeepsApart && other.KeepsApart ? MathF.Abs(one.DrawnX - other.DrawnX) - ColumnGap : float.MaxValue;
        return (bodies < columns ? bodies : columns) - Rounding;

        // By a comparison, as MathF.Max gives it but for which of two zeros it takes, which taking the rounding loses.
        static float Greater(float one, float other) => one > other ? one : other;
    }

    /// <summary>More than the rounding of a body's edges as it is moved about the lawn.</summary>
    const float Rounding = 0.001f;

    /// <summary>Where each solid one was drawn aside as a round of nudging began.</summary>
    Vec2[] m_roundStart = new Vec2[16];

    /// <summary>Whether any is drawn elsewhere than it was, by a single bit.</summary>
    static bool Stirred(ReadOnlySpan<Pushed> pushed, ReadOnlySpan<Vec2> before)
    {
        for (var i = 0; i < pushed.Length; i++)
        {
            if (!SameBits(pushed[i].Wanted, before[i])) return true;
        }
        return false;
    }

    /// <summary>Where each solid one was last drawn at the freest place found for it, and who it was; when that was.</summary>
    Vec2?[] m_sought = new Vec2?[16];
    object?[] m_soughtFor = new object?[16];
    double m_soughtAt = double.NegativeInfinity;

    /// <summary>
    /// Where one who sets out to rest at a place is drawn arriving: at the freest place near it of those that the crowd on
    /// the lawn leaves as it is drawn now, weighing how far aside it goes, so that he comes to rest clear of the others
    /// rather than on one of them, to step aside after. Those who walk are passed over, as they will have moved on.
    /// </summary>
    public Vec2 RestingPlace(Node walker, Vec2 place, bool left)
    {
        var rig = RigOf(walker);
        var (reach, half) = (WholeAt(rig, place, left).Moved(-place), SizeOf(rig).X / 2 + EdgeRoom);
        var feet = InView.Moved(Node.Position);
        var (leftmost, rightmost) = FeetWithinTheSides(default, half);
        var low = new Vec2(MathF.Max(place.X - MostAside.X, Node.Position.X + leftmost), MathF.Max(place.Y - MostAside.Y, MathF.Min(place.Y, feet.Y)));
        var high = new Vec2(MathF.Min(place.X + MostAside.X, Node.Position.X + rightmost), MathF.Min(place.Y + MostAside.Y, MathF.Max(place.Y, feet.YMax)));
        // The bull king is drawn arriving whole within the view's sides where there is room for him there; where the room in
        // from a side is taken, as in a corner where another rests, he may be drawn a little nearer it, a share of him cut by
        // the side weighing as much as hiding four times that share of another.
        var whole = WholeWithin(walker);
        var (inmost, outmost) = whole ? FeetWithinTheSides(reach, half) : (leftmost, rightmost);
        (inmost, outmost) = (Node.Position.X + inmost, Node.Position.X + MathF.Max(inmost, outmost));
        // Only those whose drawings it could meet anywhere it may be drawn, or stand in a column with, count: each as it is
        // drawn, found once rather than at every place looked at.
        var sweep = Rect.Between(low + reach.Min, high + reach.Max);
        var resters = CollectionsMarshal.AsSpan(m_resters)[..m_gathered];
        if (m_near.Length < resters.Length) m_near = new Settled[2 * resters.Length];
        var count = 0;
        foreach (var each in resters)
        {
            if (!each.Solid || each.Walks || each.Envoy?.m_asset == walker || each.Ball?.Node == walker) continue;
            var column = each.IsFigure && each.Drawn.X > low.X - ColumnGap && each.Drawn.X < high.X + ColumnGap;
            if (column || each.Body.OverlapArea(sweep) > 0) m_near[count++] = new(each);
        }
        // One whose place lies too near a side is drawn arriving in from it.
        var start = whole ? place with { X = Math.Clamp(place.X, MathF.Max(low.X, inmost), MathF.Max(low.X, MathF.Min(high.X, outmost))) } : place;
        var (best, least) = (start, AsideCost * Vec2.Distance(start, place) + Cut(start) + Crowded(start, float.MaxValue));
        if (least <= AsideCost * Vec2.Distance(start, place) + Cut(start)) return start;
        // Nobody comes to rest on the dial, at the circle's heart or at a stall.
        var (dial, heart) = (KeptClear, HeartKept);
        if (m_stallsAt.Length < m_stalls.Count) m_stallsAt = new Vec2[2 * m_stalls.Count];
        m_stalls.Values.CopyTo(m_stallsAt, 0);
        var stalls = m_stalls.Count;
        // Looked over at twice the step, and then about the best place found at the step itself.
        var coarse = 2 * FreePlaceStep;
        Look(low, high, coarse);
        Look(best - (coarse, coarse), best + (coarse, coarse), FreePlaceStep);
        return best;

        void Look(Vec2 from, Vec2 to, float step)
        {
            (from, to) = ((MathF.Max(from.X, low.X), MathF.Max(from.Y, low.Y)), (MathF.Min(to.X, high.X), MathF.Min(to.Y, high.Y)));
            for (var x = MathF.Ceiling((from.X - place.X) / step) * step; place.X + x <= to.X; x += step)
            {
                for (var y = MathF.Ceiling((from.Y - place.Y) / step) * step; place.Y + y <= to.Y; y += step)
                {
                    var at = place + (x, y);
                    var away = AsideCost * Vec2.Distance(at, place) + Cut(at);
                    if (away >= least || dial.Contains(at) || heart.Contains(at) || AtAStall(at)) continue;
                    if (away + Crowded(at, least - away) is var cost && cost < least) (best, least) = (at, cost);
                }
            }
        }

        // How much of him lies past a side, drawn there, as a share of his width.
        float Cut(Vec2 at) => whole ? CutWeight * MathF.Max(0, MathF.Max(inmost - at.X, at.X - outmost)) / reach.Width : 0;

        bool AtAStall(Vec2 at)
        {
            foreach (var stall in m_stallsAt.AsSpan(0, stalls))
            {
                if (MathF.Abs(at.X - stall.X) < StallRoom && MathF.Abs(at.Y - stall.Y) < StallRoom) return true;
            }
            return false;
        }

        float Crowded(Vec2 at, float most)
        {
            var (body, crowding) = (reach.Moved(at), 0f);
            foreach (ref readonly var each in m_near.AsSpan(0, count))
            {
                if (crowding >= most) break;
                if (!each.OnlyBefore || at.Y > each.Feet) crowding += Crowds(body, each.Body, each.OverAll);
                if (each.IsFigure) crowding += Column(at.X, each.DrawnX);
            }
            return crowding;
        }
    }

    /// <summary>Those near enough to where one who sets out may be drawn arriving to count, gathered for each.</summary>
    Settled[] m_near = new Settled[16];

    /// <summary>Where each visitor's stall is, gathered for each who sets out to rest.</summary>
    Vec2[] m_stallsAt = new Vec2[4];

    /// <summary>One of those, as it is drawn: its body, how far across its feet are drawn, and how far up they stand.</summary>
    readonly struct Settled(Rester each)
    {
        public readonly Rect Body = each.Body;
        public readonly float DrawnX = each.Drawn.X, Feet = each.Feet.Y;
        public readonly bool OnlyBefore = each.OnlyBefore, OverAll = each.OverAll, IsFigure = each.IsFigure;
    }

    /// <summary>
    /// How far from where it is drawn one who rests looks for room each time: it slides on from there to freer places as the
    /// crowd shifts, rather than crossing those about it to a far one.
    /// </summary>
    static readonly Vec2 SoughtNear = (0.8f, 0.8f);

    /// <summary>The step of the places at which one who rests looks for room.</summary>
    const float FreePlaceStep = 0.2f;

    /// <summary>What a share of a face hidden weighs against the same share of a whole figure, over what that already counts.</summary>
    const float FaceWeight = 0.5f;

    /// <summary>
    /// How much of the smaller of two a free place lets the other hide: less than those who rest may lose, as what each
    /// holds and wears makes its box larger than its figure.
    /// </summary>
    const float FreeShare = 0.15f;

    /// <summary>How near a visitor's feet nobody comes to rest: his stall.</summary>
    const float StallRoom = 1.2f;

    /// <summary>What being drawn a unit further from its feet weighs against the share of it that is hidden.</summary>
    const float AsideCost = 0.04f;

    /// <summary>What a share of the bull king cut by a side of the view weighs against the same share of another hidden.</summary>
    const float CutWeight = 4;

    /// <summary>
    /// Whether one would be hidden, or hide of others, drawn aside by that much, more than it may: each share that
    /// <see cref="Crowding(Span{Pushed}, int, Vec2, ReadOnlySpan{int}, float)"/> counts is none or more, so the first that
    /// is more tells, and counting stops there.
    /// </summary>
    static bool Crowded(Span<Pushed> pushed, int index, Vec2 wanted) => !(Crowding(pushed, index, wanted, null, float.Epsilon) <= 0);

    /// <summary>
    /// How much more than it may one would be hidden, or hide of others, drawn aside by that much: the shares of the smaller
    /// of each pair past what it may lose, of the face of the one further up the lawn past its chin, and how far short of a
    /// column's width it stands from another figure at rest; and, where it stands so near two or more, what a column weighs
    /// at its worst once more, as two so near are a pair and a third makes the column. Of those near enough to count alone,
    /// or of all; it stops counting once it passes the most asked.
    /// </summary>
    static float Crowding(Span<Pushed> pushed, int index, Vec2 wanted, ReadOnlySpan<int> near, float most)
    {
        ref var each = ref pushed[index];
        var body = each.Reach.Moved(each.Feet + wanted);
        var (x, crowding) = (each.Feet.X + wanted.X, 0f);
        if (body.Width * body.Height <= 0) return 0;
        var count = near == null ? pushed.Length : near.Length;
        for (var at = 0; at < count && crowding < most; at++)
        {
            var other = near == null ? at : near[at];
            if (other == index) continue;
            ref var them = ref pushed[other];
            if (them.HasSize && (!them.OnlyBefore || each.Feet.Y + wanted.Y > them.Feet.Y)) crowding += Crowds(body, them.Body, them.OverAll);
            if (each.KeepsApart && them.KeepsApart) crowding += Column(x, them.DrawnX);
        }
        return crowding;
    }

    /// <summary>
    /// How much more than they may two drawn there hide of each other and of the face of the one further up, or, where the
    /// other is drawn over everyone, of the face of the one.
    /// </summary>
    static float Crowds(Rect one, Rect other, bool overAll = false)
    {
        var over = one.OverlapArea(other);
        if (over <= 0) return 0;
        var (oneArea, otherArea) = (one.Width * one.Height, other.Width * other.Height);
        var (smaller, crowding) = (oneArea < otherArea ? oneArea : otherArea, 0f);
        if (smaller <= 0) return 0;
        if (over > FreeShare * smaller) crowding += over / smaller - FreeShare;
        // What is drawn over everyone hides the face of the one it meets, wherever they stand.
        var (behind, before) = overAll || one.Y > other.Y ? (one, other) : (other, one);
        var face = FaceOf(behind);
        var onFace = face.OverlapArea(before) / (face.Width * face.Height) - FacePart;
        return onFace > 0 ? crowding + FaceWeight * onFace : crowding;
    }

    /// <summary>How far short of a column's width two at rest stand across, weighed against the share of one that is hidden.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Column(float one, float other) =>
        MathF.Abs(one - other) < ColumnGap ? (ColumnGap - MathF.Abs(one - other)) / ColumnGap * ColumnWeight : 0;

    /// <summary>What standing in a column with another weighs, as a share of one hidden, at its worst.</summary>
    const float ColumnWeight = 0.5f;

    /// <summary>
    /// Draws one who rests at the place within its reach where it is least crowded, weighing how far aside it goes and how
    /// far from where it is drawn now, so that it does not wander from one free place to another as the crowd shifts.
    /// </summary>
    static void SeekFreePlace(Span<Pushed> pushed, int index, Vec2 drawn, Looked looked)
    {
        ref var each = ref pushed[index];
        // Only those whose drawings it could meet anywhere within its reach, or stand in a column with, count.
        var reach = Rect.Between(each.Reach.Min + each.Feet + each.Least, each.Reach.Max + each.Feet + each.Most);
        Span<Crowder> near = stackalloc Crowder[pushed.Length];
        var count = 0;
        for (var other = 0; other < pushed.Length; other++)
        {
            ref var them = ref pushed[other];
            var meets = them.HasSize && them.Body.OverlapArea(reach) > 0;
            var column = each.KeepsApart && them.KeepsApart && them.DrawnX > reach.X - ColumnGap && them.DrawnX < reach.XMax + ColumnGap;
            if (other != index && (meets || column)) near[count++] = new(them, each.KeepsApart);
        }
        near = near[..count];
        // The same as was weighed at this place the last time, bit for bit, finds the same place again.
        Span<int> asked = stackalloc int[Looked.OwnBits + Looked.NearBits * count];
        Weigh(asked, each, drawn, near);
        if (looked.Asked.Since(asked))
        {
            if (!SameBits(looked.Found, each.Wanted)) each.MoveTo(looked.Found);
            return;
        }
        var best = each.Wanted;
        var least = Crowding(each, best, near, float.MaxValue) + Away(best);
        // Where it is drawn now, as far as that is within its reach.
        var kept = new Vec2(Math.Clamp(drawn.X, each.Least.X, each.Most.X), Math.Clamp(drawn.Y, each.Least.Y, each.Most.Y));
        if (Crowding(each, kept, near, least) + Away(kept) is var stay && stay < least) (best, least) = (kept, stay);
        // Looked over at twice the step, and then about the best place found at the step itself.
        var coarse = 2 * FreePlaceStep;
        var room = new RoomAtRest(ref each, near, stackalloc int[near.Length], stackalloc float[near.Length]);
        LookOver(ref room, kept - SoughtNear, kept + SoughtNear, each.Least, each.Most, coarse, drawn, ref best, ref least);
        // One in front of the bull king held in from a side, where he takes all the room across and no place near is clear of
        // him, may be drawn up the lawn past his feet, behind him and beside him there.
        if (BehindTheKing(pushed, index, best) is { } behind)
            LookOver(ref room, (each.Least.X, behind - each.Feet.Y), each.Most, each.Least, each.Most, coarse, drawn, ref best, ref least);
        LookOver(ref room, best - (coarse, coarse), best + (coarse, coarse), each.Least, each.Most, FreePlaceStep, drawn, ref best, ref least);
        looked.Found = best;
        if (!SameBits(best, each.Wanted)) each.MoveTo(best);

        float Away(Vec2 place) => Aside(place, drawn);
    }

    /// <summary>
    /// How far up the lawn the bull king's feet are drawn, where he stands held in from a side of the view, at rest, with the
    /// one drawn there in front of him and crowded by him.
    /// </summary>
    static float? BehindTheKing(Span<Pushed> pushed, int index, Vec2 wanted)
    {
        ref var each = ref pushed[index];
        var body = each.Reach.Moved(each.Feet + wanted);
        foreach (ref var them in pushed)
        {
            if (them.HeldInFromASide && !them.Walks && them.HasSize && each.DrawnNow < them.DrawnNow && Crowds(body, them.Body, them.OverAll) > 0)
                return them.DrawnNow;
        }
        return null;
    }

    /// <summary>What being drawn at a place aside weighs, for one drawn now at another: from his feet, and twice from there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Aside(Vec2 place, Vec2 drawn) => AsideCost * (place.Length + 2 * Vec2.Distance(place, drawn));

    /// <summary>How one who looks for room weighs the places he looks over: made ready down each column of them, then at each.</summary>
    interface IRoom
    {
        /// <summary>Readies the weighing of the places down the column that far across.</summary>
        void Across(float x);

        /// <summary>How crowded he would be at a place, counted no further than the most.</summary>
        float Crowding(Vec2 place, float most);
    }

    /// <summary>
    /// Looks over the places between two corners at a step, within how far he may be drawn aside each way, for the one at
    /// the least cost, weighing how far aside it is and how far from where he is drawn now: a column, or the rest of one
    /// past both his feet and where he is drawn, that its distance alone weighs more than the best found is passed over.
    /// </summary>
    static void LookOver<T>(scoped ref T room, Vec2 from, Vec2 to, Vec2 least, Vec2 most, float step, Vec2 drawn, ref Vec2 best, ref float lowest)
        where T : IRoom, allows ref struct
    {
        (from, to) = ((MathF.Max(from.X, least.X), MathF.Max(from.Y, least.Y)), (MathF.Min(to.X, most.X), MathF.Min(to.Y, most.Y)));
        for (var x = MathF.Ceiling(from.X / step) * step; x <= to.X; x += step)
        {
            var across = Beyond(x, drawn.X);
            if (across >= lowest) continue;
            room.Across(x);
            for (var y = MathF.Ceiling(from.Y / step) * step; y <= to.Y; y += step)
            {
                var place = new Vec2(x, y);
                var (up, past) = (Beyond(y, drawn.Y), y > 0 && y > drawn.Y);
                if (past && up >= lowest) break;
                if (MathF.Max(up, across) >= lowest) continue;
                var away = Aside(place, drawn);
                if (away >= lowest) continue;
                var cost = away + room.Crowding(place, lowest - away);
                if (cost < lowest) (best, lowest) = (place, cost);
            }
        }
    }

    /// <summary>
    /// The room about one who rests: down a column of places, only those whose drawings he meets across, or that he stands
    /// in a column with, weigh anything.
    /// </summary>
    ref struct RoomAtRest(ref Pushed each, ReadOnlySpan<Crowder> near, Span<int> weighed, Span<float> columns) : IRoom
    {
        readonly ref Pushed m_each = ref each;
        readonly ReadOnlySpan<Crowder> m_near = near;
        readonly Span<int> m_weighed = weighed;
        readonly Span<float> m_columns = columns;
        int m_count;

        public void Across(float x)
        {
            var (left, feet, count) = (m_each.Reach.X + (m_each.Feet.X + x), m_each.Feet.X + x, 0);
            var right = left + m_each.Reach.Width;
            for (var at = 0; at < m_near.Length; at++)
            {
                ref readonly var them = ref m_near[at];
                var meets = them.HasSize && left < them.XMax && them.X < right;
                var column = them.InColumn ? Column(feet, them.DrawnX) : 0;
                if (meets || column != 0) (m_weighed[count], m_columns[count++]) = (meets ? at : ~at, column);
            }
            m_count = count;
        }

        public readonly float Crowding(Vec2 place, float most) =>
            m_count == 0 ? 0 : SummonPark.Crowding(m_each, place, m_near, m_weighed[..m_count], m_columns[..m_count], most);
    }

    /// <summary>What the last look for room of the one at a place among the solid ones weighed, bit for bit, and where it found.</summary>
    sealed class Looked
    {
        /// <summary>How much is weighed of the one who looks, and of each near him.</summary>
        public const int OwnBits = 15, NearBits = 7;

        public readonly Unchanged<int> Asked = new();
        public Vec2 Found;
    }

    readonly List<Looked> m_looked = [];

    /// <summary>All that a look for room reads, bit for bit: of the one who looks, where he is drawn, and of those near him.</summary>
    static void Weigh(Span<int> asked, in Pushed each, Vec2 drawn, ReadOnlySpan<Crowder> near)
    {
        var at = 0;
        foreach (var value in (ReadOnlySpan<float>)[each.Reach.X, each.Reach.Y, each.Reach.Width, each.Reach.Height, each.Feet.X, each.Feet.Y,
            each.Least.X, each.Least.Y, each.Most.X, each.Most.Y, each.Wanted.X, each.Wanted.Y, drawn.X, drawn.Y])
        {
            asked[at++] = BitConverter.SingleToInt32Bits(value);
        }
        asked[at++] = each.KeepsApart ? 1 : 0;
        foreach (ref readonly var them in near)
        {
            foreach (var value in (ReadOnlySpan<float>)[them.X, them.Y, them.Width, them.Height, them.DrawnX]) asked[at++] = BitConverter.SingleToInt32Bits(value);
            (asked[at], asked[at + 1], at) = (them.HasSize ? 1 : 0, (them.InColumn ? 1 : 0) | (them.OverAll ? 2 : 0), at + 2);
        }
    }

    /// <summary>
    /// Somewhat less than what a place that far one way from its feet, and from where it is drawn, weighs as it is drawn
    /// aside there, however rounded: no place is nearer either than it is across or up from them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Beyond(float along, float drawn) => AsideCost * (MathF.Abs(along) + 2 * MathF.Abs(along - drawn)) * 0.999f;

    /// <summary>
    /// <see cref="Crowding(Span{Pushed}, int, Vec2, ReadOnlySpan{int}, float)"/> of those near enough to count, each with
    /// what is weighed of it made ready: the same sums, in the same order, for the many places that one who rests looks at.
    /// </summary>
    static float Crowding(in Pushed each, Vec2 wanted, ReadOnlySpan<Crowder> near, float most)
    {
        var body = new Crowder(each.Reach.Moved(each.Feet + wanted));
        var (x, crowding, feet) = (each.Feet.X + wanted.X, 0f, each.Feet.Y + wanted.Y);
        if (body.Width * body.Height <= 0) return 0;
        var (faced, inColumn) = (false, 0);
        var face = default(Crowder.Face);
        foreach (ref readonly var them in near)
        {
            if (crowding >= most) break;
            if (them.HasSize && body.X < them.XMax && them.X < body.XMax && body.Y < them.YMax && them.Y < body.YMax && feet > them.HidesAbove)
            {
                if (!faced) (face, faced) = (new(body), true);
                crowding += Crowds(body, face, them);
            }
            if (them.InColumn && Column(x, them.DrawnX) is var column && column != 0) (crowding, inColumn) = (crowding + column, inColumn + 1);
        }
        return inColumn >= 2 ? crowding + ColumnWeight : crowding;
    }

    /// <summary>
    /// The same, at a place down a column of places, of those near it that meet it across there, or stand in a column with it
    /// (the complement of the index), with what standing in a column weighs there.
    /// </summary>
    static float Crowding(in Pushed each, Vec2 wanted, ReadOnlySpan<Crowder> near, ReadOnlySpan<int> weighed, ReadOnlySpan<float> columns, float most)
    {
        var body = new Crowder(each.Reach.Moved(each.Feet + wanted));
        var (crowding, feet) = (0f, each.Feet.Y + wanted.Y);
        if (body.Width * body.Height <= 0) return 0;
        var (faced, inColumn) = (false, 0);
        var face = default(Crowder.Face);
        for (var at = 0; at < weighed.Length; at++)
        {
            if (crowding >= most) break;
            if (weighed[at] >= 0)
            {
                ref readonly var them = ref near[weighed[at]];
                if (body.Y < them.YMax && them.Y < body.YMax && feet > them.HidesAbove)
                {
                    if (!faced) (face, faced) = (new(body), true);
                    crowding += Crowds(body, face, them);
                }
            }
            if (columns[at] != 0) (crowding, inColumn) = (crowding + columns[at], inColumn + 1);
        }
        return inColumn >= 2 ? crowding + ColumnWeight : crowding;
    }

    /// <summary>The same as <see cref="Crowds(Rect, Rect)"/>, of two whose drawings meet, with the face of each ready.</summary>
    static float Crowds(in Crowder one, in Crowder.Face oneFace, in Crowder other)
    {
        var over = Overlap(one.X, one.XMax, one.Y, one.YMax, other);
        if (over <= 0) return 0;
        var (smaller, crowding) = (one.Area < other.Area ? one.Area : other.Area, 0f);
        if (smaller <= 0) return 0;
        if (over > FreeShare * smaller) crowding += over / smaller - FreeShare;
        // Read where they lie, not copied: this is weighed at every place that one who rests looks at.
        var onFace = other.OverAll || one.Y > other.Y ? OnFace(oneFace, other) : OnFace(other.Faced, one);
        return onFace > 0 ? crowding + FaceWeight * onFace : crowding;

        static float OnFace(in Crowder.Face face, in Crowder before) => Overlap(face.X, face.XMax, face.Y, face.YMax, before) / face.Area - FacePart;
    }

    /// <summary>The area a box, edge by edge, has in common with a body, as <see cref="Rect.OverlapArea"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Overlap(float x, float xMax, float y, float yMax, in Crowder other) =>
        Rect.Shared(x, xMax, other.X, other.XMax) * Rect.Shared(y, yMax, other.Y, other.YMax);

    /// <summary>A body as crowding weighs it, edge by edge as <see cref="Rect"/> gives them, with its face.</summary>
    readonly struct Crowder
    {
        public readonly float X, Y, Width, Height, XMax, YMax, Area, DrawnX;

        /// <summary>How far up the lawn one must stand to be hidden by it: nowhere, but for a brazier, its foot.</summary>
        public readonly float HidesAbove = float.NegativeInfinity;
        public readonly bool HasSize, InColumn, OverAll;
        public readonly Face Faced;

        public Crowder(Rect body) =>
            (X, Y, Width, Height, XMax, YMax, Area) = (body.X, body.Y, body.Width, body.Height, body.XMax, body.YMax, body.Width * body.Height);

        /// <summary>One near one who walks by, with its face, hiding him only where he is drawn further up than that.</summary>
        public Crowder(Rect body, float hidesAbove) : this(body) => (Faced, HidesAbove) = (new(this), hidesAbove);

        /// <summary>One near one who rests, who stands in a column with it when both keep apart.</summary>
        public Crowder(in Pushed them, bool keepsApart) : this(them.Body) =>
            (DrawnX, HasSize, InColumn, OverAll, Faced, HidesAbove) =
                (them.DrawnX, them.HasSize, keepsApart && them.KeepsApart, them.OverAll, new(this), them.OnlyBefore ? them.Feet.Y : float.NegativeInfinity);

        /// <summary>The face of a body, as <see cref="FaceOf"/> gives it.</summary>
        public readonly struct Face
        {
            public readonly float X, Y, XMax, YMax, Area;

            public Face(in Crowder body)
            {
                var face = FaceOf(new Rect(body.X, body.Y, body.Width, body.Height));
                (X, Y, XMax, YMax, Area) = (face.X, face.Y, face.XMax, face.YMax, face.Width * face.Height);
            }
        }
    }

    /// <summary>Whether two places are the same bit for bit, and so draw and nudge the same.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool SameBits(Vec2 one, Vec2 other) =>
        BitConverter.SingleToInt32Bits(one.X) == BitConverter.SingleToInt32Bits(other.X) &&
        BitConverter.SingleToInt32Bits(one.Y) == BitConverter.SingleToInt32Bits(other.Y);

    /// <summary>The pairs that nudging takes in turn: all of which one may move, and of those the pairs of two who rest.</summary>
    (int One, int Other)[] m_pairs = [], m_restingPairs = [];

    /// <summary>Everything of one solid figure, stall or the dial that nudging reads, and the view, as it was last nudged.</summary>
    readonly Unchanged<Settling> m_settled = new();
    Settling[] m_settling = new Settling[16];

    /// <summary>Where the last nudging drew each solid one.</summary>
    Vec2[] m_settledAt = new Vec2[16];

    /// <summary>
    /// Each solid one as it is now, and as the last nudging read it, and when that was: those who walk by count as they were
    /// for a while.
    /// </summary>
    Settling[] m_walkedBy = new Settling[16], m_walkedAt = new Settling[16];
    double m_nudgedAt = double.NegativeInfinity;

    /// <summary>
    /// How long the room found for those on the lawn holds while nobody comes or goes, sets out or comes to rest: those who
    /// walk by keep the room they were given as long, and those who rest the free place found for them.
    /// </summary>
    const float WalkersNudged = 0.2f;

    /// <summary>
    /// Whether the solid ones and the view are those that were last nudged, bit for bit; then each is drawn where that
    /// nudging left it, where nudging them again from there would all but leave them. The crowd on the lawn mostly stands
    /// still.
    /// </summary>
    bool SettledAsBefore(Span<Rester> solid, Rect view, Rect feet)
    {
        if (m_settling.Length < solid.Length + 1)
        {
            m_settling = new Settling[2 * solid.Length + 1];
            m_settledAt = new Vec2[2 * solid.Length + 1];
            (m_walkedBy, m_walkedAt) = (new Settling[2 * solid.Length + 1], new Settling[2 * solid.Length + 1]);
        }
        // Those who walk by are given room anew only every little while: in between, the crowd keeps the room it gave them.
        var walkersAsBefore = Clock.Time - m_nudgedAt < WalkersNudged;
        for (var i = 0; i < solid.Length; i++)
        {
            var each = solid[i];
            // Its size tells only how far it may be drawn aside, which is what counts; a figure that sways changes its size.
            var (least, most) = each.Moves ? (each.Least, each.Most) : default;
            var kind = (each.Moves ? 1 : 0) + (each.IsFigure ? 2 : 0) + (each.Walks ? 4 : 0) + (each.OnlyBefore ? 8 : 0);
            m_walkedBy[i] = new(each.Feet, least, most, each.Reach, kind);
            m_settling[i] = each.Walks && walkersAsBefore && m_walkedAt[i].Kind == kind ? m_walkedAt[i] : m_walkedBy[i];
        }
        m_settling[solid.Length] = new(view.Min, view.Size, feet.Size, feet, 0);
        if (!m_settled.Since(m_settling.AsSpan(0, solid.Length + 1)))
        {
            // Nudged now, from where everyone is now.
            m_nudgedAt = Clock.Time;
            m_walkedBy.AsSpan(0, solid.Length).CopyTo(m_walkedAt);
            m_walkedBy.AsSpan(0, solid.Length).CopyTo(m_settling);
            m_settled.Since(m_settling.AsSpan(0, solid.Length + 1));
            return false;
        }
        for (var i = 0; i < solid.Length; i++) solid[i].Wanted = m_settledAt[i];
        return true;
    }

    /// <summary>
    /// One solid rester as nudging moves it: where it would be drawn aside, and where its body is drawn then, edge by edge,
    /// as <see cref="Rester.Body"/> gives it.
    /// </summary>
    struct Pushed
    {
        public readonly Vec2 Feet, Least, Most;
        public readonly Rect Reach;
        public readonly bool Moves, Walks, IsFigure, OnlyBefore, OverAll;

        /// <summary>Whether it is the bull king, drawn whole within the view's sides and held in from one of them.</summary>
        public readonly bool HeldInFromASide;

        /// <summary>Whether it keeps a column's width from others of its kind: a figure that does not walk.</summary>
        public readonly bool KeepsApart;

        public Vec2 Wanted;
        public Rect Body;
        public float Right, Top, DrawnX;

        /// <summary>How far up the lawn its feet are drawn now, before it is nudged, and what it fills of the view there.</summary>
        public readonly float DrawnNow;
        public readonly Rect BodyNow;

        /// <summary>Whether its body, drawn where it is, reaches past where it begins both across and up.</summary>
        public bool HasSize;

        public Pushed(Rester each)
        {
            (Feet, Least, Most, Reach, DrawnNow, BodyNow) =
                (each.Feet, each.Least, each.Most, each.Reach, each.Stands.Y + each.Aside.Y, each.Own.Moved(each.Stands + each.Aside));
            (Moves, Walks, IsFigure, KeepsApart, OnlyBefore, OverAll) = (each.Moves, each.Walks, each.IsFigure, each.IsFigure && !each.Walks, each.OnlyBefore, each.OverAll);
            HeldInFromASide = WholeWithin(each.Envoy) && (each.Least.X > 0 || each.Most.X < 0);
            MoveTo(each.Wanted);
        }

        public readonly Vec2 Drawn => Feet + Wanted;

        /// <summary>How many times it has been moved.</summary>
        public int Moved;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void MoveTo(Vec2 wanted)
        {
            Moved++;
            (Wanted, Body) = (wanted, Reach.Moved(Feet + wanted));
            (Right, Top, DrawnX) = (Body.XMax, Body.YMax, Feet.X + wanted.X);
            HasSize = (Right > Body.X) & (Top > Body.Y);
        }
    }

    /// <summary>What nudging reads of one: all floats, so that two are the same exactly when their bits are.</summary>
    readonly record struct Settling(Vec2 Feet, Vec2 Least, Vec2 Most, Rect Reach, float Kind);

    /// <summary>
    /// Whether two could be nudged apart at all: two whose drawings do not meet, and who do not stand within a column's
    /// width of each other, never are. Most of a crowd's pairs are such, and are passed over at this.
    /// </summary>
    /// <remarks>Two bodies meet where each reaches past where the other begins, both across and up, and both have a size.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool MayMeet(in Pushed one, in Pushed other) =>
        (one.Right > other.Body.X) & (other.Right > one.Body.X) & (one.Top > other.Body.Y) & (other.Top > one.Body.Y) & one.HasSize & other.HasSize
        | one.KeepsApart & other.KeepsApart & (MathF.Abs(one.DrawnX - other.DrawnX) < ColumnGap);

    /// <summary>Nudges two solid ones apart as far as they need, the one that may move the whole way when the other may not.</summary>
    static bool Apart(ref Pushed one, ref Pushed other)
    {
        if (!one.Moves && !other.Moves) return false;
        if (one.OnlyBefore && other.Drawn.Y <= one.Feet.Y || other.OnlyBefore && one.Drawn.Y <= other.Feet.Y) return false;
        // How far they meet across and up: only where both are more than nothing is either read.
        var wide = Rect.Shared(one.Body.X, one.Right, other.Body.X, other.Right);
        var tall = Rect.Shared(one.Body.Y, one.Top, other.Body.Y, other.Top);
        var push = Vec2.Zero;
        var mine = !one.Moves ? 0f : other.Moves ? 0.5f : 1f;
        var theirs = !other.Moves ? 0f : one.Moves ? 0.5f : 1f;
        var across = one.DrawnX - other.DrawnX;
        float side = across < 0 || (across == 0 && one.Feet.X < other.Feet.X) ? -1 : 1;
        if (wide > 0 && tall > 0)
        {
            // What the one behind loses, or a figure of what it stands before: no more than a small part of it.
            var (oneArea, otherArea) = (one.Body.Width * one.Body.Height, other.Body.Width * other.Body.Height);
            var smaller = oneArea < otherArea ? oneArea : otherArea;
            var allowed = HiddenAtMost * smaller;
            if (wide * tall > allowed)
            {
                var sideways = wide - allowed / tall;
                var upwards = tall - allowed / wide;
                // Of two figures, the one whose head stands higher goes up and the other down: one who stands a little
                // behind a taller one is drawn before his feet, where its face shows, rather than wholly behind him; of the
                // same height, the nearer stays in front. Against the dial, the flame, a brazier, a visitor or his sign,
                // the one further up the lawn goes up. Of one who walks by and one who makes way for him whose drawings
                // meet now, the one drawn further up now: he who rests steps back as the walker comes up to him and keeps
                // back while the walker passes below, rather than crossing his way in front of him as their feet pass.
                var meetNow = (one.Walks || other.Walks) && one.BodyNow.OverlapArea(other.BodyNow) > 0;
                var (oneY, otherY) = meetNow ? (one.DrawnNow, other.DrawnNow)
                    : one.IsFigure && other.IsFigure ? (one.Feet.Y + one.Reach.YMax, other.Feet.Y + other.Reach.YMax)
                    : (one.Feet.Y, other.Feet.Y);
                float up = oneY > otherY || (oneY == otherY && one.Feet.X < other.Feet.X) ? 1 : -1;
                var aside = new Vec2(side * sideways, 0);
                var upOrDown = new Vec2(0, up * upwards);
                var asideFirst = sideways <= upwards;
                var shorter = asideFirst ? aside : upOrDown;
                var longer = asideFirst ? upOrDown : aside;
                // The shorter way apart, unless those who would move have no room left that way and have it the other.
                push = !Fits(one, other, shorter, mine, theirs) && Fits(one, other, longer, mine, theirs) ? longer : shorter;
            }
        }
        if (push.X == 0 && one.KeepsApart && other.KeepsApart && MathF.Abs(across) < ColumnGap) push.X = side * (ColumnGap - MathF.Abs(across));
        if (push.X == 0 && push.Y == 0) return false;
        // Of two who may both move, one held at the lawn's edge or the view's side cannot go that way: the other goes the whole
        // way instead, so that those drawn against an edge are drawn apart from it rather than held there together. One held
        // only by the most it may be drawn aside from its feet stands amid the crowd, and shares the push as any other.
        if (mine == 0.5f && theirs == 0.5f)
        {
            if (!HasRoom(one, push * mine) && AtTheEdge(one, push) && HasRoom(other, -push)) (mine, theirs) = (0, 1);
            else if (!HasRoom(other, -push * theirs) && AtTheEdge(other, -push) && HasRoom(one, push)) (mine, theirs) = (1, 0);
        }
        // One that may not move stays drawn under its feet, as pushing it by nothing leaves it.
        if (mine != 0) one.MoveTo(one.Wanted + push * mine);
        if (theirs != 0) other.MoveTo(other.Wanted - push * theirs);
        return true;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static bool Fits(in Pushed one, in Pushed other, Vec2 way, float mine, float theirs) =>
            HasRoom(one, way * mine) && HasRoom(other, -way * theirs);

        // Whether its room that way ends short of the most it may be drawn aside: the lawn or the view ends there.
        static bool AtTheEdge(in Pushed each, Vec2 way) =>
            way.X > 0 && each.Most.X < MostAside.X || way.X < 0 && each.Least.X > -MostAside.X ||
            way.Y > 0 && each.Most.Y < MostAside.Y || way.Y < 0 && each.Least.Y > -MostAside.Y;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static bool HasRoom(in Pushed each, Vec2 by)
        {
            var to = each.Wanted + by;
            return (by.X == 0 && by.Y == 0) ||
                (to.X >= each.Least.X - Slack && to.X <= each.Most.X + Slack && to.Y >= each.Least.Y - Slack && to.Y <= each.Most.Y + Slack);
        }
    }

    /// <summary>How far past its bounds a push may take one that moves and still be counted as room.</summary>
    const float Slack = 0.01f;

    /// <summary>How much of a figure's height, from the top of its head, is its face: the head is half of it.</summary>
    const float FaceShare = 0.5f;

    /// <summary>
    /// How much of the faces on the lawn, and of the visitors', that part of the screen hides, or will within the seconds
    /// given, while the park is on the screen with no screen over it: of each face the most that it hides at any moment,
    /// added up, the bull king's weighing as much as all the others together could. A face is its head as drawn, horns, snout
    /// and hat too, facing either way, and one on his way is weighed all along where his way takes him in that time, since
    /// he walks under a notice put up over where he was. While a run is on, its dancers go round the rings and are drawn up
    /// the lawn, so that their faces may come anywhere above the dial, and that counts as the king's. Only the king's, if
    /// asked.
    /// </summary>
    public float FacesHiddenBy(Rect screen, float seconds, bool theKingAlone = false)
    {
        if (!m_camera.IsRunning || !GameConstData.IsFree()) return 0;
        var camera = m_camera.mCam;
        if (IsSummoning && OnScreen(Rect.Between((InSight.X, DialGround.YMax), InSight.Max).Moved(Node.Position)).Overlaps(screen)) return KingsFace;
        var hidden = 0f;
        foreach (var (_, envoy) in Envoys)
        {
            var walker = envoy.m_asset;
            if (!walker.ActiveInTree || (theKingAlone && !envoy.IsKing)) continue;
            hidden += Hidden(walker, envoy.DrawnAside + (0, envoy.DrawnLift + envoy.Way.Rise), envoy.Way) * (envoy.IsKing ? KingsFace : 1);
        }
        if (theKingAlone) return hidden;
        foreach (var ball in furryBalls)
        {
            if (ball.Node.ActiveInTree) hidden += Hidden(ball.Node, ball.DrawnAside + (0, ball.Way.Rise), ball.Way);
        }
        foreach (var visitor in m_stalls.Keys)
        {
            if (visitor.ActiveInTree) hidden += Hidden(visitor["Figure"], Vec2.Zero, null);
        }
        return hidden;

        float Hidden(Node figure, Vec2 drawn, DrawnWay? way)
        {
            // A visitor is no walker of the lawn's: its rig is looked up without making it one.
            var rig = m_walkers.TryGetValue(figure, out var walker) ? walker.Rig : figure.All<Rig>().FirstOrDefault();
            var feet = figure.DrawnPosition + drawn;
            var head = HeadAt(rig, feet, left: false).Union(HeadAt(rig, feet, left: true));
            m_ahead.Clear();
            if (way is null) m_ahead.Add(Vec2.Zero);
            else way.Ahead(figure.Position, seconds, MathF.Min(head.Width, head.Height) / 2, m_ahead);
            var most = 0f;
            foreach (var shift in m_ahead)
            {
                var face = OnScreen(head.Moved(shift));
                if (face.Overlaps(screen) && face.Width * face.Height > 0) most = MathF.Max(most, face.OverlapArea(screen) / (face.Width * face.Height));
            }
            return most;
        }

        Rect OnScreen(Rect world) => Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
    }

    /// <summary>What the whole of the king's face weighs against the others': more than all of theirs.</summary>
    const float KingsFace = 1000;

    /// <summary>Where the drawing of one on his way will come, for <see cref="FacesHiddenBy"/>.</summary>
    readonly List<Vec2> m_ahead = [];
}
