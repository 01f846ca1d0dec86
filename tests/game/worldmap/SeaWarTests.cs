/*
 * Covers the sea war: the voyages of barges, fire ships and the flagship, what a fire costs, and
 * how the map draws them. Most tests start a game from a prepared save, place boats through the
 * static BoatManager, shorten their time or fill their charge, and call UpdateLogic or let the
 * driver run. A boat's position follows from its remaining time, so setting the exit time is
 * enough to move it. The save must be loaded before Sea is touched.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class SeaWarTests
{
    static BoatManager Sea => Game.BoatManager;

    static Boat OnlyBarge()
    {
        Sea.ClearEntities();
        Sea.CreateBoat(1);
        return Sea.Boats[0];
    }

    [Fact]
    public void TheFlagshipPassesEachAreaForFiveStepsAndEndsWhereItBegan()
    {
        var voyage = Boat.Voyage(Targets.BossBoat);
        Assert.Equal((120, 360, 1440, 1440), (Boat.Voyage(201), voyage, Boat.Voyage(202), Boat.Voyage(203)));
        // 360 divided by 30 gives steps of 12. AreaOf takes the time left, and sampling mid-step
        // keeps clear of the borders: the first sample is 360 - 6 = 354.
        var step = voyage / 30;
        var areas = Enumerable.Range(0, 30).Select(s => BoatManager.AreaOf(voyage - (s + 0.5f) * step)).ToList();
        // One step in area 1, five in each of areas 2 to 6, then four in area 1 again: 1 + 25 + 4
        // = 30.
        int[] expected = [1, .. Enumerable.Range(2, 5).SelectMany(area => Enumerable.Repeat(area, 5)), 1, 1, 1, 1];
        Assert.Equal(expected, areas);
    }

    [Fact]
    public void EveryFifthLoadSendsFireShipsButNeverMoreThanFive()
    {
        using var game = Driver.Play("campaign-south");
        Sea.ClearEntities();
        for (var load = 0; load < 1 + 5 * 4; load++)
        {
            Sea.CreateBoat(1);
            // With almost no time left, the barge just created lands in the UpdateLogic that
            // follows, so each pass delivers one load.
            Sea.Boats[^1].SetExit(0.001f);
            Sea.UpdateLogic();
            Assert.InRange(Sea.FireBoats.Count, 0, BoatManager.MostFireBoats);
        }
        Assert.Equal(0, Sea.mSingleBoat!.m_arrived);
        Assert.Equal(BoatManager.MostFireBoats, Sea.FireBoats.Count);
    }

    [Fact]
    public void ABeatenFlagshipLeavesInTheNextFrameAndHelpsNobodyOnItsWay()
    {
        using var game = Driver.Play("campaign-south");
        var capital = Game.CityManager.GetEntity(Targets.SouthCapital)!;
        // At half health the capital has room to be healed, so any help from the flagship would
        // show in its health.
        capital.UpdateHP(capital.m_totalHP * 0.5f);
        var damage = capital.m_hp;
        // Half of 360 leaves 180, which lies between steps 14 and 15 of the voyage above, both in
        // area 4; the flagship is thus well under way when it is beaten.
        Sea.CreateBossBoat(Boat.Voyage(Targets.BossBoat) * 0.5f);
        Sea.UpdateLogic();
        Sea.mBossBoat!.SetEnd();
        Sea.UpdateLogic();
        Assert.Null(Sea.mBossBoat);
        Assert.Equal(0, Sea.mBossArea);
        Assert.Equal(damage, capital.m_hp);
    }

    [Theory]
    [InlineData(10_000, true)]
    [InlineData(-5_000, false)]
    public void AFireBurnsAShareOfTheGoldButNeverPaysADebtor(int gold, bool loses)
    {
        using var game = Driver.Play("sea-war");
        Player.m_gold = gold;
        var fireBoat = Sea.FireBoats[0];
        // A full charge makes the fire ship fire as soon as the game runs on.
        fireBoat.m_nowCharge = fireBoat.m_chargeTime;
        game.Wait(1.5f);
        var lost = gold - Player.m_gold;
        // With 10,000 gold the loss may reach 501, the extra 1 allowing for rounding. A purse
        // below zero must stay exactly as it was.
        if (loses) Assert.InRange(lost, 0, 0.05f * gold + 1);
        else Assert.Equal(0, lost);
        Assert.Contains(Player.m_currEvents, entry => entry.m_name is "ShowMonsterCatchFire" or "ShowSummonersCatchFire");
    }

    [Fact]
    public void WithEveryMonsterAwayTheFireFallsOnTheEnvoys()
    {
        using var game = Driver.Play("expeditions");
        var areas = Enum.GetValues<ExploreArea>().Where(area => area != ExploreArea.max).ToList();
        // Pairs each monster with a different area. Zip stops at the shorter list, so a monster
        // without an area would stay home and could catch the fire.
        foreach (var (monster, area) in Game.MonsterManager.entities.Values.ToList().Zip(areas))
        {
            Player.AddNewExplore(area);
            Player.StartOneExplore(Player.m_Explores.Keys.Last(), monster.m_index);
        }
        Player.m_gold = 100_000;
        // The passion values are copied before the fire; the comparison at the end pairs them by
        // position with the same envoys.
        var passion = Game.SummonerManager.entities.Values.Select(envoy => envoy.m_passion).ToList();
        Sea.ClearEntities();
        for (var load = 0; load < 6; load++)
        {
            Sea.CreateBoat(1);
            Sea.Boats[^1].SetExit(0.001f);
            Sea.UpdateLogic();
        }
        foreach (var fireBoat in Sea.FireBoats) fireBoat.m_nowCharge = fireBoat.m_chargeTime;
        // Leaves one fire ship, so the loss is that of a single fire: 5 to 15 percent of 100,000.
        // RemoveRange would throw if the loads had sent none.
        Sea.FireBoats.RemoveRange(1, Sea.FireBoats.Count - 1);
        Sea.UpdateLogic();
        game.Wait(1.5f);
        Assert.InRange(100_000 - Player.m_gold, 5_000 - 1, 15_000 + 1);
        Assert.Contains(Player.m_currEvents, entry => entry.m_name == "ShowSummonersCatchFire");
        Assert.Contains(Game.SummonerManager.entities.Values.Zip(passion), pair => pair.First.m_passion < pair.Second);
    }

    [Fact]
    public void AClosedSeaSendsNoBargesAndANewGameBeginsOnAnEmptySea()
    {
        using var game = Driver.Play("sea-war");
        Player.SetCloser();
        Assert.Empty(OnlyBargeOrNone());
        Assert.NotNull(Sea.mBossBoat);

        Game.ReStart(withUI: false);
        game.Wait(0.5f);
        Assert.Empty(Sea.All);

        List<Boat> OnlyBargeOrNone()
        {
            Sea.ClearEntities();
            // A closed sea refuses the barge but still accepts the flagship, hence the different
            // expectations for the two.
            Sea.CreateBoat(2);
            Sea.CreateBossBoat(0);
            return Sea.Boats;
        }
    }

    [Fact]
    public void TheMapShowsEachBoatWhereItsTimeAtSeaHasBroughtIt()
    {
        using var game = Driver.Play("sea-war").OpenSea();
        var barge = Sea.Boats[0];
        // A barge's voyage lasts 120, so 70 left means 50 have passed and it should stand at
        // 50/120 of its route.
        barge.SetExit(70);
        Send(GameConstData.UI_BOAT_UPDATE);
        Assert.True(Vec2.Distance(Along(barge.m_path, 50f / 120), barge.m_uiTrans!.Position) < 0.05f);

        // The spark moves evenly from 240 to 15 as the charge fills; at half charge it is 240 -
        // 112.5 = 127.5.
        var fireBoat = Sea.FireBoats[0];
        (float Charged, float Spark)[] fuse = [(0, 240), (0.5f, 127.5f), (1, 15)];
        foreach (var (charged, spark) in fuse)
        {
            fireBoat.m_nowCharge = charged * fireBoat.m_chargeTime;
            game.Wait(0.05f);
            Assert.Equal(spark, fireBoat.m_uiTrans!["CountDown/Image"].AnchoredX, 2f);
        }

        var flagship = Sea.mBossBoat!;
        var step = Boat.Voyage(Targets.BossBoat) / 30;
        // Step 20 is the last in area 5 and step 21 the first in area 6, where the ship's picture
        // is mirrored for the way home.
        foreach (var (s, facing) in new[] { (0, 1), (20, 1), (21, -1), (29, -1) })
        {
            flagship.SetExit(Boat.Voyage(Targets.BossBoat) - (s + 0.5f) * step);
            Send(GameConstData.UI_BOAT_UPDATE);
            Assert.Equal(facing, game["GBoat"].Scale.X);
        }
    }

    [Fact]
    public void TheAutomaticCeasefireIsOfferedOnceAndThenEndsEachDaysWarAsTheMapOpens()
    {
        using var game = Driver.Play("campaign-late");
        Player.m_firstAutoFinger = false;
        game.Tap("Down/Challenge").Until("Automatic Ceasefire").Tap("Settings").Until("SettingPanle");
        Assert.False(Player.m_closeSeaWar);
        game.Tap("AutoFinger").Tap("BG/Close").UntilGone("SettingPanle");
        Assert.True(Player.m_autoFinger);

        // Puts a barge at sea first, so the empty list afterwards shows that opening the map
        // removed it.
        OnlyBarge();
        game.OpenMap().Wait(1);
        Assert.True(Player.m_closeSeaWar);
        Assert.Empty(Sea.Boats);
        Assert.False(UI.Has<CommonPanel>());
    }

    /// <summary>The point at that share of a route's length.</summary>
    static Vec2 Along(Vec2[] path, float share)
    {
        var legs = path.Zip(path.Skip(1), Vec2.Distance).ToList();
        // Turns the share into a distance and spends it leg by leg. For legs of 10 and 30 and a
        // share of 0.5, 20 is left; the first leg takes 10, and the point lies 10/30 along the
        // second.
        var left = share * legs.Sum();
        for (var i = 0; i < legs.Count; i++)
        {
            if (left <= legs[i]) return Vec2.Lerp(path[i], path[i + 1], left / legs[i]);
            left -= legs[i];
        }
        // Reached when the distance outlasts the legs, as rounding can cause at a share of 1.
        return path[^1];
    }
}
