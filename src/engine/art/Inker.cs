/*
 * Turns a drawing in shorthand into SVG that a plain renderer understands. Ink makes one instance
 * per drawing, whose Apply sets the defaults on the root, expands the elements, resolves colour
 * names and finally adds the namespace. Clip paths and gradients gather in a shared defs element
 * through Define, which hands back the url reference to them. Element names must carry no
 * namespace until the end, because the expansions compare and create bare names.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>Writes the house style out in plain SVG: ink outlines, shading, limbs, glows and palette names. See docs/art.md.</summary>
public sealed class Inker
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// TakeShape moves these to the inner shape; whatever is not listed, such as a transform, stays
    /// on the group and applies to all its layers.
    /// </summary>
    static readonly string[] Geometry = ["d", "x", "y", "width", "height", "cx", "cy", "r", "rx", "ry", "points", "fill-rule"];
    static readonly string[] Paints = ["fill", "stroke", "stop-color"];

    /// <summary>
    /// Kept out of the tree until the end of Apply, so the pass that resolves paints does not reach
    /// what is defined here.
    /// </summary>
    readonly XElement definitions = new("defs");
    int lastId;

    Inker() { }

    /// <summary>Changes the drawing in place and gives it back.</summary>
    public static XElement Ink(XElement drawing) => new Inker().Apply(drawing);

    XElement Apply(XElement drawing)
    {
        (string, string)[] defaults = [("stroke", "ink"), ("stroke-width", "6"), ("stroke-linejoin", "round"), ("stroke-linecap", "round"), ("fill", "none")];
        foreach (var (name, value) in defaults) drawing.SetAttributeValue(name, (string?)drawing.Attribute(name) ?? value);
        // Reversed document order expands children before their parents. Shade copies its children
        // into a new group, so a child expanded after its parent would be changed only in the
        // discarded original. The list is needed because expanding alters the tree.
        foreach (var element in drawing.Descendants().Reverse().ToList()) Expand(element);
        foreach (var attribute in drawing.DescendantsAndSelf().Attributes().Where(each => Paints.Contains(each.Name.LocalName)).ToList())
        {
            attribute.Value = Paint(attribute.Value);
        }
        drawing.AddFirst(definitions);
        foreach (var element in drawing.DescendantsAndSelf()) element.Name = Svg + element.Name.LocalName;
        return drawing;
    }

    void Expand(XElement element)
    {
        // Comes first because Limb and Lettering read the stroke-width set here. A line of "0"
        // becomes a stroke of "none".
        if (element.Take("line") is { } width) element.SetAttributeValue(width == "0" ? "stroke" : "stroke-width", width == "0" ? "none" : width);
        // The first match wins. A shape with children is shaded even without a shade attribute, so
        // that its markings are clipped to it.
        if (element.Name == "glow") Glow(element);
        else if (element.Name == "text") Lettering(element);
        else if (element.Take("limb") is { } limb) Limb(element, limb.Split(' '));
        else if (element.Attribute("shade") is not null || (element.HasElements && IsShape(element))) Shade(element);
    }

    static bool IsShape(XElement element) => element.Name.LocalName is "path" or "circle" or "ellipse" or "rect" or "polygon";

    /// <summary>The shape in its shade, again in its base colour moved towards the light, its markings, then its outline.</summary>
    void Shade(XElement element)
    {
        // Must be measured before TakeShape, which strips the geometry and renames the element.
        using var outline = OutlineOf(element);
        var bounds = outline.TightBounds;
        var shape = TakeShape(element);
        var clip = Define(new XElement("clipPath", new XElement(shape)));
        var inside = new XElement("g", new XAttribute("clip-path", clip), new XAttribute("stroke", "none"));
        var ramp = element.Take("shade");
        if (ramp is null)
        {
            inside.Add(With(shape, ("fill", element.Take("fill") ?? "none")));
        }
        else
        {
            // The shift grows with the shorter side: a 40 by 120 shape gives 0.5, so the lit copy
            // moves 3 left and 4 up.
            var shift = element.Take("shift") is { } factor ? Number(factor) : Math.Clamp(MathF.Min(bounds.Width, bounds.Height) / 80, 0.4f, 1.3f);
            // A ramp "skin" lies over "skin.shade", while "skin.light" lies over plain "skin".
            inside.Add(With(shape, ("fill", ramp.Split('.')[0] + (ramp.EndsWith(".light") ? "" : ".shade"))));
            // The clip sits on the surrounding group, so it stays put while this copy moves, and
            // the shade shows along the lower right.
            inside.Add(With(shape, ("fill", ramp), ("transform", Invariant($"translate({-6 * shift} {-8 * shift})"))));
        }
        inside.Add(element.Elements());
        if (element.Take("shine") is { } shine) inside.Add(Shine(shine, bounds, ramp?.Split('.')[0] ?? "white"));
        // The outline goes last and outside the clip, which would otherwise cut off the outer half
        // of its stroke.
        element.ReplaceNodes(inside, With(shape, ("fill", "none")));
    }

    static XElement Shine(string place, SKRect bounds, string ramp)
    {
        // Centre, radii and tilt. Given numbers replace these from the front, so "20 10" moves the
        // highlight but keeps its size and angle.
        float[] automatic = [bounds.Left + bounds.Width * 0.3f, bounds.Top + bounds.Height * 0.24f, bounds.Width * 0.14f, bounds.Height * 0.075f, -30];
        float[] given = place == "auto" ? [] : [.. place.Split(' ').Select(Number)];
        float[] n = [.. given, .. automatic.Skip(given.Length)];
        return With(new XElement("ellipse"), ("rx", n[2]), ("ry", n[3]), ("fill", ramp + ".light"), ("transform", Invariant($"translate({n[0]} {n[1]}) rotate({n[4]})")));
    }

    /// <summary>
    /// Strokes the curve twice: "skin 20" with an edge of 6 gives ink 32 wide under colour 20 wide,
    /// leaving 6 of ink on either side. The colour may contain no space, since the value is split
    /// there.
    /// </summary>
    static void Limb(XElement element, string[] limb)
    {
        if (limb is not [var color, var width]) throw new FormatException("a limb is a colour and a width");
        var edge = Number(element.Take("stroke-width") ?? "6");
        var curve = With(TakeShape(element), ("fill", "none"));
        element.AddFirst(With(curve, ("stroke", "ink"), ("stroke-width", Number(width) + 2 * edge)), With(curve, ("stroke", color), ("stroke-width", width)));
    }

    void Glow(XElement element)
    {
        // Resolved here because the stops go into the definitions, beyond the reach of Apply's
        // paint pass.
        var color = Paint(element.Take("color") ?? "white");
        var stops = new[] { (0f, 0.9f), (0.45f, 0.36f), (1f, 0f) }.Select(stop => Stop(stop.Item1, color, stop.Item2));
        element.Name = element.Attribute("r") is null ? "ellipse" : "circle";
        element.SetAttributeValue("fill", Define(new XElement("radialGradient", stops)));
        element.SetAttributeValue("stroke", "none");
    }

    /// <summary>Text becomes a path, centred on x and y, so that it looks the same on every machine.</summary>
    static void Lettering(XElement element)
    {
        var size = Number(element.Take("font-size") ?? "48");
        using var font = new SKFont(Fonts.ExtraBold, size);
        // SVG's y points down, so half the capital height is added to put the baseline below the
        // centre.
        var origin = new SKPoint(Number(element.Take("x") ?? "0") - font.MeasureText(element.Value) / 2, Number(element.Take("y") ?? "0") + font.Metrics.CapHeight / 2);
        using var letters = font.GetTextPath(element.Value, origin);
        var path = With(new XElement("path"), ("d", letters.ToSvgPathData()));
        // At size 48 the edge is 10.56 wide; the fill drawn on top covers its inner half.
        var edge = element.Take("stroke-width") ?? (object)MathF.Max(8, size * 0.22f);
        element.Name = "g";
        element.ReplaceNodes(With(path, ("stroke-width", edge)), With(path, ("stroke", "none"), ("fill", element.Take("fill") ?? "white")));
    }

    /// <summary>
    /// Finished values pass through unchanged, including references made earlier by Glow. A form
    /// such as "down(a, b)" defines a gradient, and anything else is parsed as a single colour.
    /// </summary>
    string Paint(string value)
    {
        if (value is "none" || value.StartsWith('#') || value.StartsWith("url(", StringComparison.Ordinal)) return value;
        if (value.Split('(', ')') is not [var direction, var colors, ""]) return "#" + Color.Parse(value).Hex;
        var stops = colors.Split(',', StringSplitOptions.TrimEntries).Select(Color.Parse).ToList();
        var gradient = direction switch
        {
            "down" => With(new XElement("linearGradient"), ("x2", 0), ("y2", 1)),
            "across" => new XElement("linearGradient"),
            "round" => new XElement("radialGradient"),
            _ => throw new FormatException($"'{direction}' is no gradient; use down, across or round"),
        };
        // Spreads the colours evenly: three land at 0, 0.5 and 1.
        gradient.Add(stops.Select((color, i) => Stop(i / (stops.Count - 1f), "#" + color.Hex, color.A)));
        return Define(gradient);
    }

    string Define(XElement definition)
    {
        definition.SetAttributeValue("id", $"ink{++lastId}");
        definitions.Add(definition);
        return $"url(#ink{lastId})";
    }

    /// <summary>Moves the geometry into a bare shape and leaves a group with the remaining attributes.</summary>
    static XElement TakeShape(XElement element)
    {
        var shape = new XElement(element.Name);
        foreach (var name in Geometry) shape.SetAttributeValue(name, element.Take(name));
        element.Name = "g";
        return shape;
    }

    /// <summary>
    /// Serves only to measure bounds, so rectangles and ellipses are reduced to the diagonal of
    /// their box: a circle at 50 40 with radius 10 becomes "M40 30l20 20". The caller disposes of
    /// the path.
    /// </summary>
    static SKPath OutlineOf(XElement shape)
    {
        float Value(string name, string other = "none") => Number((string?)shape.Attribute(name) ?? (string?)shape.Attribute(other) ?? "0");
        var data = shape.Name.LocalName switch
        {
            "path" => (string?)shape.Attribute("d") ?? "",
            "polygon" => $"M{(string?)shape.Attribute("points")}Z",
            "rect" => Invariant($"M{Value("x")} {Value("y")}l{Value("width")} {Value("height")}"),
            "circle" or "ellipse" => Invariant($"M{Value("cx") - Value("rx", "r")} {Value("cy") - Value("ry", "r")}l{2 * Value("rx", "r")} {2 * Value("ry", "r")}"),
            var other => throw new FormatException($"a <{other}> cannot be shaded"),
        };
        return SKPath.ParseSvgPathData(data) ?? throw new FormatException($"bad path '{data}'");
    }

    static XElement Stop(float offset, string color, float opacity) =>
        With(new XElement("stop"), ("offset", offset), ("stop-color", color), ("stop-opacity", opacity));

    /// <summary>
    /// Works on a copy, so one shape can serve as several layers.
    /// </summary>
    static XElement With(XElement original, params (string Name, object Value)[] attributes)
    {
        var copy = new XElement(original);
        foreach (var (name, value) in attributes) copy.SetAttributeValue(name, value);
        return copy;
    }

    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
    /// <summary>
    /// Keeps the decimal point in path and transform text whatever the machine's culture; a decimal
    /// comma would read as a separator.
    /// </summary>
    static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
