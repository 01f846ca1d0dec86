namespace SeventhThrone;

// Where the party is drawn. Fighters that close on one foe stand close together, one in front of another; each body is
// drawn a little aside of those that its drawing would cover, so that four of them are still four, and aside of a boss or
// a hero, so that he can still be told; each weighed by where its limbs go in its blows, so that a swing does not come
// over a face placed for the rest. One whose face is behind another's figure is drawn further up the field, as if it
// stood a little further back, so that its face shows over the one in front. Only the drawing moves: places, reach,
// colliders and the order in which they are drawn stay where they are.
public partial class MonsterManager
{
    /// <summary>The most of a figure that another drawn in front of it may cover, as a share of its area.</summary>
    const float MostCovered = 0.25f;

    /// <summary>The farthest that a body is drawn from its place, for the party's sake and for a boss's or a hero's.</summary>
    const float MostAside = 6;

    /// <summary>The most of a face that a figure drawn in front of it may cover, as a share of the face.</summary>
    const float MostOverFace = 0.2f;

    /// <summary>
    /// The most of a boss's or hero's face that a member drawn in front of him may cover: less than of a member's, since
    /// more of his face must show for him to be found.
    /// </summary>
    const float MostOverHeadlinerFace = 0.1f;

    /// <summary>
    /// The most rounds in which the spread settles: a member drawn aside may be drawn onto another, which then gives way.
    /// It stops sooner once no one is drawn further than <see cref="Settled"/> in a round.
    /// </summary>
    const int SpreadRounds = 12;

    /// <summary>How little a round may move everyone for the spread to count as settled.</summary>
    const float Settled = 0.01f;

    /// <summary>A share of a face that a flier lifted between blows may cover of the faces behind it beyond what it did.</summary>
    const float NoMoreOver = 0.01f;

    /// <summary>The farthest up the field that a body is drawn from its place, so that its face shows over another's.</summary>
    const float MostLift = 1.6f;

    /// <summary>
    /// The farthest up the field that a flier is drawn from its place, so that its face shows over another's: it hovers,
    /// its feet on no ground, so it may rise over a tall figure in front of it, a swing of his raised over his head, as far
    /// again as one that walks, without seeming to stand on the walls behind the field. It goes past a walker's reach
    /// only where its face would still be lost there (<see cref="LostAtReach"/>), so that a face that shows well enough
    /// is not taken up and away from the others.
    /// </summary>
    const float MostFlierLift = 2 * MostLift;

    /// <summary>
    /// How much more of its face than it may lose a flier drawn as far up as a walker may still have hidden for it to go
    /// higher: more than half of it, a face lost. Taken higher for a face that already shows, it takes the room beside
    /// the bars where an ice core hangs.
    /// </summary>
    const float LostAtReach = 0.5f;

    /// <summary>The farthest down the field that a body is drawn from its place, so that it keeps off a face behind it.</summary>
    const float MostSink = 0.8f;

    /// <summary>
    /// The farthest down the field that a body drawn against a side of the view is drawn: it cannot give way to that side,
    /// so a face behind it that is held on its other side, as one squeezed between it and a boss is, clears only as it goes
    /// down, and it may go as far down as one goes up (no further than <see cref="MostLift"/>, the search's reach).
    /// </summary>
    const float MostSinkAtSide = MostLift;

    /// <summary>How near a side of the view a body is drawn for it to be drawn against it.</summary>
    const float AtSide = 0.01f;

    /// <summary>
    /// The most of a face that may lie under others' parts in their worst pose, or under its own over another's, for a body
    /// to be left at its height: less than the spread allows sideways, since a face is judged at rest and moves a little.
    /// </summary>
    const float LiftOverFace = 0.1f;

    /// <summary>A step of the search for how far up or down a body must be drawn.</summary>
    const float LiftStep = 0.2f;

    /// <summary>How much less of the faces must be hidden for a body to be drawn a step further, where no step clears them.</summary>
    const float WorthLifting = 0.05f;

    /// <summary>The standing members while the spread is settled, their figures, faces, drawings and outlines at their
    /// places, where each is drawn, and how far it is still pushed.</summary>
    readonly Monster[] spread = new Monster[QueueLength];
    readonly Rect[] figures = new Rect[QueueLength], heads = new Rect[QueueLength], drawings = new Rect[QueueLength];
    readonly PlacedOutline[] outlines = [.. Enumerable.Range(0, QueueLength).Select(_ => new PlacedOutline())];
    readonly float[] asides = new float[QueueLength], pushes = new float[QueueLength], lifts = new float[QueueLength];

    /// <summary>Where each was drawn aside in the round of the spread that left the least of the figures and faces covered.</summary>
    readonly float[] bestAsides = new float[QueueLength];

    /// <summary>How far to the left and to the right each may be drawn: within its reach, and no further out of the view.</summary>
    readonly float[] leftmost = new float[QueueLength], rightmost = new float[QueueLength];

    /// <summary>The standing members from the farthest back to the nearest, as they are drawn.</summary>
    readonly int[] byDepth = new int[QueueLength];

    /// <summary>
    /// The side of each other member and of each boss or hero on which each member stands, how far it must be drawn for
    /// their sake, and how much more of the two than they may is covered, as the last round weighed it: a pair in which
    /// neither moved since needs the same again.
    /// </summary>
    readonly int[] sides = new int[QueueLength * QueueLength];
    readonly float[] needs = new float[QueueLength * QueueLength], unmets = new float[QueueLength * QueueLength];
    int[] headlinerSides = [];
    float[] headlinerNeeds = [], headlinerUnmets = [];

    /// <summary>Whether each member was drawn further in the last round, so that what it needs is weighed again.</summary>
    readonly bool[] movedLast = new bool[QueueLength];

    /// <summary>
    /// The bosses and heroes as the spread weighs them: their figures, faces and outlines this frame, at their places, and
    /// their faces in every pose of their blows, those of each one after the other's.
    /// </summary>
    readonly List<PlacedOutline> headlinerOutlines = [];
    Rect[] headlinerFigures = [], headlinerHeads = [], headlinerFaces = [];
    int[] headlinerFacesFrom = [], headlinerFaceCounts = [];

    /// <summary>How far aside of his place the spread weighs each boss or hero, so that the party has room beside him (<see cref="CrowdWay"/>).</summary>
    float[] crowdWays = [];

    /// <summary>The farthest that a boss is drawn from his place for the party's sake, as a share of his figure's width.</summary>
    const float MostGivenWay = 0.5f;

    /// <summary>
    /// The farthest that a hero who is no boss is drawn from his place for the party's sake, as a share of his figure's
    /// width, or as far as his parts reach past his figure in any pose of his blows where that is further: he stands no
    /// taller than a monster, so half of his narrow figure is less room than his swung tool reaches past it, over the face
    /// of a member held against him, and a wrench swung out further than his width still lay across the jaw of one held
    /// so at a width's way. Past half of it he never goes so far that his middle passes a member's, which would take the
    /// member round him.
    /// </summary>
    const float MostHeroGivenWay = 1;

    /// <summary>
    /// The most of the face of a member drawn behind a hero who is no boss that the hero's parts may cover in any pose of
    /// his blows: his chin. A fifth, as of a member in front, let a wrench swung out across the face land on the
    /// skeleton's cheek and eye in every strike, though he had the room to step back off it.
    /// </summary>
    const float MostUnderHeroParts = 0.05f;

