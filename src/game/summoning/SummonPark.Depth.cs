namespace SeventhThrone;

// Who stands nearer on the lawn is drawn in front, by where his feet are drawn, at a finer step than the orders.
public partial class SummonPark
{
    /// <summary>
    /// How much nearer one must stand than another drawn over him for the two to change places: two who stand level, within
    /// a seventh of a unit, keep the places they had, so that neither goes in front and back again as they walk side by side,
    /// sway, or are drawn a little aside and back.
    /// </summary>
    public const float Level = 0.1f;

    /// <summary>
    /// How long two whose drawings meet keep their places once they have changed them, wherever their drawings then take
    /// them: a little over a second, so that nobody goes in front of another and back again within one.
    /// </summary>
    const float PlacesHeld = 1.1f;

    /// <summary>How far past its drawing at rest a pose may carry a limb, an axe or a staff: two that near meet.</summary>
    const float HeldReach = 0.5f;

    /// <summary>
    /// How near the pieces of two drawings, as they are posed now, must come for the two to be held in their places: a
    /// limb moves less than that from one frame to the next.
    /// </summary>
    const float TouchReach = 0.1f;

    /// <summary>Those on the lawn from the back to the front, as they were drawn the frame before.</summary>
    readonly List<Walker> m_backToFront = [];

    /// <summary>Those on the lawn in turn, with where their feet and figures are drawn, gathered afresh each frame.</summary>
    readonly List<Walker> m_drawnFeet = [];

    /// <summary>How many times those on the lawn have been gathered.</summary>
    int m_gatherings;

    /// <summary>
    /// When two whose drawings touched last changed places, the one now further forward in the line first: a hold that counts
    /// only at a frame at which their drawings touch, since two that part may meet again either way round.
    /// </summary>
    readonly Dictionary<(Node, Node), double> m_changed = [];

    /// <summary>
    /// The latest time at which two in <see cref="m_changed"/> changed places: once that is longer ago than the places are
    /// held, none of them is held, and nobody need be looked up.
    /// </summary>
    double m_lastChanged = double.NegativeInfinity;

    /// <summary>Notes that the two changed places now.</summary>
    void Changed(Node front, Node behind, double time)
    {
        m_changed[(front, behind)] = time;
        m_lastChanged = Math.Max(m_lastChanged, time);
    }

    /// <summary>Whether any two may still hold the places they changed: none once the latest change is that long ago.</summary>
    bool AnyHeld(double time) => time - m_lastChanged < PlacesHeld;

