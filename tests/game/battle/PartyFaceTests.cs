using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>
/// The faces on the screen through fights that other throws of the dice play out, judged as a player sees them: each
/// member's face, and the boss's, shows enough of itself at nearly every moment, whatever history crowds the field.
/// </summary>
public sealed class PartyFaceTests
{
    /// <summary>Twenty seconds from the warrior's second blow, or from when the view is on the king, looked at every half second.</summary>
    const int Moments = 40;
    const float Every = 0.5f;

    [Theory]
    // The bat behind the hero's great axe, raised over his horned helmet.
    [InlineData("warrior-02", 2)]
    // The bat squeezed against the view's side behind the demon, the lion and the skeleton in front of them both.
    [InlineData("warrior-10", 3)]
    // The bat and the demon pressed onto one spot against the view's side, the bat behind, where the demon's club swung
    // over every height it could fly to.
    [InlineData("warrior-10", 4)]
    // The skeleton between the lion, held at the view's side, and the mutant, whose scythe reaches far past him.
    [InlineData("warrior-12", 3)]
    public void EveryMembersFaceShowsThroughAWarriorsFight(string shot, int seed)
    {
        var watch = Watched(shot, seed);
        Assert.True(watch.WorstMemberFace >= Watch.MostMoments, string.Join("; ", [.. watch.Told, .. watch.Broken()]));
    }

    /// <summary>King Ulric at Highcrown, the whole party pressed between him and the view's side.</summary>
    [Theory]
    // The demon held against the king by the skeleton's scythe on his other side: half the king's width of way left the
    // demon's face under the king's raised axe for most of the fight.
    [InlineData(2)]
    // The bat on the demon's spot behind the lion held at the view's side: the demon drawn up for his face and the bat down
    // off it met over a strip only, so the two were never parted, and the bat's face stayed behind the lion's head.
    [InlineData(4)]
    // The demon held between the king, walking on toward him, and the bat at the view's side: the way the king gives him,
    // eased behind his walk, left the king's axe on half the demon's face while he walked.
    [InlineData(5)]
    public void EveryMembersFaceShowsBesideTheKing(int seed)
    {
        var watch = Watched("battle-boss", seed);
        Assert.True(watch.WorstMember >= Watch.MostMoments && watch.WorstMemberFace >= Watch.MostMoments, string.Join("; ", [.. watch.Told, .. watch.Broken()]));
    }

    /// <summary>
    /// King Ulric at Highcrown swings at the party with the view's side and the chips of the members beyond it close by:
    /// the back of his head went out of the view as he leaned into a swing, and the chips lay on his brow.
    /// </summary>
    [Fact]
    public void TheKingsFaceShowsThroughHisFight()
    {
        var watch = Watched("battle-boss", 1);
        Assert.True(watch.WorstHeadlinerFace >= Watch.MostMoments, string.Join("; ", [.. watch.Told, .. watch.Broken()]));
    }

    /// <summary>
    /// A run's room, from when its boss comes out: he walks onto the skeleton's place with the whole party between him
    /// and the view's side and the field beyond him empty. Weighed at his place, the party could keep to its sides only
    /// drawn over each other: the serpent stood behind the demon, and the skeleton behind the boss, for a third of the fight.
    /// </summary>
    [Fact]
    public void EveryMembersFaceShowsBesideARoomsBoss()
    {
        // The boss falls some eleven seconds after he comes out.
        var watch = Watched("room-boss", 4, game => WiderWorldShots.NextRoom(WiderWorldShots.NextRoom(WiderWorldShots.Enter(game)))
            .Until(BattleShots.BossIsOut, 30), "challenge", least: Moments / 2);
        Assert.True(watch.WorstMember >= Watch.MostMoments && watch.WorstMemberFace >= Watch.MostMoments, string.Join("; ", [.. watch.Told, .. watch.Broken()]));
    }

    static Watch Watched(string shot, int seed)
    {
        var screen = Shot.All.Single(each => each.Name == shot);
        return Watched(shot, seed, game => screen.Steps!(game), screen.Stage, least: Moments / 2 + 1);
    }

    static Watch Watched(string name, int seed, Action<Driver> steps, string? stage, int least)
    {
        using var game = Driver.Play(stage, seed);
        steps(game);
        var watch = new Watch(new Scene(name, IsPark: false, () => game), width: 270);
        for (var moment = 1; moment <= Moments; moment++)
        {
            watch.PlayOn(game, moment * Every);
            if (Game.GameData.m_state is GameState.GameEnd) break;
            watch.Look(moment * Every);
        }
        Assert.True(watch.Moments >= least, $"the fight ended after {watch.Moments} moments");
        return watch;
    }
}
