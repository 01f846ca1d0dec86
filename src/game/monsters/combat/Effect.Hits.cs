using static SeventhThrone.GameConstData;

namespace SeventhThrone;

// The contacts of an attack object, and what a monster's does to defenders and buildings.
public partial class Effect : ITriggerStay
{
    const float OtherLaneShare = 0.8f, RangedShare = 1.1f, StrayShare = 0.5f;
    const float Strong = 1.2f, Weak = 0.8f;
    const float CounterShare = 0.01f;

    const string BuildingFell = "[Effect.9a4ed932a0918fb6a982e0739e4fdbba]";
    const string HeroTitle = "[Effect.56ca3425289721fc164c7887ccf26e6f]";
    const string WarriorFell = "[Effect.cc46463fd40eb7bf1917c92dbda14839]";
    const string TowerWarriorFell = "[Effect.430aa308e74ff81358b6e7c437574993]";
    const string SpecialFell = "[Effect.e1af95d0f2a8063b3fee83fe387ffac3]";

    /// <summary>
    /// All that this flight has hit: creatures by their index, buildings by their negated id. A sweep through a crowd
    /// meets each of it again at every step, so it is looked up at once, not by going through all it has hit. Made with
    /// room for a defender's blow at the party, so that his first blow in mid-fight makes none.
    /// </summary>
    readonly HashSet<int> m_record = new(RecordedAtFirst);

    const int RecordedAtFirst = 4;

    /// <summary>The buildings touched in this frame, which share one blow.</summary>
    readonly List<BuildingHelper> m_builds = [];

    /// <summary>The damage that this flight has dealt to defenders.</summary>
    float m_dmgs;

    static CityManager Cities => Game.CityManager;
    static MonsterManager Monsters => Game.MonsterManager;

    /// <summary>The factor of the burst, while it bursts.</summary>
    float PhaseShare => m_end ? m_destroyRatio : 1;

    public void OnTriggerStay(Collider other) => ResolveContact(other);

    protected override void OnLateUpdate()
    {
        LateStep();
        // Its drawing is faded while it crosses a boss or a hero, its burst too, and until it bursts it passes behind him,
        // so that it never lies on his face; what it touches stays the same.
        var crossed = Game.PeopleManager.CrossedHeadliner(Node);
        Node.Opacity = crossed is null ? 1 : PeopleManager.OverHeadliner;
        DrawBehind(m_end ? null : crossed);
        PlaceDrawing();
        KeepOffMembersFaces();
    }

    /// <summary>An object that ends in the frame of its last contact has no late update left.</summary>
    protected override void OnDisable() => LateStep();

    /// <summary>What a city buff of that kind multiplies a monster's damage by, dealt or taken.</summary>
    static float CityBuffFactor(AFEffectType kind, Monster monster)
    {
        if (!Cities.OnlyCity) return 1;
        var city = Cities.m_nowCity!;
        var percent = city.GetBuffData(kind);
        return percent != 0 && city.GetBuff(kind, monster.mMonsterType, monster.m_isSp) ? 1 + percent / 100 : 1;
    }

    void ResolveContact(Collider other)
    {
        if (m_isMonster && m_atkType == TargetType.Building && other.Node.TryGet<BuildingHelper>() is { } building)
        {
            if (building.bBroken || !Record(-building.Node.Id)) return;
            m_builds.Add(building);
        }
        if (CollisionHelper.Of(other) is not { } tag || tag.IsMonster == m_isMonster) return;
        if (m_takeDamage && !(Record(tag.Index) && (tag.IsMonster ? HitMonster(tag.Index) : HitPerson(tag.Index)))) return;
        if (!m_isTrigger || m_touched) return;
        (moveTime, m_touched) = (0, true);
        if (tag.IsMonster) BurstsOn(tag.Index);
    }

    /// <summary>False if this flight has met it before.</summary>
    bool Record(int identity)
    {
        return m_record.Add(identity);
    }

