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
}
