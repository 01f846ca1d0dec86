/*
 * Finds a drawing by its name, be it a file, a variant or a file with a ramp after "@", and builds
 * its XML tree. Read settles which of these it is, copies the cached Source and has Resolve fill
 * placeholders and paste parts, which in turn read their pieces through Read or ReadPiece. A root
 * with a from attribute goes on to Dress. The depth grows along the way, so a drawing that leads
 * back to itself ends in an error.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace SeventhThrone.Engine;

/// <summary>Reads the SVG source of a drawing, with its variant applied and its <c>part</c> elements pasted in.</summary>
public static partial class Drawing
{
    const string VariantsFile = "variants.yaml";
    const int DeepestNesting = 12;

    static readonly string[] ColorAttributes = ["fill", "stroke", "stop-color", "color", "shade", "limb"];
    /// <summary>
    /// Parsed files, kept as long as the program runs. Their trees are shared, so whoever wants to
    /// change one must copy it first, as Read and ReadPiece do.
    /// </summary>
    static readonly ConcurrentDictionary<string, XElement> Sources = new();

    /// <summary>An entry of a folder's variants.yaml: another drawing in other colours or with other values.</summary>
    sealed class Variant
    {
        [Main] public string From { get; set; } = "";
        public string Swap { get; set; } = "";
        public Dictionary<string, string> Set { get; set; } = [];
    }

    public static bool Exists(string file) =>
        RampOf(file) is var (plain, _) ? Exists(plain) : ContentFiles.Exists(file) || VariantOf(file) is not null;

    /// <summary>Every drawing at or below a folder, variants included.</summary>
    public static IEnumerable<string> Below(string folder) => ContentFiles.Below(folder, "*.svg")
        .Concat(ContentFiles.Below(folder, VariantsFile).SelectMany(
            list => Data.Load(list).AsMap().Entries.Keys.Select(name => ContentFiles.Beside(list, name + ".svg"))))
        .Order(StringComparer.Ordinal);

    /// <summary>A copy that the caller may change. It is still in shorthand; <see cref="Inker"/> makes plain SVG of it.</summary>
    public static XElement Read(string file) => Read(file, [], 0);

    /// <summary>Exchanges ramps, all at once: "ember:royal gold:steel".</summary>
    public static void Swap(XElement element, string pairs)
    {
        if (pairs.Length == 0) return;
        // One lookup per word, not one pass per pair, so "ember:gold gold:ember" really exchanges
        // the two. A name without a colon stands for itself.
        var ramps = pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split(':')).ToDictionary(pair => pair[0], pair => pair[^1]);
        foreach (var attribute in element.DescendantsAndSelf().Attributes().Where(each => ColorAttributes.Contains(each.Name.LocalName)))
        {
            attribute.Value = Word().Replace(attribute.Value, word => ramps.GetValueOrDefault(word.Value, word.Value));
        }
    }

    static XElement Read(string file, Dictionary<string, string> values, int depth)
    {
        if (depth > DeepestNesting) throw new ContentException(file, 0, "the drawing contains itself");
        // Works on a copy, so the ramp overrides any given one without changing the caller's
        // values.
        if (RampOf(file) is var (plain, ramp)) return Read(plain, new(values) { ["ramp"] = ramp }, depth + 1);
        // A real file goes before a variant of the same name. As in Dress, values from outside win
        // over the variant's own.
        if (!ContentFiles.Exists(file) && VariantOf(file)?.As<Variant>() is { } variant)
        {
            foreach (var (name, value) in variant.Set) values.TryAdd(name, value);
            var original = Read(ContentFiles.Beside(file, variant.From + ".svg"), values, depth + 1);
            Swap(original, variant.Swap);
            return original;
        }
        var drawing = Resolve(new XElement(Source(file)), file, values, depth);
        // Placeholders are filled by now, so from and the other instructions may contain them.
        return drawing.Attribute("from") is null ? drawing : Dress(drawing, file, values, depth);
    }

    /// <summary>"orb@violet.svg" is "orb.svg" with violet for its <c>{ramp}</c>.</summary>
    static (string File, string Ramp)? RampOf(string file) =>
        file.Split('@') is [var name, var rest] ? (name + ".svg", Path.GetFileNameWithoutExtension(rest)) : null;

    static Data? VariantOf(string file) => ContentFiles.Beside(file, VariantsFile) is var list && ContentFiles.Exists(list)
        ? Data.Load(list).AsMap()[Path.GetFileNameWithoutExtension(file)]
        : null;

    static XElement Source(string file) => Sources.GetOrAdd(file, _ =>
    {
        try
        {
            var root = XElement.Parse(ContentFiles.Read(file));
            // Bare names let lookups such as Descendants("part") match whatever namespace the file
            // declares. The xmlns attribute has to go too, since it would contradict the bare
            // names when the tree is written out.
            foreach (var element in root.DescendantsAndSelf()) element.Name = element.Name.LocalName;
            root.Attribute("xmlns")?.Remove();
            return root;
        }
        catch (XmlException error)
        {
            throw new ContentException(file, error.LineNumber, error.Message, error);
        }
    });

    static XElement Resolve(XElement element, string file, Dictionary<string, string> values, int depth)
    {
        foreach (var attribute in element.DescendantsAndSelf().Attributes()) attribute.Value = Substitute(attribute.Value, values);
        foreach (var text in element.DescendantNodes().OfType<XText>()) text.Value = Substitute(text.Value, values);
        // Paste changes the tree, so the parts are listed beforehand. What it pastes has already
        // been resolved with its own values and needs no second visit.
        foreach (var part in element.Descendants("part").ToList()) Paste(part, file, depth);
        return element;
    }

    static string Substitute(string text, Dictionary<string, string> values) => !text.Contains('{')
        ? text
        : Placeholder().Replace(text, match => values.GetValueOrDefault(match.Groups[1].Value, match.Groups[2].Value));

    /// <summary>Turns the element into a group that holds the piece it names.</summary>
    static void Paste(XElement part, string file, int depth)
    {
        string? Take(string name) => part.Take(name);
        var href = (Take("href") ?? "").Split('#');
        // "body#arm" is the piece arm of body.svg beside this file, "#arm" a piece of this file,
        // and "body" the whole drawing.
        var source = href[0] == "" ? file : ContentFiles.Beside(file, href[0] + ".svg");
        // The piece sees only these values, not the surrounding ones. To pass one on, write
        // set="ramp={ramp}", which Resolve has filled in before.
        var values = ValuesOf(Take("set"));
        var piece = href is [_, var id] ? ReadPiece(source, id, values, depth + 1) : Read(source, values, depth + 1);
        Swap(piece, Take("swap") ?? "");
        // SVG applies the rightmost first: the piece is scaled, then turned, then moved, and the
        // part's own transform comes last.
        var placement = $"translate({Take("at") ?? "0"}) rotate({Take("rotate") ?? "0"}) scale({Take("scale") ?? "1"})";
        part.SetAttributeValue("transform", $"{Take("transform")} {placement}".Trim());
        part.Name = "g";
        part.AddFirst(piece.Name == "svg" ? piece.Elements() : piece);
    }

    static XElement ReadPiece(string file, string id, Dictionary<string, string> values, int depth)
    {
        if (depth > DeepestNesting) throw new ContentException(file, 0, $"'{id}' contains itself");
        // The elements of a variant or costume exist only once it is put together, so it is read
        // whole. From a plain file the piece alone is taken, which lets a drawing paste a piece of
        // itself.
        var isVariant = !ContentFiles.Exists(file) || Source(file).Attribute("from") is not null;
        var piece = WithId(isVariant ? Read(file, values, depth) : Source(file), id)
            ?? throw new ContentException(file, 0, $"nothing has the id '{id}'");
        // Copies the piece out of the cache, and wraps it because Resolve looks for parts only
        // below the element it is given; the piece may be a part itself.
        var holder = new XElement("g", new XElement(piece));
        holder.Elements().First().Take("id");
        return Resolve(holder, file, values, depth);
    }

    /// <summary>Removes an attribute and gives its value.</summary>
    internal static string? Take(this XElement element, string name)
    {
        var attribute = element.Attribute(name);
        attribute?.Remove();
        return attribute?.Value;
    }

    /// <summary>
    /// Skips hex colours and whatever follows a dot: in "gold.dark" only "gold" is exchanged.
    /// </summary>
    [GeneratedRegex(@"(?<![.#\w])[a-z]+")]
    private static partial Regex Word();

    /// <summary>
    /// "{glow=0.5}" becomes the value of glow, or 0.5 if there is none; "{glow}" without a value
    /// becomes empty.
    /// </summary>
    [GeneratedRegex(@"\{(\w+)(?:=([^}]*))?\}")]
    private static partial Regex Placeholder();
}
