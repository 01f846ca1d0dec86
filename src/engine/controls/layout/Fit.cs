namespace SeventhThrone.Engine;

/// <summary>Sizes its node, about the pivot, to what the row, column, grid, text or picture on it would like.</summary>
public sealed class Fit : Layout
{
    [Main] public Axes Axes { get; set => Change(ref field, value); } = Axes.Both;

    /// <summary>Measures this node in place of its own: a bubble fits the text inside it, plus the padding.</summary>
    public Node? To { get; set => Change(ref field, value); }

    public Vec2 Min { get; set => Change(ref field, value); }

    /// <summary>0 is no limit.</summary>
    public Vec2 Max { get; set => Change(ref field, value); }

    private protected override void Arrange()
    {
        var source = To ?? Node;
        if (source.Components.OfType<IMeasured>().MinBy(each => each is Image) is not { } content) return;
        var wanted = content.PreferredSize + Padding.Total;
        var size = Axes.Pick((Limited(wanted.X, Min.X, Max.X), Limited(wanted.Y, Min.Y, Max.Y)), Node.Size);
        StopStretching(Node.Box!);
        Resize(Node, size);
    }

    static float Limited(float length, float min, float max) => MathF.Max(min, max > 0 ? MathF.Min(length, max) : length);

    void StopStretching(Box box)
    {
        var anchor = box.AnchorMin + (box.AnchorMax - box.AnchorMin) * box.Pivot;
        (box.AnchorMin, box.AnchorMax) = (Axes.Pick(anchor, box.AnchorMin), Axes.Pick(anchor, box.AnchorMax));
    }
}
