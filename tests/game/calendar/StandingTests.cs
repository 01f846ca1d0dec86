/*
 * Checks the player's standing with the kings, and with it the talks, missions, help topics and
 * prizes that surround it. Most tests write the game's records directly, such as m_kingTasks or
 * m_summonCount, and then ask the UI classes or managers what follows from them. The game behind
 * Player and Game is started anew for each test, so these changes do not carry over.
 */
using SeventhThrone.Dev;
using UIForm.AwardsNS;

namespace SeventhThrone.Tests;

public sealed class StandingTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Points and levels both depend on the king. Three errands are worth 60 points with King_1 but
    /// 100 with King_3, whose first two bring 40 each. The same 60 points mean F_4 to King_1 and
    /// F_5 to King_7, and with no errands King_1 begins at F_4 but King_2 at F_2.
    /// </summary>
    [Theory]
    [InlineData(BeelzeBub.King_1, 0, 0, Friendly.F_4)]
    [InlineData(BeelzeBub.King_1, 3, 60, Friendly.F_4)]
    [InlineData(BeelzeBub.King_1, 4, 80, Friendly.F_5)]
    [InlineData(BeelzeBub.King_1, 6, 120, Friendly.F_6)]
    [InlineData(BeelzeBub.King_2, 0, 0, Friendly.F_2)]
    [InlineData(BeelzeBub.King_2, 2, 40, Friendly.F_4)]
    [InlineData(BeelzeBub.King_2, 5, 100, Friendly.F_6)]
    [InlineData(BeelzeBub.King_3, 1, 40, Friendly.F_4)]
    [InlineData(BeelzeBub.King_3, 2, 80, Friendly.F_5)]
    [InlineData(BeelzeBub.King_3, 3, 100, Friendly.F_6)]
    [InlineData(BeelzeBub.King_7, 2, 40, Friendly.F_4)]
    [InlineData(BeelzeBub.King_7, 3, 60, Friendly.F_5)]
    public void FavourGrowsWithEachErrandHandedIn(BeelzeBub king, int handedIn, int points, Friendly level)
    {
        // Range takes a start and a count: a handedIn of 3 adds errands 100, 101 and 102, and 0
        // adds none.
        Player.m_kingTasks[king].AddRange(Enumerable.Range(100, handedIn));
        Assert.Equal((points, level), (PreVenueUIGroup.GetFriend(king), PreVenueUIGroup.GetFriendly(king)));
    }

    [Fact]
    public void EveryKingLooksThroughTheNewcomerUntilPrideIsServed()
    {
        Player.m_kingTasks[BeelzeBub.King_3].AddRange([1, 2]);
        Assert.Equal(3, PreVenueUIGroup.Mood(BeelzeBub.King_3).Face);
        Assert.Equal(0, PreVenueUIGroup.Mood(BeelzeBub.King_2).Face);

        // One errand for King_1 changes how the others look at the player: King_3 goes from face 3
        // to 4 and King_2 from 0 to 1, though nothing was done for either of them in between.
        Player.m_kingTasks[BeelzeBub.King_1].Add(1);
        Assert.Equal((4, 1), (PreVenueUIGroup.Mood(BeelzeBub.King_3).Face, PreVenueUIGroup.Mood(BeelzeBub.King_2).Face));
    }

    [Fact]
    public void TheKingsHaveTheirLinesAndTheirErrands()
    {
        var talks = Game.TalksManager;
        foreach (var king in PlayerData.RivalKings)
        {
            Assert.NotEmpty(talks.GetKingName2(king));
            Assert.NotNull(talks.GetOneKingFirstTalk(king));
            Assert.NotEmpty(Game.MissionManager.RandomMissionForKing(king));
            // Collects the levels this king gives for 0, 20 and so on up to 120 points, so that
            // lines are demanded only for levels found that way.
            foreach (var level in Enumerable.Range(0, 7).Select(n => PreVenueUIGroup.FriendlyAt(king, 20 * n)).Distinct())
            {
                Assert.NotNull(talks.GetOneKingWelcomeTalk(king, level));
                Assert.NotNull(talks.GetOneKingSubmit(king, level));
                Assert.NotNull(talks.GetOneKingFail(king, level));
            }
        }
        Assert.True(talks.GetNewOneTalk(0).m_showBtn && talks.GetNewOneTalk(5).m_showBtn);
        Assert.Equal("", talks.GetOneAwardTalkForKing(PlayerData.OwnKing));
    }

    [Fact]
    public void TheTasksPanelPutsAFourthMissionInTheThirdSlotAndHidesWhenEmpty()
    {
        // The pattern "is var _" always matches, so this only makes the wait come before the panel
        // is fetched.
        var tasks = game.Until(() => UI.Has<Tasks>()) is var _ ? UI.Get<Tasks>()! : null!;
        tasks.ShowDesc(null);
        Assert.False(tasks.SceneObject.Active);

        Player.m_kingTasksPrograss[1] = new(0, Completion.UnCompletion);
        Player.m_kingTasksPrograss[2] = new(0, Completion.JustCompletion);
        // Missions 1 and 2 take the first two slots, and 7 and 8 come third and fourth. As there
        // are only three slots, the last one must end up showing 8 in place of 7.
        tasks.ShowDesc(new Dictionary<int, award> { [7] = new(0, Completion.UnCompletion), [8] = new(0, Completion.JustCompletion) });
        Assert.True(tasks.SceneObject.Active);
        var names = new[] { 1, 2, 8 }.Select(id => Game.MissionManager.GetKingMissionById(id)!.m_name);
        Assert.Equal(names, new[] { "Task1", "Task2", "Task3" }.Select(slot => tasks.SceneObject.Get<Text>($"Tasks/{slot}").Value));
    }

    [Fact]
    public void HelpTopicsOpenAsThePlayerMeetsThem()
    {
        // Probes both sides of the threshold: the Card topic is closed at 3 summons and open at 4.
        Player.m_summonCount = 3;
        Assert.False(UIForm.Help.IsReached(HelpType.Card));
        Player.m_summonCount = 4;
        Assert.True(UIForm.Help.IsReached(HelpType.Card));
        Assert.False(UIForm.Help.IsReached(HelpType.feed));

        var topics = Game.HelpManager.GetAllHelp().helps;
        // Comparing the sorted types with the whole enum fails on a missing topic as well as on a
        // doubled one.
        Assert.Equal(Enum.GetValues<HelpType>(), topics.Select(help => help.type).Order());
        var other = Game.HelpManager.GetHelpByType(HelpType.other)!;
        // The topic "other" has one page fewer than it has content entries.
        Assert.Equal(other.content.Count - 1, HelpDetail.PageCount(other));
        Assert.Equal(1, HelpDetail.PageCount(Game.HelpManager.GetHelpByType(HelpType.feed)));
        Assert.Equal((true, false), (Game.LockDescManager.GetNotice(10) is not null, Game.LockDescManager.GetNotice(11) is not null));
    }

    [Fact]
    public void ThePrizesComeThreeAtATimeAndTheRarestAtMostOnce()
    {
        (int Award, int Rare)[] rare = [(1, 47), (2, 205), (2, 30)];
        // The draw is random, so one ceremony could miss a double by luck; 200 make that unlikely.
        for (var ceremony = 0; ceremony < 200; ceremony++)
        {
            foreach (var award in Enumerable.Range(0, PlayerData.AwardCount))
            {
                var prizes = MainVenueUIGroup.DrawPrizes(award);
                Assert.Equal(3, prizes.Count);
                Assert.All(rare.Where(each => each.Award == award), each => Assert.True(prizes.Count(id => id == each.Rare) <= 1));
            }
        }
    }
}
