namespace SeventhThrone;

/// <summary>One factor or value. Content may give it as a bare number.</summary>
public class AttributeRatio
{
    [Main] public float m_ratio;
}

/// <summary>The range from <see cref="AttributeRatio.m_ratio"/> to <see cref="m_max"/>, both included.</summary>
public class AttributeRatioRandom : AttributeRatio
{
    public float m_max;

    /// <summary>Both ends at once, so that content can write <c>range: [5, 8]</c>.</summary>
    public float[] Range
    {
        get => [m_ratio, m_max];
        set => (m_ratio, m_max) = (value[0], value[^1]);
    }

    public float Draw() => GetRandom(m_ratio, m_max);
    public int DrawInt() => GetRandomInclusive((int)m_ratio, (int)m_max);
}

public class ThreeDRatio
{
    public AttributeRatio m_attack = new(), m_defense = new(), m_health = new();
}

public class FourDRatio : ThreeDRatio
{
    public const int Attack = 1, Defense = 2, Health = 3, Speed = 4;

    /// <summary>The speed factor.</summary>
    public AttributeRatio m_four = new();

    /// <summary>The factor of a stat; null for a number that names none.</summary>
    public float? Of(int stat) => stat switch
    {
        Attack => m_attack.m_ratio,
        Defense => m_defense.m_ratio,
        Health => m_health.m_ratio,
        Speed => m_four.m_ratio,
        _ => null,
    };
}
