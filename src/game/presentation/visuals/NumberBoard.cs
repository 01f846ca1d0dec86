using System.Numerics;
using System.Runtime.InteropServices;

namespace SeventhThrone;

/// <summary>
/// Flies the floating numbers of a fight. A number stands over its bar, half seen; it swells to the size of its level
/// as it climbs to its peak, leaning to one side, then climbs on while it shrinks back and fades. Every blow shows, and
/// every piece of a split one. The board adds to that flight, and changes none of it, to keep every number legible and
/// near its fighter: blows that land on one bar together fold into one number; a number whose flight would meet, or run
/// end to end into, another's, or the face of a member of the party, a boss or a hero, is lifted clear of it for the
/// whole of its flight, never further than a short reach from its own path, or where it would climb over others, set
/// beside them, so that a fighter's blows spread out rather than pile into a wall; and of the clear lifts it takes one
/// that covers little of the fighters; where no lift within that reach is clear it takes the one at which fewest
/// letters lie under others past what still reads, and least of their faces; numbers keep inside the screen's sides as
/// the view moves and out from under the plates at its top and bottom; and the biggest draw on top. Their letters are
/// set small, at the least size that the interface uses, so that at their peak they are as large as a title and a
/// crowded fight has room for them.
/// </summary>
/// <remarks>It lives as long as the asset store and allocates nothing once its shelves have grown.</remarks>
public sealed class NumberBoard
{
    /// <summary>
    /// The letters' height at the number's own size, the least type of the interface, the width of a letter against
    /// that, and of the outline.
    /// </summary>
    const float LetterHeight = 0.28f, LetterWidth = 0.6f, OutlineWidth = 0.3f;

    /// <summary>
    /// How tall the letters are drawn at the number's own size, their outline round them: taller than the type is set,
    /// and centred on the number's middle by its template. Numbers one over another are kept apart by their ink, so
    /// that a heavy one at its peak, four times its own size, does not come down onto the letters of the one under it.
    /// </summary>
    const float InkHeight = 0.32f;

    /// <summary>A new number stands this much over its bar, at its own size and half seen.</summary>
    const float Raise = 0.5f, FirstOpacity = 0.5f;

    /// <summary>It swells to its peak in the first time, then climbs so much more while it shrinks and fades.</summary>
    const float SwellTime = 0.5f, FadeTime = 0.3f, FadeRise = 2, Life = SwellTime + FadeTime;

    /// <summary>The furthest a number leans from straight up, in degrees.</summary>
    const float Lean = 75;

    /// <summary>The sorting order of a number while it swells, and while it fades.</summary>
    const int SwellingOrder = 120, FadingOrder = 110;

    /// <summary>Drawn at its order, a number is drawn over those of its phase that weigh less, up to so many places on.</summary>
    const int Ranks = 10;

    /// <summary>A blow this soon after a number starts on its bar adds to it.</summary>
    const float FoldWindow = 0.3f;

    /// <summary>The least space between two numbers one over the other, and between a number and a plate or a side.</summary>
    const float Gap = 0.14f;

    /// <summary>
    /// A number still reads with so much of its letters under others. Where no lift is clear, a lift costs, at each
    /// moment, the share of the new number's letters that the others would cross past this, and of each other's past what
    /// is left of this once those placed after it have crossed it: counted as shares, a small number buried in a big one
    /// is as unread as a big one hidden.
    /// </summary>
    const float Legible = 0.25f;

    /// <summary>
    /// The furthest a number is lifted up or down from its own path, so that it is read as its fighter's. A plate may
    /// hold it further off; then it may go so much further on that side of the plate.
    /// </summary>
    internal const float Reach = 2;

    /// <summary>
    /// A number that would climb over others may step aside instead, by half its width at its peak or by all of it, to
    /// stand beside them, and never further than this from its own path: a fighter's blows, or a file of the crowd's,
    /// spread out beside each other rather than piling into a wall.
    /// </summary>
    internal const float AsideReach = 3;

    /// <summary>
    /// A step aside counts for so much of a step up: numbers that must climb past a face climb no further than a row or
    /// two before they spread out beside each other.
    /// </summary>
    const float AsideWeight = 0.15f;

    const int AsideSteps = 2;

    /// <summary>The lifts tried across a reach when none is clear of the others.</summary>
    const int Tries = 8;

    /// <summary>
    /// Where no lift is clear, what it covers of the figures counts for so little against what it covers of the other
    /// numbers: a number on a figure reads, one on another's letters does not.
    /// </summary>
    const float FigureCrowding = 0.1f;

    /// <summary>
    /// Lifts clear of the others are tried so far apart, from its own path, for the one that covers least of the figures;
    /// and it takes one that covers less than the nearest clear lift by this share at least.
    /// </summary>
    const float Stride = 0.25f, Clearly = 0.1f;

    /// <summary>
    /// The most numbers that one is kept clear of, those started with it and then the biggest and the newest: in a pile
    /// of hundreds it could not keep clear of them all, and it is the big and the new ones that are read.
    /// </summary>
    const int Heeded = 16;

    /// <summary>
    /// By this age a number shows at a tenth of its clearness, and another may cross it unread: one still fading in plain
    /// sight is no room for a new one, which would be drawn over its letters.
    /// </summary>
    const float FaintAge = 0.7f;

    /// <summary>The moments of a flight at which numbers are kept apart, a frame apart at thirty a second, and its end.</summary>
    internal const int Moments = 24;

    const float MomentTime = Life / Moments;

    /// <summary>A number moves as a tween does unless told otherwise; its size and clearness ease in and out.</summary>
    const Ease Moving = Ease.OutQuad, Swelling = Ease.InOutQuart;

    /// <summary>How much more a number of each level counts than a plain one when they fight for the top.</summary>
    static readonly float[] Weights = [1, 1.5f, 1, 3, 4];

    JumpNumber[] live = new JumpNumber[1024];
    int count;

    /// <summary>
    /// Those of <see cref="live"/> still clear enough to be kept clear of, in its order: a pile of hundreds is mostly
    /// fading, and a new number looks past those at once.
    /// </summary>
    JumpNumber[] clear = new JumpNumber[1024];
    int clearCount;

    /// <summary>
    /// How many of <see cref="clear"/> were there at the last step: those after them started since, and stand last
    /// whatever they weigh until the next step orders them.
    /// </summary>
    int clearAtStep;

    /// <summary>
    /// The first and last number over each bar that a blow may still fold into, in the order of <see cref="live"/>, each
    /// leading to the next: a blow looks only at its own bar's, not at every number of the fight, nor at those past folding.
    /// </summary>
    readonly Dictionary<Node, (JumpNumber First, JumpNumber Last)> overBar = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The bars in <see cref="overBar"/>, which are taken out one by one: clearing the whole map would cost as much as the
    /// most bars it ever held, however few it holds now.
    /// </summary>
    readonly List<Node> barsChained = [];
    long lastStep = -1, born;

    /// <summary>How many times the numbers have aged: what a number's moments ahead were worked out at.</summary>
    long steps;

    /// <summary>How many other numbers the last one placed was kept clear of.</summary>
    int heededLast;

    /// <summary>The lifts at which the number being placed would meet another: at most one for each heeded one at each moment.</summary>
    Blocked[] blocked = new Blocked[Heeded * Moments];

    /// <summary>Where the number being placed would meet each other one at each moment, and by how much across.</summary>
    Touch[] touches = new Touch[Heeded * Moments];
    int touching;

    /// <summary>
    /// Of those, the ones that the lifts weighed where none is clear can reach, moment by moment and then the faces: each
    /// moment has room for a meeting with every heeded number, the faces all the rest.
    /// </summary>
    Touch[] meetings = [];

    /// <summary>How many meetings each moment's run holds, the faces' last.</summary>
    readonly int[] runs = new int[Moments + 2];

    /// <summary>How much of its own letters the number being placed may have under others at each moment, and still read.</summary>
    readonly float[] ownLegible = new float[Moments + 2];

    /// <summary>The share of its letters that a unit crossed is of the number being placed at each moment; a face counts as it is.</summary>
    readonly float[] ownShares = [.. Enumerable.Repeat(1f, Moments + 2)];

    /// <summary>The meetings with faces gather after the moments of the flight.</summary>
    const int FaceRun = Moments + 1;

    /// <summary>The shares of the screen's width at its sides, and of its height at its ends, that numbers keep off.</summary>
    float leftHeld, rightHeld, topHeld, bottomHeld;

    /// <summary>
    /// A face is what a player looks for: one that a number would cover counts so many times as much as the rest of the
    /// figure.
    /// </summary>
    const float FaceWeight = 4;

    /// <summary>
    /// Where the fighters that a player follows are drawn, in the world, and their faces, each with its weight: numbers are
    /// lifted off them where they can be.
    /// </summary>
    (Rect Drawn, float Weight)[] figures = new (Rect, float)[32];
    int figureCount;

    /// <summary>How much of a figure the number being placed would cover at each moment of its flight, without its lift.</summary>
    Cover[] covers = new Cover[32 * (Moments + 1)];
    int covering;

    /// <summary>The lifts of the reach that meet no other number, lowest first: at most one more than the blocks.</summary>
    Blocked[] free = new Blocked[Heeded * Moments + 1];

    /// <summary>The faces of the bosses and heroes, which numbers keep clear of as they keep clear of each other.</summary>
    Rect[] clearFaces = [];
    int clearFaceCount;

    /// <summary>
    /// The party's faces, which numbers keep clear of as they keep clear of each other, for as long as they show at all: a
    /// member's face is small and near the bars, and even a fading number on it hides him.
    /// </summary>
    Rect[] partyFaces = [];
    int partyFaceCount;

