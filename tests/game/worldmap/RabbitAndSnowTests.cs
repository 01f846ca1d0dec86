/*
 * Checks the rabbit month and the snowmen on the world map against a running game. xUnit builds a
 * new instance of the class for each test case, so each starts its own game from the rabbit-month
 * save and Dispose ends it. The tests set Player and the managers directly, let the driver run
 * game time, then read the map again. Since Game and Player are static, a test must reach its next
 * state through the driver before asserting.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class RabbitAndSnowTests : IDisposable
{
    readonly Driver game = Driver.Play("rabbit-month");

    static RabbitCityManager Rabbits => Game.RabbitCityManager;
    /// <summary>
    /// Builds a new list on each read, so a stored result is a snapshot while a lambda that reads
    /// it again sees holes come and go.
    /// </summary>
    static List<RabbitCity> OnTheMap => [.. Rabbits.OnTheMap];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Targets.FirstHole, 105696.0078125f, 105697)]
    [InlineData(Targets.GiantEgg, 137404.8125f, 137405)]
    public void RabbitsGrowWithTheFurthestCity(int hole, float full, int shown)
    {
        // The shown health is the full health rounded up: 105696.0078125 would round to 105696 but
        // shows as 105697. The giant egg has 1.3 times the first hole's health.
        var rabbit = new RabbitCity();
        rabbit.Init(0, 10, hole, 60, 0, "", new CityConfig { m_unique = 20, m_initHp = 100 }, auto: false);
        Assert.Equal((full, shown), (rabbit.m_totalHP, rabbit.m_TotalHP));
    }

    [Theory]
    [InlineData(snowmanType.gold, 96072f)]
    [InlineData(snowmanType.spar, 115286.40625f)]
    public void SnowmenGrowWithTheFurthestCityAndSparOnesMore(snowmanType kind, float full) =>
        Assert.Equal(full, SnowMan.FullHP(kind, new CityConfig { m_unique = 20, m_initHp = 100 }, r: 1));

    [Fact]
    public void SnowmenNeverShareAPathAndKeepToTheNorthUntilTheEastOpens()
    {
        // The set is kept across both passes. Forty rounds of two snowmen find the 7 northern
        // paths, and the second pass must bring the union to 15, so 8 more open with the east.
        var paths = new HashSet<int>();
        foreach (var east in new[] { false, true })
        {
            if (east) Player.m_unlockCities.Add(Targets.FirstEastern);
            for (var round = 0; round < 40; round++)
            {
                Player.m_snowman.Clear();
                Game.SnowManManager.CreateSnowMan(Targets.SnowMan);
                Game.SnowManManager.CreateSnowMan(Targets.SnowMan);
                Assert.True(Player.m_snowman is [var one, var other] && one.m_area != other.m_area);
                paths.UnionWith(Player.m_snowman.Select(snowMan => snowMan.m_area));
            }
            Assert.Equal(east ? 15 : 7, paths.Count);
        }
    }

    [Fact]
    public void HolesComeAndGoAndAreReplacedAndNewGameForgetsThem()
    {
        var first = OnTheMap;
        Assert.InRange(first.Count, 3, 4);
        Assert.All(first, hole => Assert.True(hole is { m_auto: true, m_exitTime: >= 10 and <= 15, m_uiIdx: < 11 }));

        // Every first hole has gone by now, and one or two have come in the place of each.
        game.Wait(16);
        Assert.NotEmpty(OnTheMap);
        Assert.All(OnTheMap, hole => Assert.True(hole.m_auto));

        var restart = Game.ReStart(withUI: true);
        game.Until(() => restart.IsDone);
        Assert.Empty(OnTheMap);
    }

    [Fact]
    public void AReplacementOnItsWayWhenANewGameBeginsNeverTurnsUpInIt()
    {
        var leaving = OnTheMap.First(hole => hole.m_auto);
        // Ends the hole's stay at once, so its replacement is still pending when the new game
        // begins.
        leaving.ClearTimer();
        game.Until(() => !OnTheMap.Contains(leaving), 1);

        // The new game is in the rabbit month too, so that only the forgotten game keeps the replacement away.
        var old = Player;
        var restart = Game.ReStart(withUI: true);
        // Player becomes a new object during the restart. The rabbit month must be set on that
        // one, since changes to the old object would be lost with the old game.
        game.Until(() => Player != old, 1).Do(() =>
        {
            Player.ExchangeYearEvent(YearEventSave.Rabbits, Player.mYear, PlayerData.RabbitMonth, 1);
            Player.m_dateTime.SetMonth(PlayerData.RabbitMonth);
        });
        Assert.True(Player.IsRabbitMonth);
        game.Until(() => restart.IsDone).Wait(4);
        Assert.Empty(OnTheMap);
    }

    [Fact]
    public void AfterTheKingFallsAFewStraysComeInOtherMonthsAndAreNotReplaced()
    {
        // The save already has holes on the map, so they are cleared before counting what the
        // other month brings.
        Rabbits.ClearEntities();
        Player.m_dateTime.SetMonth(PlayerData.RabbitMonth + 1);
        Rabbits.CreateRabbitOtherMonth();
        Assert.Empty(OnTheMap);

        Player.m_winRabbit = true;
        Rabbits.CreateRabbitOtherMonth();
        Assert.True(OnTheMap is { Count: 1 or 2 } strays && strays.TrueForAll(hole => !hole.m_auto));
        game.Wait(16);
        Assert.Empty(OnTheMap);
    }

    [Fact]
    public void ThreeHolesFoughtInTheFirstTenthBringTheKingWhoEmptiesTheMap()
    {
        for (var fought = 0; fought < 3; fought++)
        {
            var hole = OnTheMap.First();
            // A long stay keeps the hole from leaving while the party is on its way.
            hole.m_exitTime = 60;
            game.QueueParty(5, size: 1).EnterBattle(() => Game.GoToMap(hole.m_unique, false, -1, hole.m_uiIdx, null, false));
            // Puts the battle past its time limit, so it is lost; even a lost fight must close the
            // hole and count towards the king.
            Game.GameData.m_fightTimer = hole.m_fightTime + 1;
            Assert.False(game.FightOn());
            Assert.Equal((0, fought + 1), (hole.m_exitTime, Player.m_rabbitCount));
            game.LeaveSettlement().Wait(4);
        }

        game.Do(Player.PassTenth).Wait(1.5f);
        Assert.True(OnTheMap is [{ m_unique: Targets.RabbitKing, m_uiIdx: 11 or 12, m_exitTime: > 100 }]);
    }

    [Fact]
    public void WhenTheSouthOpensTheKingMovesToAKingsSlot()
    {
        // Sets up by hand what three fights and a passed tenth would bring, so the king appears
        // without any battles.
        Player.m_dateTime.SetTenth(2);
        Player.m_rabbitCount = 3;
        game.Wait(1.5f);
        var king = Rabbits.King!;
        Assert.InRange(king.m_uiIdx, 11, 12);

        game.Do(() => Player.m_unlockCities.Add(Targets.FirstSouthern)).Wait(0.5f);
        // The king must be moved, not made anew: the same object goes from slot 11 or 12 to one of
        // 17 to 20.
        Assert.Same(king, Rabbits.King);
        Assert.InRange(king.m_uiIdx, 17, 20);
        Assert.Single(OnTheMap);
    }

    [Fact]
    public void BeforeTheFirstCityTheRabbitsAreAsStrongAsAtIt()
    {
        Player.m_unlockCities.Clear();
        Rabbits.CreateRabbitKing(-1);
        var first = Game.CityManager.GetCity(Targets.FirstCity)!;
        Assert.Equal(RabbitCity.FullHP(Targets.RabbitKing, first), Rabbits.King!.m_totalHP);
    }
}
