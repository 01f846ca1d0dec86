/*
 * Joins an ability's rolled values, which are saved, with the texts and limits of its definition,
 * which are not. Both public constructors end in Init, which looks the definition up by index and
 * fills in the rest. The constructor for loading does not, so Init has to run before the texts,
 * the maximum or the period of a loaded skill are read. The uses left and the timer then change on
 * their own, measured against m_maxLimit and m_sepcial.
 */
using System.Globalization;

namespace SeventhThrone;

/// <summary>A monster's or an envoy's ability: the rolls made for it, and the texts that its definition makes of them.</summary>
public partial class Skill
{
    public const int NoBonus = -1;

    public string m_nick = "", m_desc = "", m_desc2 = "", m_attriDesc = "", m_buffName = "", m_addDesc = "";
    public float m_maxLimit;
    public float m_sepcial; // a share of health or a period in seconds
    public float m_nowSpecial; // the timer that runs against that period

    public Skill(
        SkillQuality quality, int eIdx, int aIdx, int attribute, float ratio, float value, SkillEffectType type, float limit)
    {
        (m_quality, m_effectIdx, m_attributeIdx, m_attribute) = (quality, eIdx, aIdx, attribute);
        (m_ratio, m_value, m_skType, m_limit) = (ratio, value, type, limit);
        Init();
    }

    /// <summary>
    /// Hands on the rolls and the uses left; Init derives the rest anew, and the copy's timer
    /// starts at 0.
    /// </summary>
    public Skill(Skill copy)
        : this(copy.mQuality, copy.mEIdx, copy.mAIdx, copy.mAttribute, copy.mRatio, copy.mValue, copy.mSkType, copy.mLimit) { }

    public SkillEffect Definition => Game.MonsterManager.GetMonsterEffect(m_effectIdx)!;

    public string mNick => m_nick;
    public SkillQuality mQuality => m_quality;
    public int mEIdx => m_effectIdx;
    public int mAIdx => m_attributeIdx;
    public int mAttribute => m_attribute;
    public float mRatio => m_ratio;
    public float mValue => m_value;
    public float mLimit => m_limit;
    public float mMaxLimit => m_maxLimit;
    public SkillEffectType mSkType => m_skType;
    public float mSpecial => m_sepcial;
    public string mDesc => m_desc;
    public string mDesc2 => m_desc2;
    public string mAttributeStr => m_attriDesc;
    public string mBuffName => m_buffName;
    public string mAddDesc => m_addDesc;

    /// <summary>Rebuilds all that is not saved.</summary>
    public void Init()
    {
        var definition = Definition;
        m_buffName = definition.m_buffName;
        m_desc = Describe(definition.m_desc, m_buffName);
        m_desc2 = Describe(definition.m_desc2, "");
        (m_nick, m_attriDesc) = (definition.m_nickName, "");
        if (m_attributeIdx != NoBonus)
        {
            var bonus = Game.MonsterManager.GetMonsterAttribute(m_attributeIdx);
            // Put before the name just taken afresh from the definition, so running Init again
            // does not pile up prefixes.
            m_nick = bonus.m_name[m_attributeIdx] + m_nick;
            m_attriDesc = Fill(bonus.m_desc, m_attribute);
        }
        // The "or" belongs to the type pattern, so both types also need a legend definition; other
        // skills get no maximum or period from Init.
        if (m_skType is SkillEffectType.Legend or SkillEffectType.MagicKing && definition is SkillEffectLegend legend)
        {
            (m_addDesc, m_maxLimit, m_sepcial) = (legend.m_addDesc, legend.m_limitCount, legend.m_special);
        }
    }

    public void UpdateLimit(float value) => m_limit -= value;
    public void LimitReset() => m_limit = m_maxLimit;
    /// <summary>
    /// Both ends count, and the maximum first loses its fraction: 3 gives 1, 2 or 3.
    /// </summary>
    public void LimitRandom() => m_limit = GetRandomInclusive(1, (int)m_maxLimit);

    /// <summary>Runs the timer for a frame and tells whether its period is over.</summary>
    public bool UpdateSpecial()
    {
        UpdateSpecial2();
        return CheckSpecial();
    }

    public void UpdateSpecial2() => m_nowSpecial += Clock.Delta;

    /// <summary>True, and the timer starts anew, once its period is over.</summary>
    public bool CheckSpecial()
    {
        // Time beyond the period is dropped, not carried over: with a period of 5, a timer at 5.2
        // gives true and returns to 0, while exactly 5 still gives false.
        if (m_nowSpecial <= m_sepcial) return false;
        m_nowSpecial = 0;
        return true;
    }

    string Describe(SkillEffectDesc text, string buffName)
    {
        // Rounded up, so 12.1 shows as 13. The buff's name fills the place after the numbers: 2
        // for Both, 1 for Ratio or Value, 0 for a text without numbers, which is left unformatted
        // if the name is empty.
        var (chance, value) = ((int)MathF.Ceiling(m_ratio), (int)MathF.Ceiling(m_value));
        return text.m_count switch
        {
            DescCount.Ratio => Fill(text.m_desc, chance, buffName),
            DescCount.Value => Fill(text.m_desc, value, buffName),
            DescCount.Both => Fill(text.m_desc, chance, value, buffName),
            _ => buffName == "" ? text.m_desc : Fill(text.m_desc, buffName),
        };
    }

    static string Fill(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

/// <summary>The definitions that have a rule of their own in the code.</summary>
public static class SkillIds
{
    public const int Mark = 10, ExtraShot = 11, SkyDrop = 12;
    public const int Burn = 14, Meteor = 15, Poison = 17, Guardian = 18, Undying = 19, Phoenix = 25, NineLives = 26;
    public const int Rabbit = 101, LastStand = 102, CarrotCannon = 103, Plump = 104, Burrow = 105;
    public const int Execution = 701, Resistance = 702, GoldenShare = 703, Fury = 704, Loot = 705, Kiss = 707;
}
