namespace SeventhThrone.Engine;

/// <summary>Letters broken into lines, with every size multiplied by <see cref="Scale"/>.</summary>
sealed class Paragraph
{
    /// <summary>Room for rounding, so that a text fits the very box that was measured for it.</summary>
    const float Tolerance = 0.5f;

    /// <summary>The height of a line, and the depth of its baseline, in text sizes. Capitals come out centred.</summary>
    const float LineHeight = 1.25f, Baseline = 0.98f;

    /// <summary>The part of a line's height that is mere air and may stick out of a box.</summary>
    const float Air = 0.3f;

    readonly float spacing, emptySize;

    public Paragraph(Letter[] letters, float size, float spacing, float width, float scale = 1, bool splitsWords = false)
    {
        (Letters, Scale, this.spacing, emptySize) = (letters, scale, spacing, size);
        var (start, hang) = (0, 0f);
        while (start < letters.Length)
        {
            var opens = start == 0 || letters[start - 1].Code == '\n';
            if (opens) hang = HangingIndent(start, width);
            var indent = opens ? 0 : hang;
            start = AddLine(start, EndOfLine(start, width - indent + Tolerance, splitsWords), indent);
        }
        if (letters is [] or [.., { Code: '\n' }]) AddLine(start, start, 0);
    }

    /// <summary>
    /// The letters from Start up to End. Top counts down from the top of the paragraph; Indent is the room left before the
    /// line's first letter.
    /// </summary>
    public readonly record struct Line(int Start, int End, float Width, float Top, float TextSize, float Indent)
    {
        public float Height => TextSize * LineHeight;
        public float BaselineDepth => Top + TextSize * Baseline;
    }

    public Letter[] Letters { get; }
    public float Scale { get; }
    public List<Line> Lines { get; } = [];
    public Vec2 Size { get; private set; }

    /// <summary>A side without length sets no limit.</summary>
    public bool Fits(Vec2 box) =>
        (box.X <= 0 || Size.X <= box.X + Tolerance) && (box.Y <= 0 || Size.Y - Lines[^1].TextSize * Air <= box.Y + Tolerance);

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += Letters[i].Width;
        return width * Scale;
    }

    /// <summary>
    /// A bullet and its spaces at the head of a line push what wraps of that line in under its words, so that the bullet
    /// stands alone. In a box too narrow to spare that much, lines wrap to the edge as usual.
    /// </summary>
    float HangingIndent(int start, float width)
    {
        if (start >= Letters.Length || !IsBullet(Letters[start].Code)) return 0;
        var words = start + 1;
        while (words < Letters.Length && Letters[words] is { IsSpace: true, Code: not '\n' }) words++;
        var indent = WidthOf(start, words);
        return words > start + 1 && indent < width / 2 ? indent : 0;
    }

    static bool IsBullet(int code) => code is '•' or '·' or '◦' or '▪' or '‣';

    /// <summary>A middle dot between two words, as in a monster's name, may end a line: "Sulfur·" over "Pitborn".</summary>
    bool JoinsNames(int i) =>
        Letters[i].Code == '·' && i > 0 && !Letters[i - 1].IsSpace && i + 1 < Letters.Length && !Letters[i + 1].IsSpace;

    int EndOfLine(int start, float room, bool splitsWords)
    {
        var (width, lastBreak) = (0f, start);
        for (var i = start; i < Letters.Length; i++)
        {
            var letter = Letters[i];
            if (letter.Code == '\n') return i + 1;
            width += letter.Width * Scale;
            if (width > room && !letter.IsSpace)
            {
                if (lastBreak > start) return lastBreak;
                if (splitsWords && i > start) return i;
            }
            if (letter.MayEndLine || JoinsNames(i)) lastBreak = i + 1;
        }
        return Letters.Length;
    }

    int AddLine(int start, int end, float indent)
    {
        var inked = end;
        while (inked > start && Letters[inked - 1].IsSpace) inked--;
        var size = end > start ? 0 : emptySize;
        for (var i = start; i < end; i++) size = MathF.Max(size, Letters[i].Size);
        var top = Lines is [.., var above] ? above.Top + above.Height * spacing : 0;
        var line = new Line(start, end, WidthOf(start, inked), top, size * Scale, indent);
        Lines.Add(line);
        Size = (MathF.Max(Size.X, indent + line.Width), top + line.Height);
        return end;
    }
}