    /// <summary>
    /// Draws those on the lawn nearer in front, where their feet are drawn: one who walks past another goes behind him when
    /// he is further up the lawn and in front when he is lower, and the two change places once, when the one has clearly
    /// passed the other. Their orders stay where they walk.
    /// </summary>
    void SortNearerInFront()
    {
        var (line, drawn, gathering, turn, delta) = (m_backToFront, m_drawnFeet, ++m_gatherings, 0, Clock.Delta);
        drawn.Clear();
        DrawApart();
        foreach (var (_, envoy) in Envoys) Gather(envoy.m_asset, envoy.DrawnAside + (envoy.DrawnApart, envoy.Way.Rise), envoy.DrawnLift, envoy);
        foreach (var ball in furryBalls) Gather(ball.Node, ball.DrawnAside + (ball.DrawnApart, ball.Way.Rise), 0, ball: ball);
        // A visitor stands in the line where his stall is drawn, so that one who passes him keeps his side as with anyone else.
        foreach (var (visitor, stall) in m_stalls)
        {
            if (visitor.ActiveInTree) Gather(visitor, (RigOf(visitor)?.Node.DrawnPosition.X ?? stall.X, stall.Y) - visitor.DrawnPosition, 0);
        }
        // Those who were drawn keep their places for a start, with their feet where they are drawn now.
        for (var at = line.Count - 1; at >= 0; at--)
        {
            if (line[at].Gathered == gathering) line[at].Lined = true;
            else line.RemoveAt(at);
        }
        // One who has just come takes its place by where it stands.
        foreach (var now in drawn)
        {
            if (now.Lined) continue;
            var at = 0;
            while (at < line.Count && line[at].Feet >= now.Feet) at++;
            line.Insert(at, now);
        }
        // One further forward in the line that is clearly further back than one behind it steps back before it, but never
        // past one whose drawing meets its own and with whom it has changed places lately; held so, it stays, and the nearer
        // comes forward before it if that passes nobody so held either. Until none does, or each has had its turn. One that
        // stands level with the bull king, but no nearer, and lies on his face steps back before him too.
        var time = Clock.Time;
        var king = KingOnTheLawn(drawn);
        for (var (round, moved) = (0, true); moved && round < line.Count; round++)
        {
            moved = false;
            // The lowest feet of those before it in the line: one that none of them is clearly nearer than stays where it is,
            // unless the king is among them and it lies on his face.
            var (lowest, kingBefore) = (line[0].Feet, line[0] == king);
            for (var at = 1; at < line.Count; at++)
            {
                var farther = line[at];
                var stays = lowest >= farther.Feet - Level && !(kingBefore && LevelOnTheKingsFace(farther, king!));
                lowest = MathF.Min(lowest, farther.Feet);
                kingBefore |= farther == king;
                if (stays) continue;
                var back = 0;
                while (back < at && !MustGoBefore(farther, line[back])) back++;
                if (back == at) continue;
                // Rather than carry one past another that it stands level with and meets, the nearer comes forward.
                var stepsBack = MayPass(back + 1, at, keepLevel: true) || (!MayComeForward(back, at, keepLevel: true) && MayPass(back + 1, at));
                if (stepsBack)
                {
                    line.RemoveAt(at);
                    line.Insert(back, farther);
                    for (var each = back + 1; each <= at; each++)
                    {
                        if (Touch(farther, line[each])) Changed(line[each].Figure, farther.Figure, time);
                    }
                }
                else if (MayComeForward(back, at))
                {
                    // Held back by a third whom it has lately passed, it stays, and the nearer comes forward before it instead.
                    var nearer = line[back];
                    line.RemoveAt(back);
                    line.Insert(at, nearer);
                    for (var each = back; each < at; each++)
                    {
                        if (Touch(nearer, line[each])) Changed(nearer.Figure, line[each].Figure, time);
                    }
                }
                else if (OnTheFace(farther, line[back]) && MayPass(back + 1, at, pastTheFarther: true))
                {
                    // Neither may go, as where a third further up the lawn is held in front of the nearer, and it lies on the
                    // nearer's face: it steps back past that third too rather than stay on that face. The third is held in
                    // front of it then where their drawings touch, and drawn apart from its face as any farther one held so.
                    line.RemoveAt(at);
                    line.Insert(back, farther);
                    for (var each = back + 1; each <= at; each++)
                    {
                        if (Touch(farther, line[each])) Changed(line[each].Figure, farther.Figure, time);
                    }
                }
                else continue;
                moved = true;
            }
        }
        if (m_changed.Count > line.Count * line.Count)
        {
            // A dictionary may lose the entry it stands at while it is walked through.
            foreach (var (pair, changed) in m_changed)
            {
                if (time - changed >= PlacesHeld) m_changed.Remove(pair);
            }
        }
        // Each is drawn where its feet are, and never before one behind it in the line.
        var last = (Order: int.MinValue, Within: 0);
        for (var at = 0; at < line.Count; at++)
        {
            var each = line[at];
            var depth = DrawnDepth(each.Feet);
            if (depth.CompareTo(last) <= 0) depth = last.Within < Sorted.MostWithin - 1 ? (last.Order, last.Within + 1) : (last.Order + 1, 0);
            var sort = each.Sort!;
            (sort.DrawnOrder, sort.DrawnWithin) = last = depth;
            each.InLine = at;
        }
        PartHeldOverFaces(gathering);
        KeepOffTheKingsFace(line);

        // Nor may it step back past one that it is clearly nearer than, unless asked, or that it has lately changed places with.
        bool MayPass(int from, int at, bool keepLevel = false, bool pastTheFarther = false)
        {
            for (var each = from; each < at; each++)
            {
                var (stepping, passed) = (line[at], line[each]);
                var nearer = stepping.Feet < passed.Feet - Level && !pastTheFarther;
                if (nearer || Held(stepping, passed) || (keepLevel && SideBySide(stepping, passed))) return false;
            }
            return true;
        }

        // Whether the one, with what it holds and wears, lies on more than a little of the other's face.
        static bool OnTheFace(Walker over, Walker under)
        {
            var face = FaceOf(under.Drawn);
            return face.OverlapArea(over.Whole) > FacePart * face.Width * face.Height;
        }

        // Nor may one come forward past one that it is clearly further back than, or that it has lately changed places with.
        bool MayComeForward(int from, int to, bool keepLevel = false)
        {
            for (var each = from + 1; each <= to; each++)
            {
                var (coming, passed) = (line[from], line[each]);
                if (coming.Feet > passed.Feet + Level || Held(passed, coming) || (keepLevel && SideBySide(coming, passed))) return false;
            }
            return true;
        }

        // Two who stand level and whose drawings meet keep their places where they can, rather than one being carried past
        // the other as it steps past a third.
        static bool SideBySide(Walker one, Walker other) => MathF.Abs(one.Feet - other.Feet) <= Level && Meet(one, other);

        // Held only while their drawings touch: two that part may meet again either way round.
        // Whether either holds is asked first, as mostly neither does and nothing need be measured.
        bool Held(Walker front, Walker back) => (HeldBefore(front, back) || KeptOffTheKingsFace(front, back)) && Meet(front, back);

        // Their drawings meet, or may as a pose carries a limb past the drawing at rest.
        static bool Meet(Walker one, Walker other) => one.Whole.Grown(HeldReach).OverlapArea(other.Whole.Grown(HeldReach)) > 0;

        bool MustGoBefore(Walker farther, Walker nearer)
        {
            if (nearer.Feet >= farther.Feet - Level && !(nearer == king && LevelOnTheKingsFace(farther, nearer))) return false;
            return !Held(farther, nearer);
        }

        void Gather(Node figure, Vec2 aside, float lift, Summoner? envoy = null, FurryBall? ball = null)
        {
            if (!figure.ActiveInTree) return;
            var walker = WalkerInTurn(figure, turn++);
            if (walker.Sort is null) return;
            (walker.Envoy, walker.Ball) = (envoy, ball);
            var feet = figure.DrawnPosition + aside;
            walker.Coming = walker.Gathered == gathering - 1 && delta > 0 ? (feet.Y - walker.Feet) / delta : 0;
            (walker.Feet, walker.Gathered, walker.Lined) = (feet.Y, gathering, false);
            walker.DrawnAt(walker.Rig, feet + (0, lift));
            drawn.Add(walker);
        }
    }

