/*
 * Lists the screens of the sea war and the expeditions, from the open map down to the panel of a
 * single target. Each shot begins with OpenSea or OpenExpeditions, apart from the automatic offer,
 * which is reached by tapping Challenge on the park. Targets are then tapped or boarded, and Until
 * waits for their panel.
 */
namespace SeventhThrone.Dev;

sealed class SeaShots : IShots
{
    /// <summary>
    /// In the Board shots the boat is looked up after OpenSea has returned, since the receiver is
    /// evaluated before the argument; the list must hold a boat by then.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("sea-war", "sea-war", game => game.OpenSea()),
        new("sea-flagship", "sea-war", game => game.OpenSea().Wait(20).Drag((800, 700), (300, 900))),
        new("sea-hold", "sea-war", game => game.OpenSea().PressDown(Driver.Strait).Wait(3)),
        new("sea-closed", "sea-war", game => game.OpenSea().Do(() => UI.Open<UIForm.CitySelector>(map => map.MapShake())).Wait(2)),
        new("sea-ask", "sea-war", game => game.OpenSea().Hold(Driver.Strait, 5.5f).Until("CommonPanel")),
        new("sea-auto-offer", "campaign-late", game => game.Do(() => Player.m_firstAutoFinger = false).Tap("Down/Challenge").Until("CommonPanel")),
        new("target-supply-boat", "sea-war", game => game.OpenSea().Board(Game.BoatManager.Boats[0])),
        new("target-sloop", "sea-war", game => game.OpenSea().Tap("SingleBoat/Button").Until("CityPanel")),
        new("target-fire-boat", "sea-war", game => game.OpenSea().Board(Game.BoatManager.FireBoats[0])),
        new("expeditions", "expeditions", game => game.OpenExpeditions()),
        new("target-expedition", "expeditions", game => game.OpenExpeditions().Tap("Areas/*[1]").Until("CityPanel").Wait(0.4f)
            .Tap("Selector/Btn_OneAdd")),
        new("expeditions-away", "expeditions", game => game.OpenExpeditions().Tap("Areas/*[1]").Until("CityPanel").Wait(0.4f)
            .Tap("Selector/Btn_OneAdd").Tap("Center/Start").UntilGone("CityPanel")),
    ];
}
