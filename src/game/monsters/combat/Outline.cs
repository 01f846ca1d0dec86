using System.Numerics;

namespace SeventhThrone;

/// <summary>
/// Where a figure's parts are drawn at rest, each limb's own drawing: what it covers of a face drawn behind it. Closer
/// than its bounds, which hold the air between a raised weapon and the head.
/// </summary>
public readonly struct Outline(IReadOnlyList<Rect> parts, Matrix3x2 placed)
{
    /// <summary>The share of a face that the parts cover, drawn <paramref name="aside"/> of where they are.</summary>
    public float Covered(Rect face, Vec2 aside)
    {
        var area = face.Width * face.Height;
        if (area <= 0 || parts is null) return 0;
        var covered = 0f;
        for (var i = 0; i < parts.Count; i++) covered += parts[i].Transformed(placed).Moved(aside).OverlapArea(face);
        // Parts overlap at their joints, so the sum may count a pixel twice.
        return MathF.Min(1, covered / area);
    }
}
