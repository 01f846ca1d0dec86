/*
 * Checks how envoys walk, dance in figures, seek and light fires as their state machines run.
 * TakePosts puts one leader in the circle and three assistants at their posts, Dance starts a
 * figure for them, and Tick steps the envoys until a condition holds. The figure is passed through
 * the shared FSMData, which each envoy reads, so it must be set before SwitchMove is called.
 */
using static SeventhThrone.FSMStateID;

namespace SeventhThrone.Tests;

public sealed class WalkerTests : EnvoyGame
{
    /// <summary>
    /// Each row gives a figure, its run way and its expected length in seconds. In the third figure
    /// two more ways take 1.2 s longer, 0.6 s each.
    /// </summary>
    [Theory]
    [InlineData(FSMState_Move1, 1, 12)]
    [InlineData(FSMState_Move2, 2, 3)]
    [InlineData(FSMState_Move2, 4, 3)]
    [InlineData(FSMState_Move3, 10, 5.4)]
    [InlineData(FSMState_Move3, 12, 6.6)]
    public void EveryFigureEndsWithAllIdleAtTheirPosts(FSMStateID figure, int runWay, float seconds)
    {
        var assistants = TakePosts();
        // Positions are noted before the dance, since each assistant must come back to its own
        // post.
        var posts = assistants.ConvertAll(envoy => envoy.Pos());
        var started = Clock.Time;

        Dance(assistants, figure, runWay);
        Tick(() => assistants.TrueForAll(envoy => envoy.NowStateID == FSMState_Idle));

        // The end may come up to a second late but hardly early, so a figure that is cut short
        // fails.
        Assert.InRange(Clock.Time - started, seconds - 0.1, seconds + 1);
        Assert.All(assistants.Zip(posts), end => Assert.True(Vec2.Distance(end.First.Pos(), end.Second) < 0.01f));
    }

    [Fact]
    public void TheEndOfARunCutsAFigureShortAndPaysInExperience()
    {
        var assistants = TakePosts();
        Dance(assistants, FSMState_Move2, runWay: 3);
        // One step gets the figure going, so that Back interrupts a dance under way.
        assistants[0].Update();

        assistants[0].Back();
        game.Wait(1.5f);

        Assert.Equal(assistants[0].m_index, Game.GameConstData.FSMData.m_outDetal);
        // The run costs 3 of 100 passion and brings 150 experience.
        Assert.Equal((FSMState_Wander, 150f, 97f), (assistants[0].NowStateID, assistants[0].m_exp, assistants[0].m_passion));
    }

    [Fact]
    public void AnEnvoyCrownedInARunDancesOn()
    {
        var assistants = TakePosts();
        Dance(assistants, FSMState_Move1, runWay: 1);

        var king = game.Crown(assistants[0], BeelzeBub.King_1);
        Dance(assistants, FSMState_Move1, runWay: 1);

        Tick(() => king.NowStateID == FSMState_Idle);
    }

    [Fact]
    public void SeekingFindsExperienceAndEndsInWandering()
    {
        First.SwitchToSeek(GameConstData.DownCamera);

        Tick(() => First.NowStateID == FSMState_Wander);

        // Experience may have been turned into a level, so either sign of a gain counts.
        Assert.True(First.m_level > 1 || First.m_exp > 0);
        Assert.False(First.m_menus["Seeking"].Active);
    }

    /// <summary>
    /// The first row lights two fires. The others change one value each, affinity to 1 or passion
    /// to 19, and either is enough to prevent them.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 2)]
    [InlineData(1, 100, 0)]
    [InlineData(5, 19, 0)]
    public void FireIsLimitedByAffinityAndPassion(int affinity, float passion, int fires)
    {
        Game.GameData.UpdateMatchNumber(affinity);
        (First.m_inMagic, First.m_passion, First.m_extraFire) = (false, passion, 1);

        // Jumps come by chance; 3000 steps are plenty to reach the limit and to show that the
        // count stops there.
        for (var step = 0; step < 3000; step++) First.CheckJump();

        Assert.Equal(fires, First.m_fireCount);
    }

    static void Dance(List<Summoner> assistants, FSMStateID figure, int runWay)
    {
        var pattern = Game.GameConstData.FSMData;
        (pattern.m_outStateID, pattern.m_outRunWay, pattern.m_outDetal) = (figure, runWay, assistants[0].m_index);
        assistants.ForEach(envoy => envoy.SwitchMove());
    }

    /// <summary>Walks one leader and three assistants to their posts, and gives the assistants.</summary>
    List<Summoner> TakePosts()
    {
        // Sizing the circle to one place before hiring keeps the first envoy as leader and leaves
        // the three new ones as assistants.
        ResizeMagic(1);
        List<Summoner> assistants = [game.HireEnvoy(), game.HireEnvoy(), game.HireEnvoy()];
        Envoys.SetSummonerToSummon();
        foreach (var envoy in Envoys.entities.Values) envoy.SwitchStart(GameConstData.DownCamera);
        Tick(() => assistants.TrueForAll(envoy => envoy.NowStateDone));
        Envoys.SetAllToIdle(inMagic: false);
        return assistants;
    }

    /// <summary>Steps the envoys with the park paused, so that it does not choose their figures.</summary>
    void Tick(Func<bool> isDone)
    {
        // With the park's own clock stopped, the loop below is what moves the envoys, one Update
        // each per check. The limit of 20 ends the wait if the condition is not met.
        Game.GameData.SetTiming(nameof(WalkerTests), add: true, only: true);
        game.Until(
            () =>
            {
                foreach (var envoy in Envoys.entities.Values) envoy.Update();
                return isDone();
            },
            limit: 20);
    }
}