    /// <summary>The bull king where he rests or walks on the lawn, gathered for its order: not while he dances a run's figures.</summary>
    static Walker? KingOnTheLawn(List<Walker> drawn)
    {
        foreach (var each in drawn)
        {
            if (each.Envoy is { IsKing: true, m_inSummon: false }) return each;
        }
        return null;
    }

    /// <summary>
    /// Whether one that stands level with the bull king, no nearer than he but not yet clearly further up the lawn, lies on
    /// his face, with what it holds and wears, as they are drawn: it goes behind him then, as the farther, rather than keep
    /// the place it had in front. His face is the one a player looks for: one who walks up past him, or is drawn up past him
    /// to his room, would otherwise lie on it until his feet were clearly further up than the king's.
    /// </summary>
    static bool LevelOnTheKingsFace(Walker one, Walker king)
    {
        // One coming up the lawn past him is taken where its feet will be a moment on, up to a level further, so that it goes
        // behind him as it comes level rather than a frame after, its head on his face meanwhile.
        var coming = one.Feet + MathF.Min(Level, MathF.Max(0, one.Coming - king.Coming) * KingLead);
        if (coming < king.Feet || one.Feet > king.Feet + Level || one.Envoy is { m_inSummon: true }) return false;
        var face = FaceOf(king.Drawn);
        return face.OverlapArea(one.Whole) > FacePart * face.Width * face.Height;
    }

