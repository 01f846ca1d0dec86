using static SeventhThrone.WarriorKinds;

namespace SeventhThrone;

// What each kind of warrior does as he starts an attack.
public partial class People
{
    const string SkillReport = "[People.dbda739fcce748dbf56408baf94fe4bd]";
    const string Frenzy = "[People.cb5b3e6825f0dd199cfeecbf92e05bc0]", Rage = "[People.48f27e3ac3e5a3238fd57ccfc0f12da6]";
    const string Verdict = "[People.c867095d105a57f1e5b02ced34bf4158]", Volley = "[People.40e62a36e5c1b48bd5aee60abecbc13d]";
    const string Skewer = "[People.fe51cef906b3db492b3e135f9148dcd6]", Gallop = "[People.08ded4c02fba8654ea94f7e821c62e8c]";
    const string Overpressure = "[People.4c9922806cd6e03f750ca0b9f89e754e]", ScaldingSteam = "[People.cff8f6dff7f4e00a03b31581ee7fb097]";
    const string IceCore = "[People.a425ec4e8ae1bb1c60438f88e531b971]", Avalanche = "[People.0282250958c9f87d9f4f4ced512aa71e]";
    const string LuckyStrike = "[People.d294f654f9e11163b31c63c223d4c830]";

    const int FrenzyLength = 5;

    /// <summary>The most that a sea queen's chance to strike can grow to.</summary>
    const float ChanceCap = 0.6f;

    /// <summary>Attacks left in a burst; 1 outside one.</summary>
    public int m_skillNum;

    /// <summary>Attacks since the last special one; for an emperor, the soldiers devoured.</summary>
    public int m_skillNum2;

    /// <summary>His strike is armed, until this attack ends.</summary>
    public bool m_skillSuccessed;

    /// <summary>His second skill is armed.</summary>
    public bool m_skillSuccessed2;

    /// <summary>The shares of his chance to strike that he earned, and that his people or his misses gave him.</summary>
    public float m_skillTriggerSelf, m_skillTriggerOther;

    /// <summary>The monsters that a charge has yet to reach.</summary>
    public readonly List<int> m_targetMonster = [];

    float m_timingSelf; // his strike's cool-down
    int m_skillExtra, m_skillCoiled; // misses towards the two volleys
    Image? m_skillFill;

    public int mSkillNum2 => m_skillNum2;
    public bool mSkillSuccessed => m_skillSuccessed;
    public bool mSkillSuccessed2 => m_skillSuccessed2;

    /// <summary>The kind of the city's warrior, whoever is asking; -1 where there is no city.</summary>
    static int Kind => Town?.m_warrior?.m_idx ?? -1;

    bool IsFrenzied => IsWarrior && Kind is RedKing or Fury;

    float TriggerChance => m_skillTriggerSelf + m_skillTriggerOther;

    /// <param name="isBossFight">The fight is in a tower.</param>
    /// <param name="isRemote">The target stands in the upper lane.</param>
    public void TriggerWarriorSkill(bool isBossFight, bool isRemote)
    {
        switch (Kind)
        {
            case RedKing or Fury:
                TryFrenzy();
                break;
            case SeaQueen or Warden:
                TryVerdict(countsToVolley: !isBossFight && !isRemote);
                break;
            case Lancer:
                TryCharge();
                break;
            case Engineer:
                LetOffSteam();
                break;
            case Sorceress:
                PlantIceCore();
                break;
            case Captain:
                TryLuck();
                break;
            case Emperor or HollowEmperor:
                TrySpears();
                break;
            case Mutant:
                Mutate();
                break;
        }
    }

    /// <summary>Value <paramref name="second"/> of the boss's power <paramref name="first"/>; for the frenzied, their haste.</summary>
    public float PassiveSkills(int first, int second) => Kind switch
    {
        RedKing or Fury when IsWarrior && Cities.TowerAndBossCity => Haste(),
        Warden or HollowEmperor => PeopleManager.BossValue(Kind, first, second),
        _ => 0,
    };

    /// <summary>Both frenzied kinds read the powers of the tower's Fury. What a floor lacks is 0.</summary>
    static float FuryValue(int power, int place) =>
        Cities.GetBossBuffValue(Fury, power, Town!.m_lastLevel)?.ElementAtOrDefault(place)?.m_value ?? 0;

    bool IsWarriorOf(int kind) => IsWarrior && Kind == kind;

    /// <summary>A number that a tower takes from its boss's powers.</summary>
    float InTower(int power, int place, float elsewhere) => Cities.OnlyTower ? PassiveSkills(power, place) : elsewhere;

    /// <summary>The change in the wait between attacks, which grows with every percent of health lost below a half.</summary>
    float Haste() =>
        m_hp < m_totalHP * FuryValue(1, 0) ? m_atkRate * (50 - MathF.Floor(100 * m_hp / m_totalHP)) * FuryValue(1, 2) : 0;

