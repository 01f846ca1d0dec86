/*
 * Turns an expanded template map into a tree of nodes in two passes. BuildNode walks the map depth
 * first, making dormant nodes, placing them at once and queuing component values in unfilled.
 * Build then fills the queued components and wakes the tree from its top. Each call of Build has
 * its own builder, so the queue and top belong to one tree.
 */
namespace SeventhThrone.Engine;

/// <summary>Makes the nodes of an expanded template. Members are set once all nodes exist, so that they can name each other.</summary>
sealed class TemplateBuilder
{
    /// <summary>
    /// BuildNode skips these keys; one missing here would be looked up as a component type.
    /// </summary>
    static readonly HashSet<string> NodeKeys =
        ["at", "pos", "size", "inset", "pivot", "anchors", "scale", "rotate", "tilt", "active", "layer", "opacity", "sibling"];

    /// <summary>
    /// X runs from left to right, Y from bottom to top. Equal Min and Max pin the box on that axis;
    /// unequal ones stretch it with its parent.
    /// </summary>
    static readonly Dictionary<string, (Vec2 Min, Vec2 Max)> Anchors = new()
    {
        ["top-left"] = ((0, 1), (0, 1)),
        ["top"] = ((0.5f, 1), (0.5f, 1)),
        ["top-right"] = ((1, 1), (1, 1)),
        ["left"] = ((0, 0.5f), (0, 0.5f)),
        ["center"] = ((0.5f, 0.5f), (0.5f, 0.5f)),
        ["right"] = ((1, 0.5f), (1, 0.5f)),
        ["bottom-left"] = ((0, 0), (0, 0)),
        ["bottom"] = ((0.5f, 0), (0.5f, 0)),
        ["bottom-right"] = ((1, 0), (1, 0)),
        ["fill"] = ((0, 0), (1, 1)),
        ["top-edge"] = ((0, 1), (1, 1)),
        ["across"] = ((0, 0.5f), (1, 0.5f)),
        ["bottom-edge"] = ((0, 0), (1, 0)),
        ["left-edge"] = ((0, 0), (0, 1)),
        ["right-edge"] = ((1, 0), (1, 1)),
    };

    readonly List<(Component Component, Data Members)> unfilled = [];
    Node? top;

    /// <param name="switchedOff">The top comes inactive, so that its components are created but none is enabled.</param>
    public static Node Build(DataMap template, string name, Node? parent, bool switchedOff = false)
    {
        var builder = new TemplateBuilder();
        try
        {
            builder.BuildNode(template, name, parent);
            foreach (var (component, members) in builder.unfilled) new DataReader(component.Node).Fill(component, members);
            if (switchedOff) builder.top!.Active = false;
            builder.top!.Awaken();
            return builder.top;
        }
        catch
        {
            // Whichever step failed, the half-built tree goes; top is null only if the first node
            // was never made.
            builder.top?.DestroyNow();
            throw;
        }
    }

    public static bool HasBox(DataMap map) => (map["at"] ?? map["size"] ?? map["inset"] ?? map["anchors"]) is not null;

    Node BuildNode(DataMap map, string name, Node? parent)
    {
        var node = Node.CreateDormant(name, parent);
        var isTop = top is null;
        top ??= node;
        // The top gets a box only for box keys of its own, even under a parent that has one.
        Place(node, map, insideBox: !isTop && parent!.Box is not null);
        foreach (var (key, value) in map.Entries)
        {
            if (key[0] == '/' || NodeKeys.Contains(key) || value is DataText { Text: "null" }) continue;
            var type = ComponentTypes.Find(key) ?? throw value.Error($"'{key}' is neither a setting nor a component (a child would be '/{key}')");
            unfilled.Add((node.Add((Component)Activator.CreateInstance(type)!), value));
        }
        var children = map.Entries.Where(entry => entry.Key[0] == '/').Select(entry => (Name: entry.Key[1..], Map: entry.Value.AsMap()));
        // The sort is stable and a missing sibling counts as 0, so children with none, -1 and none
        // come out as second, first, third.
        foreach (var child in children.OrderBy(child => child.Map["sibling"]?.As<int>() ?? 0)) BuildNode(child.Map, child.Name, node);
        return node;
    }

    static void Place(Node node, DataMap map, bool insideBox)
    {
        if (insideBox || HasBox(map)) Anchor(node.EnsureBox(), map);
        if (map["pos"] is { } position) node.AnchoredPosition += position.As<Vec2>();
        if (map["scale"] is { } scale) node.Scale = scale.As<Vec2>();
        if (map["rotate"] is { } rotation) node.Rotation = rotation.As<float>();
        if (map["tilt"] is { } tilt) node.Tilt = tilt.As<Vec2>();
        if (map["active"] is { } active) node.Active = active.As<bool>();
        if (map["opacity"] is { } opacity) node.Opacity = opacity.As<float>();
        node.Layer = map["layer"]?.AsText();
    }

    /// <summary>A box without a size fills its parent; one with a size is centred. The pivot follows the anchor.</summary>
    static void Anchor(Box box, DataMap map)
    {
        var at = map["at"]?.AsText() ?? (map["size"] is null ? "fill" : "center");
        // Both defaults are in the table, so a failed lookup means that "at" was given.
        if (!Anchors.TryGetValue(at, out var anchors)) throw map["at"]!.Error($"'{at}' is none of {string.Join(", ", Anchors.Keys)}");
        if (map["anchors"]?.As<Vec2[]>() is [var min, var max]) anchors = (min, max);
        (box.AnchorMin, box.AnchorMax) = anchors;
        box.Pivot = map["pivot"]?.As<Vec2>() ?? (anchors.Min + anchors.Max) / 2;
        var (left, top, right, bottom) = map["inset"]?.As<Edges>() ?? default;
        box.SetInsets(left, top, right, bottom);
        if (map["size"]?.As<Vec2>() is not { } size) return;
        // Size counts only on a pinned axis; a stretched one keeps what the insets left, so this
        // must follow SetInsets. With "top-edge" and size (200, 40), X spans 0 to 1 and ignores
        // the 200, while Y is pinned at 1 and takes the 40.
        box.ExtraSize = (anchors.Min.X == anchors.Max.X ? size.X : box.ExtraSize.X, anchors.Min.Y == anchors.Max.Y ? size.Y : box.ExtraSize.Y);
    }
}
