/*
 * Lists the screens of the campaign map and of the panel that opens on a target. Troubled and
 * Tower change the cities first, then the map or the target is opened on that state, and WithParty
 * adds a monster to the party last, when the selector is there to tap.
 */
using UIForm;

namespace SeventhThrone.Dev;

sealed class MapShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("map-first", "first-raid", game => game.OpenMap()),
        new("map-north", "campaign-middle", game => Troubled(game, 15).OpenMap()),
        new("map-south", "campaign-south", game => Troubled(game, 19).OpenMap().Tap("Chapter/South")),
        new("map-east", "campaign-late", game => game.OpenMap().Tap("Chapter/Eath").Wait(1).BringIntoView("City_25")),
        new("target-first", "first-raid", game => game.PickTarget(1)),
        new("target-city", "campaign-early", game => WithParty(Troubled(game, 5).PickTarget(5))),
        new("target-note", "campaign-early", game => game.PickTarget(5).Tap("DefenseFill/Icon3")),
        new("target-camp", "campaign-middle", game => WithParty(Troubled(game, 15).PickTarget(15, affiliated: true))),
        new("target-tower", "campaign-south", game => WithParty(Tower(game))),
        new("target-tower-floors", "campaign-south", game => Tower(game).Tap("LevelChoose")),
        new("target-tower-boss", "campaign-south", game => Tower(game).Tap("PhantomBg/Icon3")),
        new("target-hole", "campaign-early", game => Prepare(game, panel => panel.SetRabbit(Targets.EggVillage, 0))),
        new("target-snowman", "campaign-early", game => Prepare(game, panel => panel.SetSnowman(Targets.SnowMan, 0))),
    ];

    static Driver WithParty(Driver game) => game.Tap("Selector/Btn_OneAdd");

    /// <summary>
    /// For targets that are aimed at by code rather than picked on the map: the map opens first,
    /// then aim fills the city panel.
    /// </summary>
    static Driver Prepare(Driver game, Action<CityPanel> aim) =>
        WithParty(game.OpenMap().Do(() => CitySelector.Prepare(aim)).Wait(1));

    /// <summary>The city is half taken, and it and two conquered ones keep camps.</summary>
    static Driver Troubled(Driver game, int id)
    {
        // One counter is passed by reference through all three calls, so each city carries on from
        // the count the last one left.
        var camps = 0;
        // For id 15 the owners are 15, 13 and 7, for 5 they are 5, 3 and 2. Each must exist as a
        // city, or the null-forgiving access below fails.
        foreach (var owner in new[] { id, id - 2, id / 2 })
        {
            Game.CityManager.GetEntity(owner)!.CalculateAffiliatedCity(ref camps, must: true);
        }
        var city = Game.CityManager.GetEntity(id)!;
        city.UpdateHP(city.m_totalHP * 0.55f);
        return game;
    }

    static Driver Tower(Driver game)
    {
        // The tower's level and time are written before the target is picked, so the panel opens
        // on them.
        var tower = Game.CityManager.GetEntity(Targets.FuryTower)!;
        (tower.m_bossFightLevel, tower.m_lastLevel, tower.m_useTime) = (12, 12, 83);
        return game.PickTarget(Targets.FuryTower);
    }
}
