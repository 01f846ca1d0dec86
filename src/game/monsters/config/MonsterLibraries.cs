namespace SeventhThrone;

public class MonsterShapeLibrary
{
    public FourDRatio small = new(), middle = new(), big = new(), superBig = new();
}

public class MonsterTypeLibrary
{
    public string nickName = "";
    public FourDRatio m_ratio = new();

    // Personalities by how well they suit the type.
    public List<MonsterPersonality> m_perfect = [], m_better = [], m_good = [], m_bad = [], m_worst = [];

    /// <summary>Saves and skins name a model by its place in this list.</summary>
    public List<MonsterAsset> m_assets = [];

    /// <summary>The second halves of names.</summary>
    public List<string> m_Bnames = [];

    // The addresses of the attack and the special of an inlay monster that has this type as its sub-type.
    public string m_attack_inlayA = "", m_attack_inlayB = "";
}

/// <summary>One model of a type. The fields that end in "_sp" say for the special what their namesakes say for the attack.</summary>
public class MonsterAsset
{
    public Template m_asset = null!;
    public List<SkinWithName> m_skinWithName = [];
    public bool m_canFly;

    /// <summary>The address of an <see cref="AttackConfig"/>; empty for none.</summary>
    public string m_attack = "", m_attack_sp = "";
    public bool m_isClose, m_isClose_sp;
    public float m_distanceX, m_distanceX_sp;
    public MonsterDamage m_damageType, m_damageType_sp;
    public bool m_canFix, m_canFix_sp; // the attack object stays upright
    public bool m_staticPos, m_staticPos_sp; // it stays where it was made

    /// <summary>The first halves of names.</summary>
    public List<string> m_Anames = [];
    public UnlickType m_lick = UnlickType.Max;

    // The show camera's half height, and how far above the feet it looks.
    public float size = 2.1f, offset = 1.5f;
}

public class SkinWithName
{
    public Template m_skin = null!;
    public List<string> m_Bnames = [];
}

public class MonsterAttribute
{
    public List<MonsterAttributeRatioRandom> m_ratios = [];
}

/// <summary>The bonus to a stat, in percent, that a skill of quality B or better carries.</summary>
public class MonsterAttributeRatioRandom : AttributeRatioRandom
{
    public AttributeType m_at;
    public string m_desc = "";

    /// <summary>Prefixes of the skill's name. An entry uses the one at its own place in the library.</summary>
    public List<string> m_name = [];
}

public class LastWordsLibrary
{
    // The first for those who fell in battle, the third for everyone else.
    public List<string> m_reason1 = [], m_reason2 = [], m_reason3 = [];
}

public class DeathBoardLibrary
{
    public List<string> m_boards = [];
}

public class EvaluationLibrary
{
    public List<EvaluationBase> evaluations = [];
}

/// <summary>What is said of a new monster whose score lies in a range.</summary>
public class EvaluationBase
{
    public int m_min;
    public int m_max; // 0 for no upper bound
    public List<string> m_reason = [];

    public bool Holds(long score) => score >= m_min && (m_max == 0 || score <= m_max);
}
