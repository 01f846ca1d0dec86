/*
 * Walks through the yearly award ceremony: the kings behind their doors, the errands they set, and
 * the hall where the awards are given. Each test starts a new game from the ceremony save, and
 * Awards.Begin opens the ceremony without waiting for the calendar. The helpers bring the screen
 * to a known point, after which the test checks the errands, the gold and the flags in Player.
 * Several tests restart the game halfway, because progress must survive a save at the right
 * moments and not before.
 */
using SeventhThrone.Dev;
using UIForm.AwardsNS;

namespace SeventhThrone.Tests;

public sealed class CeremonyJourneys : IDisposable
{
    /// <summary>
    /// The first errand that Pride offers; it also serves to mark him as a king whose errand was
    /// done before.
    /// </summary>
    const int PrideFirst = CeremonyStages.FirstMission;

    readonly Driver game = Driver.Play("ceremony").Wait(1);

    public void Dispose() => game.Dispose();

    /// <summary>From the invitation to Pride's offer, through the welcome that no other king gives.</summary>
    Driver ToTheOffer() =>
        game.Do(Awards.Begin).Until("Down/First").Tap("Skip", "Skip").Wait(0.3f).Tap("Skip").Until("Answner").Tap("Answner").Until("MSrightnow");

    /// <summary>Hears a king out: skips the typing, presses on, and turns down any offer.</summary>
    Driver Listen()
    {
        // Eight presses are enough to hear a king out and keep a speech that never ends from
        // hanging the test.
        for (var press = 0; press < 8 && (game.Sees("Skip") || game.Sees("Answner") || game.Sees("MScancel")); press++)
        {
            // Refusal is looked for first and the plain skip last, so an open offer is turned down
            // before anything else is pressed. Accepting is never pressed here.
            game.Tap(game.Sees("MScancel") ? "MScancel" : game.Sees("Answner") ? "Answner" : "Skip").Wait(0.2f);
        }
        return game;
    }

    /// <summary>The prizes of a handed-in errand show one popup after another.</summary>
    Driver ClosePopups()
    {
        for (var shown = 0; shown < 4 && game.Sees("LotsAwardTip"); shown++) game.Tap("Collect").Wait(0.5f);
        return game;
    }

    [Fact]
    public void TheCalendarCallsTheCeremonyByItselfAsTheSeventhMonthBegins()
    {
        // The save must stand in the month before, or the calendar would have nothing to trigger.
        Assert.Equal(PlayerData.CeremonyMonth - 1, Player.mMonth);
        game.Until("The Award Ceremony", limit: 10).Tap("Wear the good cape").Until("PreVenue");
        Assert.Equal((PlayerData.CeremonyMonth, 1), (Player.mMonth, Player.mTenth));
        Assert.True(Player.mAwardsShowing);
        Assert.Equal(PlayerData.AwardCount, Player.mAwards.Count);
    }

    [Fact]
    public void AKingsAnswerButtonLeavesTheContinueMarkInSight()
    {
        game.Do(Awards.Begin).Until("Down/First").Tap("Skip", "Skip").Wait(0.3f).Tap("Skip").Until("Answner");
        // Moves each rectangle by its node's world matrix, as two local rectangles could not be
        // compared.
        static Rect OnScreen(Node node) => node.Rect.Transformed(node.WorldMatrix);
        Assert.False(OnScreen(game["Image/Icon_"]).Overlaps(OnScreen(game["Image/Answner"])));
    }

