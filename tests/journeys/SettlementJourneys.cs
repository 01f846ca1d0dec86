using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>A won battle is won whole, whenever the window is closed after the win.</summary>
public sealed class SettlementJourneys
{
    [Fact]
    public void AWindowClosedOnTheSpoilsOfTheFirstCityKeepsItsLootAndItsGift()
    {
        using var game = Driver.Play("first-raid");
        game.PickTarget(1).Tap("Item1/select", "MonsterSelector/Item/select", "MonsterSelector/Close", "Center/Start");
        Assert.True(game.FightOn());
        game.Until("LotsAwardTip/Collect");
        var won = Holdings();

        game.Restart().Enter();
        Assert.Equal(won, Holdings());
        game.Until("First blood!").Tap("BaseThree/Btn_Up1", "Infos/Btn_Up", "End/Btn_Up2").UntilGone("BaseThree");
        Assert.True(Player.m_sendBaseThree);
        Assert.Contains(Player.m_monsterTypes, group => group.monsterType == MonsterType.Warcraft);
        Assert.Equal(won.Spar + 3, Player.m_bitcoin);

        game.Restart().Enter().Wait(3);
        Assert.False(game.Sees("First blood!"));
    }

    [Fact]
    public void AWindowClosedOnACapitalsStoryKeepsWhatFellAfterTheWin()
    {
        // On this seed blows still in flight fell defenders after the capital has fallen.
        using var game = Driver.Play("south-capital", seed: 3);
        game.StartBattle(Targets.SouthCapital);
        Assert.True(game.FightOn());
        var atTheWin = Player.m_gold;
        game.Until("GameFinal2", 10).Wait(3);
        var won = Holdings();
        Assert.True(won.Gold > atTheWin);

        game.Restart().Enter();
        Assert.Equal(won, Holdings());
    }

    static (float Gold, float Spar, int Score, string Items) Holdings() => (Player.m_gold, Player.m_bitcoin, Player.m_killScore,
        string.Join(' ', Player.m_props.OrderBy(item => item.m_id).Select(item => $"{item.m_id}x{item.m_amount}")));
}