    /// <summary>By this clearness a number is too faint to hide a boss's face, and by this one any face at all.</summary>
    const float FaintOpacity = 0.2f, UnseenOpacity = 0.02f;

    /// <summary>
    /// Where no lift is clear, a member's face that a number would lie on counts for so much of a number: better over a
    /// face's edge than over another's letters, where neither would read. A boss's or hero's counts twice as much, since
    /// more of it must show for him to be found.
    /// </summary>
    const float FaceCrowding = 0.25f, HeadlinerFaceCrowding = 2 * FaceCrowding;

    /// <summary>The heavier first, and of equals the newer.</summary>
    static bool IsBefore(JumpNumber a, JumpNumber b) => a.Weight != b.Weight ? a.Weight.CompareTo(b.Weight) > 0 : a.Born > b.Born;

    static readonly Comparison<Blocked> LowerFirst = (a, b) => a.Low.CompareTo(b.Low);
    static readonly Comparison<Blocked> HigherFirst = (a, b) => b.High.CompareTo(a.High);

    public int Count => count;

    internal static float WeightOf(int level) => Weights[Math.Clamp(level, 0, Weights.Length - 1)];

    /// <summary>Half the width of a number of so many letters, at its own size.</summary>
    internal static float HalfWidthOf(int letters) => (letters * LetterWidth + OutlineWidth) * LetterHeight / 2;

    /// <summary>How far a number of a level goes sideways for its lean, how high it climbs, and how much it swells.</summary>
    internal static (float Offset, float Rise, float Factor) FlightOf(int level) => level switch
    {
        1 => (1, 1, 3),
        2 or 4 => (2, 2, 3.5f),
        3 => (3, 3, 4),
        _ => (0.5f, 0.5f, 2),
    };

