namespace SeventhThrone;

// Saves store places in these lists, so a library may grow at its end but is never reordered.

public sealed class SummonerLibrary
{
    /// <summary>The addresses of the envoy models; <see cref="EnvoyModels"/> says what each place is for.</summary>
    public List<string> m_assets = [];
}

/// <summary>Three first professions at the even places, three second ones at the odd places, and the kings' at the end.</summary>
public sealed class SummonerProfession
{
    public List<ProfessionItem> m_professions = [];
}

public sealed class ProfessionItem
{
    public ProfessionType m_pt;
    public string m_nick = "";
    public Picture m_Pro = null!;
    public List<ProfessionBase> m_ratios = [];
    public string m_desc = "";
}

public sealed class ProfessionBase : AttributeRatio
{
    public AttributeType m_at;
}

public sealed class SummonerGift
{
    public List<GiftBase> m_gifts = [];
}

public sealed class GiftBase
{
    public string m_nick = "";
    public float m_weight;
    public List<GiftValue> m_values = [];
    public List<SummonerQuality> m_pt = []; // who may be born with it; empty for all
    public string m_desc = ""; // takes the first two rolled values
}

public sealed class GiftValue : AttributeRatioRandom
{
    public AttributeType m_at;
}

public sealed class SummonerWageEvent
{
    public List<WageEvent> events = [];
}

public sealed class WageEvent
{
    public SummonerPersonality m_person;
    public string m_desc = "";
    public AttributeRatio ratio = new(); // percent of the wage
    public List<int> m_mutex = []; // events that cannot follow it in one year
}

public sealed class SummonerTrainEffects
{
    public List<TrainEffects> m_effects = [];
}

public sealed class TrainEffects
{
    public EffectQuality m_quality;
    public TrainAttribute m_at;
    public float m_ratio;
    public bool m_own_init = true; // otherwise training events unlock it
    public string m_desc = "";
}