    /// <summary>
    /// How much of the bull king's head a dancer coming in front of him may lie on as it comes: as good as none, his face is
    /// the one a player looks for.
    /// </summary>
    const float KingsHeadCrossed = 0.02f;

    /// <summary>The dancers who stand clearly nearer than the bull king but are kept behind him while they would lie on his face.</summary>
    readonly List<Summoner> m_keptBehindTheKing = [];

    /// <summary>
    /// Whether a dancer behind the bull king is kept there while its drawing, lift and all, would lie on his head: one drawn
    /// up behind him and coming in front, as it stands nearer, would otherwise be drawn down across his face while the two
    /// lifts change over. Kept behind, it is drawn down as one in front of him would be, and he up, and it comes in front once
    /// it is clear of his face. Whichever orders their feet are in: two that pass each other across the edge of an order would
    /// otherwise be let go at that edge, the one coming in front with its drawing still on his face.
    /// </summary>
    static bool KeptOffTheKingsFace(Walker front, Walker back)
    {
        if (front.Envoy is not { IsKing: true, m_inSummon: true } || back.Envoy is not { m_inSummon: true }) return false;
        var head = front.Head;
        return back.Shown.OverlapArea(head) > KingsHeadCrossed * head.Width * head.Height;
    }

    /// <summary>
    /// Notes the dancers kept behind the king for his face, though clearly nearer, so that they are drawn up and down as the
    /// places that they will take, each in front of him.
    /// </summary>
    void KeepOffTheKingsFace(List<Walker> line)
    {
        m_keptBehindTheKing.Clear();
        var king = -1;
        for (var at = line.Count - 1; at >= 0 && king < 0; at--)
        {
            if (line[at].Envoy is { IsKing: true, m_inSummon: true }) king = at;
        }
        for (var at = 0; at < king; at++)
        {
            var (back, front) = (line[at], line[king]);
            if (back.Feet < front.Feet - Level && KeptOffTheKingsFace(front, back) && back.Envoy is { } dancer) m_keptBehindTheKing.Add(dancer);
        }
    }

    /// <summary>How far across one of two held in their places may be drawn apart from the other at most.</summary>
    const float ApartMost = 1.2f;

    /// <summary>
    /// How far one may be drawn apart from the bull king whose face it is held over: as far as parts them, near enough. His
    /// face is the one a player looks for on the lawn, and he mostly walks in at the edge of the view, where he has no room.
    /// </summary>
    const float KingApartMost = 2.2f;

    /// <summary>
    /// How far ahead of the king as he walks down the lawn one held before him is parted from him: about the while the two
    /// take to part by a face's width.
    /// </summary>
    const float KingLead = 0.1f;

    /// <summary>Those drawn apart across from where the crowd's room puts them, or gliding back there.</summary>
    readonly List<Walker> m_apart = [];

