namespace SeventhThrone;

/// <summary>
/// A stroller's walk to a waypoint as the rule times it: straight there at a steady pace, the last frame's step taken
/// whole. It is drawn along the way round the dial, a little faster where that is longer, so that the walker arrives
/// when, and rests where, the straight walk would.
/// </summary>
public sealed class Stroll
{
    readonly List<Vec2> m_way = [];
    Vec2 m_from, m_dir;
    float m_length, m_wayLength, m_walked;

    /// <summary>Seconds of walking left, as the rule counts them; none once it has arrived.</summary>
    public float MoveTime { get; private set; }

    /// <summary>The corner that the walker heads for first.</summary>
    public Vec2 FirstCorner => m_way.Count > 0 ? m_way[0] : m_from;

    /// <param name="way">The corners of the way to drawn along, the last of which is the waypoint.</param>
    public void Begin(Vec2 from, Vec2 to, float speed, List<Vec2> way)
    {
        var straight = to - from;
        (m_from, m_dir, m_length, m_walked) = (from, straight.Normalized, straight.Length, 0);
        MoveTime = m_length / speed;
        m_way.Clear();
        m_way.AddRange(way);
        (m_wayLength, var at) = (0f, from);
        foreach (var corner in m_way) (m_wayLength, at) = (m_wayLength + Vec2.Distance(at, corner), corner);
    }

    /// <summary>Walks a frame, and gives where the walker is drawn and the corner that it faces meanwhile.</summary>
    public Vec2 Step(float delta, float speed, out Vec2 facing)
    {
        MoveTime -= delta;
        m_walked += speed * delta;
        var straight = m_from + m_dir * m_walked;
        facing = straight;
        if (MoveTime <= 0) return straight;
        var (along, at) = (m_walked / m_length * m_wayLength, m_from);
        foreach (var corner in m_way)
        {
            var leg = Vec2.Distance(at, corner);
            facing = corner;
            if (along <= leg) return leg > 0 ? Vec2.Lerp(at, corner, along / leg) : corner;
            (along, at) = (along - leg, corner);
        }
        return at;
    }
}
