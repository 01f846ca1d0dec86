using UIForm;

namespace SeventhThrone.Dev;

sealed class BattleShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("battle-start", "park", game => game.StartBattle(1)),
        new("battle-siege", "park", game => game.StartBattle(10).Wait(24)),
        new("battle-report", "park", game => game.StartBattle(7).Wait(25).Tap("GameReport/Report")),
        new("battle-loot", "park", game => game.StartBattle(17).Wait(25).Tap("GameReport/Goods")),
        new("battle-warrior", "park", game => game.StartBattle(5, par: 2).Until("Warrior/WarriorName", 200)),
        // At Pearl Court the queen walks in from past the view's side while her banner shows: a second apart, until she has come.
        .. Enumerable.Range(1, 4).Select(second => new Shot($"battle-warrior-{second}s", "park",
            game => game.StartBattle(20, par: 2).Until("Warrior/WarriorName", 300).Wait(second))),
        // The king of a capital comes once enough of his crowd has fallen, until then the bar counts his patience; he
        // enters behind the party, so the view is dragged to him as a player would.
        new("battle-boss", "park", game => MeetKing(game).Wait(3).Do(LookAtBoss).Wait(1.2f)),
        // At Goodbury the first house to fall, from the blow that breaks it.
        new("battle-collapse", "park", game => game.StartBattle(5).Until(
            () => Game.CityManager.m_nowCity?.m_builds.Any(building => building.bBroken) == true, 120)) { Settle = 0 },
        new("battle-tower", "park", game => game.StartBattle(Targets.ChainTower, level: 6).Wait(6)),
        new("battle-won", "park", game => Conquer(game, 2)),
        new("battle-settlement", "park", game => Conquer(game, 6).Until("GameEnd").CollectSpoils()),
        new("battle-settlement-spoils", "park", game => Conquer(game, 6).Until("GameEnd").Wait(5)),
        new("battle-tower-spoils", "park", game => game.StartBattle(Targets.FuryTower, par: 200).Until("GameEnd", 300).Wait(5)),
        new("battle-defeat", "park", game => game.StartBattle(12, par: 0.05f).Until("GameEnd", 300)),
        new("battle-ending-north", "park", _ => UI.Open<GameFinal>()) { Settle = 6 },
        new("battle-ending-south", "park", _ => UI.Open<GameFinal2>()) { Settle = 4 },
        new("battle-ending-east", "park", _ => UI.Open<GameFinal3>()) { Settle = 4 },
        new("battle-gift", "park", _ => UI.Open<BaseThree>()),
        new("battle-gift-choice", "park", game => game.Do(() => UI.Open<BaseThree>()).Tap("Btn_Up1", "Btn2")),
        new("battle-gift-granted", "park", game => game.Do(() => UI.Open<BaseThree>()).Tap("Btn_Up1", "Infos/Btn_Up")),
    ];

    internal static bool BossIsOut() => Game.PeopleManager.CheckHasWarrior(out _);

    /// <summary>How many of a capital's crowd are left for the party to slay, as its fight begins, before the king comes: about two minutes of fighting.</summary>
    const int KillsBeforeKing = 200;

    /// <summary>
    /// A capital fought until its king has come. He waits for most of the crowd to fall, longer than a party at twice
    /// par stands in some histories of the fight; so the fight begins as if most of them had fallen already, and the king
    /// comes in whatever history, with the party still on its feet to fight him.
    /// </summary>
    internal static Driver MeetKing(Driver game) => game.StartBattle(Targets.NorthCapital, par: 2)
        .Do(() => Game.GameData.m_totalKill = City.KillsForBoss - KillsBeforeKing).Until(BossIsOut, 600);

    internal static void LookAtBoss()
    {
        Game.PeopleManager.CheckHasWarrior(out var boss);
        Game.mMainCamera.ToPos(boss.X);
    }

    static Driver Conquer(Driver game, int city) => game.StartBattle(city, par: 3).Until("GameWin", 300);
}
