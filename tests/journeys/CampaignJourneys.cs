/*
 * Plays the main campaign through the screen: the prologue up to the second city, the first raid,
 * and the fall of the two later capitals. A battle is set up by the driver, FightOn plays it to
 * its end and returns whether it was won, and the settlement is then left before the map is
 * checked. Game time stands still while any pause is held, so the tests wait for the pauses to
 * clear before comparing the clock.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class CampaignJourneys
{
    [Fact]
    public void ANewPlayerTapsFromThePrologueToTheSecondCity()
    {
        using var game = Driver.Play();
        // The condition is never met, so the tutorial is played through to its own end.
        game.PlayTutorialUntil(_ => false).Until(() => Player.IsTutorialOver && Player.HasCity(1), 60);

        // The first gifts are collected, and the notices lead the way to the map.
        for (var look = 0; look < 60 && !game.Sees("CitySelector"); look++)
        {
            if (game.CanTap("LotsAwardTip/Close")) game.Tap("LotsAwardTip/Close");
            else if (game.CanTap("Attendance/Close")) game.Tap("Attendance/Close");
            else if (game.CanTap("UnLockPanel/Infos/Btn_Up")) game.Tap("UnLockPanel/Infos/Btn_Up");
            game.Wait(1);
        }
        game.PickTarget(1).SetOut();
        Assert.True(game.FightOn());

        game.TakeTheFirstGift();
        Assert.True(Game.CityManager.GetEntity(1)!.m_broken);
        game.Until(() => Game.GameData.m_timePause.Count == 0);
        // The clock must move again after the settlement; a pause left behind would keep the two
        // readings equal.
        var date = Player.m_gameTimer;
        game.Wait(2);
        Assert.NotEqual(date, Player.m_gameTimer);
        Assert.True(Player.HasCity(2));
    }

    [Fact]
    public void TheFirstMonsterTakesTheFirstCityAndOpensTheSecond()
    {
        using var game = Driver.Play("first-raid");
        game.PickTarget(1).Tap("Item1/select", "MonsterSelector/Item/select", "MonsterSelector/Close", "Center/Start");
        Assert.True(game.FightOn());

        game.TakeTheFirstGift();
        Assert.True(Game.CityManager.GetEntity(1)!.m_broken);

        game.Until(() => Game.GameData.m_timePause.Count == 0);
        // Read before the next target is picked, as reaching it takes game time and so proves that
        // the clock runs.
        var time = Player.m_gameTimer;
        game.PickTarget(2);
        Assert.NotEqual(time, Player.m_gameTimer);
        Assert.Equal("Millbrook", game.Read("Level_Name"));
        Assert.True(game.Sees("City_1/Destoryed"));
    }

    [Theory]
    [InlineData("south-capital", Targets.SouthCapital, "GameFinal2")]
    [InlineData("campaign-late", Targets.EastCapital, "GameFinal3")]
    public void TheLaterCapitalsFallFromTheirPreparedSavesWithTheirStories(string stage, int capital, string ending)
    {
        using var game = Driver.Play(stage);
        game.StartBattle(capital, par: 100);
        // Sets the kill count straight to the number that brings the boss, so the battle need not
        // be fought up to it.
        Game.GameData.m_totalKill = City.KillsForBoss;
        Assert.True(game.FightOn());
        // The ending's story comes before the settlement, so it has to be closed first.
        game.Until(ending, 10).Tap($"{ending}/Return").LeaveSettlement();
        Assert.True(Game.CityManager.GetEntity(capital)!.m_broken);
    }
}
