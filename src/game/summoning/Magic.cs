namespace SeventhThrone;

/// <summary>A summoning circle: it holds the leading envoys, strengthens the monster and has a skill or two.</summary>
public partial class Magic
{
    public const int Layers = 3;

    const int PlusEffect = 14;
    const string StarterName = "[Magic.3aaccafaac179e9ad68ad2c668f59cbc]";

    public MagicQuality m_quality;

    /// <summary>The magic that every game starts with.</summary>
    public Magic(int index)
    {
        (m_index, m_plus, m_maxCount, m_price) = (index, 0.8f, 1, 1);
        m_skills = [new(SkillQuality.D, (int)MagicEffectOn.RunExp, Condition.MAX, MagicSkill.None, MagicSkill.Everyone)];
        m_nickName = GS(StarterName);
        init();
    }

    public Magic(int index, MagicQuality quality)
    {
        (m_index, m_quality, m_price) = (index, quality, 1);
        (m_plus, m_maxCount) = quality switch
        {
            MagicQuality.D => (GetRandom(0.9f, 1.1f), 1),
            MagicQuality.C => (GetRandom(1.1f, 1.2f), Chance(0.7) ? 1 : 2),
            MagicQuality.B => (GetRandom(1.2f, 1.3f), Chance(0.3) ? 1 : 2),
            MagicQuality.A => (GetRandom(1.3f, 1.4f), Chance(0.7) ? 2 : 3),
            _ => (GetRandom(1.4f, 1.5f), 3),
        };
        Game.MagicManager.SkillRandom_(this);
        m_nickName = Game.NameManager.GetOneRandomMagicName(this, m_maxCount);
    }

    /// <summary>A saved magic under a new id.</summary>
    public Magic(int index, Magic save)
    {
        (m_index, m_idx, m_nickName, m_skills) = (index, save.m_idx, save.m_nickName, save.m_skills);
        (m_plus, m_maxCount, m_price) = (save.m_plus, save.m_maxCount, save.m_price);
        m_skills.ForEach(skill => skill.Init());
        init();
    }

    public int mIndex => m_index;
    public List<int> mIdx => m_idx;
    public string mNickName => m_nickName;
    public int mMaxCount => m_maxCount;
    public List<MagicSkill> mSkills => m_skills;
    public MagicQuality mQuality => m_quality;
    public float mPrice => m_price;

    /// <summary>What the monster's attack, defence and health are multiplied by.</summary>
    public float mPlus => m_plus + SkillPlus;

    /// <summary>The share of <see cref="mPlus"/> that the skills give to the run as it is now set up.</summary>
    public float SkillPlus => Game.MagicManager.GetMagicEffectValue(PlusEffect, MagicSkill.Everyone, this);

    /// <summary>The quality is not saved; the plus tells it.</summary>
    public void init() => m_quality = m_plus switch
    {
        <= 1.1f => MagicQuality.D,
        <= 1.2f => MagicQuality.C,
        <= 1.3f => MagicQuality.B,
        <= 1.4f => MagicQuality.A,
        _ => MagicQuality.S,
    };

    /// <summary>Prices one more skill, by the make effect that shaped it (-1 for none) and the places in the circle.</summary>
    public void GetPrice(Magic magic, int idx)
    {
        magic.m_price += idx switch
        {
            MagicSkill.None => -0.2f,
            0 or 1 or 5 or 6 or 7 or 8 => 0.05f,
            2 or 9 or 10 or 11 => 0.1f,
            3 => -0.1f,
            4 => -0.05f,
            _ => 0,
        };
        magic.m_price += magic.m_maxCount switch { 1 or 2 => 0.1f, 3 => 0.15f, _ => 0 };
    }

    public void SetLayer(int layer1, int layer2, int layer3) => m_idx.AddRange([layer1, layer2, layer3]);
}
