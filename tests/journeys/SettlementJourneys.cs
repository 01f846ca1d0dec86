using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>A won battle is won whole, whenever the window is closed after the win.</summary>
public sealed class SettlementJourneys
{
    [Fact]
    public void AWindowClosedOnTheSpoilsOfTheFirstCityKeepsWhatCollectingThemLeavesAndItsGift()
    {
        var home = AtHome("first-raid", seed: 1, FirstRaid);
        using var game = Driver.Play("first-raid");
        FirstRaid(game);

        game.Restart().Enter();
        Assert.Equal(home, Holdings());
        game.Until("First blood!").Tap("BaseThree/Btn_Up1", "Infos/Btn_Up", "End/Btn_Up2").UntilGone("BaseThree");
        Assert.True(Player.m_sendBaseThree);
        Assert.Contains(Player.m_monsterTypes, group => group.monsterType == MonsterType.Warcraft);
        Assert.Equal(home.Spar + 3, Player.m_bitcoin);

        game.Restart().Enter().Wait(3);
        Assert.False(game.Sees("First blood!"));
    }

    [Fact]
    public void AWindowClosedOnACapitalsStoryKeepsWhatFellAfterTheWin()
    {
        // On this seed blows still in flight fell defenders after the capital has fallen.
        const int Seed = 3;
        var home = AtHome("south-capital", Seed, game =>
        {
            SouthCapital(game);
            game.Tap("GameFinal2/Return");
        });
        using var game = Driver.Play("south-capital", Seed);
        var atTheWin = SouthCapital(game);
        Assert.True(Player.m_gold > atTheWin, "nothing fell after the win");

        game.Restart().Enter();
        Assert.Equal(home, Holdings());
        Assert.False(game.Wait(3).Sees("First blood!"));
    }

    static void FirstRaid(Driver game)
    {
        game.PickTarget(1).Tap("Item1/select", "MonsterSelector/Item/select", "MonsterSelector/Close", "Center/Start");
        Assert.True(game.FightOn());
        game.Until("LotsAwardTip/Collect");
    }

    /// <summary>Takes the capital and reads its story for a while, as blows still in flight land; gives the gold at the win.</summary>
    static float SouthCapital(Driver game)
    {
        game.StartBattle(Targets.SouthCapital);
        Assert.True(game.FightOn());
        var atTheWin = Player.m_gold;
        game.Until("GameFinal2", 10).Wait(3);
        return atTheWin;
    }

    /// <summary>What a player holds who, on that seed, plays as far as the window is closed, then collects the spoils and goes home.</summary>
    static (float Gold, float Spar, int Score, string Items) AtHome(string stage, int seed, Action<Driver> win)
    {
        using var game = Driver.Play(stage, seed);
        win(game);
        game.LeaveSettlement();
        return Holdings();
    }

    static (float Gold, float Spar, int Score, string Items) Holdings() => (Player.m_gold, Player.m_bitcoin, Player.m_killScore,
        string.Join(' ', Player.m_props.OrderBy(item => item.m_id).Select(item => $"{item.m_id}x{item.m_amount}")));
}
