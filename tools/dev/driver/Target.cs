using System.Text.RegularExpressions;

namespace SeventhThrone.Dev;

/// <summary>
/// Names nodes by the end of their path. Steps between may be left out ("Settings/Close"), "Row[2]" is the third active
/// sibling of that name and "*[2]" of any name, and the last step may be a text on the screen ("Dialog/Heal all").
/// </summary>
sealed partial class Target(string query)
{
    readonly Step[] steps = [.. query.Split('/').Select(Step.Parse)];

    readonly record struct Step(string Name, int? Index)
    {
        public static Step Parse(string text) => Indexed().Match(text) is { Success: true } match
            ? new(match.Groups[1].Value, int.Parse(match.Groups[2].Value))
            : new(text, null);

        public bool Fits(Node node) =>
            node.Parent is not null && Names(node) && (Index is not { } place || Twin(node, place) == node);

        public IEnumerable<Node> Namesakes(Node node) => node.Parent!.Children.Where(sibling => sibling.Active).Where(Names);

        Node? Twin(Node node, int place) => Namesakes(node).ElementAtOrDefault(place);

        /// <summary>A form made from another's template is called "Class(Template)".</summary>
        bool Names(Node node) => Name == "*"
            || (node.Name.StartsWith(Name, StringComparison.Ordinal) && node.Name.AsSpan(Name.Length) is [] or ['(', ..]);
    }

    /// <summary>The nodes that fit in the strictest way that any does.</summary>
    public List<Node> Among(IReadOnlyList<Node> nodes)
    {
        Func<Node, bool>[] ways =
        [
            node => EndsWith(node, steps),
            node => steps[^1].Fits(node) && LiesBelow(node.Parent, steps.AsSpan(..^1)),
            node => Reads(node, (text, wanted) => text == wanted),
            node => Reads(node, (text, wanted) => text.Contains(wanted, StringComparison.Ordinal)),
        ];
        return ways.Select(way => nodes.Where(way).ToList()).FirstOrDefault(found => found.Count > 0) ?? [];
    }

    /// <summary>A path that names this node and no other.</summary>
    public static string PathOf(Node node)
    {
        var namesakes = new Step(node.Name, null).Namesakes(node).ToList();
        var step = namesakes.Count > 1 && node.Active ? $"{node.Name}[{namesakes.IndexOf(node)}]" : node.Name;
        return node.Parent?.Parent is null ? step : $"{PathOf(node.Parent)}/{step}";
    }

    static bool EndsWith(Node? node, ReadOnlySpan<Step> path) =>
        path.IsEmpty || (node?.Parent is not null && path[^1].Fits(node) && EndsWith(node.Parent, path[..^1]));

    static bool LiesBelow(Node? node, ReadOnlySpan<Step> path) =>
        path.IsEmpty || (node?.Parent is not null && LiesBelow(node.Parent, path[^1].Fits(node) ? path[..^1] : path));

    /// <summary>A text may hold slashes of its own, so every split of the query into path and text is tried.</summary>
    bool Reads(Node node, Func<string, string, bool> agrees) => Driver.Wording(node) is { } text
        && Enumerable.Range(0, steps.Length)
            .Any(split => agrees(text, query.Split('/', split + 1)[^1]) && LiesBelow(node, steps.AsSpan(..split)));

    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex Indexed();
}
