using System.Globalization;

namespace SeventhThrone;

/// <summary>A number or a word that swells as it climbs out of a fighter, then shrinks and fades.</summary>
/// <remarks><see cref="NumberBoard"/> flies it.</remarks>
public class JumpNumber : Component
{
    /// <summary>Room for a sign and the biggest whole number with its commas.</summary>
    const int LongestFigure = 32;

    Canvas m_canvas = null!;
    Text m_text = null!;

    /// <summary>What it stands over: blows on one owner fold together.</summary>
    internal Node? Owner { get; private set; }

    /// <summary>The next number in the air over the same bar, which the board keeps.</summary>
    internal JumpNumber? NextOverBar;

    internal float Value { get; private set; }
    internal string Word { get; private set; } = "";
    internal Color Color { get; private set; }
    internal int Level { get; private set; }

    /// <summary>One of the pieces of a split blow: it takes in no other blow.</summary>
    internal bool IsPiece { get; private set; }

    /// <summary>The bar that it stands over, and where it swells to, without its lift.</summary>
    internal Vec2 Origin, Peak;

    /// <summary>Its lean from straight up, in degrees, to the left when above 0.</summary>
    internal float Angle;

    /// <summary>How much it grows by its peak.</summary>
    internal float Factor;

    /// <summary>How far left and right its edges may go: the screen's sides as they are now.</summary>
    internal (float Left, float Right) Edges;

    /// <summary>The shares of the screen's width at its sides that numbers kept off when it started, and it keeps off still.</summary>
    internal (float Left, float Right) Held;

    /// <summary>Whether it rose from a bar in the view, and so keeps inside the view's sides as they move.</summary>
    internal bool IsKeptInView;

    /// <summary>Its flight, moment by moment, without its lift; and how far left and right it reaches on it.</summary>
    internal readonly NumberBoard.Moment[] Flight = new NumberBoard.Moment[NumberBoard.Moments + 1];

    internal float LeftmostX, RightmostX;

    /// <summary>
    /// Where it stands at each moment from its age on, while it is still clear, without its lift, and how large it is
    /// then: the board works it out once a frame, for all the numbers placed round it then.
    /// </summary>
    internal readonly NumberBoard.Standing[] Ahead = new NumberBoard.Standing[NumberBoard.Moments];

    internal int AheadCount;

    /// <summary>
    /// How much of its letters the numbers placed after it cross, at each moment of its flight: what is left of the
    /// share with which it still reads is all that the next may cross.
    /// </summary>
    internal readonly float[] Crossed = new float[NumberBoard.Moments + 1];

    /// <summary>The board's step at which <see cref="Ahead"/> was worked out, and the half width it was worked out for.</summary>
    internal long AheadStep = -1;

    internal float AheadHalfWidth;

    /// <summary>How far its whole flight was moved up or down, to keep it clear of the others and under the plates.</summary>
    internal float Lift;

    /// <summary>How far its whole flight was moved to one side, where that kept it from climbing over the others.</summary>
    internal float Aside;

    /// <summary>
    /// How far its middle was moved across, at its own size, as folded blows made it wider on one side only, away from a
    /// number beside it.
    /// </summary>
    internal float Grown;

    /// <summary>
    /// How much further up or down its whole flight eases from an age on, as a folded blow made it too wide for the gap it
    /// stood in.
    /// </summary>
    internal float Shift, ShiftedAt;

    /// <summary>Seconds since it appeared.</summary>
    internal float Age;

    /// <summary>Half its width at its own size, in world units.</summary>
    internal float HalfWidth;

    /// <summary>The bigger draws on top.</summary>
    internal float Weight;

    internal long Born;

    bool isStale;