    /// <summary>How much more than it may lose of each member's face lies under a hero's parts at his place, and drawn aside.</summary>
    readonly float[] underAtPlace = new float[QueueLength], underAside = new float[QueueLength];

    /// <summary>
    /// Draws each standing member of the party aside of the figures that its own would cover or be covered by, and aside
    /// of any face that it would cover or that would cover its own. Each keeps to its side of the others, as their places
    /// have it, or as they are drawn while one's place walks past another's (<see cref="SideAmong"/>), so that none is
    /// drawn across another. Two part half the way each, unless one can go no further that way:
    /// then the other goes the whole of it. None is drawn further out of the view than its place stands, where the view's
    /// side would only push it back in onto the one beside it.
    /// </summary>
    public void SpreadBodies()
    {
        var standing = 0;
        foreach (var monster in Party)
        {
            if (!monster.IsFighting)
            {
                monster.DrawAside(0, 0, 1);
                (monster.GoesRound, monster.GoesOver) = (null, null);
                continue;
            }
            (spread[standing], figures[standing], heads[standing]) = (monster, monster.Figure, monster.Head);
            (drawings[standing], asides[standing]) = (monster.Drawing, 0);
            monster.Outline.PlaceInto(outlines[standing]);
            lifts[standing] = monster.DrawnLift;
            standing++;
        }
        var headliners = Game.PeopleManager.Headliners;
        // Out of battle, as in the park, nobody stands on the field and there is nothing to spread.
        if (standing == 0 && headliners.Count == 0) return;
        for (var i = 0; i < standing; i++)
        {
            if (spread[i].GoesRound is { } round && !headliners.Contains(round)) spread[i].GoesRound = null;
        }
        WeighHeadliners(standing, headliners);
        var view = Game.mMainCamera.mCam.View;
        for (var i = 0; i < standing; i++)
        {
            leftmost[i] = Math.Clamp(view.X - drawings[i].X, -MostAside, 0);
            rightmost[i] = Math.Clamp(view.XMax - drawings[i].XMax, 0, MostAside);
            movedLast[i] = true;
            // One that a side of the view cuts is drawn in from it whole, so it is weighed where it is so drawn; so is one
            // that the side cuts while he is still shown by his marker, as the view turns to him, where he will come in.
            var isDrawnIn = (spread[i].IsDrawnOnField || drawings[i].Overlaps(view)) && drawings[i].Width < view.Width;
            (inLeft[i], inRight[i]) = isDrawnIn ? (view.X - drawings[i].X, view.XMax - drawings[i].XMax) : (float.NegativeInfinity, float.PositiveInfinity);
        }
        // Each is held off the bosses' faces once all know how far they may go: one may be held by another at the side.
        for (var i = 0; i < standing; i++) KeepOffHeadlinerFaces(i, headliners, standing);
        for (var i = 0; i < standing; i++) asides[i] = Math.Clamp(0, leftmost[i], rightmost[i]);
        for (var i = 0; i < standing; i++)
        {
            for (var j = 0; j < standing; j++) sides[i * QueueLength + j] = SideAmong(i, j);
        }
        var leastUnmet = float.MaxValue;
        for (var round = 0; round < SpreadRounds; round++)
        {
            var unmet = 0f;
            for (var i = 0; i < standing; i++)
            {
                var ours = new Drawn(drawings[i], heads[i], outlines[i], (InView(i), lifts[i]));
                var push = 0f;
                for (var j = 0; j < standing; j++)
                {
                    if (j == i) continue;
                    // Each goes half the way, unless the other is already as far as it may be drawn the other way.
                    var side = sides[i * QueueLength + j];
                    ref var needed = ref needs[i * QueueLength + j];
                    ref var left = ref unmets[i * QueueLength + j];
                    if (movedLast[i] || movedLast[j])
                    {
                        // Two on one spot are parted as if drawn at one height: see OnOneSpot.
                        var oneSpot = OnOneSpot(i, j, standing);
                        var theirs = new Drawn(drawings[j], heads[j], outlines[j], (InView(j), oneSpot ? 0 : lifts[j]));
                        var us = oneSpot ? ours with { Aside = (InView(i), 0) } : ours;
                        (needed, left) = Needed(us, theirs, spread[i].DrawOrder > spread[j].DrawOrder, side, faceCounts: 1, MostOverFace);
                    }
                    var share = (side > 0 ? asides[j] <= leftmost[j] : asides[j] >= rightmost[j]) ? 1 : 0.5f;
                    push += side * needed * share;
                    unmet += left;
                }
                for (var h = 0; h < headliners.Count; h++)
                {
                    var side = headlinerSides[i * headliners.Count + h];
                    ref var needed = ref headlinerNeeds[i * headliners.Count + h];
                    ref var left = ref headlinerUnmets[i * headliners.Count + h];
                    if (movedLast[i])
                    {
                        var theirs = new Drawn(headlinerFigures[h], headlinerHeads[h], headlinerOutlines[h], Vec2.Zero);
                        (needed, left) = Needed(ours, theirs, WeighedInFront(i, headliners[h]), side, faceCounts: 2, MostOverHeadlinerFace);
                    }
                    push += side * needed;
                    unmet += left;
                }
                pushes[i] = push;
            }
            // One squeezed between two whose needs pull it both ways may swing between them from round to round: the
            // spread keeps the round that left the least unmet.
            if (unmet < leastUnmet)
            {
                leastUnmet = unmet;
                Array.Copy(asides, bestAsides, standing);
            }
            var moved = 0f;
            for (var i = 0; i < standing; i++)
            {
                var aside = Math.Clamp(asides[i] + pushes[i], leftmost[i], rightmost[i]);
                moved = MathF.Max(moved, MathF.Abs(aside - asides[i]));
                movedLast[i] = BitConverter.SingleToInt32Bits(aside) != BitConverter.SingleToInt32Bits(asides[i]);
                asides[i] = aside;
            }
            if (moved < Settled) break;
        }
        for (var i = 0; i < standing; i++) asides[i] = Math.Clamp(bestAsides[i], leftmost[i], rightmost[i]);
        for (var i = 0; i < standing; i++) GoRound(i, headliners);
        for (var i = 0; i < standing; i++) GoOver(i, standing, headliners);
        LiftFaces(standing, headliners);
        for (var i = 0; i < standing; i++)
        {
            if (spread[i].GoesRound is null && CrossesHeadliner(i, headliners)) spread[i].SlideAside(asides[i], lifts[i], Clock.Delta);
            else spread[i].DrawAside(asides[i], lifts[i], Clock.Delta);
        }
        for (var h = 0; h < headliners.Count; h++)
        {
            // A boss drawn past half his width is held off a member pressed against him: see PressedWay. The way he is
            // weighed aside for the crowd's room (CrowdWay) is no such press.
            var way = GivenWay(h, standing, headliners);
            headliners[h].GiveWay(crowdWays[h] + way, Clock.Delta, held: headliners[h].IsBoss && MathF.Abs(way) > MostGivenWay * headlinerFigures[h].Width);
        }
    }