    /// <summary>
    /// Where two who have lately changed places while their drawings touched are held so, and the farther lies on more than a
    /// little of the face of one clearly nearer, the two are drawn apart across, each away from the other, as far as parts
    /// their drawings, at the pace of those who rest: once they no longer touch, the hold ends of itself and the nearer is
    /// drawn in front while they do not meet, so that nobody is seen to go in front and back. Each goes half the way, or
    /// more where the other has no room within the view or within the most it may be drawn apart; a visitor and a dancer of
    /// a run never go. Two that cannot be parted so are left as they are, rather than one drawn onto others for nothing.
    /// Once the nearer is drawn in front, the place given up is held no more, and each glides back to where the crowd's room
    /// puts him. The bull king's face is so kept clear of one held over it even where they stand level, by as much as parts them,
    /// and where it stands nearer, it goes aside alone.
    /// </summary>
    void PartHeldOverFaces(int gathering)
    {
        var time = Clock.Time;
        if (m_changed.Count == 0 || !AnyHeld(time)) return;
        var lawnKing = KingOnTheLawn(m_drawnFeet);
        foreach (var ((frontFigure, behindFigure), changed) in m_changed)
        {
            if (time - changed >= PlacesHeld || !m_walkers.TryGetValue(frontFigure, out var front) || !m_walkers.TryGetValue(behindFigure, out var behind) ||
                front.Gathered != gathering || behind.Gathered != gathering) continue;
            if (front.InLine < behind.InLine)
            {
                // The one held behind has come in front: the place given up is held no more.
                m_changed.Remove((frontFigure, behindFigure));
                continue;
            }
            // The king's face is kept clear of one held over it even while they stand level, or where the other stands
            // nearer: it stands before him by the rule of nearer in front then, and goes aside alone.
            var king = behind.Envoy is { IsKing: true };
            // He is parted from one he walks down behind a little before he comes level with it, so that the two start to
            // part as he comes, not once its head already lies on his face.
            var feet = king ? behind.Feet + MathF.Min(0, behind.Coming) * KingLead : behind.Feet;
            if (!king && feet >= front.Feet - Level) continue;
            // One clearly nearer than the king goes aside from his face to the side of him it stands on, while he stays where
            // the crowd's room puts him, so that neither is carried onto those about them.
            var kingStays = king && feet >= front.Feet + Level;
            var face = FaceOf(behind.Drawn);
            if (face.OverlapArea(front.Whole) <= FacePart * face.Width * face.Height || !Touch(front, behind)) continue;
            if (!MayMoveApart(front) && !MayMoveApart(behind)) continue;
            front.Posed(out var frontBox);
            behind.Posed(out var behindBox);
            // Each away from the other, the one on the left to the left, by as much as their drawings overlap across, shared
            // between them as far as each has room within the view and within the most it may be drawn apart. Which stands on
            // the left goes by their figures, not by what they hold: the king's axe held out across the other would otherwise
            // put him on the other's side, and the two would be drawn into each other rather than apart.
            var (left, right) = front.Drawn.Center.X < behind.Drawn.Center.X ? (front, behind) : (behind, front);
            var (leftBox, rightBox) = left == front ? (frontBox, behindBox) : (behindBox, frontBox);
            var needed = leftBox.XMax - rightBox.X + TouchReach;
            var view = InSight.Moved(Node.Position);
            var (leftApart, rightApart) = (ApartOf(left), ApartOf(right));
            // Beside the king, who mostly stands at the edge of the view with no room, the other goes as far as parts them, in
            // front of him or behind.
            var forTheKing = king || front.Envoy is { IsKing: true };
            var most = forTheKing ? KingApartMost : ApartMost;
            // The bull king is drawn whole within the view's sides, his axe and horns too, as he stands: he goes no nearer a side.
            var leftSide = WholeWithin(left.Envoy) ? MathF.Min(leftBox.X, left.Shown.X - SideRoom) : leftBox.X;
            var rightSide = WholeWithin(right.Envoy) ? MathF.Max(rightBox.XMax, right.Shown.XMax + SideRoom) : rightBox.XMax;
            var leftRoom = MayMoveApart(left) && !(kingStays && left == behind) ? MathF.Max(0, MathF.Min(leftSide - view.X, most + leftApart)) : 0;
            var rightRoom = MayMoveApart(right) && !(kingStays && right == behind) ? MathF.Max(0, MathF.Min(view.XMax - rightSide, most - rightApart)) : 0;
            // Two being parted go on.
            var key = (frontFigure, behindFigure);
            if (leftRoom + rightRoom < needed && left.ApartFor != key && right.ApartFor != key) continue;
            var leftGoes = MathF.Min(MathF.Max(needed / 2, needed - rightRoom), leftRoom);
            var rightGoes = MathF.Min(needed - leftGoes, rightRoom);
            // Neither is carried across the face of the bull king drawn behind them, whose face a player looks for: each goes
            // only as far as stays off it, and one on its way apart further stops there.
            var (leftClear, rightClear) = forTheKing ? (leftGoes, rightGoes) : (ShortOfTheKingsFace(left, -1, leftGoes), ShortOfTheKingsFace(right, 1, rightGoes));
            if (leftClear > 0 || (leftClear < leftGoes && left.ApartFor == key)) Want(left, leftApart - leftClear, -1);
            if (rightClear > 0 || (rightClear < rightGoes && right.ApartFor == key)) Want(right, rightApart + rightClear, 1);

            void Want(Walker one, float apart, int way)
            {
                (one.ApartWanted, one.ApartFor, one.ApartWay, one.ApartSought) = (apart, key, way, gathering);
                if (!m_apart.Contains(one)) m_apart.Add(one);
            }
        }

        static bool MayMoveApart(Walker one) => one.Envoy is { m_inSummon: false } || one.Ball is not null;

        // How far of the way it would go across one may be drawn before it lies, drawn before the king, on more of his face than
        // it does now, his face taken where his walk will have drawn it by the time it gets there.
        float ShortOfTheKingsFace(Walker one, int way, float goes)
        {
            if (goes <= 0 || lawnKing is null || one.InLine < lawnKing.InLine || !OntoTheKingsFace(one, way * goes)) return goes;
            var (clear, onto) = (0f, goes);
            for (var halving = 0; halving < 6; halving++)
            {
                var mid = (clear + onto) / 2;
                if (OntoTheKingsFace(one, way * mid)) onto = mid;
                else clear = mid;
            }
            return clear;
        }

        bool OntoTheKingsFace(Walker one, float across)
        {
            var face = FaceOf(lawnKing!.Drawn).Moved((0, lawnKing.Coming * MathF.Abs(across) / AsideSpeed));
            var (now, then) = (face.OverlapArea(one.Whole), face.OverlapArea(one.Whole.Moved((across, 0))));
            return then > now && then > FacePart * face.Width * face.Height;
        }
    }

