using static SeventhThrone.WarriorKinds;

namespace SeventhThrone;

// Harm, healing and death, and the records outside the defender that share its health.
public partial class People
{
    const string Unharmed = "[People.e9c19d55adff7f4fc725b03e6f69ef70]", Dodged = "[People.e26669df638e057420fcdd136bcdf037]";

    const int HitsToFellKing = 24;
    const float KingsRespite = 3;
    const int FirstShieldedFloor = 29;

    public float m_hp, m_totalHP;
    public bool m_die;

    /// <summary>Its health has changed since the bar was drawn.</summary>
    public bool m_isDirty;

    /// <summary>Seconds for which the rabbit king still shrugs off hits.</summary>
    public float m_noHitTime;

    /// <summary>It is making its last stand: the next hit sets off its special attack, which it does not survive.</summary>
    public bool m_locked;

    float m_lockHp;

    /// <summary>Its one free hit is spent.</summary>
    bool m_rogueNoHurt;

    public float mHP => m_hp;
    public float mTotal => m_totalHP;
    public bool mDeath => m_die;
    public bool mDirty => m_isDirty;

    static RogueAffix Affix => Game.RogueManager.m_currentAffix;

    /// <param name="damage">Below 0 hurts, above 0 heals.</param>
    /// <param name="king_5">The killer's bonus on the loot.</param>
    /// <param name="noProtect">The rabbit king takes it as it is.</param>
    public void CheckHealth(float damage, bool fromBuff = false, float king_5 = 0, bool ignoreLock = false, bool noProtect = false)
    {
        if (m_die) return;
        if (m_ratio == PeopleRatio.Special && !noProtect)
        {
            if (m_noHitTime > 0)
            {
                FloatText(Unharmed);
                return;
            }
            (damage, m_noHitTime) = (KingsLoss(), KingsRespite);
        }
        if (damage < 0) damage = HarmAfterTwists(damage);
        if (Dodges())
        {
            FloatText(Dodged);
            return;
        }
        if (m_locked && !ignoreLock)
        {
            AnimAtk_Sp(false);
            return;
        }

        m_hp = Math.Clamp(m_hp + damage, 0, m_totalHP);
        m_isDirty = true;
        if (TryLastStand()) return;
        if (damage <= -1 && Snowman is { } snowman) DropFromSnowman(snowman, -damage);
        if (m_hp <= 0) Die(king_5);
        ShareWithTarget(damage);
        if (damage < 0) FloatNumber(damage, fromBuff ? 1 : 0, fromBuff ? GameConstData.m_Color2 : Color.White);
        else if (damage > 0) FloatNumber(damage, 0, GameConstData.m_Color1);
    }

    public void HealBossHp(float value)
    {
        m_hp = MathF.Min(m_totalHP, m_hp + value);
        Town?.UpdateHP(m_totalHP, m_hp);
    }

    /// <summary>Binds the warrior to his record.</summary>
    /// <param name="init">He comes for the first time, so the record takes his health. Otherwise he takes the record's.</param>
    public void Override(WarriorData data, bool init)
    {
        if (init) data.m_hp = m_hp;
        else (m_totalHP, m_hp) = (data.m_total, data.m_hp);
        var attacks = Cities.GetWarrior(data.m_idx).m_atks;
        (m_atkGuid, m_farAtk) = (attacks.m_close, attacks.m_far);
        ChooseWeapons(data);
        if (IsEquipped(data.m_idx) || data.m_idx == Mutant)
        {
            m_skeleton?.SetSkin(new() { ["armor"] = data.m_aromrIdx, ["brave"] = data.m_skinIdx, ["weapon"] = data.m_atkIdx });
            m_nickName = data.m_nick;
        }
        if (Cities.TowerAndBossCity || Game.RogueManager is { m_currentArea: not -1, m_rooms.Count: 0 }) Town!.UpdateHP(m_totalHP, m_hp);
    }

    /// <summary>The rabbit king returns with his old wounds, two or three of them healed.</summary>
    public void Override(int last, int total)
    {
        m_totalHP = total;
        m_hp = MathF.Min(total, last + m_totalHP * GetRandomInclusive(2, 3) / HitsToFellKing);
        Hole?.Override(Numbers.Ceil(m_hp));
    }

    public void OverrideSnow(int last, int total)
    {
        (m_hp, m_totalHP) = (Math.Min(last, total), total);
        Snowman?.Overrride(last);
    }

