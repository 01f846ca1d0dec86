using System.Numerics;

namespace SeventhThrone;

/// <summary>
/// Where a figure's parts are drawn, each limb's own drawing, at rest and in each pose of its blows: what it covers of a
/// face drawn behind it at the worst moment of a fight. Closer than its bounds, which hold the air between a raised weapon
/// and the head, and than the sweep of a swing, which holds the air between its wind-up and its strike.
/// </summary>
public readonly struct Outline(IReadOnlyList<IReadOnlyList<Rect>> poses, Matrix3x2 placed)
{
    /// <summary>Places the parts into <paramref name="into"/>, once, for an outline weighed many times.</summary>
    public void PlaceInto(PlacedOutline into) => PlaceInto(into, Vec2.Zero);

    /// <summary>Places the parts into <paramref name="into"/>, moved by <paramref name="moved"/>.</summary>
    public void PlaceInto(PlacedOutline into, Vec2 moved)
    {
        var at = placed;
        (at.M31, at.M32) = (at.M31 + moved.X, at.M32 + moved.Y);
        if (poses is null)
        {
            into.Place(-1, 0);
            return;
        }
        var count = 0;
        for (var p = 0; p < poses.Count; p++) count += poses[p].Count;
        into.Place(count, poses.Count);
        var next = 0;
        for (var p = 0; p < poses.Count; p++)
        {
            var parts = poses[p];
            for (var i = 0; i < parts.Count; i++) into.Parts[next++] = parts[i].Transformed(at);
            into.PoseEnds[p] = next;
        }
        into.Bound();
    }
}

/// <summary>
/// An outline whose parts are placed once and weighed many times, as the party's spread does in a frame: each share is
/// the one that the outline itself gives.
/// </summary>
public sealed class PlacedOutline
{
    /// <summary>The parts where they are drawn, pose after pose; only the first <see cref="Count"/> are in use.</summary>
    public Rect[] Parts { get; private set; } = [];

    /// <summary>Where each pose's parts end in <see cref="Parts"/>.</summary>
    internal int[] PoseEnds { get; private set; } = [];

    /// <summary>All the parts of each pose: a face beyond it is covered by none of them.</summary>
    Rect[] m_poseBounds = [];

    /// <summary>How many parts are placed; none for an outline without parts.</summary>
    public int Count { get; private set; }

    int m_poses;
    bool m_hasParts;

    /// <summary>All the parts in every pose: a face beyond it is covered by none of them.</summary>
    Rect m_bounds;

    /// <summary>Readies room for <paramref name="count"/> parts in <paramref name="poses"/> poses, or none for an outline without parts.</summary>
    internal void Place(int count, int poses)
    {
        (m_hasParts, m_poses) = (count >= 0, poses);
        Count = Math.Max(0, count);
        if (Parts.Length < Count) Parts = new Rect[Count];
        if (PoseEnds.Length < poses) (PoseEnds, m_poseBounds) = (new int[poses], new Rect[poses]);
    }

    /// <summary>Takes the bounds of the parts once they are placed.</summary>
    internal void Bound()
    {
        var from = 0;
        for (var p = 0; p < m_poses; p++)
        {
            var bounds = from < PoseEnds[p] ? Parts[from] : default;
            for (var i = from + 1; i < PoseEnds[p]; i++) bounds = bounds.Union(Parts[i]);
            (m_poseBounds[p], from) = (bounds, PoseEnds[p]);
            m_bounds = p == 0 ? bounds : m_bounds.Union(bounds);
        }
        if (m_poses == 0) m_bounds = default;
    }

    /// <summary>
    /// The most of a face that the parts cover in any one pose, drawn <paramref name="aside"/> of where they are: a face
    /// that one pose leaves clear may still lie under the strike of another.
    /// </summary>
    public float Covered(Rect face, Vec2 aside)
    {
        var area = face.Width * face.Height;
        if (area <= 0 || !m_hasParts || !m_bounds.Moved(aside).Overlaps(face)) return 0;
        var most = 0f;
        for (var p = 0; p < m_poses; p++)
        {
            // A pose that lies wholly beside the face covers none of it.
            if (!m_poseBounds[p].Moved(aside).Overlaps(face)) continue;
            var covered = 0f;
            for (var i = p == 0 ? 0 : PoseEnds[p - 1]; i < PoseEnds[p]; i++) covered += Parts[i].Moved(aside).OverlapArea(face);
            most = MathF.Max(most, covered);
        }
        // Parts overlap at their joints, so the sum may count a pixel twice.
        return MathF.Min(1, most / area);
    }

    /// <summary>How much of a face the parts cover at rest, between blows, drawn <paramref name="aside"/> of where they are.</summary>
    public float CoveredAtRest(Rect face, Vec2 aside)
    {
        var area = face.Width * face.Height;
        if (area <= 0 || !m_hasParts || m_poses == 0 || !m_poseBounds[0].Moved(aside).Overlaps(face)) return 0;
        var covered = 0f;
        for (var i = 0; i < PoseEnds[0]; i++) covered += Parts[i].Moved(aside).OverlapArea(face);
        return MathF.Min(1, covered / area);
    }
}
