namespace SeventhThrone;

/// <summary>
/// Lays out the floating numbers of a fight so that each stays legible: a burst of blows on one fighter folds into one
/// number, numbers that would overlap stack upwards out of each other's way, and the biggest draws on top. They start
/// above the health bar and rise over the big figures around them, so they keep off the faces.
/// </summary>
/// <remarks>It lives as long as the asset store and allocates nothing once its shelf has grown.</remarks>
public sealed class NumberBoard
{
    /// <summary>The letters' height at the canvas's own scale, the width of a letter against that, and of the outline.</summary>
    const float LetterHeight = 0.48f, LetterWidth = 0.6f, OutlineWidth = 0.3f;

    /// <summary>The size of a number of each level: a plain hit, a defender's, a gain, a warrior's, a grave one.</summary>
    static readonly float[] Sizes = [2, 2.4f, 2.4f, 3, 3.4f];

    /// <summary>How much more a number of each level counts than a plain one when they fight for the top.</summary>
    static readonly float[] Weights = [1, 1.5f, 1, 3, 4];

    /// <summary>Pops to 1.3 and settles; climbs so far in its life, then fades.</summary>
    const float PopTime = 0.1f, SettleTime = 0.1f, PopScale = 1.3f, Life = 0.75f, FadeTime = 0.3f, Rise = 1.6f;

    /// <summary>A blow within this time of the last one on a fighter adds to its number; it then shows so much longer.</summary>
    const float FoldWindow = 0.3f, FoldHold = 0.5f;

    /// <summary>Plain blows on a crowd fold into one number as well, when they land this near each other.</summary>
    const float CrowdRadius = 1.2f;

    /// <summary>Space between the bar and the first number, and between two numbers.</summary>
    const float Clearance = 0.25f, Gap = 0.14f;

    /// <summary>A number pushed higher than a big monster stands gives up its place: it would only cover the scene.</summary>
    const float HighestLift = 6;

    const float LiftSpeed = 40;
    const int TopOrder = 1000, Passes = 4;

    JumpNumber[] live = new JumpNumber[64];
    int count;
    long lastStep = -1, born;

    /// <summary>What the battle camera sees: no number is cut by the screen's edge.</summary>
    Rect? view;

    readonly List<Figure> figures = [];

    /// <summary>The shares of the screen's width at its left and right sides that markers hold, which numbers keep off.</summary>
    float leftHeld, rightHeld;

    static readonly Comparison<JumpNumber> HeavierFirst = (a, b) =>
        a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Born.CompareTo(b.Born);

    public int Count => count;

    internal static float WeightOf(int level) => Weights[Math.Clamp(level, 0, Weights.Length - 1)];

    internal static float HalfWidthOf(int letters, float size) =>
        (letters * LetterWidth + OutlineWidth) * LetterHeight * size / 2;

    static float SizeOf(int level) => Sizes[Math.Clamp(level, 0, Sizes.Length - 1)];

    /// <summary>Adds a blow to a number that is already showing for it; false if there is none.</summary>
    /// <param name="owner">The bar that it stands over, or null to fold by place alone.</param>
    public bool TryFold(float number, string word, Vec2 bar, int level, Color color, Node? owner)
    {
        for (var i = 0; i < count; i++)
        {
            var shown = live[i];
            if (shown.Age > FoldWindow || shown.Level != level || shown.Color != color || shown.Word != word) continue;
            var isSame = owner is not null && shown.Owner == owner;
            var isNear = (level == NumberLevel.Plain || owner is null) && Vec2.Distance(shown.Origin, Start(bar)) < CrowdRadius;
            if (!isSame && !isNear) continue;
            if (word == "") shown.Add(number);
            else shown.PopAge = 0;
            shown.Ends = MathF.Max(shown.Ends, shown.Age + FoldHold);
            return true;
        }
        return false;
    }

    /// <summary>Puts a number fresh from its pool on the board, over the bar at <paramref name="bar"/>.</summary>
    public void Add(JumpNumber number, float value, string word, Vec2 bar, int level, Color color, Node? owner)
    {
        var sway = Scatter.Between(-0.3f, 0.3f);
        number.Init(value, color, word, level, owner, Start(bar) + (sway, 0), SizeOf(level), born++);
        number.Ends = Life;
        if (count == live.Length) Array.Resize(ref live, 2 * count);
        live[count++] = number;
        Pose(number);
    }

