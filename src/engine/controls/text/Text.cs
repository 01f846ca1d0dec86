namespace SeventhThrone.Engine;

/// <summary>Words in the node's box, with <see cref="Engine.Markup"/>. They wrap, and shrink when they would not fit.</summary>
public partial class Text : Graphic, IMeasured
{
    const float ShrinkStep = 2;
    const int NothingWritten = -1;

    Letter[]? letters;
    Paragraph? paragraph;
    Vec2 paragraphBox;
    (float WrapWidth, Vec2 Size)? preferred;

    /// <summary>What <see cref="Write"/> last put in, until somebody asks for it as a string.</summary>
    char[] written = [];
    int writtenLength = NothingWritten;

    public Text() => TakesPresses = false;

    [Main]
    public string Value
    {
        get
        {
            if (writtenLength != NothingWritten) (field, writtenLength) = (new string(written, 0, writtenLength), NothingWritten);
            return field;
        }
        set
        {
            value ??= "";
            if (writtenLength == NothingWritten)
            {
                Change(ref field, value);
                return;
            }
            var isSame = Shown.SequenceEqual(value);
            (field, writtenLength) = (value, NothingWritten);
            if (!isSame) Changed();
        }
    } = "";

    /// <summary>What it shows, without making a string of it.</summary>
    public ReadOnlySpan<char> Shown => writtenLength == NothingWritten ? Value : written.AsSpan(0, writtenLength);

    public float Size { get; set => Change(ref field, value); } = 38;
    public Weight Weight { get; set => Change(ref field, value); } = Weight.ExtraBold;
    public Align Align { get; set; } = Align.Center;
    public bool Wrap { get; set => Change(ref field, value); } = true;
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>Wrapped lines are evened out, so that no last word is left alone on a line of its own.</summary>
    public bool Balance { get; set => Change(ref field, value); }

    /// <summary>The smallest size that it may take to fit its box; 0 keeps the size.</summary>
    public float Shrink { get; set => Change(ref field, value); } = 28;

    /// <summary>Whether tags are read. Switch it off for what the player typed.</summary>
    public bool Markup { get; set => Change(ref field, value); } = true;

    /// <summary>The stroke's width, half of which shows. Unless one is given, light letters get one and dark ones none.</summary>
    public float? Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Parse("ink");

    /// <summary>
    /// What the letters are drawn on, where that is known: a word coloured by its markup too near it in lightness to be
    /// read, as a dark figure on a dark plate, is drawn lightened (or darkened on a light one) until it reads.
    /// </summary>
    public Color? Ground { get; set => Change(ref field, value); }

    /// <summary>Only this many characters are drawn, each where it stands in the whole text.</summary>
    [Transient] public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Not counting tags.</summary>
    public int CharacterCount => Letters.Length;

    /// <summary>At full size: the width without wrapping, and the height when wrapped to the box.</summary>
    /// <remarks>Kept until the words, their look or the wrapping width change, since layouts ask for it every frame.</remarks>
    public Vec2 PreferredSize
    {
        get
        {
            if (preferred is { } known && known.WrapWidth == WrapWidth) return known.Size;
            var size = new Vec2(Break(float.PositiveInfinity).Size.X, Break(WrapWidth).Size.Y);
            preferred = (WrapWidth, size);
            return size;
        }
    }

    /// <summary>How many lines it is written in, in its box.</summary>
    public int LineCount => Letters.Length == 0 ? 0 : Paragraph.Lines.Count;

    /// <summary>Whether it sticks out of its box even at its smallest.</summary>
    public bool Overflows => Letters.Length > 0 && !Paragraph.Fits(Node.Size);

    /// <summary>The size of its smallest letter as drawn, after any shrinking to fit, in the node's units.</summary>
    public float SmallestDrawnSize => Letters.Where(letter => !letter.IsSpace).Select(letter => letter.Size).DefaultIfEmpty(Size).Min()
        * Paragraph.Scale;

