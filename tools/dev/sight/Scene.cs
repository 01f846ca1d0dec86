/*
 * Lists the situations in which the picture is measured, each paired with a function that plays
 * the game up to it. Building the list starts no game: a game runs only when Begin is called, and
 * whoever calls it owns the Driver it returns.
 */
namespace SeventhThrone.Dev;

/// <summary>A live battle or a park, reached as a player would reach it, to be watched for a while from there.</summary>
sealed record Scene(string Name, bool IsPark, Func<Driver> Begin)
{
    /// <summary>
    /// The range ends at Mutant + 1 so that Mutant itself is included; kind 3 gives "warrior-03",
    /// both as the scene's name and as the shot looked up.
    /// </summary>
    public static IEnumerable<Scene> All =>
    [
        FromShot("city", "battle-siege"),
        Battle("boss-city", () => BattleShots.MeetKing(Driver.Play("park"))),
        FromShot("boss-city-sought", "battle-boss"),
        FromShot("tower", "battle-tower"),
        FromShot("warrior", "battle-warrior"),
        FromShot("warrior-court", "battle-warrior-1s"),
        .. Enumerable.Range(0, WarriorKinds.Mutant + 1).Select(kind => FromShot($"warrior-{kind:00}", $"warrior-{kind:00}")),
        Battle("room-boss", () => WiderWorldShots.NextRoom(WiderWorldShots.NextRoom(WiderWorldShots.Enter(Driver.Play("challenge"))))
            .Until(BattleShots.BossIsOut, 30)),
        FromShot("room-boss-sought", "battle-room-boss-fight"),
        FromShot("rabbit-hole", "battle-rabbit-hole"),
        FromShot("rabbit-king", "battle-rabbit-king"),
        Battle("boat", () => SiegesCommand.Board(Targets.BossBoat, 1, seed: Driver.Seed)),
        FromShot("park-idle", "park-idle", park: true),
        FromShot("park-run", "park-run", park: true),
        FromShot("magic-in-run", "magic-in-run", park: true),
        FromShot("fair-cards", "fair-cards", park: true),
        FromShot("fair-items", "fair-items", park: true),
        FromShot("fair-winter", "fair-winter", park: true),
        FromShot("rift-seek", "park-seek", park: true),
        FromShot("rift-sought", "park-rift-sought", park: true),
        FromShot("visitor", "park-visitors", park: true),
        FromShot("game-offer", "game-offer", park: true),
        FromShot("boost-prolong", "hud-boost-prolong", park: true),
    ];

    static Scene Battle(string name, Func<Driver> begin) => new(name, false, begin);

    /// <summary>Where a screenshot is taken, reached by the same steps.</summary>
    static Scene FromShot(string name, string shot, bool park = false) => new(name, park, () =>
    {
        // Single throws if no shot or more than one bears the name, but only once the scene
        // begins.
        var screen = Shot.All.Single(each => each.Name == shot);
        // A shot without its own Begin, or whose Begin returns null, starts from its Stage.
        var game = screen.Begin?.Invoke() ?? Driver.Play(screen.Stage);
        try
        {
            screen.Steps?.Invoke(game);
            return game;
        }
        catch
        {
            // The caller never receives this game when a step throws, so it must be disposed of
            // here.
            game.Dispose();
            throw;
        }
    });
}
