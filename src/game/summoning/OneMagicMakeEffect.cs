using static SeventhThrone.MagicSkill;

namespace SeventhThrone;

/// <summary>A slot for one make effect of the magic being made, with the condition that it carries, if any.</summary>
public sealed class OneMagicMakeEffect
{
    /// <summary>The two make effects that carry a condition: a way, and a type or personality.</summary>
    public const int OfWay = 5, OfMonster = 6;

    public bool m_effect; // the slot is in use
    public int m_index = None, m_monsterType = None, m_personal = None, m_summonType = None;

    public bool mEffect => m_effect;
    public int mIndex => m_index;
    public int mMonsterType => m_monsterType;
    public int mPersonal => m_personal;
    public int mSummonType => m_summonType;

    public void Set(int idx, int monster, int personal, int summon) =>
        (m_effect, m_index, m_monsterType, m_personal, m_summonType) = (true, idx, monster, personal, summon);

    public void Clear()
    {
        Set(None, None, None, None);
        m_effect = false;
    }

    /// <summary>Whether the slot holds this effect, with the same condition or with none.</summary>
    public bool Check(int idx, int monster, int personal, int summon)
    {
        if (m_index != idx) return false;
        return (m_monsterType, m_personal, m_summonType) == (None, None, None)
            || Carries(m_monsterType, monster) || Carries(m_personal, personal) || Carries(m_summonType, summon);

        static bool Carries(int own, int asked) => own != None && own == asked;
    }
}
