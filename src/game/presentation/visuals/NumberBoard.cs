namespace SeventhThrone;

/// <summary>
/// Flies the floating numbers of a fight. A number stands over its bar, half seen; it swells to the size of its level
/// as it climbs to its peak, leaning to one side, then climbs on while it shrinks back and fades. The board adds to that
/// flight, and changes none of it, to keep every number legible: blows that land on one bar together fold into one
/// number, a number whose flight would meet another's is lifted clear of it for the whole of its flight, numbers keep
/// inside the screen and out from under the plates at its top and bottom, and the biggest draw on top.
/// </summary>
/// <remarks>It lives as long as the asset store and allocates nothing once its shelves have grown.</remarks>
public sealed class NumberBoard
{
    /// <summary>The letters' height at the number's own size, the width of a letter against that, and of the outline.</summary>
    const float LetterHeight = 0.54f, LetterWidth = 0.6f, OutlineWidth = 0.3f;

    /// <summary>A new number stands this much over its bar, at its own size and half seen.</summary>
    const float Raise = 0.5f, FirstOpacity = 0.5f;

    /// <summary>It swells to its peak in the first time, then climbs so much more while it shrinks and fades.</summary>
    const float SwellTime = 0.5f, FadeTime = 0.3f, FadeRise = 2, Life = SwellTime + FadeTime;

    /// <summary>The furthest a number leans from straight up, in degrees.</summary>
    const float Lean = 75;

    /// <summary>A swelling number draws over the fading ones; among each, the biggest take up to so many places more.</summary>
    const int SwellingOrder = 120, FadingOrder = 110, Ranks = 10;

    /// <summary>A blow this soon after a number starts on its bar adds to it, as do plain blows on a crowd this near.</summary>
    const float FoldWindow = 0.3f, CrowdRadius = 1.2f;

    /// <summary>The least space between two numbers, and between a number and a plate.</summary>
    const float Gap = 0.14f;

    /// <summary>The moments of a flight at which numbers are kept apart, a frame apart at thirty a second, and its end.</summary>
    internal const int Moments = 24;

    const float MomentTime = Life / Moments;

    /// <summary>A number moves as a tween does unless told otherwise; its size and clearness ease in and out.</summary>
    const Ease Moving = Ease.OutQuad, Swelling = Ease.InOutQuart;

    /// <summary>How much more a number of each level counts than a plain one when they fight for the top.</summary>
    static readonly float[] Weights = [1, 1.5f, 1, 3, 4];

    JumpNumber[] live = new JumpNumber[64];
    int count;
    long lastStep = -1, born;

    /// <summary>The lifts at which the number being placed would meet another.</summary>
    Blocked[] blocked = new Blocked[256];

    /// <summary>The shares of the screen's width at its sides, and of its height at its ends, that numbers keep off.</summary>
    float leftHeld, rightHeld, topHeld, bottomHeld;

    static readonly Comparison<JumpNumber> HeavierFirst = (a, b) =>
        a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Born.CompareTo(b.Born);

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

    /// <summary>Adds a blow to a number just started for it; false if there is none or the sum would meet another.</summary>
    /// <param name="owner">The bar that it stands over, or null to fold by place alone.</param>
    public bool TryFold(float number, string word, Vec2 bar, int level, Color color, Node? owner)
    {
        for (var i = 0; i < count; i++)
        {
            var shown = live[i];
            var isAlike = shown.Level == level && shown.Color == color && shown.Word == word;
            // A word says it all while it is still in the air: one "Immune" over a defender, however many blows he shrugs off.
            var isFolding = word != "" || shown.Age <= FoldWindow;
            if (!isFolding || shown.IsPiece || !isAlike) continue;
            var isSame = owner is not null && shown.Owner == owner;
            var isNear = (level == NumberLevel.Plain || owner is null) && Vec2.Distance(shown.Origin, bar) < CrowdRadius;
            if (!isSame && !isNear) continue;
            if (word != "") return true;
            var wider = HalfWidthOf(JumpNumber.LengthOf(shown.Value + number));
            if (wider > shown.HalfWidth)
            {
                if (!Fits(shown, wider)) continue;
                var grown = (wider - shown.HalfWidth) * shown.Factor;
                (shown.LeftmostX, shown.RightmostX) = (shown.LeftmostX - grown, shown.RightmostX + grown);
            }
            shown.Add(number);
            return true;
        }
        return false;
    }

