/*
 * Chooses the warrior who defends a city, draws his gear and answers how that gear reads and what
 * it counters. ExpectWarrior prepares the one already guarding a city or, through WarriorKindOf,
 * picks a new one; both ways reach RequestWarrior, which loads bodies and attacks. SetWarrior
 * stores gear as indices in WarriorData, and the type checks read them back against
 * _normalWarrior. Kinds for which IsEquipped is false keep index 0 and take their gear from
 * _eliteWarrior, through ShownGear and WorkingGear.
 */
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone;

// Which warrior a city sends, and what he carries.
public partial class CityManager
{
    const string TypeList = "[CityManager.35e55371fe2aa654cb32564e97f33bae]";

    /// <summary>
    /// The kind doubles as a position in m_warriors, so the WarriorKinds constants must keep to the
    /// order of the library.
    /// </summary>
    public WarriorConfig GetWarrior(int idx) => _warriorLib.m_warriors[idx];

    /// <summary>Prepares a new warrior of that kind.</summary>
    public void SetWarrior(WarriorData data, int idx)
    {
        RequestWarrior(idx);
        var gear = _normalWarrior;
        // GetRandom(n) gives 0 to n - 1, so each draw is a valid index into its own list, and the
        // three parts are drawn independently.
        var (skin, weapon, armor) = IsEquipped(idx)
            ? (GetRandom(gear.colors.Count), GetRandom(gear.fars.Count), GetRandom(gear.armors.Count))
            : (0, 0, 0);
        data.Init(idx, skin, weapon, armor, GetWarrior(idx).m_nick);
    }

    // The parts of an ordinary hero's name.
    public string GetWeaponName(int index) => FirstWord(GetWeaponName2(index));
    public string GetArmorName(int index) => FirstWord(GetArmorName2(index));
    public string GetSkinName(int index) => FirstWord(_normalWarrior.colors[index].skin);

    // His gear.
    public string GetWeaponName2(int index) => _normalWarrior.fars[index].weapon;
    public string GetArmorName2(int index) => _normalWarrior.armors[index].armor;
    public MonsterType GetWeaponType(int index) => _normalWarrior.fars[index].monsterType;
    public MonsterType GetArmorType(int index) => _normalWarrior.armors[index].monsterType;

    // A boss's gear, by warrior kind.
    public string GetWeaponName3(int idx) => ShownGear(idx)?.m_weapon ?? "";
    public string GetArmorName3(int idx) => ShownGear(idx)?.m_armor ?? "";
    public string GetWeaponTypeStr(int idx) => NamesOf(ShownGear(idx)?.m_defeat);
    public string GetArmorTypeStr(int idx) => NamesOf(ShownGear(idx)?.m_defense);

    /// <summary>Whether the warrior's weapon beats such a monster.</summary>
    public bool GetWeaponType(WarriorData data, MonsterType type, UnlickType unlick) => IsEquipped(data.m_idx)
        ? Counters.Hits(GetWeaponType(data.m_atkIdx), type, unlick)
        : WorkingGear(data.m_idx) is { } gear && Counters.AnyHits(gear.m_defeat, type, unlick);

    /// <summary>Whether the warrior's armour resists such a monster.</summary>
    public bool GetArmorType(WarriorData data, MonsterType type, UnlickType unlick) => IsEquipped(data.m_idx)
        ? Counters.Hits(GetArmorType(data.m_aromrIdx), type, unlick)
        : WorkingGear(data.m_idx) is { } gear && Counters.AnyHits(gear.m_defense, type, unlick);

    /// <summary>
    /// Joins the names pairwise: one type gives its bare name, three give GS(TypeList, GS(TypeList,
    /// A, B), C). Null and an empty list are caught first, as Aggregate without a seed throws on no
    /// elements.
    /// </summary>
    public static string NamesOf(List<MonsterType>? types) => types is [_, ..]
        ? types.Select(type => Game.MonsterManager.GetMonsterTypeStr(type)).Aggregate((list, next) => GS(TypeList, list, next))
        : "";

    static string FirstWord(string name) => name.Split(' ')[0];

    /// <summary>
    /// The first arm that fits wins, so the order counts. The boss boat goes by month (3 gives
    /// Lancer, 4 to 7 Engineer, 8 and later Sorceress) before the general boss arm can return
    /// m_isBoss. The test of the rooms left stands before the Mutant range, so it yields a Hero
    /// even for an eastern city.
    /// </summary>
    static int WarriorKindOf(CityConfig config) => config.m_unique switch
    {
        Targets.BossBoat when config.HasBoss => Player.mMonth switch { <= 3 => Lancer, <= 7 => Engineer, _ => Sorceress },
        _ when config.HasBoss => config.m_isBoss,
        Targets.EastCapital => Emperor,
        Targets.SupplyBoat => Captain,
        > Targets.NorthCapital and <= Targets.SouthCapital => Corsair,
        _ when Game.RogueManager.m_rooms.Count == RoomsLeft.Boss => Hero,
        >= Targets.FirstEastern and < Targets.EastCapital => Mutant,
        _ => Hero,
    };

    DDDClass? ShownGear(int kind) => kind switch
    {
        RedKing or Fury => _eliteWarrior.m_ddd[0],
        SeaQueen or Warden => _eliteWarrior.m_ddd[1],
        Emperor or HollowEmperor => _eliteWarrior.m_ddd[3],
        _ => null,
    };

    /// <summary>
    /// Gear that counts in battle, as against gear that has names. A Lancer counters through it
    /// although ShownGear gives him no names; Warden, Emperor and HollowEmperor have names but get
    /// null here.
    /// </summary>
    DDDClass? WorkingGear(int kind) => kind switch
    {
        RedKing or Fury => _eliteWarrior.m_ddd[0],
        SeaQueen => _eliteWarrior.m_ddd[1],
        Lancer => _eliteWarrior.m_ddd[2],
        _ => null,
    };

    /// <summary>Has his body made, and his escort and his attacks loaded.</summary>
    void RequestWarrior(int kind)
    {
        var config = GetWarrior(kind);
        Game.PeopleManager.MakeAhead(config);
        foreach (var (number, soldier) in config.m_skin.m_childs.Index())
        {
            // A soldier past the end of m_counts gets the default value instead of an exception.
            Game.PeopleManager.LoadPeopleLibrary(soldier, false, escort: config.m_skin.m_counts.ElementAtOrDefault(number));
        }
        Game.PeopleManager.LoadAttack(config.m_atks.m_close);
        Game.PeopleManager.LoadAttack(config.m_atks.m_far);
    }

    /// <summary>Gets ready for the warrior who is in the city, or for the one who may come.</summary>
    void ExpectWarrior(City city)
    {
        // A guard already in place keeps his kind and gear and only has his assets loaded;
        // SetWarrior would draw him new gear.
        if (city.IsGuarded) RequestWarrior(city.m_warrior.m_idx);
        else if (city.m_unique >= Targets.FirstWithWarrior) SetWarrior(city.m_warrior, WarriorKindOf(city.Config));
    }

    /// <summary>Puts a new warrior on the field from the start.</summary>
    void PostWarrior(City city, int kind, float health = 1)
    {
        city.ShowWarrior(true);
        city.m_warrior.Save(health);
        SetWarrior(city.m_warrior, kind);
    }
}
