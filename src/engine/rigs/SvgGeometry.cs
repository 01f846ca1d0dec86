/*
 * Works out, in file coordinates, the rectangle that drawing elements cover. Cover walks groups
 * recursively and joins the boxes of their shapes. For each shape, OutlineOf rewrites the element
 * as SVG path data for Skia to parse, ToFile gives the matrix that carries it into the file's
 * coordinates, and the box is then widened by the drawn line. Malformed input raises
 * FormatException, which RigModel's constructor turns into a ContentException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>Measures shorthand drawings without rendering them. Everything here has y down, as in the files.</summary>
static partial class SvgGeometry
{
    const float UsualLine = 6;

    /// <summary>
    /// Null or text without numbers gives an empty array, so callers can match on the count. A
    /// minus sign or a second point starts a new number: "10-5.5" gives 10 and -5.5.
    /// </summary>
    public static float[] NumbersOf(string? text) =>
        [.. Number().Matches(text ?? "").Select(match => float.Parse(match.Value, CultureInfo.InvariantCulture))];

    /// <summary>From the coordinates inside an element to those of its file.</summary>
    public static Matrix3x2 ToFile(XElement element)
    {
        var matrix = Matrix3x2.Identity;
        foreach (var each in element.AncestorsAndSelf())
        {
            // Matrix3x2 applies the left factor first, while an SVG list applies its rightmost
            // step first, hence the reversal. In "translate(10) scale(2)" the point 1 becomes 2,
            // then 12. Going from the element outwards puts its own steps before its ancestors'.
            foreach (var step in Step().Matches((string?)each.Attribute("transform") ?? "").Reverse())
            {
                matrix *= MatrixOf(step.Groups[1].Value, NumbersOf(step.Groups[2].Value));
            }
        }
        return matrix;
    }

    /// <summary>What the shapes in these elements cover, outlines included; null when there are none.</summary>
    public static Rect? Cover(IEnumerable<XElement> elements, bool withGlows)
    {
        Rect? all = null;
        foreach (var element in elements.Where(each => withGlows || each.Name != "glow"))
        {
            // A shape's children are clipped to it, so only a group's count.
            var cover = element.Name == "g" ? Cover(element.Elements(), withGlows) : CoverOfShape(element);
            if (cover is { } rect) all = all?.Union(rect) ?? rect;
        }
        return all;
    }

    static Rect? CoverOfShape(XElement shape)
    {
        using var outline = OutlineOf(shape);
        if (outline is null) return null;
        var m = ToFile(shape);
        // SKMatrix takes its values row by row for column vectors, so the Matrix3x2 is passed
        // transposed. Transforming before measuring keeps the box of a turned shape tight.
        outline.Transform(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        var box = outline.TightBounds;
        // The nearest width wins, from the shape itself outwards; on one element "line" goes
        // before "stroke-width".
        var line = shape.AncestorsAndSelf()
            .Select(each => (float?)each.Attribute("line") ?? (float?)each.Attribute("stroke-width"))
            .FirstOrDefault(width => width is not null) ?? UsualLine;
        // A plain outline lies half outside its path. A limb's last number is its thickness, so
        // half of that and a full line are added. The root of the determinant scales this to the
        // file: under scale(2), a line of 6 reaches 3 * 2 = 6.
        var reach = NumbersOf((string?)shape.Attribute("limb")) is [.., var thickness] ? thickness / 2 + line : line / 2;
        return new Rect(box.Left, box.Top, box.Width, box.Height).Grown(reach * MathF.Sqrt(MathF.Abs(m.GetDeterminant())));
    }

    static SKPath? OutlineOf(XElement shape)
    {
        float Value(string name, string other = "none") => (float?)shape.Attribute(name) ?? (float?)shape.Attribute(other) ?? 0;
        float x = Value("cx", "x"), y = Value("cy", "y"), rx = Value("rx", "r"), ry = Value("ry", "r");
        var letter = (float?)shape.Attribute("font-size") ?? 48;
        // Kept as FormattableString so that the numbers are formatted only below, with the
        // invariant culture; a decimal comma would break the path data. Text is not measured but
        // taken as a box around x, one font size per character wide and two high: "ab" at size 48
        // is 96 by 96.
        FormattableString? data = shape.Name.LocalName switch
        {
            "path" => $"{(string?)shape.Attribute("d")}",
            "polygon" or "polyline" => $"M{(string?)shape.Attribute("points")}",
            "line" => $"M{Value("x1")} {Value("y1")}L{Value("x2")} {Value("y2")}",
            "rect" => $"M{x} {y}h{Value("width")}v{Value("height")}H{x}Z",
            "circle" or "ellipse" or "glow" => $"M{x - rx} {y}a{rx} {ry} 0 1 0 {2 * rx} 0a{rx} {ry} 0 1 0 {-2 * rx} 0",
            "text" => $"M{x - letter * shape.Value.Length / 2} {y - letter}h{letter * shape.Value.Length}v{2 * letter}",
            _ => (FormattableString?)null,
        };
        // An element that is no known shape covers nothing, and Cover passes over it.
        if (data is null) return null;
        return SKPath.ParseSvgPathData(FormattableString.Invariant(data)) ?? throw new FormatException($"bad path '{data}'");
    }

    /// <summary>
    /// The count of numbers picks the overload, and any other kind or count throws. The six of
    /// "matrix" stand in the order of Matrix3x2's constructor.
    /// </summary>
    static Matrix3x2 MatrixOf(string kind, float[] numbers) => (kind, numbers) switch
    {
        ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0),
        ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
        ("scale", [var both]) => Matrix3x2.CreateScale(both),
        ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
        ("rotate", [var degrees]) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)),
        ("rotate", [var degrees, var x, var y]) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), new(x, y)),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new(a, b, c, d, e, f),
        _ => throw new FormatException($"a rig cannot use the transform {kind}({string.Join(' ', numbers)})"),
    };

    [GeneratedRegex(@"-?\d*\.?\d+")]
    private static partial Regex Number();

    [GeneratedRegex(@"(\w+)\(([^)]*)\)")]
    private static partial Regex Step();
}