    /// <summary>
    /// Adds a blow to a number just started for it on the same bar, or a word to the same word still in the air over it;
    /// false if there is none. Blows on other bars, however near, each show their own.
    /// </summary>
    /// <remarks>
    /// A sum that grows wider grows away from a neighbour beside it; a number of its own in its place would crowd them
    /// far more.
    /// </remarks>
    /// <param name="owner">The bar that it stands over; with none it folds into nothing.</param>
    public bool TryFold(float number, string word, int level, Color color, Node? owner)
    {
        if (owner is null || !overBar.TryGetValue(owner, out var chain)) return false;
        for (var shown = chain.First; shown is not null; shown = shown.NextOverBar)
        {
            if (shown.Owner != owner || shown.IsPiece) continue;
            // A word says it all while it is still in the air: one "Immune" over a defender, however many blows he shrugs off.
            var isFolding = word != "" || shown.Age <= FoldWindow;
            if (!isFolding || shown.Level != level || shown.Color != color || shown.Word != word) continue;
            if (word != "") return true;
            var oldHalf = shown.HalfWidth;
            shown.Add(number);
            if (shown.HalfWidth > oldHalf) Widen(shown, shown.HalfWidth - oldHalf);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A number that a folded blow made wider by so much at its own size grows on both sides, or, where that would run
    /// into a number beside it, on the side away from it only, its near end staying where it stood: placed clear of its
    /// neighbours as it was, it would otherwise reach into one end to end and be read with it as one long number. Of the
    /// three it takes the one that crowds the others least, and of equals grows on both sides. Where all three crowd
    /// them, as in a gap between two, it eases up or down out of the gap (<see cref="EaseClear"/>), or where no lift in
    /// its reach is clear, the neighbours that it crowds most ease out of its way (<see cref="MakeWay"/>).
    /// </summary>
    void Widen(JumpNumber number, float grown)
    {
        var given = number.Grown;
        Span<float> crowdings = stackalloc float[Ways];
        EndToEnd(number, given, grown, crowdings);
        var (best, least) = Least(given, grown, crowdings);
        // Its flight is kept without its lift, as it was placed.
        var lift = number.Lift;
        (number.Grown, number.Lift) = (best, 0);
        Trace(number, Seen());
        (number.Lift, number.AheadStep) = (lift, -1);
        // In a pile of more than the board heeds there is no room to ease into, and a crowd's burst has no time to look.
        if (least > 0 && !IsPiled(number) && !EaseClear(number, given, grown, least)) MakeWay(number);
    }

    /// <summary>Whether the flights of as many clear numbers as the board heeds come near the number's across.</summary>
    bool IsPiled(JumpNumber number)
    {
        var near = 0;
        for (var i = 0; i < clearCount && near < Heeded; i++)
        {
            if (clear[i] != number && Cross(number, clear[i])) near++;
        }
        return near >= Heeded;
    }

    /// <summary>So many of the neighbours that a widened number crowds, the most crowded first, may ease out of its way.</summary>
    const int MakingWay = 2;

    /// <summary>
    /// Where a widened number finds no clearly better lift of its own, the neighbours that it crowds most, each in turn,
    /// ease up or down out of its way, as it would have, but never onto the others: one with nowhere better to go stays.
    /// </summary>
    void MakeWay(JumpNumber number)
    {
        Span<float> crowdings = stackalloc float[Ways];
        Span<(float Crowding, int Index)> most = stackalloc (float, int)[MakingWay];
        most.Fill((0, -1));
        // It stays where it stands while each neighbour is weighed, so its flight is worked out once for them all.
        Span<Moment> mine = stackalloc Moment[Moments + 1];
        var moments = FlightFrom(number, number.Grown, 0, 1, mine);
        for (var i = 0; i < clearCount; i++)
        {
            var other = clear[i];
            var spacing = Spacing(MathF.Max(number.Factor, other.Factor));
            // Those that it never comes near across are passed over at once, as the crowding itself would.
            if (other == number || other.LeftmostX >= number.RightmostX + spacing || number.LeftmostX >= other.RightmostX + spacing) continue;
            crowdings.Clear();
            Crowd(number, i, mine, moments, 1, crowdings);
            var crowding = crowdings[0];
            for (var m = 0; m < MakingWay; m++)
            {
                if (crowding <= most[m].Crowding) continue;
                most[m..^1].CopyTo(most[(m + 1)..]);
                most[m] = (crowding, i);
                break;
            }
        }
        foreach (var (_, index) in most)
        {
            if (index < 0) continue;
            var other = clear[index];
            EndToEnd(other, other.Grown, 0, crowdings);
            if (crowdings[0] > 0) EaseClear(other, other.Grown, 0, crowdings[0], number);
        }
    }

    /// <summary>The way of growing that crowds the others least, and of equals the first: where its middle goes, and what it crowds.</summary>
    static (float Grown, float Crowding) Least(float given, float grown, ReadOnlySpan<float> crowdings)
    {
        var (best, least) = (given, float.PositiveInfinity);
        for (var way = 0; way < Ways && least > 0; way++)
        {
            if (crowdings[way] < least) (best, least) = (given + WayOf(way) * grown, crowdings[way]);
        }
        return (best, least);
    }

    /// <summary>
    /// A widened number that crowds its neighbours however it grows, as one in a tight gap between two, eases up or down
    /// from where it stands now, over a short time, to the nearest lift within its reach at which it crowds no number and
    /// lies on no face, or else to the one where it crowds them clearly least; it stays where it is if none does. Its
    /// path before now, and so where it stands now, stays as it was: nothing jumps.
    /// </summary>
    /// <param name="makingWayFor">
    /// The widened number out of whose way it eases, if any: then it goes only where it crowds the others, and the faces, no
    /// more than where it stands, so that what it gives that one is not taken from a third, as by easing onto its letters.
    /// </param>
    bool EaseClear(JumpNumber number, float given, float grown, float crowded, JumpNumber? makingWayFor = null)
    {
        var (lift, shift, shiftedAt, grownNow) = (number.Lift, number.Shift, number.ShiftedAt, number.Grown);
        number.Lift = 0;
        var (lowest, highest) = Trace(number, Seen());
        // A step already under way is kept up to where it has brought the number, and the next starts from there.
        (number.Lift, number.Shift, number.ShiftedAt) = (lift + ShiftAt(number, number.Age), 0, number.Age);
        var (low, high) = Within(lowest, highest, FaceDepth(number));
        var here = crowded + FacesCrowded(number);
        var (bestShift, bestGrown, least) = (float.NaN, grownNow, here);
        Span<float> crowdings = stackalloc float[Ways];
        KeepStanding();
        var besides = makingWayFor is null ? 0 : Besides(number, given, grown, makingWayFor, crowdings);
        for (var step = 1; step <= EaseSteps && least > 0; step++)
        {
            for (var side = 0; side < 2 && least > 0; side++)
            {
                var candidate = (side == 0 ? 1 : -1) * step * Stride;
                if (number.Lift + candidate < low || number.Lift + candidate > high) continue;
                number.Shift = candidate;
                EndToEnd(number, given, grown, crowdings);
                var (way, crowding) = Least(given, grown, crowdings);
                number.Grown = way;
                crowding += FacesCrowded(number);
                number.Grown = grownNow;
                if (makingWayFor is not null && crowding < least && Besides(number, given, grown, makingWayFor, crowdings) > besides) continue;
                if (crowding < least && (crowding <= 0 || crowding < here - Clearly * here)) (bestShift, bestGrown, least) = (candidate, way, crowding);
            }
        }
        standingFor = 0;
        if (float.IsNaN(bestShift))
        {
            (number.Lift, number.Shift, number.ShiftedAt) = (0, shift, shiftedAt);
            Trace(number, Seen());
            (number.Lift, number.AheadStep) = (lift, -1);
            return false;
        }
        (number.Shift, number.Grown) = (bestShift, bestGrown);
        var kept = number.Lift;
        number.Lift = 0;
        Trace(number, Seen());
        (number.Lift, number.AheadStep) = (kept, -1);
        return true;
    }

    /// <summary>How much a number that grows no more crowds the others but one, and the faces, from its age on where it stands.</summary>
    float Besides(JumpNumber number, float given, float grown, JumpNumber but, Span<float> crowdings)
    {
        EndToEnd(number, given, grown, crowdings, except: but);
        return crowdings[0] + FacesCrowded(number);
    }

    /// <summary>
    /// A widened number eases out of a tight gap by lifts a stride apart, the nearest first, as far as its range goes;
    /// so long for each unit, so that it moves no faster than its own climb, and never quicker than the least time.
    /// </summary>
    const float EasePerUnit = 0.15f, LeastEase = 0.1f;

    const int EaseSteps = 40;

    const Ease Leaving = Ease.InOutQuad;

    /// <summary>How far a number's easing out of a gap has brought it at an age.</summary>
    static float ShiftAt(JumpNumber number, float age)
    {
        if (number.Shift == 0) return 0;
        var time = MathF.Max(LeastEase, EasePerUnit * MathF.Abs(number.Shift));
        return number.Shift * Leaving.At(Math.Clamp((age - number.ShiftedAt) / time, 0, 1));
    }

    /// <summary>
    /// How much of the faces a number would lie on from its age on, where it stands, each weighed as where none is clear:
    /// a widened number eases out of a gap onto a face only where that is clearly better than staying.
    /// </summary>
    float FacesCrowded(JumpNumber number)
    {
        var covered = 0f;
        for (var age = number.Age; age < Life; age += MomentTime)
        {
            var (middle, scale, opacity) = At(number, age);
            var (half, halfHeight) = (number.HalfWidth * scale, InkHeight * scale / 2);
            for (var f = 0; f < clearFaceCount + partyFaceCount; f++)
            {
                var (face, faint, crowding) = f < clearFaceCount
                    ? (clearFaces[f], FaintOpacity, HeadlinerFaceCrowding)
                    : (partyFaces[f - clearFaceCount], UnseenOpacity, FaceCrowding);
                if (opacity < faint) continue;
                var across = MathF.Min(middle.X + half, face.XMax) - MathF.Max(middle.X - half, face.X);
                var up = MathF.Min(middle.Y + halfHeight, face.YMax) - MathF.Max(middle.Y - halfHeight, face.Y);
                if (across > 0 && up > 0) covered += crowding * across * up;
            }
        }
        return covered;
    }

    /// <summary>A widened number grows on both sides, to the right only or to the left only.</summary>
    const int Ways = 3;

    static float WayOf(int way) => way == 0 ? 0 : way == 1 ? 1 : -1;

    /// <summary>
    /// For each way that it may grow, how far a number, from its age on, comes nearer the clear numbers level with it than
    /// the space kept between two side by side, over its flight, weighed by how much of their height they share: what
    /// a widened number would crowd. Where it stands at each moment is worked out once for each way, and where each
    /// other stands once for all three.
    /// </summary>
    void EndToEnd(JumpNumber number, float given, float grown, Span<float> crowdings, JumpNumber? except = null)
    {
        crowdings.Clear();
        // Grown by nothing, the three ways are one, and crowd alike.
        var ways = grown == 0 ? 1 : Ways;
        Span<Moment> mine = stackalloc Moment[Ways * (Moments + 1)];
        var count = FlightFrom(number, given, grown, ways, mine);
        var (left, right) = (number.LeftmostX - 2 * grown * number.Factor, number.RightmostX + 2 * grown * number.Factor);
        for (var i = 0; i < clearCount; i++)
        {
            var other = clear[i];
            var spacing = Spacing(MathF.Max(number.Factor, other.Factor));
            if (other == number || other == except || other.LeftmostX >= right + spacing || left >= other.RightmostX + spacing) continue;
            Crowd(number, i, mine, count, ways, crowdings);
        }
        for (var way = ways; way < Ways; way++) crowdings[way] = crowdings[0];
    }

    /// <summary>
    /// Where a number stands at each moment from its age on, for each of so many ways of growing, a run of moments a way;
    /// gives how many moments.
    /// </summary>
    static int FlightFrom(JumpNumber number, float given, float grown, int ways, Span<Moment> mine)
    {
        var count = 0;
        for (var age = 0f; number.Age + age < Life && count <= Moments; age += MomentTime, count++)
        {
            for (var way = 0; way < ways; way++)
            {
                number.Grown = given + WayOf(way) * grown;
                var (middle, scale, opacity) = At(number, number.Age + age);
                mine[way * (Moments + 1) + count] = new(middle, scale, opacity);
            }
        }
        number.Grown = given;
        return count;
    }

    /// <summary>Adds, for each way, how far the number at its moments comes nearer the clear one at the index than the space kept.</summary>
    void Crowd(JumpNumber number, int index, ReadOnlySpan<Moment> mine, int count, int ways, Span<float> crowdings)
    {
        var other = clear[index];
        var stands = StandingOf(other, index, count);
        for (var k = 0; k < stands.Length; k++)
        {
            var (theirs, otherScale, otherOpacity) = stands[k];
            for (var way = 0; way < ways; way++)
            {
                var (at, scale, opacity) = mine[way * (Moments + 1) + k];
                if (MathF.Min(opacity, otherOpacity) < UnseenOpacity) continue;
                var (height, otherHeight) = (InkHeight * scale, InkHeight * otherScale);
                var level = (height + otherHeight) / 2 - MathF.Abs(at.Y - theirs.Y);
                if (level <= 0) continue;
                var gap = MathF.Abs(at.X - theirs.X) - number.HalfWidth * scale - other.HalfWidth * otherScale;
                var wanting = Spacing(MathF.Min(scale, otherScale)) - gap;
                if (wanting > 0) crowdings[way] += wanting * MathF.Min(level, MathF.Min(height, otherHeight));
            }
        }
    }

    /// <summary>
    /// Where a clear number stands at so many moments from its age on, while it lasts: worked out each time, or while a
    /// widened number eases, once for all the lifts it weighs, since the others stand still meanwhile.
    /// </summary>
    ReadOnlySpan<Moment> StandingOf(JumpNumber other, int index, int count)
    {
        if (standingFor != 0 && standingAt[index] == standingFor) return standing.AsSpan(standingSlot[index] * (Moments + 1), standingCount[index]);
        // Each of those it comes near has a place of its own while it eases; otherwise the first place serves.
        var slot = standingFor == 0 ? 0 : standingUsed++;
        if (standing.Length < (slot + 1) * (Moments + 1)) Array.Resize(ref standing, 2 * (slot + 1) * (Moments + 1));
        var at = slot * (Moments + 1);
        var k = 0;
        for (var age = 0f; k < count && other.Age + age < Life; age += MomentTime, k++)
        {
            var (middle, scale, opacity) = At(other, other.Age + age);
            standing[at + k] = new(middle, scale, opacity);
        }
        if (standingFor != 0) (standingAt[index], standingSlot[index], standingCount[index]) = (standingFor, slot, k);
        return standing.AsSpan(at, k);
    }

    /// <summary>Where clear numbers stand at each moment from their ages on, a run of moments to each place.</summary>
    Moment[] standing = [];

    /// <summary>For each clear number, the easing its place was worked out for, the place and how many moments it holds.</summary>
    int[] standingAt = [], standingSlot = [], standingCount = [];

    /// <summary>The easing under way, whose numbers stand where <see cref="standing"/> says, none at 0; and the places it took.</summary>
    int standingFor, easings, standingUsed;

    /// <summary>From now until the easing ends, each clear number's moments are worked out once.</summary>
    void KeepStanding()
    {
        if (standingAt.Length < clear.Length) (standingAt, standingSlot, standingCount) = (new int[clear.Length], new int[clear.Length], new int[clear.Length]);
        (standingFor, standingUsed) = (++easings, 1);
    }

    /// <summary>Starts a number over the bar at <paramref name="bar"/>.</summary>
    /// <param name="isPiece">One of the pieces of a split blow, which is never folded.</param>
    public void Add(
        JumpNumber number, float value, string word, Vec2 bar, int level, Color color, Node? owner, bool isPiece = false)
    {
        // Chance for the look alone: the fight's own draws are none the wiser.
        number.Angle = Scatter.Between(-Lean, Lean);
        number.Init(value, color, word, level, owner, isPiece, born++);
        (number.AheadStep, number.Held) = (-1, (leftHeld, rightHeld));
        Array.Clear(number.Crossed);
        var (offset, rise, factor) = FlightOf(level);
        var across = offset * -MathF.Sin(float.DegreesToRadians(number.Angle));
        (number.Origin, number.Peak, number.Factor) = (bar, bar + (across, rise), factor);
        Settle(number);
        if (count == live.Length) Array.Resize(ref live, 2 * count);
        live[count++] = number;
        if (clearCount == clear.Length) Array.Resize(ref clear, 2 * clearCount);
        clear[clearCount++] = number;
        Chain(number);
        Pose(number, 0);
    }

    /// <summary>Ages, places and orders every number, once a frame whoever asks.</summary>
    /// <param name="frame">The world's frame now.</param>
    public void Step(long frame)
    {
        if (lastStep == frame) return;
        lastStep = frame;
        steps++;
        // The view moves while numbers fly: each keeps inside the sides as they are now, so that it is read whole, and off
        // the shares of them that were held when it started: one that the chips' column, come in at a side, took to the
        // inside would leap across in a frame and land on those there.
        var (seen, delta) = (Seen(), Clock.Delta);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var number = live[i];
            if (number.Node.IsGone() || !number.Node.Active) continue;
            number.Age += delta;
            if (number.Age >= Life)
            {
                number.Retire();
                continue;
            }
            number.Refresh();
            if (number.IsKeptInView) number.Edges = SidesOf(seen, number.Held);
            live[kept++] = number;
        }
        Array.Clear(live, kept, count - kept);
        count = kept;
        PutHeavierFirst(live.AsSpan(0, count));
        foreach (var bar in barsChained) overBar.Remove(bar);
        barsChained.Clear();
        if (clear.Length < count) clear = new JumpNumber[live.Length];
        var wasClear = clearCount;
        clearCount = 0;
        for (var i = 0; i < count; i++)
        {
            var number = live[i];
            if (number.Age < FaintAge) clear[clearCount++] = number;
            Chain(number);
            Pose(number, Math.Max(0, Ranks - 1 - i));
        }
        if (wasClear > clearCount) Array.Clear(clear, clearCount, wasClear - clearCount);
        clearAtStep = clearCount;
    }

    /// <summary>
    /// Orders the numbers as <see cref="IsBefore"/> does. They stand in last frame's order but for the new and those that took
    /// in a blow, so each is moved up past those it now goes before, as far as it must: a crowd's hundreds are not sorted
    /// anew every frame. Those before it are in order already, so its place among them is found by halving: a new number
    /// goes before all of its weight, and in a crowd's pile of hundreds it is not compared with each one it passes.
    /// </summary>
    internal static void PutHeavierFirst(Span<JumpNumber> numbers)
    {
        for (var i = 1; i < numbers.Length; i++)
        {
            var number = numbers[i];
            if (!IsBefore(number, numbers[i - 1])) continue;
            var (low, high) = (0, i - 1);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (IsBefore(number, numbers[middle])) high = middle;
                else low = middle + 1;
            }
            numbers[low..i].CopyTo(numbers[(low + 1)..]);
            numbers[low] = number;
        }
    }