    void InitSkills()
    {
        (m_skillNum, m_attackNum) = (1, SpearsAtFirst);
        m_skillNum2 = m_skillExtra = m_skillCoiled = 0;
        m_increment = m_skillTriggerOther = m_timing = m_timingSelf = 0;
        m_skillSuccessed = m_skillSuccessed2 = false;
        m_skillTriggerSelf = Kind == Warden ? PassiveSkills(2, 1) : 0;
        m_targetMonster.Clear();
        m_skillFill = IsWarrior && Kind is SeaQueen or Warden ? Node.Find("ZiLinSkill/Slider/Fill")?.Get<Image>() : null;
    }

    void Report(string skill) => Send(GameConstData.UI_GAMEREPORT, GS(SkillReport, m_nickName, GS(skill), GameConstData.hsv_7));

    /// <summary>Counts this attack. After so many ordinary ones, the second skill is armed for one.</summary>
    bool ArmsSecondSkillAfter(int attacks)
    {
        m_skillSuccessed2 = m_skillNum2 >= attacks;
        m_skillNum2 = m_skillSuccessed2 ? 0 : m_skillNum2 + 1;
        return m_skillSuccessed2;
    }

    /// <summary>Five attacks without a pause, each paid for with his own blood.</summary>
    void TryFrenzy()
    {
        if (m_skillNum > 1)
        {
            m_skillNum--;
        }
        else
        {
            if (!Chance(0.1)) return;
            m_skillNum = FrenzyLength;
            Report(Frenzy);
        }
        if (m_hp > m_totalHP * 0.05f) CheckHealth(-m_totalHP * FuryValue(2, 1), fromBuff: true);
    }

    void ShowRage()
    {
        if (m_stateEffect is not { Node.Active: false }) return;
        m_stateEffect.Node.Active = true;
        m_skeleton?.PlayAnim("special", loop: false, doEnd: false);
        Report(Rage);
    }

    void TryVerdict(bool countsToVolley)
    {
        if (!Chance(TriggerChance))
        {
            Raise(ref m_skillTriggerSelf, InTower(1, 0, elsewhere: 0.005f));
            if (countsToVolley) CountTowardsVolley();
        }
        else if (!m_skillSuccessed && m_timingSelf <= 0)
        {
            m_skillSuccessed = true;
            m_timingSelf = InTower(2, 3, elsewhere: 10);
            Raise(ref m_skillTriggerSelf, InTower(2, 2, elsewhere: 0.05f));
            Report(Verdict);
            if (m_skillNum > 1) m_skillNum--;
        }
        m_skillFill?.Fill = (ChanceCap - TriggerChance) / ChanceCap;
    }

    /// <summary>Adds to a share of the chance, unless that would take the whole over its cap.</summary>
    void Raise(ref float share, float by)
    {
        if (TriggerChance < ChanceCap && TriggerChance + by <= ChanceCap) share += by;
    }

    void CountTowardsVolley()
    {
        var missesNeeded = PassiveSkills(4, 0);
        if (m_skillNum == 1)
        {
            m_skillExtra++;
            if (missesNeeded != -1) m_skillCoiled++;
            m_skillSuccessed2 = false;
        }
        else if (m_skillNum > 1)
        {
            m_skillNum--;
        }
        if (m_skillCoiled != missesNeeded || m_skillNum != 1) return;
        Report(Volley);
        (m_skillNum, m_skillCoiled) = ((int)PassiveSkills(4, 2), 0);
        if (m_skillExtra == PassiveSkills(3, 1)) (m_skillExtra, m_skillSuccessed2) = (0, true);
    }

    /// <summary>After four attacks he rides through the whole party.</summary>
    void TryCharge()
    {
        if (m_skillNum2 <= 3 && m_targetMonster.Count == 0)
        {
            m_skillNum2++;
            if (!Chance(0.5)) return;
            m_skillSuccessed = true;
            Report(Skewer);
            return;
        }
        m_skillNum2 = 0;
        Report(Gallop);
        if (m_targetMonster.Count == 0)
        {
            var monsters = Game.MonsterManager;
            m_targetMonster.AddRange(monsters.m_selector.Where(index => monsters.StandingMonster(index) is not null));
        }
        AnimAtk_Sp(true);
    }

    /// <summary>Turns to the next monster of the charge and, unless that one flies, leaps beside the present one.</summary>
    void ChargePast(Monster present)
    {
        if (m_targetMonster.Count == 0) return;
        m_targetIndex = m_targetMonster[0];
        m_targetMonster.RemoveAt(0);
        if (Game.MonsterManager.GetEntity(m_targetIndex) is not { m_canFly: false }) return;
        SetEffect(SpecialWindUp);
        UpdatePos((present.Pos.X + (Pos.X > present.Pos.X ? 3 : -3), Pos.Y), delay: 500);
    }