    /// <summary>
    /// Keeps a member drawn in front of a boss or hero from being drawn onto his face, and one drawn behind him that the
    /// view's side holds from being drawn under his figure: pushed toward him, it goes no nearer than where it covers no
    /// more of his face than <see cref="MostOverHeadlinerFace"/>, or where his parts, in any pose of his blows, cover no
    /// more of its own face than <see cref="MostOverFace"/>; nor nearer than its place. Its pushes from the others are summed, so one pressed toward
    /// the boss by a member beside it, kept on its side or held by the view's side, would otherwise stop where the pushes
    /// weigh even, over his face or behind him; held here, it is the one beside it that gives the whole way, and where the
    /// view's side holds that one too, the two members are drawn over each other rather than one of them over the boss.
    /// Taken before the sides, so that one is kept on the side where it is drawn only while there is room for that off the
    /// face.
    /// </summary>
    void KeepOffHeadlinerFaces(int i, IReadOnlyList<People> headliners, int standing)
    {
        for (var h = 0; h < headliners.Count; h++)
        {
            var inFront = WeighedInFront(i, headliners[h]);
            var side = headlinerSides[i * headliners.Count + h];
            var (near, far) = side > 0 ? (leftmost[i], rightmost[i]) : (rightmost[i], leftmost[i]);
            // One behind him is held only where it can give him no way at all: its place at the view's side or past it,
            // or another's beside it whom the view's side holds, who would push it under him. Elsewhere his push on it,
            // and theirs, find it room. One so barred is held off him where he has given it all the way he may, for he
            // gives way to it: held off him at his place, it was left under the one at the side.
            var barred = !inFront && far != 0;
            var barredBy = barred ? BarredBy(i, side, standing) : 0;
            if (barred && barredBy <= 0) continue;
            var (hisLeft, hisRight) = barred ? WayReach(h, MostWay(h, headliners)) : default;
            var his = new Vec2(side > 0 ? hisLeft : hisRight, 0);
            // From the farthest it may be drawn from him, toward him, as long as his face stays clear, or its own.
            var bound = near;
            for (var aside = far; side * (aside - near) > 0; aside -= side * FaceStep)
            {
                var drawn = new Vec2(Math.Clamp(aside, inLeft[i], inRight[i]), lifts[i]);
                if (inFront ? outlines[i].Covered(headlinerHeads[h], drawn) <= MostOverHeadlinerFace
                    : headlinerOutlines[h].Covered(heads[i].Moved(drawn), his) <= MostOverFace) continue;
                bound = side * (aside + side * FaceStep - far) > 0 ? far : aside + side * FaceStep;
                break;
            }
            // One whose own place lies on the face stays free to go there: the boss gives way to him.
            bound = side > 0 ? MathF.Min(bound, 0) : MathF.Max(bound, 0);
            // Held where that room is too little to part it from the one at the side, it would only be lost behind that one
            // rather than behind him.
            if (barred && barredBy > -side * bound) continue;
            if (side > 0) leftmost[i] = MathF.Max(leftmost[i], bound);
            else rightmost[i] = MathF.Min(rightmost[i], bound);
        }
    }

    /// <summary>
    /// How far a standing member must be drawn from its place, away from <paramref name="side"/>, to keep clear of another
    /// standing there whom the view's side holds, drawn as far toward it as it may go: nought where none bars its way so.
    /// All the pushes between the two then fall on the first, as on the skeleton squeezed between the lion at the view's
    /// side and a hero.
    /// </summary>
    float BarredBy(int i, int side, int standing)
    {
        var (most, ours) = (0f, new Drawn(drawings[i], heads[i], outlines[i], (Math.Clamp(0, inLeft[i], inRight[i]), lifts[i])));
        for (var j = 0; j < standing; j++)
        {
            if (j == i) continue;
            // On that side as the spread keeps them: where drawn clearly apart, as drawn.
            var placed = SideOf(figures[j], figures[i], tie: j < i ? -1 : 1);
            if (placed != side || DrawnSideOf(DrawnAsNow(j), DrawnAsNow(i), placed) != side) continue;
            var held = Math.Clamp(side < 0 ? leftmost[j] : rightmost[j], inLeft[j], inRight[j]);
            var theirs = new Drawn(drawings[j], heads[j], outlines[j], (held, lifts[j]));
            var inFront = spread[i].DrawOrder > spread[j].DrawOrder;
            most = MathF.Max(most, Needed(ours, theirs, inFront, -side, faceCounts: 1, MostOverFace).Needed);
        }
        return most;
    }

    /// <summary>
    /// How far a boss's or hero's place must be past a member's, as a share of his figure's width, for the member to be
    /// taken to his other side.
    /// </summary>
    const float HeadlinerCrossedBy = 0.25f;

    /// <summary>
    /// Whether a member is drawn going over from one side of a boss or hero drawn in front of him to the other, as one
    /// does when the boss walks past his place, with no way round in front of him that keeps off his face: behind so
    /// large a figure he is lost, so he slides over quickly rather than linger behind him as an easing slows.
    /// </summary>
    bool CrossesHeadliner(int i, IReadOnlyList<People> headliners) => CrossedHeadliner(i, headliners) >= 0;

    /// <summary>
    /// The boss or hero drawn in front of a member from one side of whom to the other the member is drawn going over, as
    /// the spread has him; none (below nought) for none.
    /// </summary>
    int CrossedHeadliner(int i, IReadOnlyList<People> headliners)
    {
        var (order, drawn, meant) = (spread[i].DrawOrder, DrawnAsNow(i).Center.X, figures[i].Center.X + asides[i]);
        for (var h = 0; h < headliners.Count; h++)
        {
            var middle = headliners[h].Figure.Center.X;
            if (headliners[h].DrawOrder > order && MathF.Sign(drawn - middle) * MathF.Sign(meant - middle) < 0) return h;
        }
        return -1;
    }

    /// <summary>How much nearer than a boss or hero a member going round him is drawn, at least.</summary>
    const float RoundNearer = LiftStep;

    /// <summary>The farthest down the field that a member going round a boss or hero is drawn.</summary>
    const float MostRound = 4.8f;

    /// <summary>How near the depth at which he goes round a member is drawn before he goes across.</summary>
    const float RoundDown = 0.3f;

    /// <summary>How near where the spread has him a member going round is drawn for him to count as come round, or as settled.</summary>
    const float RoundCome = 0.25f;

