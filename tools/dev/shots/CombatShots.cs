/*
 * Stages fights and runs each until a node of the wanted effect is active or in sight, so the
 * picture follows the fight and not a fixed time. Landing and Melee take steps of their own, while
 * Special and Skill give Moment a function that adds the fighter to watch and one that finds the
 * node to wait for.
 */
namespace SeventhThrone.Dev;

/// <summary>Fights caught at the moment of a landing, a special or a skill.</summary>
sealed class CombatShots : IShots
{
    const int City = 6;
    const float Patience = 120;

    public IEnumerable<Shot> Shots =>
    [
        new("combat-landing", "park", Landing) { Settle = 0.48f },
        new("combat-melee", "park", Melee) { Settle = 0.1f },
        Special("drain", MonsterType.Human, 2),
        Special("leap", MonsterType.Goblin, 4),
        Special("geysers", MonsterType.Undead, 3),
        Special("thunder", MonsterType.Flying, 3),
        Skill("meteor", SkillIds.Meteor),
        Skill("verdict", SkillIds.Execution),
    ];

    /// <summary>
    /// Enters the map by GoToMap and not by StartBattle, and stops as soon as the fogs are in
    /// sight.
    /// </summary>
    static void Landing(Driver game)
    {
        game.AddFighter(city: City);
        Send(GameConstData.UI_DOWN_SHOW, false);
        Game.GoToMap(1, fromAf: false, currentLevel: -1, rabbit: -1, boat: null, rogue: false);
        game.Until("YunShi_FX/Fogs");
    }

    static void Melee(Driver game)
    {
        var brute = game.AddFighter(MonsterType.Demon, City, 0);
        game.AddFighter(MonsterType.Warcraft, City, 0);
        game.AddFighter(MonsterType.Human, City, 0, MonsterShape.Small);
        game.AddFighter(MonsterType.Flying, City, 1, MonsterShape.Small);
        // A blow within the first 12 seconds does not count; after them the brute has the default
        // 30 to strike.
        game.StartBattle(City).Wait(12).Until(() => brute.m_objAtk[0].Node.Active);
    }

    static Shot Special(string name, MonsterType type, int model) =>
        Moment(name, game => game.AddFighter(type, City - 1, model), monster => monster.m_objAtk_sp[0].Node);

    static Shot Skill(string name, int skill) => Moment(
        name,
        game =>
        {
            var monster = game.AddFighter(MonsterType.Soldier, City - 1, 0);
            game.Teach(monster, skill);
            return monster;
        },
        monster => monster.m_fires[^1].Node);

    /// <summary>
    /// The star is added, and taught if need be, before the battle starts. Its sight is looked up
    /// anew on every frame, and if it is not active within Patience the shot fails with a
    /// DriverException.
    /// </summary>
    static Shot Moment(string name, Func<Driver, Monster> star, Func<Monster, Node> sight) => new($"combat-{name}", "park", game =>
    {
        game.AddFighter(city: City - 1);
        var monster = star(game);
        game.StartBattle(City);
        // Set before the wait, so that the camera is already on the star when the effect begins.
        Game.mMainCamera.SetFollow(monster.m_index);
        game.Until(() => sight(monster).Active, Patience);
    })
    { Settle = 0.25f };
}
