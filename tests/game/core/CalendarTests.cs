/*
 * Covers the two clocks of the game: its own calendar, which advances by tenths of a month while
 * the world runs, and the real date, which renews daily, weekly and morning things at a start.
 * Tests of the first set m_gameTimer or pass tenths and read Player.m_dateTime. Tests of the
 * second use Restart with an away time to move the host's clock.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class CalendarTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    public void Dispose() => game.Dispose();

    static (int Id, int Month)[] Schedule(int year) => [.. Player.m_yearEvent[year].Select(entry => (entry.m_id, entry.m_month))];

    [Fact]
    public void ATenthPassesEveryFortySecondsOfTheRunningWorldAndIsSaved()
    {
        game.Host.FrameTime = 0.1f;
        // Starts from a full tenth: after 39 seconds the date is unchanged, 60 paused seconds add
        // nothing, and the 2 after the pause make 41, just past the 40 needed.
        Player.m_gameTimer = 0;
        game.Wait(39);
        Assert.Equal((301, 1, 1), Player.m_dateTime.Parts);

        Game.GameData.SetTiming("test", add: true);
        game.Wait(60);
        Assert.Equal(1, Player.mTenth);

        Game.GameData.SetTiming("test", add: false);
        // Save is not called here, so the new date can survive the restart only if the passing
        // tenth saved the game itself.
        game.Wait(2).Restart().Enter();
        Assert.Equal((301, 1, 2), Player.m_dateTime.Parts);
    }

    [Fact]
    public void PauseTokensAreCountedUnlessAskedForOnce()
    {
        var run = Game.GameData;
        foreach (var token in (string[])["A", "B", "A"]) run.SetTiming(token, add: true);
        // B is already there, so asking for it with "only" adds no second one. Taking A away then
        // removes one of its two, and C, which was never set, is ignored.
        run.SetTiming("B", add: true, only: true);
        run.SetTiming("A", add: false);
        run.SetTiming("C", add: false);
        Assert.Equal(["A", "B"], run.m_timePause);
    }

    [Fact]
    public void TheWorldStopsForAnIdlePlayerUntilTheMouseIsPressed()
    {
        // Close enough to the idle limit for the two seconds that follow to cross it.
        Game.protectTimer = 119;
        game.Wait(2);
        Assert.Contains(GameManagerComponent.IdleToken, Game.GameData.m_timePause);

        game.Tap(2, 1900);
        Assert.DoesNotContain(GameManagerComponent.IdleToken, Game.GameData.m_timePause);
    }

    [Fact]
    public void TheYearsAreScheduledAheadAndTheFirstRiftOpensWithYear304()
    {
        Assert.Equal([(3, 3), (1, 7), (2, 11)], Schedule(301));
        Assert.Equal([(0, 2), (3, 3), (5, 4), (1, 7), (2, 11), (6, 12)], Schedule(302));

        // A year has 36 tenths, three for each month, so this leads from the start of 301 to the
        // start of 304. The rift stays open for one month, the 3 tenths passed below.
        game.PassTenths(3 * 36);

        Assert.Equal((304, 1, 1), Player.m_dateTime.Parts);
        Assert.NotEqual(UnlickType.Max, Player.m_unlickType);
        Assert.Distinct(Schedule(305).Select(entry => entry.Month));
        game.PassTenths(3);
        Assert.Equal(UnlickType.Max, Player.m_unlickType);
    }

    /// <summary>
    /// The day changes at midnight, the morning at five and the week on Monday: 04:59 the next day
    /// renews only the day. From Sunday to Tuesday a Monday lies between, but after a login on
    /// Monday at 00:00 the week is not renewed again.
    /// </summary>
    [Theory]
    [InlineData("2030-01-09 12:00", "2030-01-09 23:00", false, false, false)]
    [InlineData("2030-01-09 12:00", "2030-01-08 12:00", false, false, false)] // the clock was set back
    [InlineData("2030-01-09 12:00", "2030-01-10 04:59", true, false, false)]
    [InlineData("2030-01-09 12:00", "2030-01-13 05:00", true, false, true)] // Wednesday to Sunday
    [InlineData("2030-01-13 12:00", "2030-01-15 12:00", true, true, true)] // Monday was skipped
    [InlineData("2030-01-14 00:00", "2030-01-15 12:00", true, false, true)] // Monday was had
    [InlineData("2030-01-09 12:00", "2031-01-09 12:00", true, true, true)]
    public void TheRealCalendarRenewsTheDayTheWeekAndTheMorning(string last, string now, bool day, bool week, bool morning)
    {
        Player.LastLogIn = Player.m_exploreTime = DateTime.Parse(last);
        (Player.m_activity, Player.m_redTimes) = (120, 2);

        // The time away is worked out from the host's clock so that the restart falls exactly on
        // the given moment.
        game.Save().Restart(away: DateTime.Parse(now) - game.Host.Now).Enter();

        Assert.Equal((day, week, morning), (Player.CanSignIn, Player.m_activity == 0, Player.m_redTimes == 0));
    }

    [Fact]
    public void AStartBeforeFiveStillOwesTheMorningRefresh()
    {
        game.Save().Restart(away: TimeSpan.FromHours(14)).Enter();
        Assert.Empty(Player.m_rogueAreaDetail);

        // These four further hours take the clock past five, and only then are the three areas
        // filled.
        game.Save().Restart(away: TimeSpan.FromHours(4)).Enter();
        Assert.Equal(3, Player.m_rogueAreaDetail.Count);
        // Except also drops repeats, so each area must resist five different types, not counting
        // Insect.
        Assert.All(Player.m_rogueAreaDetail.Values, area => Assert.Equal(5, area.m_resist.Except([MonsterType.Insect]).Count()));
    }
}
