/*
 * Builds the name and the detail text for whoever guards a city or holds a tower. OfCity and
 * OfTowerBoss pick the intro by the warrior's kind. HeroGear finds weapon and armor by the item
 * indices that the hero carries, BossGear by the boss's kind alone, and both leave the wording to
 * Gear.
 */
using static SeventhThrone.WarriorKinds;

namespace UIForm.CityPanelNS;

/// <summary>What the city panel tells of a warrior: his name, and whom his gear is good against.</summary>
static class WarriorNote
{
    public const string Title = "[CityPanelLogic.5f78f329a8e6253b3a967e9c5b94d3b0]";

    const string NotHereYet = "[CityPanelLogic.5a523a0d1dc397374a39b68ceb9693cf]";
    const string WeaponLine = "[CityPanelLogic.564edf3d52ff5d987e207cd372efd495]";
    const string ArmorLine = "[CityPanelLogic.340e6880925f6e6bd5911a54b3316d0c]";
    const string HeroIntro = "[CityPanelLogic.c9916a31eef759751d9a781c5e2141f5]";
    const string RedKingIntro = "[CityPanelLogic.d35cf4cf064514ec6c407efd71b0c79a]";
    const string SeaQueenIntro = "[CityPanelLogic.897dbad9ca74c5ac4410b0c02256d206]";

    public static (string Name, string Detail) Absent => (GS(Title), GS(NotHereYet));

    static CityManager Cities => Game.CityManager;

    public static (string Name, string Detail) OfCity(City? city)
    {
        // A null city fails this pattern just as an unguarded one does, so both come out as
        // Absent.
        if (city is not { IsGuarded: true, m_warrior: var warrior }) return Absent;
        return (warrior.m_nick, warrior.m_idx switch
        {
            Hero => HeroGear(warrior),
            RedKing => BossGear(RedKing, GS(RedKingIntro)),
            SeaQueen => BossGear(SeaQueen, GS(SeaQueenIntro)),
            _ => "",
        });
    }

    /// <summary>
    /// Fury borrows the red king's intro, Warden and HollowEmperor go without one, and any other
    /// kind gets a name with an empty detail.
    /// </summary>
    public static (string Name, string Detail) OfTowerBoss(int kind) => (Cities.GetWarrior(kind).m_nick, kind switch
    {
        Fury => BossGear(kind, GS(RedKingIntro)),
        Warden or HollowEmperor => BossGear(kind, ""),
        _ => "",
    });

    static string HeroGear(WarriorData hero) => Gear(
        GS(HeroIntro),
        (Cities.GetWeaponName2(hero.m_atkIdx), Game.MonsterManager.GetMonsterTypeStr(Cities.GetWeaponType(hero.m_atkIdx))),
        (Cities.GetArmorName2(hero.m_aromrIdx), Game.MonsterManager.GetMonsterTypeStr(Cities.GetArmorType(hero.m_aromrIdx))));

    static string BossGear(int kind, string intro) => Gear(
        intro,
        (Cities.GetWeaponName3(kind), Cities.GetWeaponTypeStr(kind)),
        (Cities.GetArmorName3(kind), Cities.GetArmorTypeStr(kind)));

    /// <summary>
    /// Nested: the weapon line takes the intro as its first argument, and the armor line takes that
    /// whole result as its own. TrimStart drops the blank start that an empty intro can leave.
    /// </summary>
    static string Gear(string intro, (string Name, string Types) weapon, (string Name, string Types) armor) =>
        GS(ArmorLine, GS(WeaponLine, intro, weapon.Name, weapon.Types), armor.Name, armor.Types).TrimStart();
}
