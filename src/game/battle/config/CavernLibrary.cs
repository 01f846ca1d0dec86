namespace SeventhThrone;

/// <summary>The records of a cavern expedition. No asset of them exists yet.</summary>
public class CavernLibrary
{
    public List<string> m_conditions = [];
    public List<IntelligenceAward> m_intelAwards = [];
    public List<CavernAward> m_awards = [];
    public List<string> m_events = [];
}

public enum IntelligenceEffectType { GoldAdd, TrapDamage, TimeCost, AwardNum, TrapNum }

public class IntelligenceAward
{
    public IntelligenceEffectType m_type;
    public string m_awardText = "";
}

public class CavernAward
{
    public int m_CacheQz, m_GetQz;
    public int m_awardId;
    public int m_amount = 1;
}