    void InitHealth(PeopleLibrary library)
    {
        m_die = m_release = m_isDirty = m_locked = m_rogueNoHurt = false;
        (m_lockHp, m_noHitTime) = (library.m_lock, 0);
    }

    /// <summary>A model carries the attack objects of all its weapons, each with the weapon's number in its name.</summary>
    void ChooseWeapons(WarriorData data)
    {
        if (data is { m_idx: Mutant, m_skillA: not DissimilationA.max, m_skillB: not DissimilationB.max })
        {
            m_objAtk.Clear();
            m_objAtk.AddRange(Numbered((int)data.m_skillA).Where(attack => !attack.m_isSp));
            m_atkObj_sp = Numbered((int)data.m_skillB).LastOrDefault(attack => attack.m_isSp) ?? m_atkObj_sp;
            return;
        }
        if (IsEquipped(data.m_idx)) m_objAtk.Clear();
        foreach (var attack in Numbered(data.m_atkIdx)) Equip(attack);

        IEnumerable<Effect> Numbered(int number) => arsenal.Where(attack => attack.Node.Name.Contains($"{number}"));
    }

    /// <summary>Every hit that counts costs the king the same. The last takes the crumb that rounding would leave.</summary>
    float KingsLoss()
    {
        var loss = m_totalHP / HitsToFellKing;
        return m_hp < loss * 1.001f ? -m_hp : -loss;
    }

    float HarmAfterTwists(float damage)
    {
        var hasFreeHit = (Affix == RogueAffix.transform && m_hp <= m_totalHP * 0.1f)
            || (IsWarriorOf(HollowEmperor) && Cities.OnlyTower && Town!.m_lastLevel >= FirstShieldedFloor);
        if (hasFreeHit && !m_rogueNoHurt)
        {
            (m_rogueNoHurt, m_noHitTime) = (true, 1);
            return 0;
        }
        if (Affix != RogueAffix.dedication || m_ratio != PeopleRatio.Normal || m_hp > m_totalHP * 0.15f) return damage;
        Game.PeopleManager.GetClosePeoples(this, m_hp);
        return -m_hp;
    }

    bool TryLastStand()
    {
        if (m_locked || m_lockHp == 0 || m_hp / m_totalHP >= m_lockHp || !Chance(0.5)) return false;
        (m_hp, m_locked) = (m_totalHP * m_lockHp, true);
        return true;
    }

    void Die(float lootBonus)
    {
        m_die = true;
        if (Cities.OnlyBossCity && !Town!.IsGuarded) Town.OneOfThounths();
        ShowDeath();
        Game.PropertyManager.CreateDropper(m_ratio, m_baseLev, Pos, lootBonus);
        if (!IsCommoner && Cities.OnlyCityNoTower) MournWarrior(Town!);
        Player.PlusScore(m_ratio switch { PeopleRatio.Normal => 1, PeopleRatio.Solider => 3, _ => 30 });
        Player.ClickAccomp(AccompType.EnemyNum);
        Player.ClickMission(missionType.kill);
        if (IsWarrior) Player.ClickAccomp(AccompType.HeroNum);
        Game.NoteLateGain();
    }

    static void MournWarrior(City city)
    {
        city.UpdateMorale(City.LowestMorale);
        city.m_warrior.m_hp = 0;
        if (Cities.IsBoat || Game.RogueManager.m_currentArea != -1) return;
        Player.m_grossipSys.m_city = city.m_unique;
        Game.EventManager.TriggerGossip(GameEventManager.FallenWarrior, null);
    }

    /// <summary>A boss, the rabbit king and the snowman each stand for their whole target.</summary>
    void ShareWithTarget(float change)
    {
        if (IsWarrior && Cities.TowerAndBossCity)
        {
            Town!.UpdateHP(m_die ? Town.m_totalHP : -change);
            Town.UpdateUI();
        }
        if (change >= 0) return;
        if (m_ratio == PeopleRatio.Special && Hole is { } hole)
        {
            hole.UpdateHP(m_die ? hole.m_TotalHP : -change);
            hole.UpdateUI();
        }
        if (Snowman is { } snowman)
        {
            snowman.UpdateHP(m_die ? snowman.m_TotalHP : -change);
            snowman.UpdateUI();
        }
    }
}
