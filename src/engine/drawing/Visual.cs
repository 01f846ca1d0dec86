namespace SeventhThrone.Engine;

/// <summary>Has a place in the drawing order: first by sorting layer, then by order, then by place in the tree.</summary>
public abstract class Sorted : Component
{
    /// <summary>One of <see cref="Renderer.SortingLayers"/>; without one, that of the canvas or group around it.</summary>
    public string? SortingLayer { get; set; }

    public int Order { get; set; }

    /// <summary>
    /// Where it is drawn among the others when the look draws it elsewhere than at its <see cref="Order"/>, which keeps
    /// what the game gives it; none draws it at its order. Only the drawing reads it.
    /// </summary>
    [Transient] public int? DrawnOrder { get; set; }

    /// <summary>The order by which it is drawn.</summary>
    public int DrawingOrder => DrawnOrder ?? Order;

    /// <summary>
    /// Where it is drawn among those of its drawing order, from 0 to <see cref="MostWithin"/>: the higher, the later. Those
    /// that stand on the ground are so drawn nearer in front at a finer step than their order gives. Only the drawing
    /// reads it.
    /// </summary>
    [Transient]
    public int DrawnWithin
    {
        get;
        set => field = Math.Clamp(value, 0, MostWithin);
    }

    public const int MostWithin = 255;
}

/// <summary>Something that draws. Inside a <see cref="Canvas"/> its order is ignored and the tree's order holds.</summary>
public abstract class Visual : Sorted
{
    public virtual Color Color { get; set; } = Color.White;

    [Transient]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Draws in the node's own units.</summary>
    public abstract void Draw(Painter painter);

    /// <summary>
    /// The rectangle, in the node's units, that the next drawing with this painter fills wholly, so that nothing behind
    /// it shows; null for none. What it leaves in doubt it must not claim.
    /// </summary>
    internal virtual Rect? Hides(Painter painter) => null;
}

/// <summary>Sorts everything below it among itself and draws it as one. Canvases below it keep their own place.</summary>
public sealed class SortingGroup : Sorted
{
    /// <summary>
    /// Whether it takes its place among the outermost groups of the world rather than inside the group around it: a blast
    /// that a creature carries can so lie behind every creature, not only behind its own.
    /// </summary>
    public bool Apart { get; set; }
}

/// <summary>
/// The top of an interface tree. It lives in the world, measures in canvas units and draws its nodes parents first.
/// The outermost canvas needs a scale of 0.01 to bring those units to the world's.
/// </summary>
public sealed class Canvas : Sorted
{
    /// <summary>Whether a canvas inside another has its own place in the drawing order.</summary>
    public bool OverrideSorting { get; set; } = true;

    public bool TakesPresses { get; set; } = true;

    private protected override void OnAttach() => Node.EnsureBox();
}

/// <summary>Cuts drawing and presses, on this node and below it, to the node's rectangle.</summary>
public sealed class ClipMask : Component
{
    /// <summary>Of the corners. Round corners cost more to draw.</summary>
    [Main] public float Radius { get; set; }

    private protected override void OnAttach() => Node.EnsureBox();
}
