using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>
/// King Ulric's face at Highcrown through the fight, judged as a player sees it: he swings at the party with the view's
/// side and the chips of the members beyond it close by, and his face must show nearly all of itself at nearly every
/// moment to be found.
/// </summary>
public sealed class KingFaceTests
{
    /// <summary>Twenty seconds from when the view is on him, looked at every half second.</summary>
    const int Moments = 40;
    const float Every = 0.5f;

    [Fact]
    public void TheKingsFaceShowsThroughHisFight()
    {
        var screen = Shot.All.Single(each => each.Name == "battle-boss");
        using var game = Driver.Play(screen.Stage, 1);
        screen.Steps!(game);
        var watch = new Watch(new Scene("battle-boss", IsPark: false, () => game), width: 270);
        for (var moment = 1; moment <= Moments; moment++)
        {
            watch.PlayOn(game, moment * Every);
            if (Game.GameData.m_state is GameState.GameEnd) break;
            watch.Look(moment * Every);
        }
        Assert.True(watch.Moments > Moments / 2, $"the fight ended after {watch.Moments} moments");
        Assert.True(watch.WorstHeadlinerFace >= Watch.MostMoments, string.Join("; ", [.. watch.Told, .. watch.Broken()]));
    }
}
