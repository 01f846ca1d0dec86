/*
 * Covers the magic shop, the seeking of envoys at the rift, and the visiting merchants. The tests
 * need different stages, so each plays its own Driver and disposes it with using; no instance
 * state is shared. Many of them note the purse and the stock, trade through the screens with a
 * repeated press, and check that exactly one trade went through. Others change game state directly
 * to open a lock, a place or a rift.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class FairJourneys
{
    static MagicManager Magics => Game.MagicManager;

    [Fact]
    public void ABoughtMagicReplacesThePickedOneOnceAndIsSoldOut()
    {
        using var game = Driver.Play("card-fair").Wait(1);
        // The first offer is the one on Card1, so offers count from 0 and cards from 1.
        var (magic, sold) = MagicCircles.Offer()[0];
        Assert.False(sold);
        var (gold, spar, price) = (Player.mGold, Player.mBitcoin, MagicCircles.Price(magic, 0));
        var old = Magics.nowMagic!;

        game.Visit<Lottery>().Tap("Options/Magic", "Card1/Button").Until("MagicSelector");
        // With no free place the purchase must replace a magic, so the button stays off until one
        // is picked. Closing and opening the selector again must not carry a pick over.
        Assert.False(game["Image/Use"].Get<Button>().Interactable);
        game.Tap("Close_").UntilGone("MagicSelector").Tap("Card1/Button").Until("MagicSelector");
        Assert.False(game["Image/Use"].Get<Button>().Interactable);
        game.Tap("OwnMagic_1");
        // Both presses go to the same button object, whatever the screen does after the first.
        var use = game["Image/Use"].Get<Button>();
        game.Do(use.Tap).Do(use.Tap).UntilGone("MagicSelector").Wait(1);

        Assert.Equal((gold - price, spar), (Player.mGold, Player.mBitcoin));
        // The new magic takes the place of the one in use, so the count stays at two and nowMagic
        // moves to the purchase.
        Assert.Equal((2, magic), (Magics.Magics.Count, Magics.nowMagic));
        Assert.DoesNotContain(old, Magics.Magics.Values);
        Assert.True(Player.m_magicSys.m_magic[magic]);

        game.Visit<Lottery>().Tap("Options/Magic");
        Assert.Equal("Sold", game.Read("Card1/ButtonText"));
        Assert.False(game["Card1/Button"].Get<Button>().Interactable);
    }

    [Fact]
    public void AFreePlaceTakesABoughtMagicAndAShortPurseBuysNothing()
    {
        using var game = Driver.Play("card-fair").Wait(1);
        // Enough time passed opens a third place, so the purchase below needs no magic to be
        // picked for replacement.
        Player.m_unlockMagicTimePassed = 36;
        var (magic, _) = MagicCircles.Offer()[1];
        var gold = Player.mGold;
        game.Visit<Lottery>().Tap("Options/Magic", "Card2/Button").Until("Buy this magic").Tap("Image/Use").UntilGone("MagicSelector");
        Assert.Equal((3, gold - MagicCircles.Price(magic, 1)), (Magics.Magics.Count, Player.mGold));
        Assert.Contains(magic, Magics.Magics.Values);

        // With an empty purse the selector still opens but shows the shortage, and its button
        // cannot be tapped.
        Player.ResetGold();
        game.Visit<Lottery>().Tap("Options/Magic", "Card1/Button").Until("Not enough gold");
        Assert.Equal((0, 3), (Player.mGold, Magics.Magics.Count));
        Assert.False(game.CanTap("Image/Use"));
    }

    [Fact]
    public void TheThirdMagicWaitsBehindItsLockForCityNine()
    {
        using var game = Driver.Play("card-fair").Wait(1);
        game.Visit<Lottery>().Tap("Options/Magic");
        Assert.True(game["Card3/Lock"].Active);
        Assert.False(game.CanTap("Card3/Button"));

        game.Tap("Lottery/Back").UntilGone("Lottery");
        // The page is closed before the cities are added and visited again afterwards, so it shows
        // the lock as it now stands.
        Player.mUnlockCities.AddRange([7, 8, 9]);
        game.Visit<Lottery>().Tap("Options/Magic", "Card3/Button").Until("MagicSelector");
    }

    [Fact]
    public void AVideoBringsThreeNewMagicsOntoTheOpenPage()
    {
        using var game = Driver.Play("card-fair").Wait(1);
        // ConvertAll makes a separate list at once, so it keeps the earlier magics when the offer
        // changes.
        var before = MagicCircles.Offer().ConvertAll(entry => entry.Magic);
        game.Visit<Lottery>().Tap("Options/Magic", "GetMagic/AdButtion", "Btn_Up", "Use a ticket").Wait(1);
        var after = MagicCircles.Offer().ConvertAll(entry => entry.Magic);
        Assert.Equal(3, after.Count);
        Assert.Empty(after.Intersect(before));
        // The page was not left in between, so the title shows that the open cards were refreshed
        // too.
        Assert.Equal(after[0].m_nickName, game.Read("Card1/TitleText"));
    }

    [Fact]
    public void TheShopPricesAMagicByQualityAndPlace()
    {
        using var game = Driver.Play("card-fair");
        (MagicQuality Quality, int Slot, float Factor, int Price, bool InSpar)[] table =
        [
            (MagicQuality.D, 0, 1.15f, 575, false), (MagicQuality.D, 1, 0.9f, 450, false),
            (MagicQuality.A, 1, 1f, 10_000, false), (MagicQuality.A, 2, 1.25f, 100, true), (MagicQuality.S, 0, 1.1f, 132, true),
        ];
        // The rows follow base price times factor: D is 500, so 1.15 gives 575. A costs 10,000
        // gold at slot 1 but 80 spar at slot 2, where 1.25 gives 100. S is in spar even at slot 0,
        // 120 times 1.1 giving 132.
        foreach (var row in table)
        {
            var magic = new Magic(99, Magics.nowMagic!) { m_quality = row.Quality, m_price = row.Factor };
            Assert.Equal((row.Price, row.InSpar), (MagicCircles.Price(magic, row.Slot), MagicCircles.InSpar(magic, row.Slot)));
        }
    }

    [Fact]
    public void AChosenMagicLaysItsLayersInTheRun()
    {
        using var game = Driver.Play("card-fair").Wait(1);
        // The magic not in use is expected under OwnMagic_2. Once chosen it becomes the one in
        // use, and the button goes off again.
        var other = Magics.Magics.Values.First(magic => magic != Magics.nowMagic);
        game.Do(() => UI.Open<MagicSelector>()).Until("MagicSelector").Tap("OwnMagic_2", "Image/Use").Wait(0.5f);
        Assert.Equal(other, Magics.nowMagic);
        Assert.False(game.CanTap("Image/Use"));

        game.Do(() => UI.Close<MagicSelector>()).Wait(0.5f).StartRun().UntilRunIsAt(0.5f);
        var circle = Game.SummonPark.mMagic;
        for (var layer = 1; layer <= Magic.Layers; layer++)
        {
            // Layers are numbered from 1 while m_idx counts from 0, hence the minus one.
            Assert.Equal(Magics.GetMagicTexture(layer, other.m_idx[layer - 1]), circle.SelfAndDescendants().First(node => node.Name == $"Layer{layer}").Get<Sprite>().Picture);
        }
    }

    [Fact]
    public void AnEnvoySeeksAtTheRiftOnceAndADismissedSeekerFreesTheCircle()
    {
        using var game = Driver.Play("envoys").Wait(1);
        var park = Game.SummonPark;
        var (first, second) = (Game.SummonerManager.entities.Values.First(), Game.SummonerManager.entities.Values.Last());
        game.Do(() => park.SendToSeek(first)).Wait(1);
        Assert.True(park.m_isSeeking);
        game.Do(() => Game.SummonerManager.ReleaseEntity(first, true)).Wait(0.5f);
        // Dismissing the seeker ends the search without a result, so the circle is free and
        // m_showUnlick stays false.
        Assert.Equal((false, false), (park.m_isSeeking, Player.m_showUnlick));

        // Level and experience are compared as a pair, because a gain can show in either of them.
        var level = (second.m_level, second.m_exp);
        game.Do(() => park.SendToSeek(second)).Until(() => Player.m_showUnlick, 30);
        Assert.False(park.m_isSeeking);
        Assert.NotEqual(level, (second.m_level, second.m_exp));
    }

    [Fact]
    public void ATapOnTheRiftSendsTheChosenEnvoyToSeek()
    {
        using var game = Driver.Play("envoys").Wait(1);
        var park = Game.SummonPark;
        // Rifts open from the fourth year on; this one is opened at once.
        game.Do(() =>
        {
            Player.m_unlickType = UnlickType.PurpleWorld;
            park.UnlickControl(show: true, anim: false);
        }).Wait(3);
        // The rift is tapped as a node of the park itself, which opens the selector; the search
        // starts only once an envoy is submitted.
        game.Tap(park.Node["unlick"]).Until("SummonerSelector2/Image/Submit");
        game.Tap("SummonerSelector2/Image/Scroll View/Viewport/Content/Summoner[0]").Tap("SummonerSelector2/Image/Submit");
        game.UntilGone("SummonerSelector2");
        Assert.True(park.m_isSeeking);
        game.Until(() => Player.m_showUnlick, 30);
        Assert.False(park.m_isSeeking);
    }

    [Theory]
    [InlineData("card-fair", "CardMerchant", "Lottery")]
    [InlineData("item-fair", "Merchant", "TimerShop")]
    [InlineData("winter-fair", "Santa", "ChristmasShop")]
    public void EachVisitorKeepsHisStallInHisMonth(string stage, string visitor, string stall)
    {
        using var game = Driver.Play(stage).Wait(1.5f);
        var keeper = Game.SummonPark.Node[visitor];
        // The three visitors are expected at the same spot, and the wait above gives them time to
        // get there before the tap.
        Assert.Equal(-4, keeper.LocalX);
        game.Tap(keeper).Until(stall);
    }

    [Fact]
    public void ADoubleTapTradesOnceForKeysSnowTokensAndSpar()
    {
        using var game = Driver.Play("hoard").Wait(1);
        var items = Game.PropertyManager;
        var skin = items.GetShopSkin(701)[0];
        game.Do(() => Hud.OpenOverPark<Exchange>()).Until("Item[0]/Option1/Buy");
        DoubleTap(game, "Item[0]/Option1/Buy");
        // The stage starts with 12 keys. A second trade would take the price twice and give a
        // second skin.
        Assert.Equal((1, 12 - skin.m_price), (items.AmountOf(skin.m_uniqueId), items.AmountOf(ItemIds.TowerKeys[0])));
        game.Do(() => UI.Close<Exchange>());

        game.Visit<ChristmasShop>();
        DoubleTap(game, "Item[4]/Buy");
        Assert.Equal((25_000, 330), (Player.mGold, items.AmountOf(ItemIds.SnowToken)));

        game.Visit<TimerShop>().Tap("TimerShop/Exchange").Until("Offer1/Button");
        DoubleTap(game, "Offer1/Button");
        // The gold carries on from the 25,000 after the snow trade, so this offer brought 900.
        // Taken twice it would read 26,800.
        Assert.Equal((25_900, 290), (Player.mGold, Player.mBitcoin));
    }

    [Fact]
    public void TheNovemberMerchantSellsUnderTheCounterForSparOnceATap()
    {
        using var game = Driver.Play("item-fair").Wait(1.5f);
        var (spar, held) = (Player.mBitcoin, Game.PropertyManager.AmountOf(ItemIds.Microcosm));
        // The price comes from the item's own configuration, so the test follows a change of
        // price; what it fixes is that spar pays for it.
        var price = Game.PropertyManager.GetPropertyConfig(ItemIds.Microcosm)!.m_price;
        game.Tap(Game.SummonPark.Node["Merchant"]).Until("TimerShop").Wait(0.5f).TapItem(ItemIds.Microcosm);
        DoubleTap(game, "PropertyDetail2/Buy");
        Assert.Equal((spar - price, held + 1), (Player.mBitcoin, Game.PropertyManager.AmountOf(ItemIds.Microcosm)));
    }

    /// <summary>
    /// The wait gives a second trade time to go through, so that the caller's assertions would
    /// notice it.
    /// </summary>
    static void DoubleTap(Driver game, string target)
    {
        game.DoubleTap(target).Wait(0.6f);
    }
}
