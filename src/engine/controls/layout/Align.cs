namespace SeventhThrone.Engine;

public enum Align { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

[Flags]
public enum Axes { Horizontal = 1, Vertical = 2, Both = 3, Width = Horizontal, Height = Vertical }

static class Alignment
{
    /// <summary>The place as fractions of a rectangle, from its lower left.</summary>
    public static Vec2 Fractions(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);

    /// <summary>Where something of this size lies in the area.</summary>
    public static Rect Place(this Align align, Vec2 size, Rect area)
    {
        var corner = area.Min + (area.Size - size) * align.Fractions();
        return new(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The first vector on these axes and the second on the others.</summary>
    public static Vec2 Pick(this Axes axes, Vec2 chosen, Vec2 other) =>
        new((axes & Axes.Horizontal) != 0 ? chosen.X : other.X, (axes & Axes.Vertical) != 0 ? chosen.Y : other.Y);
}
