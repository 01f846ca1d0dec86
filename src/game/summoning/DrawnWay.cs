namespace SeventhThrone;

/// <summary>
/// How a walker is drawn on its walk. The rule walks it straight, and stands it where the straight walk has brought it;
/// the drawing goes from where the walker was drawn as it set out, round the dial and the flame, to where it is drawn
/// at the end, at the same share of its length as the walker has of its straight walk, so that it arrives when the
/// walker does. What is left between the drawing and the walker once that walk is over, or when the walker is moved
/// by anything else, glides back under it. Where it passes behind one who rests and cannot step down out of its way, its
/// figure is drawn further up the lawn than its way, and back down onto it before the way ends: that rise is drawn on the
/// figure alone, and all that keeps the crowd apart reads the walker on its way.
/// </summary>
public sealed class DrawnWay
{
    /// <summary>How fast the drawing glides back under the walker, or on to a new place at the end, a second.</summary>
    public const float GlideSpeed = 4;

    /// <summary>How far from its straight walk the walker may stand and still be drawn on its way: a last whole step.</summary>
    const float OnTheWalk = 0.2f;

    readonly List<Vec2> m_corners = [];
    Vec2 m_from, m_to, m_end;
    float m_length, m_wayLength;
    bool m_on;

    /// <summary>How much of its straight walk the walker went over in the last frame, a second, and how much it had then.</summary>
    float m_sharePerSecond, m_lastShare;

    /// <summary>How fast the figure rises off its way, or comes back down onto it, a second.</summary>
    const float RiseSpeed = GlideSpeed;

    /// <summary>How far up the lawn from its way the figure is drawn now.</summary>
    public float Rise { get; private set; }

    /// <summary>How far from where the walker stands it is drawn.</summary>
    public Vec2 Lead { get; private set; }

    /// <summary>The way the drawing is heading in along its way; none while it glides.</summary>
    public Vec2 Heading { get; private set; }

    /// <summary>How much of its way the drawing has yet to go; none once it glides.</summary>
    public float LeftToGo { get; private set; }

    /// <summary>The first corner that the drawing heads for.</summary>
    public Vec2 FirstCorner => m_corners.Count > 1 ? m_corners[1] : m_to;

    /// <param name="drawnFrom">Where the walker is drawn as it sets out.</param>
    /// <param name="way">The corners of the drawing's way, the last of which is where it is drawn at the end.</param>
    public void Begin(Vec2 from, Vec2 to, Vec2 drawnFrom, List<Vec2> way)
    {
        (m_from, m_to, m_length, m_on) = (from, to, Vec2.Distance(from, to), true);
        (m_sharePerSecond, m_lastShare) = (0, 0);
        m_corners.Clear();
        m_corners.Add(drawnFrom);
        m_corners.AddRange(way);
        m_end = m_corners[^1];
        m_wayLength = 0;
        for (var i = 1; i < m_corners.Count; i++) m_wayLength += Vec2.Distance(m_corners[i - 1], m_corners[i]);
        Lead = drawnFrom - from;
    }

    /// <summary>The walker has arrived, or waits for its walk, and is to be drawn at another place meanwhile.</summary>
    public void EndAt(Vec2 drawn) => m_end = drawn;

    /// <summary>The walker was set down elsewhere: it is drawn where it is, at once.</summary>
    public void Reset() => (m_on, Lead, Heading, LeftToGo, Rise) = (false, Vec2.Zero, Vec2.Zero, 0, 0);

    /// <summary>
    /// Where, from the walker standing at the place, it is to be drawn this frame; and how far its figure is risen over that,
    /// towards <paramref name="rise"/> at <see cref="RiseSpeed"/>, but never higher than it has yet to go, so that it is back
    /// on its way as the way ends, and back down at that pace once it glides (<see cref="Rise"/>).
    /// </summary>
    public Vec2 Follow(Vec2 at, float delta, float rise = 0)
    {
        var wanted = Vec2.Zero;
        if (m_on && ShareOf(at) is { } share)
        {
            if (delta > 0) m_sharePerSecond = (share - m_lastShare) / delta;
            m_lastShare = share;
            if (share < 1)
            {
                var drawn = Along(share * m_wayLength, out var heading);
                (Lead, Heading, LeftToGo) = (drawn - at, heading, (1 - share) * m_wayLength);
                Rise = MathF.Min(Numbers.MoveTowards(Rise, MathF.Max(rise, 0), RiseSpeed * delta), LeftToGo);
                return Lead;
            }
            wanted = m_end - at;
        }
        else
        {
            m_on = false;
        }
        // It glides without turning: one that stands faces where it last faced.
        (Heading, LeftToGo, Rise) = (Vec2.Zero, 0, Numbers.MoveTowards(Rise, 0, RiseSpeed * delta));
        return Lead = Vec2.MoveTowards(Lead, wanted, GlideSpeed * delta);
    }

    /// <summary>
    /// Where the drawing will come over the next seconds, at the pace it keeps now, as shifts from where it is drawn now,
    /// no further apart than <paramref name="step"/>: along its way, and on to where it glides to at the end; or, for one
    /// that glides, to under the walker.
    /// </summary>
    public void Ahead(Vec2 at, float seconds, float step, List<Vec2> shifts)
    {
        var now = at + Lead;
        shifts.Add(Vec2.Zero);
        if (!m_on)
        {
            Towards(now, at);
            return;
        }
        var (along, from, legFrom) = (m_wayLength - LeftToGo, now, 0f);
        var reach = along + m_sharePerSecond * m_wayLength * seconds;
        for (var i = 1; i < m_corners.Count && legFrom < reach; i++)
        {
            var (start, corner) = (m_corners[i - 1], m_corners[i]);
            var legTo = legFrom + Vec2.Distance(start, corner);
            if (legTo > along)
            {
                var to = reach < legTo ? Vec2.Lerp(start, corner, (reach - legFrom) / (legTo - legFrom)) : corner;
                Towards(from, to);
                from = to;
            }
            legFrom = legTo;
        }
        if (reach >= m_wayLength) Towards(from, m_end);

        void Towards(Vec2 from, Vec2 to)
        {
            var length = Vec2.Distance(from, to);
            for (var walked = step; walked < length + step; walked += step) shifts.Add(Vec2.Lerp(from, to, MathF.Min(1, walked / length)) - now);
        }
    }

    /// <summary>How much of its straight walk the walker has behind it, or null when it has been moved off it.</summary>
    float? ShareOf(Vec2 at)
    {
        if (m_length <= 0) return Vec2.Distance(at, m_to) <= OnTheWalk ? 1 : null;
        var share = Numbers.Clamp01(Vec2.Dot(at - m_from, m_to - m_from) / (m_length * m_length));
        return Vec2.Distance(at, Vec2.Lerp(m_from, m_to, share)) <= OnTheWalk ? share : null;
    }

    Vec2 Along(float along, out Vec2 heading)
    {
        for (var i = 1; i < m_corners.Count; i++)
        {
            var (at, corner) = (m_corners[i - 1], m_corners[i]);
            var leg = Vec2.Distance(at, corner);
            heading = corner - at;
            if (along <= leg) return leg > 0 ? Vec2.Lerp(at, corner, along / leg) : corner;
            along -= leg;
        }
        heading = Vec2.Zero;
        return m_corners[^1];
    }
}
