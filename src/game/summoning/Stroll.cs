namespace SeventhThrone;

/// <summary>
/// A stroller's walk to a waypoint as the rule has it: straight there at a steady pace, the last frame's step taken whole.
/// The walker stands on it; a way round the dial is only how it is drawn (<see cref="DrawnWay"/>).
/// </summary>
public sealed class Stroll
{
    Vec2 m_from, m_dir;
    float m_walked;

    /// <summary>Seconds of walking left, as the rule counts them; none once it has arrived.</summary>
    public float MoveTime { get; private set; }

    public void Begin(Vec2 from, Vec2 to, float speed)
    {
        var straight = to - from;
        (m_from, m_dir, m_walked) = (from, straight.Normalized, 0);
        MoveTime = straight.Length / speed;
    }

    /// <summary>Walks a frame, and gives where the walker now stands.</summary>
    public Vec2 Step(float delta, float speed)
    {
        MoveTime -= delta;
        m_walked += speed * delta;
        return m_from + m_dir * m_walked;
    }
}
