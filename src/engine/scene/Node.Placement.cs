using System.Numerics;

namespace SeventhThrone.Engine;

public sealed partial class Node
{
    /// <summary>Counts from the anchor for a node with a <see cref="Box"/>, else from the parent's origin.</summary>
    Vec2 offset;
    Matrix3x2 worldMatrix;
    bool matrixIsStale = true;

    /// <summary>The drawn offsets of this node and of those above it, brought up to date with the world placement.</summary>
    Vec2 drawnShift;

    /// <summary>The anchored rectangle of an interface node; null for a node of the world.</summary>
    public Box? Box { get; private set; }

    /// <summary>Position from the parent's origin, in the parent's units.</summary>
    public Vec2 LocalPosition
    {
        get => offset + (Box?.AnchorPoint ?? Vec2.Zero);
        set => AnchoredPosition = value - (Box?.AnchorPoint ?? Vec2.Zero);
    }

    /// <summary>Position of the pivot from the anchor. The same as <see cref="LocalPosition"/> without a box.</summary>
    public Vec2 AnchoredPosition
    {
        get => offset;
        set => Place(ref offset, value);
    }

    public Vec2 Scale { get; set => Place(ref field, value); } = Vec2.One;

    /// <summary>Local rotation in degrees, anticlockwise.</summary>
    public float Rotation { get; set => Place(ref field, value); }

    /// <summary>Degrees about the x and the y axis, shown as a squeeze: (0, 180) mirrors the node.</summary>
    public Vec2 Tilt { get; set => Place(ref field, value); }

    /// <summary>Position in the world.</summary>
    public Vec2 Position
    {
        get => new(WorldMatrix.M31, WorldMatrix.M32);
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float LocalX { get => LocalPosition.X; set => LocalPosition = LocalPosition with { X = value }; }
    public float LocalY { get => LocalPosition.Y; set => LocalPosition = LocalPosition with { Y = value }; }

    /// <summary>The world direction of the node's y axis; setting it turns the node.</summary>
    public Vec2 Up
    {
        get => new Vec2(WorldMatrix.M21, WorldMatrix.M22).Normalized;
        set
        {
            if (value == Vec2.Zero) return;
            var direction = Parent is null ? value : Parent.ToLocal(value) - Parent.ToLocal(Vec2.Zero);
            Rotation = direction.Angle - MathF.CopySign(90, Scale.Y);
        }
    }

    /// <summary>The rectangle in the node's own units; empty without a box.</summary>
    public Rect Rect => Box?.Rect ?? default;

    /// <summary>The real size of the box, whatever its anchors.</summary>
    public Vec2 Size
    {
        get => Box?.Size ?? Vec2.Zero;
        set => EnsureBox().Size = value;
    }

    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            if (matrixIsStale)
            {
                worldMatrix = Parent is null ? LocalMatrix() : LocalMatrix() * Parent.WorldMatrix;
                drawnShift = Parent is null ? DrawnOffset : Parent.drawnShift + DrawnOffset;
                matrixIsStale = false;
            }
            return ref worldMatrix;
        }
    }

    /// <summary>
    /// How far, in the world's units, this node and all below it are drawn from where they are. Only the drawing, and
    /// what is pressed on a canvas, go by it: the node's position, what its colliders touch and its sorting order stay
    /// where it is.
    /// </summary>
    public Vec2 DrawnOffset { get; set => Place(ref field, value); }

    /// <summary>The world placement that the node is drawn at: moved by its own and its ancestors' drawn offsets.</summary>
    public Matrix3x2 DrawnMatrix
    {
        get
        {
            var placement = WorldMatrix;
            (placement.M31, placement.M32) = (placement.M31 + drawnShift.X, placement.M32 + drawnShift.Y);
            return placement;
        }
    }

    /// <summary>Where the node is drawn in the world.</summary>
    public Vec2 DrawnPosition
    {
        get
        {
            var placement = WorldMatrix;
            return new Vec2(placement.M31, placement.M32) + drawnShift;
        }
    }

    public Box EnsureBox()
    {
        if (Box is { } box) return box;
        Box = new Box(this);
        // What hangs below was measured against no box, so across nothing.
        foreach (var child in children) child.ForgetSizes();
        return Box;
    }

    public Vec2 ToWorld(Vec2 localPoint) => localPoint.Transformed(WorldMatrix);

    /// <summary>A node scaled to nothing has no inside; every point then maps to its origin.</summary>
    public Vec2 ToLocal(Vec2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? worldPoint.Transformed(inverse) : Vec2.Zero;

    /// <summary>Marks the world placement of this node and all below it as out of date.</summary>
    internal void Invalidate()
    {
        if (matrixIsStale) return;
        matrixIsStale = true;
        foreach (var child in children) child.Invalidate();
    }

    /// <summary>
    /// Forgets the kept sizes of this box and of the boxes below that are hung from it. A node without a box measures
    /// nothing, so no size below it hangs on those above; and where a size was forgotten already, so was all that hangs on it.
    /// </summary>
    internal void ForgetSizes()
    {
        if (Box is not { } box || !box.ForgetSize()) return;
        foreach (var child in children) child.ForgetSizes();
    }

    /// <summary>Tells the components from here upwards that something which takes room has appeared, gone or resized.</summary>
    public void NoteChange()
    {
        for (var node = this; node is { IsLive: true }; node = node.Parent)
        {
            foreach (var component in node.components) component.OnContentChanged();
        }
    }

    void Place<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Invalidate();
    }

    Matrix3x2 LocalMatrix()
    {
        var (sin, cos) = Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Rotation));
        var squeeze = Squeeze();
        var position = LocalPosition;
        return new(
            Scale.X * cos * squeeze.X, Scale.X * sin * squeeze.Y,
            -Scale.Y * sin * squeeze.X, Scale.Y * cos * squeeze.Y,
            position.X, position.Y);
    }

    Vec2 Squeeze() => Tilt == Vec2.Zero
        ? Vec2.One
        : new(MathF.Cos(float.DegreesToRadians(Tilt.Y)), MathF.Cos(float.DegreesToRadians(Tilt.X)));

    /// <summary>Takes the local values that give this world placement. A mirror always ends up in the x scale.</summary>
    void PlaceAt(Matrix3x2 placement)
    {
        if (!Matrix3x2.Invert(Parent!.WorldMatrix, out var fromWorld)) return;
        var local = placement * fromWorld;
        LocalPosition = (local.M31, local.M32);
        if (!Matrix3x2.Invert(Matrix3x2.CreateScale(Squeeze().X, Squeeze().Y), out var unsqueeze)) return;
        local *= unsqueeze;
        Vec2 right = (local.M11, local.M12), up = (local.M21, local.M22);
        Scale = (local.GetDeterminant() < 0 ? -right.Length : right.Length, up.Length);
        if (up != Vec2.Zero) Rotation = up.Angle - 90;
    }
}