    /// <summary>False if the blow passes the defender by.</summary>
    bool HitPerson(int index)
    {
        if (Game.PeopleManager.GetEntity(index) is not { m_die: false } person) return false;
        var keepsLane = person.m_ratio <= PeopleRatio.Solider && m_atkType != TargetType.Solider2;
        if (keepsLane && Game.PeopleManager.CheckLine(m_selectIdx, person.Pos.Y)) return false;

        var attacker = SourceMonster;
        var damage = MathF.Max(1, DamageTo(person, attacker));
        m_dmgs += damage;
        if (Game.RogueManager.m_currentAffix == RogueAffix.counter && !Damage.IsBattleOver)
        {
            attacker?.CheckHealth(-damage * CounterShare);
        }
        person.CheckHealth(-damage, false, attacker?.GetSkillValue(SkillIds.Loot) ?? 0, false, false);
        if (person.m_die) ReportFall(person);
        if (attacker is not null) Credit(attacker, person, damage);
        return true;
    }

    float DamageTo(People person, Monster? attacker)
    {
        var damage = Damage.Mitigate(m_damage, person.m_defense2);
        damage *= !m_isClose ? RangedShare : m_atkType == TargetType.Solider2 ? OtherLaneShare : 1;
        if (attacker is not null)
        {
            damage = attacker.TrySkills(SkillEffectCheck.start, person.m_index, damage * (1 + attacker.mBerserk));
        }
        damage *= PhaseShare;
        if (m_atkType == TargetType.Building) damage *= StrayShare;
        damage *= (m_damageType, person.m_ratio) switch
        {
            (MonsterDamage.Mgical, PeopleRatio.Warrior) => Strong,
            (MonsterDamage.HitCity, PeopleRatio.Warrior) => Weak,
            (MonsterDamage.Normal, PeopleRatio.Normal or PeopleRatio.Solider) => Strong,
            _ => 1,
        };
        if (attacker is not null)
        {
            if (person.m_ratio == PeopleRatio.Warrior && Cities.OnlyCity) damage *= ArmorFactor(attacker);
            damage *= CityBuffFactor(AFEffectType.DefenseThree, attacker);
        }
        if (Game.BuffManager.CheckPeopleBuff(SkillIds.Mark, person.m_index) is { } mark)
        {
            damage *= mark.mValue;
            mark.EndBuff();
        }
        return damage;
    }

    static void Credit(Monster attacker, People person, float damage)
    {
        attacker.AddOutPut(damage);
        if (person.m_die)
        {
            attacker.AddKill();
            attacker.TrySkills(SkillEffectCheck.killing, person.m_index, damage);
            var type = attacker.mMonsterType;
            Player.ClickKingMission(type == MonsterType.Soldier ? KingMissionType.LazyDefeat : KingMissionType.Defeat, type);
        }
        attacker.TrySkills(SkillEffectCheck.hiting, person.m_index, damage);
    }

    void ReportFall(People person)
    {
        if (person.m_ratio == PeopleRatio.Special) Damage.Report(SpecialFell, m_fromName, person.m_nickName, hsv_5, hsv_7);
        if (person.m_ratio != PeopleRatio.Warrior || Cities.m_nowCity is not { m_warrior.m_idx: var kind } city) return;
        if (kind is not (WarriorKinds.Hero or WarriorKinds.RedKing or WarriorKinds.Fury)) return;
        var title = kind == WarriorKinds.Hero ? GS(HeroTitle) : city.m_levName;
        var report = kind == WarriorKinds.Fury ? TowerWarriorFell : WarriorFell;
        Damage.Report(report, m_fromName, title, person.m_nickName, hsv_5, hsv_7);
    }

    /// <summary>Buildings have no defence and stand in no lane.</summary>
    void LateStep()
    {
        if (m_builds.Count == 0) return;
        var damage = m_damage * m_damageType switch { MonsterDamage.HitCity => Strong, MonsterDamage.Chaos => 1, _ => Weak };
        var attacker = SourceMonster;
        if (attacker is not null)
        {
            damage *= CityBuffFactor(AFEffectType.DefenseThree, attacker);
            attacker.AddOutPut(damage);
        }
        foreach (var building in m_builds)
        {
            if (building.bBroken) continue;
            building.Minues(damage / m_builds.Count);
            if (!building.bBroken) continue;
            if (attacker is not null) Player.ClickKingMission(KingMissionType.Broken, attacker.mMonsterType);
            Damage.Report(BuildingFell, m_fromName, hsv_5);
        }
        m_builds.Clear();
        if (Cities.OnlyCity) Cities.m_nowCity!.UpdateUI();
        Game.RabbitCityManager.m_nowRabbit?.UpdateUI();
    }
}
