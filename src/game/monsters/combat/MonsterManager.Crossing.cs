namespace SeventhThrone;

// How one member crosses behind another. Where the spread takes a member over to the other side of one drawn in front of
// him, as it does once their places have gone further past each other than the two may be drawn apart, he would pass
// behind the other's figure and his face be lost for a moment. So the two part up and down the field first, on the sides
// where they are drawn, or back where his face was clear if they are already drawn over each other: the one behind up,
// as far as keeps his figure off the faces drawn behind him, and the one in front down, until the face behind shows
// above the figure in front; where a face drawn behind him keeps him down, he goes up onto it only as far as leaves the
// more covered of that face and his own clearly less covered, so that neither is lost; then they cross, so parted; and
// each goes back to his own height once that face, at it, is clear of the other. They are held across while they part
// only where that lays neither on anyone else's face: the
// others are drawn aside for where the spread has the two, not for where they are held. Up the field is back and down is near, so the one in front still looks the nearer; nobody's order
// changes, and nobody is drawn further in a frame than the spread's easing takes him. One who cannot go up at all
// crosses as the spread has him: drawn down alone, the one in front would leave the other's face clear but hide the
// rest of him. Near a boss or hero, or going round one, nobody parts: his giving way and the going round him have them,
// and a parting under way there is dropped, each eased back to the height the spread would give him.
public partial class MonsterManager
{
    /// <summary>How near the heights at which they cross the two are drawn before they go across.</summary>
    const float OverUp = 0.3f;

    /// <summary>The farthest down the field that the one in front is drawn as another crosses behind him.</summary>
    const float MostOverSink = MostLift;

    /// <summary>Where along the way across the faces are weighed, as shares of it.</summary>
    const int CrossingSteps = 8;

    /// <summary>
    /// Parts a standing member whom the spread takes across one drawn in front of him from that one, up and down the
    /// field, before the two cross, and keeps them parted while they cross (see above).
    /// </summary>
    void GoOver(int i, int standing, IReadOnlyList<People> headliners)
    {
        var member = spread[i];
        if (member.GoesOver is { } over)
        {
            var j = Array.IndexOf(spread, over, 0, standing);
            if (j < 0 || NearHeadliner(i, headliners) || NearHeadliner(j, headliners))
            {
                member.GoesOver = null;
                return;
            }
            if (member.DrawnLift < member.OverLift - OverUp || over.DrawnLift > member.OtherLift + OverUp)
            {
                // Parted first, on the sides where they are drawn, and across only then.
                (asides[i], asides[j]) = member.OverFrom;
                return;
            }
            // Back once he is drawn on the side where the spread has him, where his face, at his own height, is clear of
            // the other's figure at his; or once the spread has him back on the side he came from.
            var face = heads[i].Moved((member.DrawnOff.X, 0));
            if (!Crosses(i, j) && (outlines[j].Covered(face, (over.DrawnOff.X, 0)) <= MostOverFace || SettledAside(i))) member.GoesOver = null;
            return;
        }
        if (ChangesPlaces(member) || NearHeadliner(i, headliners)) return;
        for (var j = 0; j < standing; j++)
        {
            var other = spread[j];
            if (j == i || other.DrawOrder <= member.DrawOrder || other.GoesOver is not null || NearHeadliner(j, headliners)) continue;
            if (!Crosses(i, j)) continue;
            // Parted back where his face was clear, or, where going up there or holding the two there would hide
            // another's face, where they are drawn.
            if ((Parting(i, j, back: true, standing, headliners) ?? Parting(i, j, back: false, standing, headliners)) is not var (lift, otherLift, held)) continue;
            (member.GoesOver, member.OverLift, member.OtherLift, member.OverFrom) = (other, lift, otherLift, held);
            (asides[i], asides[j]) = held;
            return;
        }
    }

