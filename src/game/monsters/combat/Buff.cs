/*
 * Carries one timed effect from a creator to an owner, both kept as numbers and looked up when
 * needed. BuffManager takes a Buff from its pool and calls an Init; at a logic step it either
 * merges it into an active one that Absorbs it, or makes it active and calls ShowOnOwner. Update
 * then runs the clock, applies the ticks and marks the end. LateStep removes marked buffs and
 * calls LeaveOwner before they return to the pool.
 */
namespace SeventhThrone;

/// <summary>The warriors' buffs. A name is also that of the buff's visual in Models/Skill; the player never reads it.</summary>
public static class BuffNames
{
    public const string Slow = "减速", Imprison = "禁锢", DefenseDown = "减防", Burn = "灼烧", Bleed = "流血";
    public const string ArmorBreak = "破甲", Steam = "炽烈蒸汽", IceCore = "冰核";
}

/// <summary>A timed effect on one monster or defender. Buffs are pooled, so nobody may keep one.</summary>
public class Buff
{
    string? m_nickName;
    bool m_creatorIsMonster, m_ownerIsMonster;
    int m_creator; // an index, or the kind of a warrior
    int m_owner;
    int m_skillFrom; // 0 for none

    float m_timePassed;
    float m_aliveTime; // 0 for no end of its own
    float m_firstTime;
    float m_detalTime; // between ticks; 0 for a single tick
    /// <summary>
    /// Counts the updates at which a tick was due; with a single tick it goes on rising afterwards,
    /// though nothing more is applied.
    /// </summary>
    int m_affactTimes;
    bool m_end;

    SkillEffectAttribute m_attribute;
    float m_value, m_value_e; // both summed over the layers
    int m_layer, m_maxLayer;
    bool m_plusOther; // other creators' buffs merge into it
    bool m_canRefresh; // a merge starts its time anew
    bool m_haveEffect; // it shows on its monster

    public string? m_NickName => m_nickName;
    public bool mCIM => m_creatorIsMonster;
    public int mCreator => m_creator;
    public bool mOIM => m_ownerIsMonster;
    public int mOwner => m_owner;
    public int mSkillFrom => m_skillFrom;
    public float m_AliveTime => m_aliveTime;
    public int m_AffactTimes => m_affactTimes;
    public SkillEffectAttribute mAttribute => m_attribute;
    public int m_Layer => m_layer;
    public bool mPlusOther => m_plusOther;
    public float mValue => m_value;
    public float mValueE => m_value_e;
    public bool mEnd => m_end;
    public bool m_CanRefresh => m_canRefresh;
    public bool m_HaveEffect => m_haveEffect;

    Monster? OwnerMonster => m_ownerIsMonster ? Game.MonsterManager.GetEntity(m_owner) : null;
    People? OwnerPerson => m_ownerIsMonster ? null : Game.PeopleManager.GetEntity(m_owner);

    /// <summary>The buff of a skill, whose definition has the timing and the limit of layers.</summary>
    public void Init(
        bool CIM, int creator, bool OIM, int owner, int skill, SkillEffect se, float value, float value_e, string? nick)
    {
        Init(
            CIM, creator, OIM, owner, se.m_affaceTimer, se.m_affactOffset, se.m_firstAffact, se.m_effect,
            se.m_plusOther, value, value_e, se.m_maxLayer, nick, canRefresh: false, haveEffect: false);
        // Has to follow the other Init, which sets it to 0.
        m_skillFrom = skill;
    }

    /// <summary>
    /// Sets each field, since a pooled buff still holds the values of its last use; a new field
    /// needs its reset here too. It starts with one layer, so a limit of 0 or 1 means that nothing
    /// stacks.
    /// </summary>
    public void Init(
        bool CIM, int creator, bool OIM, int owner, float affaceTimer, float affactOffset, float firstAffact,
        SkillEffectAttribute attribute, bool plusOther, float value, float value_e, int maxLevel, string? nick, bool canRefresh,
        bool haveEffect)
    {
        (m_nickName, m_creatorIsMonster, m_creator, m_ownerIsMonster, m_owner, m_skillFrom) = (nick, CIM, creator, OIM, owner, 0);
        (m_aliveTime, m_detalTime, m_firstTime) = (affaceTimer, affactOffset, firstAffact);
        (m_timePassed, m_affactTimes, m_end) = (0, 0, false);
        (m_attribute, m_value, m_value_e, m_layer, m_maxLayer) = (attribute, value, value_e, 1, maxLevel);
        (m_plusOther, m_canRefresh, m_haveEffect) = (plusOther, canRefresh, haveEffect);
    }

    /// <summary>
    /// Only marks it: Update and the manager's search skip it from now on, and it stays in the list
    /// until LateStep.
    /// </summary>
    public void EndBuff() => m_end = true;

    /// <summary>
    /// The layers stay and only the life starts over: a buff of 5 seconds refreshed at 4 ends 9
    /// seconds after its start.
    /// </summary>
    public void RefreshTime() => m_timePassed = 0;

