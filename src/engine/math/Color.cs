/*
 * Turns text into colours, blends them and hands them to Skia. Parsing splits off an opacity, then
 * tries hex digits and after them the palette. Channels are stored as given, even outside 0 to 1;
 * only the conversion to bytes clamps them.
 */
using System.Globalization;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>A colour with channels from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Six lower-case digits, as text markup takes them.</summary>
    public readonly string Hex => $"{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}";

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a palette name such as "ember.light"; "night 0.86" adds an opacity.</summary>
    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    public static bool TryParse(string text, out Color color)
    {
        if (text.Split(' ') is [var name, var opacity])
        {
            var known = TryParse(name, out color);
            // The opacity replaces the alpha that the name brought, and only if both parts parse.
            // A negative one fails the whole text, while one above 1 passes.
            return float.TryParse(opacity, CultureInfo.InvariantCulture, out var alpha) && known && (color = color with { A = alpha }).A >= 0;
        }
        // Hex goes first, so a palette name such as "facade" would be read as digits.
        return TryParseHex(text, out color) || Palette.TryFind(text, out color);
    }

    internal static bool TryParseHex(string text, out Color color)
    {
        color = default;
        var digits = text.AsSpan().TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, null, out var bits)) return false;
        // Makes six digits opaque: ff8000 becomes ff8000ff.
        if (digits.Length == 6) bits = bits << 8 | 0xff;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public readonly SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// The cast cuts off the fraction, so the added half rounds to nearest: 0.5 gives 127.5 + 0.5 =
    /// 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