    /// <summary>
    /// How far up the field a member is drawn to cross behind another, how far the other, and where across the two are
    /// held while they part; none where, so held, they would leave anyone else's face less clear than where the spread
    /// has them, and by more than they would hide of the face behind crossing unparted: the others are drawn aside for
    /// where the spread has the two, so holding one back, onto another who goes on the way the two were going, lies on
    /// the face that the spread kept clear.
    /// </summary>
    (float Lift, float OtherLift, (float Own, float Other) Held)? Parting(int i, int j, bool back, int standing, IReadOnlyList<People> headliners)
    {
        if (OverFor(i, j, back, standing, headliners) is not var (lift, otherLift, from, unparted)) return null;
        var held = (AsideAlong(i, from), AsideAlong(j, from));
        var hidden = MathF.Max(HeldHides(i, j, held.Item1, lift, standing), HeldHides(j, i, held.Item2, otherLift, standing));
        return hidden < unparted - WorthLifting ? (lift, otherLift, held) : null;
    }

    /// <summary>
    /// The most of anyone else's face that a member held <paramref name="aside"/> of his place and
    /// <paramref name="lift"/> up, as he parts from <paramref name="partner"/>, leaves hidden where the spread having him
    /// there would not, or nought: of a face drawn behind him the least at any height up the field within its reach,
    /// for one drawn up for his own face goes as far as clears it; of his own, what those drawn in front of him cover;
    /// each of the others where the spread has him across.
    /// </summary>
    float HeldHides(int i, int partner, float aside, float lift, int standing)
    {
        var (held, meant, most) = (new Vec2(aside, lift), new Vec2(InView(i), lift), 0f);
        for (var k = 0; k < standing; k++)
        {
            if (k == i || k == partner) continue;
            var at = new Vec2(InView(k), spread[k].DrawnLift);
            if (spread[k].DrawOrder < spread[i].DrawOrder)
            {
                var face = heads[k].Moved(at);
                var (there, least) = (outlines[i].Covered(face, meant), outlines[i].Covered(face, held));
                for (var up = MathF.Max(0, at.Y); up <= MostLift + LiftStep / 2 && !Clear(least, there); up += LiftStep)
                    least = MathF.Min(least, outlines[i].Covered(heads[k].Moved((at.X, up)), held));
                if (!Clear(least, there)) most = MathF.Max(most, least);
            }
            else if (spread[k].DrawOrder > spread[i].DrawOrder)
            {
                var covered = outlines[k].Covered(heads[i].Moved(held), at);
                if (!Clear(covered, outlines[k].Covered(heads[i].Moved(meant), at))) most = MathF.Max(most, covered);
            }
        }
        return most;

        static bool Clear(float covered, float there) => covered <= MathF.Max(MostOverFace, there) + WorthLifting;
    }

    /// <summary>
    /// Whether a standing member goes round a boss or hero, or is drawn within the spread's reach of one: there the boss's
    /// giving way and the going round him have the two, and the parting would draw them where those do not look.
    /// </summary>
    bool NearHeadliner(int i, IReadOnlyList<People> headliners)
    {
        if (spread[i].GoesRound is not null) return true;
        var drawn = drawings[i].Moved((spread[i].DrawnAside, 0));
        for (var h = 0; h < headliners.Count; h++)
        {
            var figure = headlinerFigures[h];
            if (drawn.X < figure.XMax + MostAside && drawn.XMax > figure.X - MostAside) return true;
        }
        return false;
    }

    /// <summary>How far up the field (below nought: down) a standing member is drawn for those who cross behind him; null where none does.</summary>
    float? PartedLift(int j, int standing)
    {
        float? lift = null;
        for (var i = 0; i < standing; i++)
        {
            if (spread[i].GoesOver == spread[j]) lift = MathF.Min(lift ?? float.MaxValue, spread[i].OtherLift);
        }
        return lift;
    }

