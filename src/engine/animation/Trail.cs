using System.Numerics;
using SkiaSharp;

namespace SeventhThrone.Engine;

/// <summary>
/// A tapering ribbon along the way that the node has come as it is drawn, its drawn offset too. It takes note of that way
/// only while it is drawn.
/// </summary>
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
        // A node scaled to nothing has no inside; every point then maps to its origin.
        var toNode = Matrix3x2.Invert(Node.DrawnMatrix, out var inverse) ? inverse : default;
        using var outline = new SKPathBuilder();
        outline.MoveTo(EdgeAt(0, halfWidth, toNode));
        for (var i = 1; i < way.Count; i++) outline.LineTo(EdgeAt(i, halfWidth, toNode));
        for (var i = way.Count - 1; i >= 0; i--) outline.LineTo(EdgeAt(i, -halfWidth, toNode));
        using var ribbon = outline.Detach();
        painter.Canvas.DrawPath(ribbon, painter.Brush(Color));
    }

    protected override void OnEnable() => Clear();

    void NoteWay()
    {
        var now = Node.World.Time;
        while (way.Count > 0 && now - way[0].Time > Life) way.RemoveAt(0);
        var drawn = Node.DrawnPosition;
        if (way.Count == 0 || way[^1].Point != drawn) way.Add((drawn, now));
    }

    /// <summary>A side of the ribbon at a point of its way, in the units of the node as it is drawn.</summary>
    SKPoint EdgeAt(int index, float halfWidth, in Matrix3x2 toNode)
    {
        var along = way[Math.Min(index + 1, way.Count - 1)].Point.Transformed(toNode) - way[Math.Max(index - 1, 0)].Point.Transformed(toNode);
        var strength = index == 0 ? 0 : 1 - (float)(Node.World.Time - way[index].Time) / Life;
        var edge = way[index].Point.Transformed(toNode) + along.Normalized.Rotated(90) * (halfWidth * strength);
        return new(edge.X, -edge.Y);
    }
}
