/*
 * Rolls the skills due at one moment of combat and turns each into a buff, a direct effect on its
 * creator or a changed damage figure. The first CheckSkill walks a given list: IsDue and Triggers
 * filter it, skills without m_aftSelf become buffs, and the rest go to Apply and Strengthen, where
 * a non-null result replaces the damage and stops the walk. The second looks through the party for
 * a Protected skill, and Guard moves the blow onto its holder. List and party order thus decide
 * which skill wins.
 */
namespace SeventhThrone;

// Skills are tried at fixed moments of a fight.
public partial class MonsterManager
{
    const string Guarded = "[MonsterManager.edae08eafa5cb3b13edfd33f2dcec780]";

    static RogueAffix Affix => Game.RogueManager.m_currentAffix;

    /// <summary>Tries the skills of a moment, and gives the damage as they leave it.</summary>
    /// <param name="cim">The creator is a monster.</param>
    /// <param name="oim">The owner, whom the skills are aimed at, is a monster.</param>
    public float CheckSkill(
        SkillEffectCheck check, List<Skill> skills, bool cim, int creator, bool oim, int owner, float baseDamage)
    {
        // Null unless a monster acts on someone who is not one; the rank test below is then false
        // and Controller cannot apply.
        var victim = cim && !oim ? Game.PeopleManager.GetEntity(owner) : null;
        foreach (var skill in skills)
        {
            var definition = skill.Definition;
            // Normal sets no rank limit; with any other value, a victim exactly at that rank is
            // already exempt.
            var outranks = definition.m_people != PeopleRatio.Normal && victim?.m_ratio >= definition.m_people;
            if (!IsDue(definition, check) || outranks || !Triggers(skill)) continue;
            if (!definition.m_aftSelf)
            {
                // A percentage of the blow: mValue 20 on 500 damage gives 100.
                var scaled = definition.m_calValue ? skill.mValue * baseDamage / 100 : 0;
                Game.BuffManager.CreateBuff(cim, creator, oim, owner, definition.uniqueID, definition, skill.mValue, scaled);
                continue;
            }
            // Ends the check at 0 before the creator is looked up, so later skills go untried.
            if (definition.m_effect == SkillEffectAttribute.Heal2 && Affix == RogueAffix.locked) return 0;
            if (!cim || GetEntity(creator) is not { } monster) continue;
            if (Apply(skill, monster, victim, baseDamage) is { } result) return result;
        }
        return baseDamage;
    }

    /// <summary>Lets an ally take a blow in the owner's place: 0 if one does, else the damage.</summary>
    public float CheckSkill(SkillEffectCheck check, int owner, float baseDamage)
    {
        if (StandingMonster(owner) is not { } ward) return baseDamage;
        foreach (var ally in Party)
        {
            if (ally == ward || ally.IsDefeated) continue;
            foreach (var skill in ally.m_skills)
            {
                var definition = skill.Definition;
                // The roll comes before the effect is tested, so due skills of other effects draw
                // a random number too.
                if (!IsDue(definition, check) || !Triggers(skill)) continue;
                if (definition is not { m_aftSelf: true, m_effect: SkillEffectAttribute.Protected }) continue;
                // The threshold is held against the ward's health, not the ally's.
                if (!IsHurtEnough(ward, skill)) continue;
                Guard(ally, skill, baseDamage);
                return 0;
            }
        }
        return baseDamage;
    }

    /// <summary>The kind of a legend's or a king's skill; Max for any other.</summary>
    public SkillEffectType CkeckSkillType(int idx) =>
        GetMonsterEffect(idx) is SkillEffectLegend legend ? legend.m_skType : SkillEffectType.Max;

    /// <summary>
    /// A ratio of 30 triggers on draws below 30; nought or less triggers whatever is drawn.
    /// </summary>
    static bool Triggers(Skill skill) => skill.mRatio > GetRandom(100) || skill.mRatio <= 0;

    /// <summary>
    /// An mSpecial of 0 sets no threshold; at 30, a Percent2 of 30 passes and 31 does not.
    /// </summary>
    static bool IsHurtEnough(Monster monster, Skill skill) => skill.mSpecial == 0 || monster.Percent2 <= skill.mSpecial;