    /// <summary>
    /// Whether a member is drawn now on one side of another and the spread has him on the other, or takes him to it: the
    /// spread draws the two toward each other as soon as it no longer keeps him on the side where he is drawn, before
    /// where it has him is across.
    /// </summary>
    bool Crosses(int i, int j)
    {
        var drawn = MathF.Sign(DrawnAsNow(i).Center.X - DrawnAsNow(j).Center.X);
        var meant = figures[i].Center.X + InView(i) - figures[j].Center.X - InView(j);
        return drawn * MathF.Sign(meant) < 0 || drawn * sides[i * QueueLength + j] < 0;
    }

    /// <summary>Whether a member is drawn about where the spread has him.</summary>
    bool SettledAside(int i) => MathF.Abs(spread[i].DrawnAside - asides[i]) < RoundCome;

    /// <summary>
    /// How far up the field (below nought: down) a member is drawn to cross behind another, how far the other, the most
    /// of his face that the other's parts would cover as they cross unparted, and the step of the way across at which
    /// they part: the last at which his face, the two at their own heights, is clear of
    /// the other's parts; where it is not clear where they are drawn, as far back the other way as it is, with
    /// <paramref name="back"/>, and else where they are drawn. From the heights at which they are drawn, he no further
    /// down and the other no further up: the least parting at which, from there on, the other's parts in any pose cover
    /// no more of his face than one drawn in front of another may, of two as little the one that draws him the less far
    /// up; or, where none does, the parting that leaves clearly the least of it covered. None where his face is clear all
    /// the way as they are drawn, or where no parting that takes him further up shows it clearly more. Neither is drawn
    /// further back than one drawn behind him or nearer than one drawn in front; the one behind goes onto no face drawn
    /// behind him, and the face of the one in front is no more covered by those drawn in front of him, than where they
    /// are drawn; but where no parting short of a face behind him clears his own, he goes up onto that face as far as
    /// leaves the more covered of the two clearly less, each counting as covered as the worst of them (a boss's or
    /// hero's face he never goes onto).
    /// </summary>
    (float Lift, float OtherLift, int From, float Unparted)? OverFor(int i, int j, bool back, int standing, IReadOnlyList<People> headliners)
    {
        var (ownFrom, otherFrom) = (spread[i].DrawnLift, spread[j].DrawnLift);
        var from = 0;
        while (back && from > -CrossingSteps && Covered(from, 0, 0) > MostOverFace) from--;
        while (from < CrossingSteps && Covered(from + 1, 0, 0) <= MostOverFace) from++;
        var least = Worst(ownFrom, otherFrom);
        if (least <= MostOverFace) return null;
        var unparted = least;
        var (bestLift, bestOther, bestSum, bestClear) = (ownFrom, otherFrom, 0f, false);
        var (highest, lowest) = (MathF.Max(ownFrom, MostLift) + LiftStep / 2, MathF.Min(otherFrom, -MostOverSink) - LiftStep / 2);
        var onBehind = 0f;
        for (var lift = ownFrom; lift <= highest; lift += LiftStep)
        {
            if (lift > ownFrom)
            {
                if (!KeepsDepth(i, lift, standing, headliners)) break;
                // Once up onto a face drawn behind him, he goes further only where the most covered of that face and
                // his own is clearly less than the least so far: the one behind gives up some of his face for this one.
                onBehind = MathF.Max(onBehind, BehindCovers(lift));
                if (onBehind >= least - WorthLifting) continue;
            }
            for (var other = otherFrom; other >= lowest; other -= LiftStep)
            {
                if (other < otherFrom && (!KeepsDepth(j, other, standing, headliners) || !FrontShows(other))) break;
                var (worst, sum) = (MathF.Max(Worst(lift, other), onBehind), lift - ownFrom + otherFrom - other);
                // Clear at the least parting; else clearly less covered.
                var clear = worst <= MostOverFace && onBehind == 0;
                var better = bestClear ? clear && sum < bestSum - LiftStep / 2 : clear || worst < least - WorthLifting;
                if (better) (bestLift, bestOther, bestSum, least, bestClear) = (lift, other, sum, worst, clear);
            }
        }
        // Up the field of his own height, and parted further than they are drawn: one drawn up for his face already
        // stays up there while the one in front goes down.
        var parted = bestLift > ownFrom + LiftStep / 2 || bestOther < otherFrom - LiftStep / 2;
        return parted && bestLift > LiftStep / 2 ? (bestLift, bestOther, from, unparted) : null;

        // The most of his face that the other's parts cover, in any pose, so parted on the way across: the two ease toward
        // where the spread has them at one rate, so each is as far along his way as the other.
        float Covered(int step, float lift, float other) =>
            outlines[j].Covered(heads[i].Moved((Along(i, step), lift)), (Along(j, step), other));

        float Worst(float lift, float other)
        {
            var worst = 0f;
            for (var step = from; step <= CrossingSteps; step++) worst = MathF.Max(worst, Covered(step, lift, other));
            return worst;
        }

        // Drawn up, the one behind keeps off the faces drawn behind him, as one drawn up for his own face does: nought
        // where he does, else the most of such a face that his parts cover; a boss's or hero's he never goes onto.
        float BehindCovers(float lift)
        {
            var most = 0f;
            for (var step = from; step <= CrossingSteps; step++)
            {
                var (drawn, now) = (new Vec2(Along(i, step), lift), new Vec2(Along(i, step), MathF.Max(0, ownFrom)));
                for (var k = 0; k < standing; k++)
                {
                    if (k == i || spread[k].DrawOrder >= spread[i].DrawOrder) continue;
                    most = MathF.Max(most, OnFace(heads[k].Moved(spread[k].DrawnOff)));
                }
                for (var h = 0; h < headliners.Count; h++)
                {
                    if (headliners[h].DrawOrder < spread[i].DrawOrder && OnFace(headlinerHeads[h]) > 0) return float.PositiveInfinity;
                }

                float OnFace(Rect face)
                {
                    var covered = outlines[i].Covered(face, drawn);
                    return covered <= MathF.Max(LiftOverFace, outlines[i].Covered(face, now)) + WorthLifting ? 0 : covered;
                }
            }
            return most;
        }

        // Drawn down, the one in front keeps his own face clear of those drawn in front of him.
        bool FrontShows(float lift)
        {
            for (var step = from; step <= CrossingSteps; step++)
            {
                var x = Along(j, step);
                var (drawn, now) = (heads[j].Moved((x, lift)), heads[j].Moved((x, otherFrom)));
                for (var k = 0; k < standing; k++)
                {
                    if (k == j || spread[k].DrawOrder <= spread[j].DrawOrder) continue;
                    if (!Shows(outlines[k], spread[k].DrawnOff)) return false;
                }
                for (var h = 0; h < headliners.Count; h++)
                {
                    if (headliners[h].DrawOrder > spread[j].DrawOrder && !Shows(headlinerOutlines[h], Vec2.Zero)) return false;
                }

                bool Shows(PlacedOutline over, Vec2 aside) =>
                    over.Covered(drawn, aside) <= MathF.Max(LiftOverFace, over.Covered(now, aside)) + WorthLifting;
            }
            return true;
        }
    }

    /// <summary>
    /// How far aside of his place a member is drawn at a step of his way from where he is drawn to where the spread has
    /// him; before nought, as far back the other way.
    /// </summary>
    float Along(int i, int step)
    {
        var from = spread[i].DrawnOff.X;
        return from + (InView(i) - from) * step / CrossingSteps;
    }

    /// <summary>The aside that draws a member at a step of that way, before he is drawn in from the view's side, within his reach.</summary>
    float AsideAlong(int i, int step)
    {
        var from = spread[i].DrawnAside;
        return Math.Clamp(from + (asides[i] - from) * step / CrossingSteps, leftmost[i], rightmost[i]);
    }
}
