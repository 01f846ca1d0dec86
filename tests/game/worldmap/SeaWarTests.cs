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
        var step = voyage / 30;
        var areas = Enumerable.Range(0, 30).Select(s => BoatManager.AreaOf(voyage - (s + 0.5f) * step)).ToList();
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
        capital.UpdateHP(capital.m_totalHP * 0.5f);
        var damage = capital.m_hp;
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
        fireBoat.m_nowCharge = fireBoat.m_chargeTime;
        game.Wait(1.5f);
        var lost = gold - Player.m_gold;
        if (loses) Assert.InRange(lost, 0, 0.05f * gold + 1);
        else Assert.Equal(0, lost);
        Assert.Contains(Player.m_currEvents, entry => entry.m_name is "ShowMonsterCatchFire" or "ShowSummonersCatchFire");
    }

    [Fact]
    public void WithEveryMonsterAwayTheFireFallsOnTheEnvoys()
    {
        using var game = Driver.Play("expeditions");
        var areas = Enum.GetValues<ExploreArea>().Where(area => area != ExploreArea.max).ToList();
        foreach (var (monster, area) in Game.MonsterManager.entities.Values.ToList().Zip(areas))
        {
            Player.AddNewExplore(area);
            Player.StartOneExplore(Player.m_Explores.Keys.Last(), monster.m_index);
        }
        Player.m_gold = 100_000;
        var passion = Game.SummonerManager.entities.Values.Select(envoy => envoy.m_passion).ToList();
        Sea.ClearEntities();
        for (var load = 0; load < 6; load++)
        {
            Sea.CreateBoat(1);
            Sea.Boats[^1].SetExit(0.001f);
            Sea.UpdateLogic();
        }
        foreach (var fireBoat in Sea.FireBoats) fireBoat.m_nowCharge = fireBoat.m_chargeTime;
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
            Sea.CreateBoat(2);
            Sea.CreateBossBoat(0);
            return Sea.Boats;
        }
    }
}
