using DrovaneFSM;
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ParkChanceTests
{
    /// <remarks>
    /// Sparkles, a number's lean and the pieces of a split blow draw on the scenery's chance whenever they show; none of that
    /// may move a walker, a ball or the game's own dice.
    /// </remarks>
    [Theory]
    [InlineData("envoys")]
    [InlineData("card-fair")]
    public void Decoration_draws_change_nothing_in_the_park(string stage)
    {
        Assert.Equal(PlayAMinute(stage, sparkles: 0), PlayAMinute(stage, sparkles: 5));
    }

    static string PlayAMinute(string stage, int sparkles)
    {
        using var game = Driver.Play(stage, seed: 3);
        for (var second = 0; second < 70; second++)
        {
            for (var draw = 0; draw < (second % 10 == 0 ? sparkles : 0); draw++) Scatter.Between(0, 1);
            game.Wait(1);
        }
        var park = Game.SummonPark;
        var envoys = Game.SummonerManager.entities.Values.Select(envoy =>
            $"{envoy.m_index} {envoy.NowStateID} {envoy.m_asset.Position}");
        var balls = park.furryBalls.Select(ball => $"{ball.mOccupation} {ball.NowStateID} {ball.Node.Position}");
        var dice = Enumerable.Range(0, 4).Select(_ => World.Current.Random.Next());
        return string.Join("\n", [.. envoys, .. balls, string.Join(" ", park.m_PathPos), string.Join(" ", dice)]);
    }
}
