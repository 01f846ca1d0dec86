using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>A tapering ribbon along the way that the node has come. It takes note of that way only while it is drawn.</summary>
public sealed class Trail : Visual
{
    readonly List<(Vec2 Point, double Time)> way = [];

    /// <summary>At the head, in world units; inside a canvas one of them is a hundred canvas units.</summary>
    [Main] public float Width { get; set; } = 0.3f;

    /// <summary>Seconds after which a stretch has thinned to nothing.</summary>
    public float Life { get; set; } = 0.2f;

    public void Clear() => way.Clear();

    public override void Draw(Painter painter)
    {
        NoteWay();
        if (way.Count < 2) return;
        var halfWidth = Width / 2 * painter.PictureUnit * Screen.PixelsPerUnit;
        using var outline = new SKPathBuilder();
        outline.MoveTo(EdgeAt(0, halfWidth));
        for (var i = 1; i < way.Count; i++) outline.LineTo(EdgeAt(i, halfWidth));
        for (var i = way.Count - 1; i >= 0; i--) outline.LineTo(EdgeAt(i, -halfWidth));
        using var ribbon = outline.Detach();
        painter.Canvas.DrawPath(ribbon, painter.Brush(Color));
    }

    protected override void OnEnable() => Clear();

    void NoteWay()
    {
        var now = Node.World.Time;
        while (way.Count > 0 && now - way[0].Time > Life) way.RemoveAt(0);
        if (way.Count == 0 || way[^1].Point != Node.Position) way.Add((Node.Position, now));
    }

    SKPoint EdgeAt(int index, float halfWidth)
    {
        var along = Node.ToLocal(way[Math.Min(index + 1, way.Count - 1)].Point) - Node.ToLocal(way[Math.Max(index - 1, 0)].Point);
        var strength = index == 0 ? 0 : 1 - (float)(Node.World.Time - way[index].Time) / Life;
        var edge = Node.ToLocal(way[index].Point) + along.Normalized.Rotated(90) * (halfWidth * strength);
        return new(edge.X, -edge.Y);
    }
}
