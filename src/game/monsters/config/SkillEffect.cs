using System.Globalization;

namespace SeventhThrone;

public class MonsterEffects
{
    public List<SkillEffect> m_effects = [];
}

public class MonsterEffectsLegend
{
    public List<SkillEffectLegend> m_legends = [];
}

public class MonsterEffectsRabbit
{
    public List<MonsterEffectRabbit> m_rabbits = [];
}

/// <summary>The definition of a skill: when it is tried, what it does and how it is described.</summary>
public class SkillEffect
{
    public int uniqueID;
    public string m_nickName = "";
    public SkillEffectType m_skType;
    public SkillEffectCheck m_check = SkillEffectCheck.hiting;
    public SkillEffectAttribute m_effect;
    public bool m_aftSelf; // it acts at once; otherwise it makes a buff
    public PeopleRatio m_people; // unless Normal, it affects only defenders below this rank
    public Picture m_effPicture = null!;
    public Template? m_asset; // the visual of a skill whose kind is not Normal

    /// <summary>The chance in percent by quality; the value at the same place belongs to it.</summary>
    public List<SkillEffectRatio> m_ratio = [], m_value = [];
    public SkillEffectDesc m_desc = new(), m_desc2 = new();

    // Its buff.
    public string m_buffName = "";
    public bool m_calValue; // the buff also gets the value as a share of the damage
    public float m_firstAffact, m_affaceTimer, m_affactOffset; // seconds: the first tick, the life, between ticks
    public int m_maxLayer = 1;
    public bool m_plusOther; // other monsters' buffs merge into it
}

/// <summary>A legend's or a demon king's skill.</summary>
public class SkillEffectLegend : SkillEffect
{
    public float m_special; // a share of health or a period in seconds
    public float m_limitCount;
    public bool m_resetLimit; // its uses are refilled for every battle
    public string m_addDesc = "";
    public ProfessionType m_pLimit; // who may be offered it: End for everyone, King for nobody
}

public class MonsterEffectRabbit : SkillEffect
{
    public float m_limit;
}

public class SkillEffectRatio : AttributeRatioRandom
{
    public SkillQuality m_quality;

    /// <summary>Reads "B 12..16", or "S 2" for a fixed number.</summary>
    public static SkillEffectRatio FromData(Data data)
    {
        var words = data.AsText().Split([" ", ".."], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is not (2 or 3)) throw data.Error("a quality and a range are expected, as in 'B 12..16'");
        return new()
        {
            m_quality = Enum.Parse<SkillQuality>(words[0]),
            Range = [.. words.Skip(1).Select(number => float.Parse(number, CultureInfo.InvariantCulture))],
        };
    }
}

public class SkillEffectDesc
{
    [Main] public string m_desc = "";
    public DescCount m_count;
}
