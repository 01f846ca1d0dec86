namespace SeventhThrone;

public partial class Skill
{
    [Saved] public SkillQuality m_quality;
    [Saved] public int m_effectIdx; // the id of its definition
    [Saved] public int m_attributeIdx; // its attribute bonus in the library; -1 for none
    [Saved] public int m_attribute; // that bonus, in percent
    [Saved] public float m_ratio; // chance in percent; 0 or less means always
    [Saved] public float m_value;
    [Saved] public float m_limit; // uses left
    [Saved] public SkillEffectType m_skType;

    Skill(FromSave _) { }
}
