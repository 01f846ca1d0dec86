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

    /// <summary>Places the parts into <paramref name="into"/>, once, for an outline weighed many times.</summary>
    public void PlaceInto(PlacedOutline into)
    {
        into.Place(parts?.Count ?? -1);
        for (var i = 0; i < into.Count; i++) into.Parts[i] = parts![i].Transformed(placed);
    }
}

/// <summary>
/// An outline whose parts are placed once and weighed many times, as the party's spread does in a frame: each share is
/// the one that the outline itself gives.
/// </summary>
public sealed class PlacedOutline
{
    /// <summary>The parts where they are drawn at rest; only the first <see cref="Count"/> are in use.</summary>
    public Rect[] Parts { get; private set; } = [];

    /// <summary>How many parts are placed; none for an outline without parts.</summary>
    public int Count { get; private set; }

    bool m_hasParts;

    /// <summary>Readies room for <paramref name="count"/> parts, or none for an outline without parts.</summary>
    internal void Place(int count)
    {
        m_hasParts = count >= 0;
        Count = Math.Max(0, count);
        if (Parts.Length < Count) Parts = new Rect[Count];
    }

    /// <summary>The share of a face that the parts cover, drawn <paramref name="aside"/> of where they are.</summary>
    public float Covered(Rect face, Vec2 aside)
    {
        var area = face.Width * face.Height;
        if (area <= 0 || !m_hasParts) return 0;
        var covered = 0f;
        for (var i = 0; i < Count; i++) covered += Parts[i].Moved(aside).OverlapArea(face);
        // Parts overlap at their joints, so the sum may count a pixel twice.
        return MathF.Min(1, covered / area);
    }
}
