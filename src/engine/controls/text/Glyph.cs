using System.Collections.Concurrent;
using SkiaSharp;

namespace SeventhThrone.Engine;

public enum Weight { Bold, ExtraBold }

/// <summary>The shape of a character in whichever face has it. Its advance is for a text size of 1.</summary>
sealed record Glyph(SKTypeface Face, ushort Id, float Advance)
{
    const float MeasuringSize = 256;

    static readonly ConcurrentDictionary<(int Code, Weight), Glyph> Known = new();
    static readonly Lazy<SKTypeface[]> Installed = new(
        () => [.. SKFontManager.Default.FontFamilies.Order()
            .Select(family => SKTypeface.FromFamilyName(family, SKFontStyle.Bold))]);

    /// <summary>Wide punctuation, for a machine with no font that has it: the plain mark and the room that it takes.</summary>
    static readonly Dictionary<int, (char Mark, float Advance)> Substitutes = new()
    {
        ['\u3000'] = (' ', 1),
        ['\u3001'] = (',', 0.55f),
        ['\u3002'] = ('.', 0.55f),
        ['\uFF01'] = ('!', 0.55f),
        ['\uFF08'] = ('(', 0.4f),
        ['\uFF09'] = (')', 0.4f),
        ['\uFF0C'] = (',', 0.55f),
        ['\uFF1A'] = (':', 0.55f),
        ['\uFF1F'] = ('?', 0.7f),
    };

    public static Glyph Of(int code, Weight weight) => Known.GetOrAdd((code, weight), key => Find(key.Code, key.Item2));

    public SKFont FontAt(float size) => new(Face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    static Glyph Find(int code, Weight weight)
    {
        var own = weight == Weight.Bold ? Fonts.Bold : Fonts.ExtraBold;
        if (code is '\n' or '\t') return Of(' ', weight) with { Advance = code == '\t' ? 1 : 0 };
        if (In(own, code) is { Id: > 0 } glyph) return glyph;
        if (FromInstalledFont(code) is { } borrowed) return borrowed;
        return Substitutes.TryGetValue(code, out var plain) ? Of(plain.Mark, weight) with { Advance = plain.Advance } : In(own, code);
    }

    /// <summary>Not every font manager can search by character, so the families are also tried one by one.</summary>
    static Glyph? FromInstalledFont(int code) => SKFontManager.Default.MatchCharacter(code) is { } match
        ? In(match, code)
        : Installed.Value.Select(face => In(face, code)).FirstOrDefault(glyph => glyph.Id > 0);

    static Glyph In(SKTypeface face, int code)
    {
        using var font = new Glyph(face, 0, 0).FontAt(MeasuringSize);
        var id = font.GetGlyph(code);
        return new(face, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }
}
