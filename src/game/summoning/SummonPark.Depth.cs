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
    /// How much farther one who has lately changed places with another may stand and still be drawn over his face, while the
    /// other in front would lie as much on his own.
    /// </summary>
    const float FaceHeld = 3 * Level;

    /// <summary>How long two whose drawings meet keep their places once they have changed them, unless a face needs it.</summary>
    const float PlacesHeld = 1.1f;

    /// <summary>Those on the lawn from the back to the front, as they were drawn the frame before.</summary>
    readonly List<Walker> m_backToFront = [];

    /// <summary>Those on the lawn in turn, with where their feet and figures are drawn, gathered afresh each frame.</summary>
    readonly List<Walker> m_drawnFeet = [];

    /// <summary>How many times those on the lawn have been gathered.</summary>
    int m_gatherings;

    /// <summary>When two whose drawings met last changed places, the one now further forward in the line first.</summary>
    readonly Dictionary<(Node, Node), double> m_changed = [];

    /// <summary>
    /// Draws those on the lawn nearer in front, where their feet are drawn: one who walks past another goes behind him when
    /// he is further up the lawn and in front when he is lower, and the two change places once, when the one has clearly
    /// passed the other. Their orders stay where they walk.
    /// </summary>
    void SortNearerInFront()
    {
        var (line, drawn, gathering, turn) = (m_backToFront, m_drawnFeet, ++m_gatherings, 0);
        drawn.Clear();
        foreach (var (_, envoy) in Envoys) Gather(envoy.m_asset, envoy.DrawnAside + (0, envoy.Way.Rise), envoy.DrawnLift);
        foreach (var ball in furryBalls) Gather(ball.Node, ball.DrawnAside + (0, ball.Way.Rise), 0);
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
        // One further forward in the line that is clearly further back than one behind it steps back before it, but of two
        // whose drawings meet and who have changed places lately, only when it would lie on the other's face; until none
        // does, or each has had its turn.
        var time = Clock.Time;
        for (var (round, moved) = (0, true); moved && round < line.Count; round++)
        {
            moved = false;
            // The lowest feet of those before it in the line: one that none of them is clearly nearer than stays where it is.
            var lowest = line[0].Feet;
            for (var at = 1; at < line.Count; at++)
            {
                var farther = line[at];
                var stays = lowest >= farther.Feet - Level;
                lowest = MathF.Min(lowest, farther.Feet);
                if (stays) continue;
                var back = 0;
                while (back < at && !MustGoBefore(farther, line[back])) back++;
                if (back == at || !MayPass(back + 1, at, FreesAFace(farther, line[back]))) continue;
                line.RemoveAt(at);
                line.Insert(back, farther);
                for (var each = back + 1; each <= at; each++)
                {
                    if (farther.Whole.OverlapArea(line[each].Whole) > 0) m_changed[(line[each].Figure, farther.Figure)] = time;
                }
                moved = true;
            }
        }
        if (m_changed.Count > line.Count * line.Count) m_changed.Clear();
        // Each is drawn where its feet are, and never before one behind it in the line.
        var last = (Order: int.MinValue, Within: 0);
        foreach (var each in line)
        {
            var depth = DrawnDepth(each.Feet);
            if (depth.CompareTo(last) <= 0) depth = last.Within < Sorted.MostWithin - 1 ? (last.Order, last.Within + 1) : (last.Order + 1, 0);
            var sort = each.Sort!;
            (sort.DrawnOrder, sort.DrawnWithin) = last = depth;
        }

        // Nor may it step back past one that it is clearly nearer than, or that it has lately changed places with, unless it
        // steps back off a face.
        bool MayPass(int from, int at, bool offAFace)
        {
            for (var each = from; each < at; each++)
            {
                var (stepping, passed) = (line[at], line[each]);
                if (stepping.Feet < passed.Feet - Level) return false;
                if (!offAFace && stepping.Whole.OverlapArea(passed.Whole) > 0 && !StandsBetween(stepping, passed) && m_changed.TryGetValue((stepping.Figure, passed.Figure), out var changed) && time - changed < PlacesHeld) return false;
            }
            return true;
        }

        bool MustGoBefore(Walker farther, Walker nearer)
        {
            if (nearer.Feet >= farther.Feet - Level) return false;
            if (farther.Whole.OverlapArea(nearer.Whole) <= 0) return true;
            var held = m_changed.TryGetValue((farther.Figure, nearer.Figure), out var changed) && time - changed < PlacesHeld;
            return !held || FreesAFace(farther, nearer) || StandsBetween(farther, nearer);
        }

        // A brazier stands between them, nearer than the farther by more than they may stand level, and not clearly further up
        // than the nearer: held in front of the nearer, the farther would be drawn over the brazier that he stands behind.
        bool StandsBetween(Walker farther, Walker nearer)
        {
            foreach (var standing in m_standing)
            {
                var (foot, size) = (standing.Position, BrazierSize * MathF.Abs(standing.Scale.Y));
                if (foot.Y >= farther.Feet - Level || foot.Y <= nearer.Feet - Level) continue;
                if (farther.Drawn.Overlaps(Rect.Between((foot.X - size.X / 2, foot.Y), (foot.X + size.X / 2, foot.Y + size.Y)))) return true;
            }
            return false;
        }

        // Stepping back frees the nearer one's face: the farther lies on it, and, unless the two stand clearly apart, the nearer
        // in front would lie on much less of the farther one's face. Two of a size side by side would otherwise each free
        // his face in turn, going in front and back as their feet sway by a step.
        static bool FreesAFace(Walker farther, Walker nearer)
        {
            var onNearer = farther.Drawn.OverlapArea(FaceOf(nearer.Drawn));
            if (onNearer <= 0) return false;
            return farther.Feet - nearer.Feet > FaceHeld || nearer.Drawn.OverlapArea(FaceOf(farther.Drawn)) < onNearer / 2;
        }

        void Gather(Node figure, Vec2 aside, float lift)
        {
            if (!figure.ActiveInTree) return;
            var walker = WalkerInTurn(figure, turn++);
            if (walker.Sort is null) return;
            var feet = figure.DrawnPosition + aside;
            (walker.Feet, walker.Gathered, walker.Lined) = (feet.Y, gathering, false);
            walker.DrawnAt(walker.Rig, feet + (0, lift));
            drawn.Add(walker);
        }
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
