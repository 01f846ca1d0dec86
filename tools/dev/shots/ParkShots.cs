/*
 * Lists the screens of the park itself: idling, a run and its result, visitors, winter, and the
 * staff's reports and reminders. Plain states are reached by waiting or by starting a run, and the
 * rest by a helper that sets the Player's fields and then calls the park's own checks. Those calls
 * show what the fields say at that moment, so the fields always come first.
 */
namespace SeventhThrone.Dev;

sealed class ParkShots : IShots
{
    /// <summary>
    /// The three result pictures differ only in their wait after the run ends. With the default
    /// Settle they fall about 1.6, 2.3 and 7 seconds after it.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("park-idle", "envoys", game => game.Wait(14)),
        new("park-run", "envoys", game => game.Wait(3).StartRun().UntilRunIsAt(0.4f)),
        new("park-run-late", "envoys", game => game.Wait(3).StartRun().UntilRunIsAt(0.9f)),
        new("park-result-egg", "envoys", game => game.StartRun().UntilRunEnds().Wait(0.6f)),
        new("park-result-burst", "envoys", game => game.StartRun().UntilRunEnds().Wait(1.3f)),
        new("park-result", "envoys", game => game.StartRun().UntilRunEnds().Wait(6)),
        new("park-result-rift", "park", game => Present(game, game.AddMonster(MonsterType.Warcraft, 12, model: 4, study: 0.9f))),
        new("park-result-rabbit", "park", game => Present(game, game.AddMonster(MonsterType.Naga, 8, study: 0.7f, rabbit: true))),
        new("park-visitors", "park", BringVisitors),
        new("park-winter", "park", BringWinter),
        new("park-reminders", "park", Pester),
        new("park-bell", "roster", game => game.Wait(2).Tap("Bell").Wait(3)),
        new("park-parade", "roster", Parade),
        new("park-report-cook", "roster", game => game.HearReport(FurryBall.Cook)),
        new("park-report-instructor", "park", game => game.HearReport(FurryBall.Instructor)),
        new("park-report-hr", "park", game => game.HearReport(FurryBall.HR)),
        new("park-report-finance", "park", game => game.HearReport(FurryBall.Finance)),
        new("park-builder", "park", game => game.Do(Game.SummonPark.BuildMagic).Wait(0.6f)),
    ];

    /// <summary>
    /// Shows the result for a monster added beforehand, without a run: the argument is evaluated
    /// before this is called, so its index is known by then.
    /// </summary>
    static void Present(Driver game, Monster monster) => game.Do(() => Game.SummonPark.DelayOpen(monster.mIndex)).Wait(6);

    static void BringVisitors(Driver game)
    {
        (Player.m_shopType, Player.m_unlickType) = (PlayerData.MagicShop, UnlickType.GreenWorld);
        // Reads the shop type set just above, as UnlickControl does the rift's type, so neither
        // call may move ahead of that line.
        Game.SummonPark.CheckCardTimerShoper();
        Game.SummonPark.UnlickControl(show: true, anim: false);
        game.Wait(3);
    }

    static void BringWinter(Driver game)
    {
        // Snow is entered for the current month, so CheckYearEvent finds it; added after that
        // call, it would come too late for the picture.
        Player.m_yearEvent[Player.mYear].Add(new(YearEventSave.Snow, Player.mMonth, 1));
        (Player.m_shopType, Player.m_unlickType, Player.m_showUnlick) = (PlayerData.ItemShop, UnlickType.RedWorld, true);
        Game.SummonPark.CheckYearEvent();
        Game.SummonPark.CheckTimerShoper();
        Game.SummonPark.UnlickControl(show: true, anim: false);
        game.Wait(3);
    }

    /// <summary>The cook's reminder put off twice: it parades, and the idlers cheer it on.</summary>
    static void Parade(Driver game)
    {
        // Each round waits for the report's list to go before the next, or the second report would
        // be asked for while the first still stood open.
        for (var time = 0; time < 2; time++) game.HearReport(FurryBall.Cook).Tap("Btn_Down").UntilGone("List/Infos");
        game.Wait(12);
    }

    static void Pester(Driver game)
    {
        // Counts from 0 up to and including Finance, so Finance has to stay the highest staff
        // number for none to be left out.
        for (var staff = 0; staff <= FurryBall.Finance; staff++) Game.SummonPark.SetRemind(staff, FSMBallStateID.Remind);
        // Comes after the loop, which would otherwise put the instructor back to reminding.
        Game.SummonPark.furryBalls[FurryBall.Instructor].m_Fsm.JoinParade();
        game.Wait(25);
    }
}