    /// <summary>
    /// Whether a step that far across would take one back towards another that the last order drew it apart from, one lying
    /// on the other's face: the crowd's room does not draw it that way then, or the two would glide together as fast as they
    /// are parted, and stay on the face.
    /// </summary>
    bool TowardsOneItIsPartedFrom(Node figure, float across) =>
        m_apart.Count > 0 && m_walkers.TryGetValue(figure, out var one) && one.ApartWay * across < 0 && one.ApartSought == m_gatherings;

    static float ApartOf(Walker one) => one.Envoy?.DrawnApart ?? one.Ball?.DrawnApart ?? 0;

    /// <summary>
    /// Draws each that was drawn apart a step on towards where the last frame's order wanted him, or back towards where the
    /// crowd's room puts him where it wanted him nowhere, before the order gathers them.
    /// </summary>
    void DrawApart()
    {
        if (m_apart.Count == 0) return;
        var step = AsideSpeed * Clock.Delta;
        for (var at = m_apart.Count - 1; at >= 0; at--)
        {
            var each = m_apart[at];
            if (each.Figure.IsGone())
            {
                each.ApartFor = default;
                m_apart.RemoveAt(at);
                continue;
            }
            // Held apart while the place that it parts them from is held, as the last frame's order left it; a dancer, on his ring.
            var held = m_changed.TryGetValue(each.ApartFor, out var changed) && Clock.Time - changed < PlacesHeld && each.Envoy is not { m_inSummon: true };
            var wanted = held ? each.ApartWanted : 0;
            var apart = ApartOf(each);
            apart = MathF.Abs(wanted - apart) <= step ? wanted : apart + MathF.Sign(wanted - apart) * step;
            each.Envoy?.DrawApart(apart);
            each.Ball?.DrawApart(apart);
            if (apart != 0 || wanted != 0) continue;
            each.ApartFor = default;
            m_apart.RemoveAt(at);
        }
    }

