using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class AutoplayJourneys
{
    [Fact]
    public void ANewRealmTakesTheFirstCitiesByTapsAlone()
    {
        var rows = new StringWriter();
        using var player = new Autoplayer(seed: 2, rows);
        player.Play(untilCity: 3);

        Assert.Equal(3, player.Furthest);
        Assert.True(player.GameSeconds < 20 * 60, $"three cities took {player.GameSeconds / 60:0} minutes of play");
        Assert.True(Player.mGold > 0);
        Assert.True(player.Hired > 0 && Game.SummonerManager.entities.Count > 1, $"{player.Hired} hired");
        Assert.Equal(4, rows.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