    Letter[] Letters => letters ??= Engine.Markup.Read(Value, Size, Weight, Markup);

    float WrapWidth => Wrap && Node.Size.X > 0 ? Node.Size.X : float.PositiveInfinity;

    Paragraph Paragraph
    {
        get
        {
            if (paragraph is not null && Vec2.Distance(paragraphBox, Node.Size) < 0.01f) return paragraph;
            DropRasters();
            paragraphBox = Node.Size;
            return paragraph = FitToBox();
        }
    }

    /// <summary>Where each line starts and ends, in characters.</summary>
    internal IEnumerable<(int Start, int End)> Lines => Paragraph.Lines.Select(line => (line.Start, line.End));

    /// <summary>The gap between characters that is nearest to a point in the node's units.</summary>
    internal int IndexAt(Vec2 point) => Enumerable.Range(0, Letters.Length + 1)
        .MinBy(index => ((GapAt(index).Center - point) * (1, 100)).LengthSquared);

    /// <summary>The upright stroke before a character.</summary>
    internal Rect GapAt(int index)
    {
        var line = Paragraph.Lines.FindLast(each => each.Start <= index);
        var pen = StartOf(line) + Vec2.Right * Paragraph.WidthOf(line.Start, Math.Min(index, line.End));
        return new(pen.X, pen.Y - line.TextSize * 0.2f, line.TextSize * 0.08f, line.TextSize * 1.1f);
    }

    /// <summary>The left end of a line's baseline; a hanging line is aligned together with its indent.</summary>
    Vec2 StartOf(in Paragraph.Line line)
    {
        var block = Align.Place((line.Indent + line.Width, Paragraph.Size.Y), Node.Rect);
        return (block.X + line.Indent, block.YMax - line.BaselineDepth);
    }

    Paragraph Break(float width, float scale = 1, bool splitsWords = false) =>
        new(Letters, Size, LineSpacing, width, scale, splitsWords);

    /// <summary>Smaller type comes before a split word, and a word is split only if that makes the text fit.</summary>
    Paragraph FitToBox()
    {
        var smallest = Shrink > 0 ? MathF.Min(Shrink, Size) : Size;
        var whole = Break(WrapWidth);
        for (var size = Size; size > smallest && !whole.Fits(Node.Size);)
        {
            size = MathF.Max(smallest, size - ShrinkStep);
            whole = Break(WrapWidth, size / Size);
        }
        if (whole.Fits(Node.Size)) return Balance ? Balanced(whole) : whole;
        var split = Break(WrapWidth, whole.Scale, splitsWords: true);
        return split.Fits(Node.Size) ? split : whole;
    }

    /// <summary>The narrowest wrap that keeps the same number of lines.</summary>
    Paragraph Balanced(Paragraph whole)
    {
        if (whole.Lines.Count < 2 || float.IsInfinity(WrapWidth)) return whole;
        var (narrow, wide) = (WrapWidth / whole.Lines.Count, WrapWidth);
        while (wide - narrow > 2)
        {
            var width = (narrow + wide) / 2;
            if (Break(width, whole.Scale).Lines.Count > whole.Lines.Count) narrow = width;
            else wide = width;
        }
        return Break(wide, whole.Scale);
    }

    /// <summary>
    /// Shows the characters, which are copied into a buffer that it keeps. A figure that changes every frame is written
    /// so: nothing is allocated for it unless somebody asks for <see cref="Value"/>.
    /// </summary>
    public void Write(ReadOnlySpan<char> characters)
    {
        if (Shown.SequenceEqual(characters)) return;
        if (written.Length < characters.Length) written = new char[Math.Max(characters.Length, 2 * written.Length)];
        characters.CopyTo(written);
        writtenLength = characters.Length;
        Changed();
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    void Changed()
    {
        (letters, paragraph, preferred) = (null, null, null);
        Node?.NoteChange();
    }
}