    /// <summary>Ages, places and orders every number, once a frame whoever asks.</summary>
    public void Step()
    {
        if (lastStep == Clock.Frame) return;
        lastStep = Clock.Frame;
        var delta = Clock.Delta;
        var camera = Game.mMainCamera;
        view = camera.Node.ActiveInTree ? camera.mCam.View : null;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var number = live[i];
            if (number.Node.IsGone() || !number.Node.Active) continue;
            (number.Age, number.PopAge) = (number.Age + delta, number.PopAge + delta);
            if (number.Age >= number.Ends)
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
        for (var i = 0; i < count; i++) Clear(i, delta);
    }

    /// <summary>Keeps numbers off a fighter's figure, from its feet up to its bar. A figure that is given again is moved.</summary>
    /// <remarks>Worth it for the big ones: the monsters and the warriors, behind whom the small fry's numbers would rise.</remarks>
    public void Watch(Node feet, Node bar, float halfWidth)
    {
        figures.RemoveAll(figure => figure.Feet == feet || figure.Feet.IsGone());
        figures.Add(new(feet, bar, halfWidth));
    }

    static Vec2 Start(Vec2 bar) => bar + (0, Clearance);

    /// <summary>Lifts the number above those placed before it that it would overlap, then shows it there.</summary>
    void Clear(int index, float delta)
    {
        var number = live[index];
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            for (var j = 0; j < index; j++)
            {
                var other = live[j];
                var (low, high) = (Bottom(number), Bottom(other));
                var (height, otherHeight) = (Height(number), Height(other));
                var across = number.HalfWidth * Pop(number) + other.HalfWidth * Pop(other) + Gap;
                var isApart = MathF.Abs(X(number) - X(other)) >= across
                    || low >= high + otherHeight + Gap || low + height + Gap <= high;
                if (isApart) continue;
                number.Lift += high + otherHeight + Gap - low;
                moved = true;
            }
            moved |= ClearFigures(number);
            if (!moved) break;
        }
        if (number.Lift > HighestLift) number.Ends = MathF.Min(number.Ends, number.Age + FadeTime / 2);
        number.ShownLift += (number.Lift - number.ShownLift) * MathF.Min(1, delta * LiftSpeed);
        Pose(number, TopOrder - index);
    }

    /// <summary>Lifts the number over any figure but its own that it would cover.</summary>
    bool ClearFigures(JumpNumber number)
    {
        var moved = false;
        foreach (var (feet, bar, halfWidth) in figures)
        {
            if (bar == number.Owner || !feet.ActiveInTree) continue;
            var (ground, top) = (feet.Position.Y, bar.Position.Y + Clearance);
            var low = Bottom(number);
            var isApart = MathF.Abs(X(number) - feet.Position.X) >= number.HalfWidth * Pop(number) + halfWidth
                || low >= top || low + Height(number) <= ground;
            if (isApart) continue;
            number.Lift += top - low;
            moved = true;
        }
        return moved;
    }

    /// <summary>Numbers keep off the given shares of the screen's width at its sides, from the next frame on.</summary>
    public void KeepOffSides(float left, float right) => (leftHeld, rightHeld) = (left, right);

    float X(JumpNumber number)
    {
        if (view is not { } seen) return number.Origin.X;
        var (low, high) = (seen.X + leftHeld * seen.Width, seen.XMax - rightHeld * seen.Width);
        var half = MathF.Min(number.HalfWidth * Pop(number), (high - low) / 2);
        return Math.Clamp(number.Origin.X, low + half, high - half);
    }

    /// <summary>Its height as it is now, popped or not.</summary>
    static float Height(JumpNumber number) => LetterHeight * number.Size * Pop(number);

    /// <summary>Its size against its full size: it swells to more than that, then settles.</summary>
    static float Pop(JumpNumber number) => number.PopAge < PopTime
        ? float.Lerp(0.5f, PopScale, Ease.OutQuad.At(number.PopAge / PopTime))
        : float.Lerp(PopScale, 1, MathF.Min(1, (number.PopAge - PopTime) / SettleTime));

    /// <summary>Where its lower edge would be, with the lift it is given rather than what it has climbed.</summary>
    static float Bottom(JumpNumber number) => number.Origin.Y + Climb(number) + number.Lift;

    static float Climb(JumpNumber number) => Rise * Ease.OutQuad.At(MathF.Min(1, number.Age / Life));

    void Pose(JumpNumber number, int order = TopOrder)
    {
        var scale = number.Size * Pop(number);
        var opacity = Math.Clamp((number.Ends - number.Age) / FadeTime, 0, 1);
        var bottom = number.Origin.Y + Climb(number) + number.ShownLift;
        number.Place((X(number), bottom + LetterHeight * scale / 2), scale, opacity, order);
    }

    readonly record struct Figure(Node Feet, Node Bar, float HalfWidth);
}
