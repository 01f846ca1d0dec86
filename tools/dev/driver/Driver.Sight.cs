using System.Text.RegularExpressions;

namespace SeventhThrone.Dev;

// Looking at the screen, which takes no time.
public sealed partial class Driver
{
    const int MostListed = 40;

    /// <summary>The smallest type and the smallest touch that look/ allows, in units of the logical screen.</summary>
    const float SmallestType = 28, SmallestTouch = 96;

    /// <summary>Boxes laid out by fractions land a little off whole units.</summary>
    const float Slack = 0.5f;

    /// <summary>The one node on the screen that the target names.</summary>
    public Node this[string target] => FindAll(target) switch
    {
        [var node] => node,
        [] => throw new DriverException(Absence(target)),
        var many => throw Ambiguity(target, many),
    };

    /// <summary>Whether such a node is active and not faded out; it may be covered.</summary>
    public bool Sees(string target) => FindAll(target).Count > 0;

    public List<Node> FindAll(string target) => new Target(target).Among(Shown(Host.World.Root));

    /// <summary>The texts at and below the target, without markup and joined by spaces.</summary>
    public string Read(string target) => string.Join(' ', Shown(this[target]).Select(Wording).OfType<string>());

    public Driver Shot(string file, int width = 540)
    {
        using var screen = Renderer.Snapshot(width, Numbers.Round(width * Screen.Height / Screen.Width));
        return Do(() => ContactSheet.SavePng(file, screen));
    }

    /// <summary>A line for each text, control and collider on the screen, or below the target.</summary>
    public string Tree(string? target = null) => string.Join('\n', Shown(target is null ? Host.World.Root : this[target])
        .Where(node => IsControl(node) || node.TryGet<Collider>() is { IsRunning: true } || IsLooseText(node))
        .Where(node => Renderer.CameraOf(node) is not null)
        .Select(Describe));

    /// <summary>Texts that overflow their boxes or show a key or placeholder in place of words.</summary>
    public IEnumerable<string> TextFlaws()
    {
        foreach (var node in Shown(Host.World.Root))
        {
            if (Wording(node) is not { } wording || Renderer.CameraOf(node) is null) continue;
            if (node.Get<Text>().Overflows) yield return $"{Target.PathOf(node)} overflows its box: \"{wording}\"";
            if (RawKey().IsMatch(wording)) yield return $"{Target.PathOf(node)} shows a raw key: \"{wording}\"";
        }
    }

    /// <summary>Type too small to read and controls too small to touch, measured on the logical screen.</summary>
    public IEnumerable<string> SizeFlaws()
    {
        foreach (var node in Shown(Host.World.Root))
        {
            if (Renderer.CameraOf(node) is not { } camera || !ScreenRect(node, node.Rect, camera).Overlaps(camera.Frame)) continue;
            if (Wording(node) is { } wording && !IsInMotion(node) && TypeSize(node, camera) is var type && type < SmallestType - Slack)
            {
                yield return $"{Target.PathOf(node)} is set in {type:0.#}: \"{wording}\"";
            }
            if (node.Components.OfType<Control>().Any(control => control is { IsRunning: true, IsUsable: true })
                && TouchArea(node, camera) is { } touch && (touch.Width < SmallestTouch - Slack || touch.Height < SmallestTouch - Slack))
            {
                yield return $"{Target.PathOf(node)} is touched over {touch.Width:0} x {touch.Height:0}";
            }
        }
    }

    /// <summary>
    /// A number that pops or a label that swells is judged at rest, not on its way. Such a tween scales the text or its holder;
    /// one further up rather slides a whole strip, which shows its type at full size. A floating number is never at rest:
    /// it grows from its own size and shrinks back to it as it fades.
    /// </summary>
    static bool IsInMotion(Node node) =>
        node.IsTweening() || node.Parent?.IsTweening() == true || node.Parent?.TryGet<JumpNumber>() is not null;

