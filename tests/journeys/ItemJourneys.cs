/*
 * Plays through the backpack, item cards, sign-in and shops, checking what the player holds and
 * owns after each deal. Every test starts its own "hoard" game, so amounts such as 20,000 gold are
 * fixed by that start and the expected sums build on them. Taps make the deals, while direct
 * writes to Player and Items only prepare stock, shop slots or keys. Restarts check that a result
 * was saved, or let a day go by.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ItemJourneys : IDisposable
{
    readonly Driver game = Driver.Play("hoard").Wait(1);

    /// <summary>
    /// Looked up on each use, so after a restart it gives the manager of the game now running, not
    /// one kept from before.
    /// </summary>
    static PropertyManager Items => Game.PropertyManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ItemsAreUsedFromTheBackpackAndARefusedOneIsKept()
    {
        game.OpenBackpack().Tap("Toggle/Consumes").TapItem(31);
        // The picker offers only one to use, although one is still held after that use.
        Assert.Equal("1/1", game.Read("Image_Q"));
        game.Tap("PropertyDetail2/Buy").Until("Used!").UntilGone("Used!");
        Assert.Equal((1, true), (Items.AmountOf(31), Player.CheckEffectValid(PropertyEffect.IllegalBooks)));

        // With no king's task open the token has nothing to act on. The use must be refused and
        // the token kept.
        Player.m_kingTasksPrograss.Clear();
        game.Tap("Toggle/Valueable").TapItem(ItemIds.RoyalToken).Tap("PropertyDetail2/Buy").Until("No king is waiting");
        Assert.Equal(1, Items.AmountOf(ItemIds.RoyalToken));
        game.Tap("Toggle/Treasures").TapItem(807).Until("First Sight");
    }

    [Fact]
    public void AnItemsCardQuotesWhatTheMerchantPaysOrThatHeBuysNone()
    {
        (int Id, string? Quote)[] table = [(101, "20 Sells for"), (ItemIds.Treatise, "525 Sells for"), (131, null)];
        foreach (var (id, quote) in table)
        {
            var config = Items.GetPropertyConfig(id)!;
            game.Do(() => UI.Open<PropertyDetail>(form => form.ShowDetail2(config))).Until("PropertyDetail");
            Assert.Equal(quote ?? "The merchant will not buy this", game.Read(quote is null ? "Prop/CantSell" : "Prop/CanSell"));
            game.Tap("PropertyDetail/Close").UntilGone("PropertyDetail");
        }
    }

    [Fact]
    public void AKingsSoulNotYetHeldIsNamelessOnItsCardAsOnTheShelf()
    {
        var soul = Items.GetPropertyConfig(ItemIds.KingKeys[0])!;
        // Makes sure the soul is not held, since the nameless card applies only to that case.
        Assert.Null(Items.GetPropertyItem(soul.m_uniqueId));
        game.Do(() => UI.Open<PropertyDetail>(form => form.ShowDetail4(soul))).Until("PropertyDetail");
        Assert.Equal(("Nameless Soul", soul.m_ambiguous), (game.Read("Prop/Name_Bg/Name"), game.Read("Prop/Effect")));
    }

    [Fact]
    public void PiecesMakeASkinThatNewMonstersWear()
    {
        game.OpenBackpack().TapItem(501).Tap("Synthesis").UntilGone("PropertyDetail2");
        // Making the skin uses up the pieces but does not yet dress the monsters: the state stays
        // -1 until the skin itself is applied below.
        Assert.Equal((0, -1), (Items.AmountOf(501), Items.GetSkinState(MonsterType.Warcraft, 0, out _)));
        game.TapItem(601).Tap("Preview", "Button_Up").Until("With skin");
        game.Tap("Button_Down", "Synthesis").UntilGone("PropertyDetail2");
        game.Restart().Enter();
        // The tuple is evaluated from left to right, so the call fills skin before it is compared.
        // Reading it after a restart shows that the choice was saved.
        Assert.Equal((0, 601), (Items.GetSkinState(MonsterType.Warcraft, 0, out var skin), skin));
    }

    [Fact]
    public void TheSignInPaysOnceADayAlsoWhenReopenedDuringTheClaim()
    {
        Player.haveGet = false;
        var stock = Held();
        // The form is closed 0.3 seconds after opening and opened again at once, so the claim is
        // interrupted. The stock must still grow by a single day's five materials.
        game.Do(() => UI.Open<Attendance>(true)).Wait(0.3f).Do(() => UI.Close<Attendance>()).Do(() => UI.Open<Attendance>(true));
        game.Tap("Collect").Wait(2);
        Assert.Equal((2, stock + 5), (Player.LoginTime, Held()));

        // A day away makes the next claim due, and this one is paid in mBitcoin instead of
        // materials.
        game.Restart(away: TimeSpan.FromDays(1)).Enter().Tap("Collect");
        Assert.Equal((3, 310), (Player.LoginTime, Player.mBitcoin));

        static int Held() => ItemIds.Materials.Concat(ItemIds.FineMaterials).Sum(Items.AmountOf);
    }

    [Fact]
    public void TheMerchantSellsForGoldAndAVideoUntilHeIsSoldOut()
    {
        game.Visit<TimerShop>().TapItem(ItemIds.TransferOrder).Tap("GuangGao", "Watch instead").WatchVideo();
        game.UntilGone("PropertyDetail2").TapItem(ItemIds.TransferOrder);
        for (var i = 0; i < 3; i++) game.Tap("Plus").Wait(0.2f);
        // The button is fetched once so that two taps can reach it back to back, even while the
        // panel is closing. The second may not buy again, which the final count and gold would
        // reveal.
        var buy = game["PropertyDetail2/Buy"].Get<Button>();
        game.Do(buy.Tap).Do(buy.Tap).Until("Sold out");
        Assert.Equal((3, 17_000), (Items.AmountOf(ItemIds.TransferOrder), Player.mGold));
        game.Tap("TimerShop/Back").UntilGone("TimerShop");
    }

    [Fact]
    public void NothingIsSoldThatWouldNotFitAndTheThirdKeyBringsItsBook()
    {
        Items.AddAll([new(ItemIds.StudyDesk, 6), new(701, 1), new(702, 1)]);
        Player.AddGold(50_000);
        (Player.m_shopPropertyRecord2[0], Player.m_shopPropertyRecord1[9]) = (ItemIds.StudyDesk, ItemIds.OwnKey);
        game.Visit<TimerShop>().TapItem(ItemIds.StudyDesk);
        // Six desks are already held, so another would not fit. Both ways of getting one, gold and
        // video, must be closed.
        Assert.False(game.CanTap("PropertyDetail2/Buy") || game.CanTap("GuangGao"));

        // The key sits in slot 9 as set above. Together with 701 and 702, added earlier, it
        // completes the set, and the award must include a book whose getWay is King.
        game.Tap(540, 1850).Tap("ShopItem/Item1[9]/Image", "PropertyDetail2/Buy").Until("LotsAwardTip");
        Assert.Contains(Items.entities.Values, stack => stack.Config is PropertyBooks { m_getWay: GetBookWay.King });
    }

    [Fact]
    public void TheMerchantBuysAStackAndATabAndExchangesSpar()
    {
        game.Visit<TimerShop>().Tap("TimerShop/Sale", "Toggle2");
        game.TapItem(123).Tap("PropertyDetail2/Buy").UntilGone("PropertyDetail2");
        // From 20,000 gold, the single stack brings 900.
        Assert.Equal(20_900, Player.mGold);
        game.Tap("OneKeySaleButton", "Submit").UntilGone("Submit");
        // Selling the whole tab adds 900 + 1500 + 9000 = 11,400, making 32,300, and must leave no
        // souls behind.
        Assert.Equal(20_900 + 900 + 1500 + 9000, Player.mGold);
        Assert.Empty(Items.StacksOf(ItemTabs.Souls));

        game.Tap("TimerShop/Exchange", "Offer3/Button").Until("1 left").Tap("Offer3/Button").Wait(0.5f);
        // The two exchanges together add 21,000 gold to those 32,300.
        Assert.Equal((32_300 + 21_000, 100), (Player.mGold, Player.mBitcoin));
    }

    [Fact]
    public void TheCardMerchantDealsThreeCardsAVisit()
    {
        game.Visit<Lottery>();
        // The three draws span both card kinds and both currencies, yet count against one shared
        // limit: the fourth is refused although it uses a button not pressed before.
        foreach (var button in new[] { "MonsterType/SparButton", "MonsterType/GoldButton", "MonsterPersonality/GoldButton" })
        {
            game.Tap(button).Until("AwardTip").Wait(1).Tap(540, 100).UntilGone("AwardTip");
        }
        game.Tap("MonsterPersonality/SparButton").Until("No draws are left");
        // Only the two gold draws, 3600 and 1800, come off the 20,000; the refused fourth may cost
        // nothing.
        Assert.Equal((20_000 - 3600 - 1800, 260), (Player.mGold, Player.mBitcoin));
        game.Tap("Lottery/Back").UntilGone("Lottery");
    }

    [Fact]
    public void SnowTokensBuyASkinAndGoldAndTheGiftOpensOnce()
    {
        game.Visit<ChristmasShop>().Tap("Item[0]/Buy").Until("Not enough snow tokens");
        game.Tap("Item[1]/Buy").Until("Owned").Tap("Item[4]/Buy").Until("9 left");
        // The refused first item must cost nothing. After the skin and the gold 30 tokens are
        // left, and the gold has risen by 5,000.
        Assert.Equal((1, 30, 25_000), (Items.AmountOf(612), Items.AmountOf(ItemIds.SnowToken), Player.mGold));
        game.Tap("ChristmasShop/Gift", "Collect").UntilGone("LotsAwardTip");
        Assert.False(game.CanTap("ChristmasShop/Gift"));
    }

    [Fact]
    public void TowerKeysUnlockAnEnvoy()
    {
        game.Do(() => Hud.OpenOverPark<Exchange>()).Tap("Item[0]/Option2/Buy").Until("Not enough keys");
        // The same purchase is refused before the keys arrive and accepted after, and it takes all
        // three.
        Items.AddPropInOtherWay(ItemIds.TowerKey(Targets.FuryTower), 3);
        game.Tap("Item[0]/Option2/Buy").Wait(0.5f);
        Assert.Equal((0, 10), (Items.AmountOf(ItemIds.TowerKey(Targets.FuryTower)), Items.GetUnlockSkin()[22]));
    }
}
