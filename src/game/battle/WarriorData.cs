namespace SeventhThrone;

/// <summary>The places of the warrior library.</summary>
public static class WarriorKinds
{
    public const int Hero = 0, RedKing = 1, Fury = 2, SeaQueen = 3, Lancer = 4, Engineer = 5, Sorceress = 6, Captain = 7;
    public const int Corsair = 8, Warden = 9, Emperor = 10, HollowEmperor = 11, Mutant = 12;

    /// <summary>These draw their hair, weapon and armour anew each time.</summary>
    public static bool IsEquipped(int kind) => kind is Hero or Corsair;
}

/// <summary>A city's champion, who joins a battle late and then stays with the city for a while.</summary>
public partial class WarriorData
{
    const int StayInTenths = 9;
    const string MutantTitle = "[WarriorData.0572187956d90b162f7cc300de4b32a4]";

    /// <summary>The people index of his defender in this battle; 0 for none.</summary>
    public int m_entityIndex;

    public Node? m_asset;

    public WarriorData() { }

    public int mEntity => m_entityIndex;
    public float mTotal => m_total;
    public float mHP => m_hp;
    public string mNick => m_nick;
    public DissimilationA mSkillA => m_skillA;
    public DissimilationB mSkillB => m_skillB;

    public void Init(int idx, int skin, int atks, int aromr, string nicks)
    {
        (m_skillA, m_skillB) = (DissimilationA.max, DissimilationB.max);
        (m_idx, m_skinIdx, m_atkIdx, m_aromrIdx) = (idx, skin, atks, aromr);
        m_nick = idx switch
        {
            _ when WarriorKinds.IsEquipped(idx) => NameAfterGear(),
            WarriorKinds.Captain => Game.NameManager.GetCaptain(),
            WarriorKinds.Mutant => GetRandom(100, 9999) + GS(MutantTitle),
            _ => nicks,
        };
        if (idx == WarriorKinds.Mutant) Mutate();
        m_aliveTime = StayInTenths;
    }

    public void SetIndex(int i, Node? model, float totalHp) => (m_entityIndex, m_asset, m_total) = (i, model, totalHp);

    /// <summary>People indices start over in every battle, so his must not outlive one.</summary>
    public void LeaveField() => (m_entityIndex, m_asset) = (0, null);

    public void Heal(float hp) => m_hp += hp;
    public void Save(float hp) => m_hp = hp;
    public void SetTotal(float hp) => m_total = hp;

    /// <summary>Counts a tenth off his stay, and tells whether it is over.</summary>
    public bool UpdateTime() => --m_aliveTime <= 0;

    string NameAfterGear()
    {
        var cities = Game.CityManager;
        var gear = Chance(0.5) ? cities.GetWeaponName(m_atkIdx) : cities.GetArmorName(m_aromrIdx);
        return Game.NameManager.GetWarriorName(gear, cities.GetSkinName(m_skinIdx));
    }

    void Mutate()
    {
        (m_skillA, m_skillB) = (DissimilationA.fire, (DissimilationB)GetRandom((int)DissimilationB.max));
        Log.Info($"A段{m_skillA}B段{m_skillB}");
    }
}
