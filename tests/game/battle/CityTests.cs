/*
 * Checks the rules a city follows under siege: damage and the destruction shown for it, morale,
 * buffs, outposts, buildings, warriors, boss powers and the final rating. xUnit makes a new
 * instance for each test case, so each one plays its own Driver, which Dispose ends. The tests
 * reach the game through the static Game and Player, which the Driver has to set up first. Tests
 * that need buildings or a warrior call Besiege and work on the city it returns, while the others
 * take a City straight from the manager.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class CityTests : IDisposable
{
    readonly Driver game = Driver.Play("park");
    readonly List<string> reports = [];

    /// <summary>
    /// Field initializers run before this body, so the game is already playing when the receiver is
    /// registered. The cast requires the message payload to be a string.
    /// </summary>
    public CityTests() => UI.RegisterUIMessageReceiver(GameConstData.UI_GAMEREPORT, line => reports.Add((string)line!));

    static CityManager Cities => Game.CityManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void DestructionKeepsToItsFloorsAndCaps()
    {
        (int Id, float Damage, int Shown)[] cases =
            [(3, 0.95f, 79), (5, 0.5f, 50), (5, 9, 100), (5, -1, 0),
             (15, 0, 60), (15, 0.61f, 80), (201, 0, 40), (202, 0, 80), (701, 0, 80)];
        foreach (var (id, damage, shown) in cases)
        {
            // A new City for each case keeps damage from adding up between the three cases of city
            // 5. That city shows the plain percentage held within 0 and 100, whereas city 15
            // already shows 60 undamaged and city 3 stops at 79 after 95 percent.
            var city = new City(Cities.GetCity(id)!);
            city.UpdateHP(damage * city.m_totalHP);
            // The id stands on both sides so that a failure message names the city.
            Assert.Equal((id, shown), (id, city.m_defense));
        }
    }

    [Fact]
    public void ThresholdsAndMoraleBandsAreReportedOnce()
    {
        var city = Cities.GetEntity(5)!;
        city.UpdateHP(0.9f * city.m_totalHP);
        // The reports are counted after this small second update, so a threshold announced again
        // would push the count past 3.
        city.UpdateHP(1);
        Assert.Equal(3, reports.Count);

        Assert.Equal(60, city.UpdateMorale(10));
        city.AddABuffToCity(1, "Faith", "", 1, CityBuff.Forever, AFEffectType.KeepMorle, 0);
        // The tuple is evaluated left to right, so 90 is applied before 130. With the KeepMorle
        // buff in force the first result is 121, not the plain sum of 60 and 90.
        Assert.Equal((121, 130), (city.UpdateMorale(90), city.UpdateMorale(130)));
        Assert.Equal(5, reports.Count);

        city.KeepState();
        Assert.Equal((100, 68), (city.mMorale, city.m_defense));
    }

    [Fact]
    public void BuffsStackRunOutAndLeaveWithTheirOutpost()
    {
        var city = Cities.GetEntity(5)!;
        for (var i = 0; i < 3; i++) city.AddABuffToCity(0, "Cheer", "", 2, 3, AFEffectType.BoatUp, 50);
        // Three additions of 50 read as 100, not 150: stacking stops at the 2 given as the fourth
        // argument.
        Assert.Equal(100, city.GetBuffData(AFEffectType.BoatUp));

        var outposts = 0;
        Assert.True(city.CalculateAffiliatedCity(ref outposts, must: true));
        Assert.Equal(5, city.m_buffs.Count);
        // Cheer was given a time of 3, so three updates remove it and leave the four buffs that
        // came with the outpost.
        for (var i = 0; i < 3; i++) city.UpdateBuffsTime();
        Assert.Equal(4, city.m_buffs.Count);

        // With no life left, the outpost is removed by the game's own update during the wait, and
        // its buffs have to go with it.
        city.m_affiliatedCity!.m_alive_time = 0;
        game.Wait(0.1f);
        Assert.Null(city.m_affiliatedCity);
        Assert.Empty(city.m_buffs);
    }

    [Fact]
    public void AShieldStopsAHitWholeOrNotAtAllAndARuinPaysOnce()
    {
        var city = Besiege(5);
        var building = city.m_builds[0];
        building.whiteValue = 30;
        building.Minues(20);
        Assert.Equal((10, 0), (building.whiteValue, city.m_hp));
        // The shield has 10 left, less than this hit, so it drops to 0 and absorbs nothing: the
        // city takes the full 50, not 40.
        building.Minues(50);
        Assert.Equal((0, 50), (building.whiteValue, city.m_hp));

        var score = Player.m_killScore;
        building.Minues(1e9f);
        // The building is already a ruin, so this hit adds neither damage nor score. Damage passed
        // to the city ends at totalHit, with the earlier 50 counted in it.
        building.Minues(1e9f);
        Assert.Equal(building.totalHit, city.m_hp, 0.01f);
        Assert.Equal(score + 10, Player.m_killScore);
    }

    [Fact]
    public void RuinsOutlastARestartAndAreRebuiltByHealing()
    {
        var city = Besiege(5);
        var (ruin, hits) = (city.m_builds[0], city.m_builds[0].totalHit);
        ruin.Minues(hits);
        city.SaveBuildings(win: false);
        // City hp counts damage taken. A lost attack keeps 95 percent of it, so 1000 points would
        // be saved as 950.
        Assert.Equal(0.95f * hits, city.m_hp, 0.1f);
        // Without its record, building 1 has to come up undamaged in the next siege.
        city.m_buildingData.RemoveAt(1);
        Game.Clear();
        // HealHP takes a share of the city's total, hence the division. Healing 0.45 of the
        // building's hits from 0.95 leaves about 0.5, which still counts as a ruin.
        city.HealHP(0.45f * hits / city.m_totalHP);

        // A second failed attack leaves the half-mended ruin alone, and a building without a record starts as new.
        game.Save().Restart().Enter();
        city = Besiege(5);
        Assert.True(city.m_builds[0].Node["Rebuild"].Active);
        Assert.False(city.m_builds[1].bBroken);
        city.SaveBuildings(win: false);
        Assert.InRange(city.m_buildingData[0].hp / hits, 0.45f, 0.51f);

        Game.Clear();
        // A further 0.35 brings the damage down to roughly 0.15 of the hits, low enough for the
        // destroyed mark to be lifted.
        city.HealHP(0.35f * hits / city.m_totalHP);
        Assert.False(city.m_buildingData[0].destroied);
    }

    [Fact]
    public void EachCityExpectsItsKindOfWarrior()
    {
        foreach (var (id, kind) in new[] { (12, 0), (15, 1), (18, 8), (22, 12), (25, 10), (204, 4) })
        {
            var warrior = Besiege(id).m_warrior;
            Assert.Equal((id, kind), (id, warrior.m_idx));
            Assert.NotEmpty(warrior.m_nick);
            // A nonzero index is set first, so that the 0 after Game.Clear shows a reset and not
            // an untouched default.
            warrior.SetIndex(7, null, 100);
            Game.Clear();
            Assert.Equal(0, warrior.m_entityIndex);
        }
        Assert.Empty(Besiege(3).m_warrior.m_nick);
    }

    [Fact]
    public void BossPowersHaveTheValuesThatTheirRulesAndDescriptionsRead()
    {
        (int Boss, int Power, int FromLevel, int Values)[] needs =
            [(2, 1, 0, 5), (2, 2, 0, 3), (2, 3, 9, 3),
             (9, 1, 0, 5), (9, 2, 0, 4), (9, 3, 4, 2), (9, 4, 14, 3), (11, 1, 0, 4), (11, 2, 0, 3), (11, 3, 0, 3)];
        foreach (var (boss, power, from, count) in needs)
        {
            // Levels run from the first one up to 29: a start of 9 gives 21 levels, 9 through 29.
            var levels = Enumerable.Range(from, 30 - from);
            Assert.All(levels, level => Assert.Equal(count, Cities.GetBossBuffValue(boss, power, level)?.Count));
            // Placeholders count from zero, so a power with three values may use {0} to {2}, and
            // {3} would have nothing to fill it.
            Assert.DoesNotContain($"{{{count}}}", Cities.GetBossBuffDetail(boss, power)!.m_desc);
        }
        Assert.Null(Cities.GetBossBuffValue(2, 3, level: 8));
    }

    /// <summary>
    /// The first two rows differ only in time and fix the limit for a flawless win: 30 seconds
    /// still qualifies, 30.5 does not.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 0, 500, 0, BattleGrades.Flawless)]
    [InlineData(true, 30.5f, 0, 500, 0, BattleGrades.Victory)]
    [InlineData(false, 20, 0, 500, 1, BattleGrades.SoClose)]
    [InlineData(false, 200, 3, 500, 0, BattleGrades.Costly)]
    [InlineData(false, 91, 0, 299, 1, BattleGrades.Dawdled)]
    [InlineData(false, 200, 2, 10, 0, BattleGrades.Disaster)]
    [InlineData(false, 90, 4, 100, 0, BattleGrades.Defeat)]
    [InlineData(false, 60, 4, 100, 1, BattleGrades.Retreated)]
    public void ABattleIsRatedByItsGrades(bool won, float seconds, int deaths, int kills, int retreats, string rating) =>
        Assert.Equal(rating, new BattleGrades(won, seconds, deaths, kills, retreats).Rating);

    /// <summary>Builds the battlefield without starting the fight.</summary>
    City Besiege(int id)
    {
        Player.AddCity(id);
        var built = Cities.CreateEntity(id, false, -1);
        // Creation finishes over later frames, so m_nowCity is read only once the operation is
        // done.
        game.Until(() => built.IsDone);
        return Cities.m_nowCity!;
    }
}