    /// <summary>
    /// Takes a member whose place a boss or hero walks past round the front of him to his other side, rather than behind
    /// him, where so large a figure would hide him: first down the field on the side where he is drawn, until he is drawn
    /// nearer than the boss stands and below his face; then across; then, still at that depth, aside to where the spread
    /// has one behind the boss, clear of him; and then back up to his place, drawn in front of the boss until he is drawn
    /// as far back as the boss stands again (<see cref="Monster.GoesRound"/>). Where no depth within
    /// <see cref="MostRound"/> keeps him off the face, he slides over behind him quickly.
    /// </summary>
    void GoRound(int i, IReadOnlyList<People> headliners)
    {
        var member = spread[i];
        if (member.GoesRound is null)
        {
            var h = CrossedHeadliner(i, headliners);
            if (h < 0 || RoundLiftFor(i, h, headliners) is not { } lift) return;
            // Down first, off his face, on the side where he is drawn, and across only then.
            (member.GoesRound, member.RoundLift, member.CameRound, member.GoesBack) = (headliners[h], lift, false, false);
            asides[i] = member.DrawnAside;
            return;
        }
        if (member.CameRound)
        {
            // Up only once drawn where his face, at his own depth, is clear of the boss, or as clear as the spread can
            // draw it, so that he does not rise onto the boss's face; in front of him until drawn back as far as he
            // stands, and clear of him, so that his order changes where it shows nothing.
            var round = member.GoesRound;
            var h = 0;
            while (headliners[h] != round) h++;
            var settled = MathF.Abs(member.DrawnAside - asides[i]) < RoundCome;
            var clear = headlinerOutlines[h].Covered(member.DrawnHead, (round.WayDrawn - crowdWays[h], 0)) <= MostOverFace;
            if ((clear || settled) && member.GoesBack && member.Pos.Y + member.DrawnLift >= round.Pos.Y) member.GoesRound = null;
            // Where the spread can draw him no clearer, he goes up still in front of the boss only as long as he keeps
            // off the boss's face there.
            var (placedFace, atDepth) = (heads[i].Moved((InView(i), 0)), new Vec2(InView(i), 0));
            member.GoesBack |= headlinerOutlines[h].Covered(placedFace, (round.WayDrawn - crowdWays[h], 0)) <= MostOverFace ||
                (settled && outlines[i].Covered(headlinerHeads[h], atDepth) <= MostOverHeadlinerFace);
            return;
        }
        if (member.DrawnLift > member.RoundLift + RoundDown) asides[i] = member.DrawnAside;
        else if (MathF.Abs(member.DrawnAside - asides[i]) < RoundCome) member.CameRound = true;
    }

