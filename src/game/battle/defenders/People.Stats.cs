namespace SeventhThrone;

// Attack, defence and speed: drawn from the level, then changed by buffs, then by morale.
public partial class People
{
    const float AttacksPerSpeed = 0.04f;

    /// <summary>What the defenders gain while the player fields a monster in a borrowed slot.</summary>
    const float AgainstExtraSlot = 1.5f;

    // The boss boat's sea areas. In the first three it helps the city that lies there.
    const int FireBoatWaters = 5, RabbitWaters = 6;

    public float m_damage, m_defense, m_speed; // as drawn
    public float m_damage3, m_defense3; // after buffs
    public float m_damage2, m_defense2, m_speed2; // after morale: what counts in the fight

    /// <summary>A standard bearer has cheered it on.</summary>
    public bool m_plusDamageAndDefense;

    /// <summary>Seconds between attacks.</summary>
    public float m_atkRate;

    public float mDamage => m_damage2;
    public float mDefense => m_defense2;

    bool IsHealer => m_guid is DefenderIds.Healer or DefenderIds.StandardBearer;

    /// <summary>Morale 100 changes nothing, and 0 halves everything.</summary>
    public void UpdateDataByMorale(float morale)
    {
        var spirit = (Game.MonsterManager.CheckCount() ? AgainstExtraSlot : 1) * (morale + 100) / 200;
        var banner = !m_plusDamageAndDefense ? 1 : m_ratio == PeopleRatio.Normal ? 2 : 1.2f;
        m_damage2 = spirit * m_damage3 * banner;
        m_defense2 = spirit * m_defense3 * banner;
        m_speed2 = spirit * m_speed;
        m_atkRate = 1 / AttacksPerSecond(isSlow: IsHealer || m_guid == DefenderIds.SlowAttacker);
    }

    // A buff takes away a percentage and adds an amount. Attack and defence feel it at the next change of morale.
    public void UpdateDamageByBuff(float ratio, float extra) => m_damage3 = Buffed(m_damage, ratio, extra);
    public void UpdateDefenseByBuff(float ratio, float extra) => m_defense3 = Buffed(m_defense, ratio, extra);
    public void UpdateSpeedByBuff(float ratio, float extra) => m_atkRate = 1 / Buffed(AttacksPerSecond(IsHealer), ratio, extra);

    static float Buffed(float value, float percentLess, float extra) => (1 - percentLess / 100) * value + extra;

    static float Roughly(float value) => value * GetRandom(0.9f, 1.1f);

    float AttacksPerSecond(bool isSlow) => m_speed2 * AttacksPerSpeed + (isSlow ? 0 : 1);

    void InitStats(PeopleLibrary library, int morale)
    {
        m_speed = library.m_speed;
        m_level = Numbers.Ceil(DrawLevel(m_baseLev));
        var (start, grow) = (library.m_ratio, library.m_grow);
        m_damage = DrawStat(start.m_attack, grow.m_attack);
        m_defense = DrawStat(start.m_defense, grow.m_defense);
        m_hp = m_totalHP = DrawStat(start.m_health, grow.m_health);
        if (IsWarrior && SetsWarriorRecord()) Town!.m_warrior.m_hp = Town.m_warrior.m_total = m_totalHP;

        var (attackAid, defenseAid) = BossBoatAid();
        m_damage3 = m_damage *= attackAid;
        m_defense3 = m_defense *= defenseAid;
        m_plusDamageAndDefense = false;
        UpdateDataByMorale(morale);
    }

    float DrawLevel(float level)
    {
        var cube = level * level * level;
        if (!IsCommoner) return Roughly(7 * cube + 120 * level - 120);
        var usual = 0.7f * cube + 3 * level - 3;
        if (Hole is { } hole) return Roughly(usual) * (hole.m_unique < Targets.EggVillage ? 1.2f : 1);
        return Cities.m_afcity is null ? Roughly(usual) : usual * GetRandom(0.7f, 0.9f);
    }

    float DrawStat(AttributeRatio start, AttributeRatio grow) =>
        Cities.OnlyTower ? DrawTowerLevel() * grow.m_ratio : Roughly(start.m_ratio + grow.m_ratio * m_level);

    /// <summary>In a tower every floor counts as one more level, on a steeper curve.</summary>
    float DrawTowerLevel()
    {
        float level = m_baseLev + Town!.m_lastLevel;
        var cube = level * level * level;
        return MathF.Ceiling(IsWarrior ? Roughly(55 * cube + 600 * level + 2400) : (6 * cube + 100 * level + 400) * GetRandom(0.9f, 1));
    }

    /// <summary>These warriors stand on the field from the start, with no health on record yet.</summary>
    static bool SetsWarriorRecord() =>
        Cities.OnlyTower
        || Game.RogueManager.m_rooms.Count == 1
        || (Town is { m_unique: Targets.SingleBoat, m_warrior.m_total: 0 } && Game.BoatManager.m_singleBoat is { m_warriorHP: < 0 });

    (float Attack, float Defense) BossBoatAid() => (Game.BoatManager.m_bossArea, Town?.m_unique) switch
    {
        (1, 20) or (2, 19) or (3, 18) => IsCommoner ? (1.5f, 1.5f) : (1.25f, 1.25f),
        (FireBoatWaters, Targets.FireBoat) when IsCommoner => (2, 1),
        (RabbitWaters, _) when IsCommoner && Hole is not null => (1.25f, 1.25f),
        _ => (1, 1),
    };
}
