using System.Globalization;

namespace SeventhThrone;

/// <summary>A number or a word that pops out of a fighter, climbs and fades. <see cref="NumberBoard"/> moves it.</summary>
public class JumpNumber : Component
{
    /// <summary>Room for a sign and the biggest whole number with its commas.</summary>
    const int LongestFigure = 32;

    Canvas m_canvas = null!;
    Text m_text = null!;

    /// <summary>What it stands over: numbers of one owner fold together.</summary>
    internal Node? Owner { get; private set; }

    internal float Value { get; private set; }
    internal string Word { get; private set; } = "";
    internal Color Color { get; private set; }
    internal int Level { get; private set; }

    /// <summary>Where its lower edge began, in world units.</summary>
    internal Vec2 Origin { get; private set; }

    /// <summary>Seconds since it appeared, since it last took in a blow, and when it goes.</summary>
    internal float Age, PopAge, Ends;

    /// <summary>How far it was pushed up to clear the others, and how much of that it has climbed yet.</summary>
    internal float Lift, ShownLift;

    /// <summary>Its full size and half its width at that size, in world units.</summary>
    internal float Size, HalfWidth;

    /// <summary>The bigger draws on top.</summary>
    internal float Weight;

    internal long Born;

    bool isStale;

    /// <summary>Shows <paramref name="word"/>, or without one the number, signed and rounded away from zero.</summary>
    internal void Init(float number, Color color, string word, int level, Node? owner, Vec2 origin, float size, long born)
    {
        Node.Active = true;
        (Owner, Word, Color, Level, Origin, Size, Born) = (owner, word, color, level, origin, size, born);
        (Age, PopAge, Lift, ShownLift, Node.Rotation) = (0, 0, 0, 0, 0);
        m_text.Color = color;
        Show(number);
    }

    /// <summary>Takes in another blow of the same kind: it pops again, and the sum shows from the next frame.</summary>
    /// <remarks>A crowd lands dozens of blows on a fighter in one frame; its text is written once.</remarks>
    internal void Add(float number)
    {
        (PopAge, Value, isStale) = (0, Value + number, true);
        Weight = MathF.Abs(Value) * NumberBoard.WeightOf(Level);
    }

    /// <summary>Writes the sum that it has taken in since the last frame.</summary>
    internal void Refresh()
    {
        if (isStale) Show(Value);
    }

    internal void Place(Vec2 position, float scale, float opacity, int order)
    {
        (Node.LocalPosition, Node.Scale, Node.Opacity) = (position, Vec2.One * scale, opacity);
        m_canvas.Order = order;
    }

    internal void Retire()
    {
        (Node.Active, Owner) = (false, null);
        AssetsManager.Instance.AddJump(this);
    }

    protected override void OnCreate() => (m_canvas, m_text) = (Node.Get<Canvas>(), Node.Get<Text>("Num"));

    /// <summary>A battle shows hundreds of numbers a second; the board moves them all at once, so that none overlap.</summary>
    protected override void OnUpdate() => AssetsManager.Instance.Numbers.Step();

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
        HalfWidth = NumberBoard.HalfWidthOf(m_text.Shown.Length, Size);
        Weight = Word != "" ? 0 : MathF.Abs(number) * NumberBoard.WeightOf(Level);
    }

    /// <summary>Signed, grouped, and rounded away from zero; gives the length.</summary>
    internal static int WriteSigned(float number, Span<char> into)
    {
        var whole = number < 0 ? (long)MathF.Floor(number) : (long)MathF.Ceiling(number);
        var sign = whole < 0 ? 0 : 1;
        if (sign == 1) into[0] = '+';
        whole.TryFormat(into[sign..], out var length, "N0", CultureInfo.InvariantCulture);
        return sign + length;
    }
}
