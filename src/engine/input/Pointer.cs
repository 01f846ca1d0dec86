namespace SeventhThrone.Engine;

/// <summary>The pointer at the moment of an event, in screen pixels.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">How far it moved since the last event.</param>
/// <param name="PressPosition">Where the current press began.</param>
public readonly record struct Pointer(Vec2 Position, Vec2 Delta, Vec2 PressPosition)
{
    /// <summary>The position in a node's own units.</summary>
    public Vec2 In(Node node) => node.ToLocal(Renderer.CameraOf(node)?.ScreenToWorld(Position) ?? Position);
}
