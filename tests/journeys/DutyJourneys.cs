/*
 * Plays the duty screens of the game (missions, achievements, the yearly calendar, help pages and
 * unlock notices) by tapping as a player would. xUnit builds a new instance of the class for each
 * test, so each one starts on a fresh "duties" stage and Dispose shuts it down. A test usually
 * notes static Player values, drives the screens through the Driver, waits for animations, and
 * then compares both the state and what the screen shows.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class DutyJourneys : IDisposable
{
    readonly Driver game = Driver.Play("duties").Wait(1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The entry name appears twice because the tap target is a node inside another of the same
    /// name, so "Mission" becomes "Mission/Mission". The waits let the menu and then the page
    /// settle before the next tap.
    /// </summary>
    Driver OpenMenu(string entry) => game.Tap("Meus").Wait(0.5f).Tap($"{entry}/{entry}").Wait(1.5f);

    [Fact]
    public void AMissionPaysOnceThoughItsButtonIsPressedAgainDuringTheSlide()
    {
        var gold = Player.mGold;
        OpenMenu("Mission");
        // The button object is fetched once, so later presses reach the same object even if the
        // list is reordered and Item[0] comes to mean another row.
        var claim = game["Item[0]/GetAward"].Get<Button>();
        // Two presses come back to back and a third 0.3 later, during the slide. The last wait
        // leaves time for a second payment to show up in the totals.
        game.Do(claim.Tap).Do(claim.Tap).Wait(0.3f).Do(claim.Tap).Wait(1.5f);
        Assert.Equal(gold + 500, Player.mGold);
        Assert.Equal(Completion.HaveGotAward, Player.m_MissionRecord[1].completion);
        Assert.Equal(100, Player.m_Activity);
        Assert.True(Player.m_ActiveAward[0]);
    }

    [Fact]
    public void ClaimAllPaysEveryWaitingMissionOnceAndShutsItsButton()
    {
        var (gold, spar) = (Player.mGold, Player.mBitcoin);
        OpenMenu("Mission").Tap("Claim all").Wait(2);
        // The sums are written out per mission: 500 and 600 gold, 2 and 2 spar. A mission skipped
        // or paid twice would miss these totals.
        Assert.Equal((gold + 500 + 600, spar + 2 + 2), (Player.mGold, Player.mBitcoin));
        Assert.False(game["OneClickCollection"].Get<Button>().Interactable);
        Assert.DoesNotContain(Player.m_MissionRecord.Values, record => record.completion == Completion.JustCompletion);

        // Reading the record again after a restart shows that the claim was kept with the game and
        // not just in memory.
        game.Restart().Enter();
        Assert.Equal(Completion.HaveGotAward, Player.m_MissionRecord[6].completion);
    }

    [Fact]
    public void TheLastAchievementOfAChainPaysOnceAndTheChainStaysListed()
    {
        var first = Player.m_Accomp.Keys.First();
        // Follows m_nextId until the lookup returns null, which leaves the end of the chain in
        // last.
        var last = Game.AccompManager.GetAccompById(first)!;
        while (Game.AccompManager.GetAccompById(last.m_nextId) is { } next) last = next;
        // With the others set back to uncompleted, the achievement prepared below is the one to
        // claim, which the test then expects at Item[0].
        foreach (var other in Player.m_Accomp.Values) other.completion = Completion.UnCompletion;
        Player.m_Accomp.Remove(first);
        Player.m_Accomp[last.m_id] = new(last.num, Completion.JustCompletion);
        var (gold, spar) = (Player.mGold, Player.mBitcoin);

        OpenMenu("Achievement");
        var claim = game["Item[0]/GetAward"].Get<Button>();
        game.Do(claim.Tap).Do(claim.Tap).Wait(0.3f).Do(claim.Tap).Wait(1.5f);
        Assert.Equal(Completion.HaveGotAward, Player.m_Accomp[last.m_id].completion);
        var paid = (Player.mGold - gold) + (Player.mBitcoin - spar);
        // Gold and spar gains are added, so the test need not know which currency pays. If
        // m_number were 100, a total of 100 to 150 would pass and a double payment of 200 would
        // fail.
        Assert.InRange(paid, last.m_number, last.m_number + 50);
        Assert.Contains(game.Host.World.Root.SelfAndDescendants(), node => node.Name == "HaveGet" && node.ActiveInTree);
    }

    [Fact]
    public void ALaterYearsCalendarReachesOneYearBackAndOneAhead()
    {
        // The date must be set before the calendar opens. From 305 the reachable years are 304 to
        // 306, and the button pointing outwards goes dead at either end.
        Player.m_dateTime = new(305, 5, 2);
        game.Tap("Upper/Back/YearEvent").Until("Calendar").Wait(1);
        var (last, next) = (game["LastYear"].Get<Button>(), game["NextYear"].Get<Button>());
        Assert.Equal((true, true), (last.Interactable, next.Interactable));
        Assert.Single(game["Calendar"].SelfAndDescendants(), node => node.Name == "Green" && node.ActiveInTree);
        game.Tap("LastYear").Wait(0.5f);
        Assert.Equal(("Year 304", false, true), (game.Read("YearText"), last.Interactable, next.Interactable));
        game.Tap("NextYear").Wait(0.5f).Tap("NextYear").Wait(0.5f);
        Assert.Equal(("Year 306", true, false), (game.Read("YearText"), last.Interactable, next.Interactable));
        // Another year's months mark no tenth as the current one.
        game.Tap("LastYear").Wait(0.5f).Tap("LastYear").Wait(1);
        Assert.DoesNotContain(game["Calendar"].SelfAndDescendants(), node => node.Name == "Green" && node.ActiveInTree);
    }

    [Fact]
    public void HelpTheCalendarAndNoticesOpenFromTheirPlaces()
    {
        OpenMenu("Help").Until("The Yearly Ceremony").Tap("The Yearly Ceremony").Until("HelpDetail/TitleName");
        Assert.Equal("The Yearly Ceremony", game.Read("HelpDetail/TitleName/TitleText"));
        game.Tap("HelpDetail/Close").UntilGone("HelpDetail");

        game.Do(() => Send(GameConstData.UI_DOWN_OPENSUMMON, false)).Wait(0.5f).Tap("Upper/Back/YearEvent").Until("Calendar").Wait(1);
        Assert.Equal($"Year {Player.mYear}", game.Read("YearText"));
        // In the stage's own year there is no step back, unlike in 305 above, so the calendar
        // spans just this year and the next.
        Assert.False(game["LastYear"].Get<Button>().Interactable);
        game.Tap("NextYear").Wait(1);
        Assert.Equal($"Year {Player.mYear + 1}", game.Read("YearText"));
        Assert.False(game["NextYear"].Get<Button>().Interactable);
        game.Tap("Item[6]/Early/Icon").Until("HelpDetail/TitleName");
        Assert.Equal("The Yearly Ceremony", game.Read("HelpDetail/TitleName/TitleText"));
        game.Tap("HelpDetail/Close").Tap("Calendar/Bg1/Close_").UntilGone("Calendar");

        // The ids go straight into the notice queue. Two panels are answered below for three ids,
        // yet the queue must end empty.
        game.Do(() => Game.LockDescManager.currLock.AddRange([99, 5, 0])).Until("UnLockPanel");
        Assert.Contains("Expedition", game.Read("Infos/Desc"));
        game.Tap("Infos/Btn_Up").UntilGone("UnLockPanel");

        // The feeding notice leads to its help page, which the return to the park must not close again.
        game.Until("UnLockPanel").Tap("Infos/Btn_Up").Until("HelpDetail/TitleName").Wait(1);
        // The one-second wait before this gives a late close time to happen, so the title proves
        // that the page stayed open.
        Assert.Equal("The Feeding Basin", game.Read("HelpDetail/TitleName/TitleText"));
        Assert.Equal((false, 0), (Game.LockDescManager.Playing, Game.LockDescManager.currLock.Count));
    }
}
