/*
 * Drives the running game through its HUD: settings, the date strip, tabs, news, the builder's
 * badge, the double-time offer and a new reign. Tests either tap nodes by path, as a player would,
 * or set Player fields and send UI messages, then let game time pass before reading the screen.
 * Driver calls chain and run in order, so a Wait or Until between two taps is part of what is
 * checked. xUnit builds a new instance for each test, so each starts its own "park" game and
 * Dispose ends it. Many waits sit just before or after a timed change, so altering one can move
 * the check past it.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class HudJourneys : IDisposable
{
    readonly Driver game = Driver.Play("park").Wait(1);

    public void Dispose() => game.Dispose();

    [Fact]
    public void SettingsPauseTheWorldAndAreKeptAcrossARestart()
    {
        game.Tap("Meus", "Setting/Setting").Until("SettingPanle").Wait(0.5f);
        // With the panel open, the HUD's date line must report the pause and the guiding finger
        // must be gone.
        Assert.Equal("Paused", game.Read("YearEvent/Desc"));
        Assert.False(game.Sees("AutoFinger"));
        // Muting all drops the music slider to 0. The tap on QicSound then brings back only the
        // effects, whose slider must return to the stored volume, not to 0 or a default.
        game.Tap("Bg_Up/SoundEffic", "MuteAll");
        Assert.Equal(0, game["Bg_Up/Music"].Get<Slider>().Value);
        game.Tap("QicSound");
        Assert.Equal(CoreMain.Audio.SoundVolume, game["Bg_Up/SoundEffic"].Get<Slider>().Value);
        game.Tap("AutoUse", "BG/Close").UntilGone("SettingPanle");
        var volume = CoreMain.Audio.SoundVolume;
        // The volume must lie strictly between silent and full. Otherwise the comparison after the
        // restart could pass on an extreme value that was never really chosen.
        Assert.InRange(volume, 0.1f, 0.9f);

        game.Restart().Enter();
        // Three settings with different outcomes are compared at once: music still muted, effects
        // not muted, and the volume as it was before the restart.
        Assert.Equal((true, false, volume), (CoreMain.Audio.MusicMute, CoreMain.Audio.SoundMute, CoreMain.Audio.SoundVolume));
        Assert.True(Game.autoUseTicket);
    }

    [Fact]
    public void TheDateStripStandsWhereTheCalendarIsAndLooksIntoTheNextYear()
    {
        // December is the month under way, so the next tile has to take its name and events from
        // the following year's list. The date and events are set before the short wait, which
        // gives the strip time to redraw.
        Player.m_dateTime = new(Player.mYear, 12, 2);
        Player.m_gameTimer = 20;
        // Both events fall on the first of January, yet they show in different places: Payday in
        // the words of the tile, Rift as a flag.
        Player.m_yearEvent[Player.mYear + 1] = [new(YearEventSave.Payday, 1, 1), new(YearEventSave.Rift, 1, 1)];
        game.Wait(0.05f);
        Assert.Equal(-144, game["Months"].AnchoredX, 1f);
        Assert.Equal("Jan Payday", game.Read("Tile2"));
        Assert.Equal("Rift", game.Read("Flags/Flag2"));
    }

    [Fact]
    public void AFlagOfTheStripShowsWholeInsideItsWindowOrNotAtAll()
    {
        var year = Player.mYear;
        // A Rift on the first of each month, and one in the next January, gives the strip a flag
        // for whichever month comes into the window.
        Player.m_yearEvent[year] = [.. Enumerable.Range(1, 12).Select(month => new YearEventSave(YearEventSave.Rift, month, 1))];
        Player.m_yearEvent[year + 1] = [new(YearEventSave.Rift, 1, 1)];
        var window = game["Flags"];
        var (plate, shown) = (86f, 0);
        // Two moments in each third of March, so the flags are caught at different places as the
        // strip slides.
        foreach (var (tenth, timer) in new[] { (1, 0f), (1, 25f), (2, 10f), (2, 40f), (3, 5f), (3, 50f) })
        {
            (Player.m_dateTime, Player.m_gameTimer) = (new(year, 3, tenth), timer);
            game.Wait(0.05f);
            foreach (var flag in window.Children.Where(flag => flag.Active && flag.Opacity > 0))
            {
                // AnchoredX is taken as the flag's left edge. It may not start left of the plate's
                // 86, and left plus width may not pass the window's right edge. Flags at zero
                // opacity are skipped, since hiding is the permitted alternative to being cut off.
                Assert.InRange(flag.AnchoredX, plate, window.Width - flag.Width);
                shown++;
            }
        }
        // Without this count the loop would also pass if no flag ever showed. Six is one for each
        // sampled moment, though it is checked as a total and not moment by moment.
        Assert.True(shown >= 6, "the month under way always shows its flag");
    }

    [Fact]
    public void TheMonthUnderTheNeedleIsAlwaysNamedBesideIt()
    {
        // The needle covers 258 - 16 to 258 + 16, so a name must end before 242 or begin after
        // 274, and in either case begin no further left than 86.
        const float Plate = 86, Needle = 258, NeedleHalf = 16;
        var year = Player.mYear;
        // The second number is the share of the tenth that has passed, turned into a timer value
        // through m_baseTime. The samples include the very start of the month and nearly its end.
        foreach (var (tenth, part) in new[] { (1, 0f), (1, 0.1f), (1, 0.6f), (2, 0.2f), (2, 0.9f), (3, 0.1f), (3, 0.95f) })
        {
            (Player.m_dateTime, Player.m_gameTimer) = (new(year, 3, tenth), part * GameConstData.m_baseTime);
            game.Wait(0.05f);
            var (strip, tile) = (game["Months"], game["Months"].Children[1]);
            var name = tile["Month"];
            // Each position is relative to its parent, so the three are added to bring the name
            // into the space of the plate and the needle. The preferred width is used for the
            // right end because it measures the words, not the box around them.
            var left = strip.AnchoredX + tile.AnchoredX + name.AnchoredX;
            var right = left + name.Get<Text>().PreferredSize.X;
            Assert.Equal(("Mar", 1f), (name.Get<Text>().Value, name.Get<Text>().Alpha));
            Assert.True(left >= Plate && (right < Needle - NeedleHalf || left > Needle + NeedleHalf), $"{left} to {right} at tenth {tenth}, {part}");
        }
    }

    [Fact]
    public void TheChosenTabStandsUpOverTheParkAndSettlesOverAScreen()
    {
        // Raised and Settled are alternatives, so both are checked: one must show and the other
        // must not. Opening Summoners moves the choice to another tab, and returning to the park
        // raises the Summon tab again.
        Assert.True(game.Sees("Summon/On/Raised") && !game.Sees("Summon/On/Settled"));
        game.Tap("Down/Summoner").Until("Summoners").Wait(0.5f);
        Assert.True(game.Sees("Summoner/On/Settled") && !game.Sees("Summoner/On/Raised"));
        game.Tap("Down/Summon").UntilGone("Summoners").Wait(0.5f);
        Assert.True(game.Sees("Summon/On/Raised"));
    }

    [Fact]
    public void NewsWaitsForTheTopBarAndScrollsInOrder()
    {
        // The bar is hidden before the news is sent, so both items have to queue. Two seconds
        // without a banner show that they are held back, not merely late.
        Send(GameConstData.UI_UPPER_SHOW, false);
        Send(GameConstData.UI_BROADCAST_ADD, "First");
        Send(GameConstData.UI_BROADCAST_ADD, "Second");
        Assert.False(game.Wait(2).Sees("BroadcastImg"));

        Send(GameConstData.UI_UPPER_SHOW, true);
        // The first item is still up ten seconds after the bar returns and the second has replaced
        // it one second later, which pins the length of a turn as well as the order.
        Assert.Equal("First", game.Wait(10).Read("BroadcastImg"));
        Assert.Equal("Second", game.Wait(1).Read("BroadcastImg"));
    }

    [Fact]
    public void ADefendersArrivalIsDroppedFromTheNewsOnceTheCityHasFallen()
    {
        var city = Game.CityManager.GetEntity(1)!;
        Send(GameConstData.UI_UPPER_SHOW, false);
        // The gossip is about this city and is queued while its walls stand. The city is broken
        // only afterwards, so the check has to happen when the news is shown, not when it is
        // added.
        Player.m_grossipSys.m_city = city.m_unique;
        Game.EventManager.TriggerGossip(GameEventManager.EnteringWarrior, null);
        Send(GameConstData.UI_BROADCAST_ADD, "Later");
        city.m_broken = true;

        Send(GameConstData.UI_UPPER_SHOW, true);
        // An item stays up for about ten seconds, so reading "Later" after one second means the
        // arrival was skipped, not shown first.
        Assert.Equal("Later", game.Wait(1).Read("BroadcastImg"));
    }

    [Fact]
    public void TheBuilderWaitsUntilThePlayerIsFreeAndLeavesABadge()
    {
        // The job fair is announced while the settings are open. Seven seconds give the builder
        // ample time to appear if the open panel did not hold him back.
        game.Do(() => UI.Open<SettingPanle>()).Do(() => Send(GameConstData.UI_JOBFAIRS)).Wait(7);
        Assert.False(game.Sees("Builder") || game.Sees("NewFunc1"));
        // Closing the panel frees the player, so the builder comes and then leaves the badge.
        // Opening the Summoners tab is what clears it.
        game.Tap("BG/Close").Until("Down/Builder").Until("NewFunc1").Tap("Down/Summoner").UntilGone("NewFunc1");
    }

    [Fact]
    public void AnOfferRunsOutAndASpentItemEffectTakesNoPlace()
    {
        // An effect with nothing left stays in the record at 0. The first buff shown must still be
        // the one with 3 left, so the spent one may not take up a place.
        Player.m_effectRecord[PropertyEffect.GodPotion] = 0;
        Player.m_effectRecord[PropertyEffect.IllegalBooks] = 3;
        Send(GameConstData.UI_PROBUFFRESERT);
        Send(GameConstData.UI_TWICETIME);
        // The offer can be pressed at 6.5 seconds and no longer at 17.5, having run out by itself.
        Assert.True(game.Wait(6.5f).CanTap("AddBtn"));
        Assert.False(game.Wait(11).CanTap("AddBtn"));
        Assert.Equal("3", game.Read("PropertyBuff"));
        game.Tap("PropertyBuff/Buff").Until("Banned Book");
    }

    [Fact]
    public void ASpentOfferLeavesAfterAMomentADeclinedOneAtOnceAndEachCanBePressedWhenItComesBack()
    {
        var offer = game["LeftGroup/AddBtn"];
        var button = offer.Get<Button>();
        Send(GameConstData.UI_TWICETIME);
        game.Wait(16.05f);
        // Just after its time is up the offer still stands at 180 but no longer takes presses.
        // About a second later it is at -500 and pressable again, so the button is restored while
        // out of sight and is ready for the next offer.
        Assert.Equal((180, false), (offer.AnchoredX, button.Interactable));
        game.Wait(1.1f);
        Assert.Equal((-500, true), (offer.AnchoredX, button.Interactable));

        Send(GameConstData.UI_TWICETIME);
        game.Wait(7).Do(() => Send(GameConstData.adbtncall)).Wait(0.08f);
        // Caught 0.08 seconds after the decline, the offer must already be moving: strictly
        // between its resting places at 180 and -500, and closed to presses on the way.
        Assert.InRange(offer.AnchoredX, -499, 179);
        Assert.False(button.Interactable);
        game.Wait(1);
        Assert.Equal((-500, true), (offer.AnchoredX, button.Interactable));
    }

    [Fact]
    public void ASummonWithoutDoubleTimeOffersItAndAVideoBuysAndProlongsIt()
    {
        Assert.Equal(0, Player.m_threeUpForFight);
        SummonShots.OpenSetUp(game).Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit");
        // The offer must arrive between 4.5 and 6.5 seconds after the summon, so it is checked on
        // both sides.
        Assert.False(game.Wait(4.5f).CanTap("AddBtn"));
        Assert.True(game.Wait(2).CanTap("AddBtn"));
        Assert.True(game.Sees("AddBtn/UpTime") && !game.Sees("AddBtn/Prolong"));

        game.Tap("AddBtn").Until("Double Time").Tap("Watch", "Watch instead").WatchVideo().UntilGone("CommonPanel");
        // The first video buys 900 seconds, or fifteen minutes. Two seconds later about 898
        // remain, which the clock shows as 14:58; the pattern accepts any second from 14:50 to
        // 14:59.
        Assert.Equal(900, Player.m_threeUpForFight, 1f);
        var left = Player.m_threeUpForFight;
        Assert.True(game.Wait(2).Sees("RightGroup/Time"));
        Assert.InRange(Player.m_threeUpForFight, left - 2.5f, left - 1.5f);
        Assert.Matches(@"^14:5\d$", game.Read("RightGroup/Time"));

        // With a first boost running, the offer comes back as one to prolong it, and a second video adds twenty minutes.
        game.Until(() => game.CanTap("AddBtn"), 6, "the offer to prolong");
        Assert.True(game.Sees("AddBtn/Prolong") && !game.Sees("AddBtn/UpTime"));
        left = Player.m_threeUpForFight;
        game.Tap("AddBtn").Until("Double Time").Tap("Watch", "Watch instead").WatchVideo().UntilGone("CommonPanel");
        // Twenty minutes are 1200 seconds. The countdown goes on while the dialog and video are
        // up, so up to ten seconds may be missing from the gain.
        Assert.InRange(Player.m_threeUpForFight, left + 1190, left + 1200);
        Assert.False(game.Wait(8).CanTap("AddBtn"));

        // A summon while double time runs offers nothing.
        game.UntilRunEnds().Wait(1).Do(() => UI.CloseAll());
        SummonShots.OpenSetUp(game).Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit");
        Assert.False(game.Wait(7).CanTap("AddBtn"));
    }

    [Fact]
    public void ADialogAskedForUnderAnEventComesOverItAndTheBoostOfferStaysForAnotherPress()
    {
        const int SaleSeason = 28;
        Game.PropertyManager.AddPropInOtherWay(PlayerData.AdTicketItem, 1);
        // Counted after one ticket has been added, so there is at least one to spend and the later
        // check can expect exactly one fewer.
        var tickets = Tickets();
        SummonShots.OpenSetUp(game).Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit");
        game.Wait(6.5f).Tap("AddBtn").Until("Double Time");

        // The queue's watchdog brings an event back over the open boost dialog; its video asks about the ticket in that dialog.
        game.Do(() => Player.AddOneEvent(new(EventInfo.Normal, SaleSeason, "", null)))
            .Do(() => Game.EventManager.CheckAllEvent(true))
            .Until("Sale Season in Echo Valley")
            .Tap("Haggle, on camera").Until("Skip Ticket");
        game.Tap("Use a ticket").Until("Haggled to the Bone").Tap("Business is war").UntilGone("EventPanel");
        Assert.Equal(tickets - 1, Tickets());

        // The boost dialog gave way to the ticket, so the offer is where it was, and a press shows it again.
        Assert.Equal((0f, 180f), (Player.m_threeUpForFight, game["LeftGroup/AddBtn"].AnchoredX));
        game.Tap("AddBtn").Until("Double Time").Tap("Btn_Down").UntilGone("CommonPanel");

        // With the last ticket spent there may be no stack left to ask, and that counts as 0.
        static int Tickets() => Game.PropertyManager.GetPropertyItem(PlayerData.AdTicketItem)?.m_amount ?? 0;
    }

    [Fact]
    public void GivingUpTheThroneBeginsANewReignWithItsBars()
    {
        // Keeps the old Player so that the new reign can be shown to have a different object, not
        // the same one with its fields reset.
        var fallen = Player;
        Player.m_lastGoldCount = 3;
        game.Do(() => UI.Open<CommonPanel3>()).Tap("Btn_Restart").UntilGone("CommonPanel3");
        Assert.NotSame(fallen, Player);
        Assert.Equal("3,000", game.Read("Upper/Money"));
        Assert.False(game.Sees("Text2"));
    }
}