    /// <summary>Puts a number last among those over its bar, if a blow may still fold into it.</summary>
    void Chain(JumpNumber number)
    {
        number.NextOverBar = null;
        if (number.Owner is not { } owner || !MayFoldInto(number)) return;
        if (overBar.TryGetValue(owner, out var chain))
        {
            chain.Last.NextOverBar = number;
            overBar[owner] = (chain.First, number);
        }
        else
        {
            overBar[owner] = (number, number);
            barsChained.Add(owner);
        }
    }

    /// <summary>
    /// Whether a blow may still fold into it: a word while it is in the air, a number while it is young; never a piece.
    /// </summary>
    static bool MayFoldInto(JumpNumber number) => !number.IsPiece && (number.Word != "" || number.Age <= FoldWindow);

    /// <summary>Numbers keep off the given shares of the screen's width at its sides, from the next number on; those in the air keep to theirs.</summary>
    public void KeepOffSides(float left, float right) => (leftHeld, rightHeld) = (left, right);

    /// <summary>Numbers keep out from under the plates that hold these shares of the screen's height at its ends.</summary>
    public void KeepOffPlates(float top, float bottom) => (topHeld, bottomHeld) = (top, bottom);

    /// <summary>
    /// New numbers keep clear of these faces, those of the party, as of another number, and take, of the lifts that meet
    /// no other number and no face, the one that covers least of these figures; none forgets them all.
    /// </summary>
    public void KeepOffFigures(ReadOnlySpan<Rect> drawn, ReadOnlySpan<Rect> faces)
    {
        var needed = drawn.Length + faces.Length;
        if (needed > figures.Length)
        {
            // Twice the room, so that a crowd that grows by a figure at a time makes it grow seldom.
            var room = Math.Max(needed, 2 * figures.Length);
            figures = new (Rect, float)[room];
            covers = new Cover[room * (Moments + 1)];
        }
        figureCount = 0;
        foreach (var figure in drawn) figures[figureCount++] = (figure, 1);
        foreach (var face in faces) figures[figureCount++] = (face, FaceWeight);
        if (faces.Length > partyFaces.Length)
        {
            partyFaces = new Rect[faces.Length];
            MakeRoomForFaces();
        }
        faces.CopyTo(partyFaces);
        partyFaceCount = faces.Length;
    }

    /// <summary>
    /// New numbers keep clear of these faces, those of the bosses and heroes, as of another number: a player who looks
    /// for one finds him by his face.
    /// </summary>
    public void KeepClearOf(ReadOnlySpan<Rect> faces)
    {
        if (faces.Length > clearFaces.Length)
        {
            clearFaces = new Rect[faces.Length];
            MakeRoomForFaces();
        }
        faces.CopyTo(clearFaces);
        clearFaceCount = faces.Length;
    }

    /// <summary>Grows the shelves of lifts to hold a block at each moment for every heeded number and every face.</summary>
    void MakeRoomForFaces()
    {
        var most = (Heeded + clearFaces.Length + partyFaces.Length) * (Moments + 1);
        (blocked, unsorted, touches, free) = (new Blocked[most], new Blocked[most], new Touch[most], new Blocked[most + 1]);
        foreach (var kept in remembered) (kept.Touches, kept.Blocks) = (new Touch[most], new Blocked[most]);
    }

    /// <summary>Where a number stands at an age, lifted and inside its sides; how large it is and how clearly it shows.</summary>
    internal static (Vec2 Middle, float Scale, float Opacity) At(JumpNumber number, float age) => At(number, age, EasedAt(age));

    /// <summary>How far a number has moved and swelled, or shrunk, along the part of its flight that it is in at an age.</summary>
    static (float Moved, float Swelled) EasedAt(float age)
    {
        var t = age < SwellTime ? age / SwellTime : MathF.Min(1, (age - SwellTime) / FadeTime);
        return (Moving.At(t), Swelling.At(t));
    }

    /// <summary>The eases at each moment of a flight, which every number's flight is traced at when it is placed.</summary>
    static readonly (float Moved, float Swelled)[] MomentEases = [.. Enumerable.Range(0, Moments + 1).Select(k => EasedAt(k * MomentTime))];

    static (Vec2 Middle, float Scale, float Opacity) At(JumpNumber number, float age, (float Moved, float Swelled) eased)
    {
        Vec2 middle;
        float scale, opacity;
        if (age < SwellTime)
        {
            var swell = eased.Swelled;
            middle = Vec2.Lerp(number.Origin + (0, Raise), number.Peak, eased.Moved);
            (scale, opacity) = (float.Lerp(1, number.Factor, swell), float.Lerp(FirstOpacity, 1, swell));
        }
        else
        {
            var fade = eased.Swelled;
            middle = number.Peak + (0, FadeRise * eased.Moved);
            (scale, opacity) = (float.Lerp(number.Factor, 1, fade), 1 - fade);
        }
        var (left, right) = number.Edges;
        var half = number.HalfWidth * scale;
        var x = middle.X + number.Aside + number.Grown * scale;
        x = right - left > 2 * half ? Math.Clamp(x, left + half, right - half) : (left + right) / 2;
        return ((x, middle.Y + number.Lift + ShiftAt(number, age)), scale, opacity);
    }

    /// <summary>The sorting order that the game gives a number of this age: the higher while it swells.</summary>
    internal static int OrderAt(float age) => age < SwellTime ? SwellingOrder : FadingOrder;

    /// <summary>Its order stays the game's; the heavier are drawn over the lighter of their phase.</summary>
    void Pose(JumpNumber number, int rank)
    {
        var (middle, scale, opacity) = At(number, number.Age);
        var order = OrderAt(number.Age);
        number.Place(middle, scale, opacity, order, order + rank);
    }

    /// <summary>What the battle camera sees.</summary>
    static Rect? Seen()
    {
        var camera = Game.mMainCamera;
        return camera.Node.ActiveInTree ? camera.mCam.View : null;
    }

