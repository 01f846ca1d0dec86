namespace SeventhThrone;

// Where the party's bars are drawn. A member's bar stands over his head, and one who stands in front of another may so
// lay it across the other's face; that bar is drawn at the nearest place by him that lies on no face, his own too, and on
// no other bar; and a member whose head rises into his bar as he leaps has it drawn over his head as it rises. Only its
// drawing moves: the bar's node, from which its numbers fly and by which its scope is aimed, stays.
public partial class MonsterManager
{
    /// <summary>World units that a bar drawn off a face keeps from faces and from other bars.</summary>
    const float BarGap = 0.06f;

    /// <summary>Seconds for which the place the game gives a bar must have been clear before the bar goes back there.</summary>
    const float BarHeld = 0.6f;

    /// <summary>How fast a bar eases to where it is drawn, as a share of the way a second.</summary>
    const float BarRate = 10;

    /// <summary>
    /// How far a bar may be drawn from where the game puts it: up, or across with its middle past his figure's side, so
    /// that it is still read as his; down it goes no lower than <see cref="BarLowest"/> of his figure's height.
    /// </summary>
    const float BarMostUp = 1.6f, BarBeside = 0.6f, BarLowest = 0.3f;

    /// <summary>A step up weighs this much more than one down or across: a bar high over him reads as the bar of the one behind.</summary>
    const float BarUpWeight = 1.5f;

    /// <summary>How much nearness to where a bar is already drawn weighs against nearness to its own place.</summary>
    const float BarSteadiness = 0.5f;

    /// <summary>
    /// The share of his face's height by which his head, as it is drawn, may rise into his bar over where it lies at rest
    /// before the bar is drawn higher: his standing sways it so much.
    /// </summary>
    const float BarHeadSway = 0.125f;

    /// <summary>The most faces and bars weighed at once: the party's and the bosses' and heroes'.</summary>
    const int MostBarObstacles = 2 * QueueLength + 8;

    /// <summary>The faces on the field, whether each is a boss's or hero's, and whose; the bars already drawn; rebuilt each step.</summary>
    readonly Rect[] barFaces = new Rect[MostBarObstacles], otherBars = new Rect[MostBarObstacles];
    readonly bool[] headlinerFace = new bool[MostBarObstacles];
    readonly Monster?[] faceOwners = new Monster?[MostBarObstacles];

    /// <summary>
    /// Draws each member's bar off the faces of the others, the bosses and the heroes: where the game puts it clear, it is
    /// drawn there; where it would lie on a face, at the nearest place by him clear of it, of his own face and of every other
    /// bar, or else where it lies on clearly the least of the faces; and where his own head, as it is drawn, rises into it,
    /// over his head. A bar so moved stays until its own place has been clear of the others' faces for <see cref="BarHeld"/>,
    /// and eases between places, so that it does not jump as the figures sway.
    /// </summary>
    void KeepBarsOffFaces(IReadOnlyList<People> headliners)
    {
        var faces = 0;
        foreach (var monster in Party)
        {
            if (!monster.IsFighting || !monster.IsDrawnOnField || faces == MostBarObstacles) continue;
            (barFaces[faces], headlinerFace[faces], faceOwners[faces]) = (monster.DrawnHead, false, monster);
            faces++;
        }
        var headlinerBars = 0;
        for (var h = 0; h < headliners.Count; h++)
        {
            var person = headliners[h];
            if (person.m_die || faces == MostBarObstacles) continue;
            (barFaces[faces], headlinerFace[faces], faceOwners[faces]) = (person.Head, true, null);
            faces++;
            var bar = person.Bar;
            if (bar.ActiveInTree && bar.Opacity > 0 && headlinerBars < QueueLength) otherBars[headlinerBars++] = bar.Rect.Transformed(bar.WorldMatrix);
        }
        foreach (var monster in Party)
        {
            if (!monster.IsFighting || !monster.BarShown)
            {
                (monster.BarAim, monster.BarClearFor) = (Vec2.Zero, 0);
                monster.DrawBarShifted(Vec2.Zero);
                continue;
            }
            // The other members' bars where they are to be drawn.
            var bars = headlinerBars;
            foreach (var other in Party)
            {
                if (other != monster && other.IsFighting && other.BarShown && bars < MostBarObstacles) otherBars[bars++] = other.BarInPlace.Moved(other.BarAim);
            }
            PlaceBar(monster, faces, bars);
        }
    }

