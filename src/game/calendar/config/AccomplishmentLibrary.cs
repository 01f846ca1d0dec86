namespace SeventhThrone;

public sealed class AccompDetail
{
    public int m_id;
    public AccompType type;
    public string m_name = "", m_desc = "";

    /// <summary>The target of a counting kind; 0 shows no counter.</summary>
    public int num;

    /// <summary>The place in its chain, from 1.</summary>
    public int m_level = 1;

    public AwardType m_type;
    public int m_number;
    public int m_exp;
    public BeelzeBub m_beelze = BeelzeBub.Max;

    /// <summary>-1 ends the chain.</summary>
    public int m_nextId = -1;
}

/// <summary>The achievements. Their ids run from 1 without gaps.</summary>
public sealed class AccomplishmentLibrary
{
    public List<AccompDetail> m_accomp = [];

    public void SetId() => m_accomp.Add(new() { m_id = (m_accomp.Max(detail => (int?)detail.m_id) ?? 0) + 1 });
}

/// <summary>An achievement level: the experience needed to leave it, and the spar paid for that.</summary>
public sealed class Level
{
    public int m_level;
    public float m_exp;
    public int m_award;
}

public sealed class AccompLevelLibrary
{
    public List<Level> levels = [];
}
