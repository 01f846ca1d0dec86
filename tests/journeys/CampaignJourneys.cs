using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class CampaignJourneys
{
    [Fact]
    public void TheFirstMonsterTakesTheFirstCityAndOpensTheSecond()
    {
        using var game = Driver.Play("first-raid");
        game.PickTarget(1).Tap("Item1/select", "MonsterSelector/Item/select", "MonsterSelector/Close", "Center/Start");
        Assert.True(game.FightOn());

        game.Until("GameEnd").Tap("Return", "BaseThree/Btn_Up1", "Infos/Btn_Up", "End/Btn_Up2").UntilGone("BaseThree");
        Assert.True(Game.CityManager.GetEntity(1)!.m_broken);

        game.Until(() => Game.GameData.m_timePause.Count == 0);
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
        Game.GameData.m_totalKill = City.KillsForBoss;
        Assert.True(game.FightOn());
        game.Until(ending, 10).Tap($"{ending}/Return").Until("GameEnd").Tap("GameEnd/Return").UntilGone("GameEnd");
        Assert.True(Game.CityManager.GetEntity(capital)!.m_broken);
    }
}
