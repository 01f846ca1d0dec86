/*
 * Opens dialogs, reward popups and tooltips in a running park game, then reads and taps them as a
 * player would. Forms take a while to appear, so tests wait for a form by name before they read
 * it. Several tests open or announce again before the earlier one is done, to check that a form in
 * use is refilled or that its contents queue up. Dialogs and rewards also pause the game, and that
 * pause has to be gone once they close.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets a game of its own,
    /// which Dispose ends.
    /// </summary>
    readonly Driver game = Driver.Play("park");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Returns only once the panel is up, so callers can read or tap it straight away.
    /// </summary>
    Driver Ask(Action<CommonPanel> fill) => game.Do(() => UI.Open(fill)).Until("CommonPanel");

    /// <summary>
    /// Health is a share, where 1 is unhurt: at half health the price is 1350, and at full health,
    /// with the same study and score, it is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 42_000, 1350)]
    [InlineData(1f, 0.5f, 42_000, 0)]
    [InlineData(0f, 1f, 9_000_000, 100_000)]
    public void HealingCostsByWoundQualityAndScore(float health, float study, long score, int cost) =>
        Assert.Equal(cost, CommonPanel.HealCost(health, study, score));

    [Fact]
    public void HealingNeedsTheWholePriceAndARefillReplacesTheEarlierOffer()
    {
        var gold = Player.mGold;
        // The price is one more than the gold at hand, so the button must refuse the tap.
        Ask(dialog => dialog.ShowOneHealUI(gold + 1, [], false));
        Assert.True(Game.GameData.mTimePause && game.Sees("Not enough gold"));
        Assert.False(game.CanTap("Btn_Up"));

        // The panel is filled again without being closed. The new price is exactly the gold at
        // hand, so paying it leaves 0; the old price could not have been paid.
        Ask(dialog => dialog.ShowOneHealUI(gold, [404], false)).Tap("Btn_Up").UntilGone("CommonPanel");
        Assert.Equal(0, Player.mGold);
        // The panel is listed among the reasons for the pause under its class name, and two
        // fillings must not leave an entry behind.
        Assert.DoesNotContain(typeof(CommonPanel).FullName, Game.GameData.m_timePause);
    }

    [Theory]
    [InlineData(AdAward.gold, "more money than sense offers you 2,")]
    [InlineData(AdAward.timershop, "pitch and the merchant opens a stall")]
    public void AVideoOfferReadsWellBeforeItsMerchantIsKnown(AdAward award, string wording)
    {
        // The wording is tested while no merchant has been chosen, so the text has to do without
        // one.
        Assert.Equal(PlayerData.NoShop, Player.m_shopType);
        Ask(dialog => dialog.ShowAd(Game.AdManager.GetAdByAward(award)!));
        Assert.True(game.Sees(wording));
    }

    [Theory]
    [InlineData("ShowMonsterCatchFire", 7)]
    [InlineData("ShowSummonersCatchFire", null)]
    [InlineData("ShowSummonSuccessTip", 404)]
    public void AQueuedNoticeWithUnusableDataIsPassedOver(string name, object? data)
    {
        // The event goes into the queue first, because ShowNamed is given only the name and not
        // the data. The panel must then close and take the event off the queue, or it would stay
        // there.
        Player.AddOneEvent(new(EventInfo.Dialog, EventInfo.Dialog, name, data));
        game.Do(() => UI.Open<CommonPanel>(dialog => dialog.ShowNamed(name))).Wait(0.2f);
        Assert.False(game.Sees("CommonPanel"));
        Assert.Empty(Player.m_currEvents);
    }

    [Fact]
    public void RewardsAreShownOneAfterAnotherEvenWhileThePopupLoads()
    {
        LotsAwardTip.Announce(100, 10);
        LotsAwardTip.Announce(200, 0);
        // Two rewards are announced before the popup is up and the third while the first is on
        // show. Each must get its own page, in order, and an amount of 0 is left out of the text.
        game.Until("Item[1]").Do(() => LotsAwardTip.Announce(0, 30));
        foreach (var counts in (string[])["100 Gold 10 Spar", "200 Gold", "30 Spar"])
        {
            Assert.Equal(counts, game.Wait(0.5f).Read("LotsAwardTip/Content"));
            game.Tap("Collect");
        }
        game.UntilGone("LotsAwardTip");
        Assert.False(Game.GameData.mTimePause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewGameDropsTheRewardsOfTheOldOne(bool onShow)
    {
        LotsAwardTip.Announce(123, 0);
        LotsAwardTip.Announce(456, 0);
        // Covers both moments: the popup already on screen, or still on its way when everything is
        // closed.
        if (onShow) game.Until("LotsAwardTip/Collect");
        UI.CloseAll(ignoreLock: true);
        var restart = Game.ReStart(withUI: true);
        // The wait after the restart gives a late popup time to show itself, so that its absence
        // means something.
        game.Until(() => restart.IsDone).Wait(2);
        Assert.False(game.Sees("LotsAwardTip"));

        // Only the new reward may be read, and one Collect must close the popup; a reward left
        // from the old game would show up as another page.
        LotsAwardTip.Announce(7, 0);
        Assert.Equal("7 Gold", game.Until("LotsAwardTip/Collect").Wait(0.5f).Read("LotsAwardTip/Content"));
        game.Tap("Collect").Wait(1);
        Assert.False(game.Sees("LotsAwardTip"));
    }

    [Fact]
    public void ATooltipStaysOnScreenAndForgetsItsLastFilling()
    {
        game.Do(() => UI.Open<BuffDetail>(tip => tip.SetBuff("A", "a", (0, 1900), "b", "B"))).Until("Info2");
        // The anchored height plus half the box's own height is its upper edge, which must stay
        // within the screen although the tip was asked for at 1900.
        Assert.InRange(game["Info1"].AnchoredY + game["Info1"].Height / 2, 0, Screen.Height);
        UI.Open<BuffDetail>(tip => tip.SetBuff("C", "c", "3 left", (0, 500)));
        // The second filling has fewer texts, so "b" and "B" from the first must be gone.
        Assert.Equal("C c 3 left", game.Read("BuffDetail").Trim());
        Assert.Equal((600, 283), (game["Info1"].AnchoredY, game["Info1"].Height));
    }
}