    /// <summary>
    /// How far up the field (below nought: down) a member is drawn to go round a boss or hero in front of him: nearer than
    /// he stands, and low enough that in any pose of his blows it covers no more of the boss's face at rest than a member
    /// drawn in front of him may, wherever across it is drawn; null where no depth within <see cref="MostRound"/> does.
    /// </summary>
    float? RoundLiftFor(int i, int h, IReadOnlyList<People> headliners)
    {
        var nearer = headliners[h].Pos.Y - spread[i].Pos.Y - RoundNearer;
        for (var lift = MathF.Min(0, nearer); lift >= -MostRound; lift -= LiftStep)
        {
            if (ClearBelow(lift)) return lift;
        }
        return null;

        bool ClearBelow(float lift)
        {
            for (var aside = leftmost[i]; aside <= rightmost[i] + FaceStep / 2; aside += FaceStep)
            {
                var drawn = new Vec2(Math.Clamp(MathF.Min(aside, rightmost[i]), inLeft[i], inRight[i]), lift);
                if (outlines[i].Covered(headlinerHeads[h], drawn) > MostOverHeadlinerFace) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// How far a boss or hero is drawn aside of his place so that the members drawn in front of him, where the spread has
    /// them, keep off his face in every pose of his blows: a stoop brings it down among them, where they were drawn aside
    /// of it at rest; and so that his parts, in every pose, keep off the faces of those drawn behind him, as the spread
    /// could not draw them clear of him where another held them against him from the other side. The nearest place that
    /// clears them all, on either side; where none does, the one that leaves clearly the least of them covered. His own
    /// face is never given up for theirs: he goes nowhere that it is more covered than at his place. The party is spread
    /// for him at his place, so he goes only as far as it could not.
    /// </summary>
    float GivenWay(int h, int standing, IReadOnlyList<People> headliners)
    {
        var figure = headlinerFigures[h];
        var most = standing == 0 ? 0 : MostWay(h, headliners);
        var (leftmost, rightmost) = WayReach(h, most);
        var (own, atPlace) = Hidden(0);
        var (best, least) = (0f, atPlace);
        if (!headliners[h].IsBoss) UnderAt(0, underAtPlace);
        // Nearest his place first, to the left before the right, the last step no further than he may go.
        for (var step = 1; least > 0 && (step - 1) * FaceStep < most; step++)
        {
            foreach (var way in (ReadOnlySpan<float>)[-step * FaceStep, step * FaceStep])
            {
                var aside = Math.Clamp(way, leftmost, rightmost);
                if (aside == 0 || (MathF.Abs(aside) > MostGivenWay * figure.Width && PassesMember(aside))) continue;
                var (his, hidden) = Hidden(aside);
                if (his > own || Buries(aside)) continue;
                if (hidden < least - WorthLifting || (hidden == 0 && least > 0)) (best, least) = (aside, hidden);
            }
        }
        if (least > 0 && headliners[h].IsBoss) best = PressedWay(best);
        return best;

        // A boss goes past half his width only for a member behind him whom another member presses against him by more
        // room than that half, which is all the way he gives the rest, and only as far as frees that member's face: the
        // skeleton's scythe held the demon under King Ulric's raised axe, where half the king's width was too little.
        // Away from that member, no further than a hero would go, and never so far that his figure reaches past another's
        // middle, which would take that one round him. Once drawn past that half, he stays past it for one behind him on
        // the other side while its face would be under him, as the press eases and grows again from frame to frame with
        // the swings, which sent him back onto the demon's face for a moment.
        float PressedWay(float best)
        {
            for (var i = 0; i < standing; i++)
            {
                if (spread[i].DrawOrder == headliners[h].DrawOrder || WeighedInFront(i, headliners[h])) continue;
                var (face, pressed) = (heads[i].Moved((InView(i), lifts[i])), Pressed(i));
                var away = -headlinerSides[i * headliners.Count + h];
                var past = away * (headliners[h].WayDrawn - crowdWays[h]) > MostGivenWay * figure.Width;
                if ((pressed <= MostGivenWay * figure.Width && !past) || headlinerOutlines[h].Covered(face, (best, 0)) <= MostOverFace) continue;
                var (farLeft, farRight) = WayReach(h, HeroWay(h));
                for (var aside = away * (MostGivenWay * figure.Width + FaceStep); away * aside <= away * (away < 0 ? farLeft : farRight); aside += away * FaceStep)
                {
                    if (Crowds(aside)) break;
                    if (headlinerOutlines[h].Covered(face, (aside, 0)) > MostOverFace) continue;
                    var (his, hidden) = Hidden(aside);
                    return his <= own && hidden < least ? aside : best;
                }
            }
            return best;
        }

        // How far the others push a member toward him where the spread has it.
        float Pressed(int i)
        {
            var (toward, most) = (-headlinerSides[i * headliners.Count + h], 0f);
            for (var j = 0; j < standing; j++)
            {
                if (j != i) most = MathF.Max(most, sides[i * QueueLength + j] * needs[i * QueueLength + j] * toward);
            }
            return most;
        }

        // Whether his figure, drawn so far aside, reaches past the middle of a standing member where the spread has him.
        bool Crowds(float aside)
        {
            var edge = aside < 0 ? figure.X : figure.XMax;
            for (var i = 0; i < standing; i++)
            {
                var theirs = figures[i].Center.X + InView(i);
                if (MathF.Sign(theirs - edge) != MathF.Sign(theirs - edge - aside)) return true;
            }
            return false;
        }

        // Whether his middle, drawn so far aside, passes the middle of a standing member where the spread has him.
        bool PassesMember(float aside)
        {
            var middle = figure.Center.X;
            for (var i = 0; i < standing; i++)
            {
                var theirs = figures[i].Center.X + InView(i);
                if (MathF.Sign(theirs - middle) != MathF.Sign(theirs - middle - aside)) return true;
            }
            return false;
        }

        // Whether a hero who is no boss, drawn so far aside, lays his parts on the face of a member behind him that they
        // cover less of at his place, by more than a hundredth of it: he gives one member's face way only into room no other's face needs, where, as the
        // bat walked in at the view's side and pressed the demon under him, he stepped back off the demon onto the lion.
        bool Buries(float aside)
        {
            if (headliners[h].IsBoss) return false;
            UnderAt(aside, underAside);
            for (var i = 0; i < standing; i++)
            {
                if (underAside[i] > underAtPlace[i] + MostUnderHeroParts / 5) return true;
            }
            return false;
        }

        // How much more of the face of each member behind him than it may lose lies under his parts, drawn so far aside.
        void UnderAt(float aside, float[] under)
        {
            var (order, moved) = (headliners[h].DrawOrder, new Vec2(aside, 0));
            for (var i = 0; i < standing; i++)
            {
                under[i] = spread[i].DrawOrder == order || WeighedInFront(i, headliners[h]) ? 0
                    : MathF.Max(0, headlinerOutlines[h].Covered(heads[i].Moved((InView(i), lifts[i])), moved) - MostUnderHeroParts);
            }
        }

        // How much more of his faces than he may lose lies under the members in front; and that with how much more of
        // the faces of those behind him than they may lose lies under his parts.
        (float Own, float All) Hidden(float aside)
        {
            var (order, moved, own) = (headliners[h].DrawOrder, new Vec2(aside, 0), 0f);
            for (var f = headlinerFacesFrom[h]; f < headlinerFacesFrom[h] + headlinerFaceCounts[h]; f++)
            {
                var (face, over) = (headlinerFaces[f].Moved(moved), 0f);
                for (var i = 0; i < standing; i++)
                {
                    if (WeighedInFront(i, headliners[h])) over += outlines[i].Covered(face, (InView(i), lifts[i]));
                }
                own = MathF.Max(own, MathF.Max(0, MathF.Min(1, over) - MostOverHeadlinerFace));
            }
            var (hidden, most) = (own, headliners[h].IsBoss ? MostOverFace : MostUnderHeroParts);
            for (var i = 0; i < standing; i++)
            {
                if (spread[i].DrawOrder == order || WeighedInFront(i, headliners[h])) continue;
                var face = heads[i].Moved((InView(i), lifts[i]));
                hidden += MathF.Max(0, headlinerOutlines[h].Covered(face, moved) - most);
            }
            return (own, hidden);
        }
    }

    /// <summary>The farthest that a boss or hero is drawn aside of his place for the party's sake, either way.</summary>
    float MostWay(int h, IReadOnlyList<People> headliners)
        => headliners[h].IsBoss ? MostGivenWay * headlinerFigures[h].Width : HeroWay(h);

    /// <summary>
    /// The farthest that a hero who is no boss is drawn aside of his place for the party's sake, either way; a boss goes so
    /// far only for a member whom another presses against him.
    /// </summary>
    float HeroWay(int h)
    {
        var figure = headlinerFigures[h];
        // How far his parts reach past either side of his figure in the poses of his blows.
        var (outline, reach) = (headlinerOutlines[h], 0f);
        for (var p = 0; p < outline.Count; p++)
            reach = MathF.Max(reach, MathF.Max(figure.X - outline.Parts[p].X, outline.Parts[p].XMax - figure.XMax));
        return MathF.Max(MostHeroGivenWay * figure.Width, reach);
    }

    /// <summary>How far to the left and to the right a boss or hero may be drawn aside of his place: within the view.</summary>
    (float Left, float Right) WayReach(int h, float most)
    {
        var view = Game.mMainCamera.mCam.View;
        var drawn = headlinerFigures[h].Union(headlinerHeads[h]);
        return (Math.Clamp(view.X - drawn.X, -most, 0), Math.Clamp(view.XMax - drawn.XMax, 0, most));
    }

    /// <summary>Takes the bosses' and heroes' figures, faces and outlines for the frame, and the side of each member.</summary>
    void WeighHeadliners(int standing, IReadOnlyList<People> headliners)
    {
        var count = headliners.Count;
        if (headlinerFigures.Length < count)
            (headlinerFigures, headlinerHeads, headlinerFacesFrom, headlinerFaceCounts, crowdWays) = (new Rect[count], new Rect[count], new int[count], new int[count], new float[count]);
        var faces = 0;
        foreach (var headliner in headliners) faces += headliner.FaceCount;
        if (headlinerFaces.Length < faces) headlinerFaces = new Rect[faces];
        faces = 0;
        if (headlinerSides.Length < QueueLength * count)
            (headlinerSides, headlinerNeeds, headlinerUnmets) = (new int[QueueLength * count], new float[QueueLength * count], new float[QueueLength * count]);
        while (headlinerOutlines.Count < count) headlinerOutlines.Add(new PlacedOutline());
        for (var h = 0; h < count; h++)
        {
            var headliner = headliners[h];
            // Weighed at his place, as the members are: where he is drawn but for the way he gives them.
            var back = new Vec2(-headliner.WayDrawn, 0);
            (headlinerFigures[h], headlinerHeads[h]) = (headliner.Figure.Moved(back), headliner.Head.Moved(back));
            headliner.Outline.PlaceInto(headlinerOutlines[h], back);
            (headlinerFacesFrom[h], headlinerFaceCounts[h]) = (faces, headliner.PlaceFaces(headlinerFaces, faces));
            for (var f = faces; f < faces + headlinerFaceCounts[h]; f++) headlinerFaces[f] = headlinerFaces[f].Moved(back);
            faces += headlinerFaceCounts[h];
            // A boss or hero who walks past a member's place takes him to his other side as their places cross: a member
            // kept on the side where he is drawn could not stay clear of so large a figure for long, and would pass
            // behind it later and more slowly. Only once the places are clearly across, though: one whose blows carry
            // his middle to and fro over a member's place would otherwise take him over and back again.
            var (drawnFigure, across) = (headliner.Figure, HeadlinerCrossedBy * headlinerFigures[h].Width);
            for (var i = 0; i < standing; i++)
            {
                var placed = SideOf(figures[i], headlinerFigures[h], tie: spread[i].Pos.X < headliner.Pos.X ? -1 : 1);
                var drawn = DrawnSideOf(DrawnAsNow(i), drawnFigure, placed);
                var clearly = MathF.Abs(figures[i].Center.X - headlinerFigures[h].Center.X) > across;
                // One going round him keeps to the side where he is drawn until he is drawn down below his face.
                var goingDown = spread[i] is { CameRound: false } && spread[i].GoesRound == headliner &&
                    spread[i].DrawnLift > spread[i].RoundLift + RoundDown;
                headlinerSides[i * count + h] = goingDown ? SideOf(DrawnAsNow(i), drawnFigure, placed)
                    : drawn == placed || clearly ? placed : drawn;
            }
            // Weighed where the party has room beside him: see CrowdWay.
            crowdWays[h] = CrowdWay(h, count, standing);
            if (crowdWays[h] == 0) continue;
            var by = new Vec2(crowdWays[h], 0);
            (headlinerFigures[h], headlinerHeads[h]) = (headlinerFigures[h].Moved(by), headlinerHeads[h].Moved(by));
            headliner.Outline.PlaceInto(headlinerOutlines[h], back + by);
            for (var f = headlinerFacesFrom[h]; f < headlinerFacesFrom[h] + headlinerFaceCounts[h]; f++) headlinerFaces[f] = headlinerFaces[f].Moved(by);
        }
    }

    /// <summary>
    /// How far aside of his place the spread weighs a boss or hero, and draws him before the way he gives the members
    /// (<see cref="GivenWay"/>): where the whole party in the field stands on one side of him, as far toward his other side
    /// as their figures are together wider than the room between him and the view's side there, and no further than the
    /// view has room on his other side. Weighed at his place, the party squeezed between the boss of a run's room and the
    /// view's side, the field beyond him empty, could keep to its sides only drawn over each other: the serpent stood
    /// behind the demon, and the skeleton behind the boss, for a third of the fight.
    /// </summary>
    float CrowdWay(int h, int count, int standing)
    {
        var (view, drawn) = (Game.mMainCamera.mCam.View, headlinerFigures[h].Union(headlinerHeads[h]));
        if (!drawn.Overlaps(view)) return 0;
        var (left, right) = (MathF.Max(0, drawn.X - view.X), MathF.Max(0, view.XMax - drawn.XMax));
        var (onLeft, onRight) = (0, 0);
        for (var i = 0; i < standing; i++)
        {
            if (!spread[i].IsDrawnOnField) continue;
            if (headlinerSides[i * count + h] < 0) (left, onLeft) = (left - figures[i].Width, onLeft + 1);
            else (right, onRight) = (right - figures[i].Width, onRight + 1);
        }
        // With members on both sides, room made on one is taken from the other.
        if (onLeft > 0 && onRight > 0) return 0;
        return left < 0 && right > 0 ? MathF.Min(-left, right) : right < 0 && left > 0 ? -MathF.Min(-right, left) : 0;
    }

    /// <summary>How far aside of his place the spread last weighed a boss or hero (<see cref="CrowdWay"/>); nought for one it did not.</summary>
    internal float WeighedAside(People headliner)
    {
        var headliners = Game.PeopleManager.Headliners;
        for (var h = 0; h < headliners.Count && h < crowdWays.Length; h++)
        {
            if (headliners[h] == headliner) return crowdWays[h];
        }
        return 0;
    }

    /// <summary>
    /// The side of another member on which a member stands: the side on which it is drawn now, while the spread can
    /// keep the two apart that way, and else the side on which its place stands. One whose place walks past another's,
    /// as a member walks up to his foe, stays on the side where he is drawn rather than be drawn across the other's face
    /// to it; only when his place has gone further than the two may be drawn aside does he cross.
    /// </summary>
    int SideAmong(int i, int j)
    {
        // Two on the very spot part by their slots, the earlier to the left.
        var placed = SideOf(figures[i], figures[j], tie: i < j ? -1 : 1);
        var drawn = DrawnSideOf(DrawnAsNow(i), DrawnAsNow(j), placed);
        if (drawn == placed) return placed;
        var room = drawn > 0 ? rightmost[i] - leftmost[j] : rightmost[j] - leftmost[i];
        return Apart(drawings[i], drawings[j], drawn) <= room ? drawn : placed;
    }

    /// <summary>
    /// How far aside of its place each standing member may be drawn and still be whole in the view: one that a side cuts is
    /// drawn in from it, however the spread has it.
    /// </summary>
    readonly float[] inLeft = new float[QueueLength], inRight = new float[QueueLength];

    /// <summary>How far aside of its place a standing member is drawn where the spread has it: in from a side that cuts it.</summary>
    float InView(int i) => Math.Clamp(asides[i], inLeft[i], inRight[i]);

    /// <summary>
    /// Whether two standing members have their places on one spot of one lane, their figures there meeting over more
    /// than <see cref="MostCovered"/> of the narrower's width, are drawn more than a step of the lift apart up the field
    /// (nearer, as drawn is as good as at one height), and a third member drawn in front of them both has his place on the
    /// nearer one's spot too. The spread weighs such two as drawn at one height: weighed as drawn, the one behind up
    /// for his face and the one in front, which may not be drawn up past him, down off it, they meet over a strip only and
    /// are never parted, and the one in front is held between his face and the third, as the bat between the demon and
    /// the lion's head. With no third there, the two show both faces so, one over the other.
    /// </summary>
    bool OnOneSpot(int i, int j, int standing)
    {
        if (MathF.Abs(spread[i].Pos.Y - spread[j].Pos.Y) > OneLane || MathF.Abs(lifts[i] - lifts[j]) <= LiftStep) return false;
        if (!Meet(figures[i], figures[j])) return false;
        var nearer = spread[i].DrawOrder > spread[j].DrawOrder ? i : j;
        for (var k = 0; k < standing; k++)
        {
            if (k != i && k != j && spread[k].DrawOrder > spread[nearer].DrawOrder && Meet(figures[k], figures[nearer])) return true;
        }
        return false;

        static bool Meet(Rect one, Rect other) =>
            MathF.Min(one.XMax, other.XMax) - MathF.Max(one.X, other.X) > MostCovered * MathF.Min(one.Width, other.Width);
    }

    /// <summary>How near up or down the field two places stand for the two to count as in one lane.</summary>
    const float OneLane = 0.5f;

    /// <summary>A standing member's figure where it is drawn aside now, as the last frame left it.</summary>
    Rect DrawnAsNow(int i) => figures[i].Moved((spread[i].DrawnAside, 0));

    /// <summary>
    /// The side of the other on which a figure is drawn, where the two are drawn clearly apart: further across than a
    /// quarter of the narrower is wide. Drawn nearer than that, over one another, they go by their places, so that two
    /// drawn on one spot do not swap sides from frame to frame.
    /// </summary>
    static int DrawnSideOf(Rect drawn, Rect other, int placed) =>
        MathF.Abs(drawn.Center.X - other.Center.X) > MostCovered * MathF.Min(drawn.Width, other.Width)
            ? SideOf(drawn, other, placed)
            : placed;

    /// <summary>
    /// Draws each standing member up or down the field from where the spread has it, as little as keeps its face clear of
    /// the figures drawn in front of it and its own figure off the faces drawn behind it. The farthest back is weighed first,
    /// so that each nearer one knows where the faces behind it are drawn, and none is drawn onto them for its own face's sake.
    /// Up the field is back and down is near, so whoever is drawn in front of a member still looks the nearer.
    /// </summary>
    void LiftFaces(int standing, IReadOnlyList<People> headliners)
    {
        for (var i = 0; i < standing; i++)
        {
            // The farthest first, as they are drawn.
            var at = i;
            for (; at > 0 && spread[byDepth[at - 1]].DrawOrder > spread[i].DrawOrder; at--) byDepth[at] = byDepth[at - 1];
            byDepth[at] = i;
            lifts[i] = IsGoingRound(i) ? spread[i].RoundLift : 0;
            barRooms[i] = BarRoom(spread[i]);
        }
        for (var k = 0; k < standing; k++)
        {
            var i = byDepth[k];
            // One going round a boss or hero is drawn at the depth at which he goes, and two about to change places at
            // their own height.
            if (IsGoingRound(i)) continue;
            if (spread[i].GoesOver is not null)
            {
                lifts[i] = spread[i].OverLift;
                continue;
            }
            if (PartedLift(i, standing) is { } parted)
            {
                lifts[i] = parted;
                continue;
            }
            if (ChangesPlaces(spread[i]))
            {
                lifts[i] = 0;
                continue;
            }
            var (best, least) = (0f, Hidden(i, 0, k, standing, headliners));
            var deepest = IsAtSide(i) ? MostSinkAtSide : MostSink;
            var highest = MostLift;
            // Nearest the place first, up before down: a step further goes only where it hides clearly less.
            for (var step = 1; least > 0 && step * LiftStep <= highest + LiftStep / 2; step++)
            {
                foreach (var lift in (ReadOnlySpan<float>)[step * LiftStep, -step * LiftStep])
                {
                    if (lift < -deepest - LiftStep / 2 || !KeepsDepth(i, lift, standing, headliners)) continue;
                    if (!KeepsOffFaces(i, lift, k, headliners)) continue;
                    var hidden = Hidden(i, lift, k, standing, headliners);
                    if (hidden < least - WorthLifting || (hidden == 0 && least > 0)) (best, least) = (lift, hidden);
                }
                // A flier whose face a walker's reach still leaves lost flies on up.
                var atReach = step * LiftStep > MostLift - LiftStep / 2 && highest < MostFlierLift;
                if (atReach && least > LostAtReach && spread[i].mMonsterTypeRoot == MonsterType.Flying) highest = MostFlierLift;
            }
            if (least > LostAtReach && spread[i].mMonsterTypeRoot == MonsterType.Flying) best = ShownBetweenBlows(i, best, least, k, standing, headliners);
            lifts[i] = best;
        }
    }

    /// <summary>
    /// The height at which a flier whose face is lost at every height, under the worst of the blows of another member in
    /// front of it whose swing reaches as high as it may fly, shows the most of its face while that one stands between blows: so
    /// weighed, every height hides it alike, and it stayed where it was, its face behind the other's head for the whole
    /// fight. It goes there only as far as keeps its depth and keeps off the faces behind it, and hides no more in the
    /// worst of the blows than where it was.
    /// </summary>
    float ShownBetweenBlows(int i, float best, float least, int weighed, int standing, IReadOnlyList<People> headliners)
    {
        var (covered, others) = (CoveredAtRest(i, best, standing), least - OwnHidden(i, best, standing, headliners));
        for (var step = 1; step * LiftStep <= MostFlierLift + LiftStep / 2; step++)
        {
            var lift = step * LiftStep;
            if (!KeepsDepth(i, lift, standing, headliners) || !KeepsOffFaces(i, lift, weighed, headliners)) continue;
            // Its own face may be no more lost there, and the faces behind it no more covered by it: one come in front
            // of a boss would otherwise be taken onto his face for a share of its own.
            var hidden = Hidden(i, lift, weighed, standing, headliners);
            if (hidden > least || hidden - OwnHidden(i, lift, standing, headliners) > others + NoMoreOver) continue;
            var atRest = CoveredAtRest(i, lift, standing);
            if (atRest < covered - WorthLifting) (best, covered) = (lift, atRest);
        }
        return best;
    }

    /// <summary>
    /// How much more of its own face than it may lose a member drawn <paramref name="lift"/> up has hidden by the figures
    /// drawn in front of it, in the worst of their poses: the share of <see cref="Hidden"/> that is its own.
    /// </summary>
    float OwnHidden(int i, float lift, int standing, IReadOnlyList<People> headliners)
    {
        var (order, face) = (spread[i].DrawOrder, heads[i].Moved((InView(i), lift)));
        var over = 0f;
        for (var j = 0; j < standing; j++)
        {
            if (j != i && spread[j].DrawOrder > order) over += outlines[j].Covered(face, (InView(j), lifts[j]));
        }
        for (var h = 0; h < headliners.Count; h++)
        {
            if (headliners[h].DrawOrder > order) over += headlinerOutlines[h].Covered(face, Vec2.Zero);
        }
        return MathF.Max(0, MathF.Min(1, over) - LiftOverFace);
    }

    /// <summary>
    /// How much of a member's face, drawn <paramref name="lift"/> up, the other members drawn in front of it cover at rest.
    /// A boss or hero is not weighed so: he gives way to one behind him, or it goes round him, and one taken up behind him
    /// would come down across his face as it went round.
    /// </summary>
    float CoveredAtRest(int i, float lift, int standing)
    {
        var (order, face) = (spread[i].DrawOrder, heads[i].Moved((InView(i), lift)));
        var over = 0f;
        for (var j = 0; j < standing; j++)
        {
            if (j != i && spread[j].DrawOrder > order) over += outlines[j].CoveredAtRest(face, (InView(j), lifts[j]));
        }
        return MathF.Min(1, over);
    }

    /// <summary>
    /// Whether a standing member is weighed as drawn in front of a boss or hero: one come round him, still drawn in front
    /// of him, is weighed as one behind him, at his own depth, so that he is drawn clear of him before he goes back there.
    /// </summary>
    bool WeighedInFront(int i, People headliner) =>
        spread[i].DrawOrder > headliner.DrawOrder && !(spread[i].CameRound && spread[i].GoesRound == headliner);

    /// <summary>Whether a standing member is drawn going round a boss or hero at the depth he goes round at.</summary>
    bool IsGoingRound(int i) => spread[i] is { GoesRound: not null, GoesBack: false };

    /// <summary>Whether a standing member in the view is drawn, where the spread has it, against a side of it.</summary>
    bool IsAtSide(int i)
    {
        var view = Game.mMainCamera.mCam.View;
        var drawn = drawings[i].Moved((InView(i), 0));
        return drawn.Overlaps(view) && (drawn.X <= view.X + AtSide || drawn.XMax >= view.XMax - AtSide);
    }

    /// <summary>
    /// Whether a member drawn <paramref name="lift"/> up still stands drawn below everyone drawn behind it and above
    /// everyone drawn in front of it, as it is drawn: the members that are not yet weighed at their places.
    /// </summary>
    bool KeepsDepth(int i, float lift, int standing, IReadOnlyList<People> headliners)
    {
        var (order, feet) = (spread[i].DrawOrder, spread[i].Pos.Y + lift);
        for (var j = 0; j < standing; j++)
        {
            if (j != i && !Keeps(spread[j].DrawOrder, spread[j].Pos.Y + lifts[j])) return false;
        }
        for (var h = 0; h < headliners.Count; h++)
        {
            if (!Keeps(headliners[h].DrawOrder, headliners[h].Pos.Y)) return false;
        }
        return true;

        bool Keeps(int theirOrder, float theirFeet) =>
            theirOrder == order || (theirOrder < order ? feet <= theirFeet : feet >= theirFeet);
    }

    /// <summary>
    /// Whether a member drawn <paramref name="lift"/> up keeps its figure off the faces drawn behind it, those of the
    /// members weighed before it and of the bosses and heroes: over none of them clearly more than it may cover, or than
    /// its place already covers. One drawn up after its own face would otherwise follow the one behind it, drawn up for
    /// the same face's sake, and lie on its face again.
    /// </summary>
    bool KeepsOffFaces(int i, float lift, int weighed, IReadOnlyList<People> headliners)
    {
        var (order, drawn, place) = (spread[i].DrawOrder, new Vec2(InView(i), lift), new Vec2(InView(i), 0));
        for (var k = 0; k < weighed; k++)
        {
            var j = byDepth[k];
            if (spread[j].DrawOrder < order && !KeepsOff(heads[j].Moved((InView(j), lifts[j])))) return false;
        }
        for (var h = 0; h < headliners.Count; h++)
        {
            if (headliners[h].DrawOrder < order && !KeepsOff(headlinerHeads[h])) return false;
        }
        return true;

        bool KeepsOff(Rect face) =>
            outlines[i].Covered(face, drawn) <= MathF.Max(LiftOverFace, outlines[i].Covered(face, place)) + WorthLifting;
    }

    /// <summary>
    /// How much more of faces than each may lose is hidden with a member drawn <paramref name="lift"/> up: of its own, by
    /// the figures drawn in front of it, and of those drawn behind it, the members weighed before it and the bosses and
    /// heroes, by its own figure; a boss's or hero's face counts twice.
    /// </summary>
    float Hidden(int i, float lift, int weighed, int standing, IReadOnlyList<People> headliners)
    {
        var (order, offset) = (spread[i].DrawOrder, new Vec2(InView(i), lift));
        var hidden = OwnHidden(i, lift, standing, headliners);
        for (var k = 0; k < weighed; k++)
        {
            var j = byDepth[k];
            if (spread[j].DrawOrder < order) hidden += Beyond(outlines[i].Covered(heads[j].Moved((InView(j), lifts[j])), offset));
        }
        for (var h = 0; h < headliners.Count; h++)
        {
            if (headliners[h].DrawOrder < order) hidden += 2 * Beyond(outlines[i].Covered(headlinerHeads[h], offset));
        }
        // The room his bar needs over his head as it rises in his blows: a face drawn behind him that lies in it leaves the
        // bar to lie on that face or on his rising head.
        var room = barRooms[i].Moved(offset);
        if (room.Width > 0)
        {
            var area = room.Width * room.Height;
            for (var k = 0; k < weighed; k++)
            {
                var j = byDepth[k];
                if (spread[j].DrawOrder < order) hidden += room.OverlapArea(heads[j].Moved((InView(j), lifts[j]))) / area;
            }
            for (var h = 0; h < headliners.Count; h++)
            {
                if (headliners[h].DrawOrder < order) hidden += 2 * room.OverlapArea(headlinerHeads[h]) / area;
            }
        }
        return hidden;

        static float Beyond(float covered) => MathF.Max(0, covered - LiftOverFace);
    }

    /// <summary>Over each standing member, at his place, the room his bar needs over his head as it rises in his blows.</summary>
    readonly Rect[] barRooms = new Rect[QueueLength];

    /// <summary>
    /// The room over where the game puts a member's bar, at his place, into which it is drawn as his head rises in his
    /// blows further than his standing sways it (<see cref="PlaceBar"/>), and the gap it keeps from a face over it; none
    /// for one whose head never rises so far, or who shows no bar.
    /// </summary>
    Rect BarRoom(Monster monster)
    {
        if (!monster.BarShown) return default;
        var (head, poses) = (monster.Head, monster.PlaceFaces(depthFaces, 0, MostFaces));
        var top = head.YMax;
        for (var p = 0; p < poses; p++) top = MathF.Max(top, depthFaces[p].YMax);
        var risen = Risen(top - head.YMax, head.Height);
        if (risen <= 0) return default;
        var place = monster.BarInPlace.Moved(-monster.DrawnOff);
        return Rect.Between((place.X, place.YMax), (place.XMax, place.YMax + risen + BarGap));
    }

    /// <summary>A figure as the spread weighs it: its drawing or trunk, its face and its outline, drawn aside of its place.</summary>
    readonly record struct Drawn(Rect Drawing, Rect Head, PlacedOutline Outline, Vec2 Aside)
    {
        public Rect DrawnDrawing => Drawing.Moved(Aside);
        public Rect DrawnHead => Head.Moved(Aside);
    }

    /// <summary>
    /// How far a member must be drawn further to <paramref name="side"/> for its drawing and another's to cover little of
    /// each other, and for the one in front to keep off the other's face, covering no more of theirs than
    /// <paramref name="theirFaceMost"/>; and how much more of the two than that is covered where they are drawn now, the
    /// face's share counting <paramref name="faceCounts"/> times.
    /// </summary>
    static (float Needed, float Unmet) Needed(Drawn ours, Drawn theirs, bool inFront, int side, float faceCounts, float theirFaceMost)
    {
        var apart = Apart(ours.DrawnDrawing, theirs.DrawnDrawing, side);
        // The face behind moves against what is drawn over it: the other way when the member is the one in front.
        var (face, over, overAside, way, most) = inFront
            ? (theirs.DrawnHead, ours.Outline, ours.Aside, -side, theirFaceMost)
            : (ours.DrawnHead, theirs.Outline, theirs.Aside, side, MostOverFace);
        var (offFace, covered) = OffFace(face, over, overAside, way, most);
        var (one, other) = (ours.DrawnDrawing, theirs.DrawnDrawing);
        var overlap = one.OverlapArea(other) / MathF.Max(float.Epsilon, MathF.Min(one.Width * one.Height, other.Width * other.Height));
        return (MathF.Max(apart, offFace), faceCounts * MathF.Max(0, covered - most) + MathF.Max(0, overlap - MostCovered));
    }

    /// <summary>The side of the other figure on which the first stands: 1 to the right, -1 to the left.</summary>
    static int SideOf(Rect figure, Rect other, int tie) =>
        figure.Center.X != other.Center.X ? MathF.Sign(figure.Center.X - other.Center.X) : tie;

    /// <summary>A step of the search for how far a face must be drawn from what covers it.</summary>
    const float FaceStep = 0.25f;

    /// <summary>
    /// How far a face would have to be drawn to <paramref name="way"/> of the parts over it, drawn
    /// <paramref name="overAside"/> of their place, for them to cover no more than <paramref name="most"/> of it; as
    /// far as a member may be drawn where none is enough; and how much of it they cover where it is.
    /// </summary>
    static (float Apart, float CoveredNow) OffFace(Rect face, PlacedOutline over, Vec2 overAside, int way, float most)
    {
        var now = over.Covered(face, overAside);
        if (now <= most) return (0, now);
        for (var apart = FaceStep; apart < 2 * MostAside; apart += FaceStep)
        {
            if (over.Covered(face.Moved((way * apart, 0)), overAside) <= most) return (apart, now);
        }
        return (2 * MostAside, now);
    }

    /// <summary>
    /// How far the first figure would have to be drawn to <paramref name="side"/> for neither of the two to cover more than
    /// <see cref="MostCovered"/> of the other; nothing for two whose heights do not meet.
    /// </summary>
    /// <remarks>
    /// Either may be the one in front. Where the two meet over only part of their heights, as those of two lanes do, more
    /// of their widths may meet.
    /// </remarks>
    static float Apart(Rect one, Rect other, int side)
    {
        var meet = MathF.Min(one.YMax, other.YMax) - MathF.Max(one.Y, other.Y);
        if (meet <= 0) return 0;
        var across = MathF.Min(Across(one, meet), Across(other, meet));
        var gap = (one.Width + other.Width) / 2 - MathF.Min(across, MathF.Min(one.Width, other.Width));
        var apart = one.Center.X - other.Center.X;
        if (MathF.Abs(apart) >= gap) return 0;
        return gap - side * apart;

        // The width over which a figure may be covered where the two heights meet.
        static float Across(Rect figure, float meet) => MostCovered * figure.Width * figure.Height / meet;
    }
}
