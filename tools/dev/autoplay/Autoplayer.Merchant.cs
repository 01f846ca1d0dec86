using UIForm;
using static SeventhThrone.ItemIds;

namespace SeventhThrone.Dev;

// The travelling merchant: he buys the loot that has no other use, and sells transfer orders, study desks and books.
public sealed partial class Autoplayer
{
    const string Shop = "TimerShop", Deal = "PropertyDetail2";

    /// <summary>The year and month of the last visit traded at; he comes once in his month, and when called in.</summary>
    (int Year, int Month) tradedAt;

    (int, int) ThisMonth => (Player.mYear, Player.mMonth);

    /// <summary>He stands in the park for his month, or for the tenth that he was called in for.</summary>
    bool MerchantWaits => tradedAt != ThisMonth && !UI.Has<TimerShop>()
        && (Player.mMonth == PlayerData.TimedShopMonth || Player.m_shopType == PlayerData.ItemShop)
        && game.CanTap("SummonPark/Merchant");

    bool ShouldTrade => tradedAt != ThisMonth && UI.Has<TimerShop>() && Dialogs is [.., Shop];

    void VisitMerchant()
    {
        Trace("to the merchant in the park");
        game.Tap("SummonPark/Merchant").Until(() => UI.Has<TimerShop>(), 5).Wait(0.5f);
        if (ShouldTrade) Trade();
    }

    /// <summary>Sells the loot, then buys the orders that the envoys will need and books with what is left over.</summary>
    void Trade()
    {
        tradedAt = ThisMonth;
        var (gold, spar) = (Player.mGold, Player.mBitcoin);
        game.Wait(0.5f);
        try
        {
            SellLoot();
            Buy(TransferOrder, OrdersWanted, (count, total) => Spare - FeeAhead - count * SummonerTransfer.FirstPrice >= total);
            Buy(Microcosm, LateOrdersWanted, (_, total) => Player.mBitcoin - CheapestHire >= total, inSpar: true);
            // The desk stands in the late order's place on his shelf until the last of them is sold, and seats one
            // more envoy at further study.
            Buy(StudyDesk, 1, (_, total) => Player.mBitcoin - CheapestHire >= total, inSpar: true);
            if (Envoys.entities.Values.Any(envoy => envoy.m_level < envoy.mMaxLevelNow))
            {
                // Books get half of what is spare. Spar goes to the late orders first: a legend waits on them, while
                // books only hurry a level on.
                var floor = Player.mGold - Spare / 2;
                foreach (var book in ExperienceBooks.Reverse().Where(book => book != GrandCodex || LateOrdersWanted <= 0))
                {
                    var inSpar = book == GrandCodex;
                    Buy(book, int.MaxValue, (_, total) => inSpar ? Player.mBitcoin - CheapestHire >= total : Player.mGold - total >= floor, inSpar);
                }
            }
        }
        catch (DriverException failure)
        {
            Trace($"could not trade: {failure.Message.Split('\n')[0]}");
        }
        CloseAll($"{Deal}/Close", "Backpack/OneKeySale/SaleClose", "Backpack/Close");
        Trace($"traded with the merchant: gold {gold:N0} to {Player.mGold:N0}, spar {spar} to {Player.mBitcoin}, "
            + $"{Game.PropertyManager.AmountOf(TransferOrder)} orders, {Game.PropertyManager.AmountOf(Microcosm)} late orders and {BooksHeld} books held; "
            + $"{LateOrdersWanted} late orders wanted, special stock {string.Join(" ", Player.m_shopPropertyRecord2)}");
        game.Tap($"{Shop}/Back").Until(() => !UI.Has<TimerShop>(), 5).Wait(0.3f);
    }

    /// <summary>Orders for the two professions of every envoy below the late cap, less those held.</summary>
    static int OrdersWanted => Envoys.entities.Values.Where(envoy => envoy.m_level < SummonerTransfer.LateLevel)
        .Sum(envoy => Math.Max(0, 2 - envoy.m_transferCount)) - Game.PropertyManager.AmountOf(TransferOrder);

    /// <summary>A legend needs the late order, from level 30 on.</summary>
    static int LateOrdersWanted => Envoys.entities.Values.Count(envoy => envoy.m_transferCount == 2 && envoy.m_level >= 25)
        - Game.PropertyManager.AmountOf(Microcosm);

    /// <summary>The fees of the transfers that the orders held are for.</summary>
    static int FeeAhead => Game.PropertyManager.AmountOf(TransferOrder) * SummonerTransfer.FirstPrice;

    /// <summary>
    /// The one-key sale of the materials tab: drops that neither feed nor serve. The bag is shut after, as its footer
    /// covers the shelves.
    /// </summary>
    void SellLoot()
    {
        game.Tap($"{Shop}/Sale").Until("Backpack/Toggle3").Tap("Backpack/Toggle3").Wait(0.3f);
        if (!game.Sees("Backpack/Empty")) SellAll();
        CloseAll("Backpack/OneKeySale/SaleClose", "Backpack/Close");
    }

    void SellAll()
    {
        game.Tap("Backpack/OneKeySaleButton").Until("OneKeySale/Back/Gather");
        var worth = int.TryParse(game.Read("OneKeySale/Back/Gather").Replace(",", ""), out var gather) ? gather : 0;
        if (worth == 0) return;
        var gold = Player.mGold;
        game.Tap("Backpack/OneKeySale/Submit").Wait(0.5f);
        Trace($"sold the loot for {Player.mGold - gold:N0}");
    }

    /// <summary>Buys as many of an item as are wanted, are left on the shelf and leave enough after their total.</summary>
    void Buy(int id, int wanted, Func<int, int, bool> affords, bool inSpar = false)
    {
        var item = Game.PropertyManager.GetPropertyConfig(id)!;
        var stock = inSpar ? Player.m_shopPropertyRecord2 : Player.m_shopPropertyRecord1;
        var count = 0;
        while (count < Math.Min(wanted, item.m_num - Player.GetShopCount(id)) && affords(count + 1, (count + 1) * item.m_price)) count++;
        if (count == 0 || !stock.Contains(id)) return;
        var (held, gold, spar) = (Game.PropertyManager.AmountOf(id), Player.mGold, Player.mBitcoin);
        game.TapItem(id).Until($"{Deal}/Buy");
        for (var more = 1; more < count; more++) game.Tap($"{Deal}/Back/DescAndValue/NumSlider/Plus").Wait(0.1f);
        game.Tap($"{Deal}/Buy").Until(() => !UI.Has<PropertyDetail2>(), 3).Wait(0.3f);
        var paid = inSpar ? $"{spar - Player.mBitcoin} spar" : $"{gold - Player.mGold:N0} gold";
        Trace($"bought {Game.PropertyManager.AmountOf(id) - held} {item.m_nickName} for {paid}");
    }
}