    /// <summary>
    /// Two of the affixes each silence one kind of skill, even at its own moment.
    /// </summary>
    bool IsDue(SkillEffect definition, SkillEffectCheck check) => definition.m_check == check && Affix switch
    {
        RogueAffix.legend => CkeckSkillType(definition.uniqueID) != SkillEffectType.Legend,
        RogueAffix.vaillant => CkeckSkillType(definition.uniqueID) != SkillEffectType.MagicKing,
        _ => true,
    };

    /// <summary>A result ends the whole check; null goes on to the next skill.</summary>
    static float? Apply(Skill skill, Monster monster, People? victim, float damage)
    {
        var effect = skill.Definition.m_effect;
        // A case whose guard fails falls to the default, where Strengthen does not know the effect
        // and gives null. The cases above the default work for a defeated creator too.
        switch (effect)
        {
            case SkillEffectAttribute.Passing when monster.CheckPassingAdd():
                Game.SummonerManager.SummonerPassingPlus(skill.mValue);
                return null;
            case SkillEffectAttribute.Controller when skill.mLimit > 0 && victim is { m_die: false, m_controlled: false }:
                victim.SetControlled();
                skill.UpdateLimit(1);
                return null;
            case SkillEffectAttribute.Others when skill.mLimit <= monster.m_atkCount:
            case SkillEffectAttribute.Others2 when skill.CheckSpecial():
            case SkillEffectAttribute.Others3:
                monster.AffactSpecialSkill(skill.mEIdx);
                return null;
            default:
                return monster.IsDefeated ? null : Strengthen(skill, effect, monster, damage);
        }
    }

    /// <summary>The effects that are of use only to the living.</summary>
    static float? Strengthen(Skill skill, SkillEffectAttribute effect, Monster monster, float damage)
    {
        var (value, hasUses) = (skill.mValue, skill.mLimit > 0);
        switch (effect)
        {
            case SkillEffectAttribute.Attack when hasUses:
                monster.AddDamage(value);
                // The limit is charged with the amount granted, where Heal2 and Controller charge
                // 1 per use.
                skill.UpdateLimit(value);
                break;
            case SkillEffectAttribute.Defense when hasUses:
                monster.AddDefense(value);
                skill.UpdateLimit(value);
                break;
            case SkillEffectAttribute.Heal when hasUses:
                monster.AddHP(value);
                skill.UpdateLimit(value);
                break;
            case SkillEffectAttribute.Health:
                // Here the value multiplies: 2 on 500 damage gives 1000. Either way the check
                // ends, even when the creator is not hurt enough.
                return IsHurtEnough(monster, skill) ? value * damage : damage;
            case SkillEffectAttribute.White:
                // The cap is a percentage of total health, tested before adding: limit 30 of 1000
                // stops at 300, but 290 still gets a full addition.
                if (hasUses && monster.m_white >= skill.mLimit * monster.m_totalHP / 100) return 0;
                monster.AddWhite(value * damage / 100);
                break;
            case SkillEffectAttribute.Again:
                monster.AtkAgain();
                break;
            case SkillEffectAttribute.Heal2 when hasUses:
                // Too healthy a creator ends the check at 0 and keeps the use.
                if (!IsHurtEnough(monster, skill)) return 0;
                monster.Regain(monster.m_totalHP * value / 100);
                skill.UpdateLimit(1);
                break;
        }
        return null;
    }

    static void Guard(Monster ally, Skill skill, float damage)
    {
        // InstantKill is a marker rather than an amount, so it must not reach CheckHealth as a
        // loss.
        if (damage == Effect.InstantKill) ally.TakeLethalBlow(NumberLevel.Grave);
        else ally.CheckHealth(-damage, NumberLevel.Grave);
        if (!ally.m_skill18Report) Damage.Report(Guarded, ally.m_nickName, skill.mNick, GameConstData.hsv_5);
        ally.AffactSpecialSkill(skill.mEIdx);
    }
}
