using static SeventhThrone.WarriorKinds;

namespace SeventhThrone.Dev;

public sealed partial class Driver
{
    /// <summary>Starts a battle with a warrior of that kind on the field. Those who belong on a boat stand in a city.</summary>
    /// <param name="level">The level of a tower, from 0.</param>
    public People MeetWarrior(int kind, float par = 1, int level = 0)
    {
        var target = kind switch
        {
            Hero => 10,
            RedKing => Targets.NorthCapital,
            SeaQueen => Targets.SouthCapital,
            Emperor => Targets.EastCapital,
            Fury => Targets.FuryTower,
            Warden => Targets.ChainTower,
            HollowEmperor => Targets.HollowTower,
            Mutant => Targets.FirstEastern,
            _ => Targets.Harbour,
        };
        var city = Game.CityManager.GetEntity(target)!;
        if (!city.Config.IsTower)
        {
            city.ShowWarrior(true);
            Game.CityManager.SetWarrior(city.m_warrior, kind);
            var health = Game.CityManager.GetWarrior(kind).m_grow.m_health.m_ratio * 7 * MathF.Pow(city.m_level, 3);
            city.m_warrior.m_hp = city.m_warrior.m_total = health;
        }
        StartBattle(target, par, level: level);
        return Game.PeopleManager.GetEntity(city.m_warrior.m_entityIndex)!;
    }
}
