namespace SeventhThrone;

// Damage and healing, and the alarm and the morale that follow from them.
public partial class City
{
    /// <summary>The destruction at which reinforcements come, the buildings shoot and the warrior arrives.</summary>
    public const int Reinforced = 40, Shooting = 60, LastStand = 80;

    /// <summary>The kills that bring a boss out, however little of his city is destroyed.</summary>
    public const int KillsForBoss = 600;

    public const float LowestMorale = 60, UsualMorale = 100;

    const float KeptMorale = 121;
    const float CalmingDown = 0.75f;
    const float LongFight = 20;

    const string ReinforcedReport = "[City.e37a6d6d13dea0cfd403680e0f006f58]";
    const string ShootingReport = "[City.5cec88078d89e167d024cbfe7adcd4ae]";
    const string LastStandReport = "[City.8bff0833c92c5c9ca26499932e610b16]";
    const string ShakenReport = "[City.1ab6d2fca96f0cf15434b68721bc7a74]";
    const string SteadyReport = "[City.0bdeece1fdb5c92736cb77b5fbd86c6b]";
    const string BoldReport = "[City.2474d128b751a16d7bd9f042f984dafa]";
    const string FearlessReport = "[City.0f61371d046eddc90bc1c9d1a6a0659a]";

    static readonly string[] MoraleReports = [ShakenReport, SteadyReport, BoldReport, FearlessReport];

    /// <summary>The band of morale that was reported last, if any.</summary>
    bool m_79, m_200, m_500, m_501;

    /// <summary>That much destruction has been reported.</summary>
    bool m_40, m_60, m_80;

    /// <summary>From 0 for shaken to 3 for fearless.</summary>
    public static int MoraleBand(float morale) => morale switch { > 500 => 3, > 120 => 2, >= 80 => 1, _ => 0 };

    /// <summary>Adds damage; a negative amount heals. The city falls with its last building.</summary>
    public void UpdateHP(float hp)
    {
        m_hp = AllBuildingBroken() ? m_totalHP : MathF.Max(0, MathF.Min(m_totalHP, m_hp + hp));
        AddDefense(reset: true, report: true);
    }

    /// <summary>Takes over the health of a boss who stands for the city.</summary>
    public void UpdateHP(float newTotal, float newHp)
    {
        (m_totalHP, m_hp) = (newTotal, newTotal - newHp);
        UpdateUI();
        AddDefense(reset: true, report: true);
    }

    /// <summary>All boats of a kind share one city, which takes on the state of the one being fought.</summary>
    public void UpdateHPFromBoat(float newTotal, float newHP)
    {
        HealingOneBuilding(m_hp - (newTotal - newHP));
        UpdateHP(newTotal, newHP);
    }

    /// <summary>A boss city loses one defender's share.</summary>
    public void OneOfThounths() => UpdateHP(m_totalHP / Config.m_initHp);

    /// <summary>One second's healing. A living warrior takes all of it.</summary>
    public void HealHP()
    {
        var ownRate = Player.m_eventSave.m_city == m_unique ? 2 : 1;
        var rate = (GetBuffData(AFEffectType.PeopleRecoverUp) / 100 + ownRate) * Config.m_monthRecover;
        if (!IsGuarded)
        {
            Repair(rate * m_totalHP);
            return;
        }
        m_warrior.Heal(rate * m_warrior.m_total);
        m_warrior.Save(MathF.Min(m_warrior.m_hp, m_warrior.m_total));
        if (Config.HasBoss) m_hp = WarriorDamage;
    }

    /// <summary>Heals that share of the total.</summary>
    public void HealHP(float value)
    {
        if (!m_broken) Repair(m_totalHP * value);
    }

    /// <summary>Brings the percentage of destruction within its limits, with <paramref name="reset"/> from the damage.</summary>
    public void AddDefense(bool reset, bool report)
    {
        if (reset) m_defense = Numbers.Floor(m_hp / m_totalHP * 100);
        var highest = m_unique is > 0 and < Targets.FirstWithWarrior ? LastStand - 1 : 100;
        m_defense = Math.Min(Math.Max(m_defense, LowestDefense()), highest);
        if (!report) return;
        ReportReaching(Reinforced, ref m_40, ReinforcedReport);
        ReportReaching(Shooting, ref m_60, ShootingReport);
        ReportReaching(LastStand, ref m_80, LastStandReport);
    }

    public float UpdateMorale(float morale)
    {
        m_morale = MathF.Max(morale, GetBuffData(AFEffectType.KeepMorle) != 0 ? KeptMorale : LowestMorale);
        var band = MoraleBand(m_morale);
        var flags = (band == 0, band == 1, band == 2, band == 3);
        if (flags != (m_79, m_200, m_500, m_501)) Report(MoraleReports[band]);
        (m_79, m_200, m_500, m_501) = flags;
        return m_morale;
    }

    /// <summary>After beating off an attack: a retreat leaves the defenders bold, and the alarm dies down.</summary>
    public void KeepState()
    {
        var battle = Game.GameData;
        var fatigue = battle.m_fightTimer > LongFight ? CalmingDown : 1;
        m_morale = battle.m_retreatCount > 0 ? MathF.Max(m_morale * mPercent * fatigue, UsualMorale) : UsualMorale;
        if (GetBuffData(AFEffectType.KeepDefense) != 0) return;
        m_defense = Numbers.Ceil(m_defense * CalmingDown);
        AddDefense(reset: false, report: true);
    }

    int LowestDefense()
    {
        if (IsGuarded || Config.IsTower || m_unique == Targets.SingleBoat) return LastStand;
        if (Config.HasBoss) return Game.GameData.m_totalKill >= KillsForBoss || m_defense >= Shooting ? LastStand : Shooting;
        return m_affiliatedCity is not null || m_unique is Targets.SupplyBoat or Targets.FireBoat ? Reinforced : 0;
    }

    void Repair(float amount)
    {
        HealingOneBuilding(amount);
        UpdateHP(-amount);
    }

    void ReportReaching(int threshold, ref bool reported, string report)
    {
        if (m_defense >= threshold && !reported) Report(report);
        reported = m_defense >= threshold;
    }

    void Report(string key) => Send(GameConstData.UI_GAMEREPORT, GS(key, m_levName));
}
