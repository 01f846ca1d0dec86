using System.Text.RegularExpressions;

namespace SeventhThrone.Engine;

/// <summary>Expands <c>use</c>, <c>repeat</c> and path keys, leaving maps whose children all have keys that begin with a slash.</summary>
static partial class Widgets
{
    const string KitFolder = "Kit";
    const int DeepestNesting = 64;

    static readonly Lazy<Dictionary<string, DataMap>> Kit = new(LoadKit);

    public static DataMap Expand(DataMap node, int depth = 0)
    {
        if (depth > DeepestNesting) throw node.Error("a widget contains itself");
        var result = node with { Entries = [] };
        var parameters = new HashSet<string>();
        foreach (var name in node["use"] switch { null => [], DataList list => list.Items, var one => [one] })
        {
            var widget = Find(name);
            var values = (widget["params"]?.AsMap().Entries ?? [])
                .ToDictionary(entry => entry.Key, entry => Argument(node, entry.Key) ?? entry.Value);
            parameters.UnionWith(values.Keys);
            result = Merge(result, Expand(Substitute(widget.Without("params"), values).AsMap(), depth + 1));
        }
        foreach (var (key, value) in node.Entries)
        {
            if (key == "use" || (parameters.Contains(key) && Argument(node, key) is not null)) continue;
            if (!IsChild(key)) Set(result, key, value);
            else foreach (var (path, child) in Repeat(key.TrimStart('/'), value.AsMap())) SetChild(result, path.Split('/'), child, depth);
        }
        return result;
    }

    /// <summary>Where a parameter has a component's name, a map is meant for the component: <c>text: { size: 30 }</c>.</summary>
    static Data? Argument(DataMap node, string key) =>
        node[key] is DataMap && ComponentTypes.Find(key) is not null ? null : node[key];

    /// <summary>Settings and components begin with a lower-case letter; a child with such a name is written "/name".</summary>
    static bool IsChild(string key) => !char.IsAsciiLetterLower(key[0]) || key.Contains('/');

    static Dictionary<string, DataMap> LoadKit()
    {
        var kit = new Dictionary<string, DataMap>();
        foreach (var (name, widget) in ContentFiles.Below(KitFolder, "*.yaml").SelectMany(file => Data.Load(file).AsMap().Entries))
        {
            if (!kit.TryAdd(name, widget.AsMap())) throw widget.Error($"'{name}' is also defined in {kit[name].File}");
        }
        return kit;
    }

    /// <summary>A widget of the kit, or another template when the name is a path.</summary>
    static DataMap Find(Data name) => name.AsText() switch
    {
        var widget when Kit.Value.TryGetValue(widget, out var found) => found,
        var address when address.Contains('/') && ContentFiles.Exists(ContentFiles.FileOf(address)) => Data.Load(ContentFiles.FileOf(address)).AsMap(),
        var unknown => throw name.Error($"there is no widget '{unknown}'"),
    };

    /// <summary>One child for each value of <c>repeat</c>, with the value in place of $i and its place from 0 for $n.</summary>
    static IEnumerable<(string Path, DataMap Child)> Repeat(string path, DataMap child)
    {
        if (child["repeat"] is not { } range) return [(path, child)];
        var items = range is DataList list ? list.Items
            : range.AsText().Split("..") is [var from, var to] && int.TryParse(from, out var first) && int.TryParse(to, out var last)
                ? [.. Enumerable.Range(first, Math.Max(0, last - first + 1)).Select(Number)]
                : throw range.Error("a list or a range such as 1..4 is expected");
        return items.Select((item, place) =>
        {
            var values = item is DataMap map ? new Dictionary<string, Data>(map.Entries) : new() { ["i"] = item };
            values.TryAdd("i", Number(place + 1));
            values.TryAdd("n", Number(place));
            return (SubstituteText(path, values), Substitute(child.Without("repeat"), values).AsMap());
        });

        Data Number(int number) => new DataText($"{number}", range.File, range.Line);
    }

    static void SetChild(DataMap parent, ReadOnlySpan<string> path, DataMap child, int depth)
    {
        var key = "/" + path[0];
        if (path.Length == 1)
        {
            Set(parent, key, Expand(child, depth + 1));
            return;
        }
        var between = child with { Entries = [] };
        SetChild(between, path[1..], child, depth);
        Set(parent, key, between);
    }

    static DataMap Merge(DataMap under, DataMap over)
    {
        var merged = under with { Entries = new(under.Entries) };
        foreach (var (key, value) in over.Entries) Set(merged, key, value);
        return merged;
    }

    /// <summary>Maps merge; anything else replaces. A bare value given for a component stands for its main member.</summary>
    static void Set(DataMap node, string key, Data value) => node.Entries[key] = (node[key], value) switch
    {
        (null, _) or (DataText { Text: "null" }, _) or (_, DataText { Text: "null" }) => value,
        (DataMap under, DataMap over) => Merge(under, over),
        ({ } under, _) when (under is DataMap || value is DataMap) && ComponentTypes.Find(key) is { } type => Merge(Spelled(under, type), Spelled(value, type)),
        _ => value,
    };

    static DataMap Spelled(Data value, Type component) => value is DataMap or DataText { Text: "" } || Members.Of(component).Main is not { } main
        ? value.AsMap()
        : new(new() { [main.Key] = value }, value.File, value.Line);

    /// <summary>Puts the values in place of $name. An entry whose whole value is a parameter given as "~" is left out.</summary>
    static Data Substitute(Data data, Dictionary<string, Data> values) => data switch
    {
        _ when values.Count == 0 => data,
        DataText text when text.Text.StartsWith('$') && values.TryGetValue(text.Text[1..], out var whole) => whole,
        DataText text => text with { Text = SubstituteText(text.Text, values) },
        DataList list => list with { Items = [.. list.Items.Select(item => Substitute(item, values))] },
        _ => data.AsMap() with
        {
            Entries = new(data.AsMap().Entries
                .Select(entry => KeyValuePair.Create(SubstituteText(entry.Key, values), Substitute(entry.Value, values)))
                .Where(entry => entry.Value is not DataText { Text: "~" })),
        },
    };

    static string SubstituteText(string text, Dictionary<string, Data> values) => !text.Contains('$')
        ? text
        : Parameter().Replace(text, match => values.TryGetValue(match.Groups["name"].Value, out var value) ? value.AsText() : match.Value);

    [GeneratedRegex(@"\$(?<name>[a-z][a-zA-Z]*)|\$\((?<name>\w+)\)")]
    private static partial Regex Parameter();
}
