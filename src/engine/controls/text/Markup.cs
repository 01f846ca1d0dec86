using System.Globalization;
using System.Text.RegularExpressions;

namespace SeventhThrone.Engine;

/// <summary>One character of a text with its style. Without a colour of its own it takes the text's.</summary>
readonly record struct Letter(int Code, Glyph Glyph, float Size, Color? Color)
{
    public float Width => Glyph.Advance * Size;
    public bool IsSpace => Code is ' ' or '\t' or '\n' or '\u3000';

    /// <summary>Ideographs are written without spaces, so a line may end after any of them.</summary>
    public bool MayEndLine => IsSpace || Code is >= 0x2E80 and <= 0xFFEF;
}

/// <summary>Reads the color, b, i and size tags. Anything else in angle brackets is ordinary text.</summary>
public static partial class Markup
{
    public static string Strip(string text) => Tag().Replace(text, "");

    public static string Colored(string text, Color color) => $"<color=#{color.Hex}>{text}</color>";

    internal static Letter[] Read(string text, float size, Weight weight, bool hasTags)
    {
        var letters = new List<Letter>(text.Length);
        var (sizes, colors, weights) = (new Stack<float>([size]), new Stack<Color?>([null]), new Stack<Weight>([weight]));
        var read = 0;
        for (var tag = hasTags ? Tag().Match(text) : Match.Empty; tag.Success; tag = tag.NextMatch())
        {
            AddUpTo(tag.Index);
            read += tag.Length;
            var (closes, argument) = (tag.Groups["close"].Success, tag.Groups["argument"].Value);
            switch (tag.Groups["name"].Value)
            {
                case "b": Apply(weights, closes, Weight.ExtraBold); break;
                case "size": Apply(sizes, closes, SizeOf(argument) ?? sizes.Peek()); break;
                case "color": Apply(colors, closes, ColorOf(argument) ?? colors.Peek()); break;
            }
        }
        AddUpTo(text.Length);
        SpaceJoiningDots(letters);
        return [.. letters];

        void AddUpTo(int end)
        {
            foreach (var rune in text.AsSpan(read..end).EnumerateRunes())
            {
                if (rune.Value == '\r') continue;
                letters.Add(new(rune.Value, Glyph.Of(rune.Value, weights.Peek()), sizes.Peek(), colors.Peek()));
            }
            read = end;
        }
    }

    /// <summary>
    /// A middle dot between two words, as in a monster's name, gets a thin space on either side, so that an outline does
    /// not run it into its neighbours and make a dash of it.
    /// </summary>
    static void SpaceJoiningDots(List<Letter> letters)
    {
        const int Thin = 0x2009;
        for (var i = letters.Count - 2; i > 0; i--)
        {
            if (letters[i].Code != '·' || letters[i - 1].IsSpace || letters[i + 1].IsSpace) continue;
            var dot = letters[i];
            var air = dot with { Code = Thin, Glyph = Glyph.Of(Thin, dot.Glyph.Face == Fonts.Bold ? Weight.Bold : Weight.ExtraBold) };
            letters.Insert(i + 1, air);
            letters.Insert(i, air);
        }
    }

    static void Apply<T>(Stack<T> styles, bool closes, T style)
    {
        if (!closes) styles.Push(style);
        else if (styles.Count > 1) styles.Pop();
    }

    static float? SizeOf(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var size) && size > 0 ? size : null;

    /// <summary>The plainest colour words stand for the nearest ramp.</summary>
    static Color? ColorOf(string text) => text switch
    {
        "red" => ColorOf("ember"),
        "green" => ColorOf("moss"),
        "blue" => ColorOf("royal"),
        "yellow" => ColorOf("gold"),
        "orange" => ColorOf("flame"),
        "purple" => ColorOf("violet"),
        "grey" => ColorOf("steel.shade"),
        "black" => ColorOf("ink"),
        _ => Color.TryParse(text, out var color) ? color : null,
    };

    [GeneratedRegex("""<(?<close>/)?(?<name>color|size|b|i)(="?(?<argument>[^<>"]*)"?)?>""")]
    private static partial Regex Tag();
}