    [Fact]
    public void TheFirstCeremonyWelcomesTheNewcomerSetsAnErrandAndPaysTheAwardsAtTheEnd()
    {
        var gold = Player.mGold;
        ToTheOffer();
        // The way to the hall stays shut until the offer has been answered.
        Assert.False(game.Sees("To the hall"));
        game.Tap("MSrightnow").Wait(0.3f).Tap("Skip").Until("Answner");
        Assert.Equal([PrideFirst], Player.mKingTasksProgress.Keys);
        game.Tap("Answner").Until("To the hall");

        game.Drag("Doors", (-500, 0)).Wait(1.5f);
        Assert.Contains("Envy", game.Read("Down/Normal/Title2"));
        Listen().Tap("To the hall", "Let's go").Until("MainVenue/Clap");
        Assert.True(Player.mMainVenue);

        for (var award = 0; award < PlayerData.AwardCount; award++)
        {
            // A prize popup may lie over the hall and would block the clap, so it is collected
            // first.
            if (game.Until("MainVenue/Clap", limit: 10).Sees("LotsAwardTip/Collect")) game.Tap("Collect");
            game.Tap("MainVenue/Clap").Wait(0.1f);
        }
        game.Until(() => !Player.mAwardsShowing && !UI.Has<Awards>());
        // The awards pay 2500 and 666, so the purse grows by 3166 in all.
        Assert.Equal(gold + 2500 + 666, Player.mGold);

        // After a restart the ceremony must stay over while the accepted errand is still there.
        game.Restart().Enter();
        Assert.False(UI.Has<Awards>());
        Assert.Equal([PrideFirst], Player.mKingTasksProgress.Keys);
        game.Tap("Tasks/In").Wait(1.5f);
        Assert.Contains("Conquer Owlwood", game.Read("Tasks/Tasks/Task1Desc"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMonsterUpForTheYearsAwardStandsInTheHall(bool own)
    {
        game.Do(() =>
        {
            // With the main venue already set, the ceremony opens in the hall and skips the kings.
            Player.SetMainVenue();
            Player.mAwards[0] = own ? PlayerData.OwnKing : BeelzeBub.King_2;
        }).Do(Awards.Begin).Until("MainVenue/Nominee/Figure");
        var stand = game["Nominee/Figure"].Get<Rig>();
        if (own)
        {
            // The player's nominee is the monster with the highest score, and its skins must match
            // as well as its model.
            var best = Game.MonsterManager.entities.Values.MaxBy(monster => monster.mScore)!.m_skeleton.mSkeleton;
            Assert.Same(best.Model, stand.Model);
            Assert.Equal(best.Skins, stand.Skins);
        }
        else Assert.Contains(stand.Model, RigModel.Files("Rigs/Monsters/").Select(RigModel.Load));
    }

    [Fact]
    public void TheLastWordBeforeTheHallSaysWhetherAnyKingWasPassedBy()
    {
        // With an earlier ceremony behind him and an errand done for Pride, the newcomer's welcome
        // is left out.
        Player.m_awardsTimes = 2;
        Player.m_kingTasks[BeelzeBub.King_1].Add(PrideFirst);
        game.Do(Awards.Begin).Until("Down/Normal").Wait(0.5f);
        Listen().Tap("To the hall").Until("Warning/Image");
        Assert.Contains("not called on", game.Read("Warning/Image/Text"));

        game.Tap("Not yet").UntilGone("Warning/Image");
        // Starts at 1 because the first king has already been heard; the last one is heard after
        // the loop.
        for (var door = 1; door < PlayerData.RivalKings.Count; door++) Listen().Drag("Doors", (-500, 0)).Wait(1.5f);
        Listen().Tap("To the hall").Until("Warning/Image");
        Assert.Contains("called on every king", game.Read("Warning/Image/Text"));
    }

    [Fact]
    public void AnErrandDoneIsHandedInAYearLaterAndPaysOnce()
    {
        ToTheOffer().Tap("MSrightnow").Wait(0.3f).Tap("Skip").Until("Answner").Tap("Answner").Until("To the hall");
        // Ends the ceremony directly instead of clapping through it, so no award gold is mixed
        // into the sum below.
        game.Tap("To the hall", "Let's go").Until("MainVenue").Do(() => { Player.EndAwards(); UI.Close<Awards>(); Game.Save(); });

        var gold = Player.mGold;
        game.Do(() => Player.CheckAwards()).Do(Awards.Begin).Until("Down/Normal").Wait(0.3f);
        // The errand has moved from those in progress to those done for this king, which is what
        // stops it from being paid twice.
        Assert.Equal([PrideFirst], Player.mKingTasks[BeelzeBub.King_1]);
        Assert.Equal(gold + 3000, Player.mGold);
        Assert.Equal(20, PreVenueUIGroup.GetFriend(BeelzeBub.King_1));

        // Calling on him again settles nothing more.
        ClosePopups();
        Assert.Equal(1, Game.PropertyManager.AmountOf(ItemIds.ScholarsCap));
        // Leaves the king's door and comes back to it, which would pay again if handing in
        // depended on the visit alone.
        Listen().Drag("Doors", (500, 0)).Wait(1.5f);
        Listen().Drag("Doors", (-500, 0)).Wait(1.5f);
        Assert.Equal(gold + 3000, Player.mGold);
    }

    [Fact]
    public void ACeremonyLeftAtTheDoorsIsReplayedWholeAfterARestart()
    {
        const int Backdrop = 2;
        string[] failures = ["You failed. I wonder", "I told everyone"];
        // An errand still unfinished when the year is judged counts as failed, which gives the
        // king a line to say about it.
        game.Do(() => Player.m_awardsTimes = 1).Do(() => Player.m_kingTasksPrograss[Backdrop] = new(0, Completion.UnCompletion));
        // As the invitation opens it: the judged year is not saved until the doors open.
        game.Do(() => Player.ShowAwards()).Do(() => UI.Open<Awards>(OpenMode.CloseOther)).Until("Down/Normal").Wait(0.3f);
        Assert.Empty(Player.mKingTasksProgress);

        // Saving here must keep the state from before the judging, so the king speaks of the
        // failure again after the restart.
        game.Do(Game.Save).Restart().Enter().Until("PreVenue").Wait(0.3f).Tap("Skip");
        Assert.True(Player.mAwardsShowing);
        // The count went from 1 to 2 when the ceremony opened; the replay must not raise it to 3.
        Assert.Equal(2, Player.mAwardsTimes);
        Assert.Contains("Pride", game.Read("Down/Normal/Title2"));
        // The king picks one of two lines, so either will do.
        Assert.Contains(failures, line => game.Read("Image/Talk").StartsWith(line, StringComparison.Ordinal));

        game.Tap("Skip").Tap("To the hall", "Let's go").Until("MainVenue");
        // Once the doors are open the progress is kept, and a restart leads back to the hall
        // instead of the kings.
        game.Restart().Enter().Until("MainVenue/Clap", limit: 10);
        Assert.False(game.Sees("PreVenue"));
    }

    [Fact]
    public void TheThirdKingsErrandRunsOnThroughOneCeremonyWithItsType()
    {
        var mission = Game.MissionManager.RandomMissionForKing(BeelzeBub.King_3)[0];
        Player.m_awardsTimes = 2;
        Player.m_kingTasks[BeelzeBub.King_1].Add(PrideFirst);
        Player.m_kingTasksPrograss[mission.m_id] = new(0, Completion.UnCompletion);
        // The type is recorded along with the errand, as both must still be there after the
        // ceremony opens.
        Player.m_typesThisYear.Add(mission.m_monsterType);
        game.Do(Awards.Begin).Until("Down/Normal");

        Assert.Equal([mission.m_id], Player.mKingTasksProgress.Keys);
        Assert.Equal([mission.m_monsterType], Player.mTypeThisYear);
        Assert.Equal(1, Player.mKing3Count);
    }

    [Fact]
    public void WithoutFourWinnersTheHallIsSkippedAndTheCeremonyEnds()
    {
        ToTheOffer().Tap("MScancel").Wait(0.3f).Tap("Skip").Until("Answner").Tap("Answner").Until("To the hall");
        // One award fewer than the hall needs, so it must close the ceremony instead of opening.
        Player.m_awards.RemoveAt(0);
        game.Tap("To the hall", "Let's go").Until(() => !UI.Has<Awards>());
        // The remaining awards are dropped too, so nothing is left to bring the ceremony back
        // after a restart.
        Assert.Equal((false, false, 0), (Player.mAwardsShowing, Player.mMainVenue, Player.mAwards.Count));
        Assert.Empty(Player.mKingTasksProgress);

        game.Restart().Enter();
        Assert.False(UI.Has<Awards>());
    }

    [Fact]
    public void AnErrandThatNoKingOffersAnyMoreIsDroppedAndTheDoorsOpen()
    {
        const int Unknown = 99999;
        Player.m_awardsTimes = 2;
        Player.m_kingTasks[BeelzeBub.King_1].Add(PrideFirst);
        // Marked as completed, so it would be paid if its number were known; instead it is removed
        // and the purse stays the same.
        Player.m_kingTasksPrograss[Unknown] = new(0, Completion.JustCompletion);
        var gold = Player.mGold;
        game.Do(Awards.Begin).Until("Down/Normal").Wait(0.5f);

        Assert.Contains("Pride", game.Read("Down/Normal/Title2"));
        Assert.Empty(Player.mKingTasksProgress);
        Assert.Equal(gold, Player.mGold);
        // Turning to the next door shows that the unknown errand has not blocked the visit.
        Listen().Drag("Doors", (-500, 0)).Wait(1.5f);
        Assert.Contains("Envy", game.Read("Down/Normal/Title2"));
    }
}