    public void AddLayer(float value, float value_e)
    {
        // At the limit the values stay as they are too: with a limit of 3 and 10 a layer, the sum
        // goes 10, 20, 30 and no further.
        if (m_layer >= m_maxLayer) return;
        m_layer++;
        m_value += value;
        m_value_e += value_e;
    }

    /// <summary>Whether a new buff is only more of this one.</summary>
    public bool Absorbs(Buff other) =>
        m_owner == other.m_owner && m_ownerIsMonster == other.m_ownerIsMonster && m_creatorIsMonster == other.m_creatorIsMonster
        && m_skillFrom == other.m_skillFrom && m_attribute == other.m_attribute && m_nickName == other.m_nickName
        && (m_plusOther || m_creator == other.m_creator);

    public void Update()
    {
        if (m_end) return;
        var (monster, person) = (OwnerMonster, OwnerPerson);
        m_timePassed += Clock.Delta;
        // The first tick is due at m_firstTime and the others m_detalTime apart: with 1 and 2, at
        // 1, 3 and 5 seconds. The count rises only once the time test has passed, and an update
        // gives one tick at most, so a long frame is caught up over the next updates. With
        // m_detalTime at 0 the time test keeps passing, and only the count of 1 lets a tick
        // through.
        if (m_timePassed >= m_firstTime + m_detalTime * m_affactTimes && (++m_affactTimes == 1 || m_detalTime != 0))
        {
            if (monster is { IsDefeated: false }) Tick(monster);
            if (person is { m_die: false }) Tick(person);
        }
        // Checked after the tick, so one that falls due just as the life runs out is still
        // applied.
        if (m_aliveTime != 0 && m_timePassed >= m_aliveTime)
        {
            m_end = true;
            if (m_attribute == SkillEffectAttribute.Imprison) monster?.LeavePrison();
            if (person is not null) SetStat(person, 0, 0);
        }
        // One of the two is null by the kind of owner, so this ends the buff once its actual owner
        // is missing or dead.
        if (monster is not { IsDefeated: false } && person is not { m_die: false }) m_end = true;
    }

    /// <summary>As it becomes active.</summary>
    public void ShowOnOwner()
    {
        if (m_creatorIsMonster && OwnerPerson is { m_die: false } person)
        {
            if (m_skillFrom == SkillIds.Poison) person.SetMengdu();
            if (m_skillFrom == SkillIds.Burn) person.SetZhuoshao();
        }
        if (!m_creatorIsMonster && m_haveEffect && m_nickName is not null && OwnerMonster is { IsDefeated: false } monster)
        {
            monster.SetBuffEffect(m_nickName, isOnHead: m_nickName == BuffNames.IceCore);
        }
    }

    /// <summary>As it is removed, however it ended.</summary>
    public void LeaveOwner()
    {
        if (OwnerMonster is not { } monster) return;
        if (m_attribute == SkillEffectAttribute.Speed) monster.UpdateSpeedByBuff(0);
        if (!m_creatorIsMonster && m_nickName is not null) monster.EndBuffEffect(m_nickName);
    }

    void Tick(Monster monster)
    {
        // Amounts are negated and already include all layers. Health passes the value itself, Heal
        // a share of mTotal, Heal2 and Imprison a share of m_hp: with 0.1, a total of 200 and 50
        // health, that is -20 and -5.
        switch (m_attribute)
        {
            case SkillEffectAttribute.Health:
                monster.CheckHealth(-m_value, isBuff: true);
                break;
            case SkillEffectAttribute.Speed:
                monster.UpdateSpeedByBuff(-m_value);
                break;
            case SkillEffectAttribute.Heal:
                monster.CheckHealth(-m_value * monster.mTotal);
                break;
            case SkillEffectAttribute.Heal2 or SkillEffectAttribute.Imprison:
                monster.CheckHealth(-m_value * monster.m_hp);
                break;
        }
    }

    void Tick(People person)
    {
        // A positive extra replaces the ratio: 0.2 with no extra goes on as 0.2 and 0, but with an
        // extra of 5 as 0 and 5.
        SetStat(person, m_value_e > 0 ? 0 : m_value, m_value_e);
        if (m_attribute is not (SkillEffectAttribute.Health or SkillEffectAttribute.Kill)) return;
        var creator = m_creatorIsMonster ? Game.MonsterManager.GetEntity(m_creator) : null;
        // Kill takes the whole m_totalHP whatever the values are; Health takes m_value_e and not
        // m_value. Without a monster as creator, the Loot value below is 0.
        var damage = m_attribute == SkillEffectAttribute.Kill ? person.m_totalHP : m_value_e;
        person.CheckHealth(-damage, true, creator?.GetSkillValue(SkillIds.Loot) ?? 0, false, false);
    }

    /// <summary>Zeros put the stat back to its base.</summary>
    void SetStat(People person, float ratio, float extra)
    {
        if (m_attribute == SkillEffectAttribute.Attack) person.UpdateDamageByBuff(ratio, extra);
        if (m_attribute == SkillEffectAttribute.Defense) person.UpdateDefenseByBuff(ratio, extra);
        if (m_attribute == SkillEffectAttribute.Speed) person.UpdateSpeedByBuff(ratio, extra);
    }
}
