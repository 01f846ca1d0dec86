namespace SeventhThrone.Engine;

/// <summary>A layout that places its node's active children.</summary>
public abstract class Arrangement(Align align) : Layout, IMeasured
{
    /// <summary>Where the children go in the room that they leave.</summary>
    public Align Align { get; set => Change(ref field, value); } = align;

    public Vec2 PreferredSize => Measure(Items()) + Padding.Total;

    private protected Rect Area => Padding.Inside(Node.Rect);

    private protected static void Put(Node item, Rect place)
    {
        Resize(item, place.Size);
        item.LocalPosition = place.Min + place.Size * item.Box!.Pivot;
    }

    private protected abstract Vec2 Measure(List<Node> items);

    private protected List<Node> Items() =>
        [.. Node.Children.Where(child => child is { Active: true, Box: not null } && child.TryGet<IgnoreLayout>() is null)];
}

/// <summary>
/// Children one after another. Those that stretch along the line share the room that the others leave; those that
/// stretch across it fill its breadth.
/// </summary>
public abstract class LineLayout(Axes axis, Align align) : Arrangement(align)
{
    [Main] public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Makes every child fill the breadth.</summary>
    public bool Stretch { get; set => Change(ref field, value); }

    public bool Reverse { get; set => Change(ref field, value); }

    private protected override Vec2 Measure(List<Node> items)
    {
        var length = items.Sum(item => Grows(item) ? 0 : Along(item.Size)) + Spacing * Math.Max(0, items.Count - 1);
        var breadth = items.Select(item => Across(Span(item)) > 0 ? 0 : Across(item.Size)).DefaultIfEmpty().Max();
        return SizeOf(length, breadth);
    }

    private protected override void Arrange()
    {
        var (items, area) = (Items(), Area);
        if (Reverse) items.Reverse();
        var (taken, growing) = (Along(Measure(items)), items.Count(Grows));
        var share = growing > 0 ? MathF.Max(0, Along(area.Size) - taken) / growing : 0;
        var line = Align.Place(SizeOf(taken + share * growing, Across(area.Size)), area);
        var done = 0f;
        foreach (var item in items)
        {
            var length = Grows(item) ? share : Along(item.Size);
            var slot = axis == Axes.Horizontal
                ? line with { X = line.X + done, Width = length }
                : line with { Y = line.YMax - done - length, Height = length };
            Put(item, Stretch || Across(Span(item)) > 0 ? slot : Align.Place(SizeOf(length, Across(item.Size)), slot));
            done += length + Spacing;
        }
    }

    static Vec2 Span(Node item) => item.Box!.AnchorMax - item.Box.AnchorMin;

    bool Grows(Node item) => Along(Span(item)) > 0;
    float Along(Vec2 size) => axis == Axes.Horizontal ? size.X : size.Y;
    float Across(Vec2 size) => axis == Axes.Horizontal ? size.Y : size.X;
    Vec2 SizeOf(float length, float breadth) => axis.Pick(Vec2.One * length, Vec2.One * breadth);
}

/// <summary>Children from left to right.</summary>
public sealed class Row() : LineLayout(Axes.Horizontal, Align.Center);

/// <summary>Children from top to bottom.</summary>
public sealed class Column() : LineLayout(Axes.Vertical, Align.Top);