    /// <summary>Shows <paramref name="word"/>, or without one the number, signed and rounded away from zero.</summary>
    internal void Init(float number, Color color, string word, int level, Node? owner, bool isPiece, long born)
    {
        Node.Active = true;
        (Owner, Word, Color, Level, IsPiece, Born) = (owner, word, color, level, isPiece, born);
        (Age, Lift, Aside, Grown, Shift, ShiftedAt, Node.Rotation) = (0, 0, 0, 0, 0, 0, 0);
        m_text.Color = color;
        Show(number);
    }

    /// <summary>Takes in another blow of the same kind; the sum shows from the next frame.</summary>
    /// <remarks>A crowd lands dozens of blows on a fighter in one frame; its text is written once.</remarks>
    internal void Add(float number)
    {
        (Value, isStale) = (Value + number, true);
        Weight = MathF.Abs(Value) * NumberBoard.WeightOf(Level);
        HalfWidth = NumberBoard.HalfWidthOf(LengthOf(Value));
    }

    /// <summary>Writes the sum that it has taken in since the last frame.</summary>
    internal void Refresh()
    {
        if (isStale) Show(Value);
    }

    /// <param name="order">The sorting order that the game gives it.</param>
    /// <param name="drawnOrder">Where it is drawn among the others.</param>
    internal void Place(Vec2 position, float scale, float opacity, int order, int drawnOrder)
    {
        (Node.LocalPosition, Node.Scale, Node.Opacity) = (position, Vec2.One * scale, opacity);
        (m_canvas.Order, m_canvas.DrawnOrder) = (order, drawnOrder);
    }

    internal void Retire()
    {
        (Node.Active, Owner) = (false, null);
        AssetsManager.Instance.AddJump(this);
    }

    protected override void OnCreate()
    {
        (m_canvas, m_text) = (Node.Get<Canvas>(), Node.Get<Text>("Num"));
        // Its text keeps a buffer for the figures written into it: grown to the longest now, not during a fight.
        Span<char> longest = stackalloc char[LongestFigure];
        longest.Fill('0');
        m_text.Write(longest);
    }

    /// <summary>A battle shows hundreds of numbers a second; the board moves them all at once, so that none meet.</summary>
    /// <remarks>Each of the hundreds in the air asks, and all but the first are told at once, by the frame of its own world.</remarks>
    protected override void OnUpdate() => AssetsManager.Instance.Numbers.Step(Node.World.Frame);

    /// <summary>A battle shows hundreds of sums a second, so they are written into the text's own buffer.</summary>
    void Show(float number)
    {
        (Value, isStale) = (number, false);
        if (Word != "") m_text.Value = Word;
        else
        {
            Span<char> figure = stackalloc char[LongestFigure];
            m_text.Write(figure[..WriteSigned(number, figure)]);
        }
        HalfWidth = NumberBoard.HalfWidthOf(m_text.Shown.Length);
        Weight = Word != "" ? 0 : MathF.Abs(number) * NumberBoard.WeightOf(Level);
    }

    /// <summary>How many letters the number takes, signed and grouped, as <see cref="WriteSigned"/> writes it.</summary>
    /// <remarks>Counted, not written: a crowd's blows ask it of every number they might fold into.</remarks>
    internal static int LengthOf(float number)
    {
        var whole = Whole(number);
        var digits = 1;
        for (var rest = whole < 0 ? (ulong)-(whole + 1) + 1 : (ulong)whole; rest >= 10; rest /= 10) digits++;
        return 1 + digits + (digits - 1) / 3;
    }

    /// <summary>Rounded away from zero.</summary>
    static long Whole(float number) => number < 0 ? (long)MathF.Floor(number) : (long)MathF.Ceiling(number);

    /// <summary>Signed, grouped, and rounded away from zero; gives the length.</summary>
    internal static int WriteSigned(float number, Span<char> into)
    {
        var whole = Whole(number);
        var sign = whole < 0 ? 0 : 1;
        if (sign == 1) into[0] = '+';
        whole.TryFormat(into[sign..], out var length, "N0", CultureInfo.InvariantCulture);
        return sign + length;
    }
}