    static readonly (float, float) Unbounded = (float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>How far left and right numbers may reach now.</summary>
    (float Left, float Right) SidesNow() => SidesOf(Seen(), (leftHeld, rightHeld));

    /// <summary>How far left and right a number may reach in a view that holds such shares of its width at its sides.</summary>
    static (float Left, float Right) SidesOf(Rect? seen, (float Left, float Right) held) => seen is { } view
        ? (view.X + held.Left * view.Width + Gap, view.XMax - held.Right * view.Width - Gap)
        : Unbounded;

    /// <summary>
    /// Keeps it inside the screen's sides, then lifts its whole flight as little as it can, up if it can and else down,
    /// within its reach and between the plates, to meet no other number, or sets it aside where that spares it a climb
    /// over the others; or, where that lift covers a fighter whom a player follows, the clear lift that covers least of
    /// them. Where every lift in reach meets a number, it takes the one at which it covers the numbers' letters least
    /// past what still reads, and the figures least.
    /// </summary>
    void Settle(JumpNumber number)
    {
        var seen = Seen();
        // One whose whole flight lies out of sight, over a fighter shown by his chip, flies where it is, out of sight too:
        // heaped at the side of the view, such numbers would tell of no one and hide each other. One that would show any
        // of itself, as over a fighter who stands at the very side, is kept whole in sight and placed as any other: cut by
        // the side, and laid over the others there unplaced, it would not read.
        number.Edges = Unbounded;
        (rememberedCount, heldIn) = (0, 0);
        var (lowest, highest) = Trace(number, seen);
        number.IsKeptInView = seen is not { } field || (number.RightmostX > field.X && number.LeftmostX < field.XMax);
        if (number.IsKeptInView && seen is not null)
        {
            number.Edges = SidesNow();
            // A flight that lies wholly inside the sides is the one traced: kept inside them, it is not moved. The sides
            // move it across only, so how far it may be lifted stays as traced.
            if (!LiesInside(number))
            {
                heldIn = HeldIn(number);
                KeepInside(number);
            }
        }
        // Nor is it lifted: kept clear of nothing a player sees, it would cost a crowd's worth of weighing for nothing.
        if (!number.IsKeptInView) return;
        var (low, high) = Within(lowest, highest, FaceDepth(number));
        var start = Math.Clamp(0, low, high);
        var blocks = Block(number);
        // In a pile of more than it heeds there is no room beside it either, and a crowd's burst has no time to look.
        var isPiled = heededLast == Heeded;
        // Where it may step aside, its own path is kept, before the search below sorts its blocks, as the steps aside are:
        // one that tries them and stays on its path after all takes it back rather than gathering its blocks again.
        if (!isPiled && !number.IsPiece) Remember(number, blocks);
        var lift = Nearest(blocks, start, high);
        // The pieces of a split blow are read together, one over another on their path, and are not scattered.
        if (!isPiled && !number.IsPiece && (lift < low || MathF.Abs(lift - start) > AsideWeight * StrideAside(number) || InColumn(number) >= Column))
        {
            (lift, blocks, low, high, start) = StepAside(number, seen, lowest, highest, lift, low, high, start);
        }
        Overlay(number);
        if (lift < low)
        {
            lift = isPiled || number.IsPiece
                ? LeastCrowded(blocks, start, low, high).Lift
                : LeastCrowdedBeside(number, seen, lowest, highest, blocks, start, low, high);
            NoteCrossings(number, lift);
        }
        else if (covering > 0) lift = LeastCovering(blocks, lift, start, low, high);
        number.Lift = lift;
    }

    /// <summary>Whether its flight as traced, moment by moment, lies inside its sides, where keeping it inside moves none of it.</summary>
    static bool LiesInside(JumpNumber number)
    {
        var (left, right) = number.Edges;
        foreach (var (middle, scale, _) in number.Flight)
        {
            var half = number.HalfWidth * scale;
            if (!(right - left > 2 * half && middle.X >= left + half && middle.X <= right - half)) return false;
        }
        return true;
    }

    /// <summary>
    /// Moves its flight, traced with no sides, inside the sides it keeps to now, where tracing it again would put it: the
    /// sides change only where it stands across, and so how far left and right it reaches.
    /// </summary>
    static void KeepInside(JumpNumber number)
    {
        var (left, right) = number.Edges;
        (number.LeftmostX, number.RightmostX) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var k = 0; k <= Moments; k++)
        {
            var (middle, scale, opacity) = number.Flight[k];
            var half = number.HalfWidth * scale;
            var x = right - left > 2 * half ? Math.Clamp(middle.X, left + half, right - half) : (left + right) / 2;
            number.Flight[k] = new((x, middle.Y), scale, opacity);
            number.LeftmostX = MathF.Min(number.LeftmostX, x - half);
            number.RightmostX = MathF.Max(number.RightmostX, x + half);
        }
    }