    /// <summary>
    /// Whether the pieces of two drawings, as they are posed now, come within <see cref="TouchReach"/> of each other: those
    /// that meet as the eye sees them. Looked at only where their drawings at rest, grown for a pose, meet.
    /// </summary>
    static bool Touch(Walker one, Walker other)
    {
        if (one.Whole.Grown(HeldReach).OverlapArea(other.Whole.Grown(HeldReach)) <= 0) return false;
        var mine = one.Posed(out var myBox);
        var theirs = other.Posed(out var theirBox);
        if (myBox.OverlapArea(theirBox) <= 0) return false;
        foreach (var piece in mine)
        {
            if (piece.OverlapArea(theirBox) <= 0) continue;
            foreach (var their in theirs)
            {
                if (piece.OverlapArea(their) > 0) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether the figure holds a place it has lately taken in front of another whose drawing touches its own, as it does for
    /// a second at the frames at which their drawings touch, wherever they then take them.
    /// </summary>
    public bool HoldsAPlace(Node figure)
    {
        foreach (var (front, behind) in m_changed.Keys)
        {
            if (front == figure && HoldsAPlaceBefore(front, behind)) return true;
        }
        return false;
    }

    /// <summary>Whether the one figure holds a place it has lately taken in front of the other, as <see cref="HoldsAPlace"/>.</summary>
    public bool HoldsAPlaceBefore(Node front, Node behind) =>
        m_walkers.TryGetValue(front, out var one) && m_walkers.TryGetValue(behind, out var other) && HeldBefore(one, other);

    /// <summary>
    /// Whether the one on the lawn holds the place it took in front of the other less than <see cref="PlacesHeld"/> ago, as
    /// both were last gathered: only while their drawings, as posed, touch. Looked at only where a step is asked.
    /// </summary>
    bool HeldBefore(Walker front, Walker behind)
    {
        if (front.Gathered != m_gatherings || behind.Gathered != m_gatherings) return false;
        var time = Clock.Time;
        return AnyHeld(time) && m_changed.TryGetValue((front.Figure, behind.Figure), out var changed) && time - changed < PlacesHeld && Touch(front, behind);
    }

    /// <summary>The face of a figure drawn in that box: the top half of it.</summary>
    public static Rect FaceOf(Rect figure) => Rect.Between((figure.X, figure.YMax - figure.Height * FaceShare), figure.Max);

    /// <summary>The drawn order and place within it of what stands with its feet at that height: the lower, the later.</summary>
    public static (int Order, int Within) DrawnDepth(float feet)
    {
        var order = Numbers.Ceil(-feet);
        // Those lowest in an order's unit of the lawn are drawn last; the very last place is the egg's.
        return (order, (int)MathF.Round((-feet - (order - 1)) * (Sorted.MostWithin - 1)));
    }

    /// <summary>What stands on the land among those on the lawn, as the braziers do, each with an order of its own.</summary>
    readonly List<Node> m_standing = [];

    /// <summary>
    /// What stands on the land among those on the lawn is drawn where its foot is within its order too, as they are, so that
    /// one who passes close behind it goes behind it as soon as his feet are further up the lawn, not only once he is in the
    /// order behind. Those who rest or walk by are drawn clear of it as of the dial.
    /// </summary>
    void SortWhatStandsOnTheLand()
    {
        m_standing.Clear();
        foreach (var standing in Node["Land"].Children)
        {
            if (standing.TryGet<SortingGroup>() is not { } sort) continue;
            (sort.DrawnOrder, sort.DrawnWithin) = DrawnDepth(standing.Position.Y);
            m_standing.Add(standing);
        }
    }

    /// <summary>The egg of a run is drawn over those of its order, as those who dance past it take it to be.</summary>
    void SortTheEgg() => Egg.Get<SortingGroup>().DrawnWithin = Sorted.MostWithin;
}