    void PlaceBar(Monster monster, int faces, int bars)
    {
        var (place, rest, figure) = (monster.BarInPlace, monster.DrawnHead, monster.DrawnFigure);
        // His face at rest, down to where his chin dips in his blows: a bar set just under it at rest would lie across it.
        var (chin, poses) = (rest.Y, monster.PlaceFaces(depthFaces, 0, MostFaces));
        for (var i = 0; i < poses; i++) chin = MathF.Min(chin, depthFaces[i].Y + monster.DrawnOff.Y);
        var own = Rect.Between((rest.X, chin), rest.Max);
        // His face under where the game puts his bar: a bar moved lies on none of it, though it may stay on his horns.
        var under = own.Y < place.Y ? Rect.Between(own.Min, (own.XMax, MathF.Min(own.YMax, place.Y))) : default;
        // His head as it is drawn now, which a leap or a swing raises into his bar further than his standing sways it: over
        // it, the bar lies no further into it than it does at rest, or the tip of the lion's horn went through it as he bit.
        var posed = monster.m_skeleton.mSkeleton.DrawnFace() ?? rest;
        var risen = Risen(posed.YMax - rest.YMax, rest.Height);
        // It comes back down as his head does: held, it would hang high over him between his leaps.
        var onOthers = Covered(monster, place, faces, grown: 0) > 0;
        var onFace = onOthers || OnRisenHead(place);
        monster.BarClearFor = onOthers ? 0 : monster.BarClearFor + Clock.Delta;
        var aim = monster.BarAim;
        if (aim == Vec2.Zero)
        {
            if (onFace) aim = onOthers ? Nearest() : Lift();
        }
        else if (!onFace && monster.BarClearFor >= BarHeld) aim = Vec2.Zero;
        // Where it was drawn is no longer clear: it goes to the nearest place that is, or home where that is clear.
        else if (!Fits(aim) || Covered(monster, place.Moved(aim), faces, BarGap) > 0)
            aim = !onFace ? Vec2.Zero : onOthers ? Nearest() : Lift();
        monster.BarAim = aim;
        var drawn = monster.BarShift;
        var eased = drawn + (aim - drawn) * MathF.Min(1, Clock.Delta * BarRate);
        // A bar that goes from over his face to under it, or back, is drawn there at once: eased, it would pass across his eyes;
        // and so is one that his rising head would reach on its way up, which eased would lie across his brow as he leaps.
        var passes = under.Width > 0 && place.Moved(drawn).Union(place.Moved(aim)).OverlapArea(under) > 0
            || OnRisenHead(place.Moved(eased)) && !OnRisenHead(place.Moved(aim));
        monster.DrawBarShifted(passes ? aim : eased);
        if (monster.HungAt(monster.HungAim) is { } hung) HangBesideBar(monster, hung, faces);

        // Where the bar lies on no face and no other bar, nearest its place and where it is drawn, clear of his chin where it
        // dips, or else of where it is at rest; else where it lies on clearly the least of the others' faces; else at its place.
        Vec2 Nearest()
        {
            var found = NearestClear(out var clear);
            if (clear || own.Y >= rest.Y) return found;
            var (dipped, dippedUnder) = (own, under);
            (own, under) = (rest, rest.Y < place.Y ? Rect.Between(rest.Min, (rest.XMax, MathF.Min(rest.YMax, place.Y))) : default);
            var nearer = NearestClear(out _);
            (own, under) = (dipped, dippedUnder);
            // Under his chin at rest, a bar lies across his jaw as it dips: there it goes only where it is clear of that too.
            return under.Width > 0 && place.Moved(nearer).OverlapArea(under) > 0 ? found : nearer;
        }

        Vec2 NearestClear(out bool clear)
        {
            Span<float> across = stackalloc float[2 * MostBarObstacles + 1];
            Span<float> up = stackalloc float[2 * MostBarObstacles + 2];
            var (xs, ys) = (1, 2);
            // Just over his head where it has risen.
            (across[0], up[0], up[1]) = (0, 0, MathF.Max(0, risen));
            for (var i = 0; i < faces + 1 + bars; i++)
            {
                // Under his own face it keeps the gap too, for his standing sways his chin a little under where it dips.
                var near = i < faces ? barFaces[i].Grown(BarGap) : i == faces ? Rect.Between(own.Min - (0, BarGap), own.Max)
                    : otherBars[i - faces - 1].Grown(BarGap);
                (across[xs++], across[xs++]) = (near.X - place.XMax, near.XMax - place.X);
                (up[ys++], up[ys++]) = (near.Y - place.YMax, near.YMax - place.Y);
            }
            // Where his risen head reaches its place, it stays there only where every other place lies on the others' faces.
            var atPlace = Covered(monster, place, faces, BarGap);
            var (best, bestCovered, bestCost) = (Vec2.Zero, OnRisenHead(place) ? float.PositiveInfinity : atPlace, 0f);
            foreach (var x in across[..xs])
            {
                foreach (var y in up[..ys])
                {
                    var shift = new Vec2(x, y);
                    if (!Fits(shift)) continue;
                    var covered = Covered(monster, place.Moved(shift), faces, BarGap);
                    if (covered > bestCovered) continue;
                    var cost = Cost(shift);
                    if (covered < bestCovered || cost < bestCost) (best, bestCovered, bestCost) = (shift, covered, cost);
                }
            }
            // Where no place is clear, it moves only for clearly less of the faces.
            clear = bestCovered == 0;
            return bestCovered > 0 && bestCovered > atPlace / 2 ? Vec2.Zero : best;
        }

        // Straight up over his risen head, where that lies on no one else's face and no other bar; where a face or a bar over
        // him is in the way, as the demon's straight over the lion, as high under it as it may go, lying on less of his head
        // than where the game puts it; else there: sent aside, as the lion's over the demon's face, it glided across the
        // faces round him and back within his blow.
        Vec2 Lift()
        {
            var lift = new Vec2(0, MathF.Max(0, risen));
            if (Fits(lift) && Covered(monster, place.Moved(lift), faces, BarGap) == 0) return lift;
            for (var i = 0; i < faces + bars; i++)
            {
                if (i < faces && faceOwners[i] == monster) continue;
                var near = (i < faces ? barFaces[i] : otherBars[i - faces]).Grown(BarGap);
                if (near.X < place.XMax && near.XMax > place.X && near.Y >= place.YMax) lift.Y = MathF.Min(lift.Y, near.Y - place.YMax);
            }
            return lift.Y > 0 && Fits(lift, underRisen: true) && Covered(monster, place.Moved(lift), faces, BarGap) == 0 ? lift : Vec2.Zero;
        }

        // Over his head as it is drawn, lower than his bar lies over it at rest, once it has risen more than it sways (the
        // lift itself, give or take the rounding, is not); a bar under his chin is not over it.
        bool OnRisenHead(Rect bar) => risen > 0 && bar.X < posed.XMax && bar.XMax > posed.X && bar.YMax > place.Y
            && bar.Y - place.Y < risen - 0.001f;

        // The lowest a bar's middle goes: three tenths of his height up his figure, or just under his chin at rest where
        // that is lower, as under a tall skull on a short body; and down from there as far as his chin dips.
        float Lowest() => MathF.Min(figure.Y + BarLowest * figure.Height, rest.Y - BarGap - place.Height / 2) - (rest.Y - own.Y);

        float Cost(Vec2 shift) => MathF.Abs(shift.X) + (shift.Y > 0 ? BarUpWeight : 1) * MathF.Abs(shift.Y)
            + BarSteadiness * (MathF.Abs(shift.X - monster.BarAim.X) + MathF.Abs(shift.Y - monster.BarAim.Y));

        // Over him or just beside him, on none of his face under where the game puts it, and on no other bar; nor, unless it
        // is drawn as high under another as it may go, lower over his risen head than it lies over him at rest.
        bool Fits(Vec2 shift, bool underRisen = false)
        {
            var drawn = place.Moved(shift);
            var middle = drawn.Center;
            if (middle.X < figure.X - BarBeside || middle.X > figure.XMax + BarBeside) return false;
            // The lowest place goes down as far as his chin dips.
            if (shift.Y > BarMostUp || middle.Y < Lowest()) return false;
            if (shift != Vec2.Zero && under.Width > 0 && drawn.OverlapArea(under) > 0) return false;
            if (!underRisen && OnRisenHead(drawn)) return false;
            for (var i = 0; i < bars; i++)
            {
                if (shift != Vec2.Zero && drawn.OverlapArea(otherBars[i].Grown(BarGap)) > 0) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// How far a member's bar goes up over his head, which a leap or a swing has raised so far over where it is at rest:
    /// as far, once that is further than his standing sways it; else not at all.
    /// </summary>
    static float Risen(float rise, float faceHeight) => rise > BarHeadSway * faceHeight ? rise : 0;

    /// <summary>
    /// Hangs what hangs beside his bar, the ice core, by an end of the bar as it is drawn where it lies on no face, his own
    /// too: it stays where it hangs, by the left end at first, while that is clear, and else goes to the other end or over
    /// the bar where that is clear, or else where it lies on clearly the least of the faces; it eases there as the bar does.
    /// </summary>
    void HangBesideBar(Monster monster, Rect hung, int faces)
    {
        var own = monster.DrawnHead;
        var (aim, least) = (monster.HungAim, OnFaces(hung));
        if (least > 0)
        {
            foreach (var side in (ReadOnlySpan<Vec2>)[Monster.HungLeft, Monster.HungRight, Monster.HungOver])
            {
                if (side == monster.HungAim || monster.HungAt(side) is not { } there) continue;
                var covered = OnFaces(there);
                if (covered < least / 2) (aim, least) = (side, covered);
                if (least == 0) break;
            }
        }
        monster.HungAim = aim;
        monster.EaseHung(MathF.Min(1, Clock.Delta * BarRate));

        float OnFaces(Rect at) => Covered(monster, at, faces, BarGap) + (own.Width > 0 ? at.OverlapArea(own) / (own.Width * own.Height) : 0);
    }

    /// <summary>How much of the others' faces a bar drawn at <paramref name="bar"/> lies on, each as a share of the face, a boss's or hero's twice.</summary>
    float Covered(Monster monster, Rect bar, int faces, float grown)
    {
        var covered = 0f;
        for (var i = 0; i < faces; i++)
        {
            if (faceOwners[i] == monster) continue;
            var face = barFaces[i].Grown(grown);
            var area = face.Width * face.Height;
            if (area > 0) covered += bar.OverlapArea(face) / area * (headlinerFace[i] ? 2 : 1);
        }
        return covered;
    }
}