    /// <summary>The height of its smallest letter on the screen.</summary>
    static float TypeSize(Node node, Camera camera) => node.Get<Text>().SmallestDrawnSize
        * Vec2.Distance(camera.WorldToScreen(node.ToWorld(Vec2.Up)), camera.WorldToScreen(node.ToWorld(Vec2.Zero)));

    /// <summary>
    /// The screen area over which presses reach the control: its own graphic with the margin that the engine adds to a small
    /// button, and the graphics below it whose presses rise to it.
    /// </summary>
    static Rect? TouchArea(Node control, Camera camera)
    {
        Rect? area = null;
        foreach (var node in Shown(control).Prepend(control))
        {
            foreach (var graphic in node.Components.OfType<Graphic>())
            {
                if (graphic is not { IsRunning: true, TakesPresses: true } || Input.ReceiverOf(node) != control) continue;
                var rect = ScreenRect(node, graphic.PressArea, camera);
                area = area?.Union(rect) ?? rect;
            }
        }
        return area;
    }

    static Rect ScreenRect(Node node, Rect local, Camera camera)
    {
        var world = local.Transformed(node.DrawnMatrix);
        return Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
    }

    internal static string? Wording(Node node) => node.TryGet<Text>() is { Enabled: true, Value.Length: > 0 } text
        ? Markup.Strip(text.Value).ReplaceLineEndings(" ")
        : null;

    static bool IsControl(Node node) => node.Components.Any(component => component is Control and not ScrollView);

    /// <summary>A button's label is listed with the button.</summary>
    static bool IsLooseText(Node node) => Wording(node) is not null && node.Above<Tappable>() is null;

    static List<Node> Shown(Node top)
    {
        var nodes = new List<Node>();
        Visit(top);
        return nodes;

        void Visit(Node node)
        {
            if (node.Parent is not null) nodes.Add(node);
            foreach (var child in node.Children)
            {
                if (child is { ActiveInTree: true, Opacity: > 0 }) Visit(child);
            }
        }
    }

    static string Describe(Node node)
    {
        var parts = node.TryGet<Tappable>() is not null ? Shown(node) : [node];
        var texts = parts.Select(Wording).OfType<string>().Select(text => $" \"{text}\"");
        var line = Target.PathOf(node) + string.Concat(texts);
        if (!IsControl(node) && node.TryGet<Collider>() is null) return line;
        var (point, obstacle) = Approach(node);
        return $"{line}  [{obstacle ?? $"tap {point.X:0} {point.Y:0}"}]";
    }

    static DriverException Ambiguity(string target, IEnumerable<Node> nodes) =>
        new($"'{target}' could be any of:\n{string.Join('\n', nodes.Take(MostListed).Select(Target.PathOf))}");

    string Absence(string target) => new Target(target).Among([.. Host.World.Root.SelfAndDescendants()]) is [var node, ..]
        ? $"'{target}' is hidden: {Target.PathOf(HiddenAbove(node))} is switched off or faded out"
        : $"there is no '{target}'";

    static Node HiddenAbove(Node node) => node is { Active: true, Opacity: > 0, Parent: { } parent } ? HiddenAbove(parent) : node;

    /// <summary>Where a press would reach each control or collider on the screen.</summary>
    public List<Vec2> Tappables() => [.. Shown(Host.World.Root)
        .Where(node => IsControl(node) || node.TryGet<Collider>() is { IsRunning: true })
        .Select(Approach)
        .Where(approach => approach.Obstacle is null)
        .Select(approach => approach.Point)];

    string Reachable() => string.Join('\n', Shown(Host.World.Root)
        .Where(node => IsControl(node) && Approach(node).Obstacle is null)
        .Take(MostListed)
        .Select(Describe));

    /// <summary>A hash, a placeholder that nothing filled, or Chinese that the dictionary did not turn into English.</summary>
    [GeneratedRegex(@"\b[0-9a-fA-F]{32}\b|<NoKey>|\{\d+(:\w+)?\}|\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex RawKey();
}