    /// <summary>Starts a number over the bar at <paramref name="bar"/>, or gives it back if there is no room.</summary>
    /// <param name="isPiece">One of the pieces of a split blow, which is never folded.</param>
    public void Add(
        JumpNumber number, float value, string word, Vec2 bar, int level, Color color, Node? owner, bool isPiece = false)
    {
        var lean = float.DegreesToRadians(Scatter.Between(-Lean, Lean));
        number.Init(value, color, word, level, owner, isPiece, born++);
        var (offset, rise, factor) = FlightOf(level);
        (number.Origin, number.Peak, number.Factor) = (bar, bar + (offset * -MathF.Sin(lean), rise), factor);
        if (!Settle(number))
        {
            number.Retire();
            return;
        }
        if (count == live.Length) Array.Resize(ref live, 2 * count);
        live[count++] = number;
        Pose(number, 0);
    }

    /// <summary>Ages, places and orders every number, once a frame whoever asks.</summary>
    public void Step()
    {
        if (lastStep == Clock.Frame) return;
        lastStep = Clock.Frame;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var number = live[i];
            if (number.Node.IsGone() || !number.Node.Active) continue;
            number.Age += Clock.Delta;
            if (number.Age >= Life)
            {
                number.Retire();
                continue;
            }
            number.Refresh();
            live[kept++] = number;
        }
        Array.Clear(live, kept, count - kept);
        count = kept;
        live.AsSpan(0, count).Sort(HeavierFirst);
        for (var i = 0; i < count; i++) Pose(live[i], Math.Max(0, Ranks - 1 - i));
    }

    /// <summary>Numbers keep off the given shares of the screen's width at its sides, from the next number on.</summary>
    public void KeepOffSides(float left, float right) => (leftHeld, rightHeld) = (left, right);

    /// <summary>Numbers keep out from under the plates that hold these shares of the screen's height at its ends.</summary>
    public void KeepOffPlates(float top, float bottom) => (topHeld, bottomHeld) = (top, bottom);

    /// <summary>Where a number stands at an age, lifted and inside its sides; how large it is and how clearly it shows.</summary>
    internal static (Vec2 Middle, float Scale, float Opacity) At(JumpNumber number, float age)
    {
        Vec2 middle;
        float scale, opacity;
        if (age < SwellTime)
        {
            var t = age / SwellTime;
            var swell = Swelling.At(t);
            middle = Vec2.Lerp(number.Origin + (0, Raise), number.Peak, Moving.At(t));
            (scale, opacity) = (float.Lerp(1, number.Factor, swell), float.Lerp(FirstOpacity, 1, swell));
        }
        else
        {
            var fading = MathF.Min(1, (age - SwellTime) / FadeTime);
            var fade = Swelling.At(fading);
            middle = number.Peak + (0, FadeRise * Moving.At(fading));
            (scale, opacity) = (float.Lerp(number.Factor, 1, fade), 1 - fade);
        }
        var (left, right) = number.Edges;
        var half = number.HalfWidth * scale;
        var x = right - left > 2 * half ? Math.Clamp(middle.X, left + half, right - half) : (left + right) / 2;
        return ((x, middle.Y + number.Lift), scale, opacity);
    }

    void Pose(JumpNumber number, int rank)
    {
        var (middle, scale, opacity) = At(number, number.Age);
        number.Place(middle, scale, opacity, (number.Age < SwellTime ? SwellingOrder : FadingOrder) + rank);
    }

    /// <summary>What the battle camera sees.</summary>
    static Rect? Seen()
    {
        var camera = Game.mMainCamera;
        return camera.Node.ActiveInTree ? camera.mCam.View : null;
    }

    (float Left, float Right) Sides(Rect seen) => (seen.X + leftHeld * seen.Width, seen.XMax - rightHeld * seen.Width);

    /// <summary>
    /// Keeps it inside the screen's sides, then finds the least lift, up if it can and else down, at which its whole flight
    /// meets no other number's and stays between the plates; false if there is none.
    /// </summary>
    bool Settle(JumpNumber number)
    {
        var (lowest, highest) = (float.NegativeInfinity, float.PositiveInfinity);
        var seen = Seen();
        number.Edges = seen is { } edges ? Sides(edges) : (float.NegativeInfinity, float.PositiveInfinity);
        (number.LeftmostX, number.RightmostX) = (float.PositiveInfinity, float.NegativeInfinity);
        for (var k = 0; k <= Moments; k++)
        {
            var (middle, scale, _) = At(number, k * MomentTime);
            number.Flight[k] = new(middle, scale);
            var half = number.HalfWidth * scale;
            number.LeftmostX = MathF.Min(number.LeftmostX, middle.X - half);
            number.RightmostX = MathF.Max(number.RightmostX, middle.X + half);
            if (seen is not { } view) continue;
            var halfHeight = LetterHeight * scale / 2;
            highest = MathF.Min(highest, view.YMax - topHeld * view.Height - Gap - middle.Y - halfHeight);
            lowest = MathF.Max(lowest, view.Y + bottomHeld * view.Height + Gap - middle.Y + halfHeight);
        }
        if (lowest > highest) return false;
        var blocks = Block(number);
        var start = Math.Clamp(0, lowest, highest);
        var lift = FreeFrom(blocks, start, way: 1);
        if (lift > highest)
        {
            lift = FreeFrom(blocks, start, way: -1);
            if (lift < lowest) return false;
        }
        number.Lift = lift;
        return true;
    }

    /// <summary>Gathers the lifts at which a new number's flight would meet another's; gives how many.</summary>
    /// <remarks>What one other number blocks at a moment mostly overlaps what it blocked the moment before, and joins it.</remarks>
    int Block(JumpNumber number)
    {
        var found = 0;
        for (var i = 0; i < count; i++)
        {
            var other = live[i];
            if (other == number || !Cross(number, other)) continue;
            var first = found;
            for (var k = 0; k < Moments; k++)
            {
                var age = other.Age + k * MomentTime;
                if (age >= Life) break;
                var (middle, scale) = Sample(other, age);
                var mine = number.Flight[k];
                var across = number.HalfWidth * mine.Scale + other.HalfWidth * scale + Gap;
                if (MathF.Abs(middle.X - mine.Middle.X) >= across) continue;
                var reach = LetterHeight * (mine.Scale + scale) / 2 + Gap;
                var apart = middle.Y + other.Lift - mine.Middle.Y;
                var (low, high) = (apart - reach, apart + reach);
                if (found > first && blocked[found - 1] is var last && low < last.High && last.Low < high)
                {
                    blocked[found - 1] = new(MathF.Min(low, last.Low), MathF.Max(high, last.High));
                    continue;
                }
                if (found == blocked.Length) Array.Resize(ref blocked, 2 * found);
                blocked[found++] = new(low, high);
            }
        }
        return found;
    }

    /// <summary>The nearest lift from <paramref name="start"/>, going up (way 1) or down (way -1), that no block holds.</summary>
    float FreeFrom(int blocks, float start, int way)
    {
        var spans = blocked.AsSpan(0, blocks);
        spans.Sort(way > 0 ? LowerFirst : HigherFirst);
        var lift = start;
        foreach (var (low, high) in spans)
        {
            var (near, far) = way > 0 ? (low, high) : (high, low);
            if ((near - lift) * way >= 0) break;
            lift = way > 0 ? MathF.Max(lift, far) : MathF.Min(lift, far);
        }
        return lift;
    }

    /// <summary>Whether a number grown to this half width would keep clear of the others for the rest of its flight.</summary>
    bool Fits(JumpNumber number, float halfWidth)
    {
        var grown = (halfWidth - number.HalfWidth) * number.Factor;
        for (var i = 0; i < count; i++)
        {
            var other = live[i];
            if (other == number || !Cross(number, other, grown)) continue;
            for (var k = 0; k < Moments; k++)
            {
                var (age, otherAge) = (number.Age + k * MomentTime, other.Age + k * MomentTime);
                if (age >= Life || otherAge >= Life) break;
                var (mine, myScale) = Sample(number, age);
                var (middle, scale) = Sample(other, otherAge);
                var isApart = MathF.Abs(middle.X - mine.X) >= halfWidth * myScale + other.HalfWidth * scale + Gap
                    || MathF.Abs(middle.Y + other.Lift - mine.Y - number.Lift) >= LetterHeight * (myScale + scale) / 2 + Gap;
                if (!isApart) return false;
            }
        }
        return true;
    }

    /// <summary>Whether the two flights ever come within a gap of each other across, the first one grown by so much.</summary>
    static bool Cross(JumpNumber number, JumpNumber other, float grown = 0) =>
        number.LeftmostX - grown < other.RightmostX + Gap && other.LeftmostX < number.RightmostX + grown + Gap;

    /// <summary>Where a number stands at an age, without its lift, as near as its moments tell.</summary>
    static (Vec2 Middle, float Scale) Sample(JumpNumber number, float age)
    {
        var moment = MathF.Min(age / MomentTime, Moments);
        var k = Math.Min((int)moment, Moments - 1);
        var (from, to, share) = (number.Flight[k], number.Flight[k + 1], moment - k);
        return (Vec2.Lerp(from.Middle, to.Middle, share), float.Lerp(from.Scale, to.Scale, share));
    }

    /// <summary>A number's place and size at one moment of its flight.</summary>
    internal readonly record struct Moment(Vec2 Middle, float Scale);

    readonly record struct Blocked(float Low, float High);
}
