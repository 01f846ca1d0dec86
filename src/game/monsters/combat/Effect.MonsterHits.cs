using static SeventhThrone.GameConstData;

namespace SeventhThrone;

// What the attack object of a defender or a building does to a monster.
public partial class Effect
{
    /// <summary>The attack value of a blow that kills outright.</summary>
    public const float InstantKill = -1;

    const float LaneLine = -2;

    /// <summary>In a tower only its keeper can finish a monster that has this little health.</summary>
    const float SparedHealth = 10_000;

    const string MonsterFell = "[Effect.0721999abf64d10c6e12322591f9f14c]";
    const string MonsterSlain = "[Effect.a5448353d4ec28203fe2563e46418b5b]";

    /// <summary>False if the blow passes the monster by.</summary>
    bool HitMonster(int index)
    {
        if (Damage.IsBattleOver || Monsters.StandingMonster(index) is not { } monster) return false;
        var source = m_fromIndex == 0 ? null : Game.PeopleManager.GetEntity(m_fromIndex);
        if (source is not null && Misses(source, monster)) return false;

        var cracked = Game.BuffManager.CheckMonsterBuff(index, SkillEffectAttribute.Defense, true)?.mValue ?? 0;
        var defense = monster.m_defense - monster.m_defense * cracked;
        var blow = new Blow(monster, source, Damage.Mitigate(m_damage, defense) * PhaseShare);
        if (source is { m_ratio: PeopleRatio.Warrior } && Cities.OnlyCity) return HitAsWarrior(blow, source);
        Land(blow);
        return true;
    }

    /// <summary>Soldiers hit their own lane, a warrior that of his target, a special defender only the target.</summary>
    static bool Misses(People source, Monster monster)
    {
        if (!Monsters.GetSelectorIdx(monster.m_index, out var slot)) return false;
        var target = Monsters.GetEntity(source.m_targetIndex);
        return source.m_ratio switch
        {
            PeopleRatio.Warrior => !Cities.IsSingle && target is not null && !SweepsBothLanes(source)
                && (target.Pos.Y - LaneLine) * (monster.Pos.Y - LaneLine) < 0,
            PeopleRatio.Special => target is not null && target != monster,
            _ => Game.PeopleManager.CheckLine(slot, source.Pos.Y),
        };
    }

    void Land(Blow blow)
    {
        var (monster, source, damage) = (blow.Target, blow.Source, blow.Damage);
        damage *= CityBuffFactor(AFEffectType.DefeatThree, monster);
        if (source is { m_ratio: not PeopleRatio.Warrior } && monster.m_hp <= SparedHealth && Cities.OnlyTower) damage = 1;
        monster.GetSkill_19(out var toughness, out _);
        damage = MathF.Max(1, damage * (1 - toughness));

        if (source is null)
        {
            monster.CheckHealth(-damage * (1 - monster.GetSkillValue(SkillIds.Resistance)));
            ReportFall(monster);
            return;
        }
        if (m_damage == InstantKill && source.m_ratio == PeopleRatio.Special) Slay(monster);
        else damage = Wound(monster, source, damage, blow.Times);

        monster.TrySkills(SkillEffectCheck.beHited, source.m_index, damage);
        if (monster.IsDefeated && source.m_ratio == PeopleRatio.Warrior) FeedOnKill(source);
    }

    /// <summary>Gives the damage that got past the monster's guardians.</summary>
    float Wound(Monster monster, People source, float damage, int times)
    {
        damage = Monsters.CheckSkill(SkillEffectCheck.calculate, monster.m_index, damage);
        var fromBack = monster.m_right == source.Pos.X < monster.Pos.X;
        var level = source.m_ratio == PeopleRatio.Warrior ? NumberLevel.Warrior : NumberLevel.Defender;
        monster.CheckHealth(-damage, level, fromBack: fromBack, times: times);
        ReportFall(monster);
        return damage;
    }

    void Slay(Monster monster)
    {
        if (Monsters.CheckSkill(SkillEffectCheck.calculate, monster.m_index, InstantKill) != InstantKill) return;
        monster.TakeLethalBlow(NumberLevel.Defender);
        if (monster.IsDefeated) Damage.Report(MonsterSlain, m_fromName, monster.m_nickName, hsv_7, hsv_5);
    }

    void ReportFall(Monster monster)
    {
        if (monster.IsDefeated) Damage.Report(MonsterFell, monster.m_nickName, m_fromName, hsv_5, hsv_7);
    }

    /// <summary>A hit on a monster while the rules are still shaping it.</summary>
    record struct Blow(Monster Target, People? Source, float Damage)
    {
        /// <summary>Into how many floating numbers it is split.</summary>
        public int Times { get; set; } = 1;
    }
}
