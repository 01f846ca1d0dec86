namespace SeventhThrone.Dev;

// Everything goes in as pointer and key input, through the same hit testing as a player's.
public sealed partial class Driver
{
    /// <summary>How long a tap waits for its target to appear and come free.</summary>
    const float Patience = 5;

    static readonly float[] Offsets = [0, -0.2f, 0.2f, -0.45f, 0.45f];

    /// <summary>Where to try within a target, in fractions of its size from its middle, the nearest first.</summary>
    static readonly Vec2[] Spots = [.. Offsets.SelectMany(_ => Offsets, (x, y) => new Vec2(x, y)).OrderBy(spot => spot.Length)];

    /// <summary>Taps each target in turn. One inside a list is scrolled into view first.</summary>
    public Driver Tap(params string[] targets)
    {
        foreach (var target in targets) Hold(target, 0);
        return this;
    }

    /// <summary>Taps a target twice at one spot, as quickly as a finger can.</summary>
    public Driver DoubleTap(string target)
    {
        var point = Aim(target);
        return Hold(point, 0).Hold(point, 0);
    }

    /// <summary>Taps a control, or a node of the world at its collider.</summary>
    public Driver Tap(Node node) => Hold(Aim(node.Path, () => node.ActiveInTree ? [node] : []), 0);

    /// <summary>Taps a point of the screen: 1080 x 1920, from the lower left.</summary>
    public Driver Tap(float x, float y) => Hold((x, y), 0);

    public Driver Hold(string target, float seconds) => Hold(Aim(target), seconds);

    public Driver Hold(Vec2 point, float seconds)
    {
        PressAt(point);
        return Wait(seconds).ReleaseAt(point);
    }

    public Driver Drag(string target, Vec2 by, float seconds = 0.3f)
    {
        var from = Aim(target);
        return Drag(from, from + by, seconds);
    }

    public Driver Drag(Vec2 from, Vec2 to, float seconds = 0.3f)
    {
        PressAt(from);
        var frames = Math.Max(1, Numbers.Round(seconds / Host.FrameTime));
        for (var frame = 1; frame <= frames; frame++) Feed(() => Input.PointerMoved(Vec2.Lerp(from, to, frame / (float)frames)));
        return ReleaseAt(to);
    }

    /// <summary>Types into the field that has the keyboard.</summary>
    public Driver Type(string text) => Feed(() => Input.Type(text));

    public Driver Press(Key key) => Feed(() => Input.KeyDown(key));

    /// <summary>Whether a tap would reach the target as things stand.</summary>
    public bool CanTap(string target) => FindAll(target).Exists(node => Approach(node).Obstacle is null);

    /// <summary>A point of the screen at which a press reaches the node, or else what is in the way.</summary>
    internal static (Vec2 Point, string? Obstacle) Approach(Node node)
    {
        var collider = node.Box is null ? node.All<Collider>().FirstOrDefault(each => each.IsRunning) : null;
        if (Renderer.CameraOf(collider?.Node ?? node) is not { } camera) return (default, "is shown by no camera");
        if (Refusal(node) is { } refusal) return (default, refusal);
        var area = collider?.Bounds ?? node.Rect.Transformed(node.DrawnMatrix);
        string? first = null;
        foreach (var spot in Spots)
        {
            var worldPoint = area.Center + area.Size * spot;
            if (collider?.Contains(worldPoint) == false) continue;
            var point = camera.WorldToScreen(worldPoint);
            if (ObstacleAt(point, node) is not { } obstacle) return (point, null);
            first ??= obstacle;
        }
        return (default, first);
    }

    static string? Refusal(Node node) => node.Above<Control>() switch
    {
        ScrollView => null,
        { Enabled: false } => "is not enabled",
        { IsUsable: false } => "is not interactable",
        _ => null,
    };

    static string? ObstacleAt(Vec2 point, Node node)
    {
        if (!Screen.Area.Contains(point)) return "is off the screen";
        var hit = Input.HitTest(point);
        // A press on the world may well pass through an unseen surface that a form lays over it to catch drags.
        if (node.Above<Canvas>() is null) return hit is null || !IsPainted(hit) ? null : $"is covered by {Target.PathOf(hit)}";
        if (hit is null) return "takes no presses";
        var receiver = Input.ReceiverOf(hit);
        if (receiver is not null && receiver.IsInside(node) && Refusal(receiver) is { } refusal) return refusal;
        var sharesReceiver = receiver is not null && receiver == Input.ReceiverOf(node);
        if (sharesReceiver || (hit.IsInside(node) && Input.ReceiverOf(node) != node)) return null;
        return node.IsInside(hit) ? "takes no presses" : $"is covered by {Target.PathOf(hit)}";
    }

    static bool IsPainted(Node node) =>
        node.Components.Any(component => component is Visual { Enabled: true, Alpha: > 0 } and not HitArea);

    /// <summary>A button and its label are one thing to tap.</summary>
    static Node ControlOf(Node node) => node.Above<Tappable>()?.Node ?? node;

    static void ScrollIntoView(Node node)
    {
        for (var list = node.Parent?.Above<ScrollView>(); list is not null; list = list.Node.Parent?.Above<ScrollView>())
        {
            if (node.IsInside(list.Content)) list.ScrollTo(node);
        }
    }

    Vec2 Aim(string target) => Aim(target, () => FindAll(target));

    /// <summary>Waits until exactly one of the candidates can be pressed.</summary>
    Vec2 Aim(string name, Func<List<Node>> candidates)
    {
        var point = Vec2.Zero;
        Persist(Patience, () =>
        {
            var nodes = candidates();
            if (nodes is []) return Absence(name);
            var approaches = nodes.ConvertAll(Approach);
            var free = nodes.Where((_, i) => approaches[i].Obstacle is null).DistinctBy(ControlOf).ToList();
            if (free.Count > 1) throw Ambiguity(name, free);
            if (free is [var only]) point = approaches[nodes.IndexOf(only)].Point;
            else ScrollIntoView(nodes[^1]);
            return free.Count == 1 ? null : $"'{name}' cannot be tapped: {Target.PathOf(nodes[^1])} {approaches[^1].Obstacle}";
        });
        return point;
    }

    void PressAt(Vec2 point) => Feed(() =>
    {
        Input.PointerMoved(point);
        Input.PointerDown(point);
    });

    Driver ReleaseAt(Vec2 point) => Feed(() => Input.PointerUp(point));

    Driver Feed(Action input) => Do(input).Do(() => Host.Step());
}
