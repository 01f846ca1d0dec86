namespace SeventhThrone.Engine;

/// <summary>The rectangle of an interface node, hung between two anchors given as fractions of the parent's rectangle.</summary>
public sealed class Box
{
    static readonly Vec2 Middle = new(0.5f, 0.5f);
    readonly Node node;

    // The interface asks for sizes many times a frame and changes them seldom, so a size is kept until this box, one above
    // it or its parent changes (see Node.ForgetSizes).
    Vec2 size;
    bool sizeIsKnown;

    internal Box(Node node) => this.node = node;

    public Vec2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;
    public Vec2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>The node's origin, as a fraction of its own rectangle.</summary>
    public Vec2 Pivot { get; set => Reshape(ref field, value); } = Middle;

    /// <summary>How much larger the box is than the span between its anchors.</summary>
    public Vec2 ExtraSize { get; set => Reshape(ref field, value); }

    public Vec2 Size
    {
        get
        {
            if (!sizeIsKnown) (size, sizeIsKnown) = (AnchorSpan + ExtraSize, true);
            return size;
        }
        set => ExtraSize = value - AnchorSpan;
    }

    /// <summary>The rectangle in the node's own units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The point of the parent from which the anchored position counts.</summary>
    internal Vec2 AnchorPoint
    {
        get
        {
            var parent = node.Parent?.Rect ?? default;
            return parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    Vec2 AnchorSpan => AnchorMin == AnchorMax ? Vec2.Zero : (node.Parent?.Size ?? Vec2.Zero) * (AnchorMax - AnchorMin);

    /// <summary>Puts the edges at these distances inside the anchors.</summary>
    public void SetInsets(float left, float top, float right, float bottom)
    {
        ExtraSize = (-left - right, -top - bottom);
        node.AnchoredPosition = new Vec2(left, bottom) + ExtraSize * Pivot;
    }

    internal void CopyFrom(Box other) =>
        (AnchorMin, AnchorMax, Pivot, ExtraSize) = (other.AnchorMin, other.AnchorMax, other.Pivot, other.ExtraSize);

    /// <summary>Whether the size was known until now.</summary>
    internal bool ForgetSize()
    {
        var wasKnown = sizeIsKnown;
        sizeIsKnown = false;
        return wasKnown;
    }

    void Reshape(ref Vec2 field, Vec2 value)
    {
        if (field == value) return;
        field = value;
        node.ForgetSizes();
        node.Invalidate();
        node.NoteChange();
    }
}
