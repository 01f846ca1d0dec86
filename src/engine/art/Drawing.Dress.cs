/*
 * Builds a drawing out of another one that its root names. Dress reads the original through Read,
 * recolours and trims it, and then puts the costume's elements in. Take removes each instruction
 * as it is read, so none of those reach the result as attributes.
 */
using System.Xml.Linq;

namespace SeventhThrone.Engine;

public static partial class Drawing
{
    /// <summary>
    /// A file whose root says <c>from</c> is another drawing, recoloured and dressed. Each of its elements goes
    /// <c>on</c> or <c>under</c> a group of the original, or takes the place of the group with its <c>id</c>.
    /// </summary>
    static XElement Dress(XElement costume, string file, Dictionary<string, string> values, int depth)
    {
        // TryAdd lets values handed in from outside win over the costume's own.
        foreach (var (name, value) in ValuesOf(costume.Take("set"))) values.TryAdd(name, value);
        var drawing = Read(ContentFiles.Beside(file, costume.Take("from") + ".svg"), values, depth + 1);
        XElement Group(string id) => WithId(drawing, id) ?? throw new ContentException(file, 0, $"the original has no '{id}'");

        // Comes before the pieces go in, so they keep the colours they were written in.
        Swap(drawing, costume.Take("swap") ?? "");
        foreach (var id in (costume.Take("hide") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)) Group(id).Remove();
        foreach (var attribute in costume.Attributes()) drawing.SetAttributeValue(attribute.Name, attribute.Value);
        foreach (var piece in costume.Elements())
        {
            // Later siblings are painted over earlier ones in SVG, so a piece added last lies on
            // top and one added first lies beneath.
            if (piece.Take("on") is { } below) Group(below).Add(piece);
            else if (piece.Take("under") is { } above) Group(above).AddFirst(piece);
            else if (piece.Attribute("id") is { } id && WithId(drawing, id.Value) is { } replaced) Replace(replaced, piece);
            else drawing.Add(piece);
        }
        return drawing;
    }

    static void Replace(XElement original, XElement piece)
    {
        // Must come before ReplaceWith, which inserts a copy because the piece still has a parent.
        if (piece.Attribute("pivot") is null) piece.SetAttributeValue("pivot", (string?)original.Attribute("pivot"));
        original.ReplaceWith(piece);
    }

    static XElement? WithId(XElement drawing, string id) =>
        drawing.Descendants().FirstOrDefault(each => (string?)each.Attribute("id") == id);

    /// <summary>
    /// A name without "=" gets itself as its value; a name given twice throws.
    /// </summary>
    static Dictionary<string, string> ValuesOf(string? assignments) =>
        (assignments ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[^1]);
}