    /// <summary>
    /// Works out its flight, moment by moment, without its lift, and how far left and right it reaches; gives how far it
    /// may be lifted down and up and keep between the plates.
    /// </summary>
    (float Lowest, float Highest) Trace(JumpNumber number, Rect? seen)
    {
        var (lowest, highest) = (float.NegativeInfinity, float.PositiveInfinity);
        (number.LeftmostX, number.RightmostX) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var k = 0; k <= Moments; k++)
        {
            var (middle, scale, opacity) = At(number, k * MomentTime, MomentEases[k]);
            number.Flight[k] = new(middle, scale, opacity);
            var half = number.HalfWidth * scale;
            number.LeftmostX = MathF.Min(number.LeftmostX, middle.X - half);
            number.RightmostX = MathF.Max(number.RightmostX, middle.X + half);
            if (seen is not { } view) continue;
            // The ink's outline reaches past the type into the gap kept from a plate, which it does not cross.
            var halfHeight = LetterHeight * scale / 2;
            highest = MathF.Min(highest, view.YMax - topHeld * view.Height - Gap - middle.Y - halfHeight);
            lowest = MathF.Max(lowest, view.Y + bottomHeld * view.Height + Gap - middle.Y + halfHeight);
        }
        return (lowest, highest);
    }

    /// <summary>The nearest lift that meets no other number, up if there is one within the range and else down.</summary>
    float Nearest(int blocks, float start, float high)
    {
        var lift = FreeFrom(blocks, start, way: 1);
        return lift > high ? FreeFrom(blocks, start, way: -1) : lift;
    }

    /// <summary>
    /// A number that would climb over others, as a fighter's do when blow follows blow, or a crowd's standing in a file,
    /// looks for room beside them too: a step aside counts for a share of a step up, and of equals it keeps its own path.
    /// It tries the way it leans first. Gives its lift, its blocks and its range where it stands at last.
    /// </summary>
    (float Lift, int Blocks, float Low, float High, float Start) StepAside(
        JumpNumber number, Rect? seen, float lowest, float highest, float lift, float low, float high, float start)
    {
        var (best, bestCost) = (0f, lift < low ? float.PositiveInfinity : MathF.Abs(lift - start) + ColumnWeight * InColumn(number));
        var (bestLift, bestLow, bestHigh, bestStart) = (lift, low, high, start);
        var (way, stride) = (heldIn != 0 ? MathF.Sign(heldIn) : number.Angle > 0 ? -1 : 1, StrideAside(number));
        for (var step = 1; step <= AsideSteps && (step - 1) * stride < AsideReach && AsideWeight * AsideAt(step, stride) < bestCost; step++)
        {
            for (var side = 0; side < 2; side++)
            {
                if (heldIn != 0 && side == 1) continue;
                var aside = AsideOf(side == 0 ? way : -way, step, stride);
                number.Aside = aside;
                Trace(number, seen);
                var (l, h) = Within(lowest, highest, FaceDepth(number));
                var s = Math.Clamp(0, l, h);
                var blocks = Block(number);
                Remember(number, blocks);
                var found = Nearest(blocks, s, h);
                if (found < l) continue;
                var cost = MathF.Abs(found - s) + AsideWeight * AsideAt(step, stride) + ColumnWeight * InColumn(number);
                if (cost < bestCost) (best, bestCost, bestLift, bestLow, bestHigh, bestStart) = (aside, cost, found, l, h, s);
            }
        }
        number.Aside = best;
        return (bestLift, TraceAndBlock(number, seen), bestLow, bestHigh, bestStart);
    }

    /// <summary>
    /// Traces its flight where it stands aside now and gathers its blocks, as <see cref="Trace"/> and <see cref="Block"/>
    /// do, or takes them as they were worked out for the same place aside while it was being placed: nothing they read
    /// changes until it is.
    /// </summary>
    int TraceAndBlock(JumpNumber number, Rect? seen)
    {
        for (var i = 0; i < rememberedCount; i++)
        {
            var kept = remembered[i];
            if (kept.Aside != number.Aside) continue;
            kept.Flight.CopyTo(number.Flight, 0);
            (number.LeftmostX, number.RightmostX, heededLast, touching) = (kept.LeftmostX, kept.RightmostX, kept.Heeded, kept.Touching);
            kept.Touches.AsSpan(0, touching).CopyTo(touches);
            kept.Blocks.AsSpan(0, kept.BlockCount).CopyTo(blocked);
            return kept.BlockCount;
        }
        Trace(number, seen);
        return Block(number);
    }

    /// <summary>Keeps its flight and blocks, just gathered, for as long as it is being placed.</summary>
    void Remember(JumpNumber number, int blocks)
    {
        if (rememberedCount == remembered.Length) return;
        var kept = remembered[rememberedCount++];
        number.Flight.CopyTo(kept.Flight, 0);
        (kept.Aside, kept.LeftmostX, kept.RightmostX, kept.Heeded, kept.Touching, kept.BlockCount) =
            (number.Aside, number.LeftmostX, number.RightmostX, heededLast, touching, blocks);
        touches.AsSpan(0, touching).CopyTo(kept.Touches);
        blocked.AsSpan(0, blocks).CopyTo(kept.Blocks);
    }

    /// <summary>A number's flight and blocks on its own path or at one step aside, worked out while it is being placed.</summary>
    sealed class Remembered
    {
        public readonly Moment[] Flight = new Moment[Moments + 1];
        public Touch[] Touches = new Touch[NumberBoard.Heeded * Moments];
        public Blocked[] Blocks = new Blocked[NumberBoard.Heeded * Moments];
        public float Aside, LeftmostX, RightmostX;
        public int Heeded, Touching, BlockCount;
    }

    /// <summary>The number being placed on its own path and at the steps aside tried: one each way, twice.</summary>
    readonly Remembered[] remembered = [.. Enumerable.Range(0, 2 * AsideSteps + 1).Select(_ => new Remembered())];
    int rememberedCount;

    /// <summary>So many strides aside, or as far as a number may go aside where that is less.</summary>
    static float AsideAt(int step, float stride) => MathF.Min(step * stride, AsideReach);

    /// <summary>
    /// How far the side of the view holds the path of the number being placed in from where it would fly, at the moment it
    /// holds it most, to the right where above 0; none where neither side holds it, or both do.
    /// </summary>
    float heldIn;

    /// <summary>
    /// Where a number goes for so many strides aside one way: from its path as the side holds it, where one does, so that
    /// one kept in at a side, as over a file of the crowd just past it, steps in beside those kept in there before it,
    /// rather than a step that the side takes back leaving it in a column against the side. Only a step inward is taken
    /// from there: one outward the side would take back whole.
    /// </summary>
    float AsideOf(int way, int step, float stride) => heldIn + way * AsideAt(step, stride);

    /// <summary>How far the sides hold the number's path in, as <see cref="heldIn"/> tells.</summary>
    static float HeldIn(JumpNumber number)
    {
        var edges = number.Edges;
        number.Edges = Unbounded;
        var (fromLeft, fromRight) = (0f, 0f);
        for (var k = 0; k <= Moments; k++)
        {
            var (middle, scale, _) = At(number, k * MomentTime, MomentEases[k]);
            var half = number.HalfWidth * scale;
            fromLeft = MathF.Max(fromLeft, edges.Left + half - middle.X);
            fromRight = MathF.Max(fromRight, middle.X + half - edges.Right);
        }
        number.Edges = edges;
        return fromLeft > 0 == fromRight > 0 ? 0 : fromLeft > 0 ? fromLeft : -fromRight;
    }

    /// <summary>
    /// Where no lift is clear at its own path nor beside it, the least crowded lift at its path and at each step aside,
    /// so that a number hemmed in over its fighter, as under the top plates, lies where it crosses the others least
    /// rather than on the one before it. It keeps the aside it was given unless another crowds clearly less. Leaves the
    /// number set, traced and its meetings gathered where it stands at last; gives its lift.
    /// </summary>
    float LeastCrowdedBeside(JumpNumber number, Rect? seen, float lowest, float highest, int blocks, float start, float low, float high)
    {
        var (bestLift, least) = LeastCrowded(blocks, start, low, high);
        var (given, best) = (number.Aside, number.Aside);
        if (least <= 0) return bestLift;
        var (way, stride) = (heldIn != 0 ? MathF.Sign(heldIn) : number.Angle > 0 ? -1 : 1, StrideAside(number));
        for (var step = 0; step <= AsideSteps && (step - 1) * stride < AsideReach; step++)
        {
            for (var side = 0; side < 2; side++)
            {
                if (heldIn != 0 && side == 1 && step > 0) continue;
                var aside = step == 0 ? 0 : AsideOf(side == 0 ? way : -way, step, stride);
                if (step == 0 && side == 1 || aside == given) continue;
                number.Aside = aside;
                var b = TraceAndBlock(number, seen);
                var (l, h) = Within(lowest, highest, FaceDepth(number));
                var s = Math.Clamp(0, l, h);
                Overlay(number);
                var found = Nearest(b, s, h);
                var (lift, crowding) = found >= l ? (found, 0f) : LeastCrowded(b, s, l, h);
                if (crowding < least - Clearly * least) (best, bestLift, least) = (aside, lift, crowding);
            }
        }
        number.Aside = best;
        TraceAndBlock(number, seen);
        Overlay(number);
        return bestLift;
    }

    /// <summary>
    /// How many of the clear numbers, the heaviest first and so many at most, stand in the column over its peak: blow
    /// after blow on one place rises in a file, each clear of the last as it climbs away.
    /// </summary>
    int InColumn(JumpNumber number)
    {
        var x = number.Flight[PeakMoment].Middle.X;
        var count = 0;
        for (var i = 0; i < clearCount && i < 2 * Heeded; i++)
        {
            var other = clear[i];
            if (other != number && other.LeftmostX < x && x < other.RightmostX) count++;
        }
        return count;
    }

    /// <summary>The moment of a flight at which a number stands at its peak.</summary>
    const int PeakMoment = (int)(Moments * SwellTime / Life);

    /// <summary>
    /// A number that would rise in a column of so many others looks beside it too, each of them counting for so much of
    /// a step up: a fighter's blows, one after another, rise side by side rather than in a file.
    /// </summary>
    const int Column = 2;

    const float ColumnWeight = 0.3f;

    /// <summary>Half the width of a number at its peak, with half the space kept beside it: two such steps put it beside its like.</summary>
    static float StrideAside(JumpNumber number) => number.HalfWidth * number.Factor + Spacing(number.Factor) / 2;

    /// <summary>
    /// Of the lifts in range that meet no other number, the one at which the number covers least of the figures; the
    /// nearest of equals, up before down. The one found first stays unless another covers clearly less.
    /// </summary>
    float LeastCovering(int blocks, float found, float start, float low, float high)
    {
        var (best, least) = (found, Covered(found));
        if (least <= 0) return found;
        var (chosen, fewest) = (found, float.PositiveInfinity);
        var gaps = Gaps(blocks, low, high);
        foreach (var (from, to) in free.AsSpan(0, gaps))
        {
            Weigh(from);
            Weigh(to);
            for (var lift = start + MathF.Ceiling((from - start) / Stride) * Stride; lift < to; lift += Stride) Weigh(lift);
        }
        return fewest < least - Clearly * least ? chosen : best;

        void Weigh(float lift)
        {
            var covered = Covered(lift);
            var (distance, bestDistance) = (MathF.Abs(lift - start), MathF.Abs(chosen - start));
            var isNearer = distance < bestDistance || (distance == bestDistance && lift > chosen);
            if (covered < fewest || (covered == fewest && isNearer)) (chosen, fewest) = (lift, covered);
        }
    }

    /// <summary>Gathers the stretches of the range that no block holds, lowest first; gives how many.</summary>
    int Gaps(int blocks, float low, float high)
    {
        var spans = blocked.AsSpan(0, blocks);
        SortBlocks(spans, way: 1);
        var (gaps, from) = (0, low);
        foreach (var (blockLow, blockHigh) in spans)
        {
            if (blockLow > from) AddGap(from, MathF.Min(blockLow, high));
            from = MathF.Max(from, blockHigh);
            if (from > high) break;
        }
        if (from <= high) AddGap(from, high);
        return gaps;

        void AddGap(float from, float to)
        {
            if (to < from) return;
            free[gaps++] = new(from, to);
        }
    }

    /// <summary>Gathers, moment by moment, how the number would lie over each figure that it meets across as it is lifted.</summary>
    void Overlay(JumpNumber number)
    {
        covering = 0;
        for (var f = 0; f < figureCount; f++)
        {
            var (figure, weight) = figures[f];
            if (figure.X >= number.RightmostX || number.LeftmostX >= figure.XMax) continue;
            for (var k = 0; k <= Moments; k++)
            {
                var (middle, scale, opacity) = number.Flight[k];
                var half = number.HalfWidth * scale;
                var across = MathF.Min(middle.X + half, figure.XMax) - MathF.Max(middle.X - half, figure.X);
                if (across <= 0 || opacity <= 0) continue;
                var halfHeight = InkHeight * scale / 2;
                covers[covering++] = new(
                    figure.Y - middle.Y - halfHeight, figure.YMax - middle.Y + halfHeight,
                    MathF.Min(2 * halfHeight, figure.Height), across * opacity * weight);
            }
        }
    }

    /// <summary>How much of the figures the number would cover at a lift, over its flight, the clearer moments counting more.</summary>
    float Covered(float lift)
    {
        var covered = 0f;
        foreach (var (from, to, tallest, across) in covers.AsSpan(0, covering))
        {
            if (lift <= from || lift >= to) continue;
            covered += across * MathF.Min(tallest, MathF.Min(lift - from, to - lift));
        }
        return covered;
    }

    /// <summary>
    /// The lifts that a number may take: within a reach of its own path, inside the plates. Where a plate holds it further
    /// off than that, the plate wins, and the number keeps its reach on the near side of it; the top one wins over all.
    /// </summary>
    static (float Low, float High) Within(float lowest, float highest, float over)
    {
        var (low, high) = (MathF.Max(-Reach, lowest), MathF.Min(Reach + over, highest));
        if (low <= high) return (low, high);
        if (highest < lowest) return (highest, highest);
        return highest < -Reach ? (MathF.Max(lowest, highest - Reach), highest) : (lowest, MathF.Min(highest, lowest + Reach));
    }

    /// <summary>
    /// How far the faces that its own path crosses may lift a number, past its reach: as far as they reach from the
    /// lowest to the highest, and with them those that the path so lifted crosses, so that a number that starts on a
    /// boss's face, or a member's, may rise clear of it, and of the faces stacked over it, as numbers climb, and still be
    /// read as its own fighter's. Without it a pile of numbers within the reach leaves no clear lift, and the least
    /// crowded one lies on the face.
    /// </summary>
    float FaceDepth(JumpNumber number)
    {
        // Faces stacked over its path, as the bat's over the lion's and the demon's over the bat's, are risen past together:
        // once lifted past the first, the path may cross the next.
        var (bottom, top, depth, counted) = (float.PositiveInfinity, float.NegativeInfinity, 0f, 0UL);
        for (var grown = true; grown;)
        {
            grown = false;
            for (var f = 0; f < clearFaceCount + partyFaceCount && f < 64; f++)
            {
                if ((counted & (1UL << f)) != 0) continue;
                var (face, faint) = f < clearFaceCount ? (clearFaces[f], FaintOpacity) : (partyFaces[f - clearFaceCount], UnseenOpacity);
                if (!Crosses(face, faint, depth)) continue;
                counted |= 1UL << f;
                (bottom, top) = (MathF.Min(bottom, face.Y), MathF.Max(top, face.YMax));
                depth = top - bottom;
                grown = true;
            }
        }
        return depth;

        // Whether its path, lifted as far as the depth found so far, crosses the face while it shows so clearly.
        bool Crosses(Rect face, float faint, float lifted)
        {
            if (face.X >= number.RightmostX || number.LeftmostX >= face.XMax) return false;
            foreach (var (middle, scale, opacity) in number.Flight)
            {
                var half = InkHeight * scale / 2;
                if (opacity >= faint && middle.Y + half + lifted > face.Y && middle.Y - half < face.YMax) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Of some lifts across the range, and of those just clear of each other number or face, over or under it, the one at
    /// which the number meets the others and covers the figures least; the nearest of equals. What it meets grows with
    /// each other one's overlap, so the least is found where it leaves one of them, not between evenly spread tries.
    /// </summary>
    /// <remarks>
    /// What the figures add is worked out only for a lift that meets no more of the others than the least found so far:
    /// it can only add to that.
    /// </remarks>
    (float Lift, float Crowding) LeastCrowded(int blocks, float start, float low, float high)
    {
        KeepWithin(low, high);
        // Made once with room for as many blocks as the shelves hold, rather than for the most that one number has met.
        var room = Tries + 2 + 2 * Math.Max(blocks, blocked.Length);
        if (weighed.Length < Tries + 2 + 2 * blocks) (weighed, crowdings) = (new float[room], new float[room]);
        var count = 0;
        weighed[count++] = start;
        for (var i = 0; i <= Tries; i++) weighed[count++] = float.Lerp(low, high, (float)i / Tries);
        foreach (var (blockLow, blockHigh) in blocked.AsSpan(0, blocks))
        {
            if (blockLow >= low && blockLow <= high) weighed[count++] = blockLow;
            if (blockHigh >= low && blockHigh <= high) weighed[count++] = blockHigh;
        }
        Crowding(count);
        var (best, least) = (start, crowdings[0] + FigureCrowding * Covered(start));
        for (var i = 1; i < count; i++)
        {
            var (lift, crowding) = (weighed[i], crowdings[i]);
            if (crowding > least) continue;
            crowding += FigureCrowding * Covered(lift);
            if (crowding < least || (crowding == least && MathF.Abs(lift - start) < MathF.Abs(best - start))) (best, least) = (lift, crowding);
        }
        return (best, least);
    }

    /// <summary>
    /// The lifts weighed where none is clear, in the order they are weighed, and how much of its letters and the others'
    /// the number would leave unread at each.
    /// </summary>
    float[] weighed = [], crowdings = [];

    /// <summary>
    /// The same lifts, a vector of them at a time in the order of <see cref="weighed"/>; what each leaves unread of the
    /// number's own letters, and its sums lane by lane of its own letters and of the others' (below).
    /// </summary>
    Vector<float>[] lifts = [], unread = [], own = [], others = [];

    /// <summary>
    /// How much of its letters and the others' the number would leave unread at each of the first so many lifts of
    /// <see cref="weighed"/>, over all the moments of its flight, and how much of the faces it would cover, into
    /// <see cref="crowdings"/>. A moment's meetings are summed in lanes a vector's width apart, and the lanes in halves;
    /// the others' are summed so across all the moments. Each meeting is weighed at every lift, a vector of them at once:
    /// at the lifts out of its reach it adds a zero, and a crowd's burst weighs a few dozen lifts, so weighing them all
    /// costs less than finding, meeting by meeting, the few that it reaches.
    /// </summary>
    /// <remarks>
    /// It runs for every number of a crowd's burst, so its vectors take the processor's own least and most: no meeting is
    /// ever not a number, and a zero's sign adds nothing to a sum.
    /// </remarks>
    void Crowding(int count)
    {
        var width = Vector<float>.Count;
        var vectors = (count + width - 1) / width;
        if (lifts.Length < vectors)
        {
            // As many as the lifts weighed can fill, so that they grow together.
            var room = (weighed.Length + width - 1) / width;
            (lifts, unread) = (new Vector<float>[room], new Vector<float>[room]);
            (own, others) = (new Vector<float>[room * width], new Vector<float>[room * width]);
        }
        var spread = MemoryMarshal.Cast<Vector<float>, float>(lifts.AsSpan(0, vectors));
        spread.Fill(float.MaxValue);
        weighed.AsSpan(0, count).CopyTo(spread);
        var ownLanes = own.AsSpan(0, vectors * width);
        var otherLanes = others.AsSpan(0, vectors * width);
        ownLanes.Clear();
        otherLanes.Clear();
        unread.AsSpan(0, vectors).Clear();
        for (var run = 0; run < runs.Length; run++)
        {
            var (lowest, highest) = (vectors, -1);
            var place = 0;
            foreach (ref readonly var meeting in meetings.AsSpan(Heeded * run, runs[run]))
            {
                var lane = place++ % width;
                var (apart, reach, across) = (new Vector<float>(meeting.Apart), new Vector<float>(meeting.Reach), new Vector<float>(meeting.Across));
                var (deepest, legible, share) = (new Vector<float>(meeting.Deepest), new Vector<float>(meeting.Legible), new Vector<float>(meeting.Share));
                var ownLane = ownLanes.Slice(lane * vectors, vectors);
                var otherLane = otherLanes.Slice(lane * vectors, vectors);
                for (var v = 0; v < ownLane.Length; v++)
                {
                    var near = Vector.MaxNative(Vector<float>.Zero, reach - Vector.Abs(apart - lifts[v]));
                    var crossed = across * Vector.MinNative(deepest, near);
                    ownLane[v] += crossed;
                    otherLane[v] += Vector.MaxNative(Vector<float>.Zero, crossed - legible) * share;
                }
            }
            if (place == 0) continue;
            // What a moment leaves unread of the number's own letters counts past what it may have under others and still read.
            for (var v = 0; v < vectors; v++)
            {
                var sum = InHalves(ownLanes, v, vectors, 0, width);
                unread[v] += Vector.Max(Vector<float>.Zero, sum - new Vector<float>(ownLegible[run])) * new Vector<float>(ownShares[run]);
            }
            // Only the lanes that a meeting of this moment went to hold anything.
            ownLanes[..(Math.Min(place, width) * vectors)].Clear();
        }
        for (var v = 0; v < vectors; v++)
        {
            var total = unread[v] + InHalves(otherLanes, v, vectors, 0, width);
            for (var lane = 0; lane < width && v * width + lane < count; lane++) crowdings[v * width + lane] = total[lane];
        }
    }

    /// <summary>The sum of so many lanes from the one given, for a vector of lifts: each half's, then the two together.</summary>
    static Vector<float> InHalves(Span<Vector<float>> lanes, int v, int vectors, int from, int count)
    {
        var at = from * vectors + v;
        if (count == 8)
        {
            var low = (lanes[at] + lanes[at + vectors]) + (lanes[at + 2 * vectors] + lanes[at + 3 * vectors]);
            return low + ((lanes[at + 4 * vectors] + lanes[at + 5 * vectors]) + (lanes[at + 6 * vectors] + lanes[at + 7 * vectors]));
        }
        return count == 1 ? lanes[at] : InHalves(lanes, v, vectors, from, count / 2) + InHalves(lanes, v, vectors, from + count / 2, count / 2);
    }

    /// <summary>
    /// Gathers, moment by moment, the meetings with others that some lift of the range reaches, and forgets the figures
    /// covered that none reaches: the others count for nothing at any of them, and in a crowd many lie far over or under
    /// the number's reach.
    /// </summary>
    void KeepWithin(float low, float high)
    {
        // Room for every touch there can be, so that a crowd which touches more than any before it does not grow it anew.
        if (meetings.Length < Heeded * FaceRun + touching) meetings = new Touch[Heeded * FaceRun + touches.Length];
        Array.Clear(runs);
        foreach (ref readonly var touch in touches.AsSpan(0, touching))
        {
            if (touch.Apart + touch.Reach <= low || touch.Apart - touch.Reach >= high) continue;
            meetings[Heeded * touch.Moment + runs[touch.Moment]++] = touch;
        }
        var kept = 0;
        foreach (var cover in covers.AsSpan(0, covering))
        {
            if (cover.To > low && cover.From < high) covers[kept++] = cover;
        }
        covering = kept;
    }

    /// <summary>Gathers the lifts at which a new number's flight would meet another's, or a fighter's face; gives how many.</summary>
    /// <remarks>What one other number blocks at a moment mostly overlaps what it blocked the moment before, and joins it.</remarks>
    int Block(JumpNumber number)
    {
        var (found, heeded) = (0, 0);
        heededLast = 0;
        touching = 0;
        for (var k = 0; k <= Moments; k++)
        {
            var scale = number.Flight[k].Scale;
            var area = 2 * number.HalfWidth * scale * InkHeight * scale;
            (ownLegible[k], ownShares[k]) = (MathF.Max(0, Legible * area - number.Crossed[k]), 1 / area);
        }
        var (halfWidth, flight) = (number.HalfWidth, number.Flight);
        // A crowd's burst starts together and climbs together, a whole flight side by side: those started since the last
        // step, which stand last, are heeded before any older one, which is further along its flight; else in a pile of
        // more than it heeds the second of a burst would not see the first and take the very lift it took.
        var (started, older) = (0, 0);
        for (var i = clearAtStep; i < clearCount && started < Heeded; i++)
        {
            if (clear[i] != number && Cross(number, clear[i])) started++;
        }
        for (var i = 0; i < clearCount && heeded < Heeded; i++)
        {
            var other = clear[i];
            if (other == number || !Cross(number, other)) continue;
            if (i < clearAtStep && ++older > Heeded - started) continue;
            var first = found;
            heeded++;
            var ahead = AheadOf(other);
            var (otherLift, since, otherCrossed) = (other.Lift, (int)MathF.Round(other.Age / MomentTime), other.Crossed);
            for (var k = 0; k < ahead.Length; k++)
            {
                ref readonly var theirs = ref ahead[k];
                ref readonly var mine = ref flight[k];
                var (middle, scale) = (theirs.Middle, theirs.Scale);
                var across = halfWidth * mine.Scale + theirs.Half + Spacing(MathF.Min(mine.Scale, scale));
                var off = MathF.Abs(middle.X - mine.Middle.X);
                if (off >= across) continue;
                var reach = InkHeight * (mine.Scale + scale) / 2 + Gap;
                var apart = middle.Y + otherLift - mine.Middle.Y;
                var (low, high) = (apart - reach, apart + reach);
                // Where they would cross, the gap between them counting as their letters: a crossing that takes
                // a share of the box takes rather more of the ink along its edge.
                var crossed = MathF.Min(MathF.Min(theirs.Wide, 2 * halfWidth * mine.Scale), across - off);
                var shorter = InkHeight * MathF.Min(mine.Scale, scale);
                // What others placed after it already cross of it at that moment leaves so much less to cross.
                var age = Math.Min(Moments, since + k);
                var left = MathF.Max(0, theirs.Legible - otherCrossed[age]);
                if (crossed > 0) touches[touching++] = new(apart, reach, crossed, shorter, left, theirs.Share, k, i, age);
                if (found > first && blocked[found - 1] is var last && low < last.High && last.Low < high)
                {
                    blocked[found - 1] = new(MathF.Min(low, last.Low), MathF.Max(high, last.High));
                    continue;
                }
                blocked[found++] = new(low, high);
            }
        }
        heededLast = heeded;
        for (var f = 0; f < clearFaceCount; f++) found = BlockFace(number, clearFaces[f], found, FaintOpacity, HeadlinerFaceCrowding);
        for (var f = 0; f < partyFaceCount; f++) found = BlockFace(number, partyFaces[f], found, UnseenOpacity, FaceCrowding);
        return found;
    }

    /// <summary>Notes, in each number that the one placed at a lift crosses and in it, how much of them they cross at each moment.</summary>
    void NoteCrossings(JumpNumber number, float lift)
    {
        foreach (ref readonly var touch in touches.AsSpan(0, touching))
        {
            if (touch.Other < 0) continue;
            var crossed = touch.Across * MathF.Min(touch.Deepest, MathF.Max(0, touch.Reach - MathF.Abs(touch.Apart - lift)));
            if (crossed <= 0) continue;
            clear[touch.Other].Crossed[touch.OthersMoment] += crossed;
            number.Crossed[touch.Moment] += crossed;
        }
    }

    /// <summary>
    /// Where another number stands at each moment from now while it is clear, worked out once a frame, and how large it is
    /// then, worked out again should a blow fold into it and widen it.
    /// </summary>
    ReadOnlySpan<Standing> AheadOf(JumpNumber other)
    {
        if (other.AheadStep != steps)
        {
            var k = 0;
            for (; k < Moments; k++)
            {
                var age = other.Age + k * MomentTime;
                if (age >= FaintAge || k * MomentTime >= FaintAge) break;
                var (middle, scale) = Sample(other, age);
                other.Ahead[k] = Standing.Of(middle, scale, other.HalfWidth);
            }
            (other.AheadCount, other.AheadStep, other.AheadHalfWidth) = (k, steps, other.HalfWidth);
        }
        else if (other.AheadHalfWidth != other.HalfWidth)
        {
            for (var k = 0; k < other.AheadCount; k++) other.Ahead[k] = Standing.Of(other.Ahead[k].Middle, other.Ahead[k].Scale, other.HalfWidth);
            other.AheadHalfWidth = other.HalfWidth;
        }
        return other.Ahead.AsSpan(0, other.AheadCount);
    }

    /// <summary>
    /// Adds the lifts at which the number would lie on a face while it shows at least so clearly, the face counting so
    /// much of a number where they are weighed against each other; gives the blocks found.
    /// </summary>
    int BlockFace(JumpNumber number, Rect face, int found, float faint, float crowding)
    {
        if (face.X >= number.RightmostX + Gap || number.LeftmostX >= face.XMax + Gap) return found;
        var first = found;
        for (var k = 0; k <= Moments; k++)
        {
            var mine = number.Flight[k];
            if (mine.Opacity < faint) continue;
            var half = number.HalfWidth * mine.Scale;
            var across = MathF.Min(mine.Middle.X + half, face.XMax) - MathF.Max(mine.Middle.X - half, face.X) + Gap;
            if (across <= 0) continue;
            var reach = (InkHeight * mine.Scale + face.Height) / 2 + Gap;
            var apart = face.Center.Y - mine.Middle.Y;
            var (low, high) = (apart - reach, apart + reach);
            touches[touching++] = new(apart, reach, across * crowding, float.PositiveInfinity, float.PositiveInfinity, 0, FaceRun, -1, 0);
            if (found > first && blocked[found - 1] is var last && low < last.High && last.Low < high)
            {
                blocked[found - 1] = new(MathF.Min(low, last.Low), MathF.Max(high, last.High));
                continue;
            }
            blocked[found++] = new(low, high);
        }
        return found;
    }

    /// <summary>The nearest lift from <paramref name="start"/>, going up (way 1) or down (way -1), that no block holds.</summary>
    float FreeFrom(int blocks, float start, int way)
    {
        var spans = blocked.AsSpan(0, blocks);
        SortBlocks(spans, way);
        var lift = start;
        foreach (var (low, high) in spans)
        {
            var (near, far) = way > 0 ? (low, high) : (high, low);
            if ((near - lift) * way >= 0) break;
            lift = way > 0 ? MathF.Max(lift, far) : MathF.Min(lift, far);
        }
        return lift;
    }

    /// <summary>
    /// Sorts the blocks lowest first (way 1) or highest first (way -1). A few dozen blocks are sorted by insertion, without
    /// a comparison to call for each pair; where two are level, the general sort puts them as it always has, from the
    /// order they were given in, since the lifts weighed after are taken in that order.
    /// </summary>
    void SortBlocks(Span<Blocked> spans, int way)
    {
        var given = unsorted.AsSpan(0, spans.Length);
        spans.CopyTo(given);
        var isLevel = false;
        for (var i = 1; i < spans.Length; i++)
        {
            var block = spans[i];
            var key = way > 0 ? block.Low : -block.High;
            var j = i - 1;
            for (; j >= 0 && (way > 0 ? spans[j].Low : -spans[j].High) > key; j--) spans[j + 1] = spans[j];
            spans[j + 1] = block;
            isLevel |= j >= 0 && (way > 0 ? spans[j].Low : -spans[j].High) == key && spans[j] != block;
        }
        if (!isLevel) return;
        given.CopyTo(spans);
        spans.Sort(way > 0 ? LowerFirst : HigherFirst);
    }

    /// <summary>The blocks as they were given to <see cref="SortBlocks"/>.</summary>
    Blocked[] unsorted = new Blocked[Heeded * Moments];

    /// <summary>Whether the two flights ever come within the space kept between them across.</summary>
    static bool Cross(JumpNumber number, JumpNumber other)
    {
        var spacing = Spacing(MathF.Min(number.Factor, other.Factor));
        return number.LeftmostX < other.RightmostX + spacing && other.LeftmostX < number.RightmostX + spacing;
    }

    /// <summary>
    /// The least space between two numbers side by side, the smaller of them at so much its own size: a letter's width
    /// of it and the gap, so that two that meet end to end are never read as one long number.
    /// </summary>
    static float Spacing(float smaller) => Gap + LetterWidth * LetterHeight * smaller;

    /// <summary>Where a number stands at an age, without its lift, as near as its moments tell.</summary>
    static (Vec2 Middle, float Scale) Sample(JumpNumber number, float age)
    {
        var moment = MathF.Min(age / MomentTime, Moments);
        var k = Math.Min((int)moment, Moments - 1);
        var (from, to, share) = (number.Flight[k], number.Flight[k + 1], moment - k);
        return (Vec2.Lerp(from.Middle, to.Middle, share), float.Lerp(from.Scale, to.Scale, share));
    }

    /// <summary>A number's place and size at one moment of its flight.</summary>
    internal readonly record struct Moment(Vec2 Middle, float Scale, float Opacity);

    /// <summary>
    /// Where another number stands at one moment ahead, and so how wide it is then, half and whole; how much of its
    /// letters may be crossed and it still reads, and the share of them that a unit crossed is.
    /// </summary>
    internal readonly record struct Standing(Vec2 Middle, float Scale, float Half, float Wide, float Legible, float Share)
    {
        public static Standing Of(Vec2 middle, float scale, float halfWidth)
        {
            var (wide, tall) = (2 * halfWidth * scale, InkHeight * scale);
            return new(middle, scale, halfWidth * scale, wide, NumberBoard.Legible * wide * tall, 1 / (wide * tall));
        }
    }

    readonly record struct Blocked(float Low, float High);

    /// <summary>
    /// At one moment of the flight another number, or a face, stands so far above the one being placed; they meet within
    /// reach of that, across so much and at most as deep as the shorter is tall; the other still reads with so much more
    /// of it crossed, and a unit crossed is such a share of it. Which of the heeded numbers it is, and at which moment of
    /// its own flight.
    /// </summary>
    readonly record struct Touch(float Apart, float Reach, float Across, float Deepest, float Legible, float Share, int Moment, int Other, int OthersMoment);

    /// <summary>
    /// At one moment the number meets a figure when lifted between the two ends, at most as deep as the shorter of the
    /// two is tall, across so much, counted as clearly as it shows then and as much as the figure weighs.
    /// </summary>
    readonly record struct Cover(float From, float To, float Tallest, float Across);
}
