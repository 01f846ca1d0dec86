using System.Numerics;

namespace SeventhThrone.Engine;

/// <summary>Shows the world around its node, on the screen or in a <see cref="RenderTarget"/>.</summary>
public sealed class Camera : Component
{
    public float HalfHeight { get; set; } = Screen.Height / 2 / Screen.PixelsPerUnit;

    /// <summary>Follows the logical screen or the target, never the window.</summary>
    public float HalfWidth => HalfHeight * Frame.Width / Frame.Height;

    /// <summary>The node layers that it draws; none listed means all.</summary>
    public List<string> Layers { get; set; } = [];

    /// <summary>When set, the camera draws only this node and what is below it, whatever their layers.</summary>
    public Node? Subject { get; set; }

    /// <summary>Cameras with a higher order draw over those with a lower one.</summary>
    public int Order { get; set; }

    public Color Background { get; set; } = Color.Clear;

    /// <summary>A sky: stretched over the whole frame, behind everything, wherever the camera looks.</summary>
    public Picture? Backdrop { get; set; }

    /// <summary>Its part of the screen, in fractions from the lower left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Giving a size makes the camera draw into <see cref="Target"/> and not on the screen.</summary>
    public Vec2 TargetSize { get; set; }

    /// <summary>Whether the target keeps the last picture when the camera stops.</summary>
    public bool Still { get; set; }

    public RenderTarget? Target => TargetSize == Vec2.Zero ? null : field ??= new(this);

    /// <summary>Moves the picture but not the node, for shakes. Conversions to and from the screen ignore it.</summary>
    [Transient] public Vec2 ViewOffset { get; set; }

    /// <summary>Turns the picture by these degrees, as <see cref="ViewOffset"/> moves it.</summary>
    [Transient] public float ViewRoll { get; set; }

    /// <summary>The part of the world that it shows.</summary>
    public Rect View => Rect.Around(Node.Position, (2 * HalfWidth, 2 * HalfHeight));

    /// <summary>The pixels that it fills, on the logical screen or in its target.</summary>
    public Rect Frame => TargetSize == Vec2.Zero
        ? Rect.Between(Viewport.Min * Screen.Size, Viewport.Max * Screen.Size)
        : Rect.Between(Vec2.Zero, TargetSize);

    float Zoom => Frame.Height / (2 * HalfHeight);

    public Vec2 WorldToScreen(Vec2 point) => Frame.Center + (point - Node.Position) * Zoom;

    public Vec2 ScreenToWorld(Vec2 point) => Node.Position + (point - Frame.Center) / Zoom;

    public bool Draws(Node node) => Subject is null ? DrawsLayer(LayerOf(node)) : node.IsInside(Subject);

    internal bool DrawsLayer(string? layer) => Subject is not null || Layers.Count == 0 || Layers.Contains(layer!);

    /// <summary>From the world to the pixels of <see cref="Frame"/>.</summary>
    internal Matrix3x2 Projection()
    {
        var eye = Node.Position + ViewOffset;
        return Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(-ViewRoll))
            * Matrix3x2.CreateScale(Zoom)
            * Matrix3x2.CreateTranslation(Frame.Center.X, Frame.Center.Y);
    }

    protected override void OnEnable() => Renderer.Current.Cameras.Add(this);

    protected override void OnDisable()
    {
        Renderer.Current.Cameras.Remove(this);
        if (Still && !IsDestroyed) Target?.Capture();
    }

    static string? LayerOf(Node? node) => node is null ? null : node.Layer ?? LayerOf(node.Parent);
}
