namespace SeventhThrone.Engine;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public sealed class Grid() : Arrangement(Align.Top)
{
    /// <summary>0 for as many as fit.</summary>
    [Main] public int Columns { get; set => Change(ref field, value); }

    /// <summary>Unless one is given, the size of the first child.</summary>
    public Vec2 Cell { get; set => Change(ref field, value); }

    public Vec2 Spacing { get; set => Change(ref field, value); }

    /// <summary>Aligns a row that is not full by itself, where otherwise it keeps to the columns.</summary>
    public bool AlignRows { get; set => Change(ref field, value); }

    private protected override Vec2 Measure(List<Node> items)
    {
        if (items.Count == 0) return Vec2.Zero;
        var (pitch, columns) = Plan(items);
        return pitch * (columns, (items.Count + columns - 1) / columns) - Spacing;
    }

    private protected override void Arrange()
    {
        var items = Items();
        if (items.Count == 0) return;
        var (pitch, columns) = Plan(items);
        var (block, cell) = (Align.Place(Measure(items), Area), pitch - Spacing);
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var vacant = AlignRows ? Math.Max(0, (row + 1) * columns - items.Count) : 0;
            var left = block.X + (column + vacant * Align.Fractions().X) * pitch.X;
            Put(items[i], new(left, block.YMax - row * pitch.Y - cell.Y, cell.X, cell.Y));
        }
    }

    (Vec2 Pitch, int Columns) Plan(List<Node> items)
    {
        var pitch = (Cell == Vec2.Zero ? items[0].Size : Cell) + Spacing;
        var fitting = Numbers.Floor((Area.Width + Spacing.X + 0.01f) / MathF.Max(1, pitch.X));
        return (pitch, Columns > 0 ? Columns : Math.Max(1, fitting));
    }
}