    void LetOffSteam()
    {
        if (ArmsSecondSkillAfter(4))
        {
            Report(Overpressure);
            return;
        }
        Log.Info($"{m_skillNum2}");
        if (!Chance(0.5)) return;
        m_skillSuccessed = true;
        m_targetIndex = PickRandom(Game.MonsterManager.m_selector);
        if (m_targetIndex != 0)
        {
            Game.BuffManager.CreateBuff(
                false, Engineer, true, m_targetIndex, 5, 1, 0, SkillEffectAttribute.Health, false, 0.5f * m_damage, 0, 0,
                BuffNames.Steam, canRefresh: true, haveEffect: true);
        }
        Report(ScaldingSteam);
    }

    void PlantIceCore()
    {
        if (LivingTarget() is { } target)
        {
            Report(IceCore);
            Game.BuffManager.CreateBuff(
                false, Sorceress, true, target.m_index, 0, 0, 0, SkillEffectAttribute.Debuff, false, 0, 0, 5,
                BuffNames.IceCore, canRefresh: false, haveEffect: true);
        }
        if (ArmsSecondSkillAfter(5)) Report(Avalanche);
    }

    void TryLuck()
    {
        m_skillSuccessed2 = Chance(0.2);
        if (m_skillSuccessed2) FloatText(LuckyStrike);
        if (Chance(0.2)) m_skillSuccessed = true;
    }

    /// <summary>Every attack without spears makes them likelier.</summary>
    void TrySpears()
    {
        if (m_skillSuccessed2) DevourSoldier();
        m_skillSuccessed = Chance(InTower(1, 2, elsewhere: 0.2f) + TriggerChance);
        m_skillTriggerOther = m_skillSuccessed ? 0 : m_skillTriggerOther + InTower(1, 3, elsewhere: 0.1f);
        Log.Info(m_skillSuccessed ? "设置成功" : "未触发");
    }

    void DevourSoldier()
    {
        m_skillNum2++;
        m_attackNum = m_skillNum2 switch { <= 2 => (int)InTower(1, 0, elsewhere: SpearsAtFirst), <= 4 => 7, <= 12 => 9, _ => 13 };
        if (m_skillNum2 is 3 or 5) m_skillTriggerSelf += 0.05f;
        m_skillSuccessed2 = false;
        Log.Info("进入了击杀小弟");
    }

    void Mutate()
    {
        var skill = Town!.m_warrior.m_skillB;
        var attacksBetween = skill switch
        {
            DissimilationB.face => 3,
            DissimilationB.protect => 7,
            DissimilationB.chain => 10,
            DissimilationB.max => 0,
            _ => 5,
        };
        if (!ArmsSecondSkillAfter(attacksBetween) || skill != DissimilationB.protect) return;
        m_noHitTime = 1;
        Game.BuffManager.EndAllPeopleBuff(m_index);
    }

    bool Dodges() => IsWarrior && Kind switch
    {
        Captain => Chance(0.2),
        Lancer => m_targetMonster.Count > 0,
        Emperor => m_skillSuccessed,
        _ => false,
    };

    /// <summary>The clip of the attack that he is starting, and the number of the attack object that its mark fires.</summary>
    (string Clip, int EffectIdx) WarriorClip(bool isUpper)
    {
        switch (Kind)
        {
            case SeaQueen or Warden when m_skillSuccessed:
                SetEffect(SpecialWindUp);
                return ("special", 2);
            case Warden when m_skillNum >= 2:
                return (m_skillSuccessed2 ? "special" : "attack", 0);
            case Warden when isUpper:
                if (Chance(PassiveSkills(3, 0))) m_skillExtra++;
                return ("raise_sword", 0);
            case Warden:
                if (m_skillExtra == PassiveSkills(3, 1)) m_skillExtra = 0;
                return ("attack", 0);
            case Lancer when m_targetMonster.Count > 0:
                return (Game.MonsterManager.GetEntity(m_targetIndex) is { m_canFly: true } ? "raise_sword" : "attack", 0);
            case Engineer when m_skillSuccessed:
                return ("raise_sword", 0);
            case Lancer when m_skillSuccessed:
            case Engineer when m_skillSuccessed2:
                return ("attack", 2);
            case Sorceress when m_skillSuccessed2:
                return ("special1", 0);
            case Emperor or HollowEmperor:
                if (!m_skillSuccessed) SetEffect(NormalWindUp);
                return (m_skillSuccessed ? "attack_2" : "attack", 0);
            case Mutant:
                return (m_skillSuccessed2 ? "attack_2" : "attack", 0);
            default:
                return (isUpper ? "raise_sword" : "attack", 0);
        }
    }
}
