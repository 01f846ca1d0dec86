/*
 * Lists the screens of the map's special targets, which are rabbit holes, the rabbit king, snowmen
 * and challenge areas, and of the battles behind them. The Press helpers and OpenArea end with the
 * target's panel open, and SetOut or Enter goes on from there into the fight. Challenge rooms are
 * chained: Enter starts the first, and each NextRoom wins the current one and waits for the
 * following fight. ClearRoom needs a room being fought, so it comes only after one of those two.
 */
using UIForm;

namespace SeventhThrone.Dev;

sealed class WiderWorldShots : IShots
{
    /// <summary>
    /// Nested calls run from the inside out, so NextRoom(NextRoom(Enter(game))) wins two rooms and
    /// leaves the third one begun.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("map-rabbits", "rabbit-month", game => game.OpenMap().Wait(2)),
        new("target-rabbit-hole", "rabbit-month", game => PressHole(game)),
        new("battle-rabbit-hole", "rabbit-month", game => PressHole(game).SetOut().Wait(10)),
        new("map-rabbit-king", "rabbit-king", game => game.BringIntoView(KingMarker).Wait(1)),
        new("target-rabbit-king", "rabbit-king", game => PressKing(game)),
        new("battle-rabbit-king", "rabbit-king", game => PressKing(game).SetOut().Wait(12)),
        new("battle-rabbit-bomb", "rabbit-king", game => PressKing(game).SetOut().Until("Boom/Box", 60)),
        new("battle-rabbit-spring", "rabbit-king", game => Spring(game).Until("Springs/Add", 30)),
        new("battle-rabbit-hatched", "rabbit-king", game => Spring(game).Until("Springs/Add", 30).Hold("Springs/Add", 14).Wait(4)),
        new("map-snowmen", "snow-month", game => game.BringIntoView(SnowMarker(1)).Wait(1)),
        new("target-snowman-picked", "snow-month", game => PressSnowMan(game, 1)),
        new("battle-snowman", "snow-month", game => PressSnowMan(game, 1).SetOut().Wait(10)),
        new("map-challenge", "challenge", game => game.OpenMap().Tap("Chapter/Eath").Wait(1).BringIntoView("RogueLike/Area0")),
        new("challenge-panel", "challenge", game => OpenArea(game, 0)),
        new("challenge-party", "challenge", game => OpenArea(game, 1).Tap("Selector/Btn_OneAdd")),
        new("challenge-affix", "challenge", game => OpenArea(game, 2).Tap("AffixButton")),
        new("battle-room-first", "challenge", game => Enter(game).Wait(10)),
        new("battle-room-next", "challenge", game => Enter(game).Do(ClearRoom).Until("GameEnd", 30)),
        new("battle-room-survive", "challenge", game => NextRoom(Enter(game)).Wait(10)),
        new("battle-room-boss", "challenge", game => NextRoom(NextRoom(Enter(game))).Wait(4).Do(ClearRoom).Wait(1.2f)),
        new("battle-room-boss-fight", "challenge", game => NextRoom(NextRoom(Enter(game)))
            .Until(() => Game.PeopleManager.CheckHasWarrior(out _), 30).Wait(2).Do(BattleShots.LookAtBoss).Wait(1.2f)),
        new("battle-room-paid", "challenge", game => NextRoom(NextRoom(Enter(game))).Do(ClearRoom).Until("GameEnd", 30)),
    ];

    const string KingMarker = "RabbitKings/King0";

    /// <summary>
    /// The marker is named by the snowman's area, not by its place in the list, so the name is
    /// worked out when the shot runs.
    /// </summary>
    static string SnowMarker(int which) => $"SnowManArea/SnowMan{Player.m_snowman[which].m_area}";

    static Driver PressHole(Driver game)
    {
        game.OpenMap();
        // Skips the king, who is in the same list but has markers of his own; First throws if the
        // stage has no ordinary hole.
        var hole = Game.RabbitCityManager.OnTheMap.First(rabbit => rabbit.m_unique != Targets.RabbitKing);
        // Set before the hole is tapped, so that the panel and the battle have this time to work
        // with.
        hole.m_exitTime = 60;
        return game.BringIntoView($"Rabbits/Hole{hole.m_uiIdx}").Tap($"Rabbits/Hole{hole.m_uiIdx}/Button").Until("CityPanel").Wait(0.5f);
    }

    static Driver PressKing(Driver game)
    {
        var king = Game.RabbitCityManager.King!;
        // The kings are numbered after the ordinary holes, so RabbitMax is taken off: an index
        // equal to RabbitMax gives King0.
        var marker = $"RabbitKings/King{king.m_uiIdx - Game.RabbitCityManager.RabbitMax}";
        return game.BringIntoView(marker).Tap($"{marker}/Button").Until("CityPanel").Wait(0.5f);
    }

    /// <summary>The king has been beaten already: his hole is a spring now.</summary>
    static Driver Spring(Driver game)
    {
        // Has to be set before the map opens; the message sent afterwards makes the open map
        // refresh its markers. No panel is awaited, as the tap leads to the spring.
        Player.m_winRabbit = true;
        var king = Game.RabbitCityManager.King!;
        var marker = $"RabbitKings/King{king.m_uiIdx - Game.RabbitCityManager.RabbitMax}";
        return game.OpenMap().Do(() => Send(GameConstData.UI_AFCITY_REMOVE)).BringIntoView(marker).Tap($"{marker}/Button");
    }

    static Driver PressSnowMan(Driver game, int which) =>
        game.BringIntoView(SnowMarker(which)).Tap($"{SnowMarker(which)}/Button").Until("CityPanel").Wait(0.5f);

    /// <summary>
    /// Taps the area's icon only after it has been brought into view, and returns with its panel
    /// open but no party chosen.
    /// </summary>
    static Driver OpenArea(Driver game, int area) =>
        game.OpenMap().Tap("Chapter/Eath").Wait(1).BringIntoView($"RogueLike/Area{area}")
            .Tap($"RogueLike/Area{area}/Icon").Until("RoguelikePanel").Wait(0.5f);

    /// <summary>
    /// Returns only when the game's state is GameStart, so callers can act on the room straight
    /// away.
    /// </summary>
    internal static Driver Enter(Driver game) =>
        OpenArea(game, 0).Tap("Selector/Btn_OneAdd").Wait(0.2f).Tap("Center/Start").UntilGone("RoguelikePanel")
            .Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the fight to begin");

    /// <summary>A timed room is won by lasting, the others by tearing them down.</summary>
    static void ClearRoom()
    {
        var room = Game.CityManager.m_nowCity!;
        // A timed room has its clock put one past the limit, so a limit of 60 gives 61. Without a
        // limit, the room's whole strength is passed to UpdateHP instead.
        if (room.m_limitTime > 0) Game.GameData.m_fightTimer = room.m_limitTime + 1;
        else room.UpdateHP(room.m_totalHP);
    }

    /// <summary>Wins the room at once, and enters the next.</summary>
    internal static Driver NextRoom(Driver game)
    {
        // Clears the room the game is in now, so this must come before the return is tapped; from
        // then on m_nowCity may be another room.
        game.Do(ClearRoom);
        return game.Until("GameEnd", 30).Tap("GameEnd/Return")
            .Until(() => Game.GameData.m_state == GameState.GameStart, 30, "the next room to begin");
    }
}
