using UIForm;

namespace SeventhThrone.Dev;

// Circles: the one in use multiplies every monster summoned on it and seats one to three envoys. The realm summons on
// the strongest that it owns, and buys a stronger one from the card merchant when the purse allows.
public sealed partial class Autoplayer
{
    /// <summary>Envoys outside the circle lend this share of their points to a run.</summary>
    const float OutsideShare = 0.4f;

    /// <summary>A circle for sale must be this much stronger than the best one owned to be worth its price.</summary>
    const float WorthBuying = 1.05f;

    static MagicManager Circles => Game.MagicManager;

    /// <summary>What a circle makes of the envoys: its multiplier on the points of those seated, and a share of the rest.</summary>
    public static float Strength(Magic circle)
    {
        var points = Envoys.entities.Values.Select(envoy => envoy.TotalValue).OrderByDescending(value => value).ToList();
        var seated = points.Take(circle.m_maxCount).Sum();
        return circle.mPlus * (seated + OutsideShare * points.Skip(circle.m_maxCount).Sum());
    }

    static Magic? StrongestOwned => Circles.Magics.Values.MaxBy(Strength);

    /// <summary>The circle of the last summon, for the rows.</summary>
    Magic? circleUsed;

    static string Describe(Magic? circle) => circle is null ? "-" : $"x{circle.mPlus:0.00} {circle.m_maxCount}";

    /// <summary>In the set-up form, makes the strongest owned circle the one in use, through the circle's own screen.</summary>
    void UseTheStrongestCircle()
    {
        if (StrongestOwned is not { } best || Circles.nowMagic is not { } now || best == now || Strength(best) <= Strength(now)) return;
        var place = Circles.Magics.Values.ToList().IndexOf(best) + 1;
        try
        {
            game.Tap("Summon/Panel/PlaneTwo/MagicSet").Until("MagicSelector/MagicInfos/Close_").Wait(0.3f)
                .Tap($"MagicSelector/OwnMagic_{place}").Wait(0.3f).Tap("MagicSelector/Image/Use").Until(() => Circles.nowMagic == best, 3);
            Trace($"summons on {best.m_nickName} ({Describe(best)}) in place of {now.m_nickName} ({Describe(now)})");
        }
        catch (DriverException failure)
        {
            Trace($"could not change circle: {failure.Message.Split('\n')[0]}");
        }
        if (UI.Has<MagicSelector>()) game.Tap("MagicSelector/MagicInfos/Close_").Until(() => !UI.Has<MagicSelector>()).Wait(0.3f);
    }

    /// <summary>The third card of the stall opens with this city.</summary>
    const int ThirdCardCity = 9;

    /// <summary>The strongest circle on sale that the purse pays for and that beats every circle owned, with its card.</summary>
    (Magic Circle, int Slot)? CircleWorthBuying
    {
        get
        {
            if (!Player.HasCity(PlayerData.MagicCity) || StrongestOwned is not { } best) return null;
            var bar = WorthBuying * Strength(best);
            return MagicCircles.Offer().Index()
                .Where(card => !card.Item.Sold && (card.Index < 2 || Player.HasCity(ThirdCardCity)))
                .Where(card => Strength(card.Item.Magic) > bar && Affords(card.Item.Magic, card.Index))
                .Select(card => ((Magic, int)?)(card.Item.Magic, card.Index))
                .MaxBy(card => Strength(card!.Value.Item1));
        }
    }

    /// <summary>Gold for a circle leaves the safety of wages and two summons; spar leaves the price of a hire.</summary>
    bool Affords(Magic circle, int slot) => MagicCircles.InSpar(circle, slot)
        ? Player.mBitcoin - CheapestHire >= MagicCircles.Price(circle, slot)
        : Spare >= MagicCircles.Price(circle, slot);

    bool CardMerchantWaits
    {
        get
        {
            if (UI.Has<Lottery>() || !game.CanTap("SummonPark/CardMerchant")) return false;
            if (offerSeenAt != ThisMonth && Player.HasCity(PlayerData.MagicCity))
            {
                offerSeenAt = ThisMonth;
                var cards = MagicCircles.Offer().Index().Select(card => $"{Describe(card.Item.Magic)} for "
                    + $"{MagicCircles.Price(card.Item.Magic, card.Index):N0} {(MagicCircles.InSpar(card.Item.Magic, card.Index) ? "spar" : "gold")}{(card.Item.Sold ? " (sold)" : "")}");
                Trace($"the card merchant offers {string.Join(", ", cards)}; the best owned is {Describe(StrongestOwned)}, "
                    + $"with {Player.mGold:N0} gold and {Player.mBitcoin} spar");
            }
            return CircleWorthBuying is not null;
        }
    }

    (int, int) offerSeenAt;

    void VisitCardMerchant()
    {
        Trace("to the card merchant in the park");
        game.Tap("SummonPark/CardMerchant").Until(() => UI.Has<Lottery>(), 5).Wait(0.5f);
        BuyACircle();
    }

    /// <summary>
    /// At the stall's page of circles, buys the one worth buying, into a free place or in place of the weakest owned;
    /// the purchase takes the realm back to the park. With nothing worth buying, it leaves the stall.
    /// </summary>
    void BuyACircle()
    {
        if (CircleWorthBuying is not var (circle, slot))
        {
            CloseAll("Lottery/Back");
            return;
        }
        var (gold, spar, owned) = (Player.mGold, Player.mBitcoin, Circles.Magics.Count);
        var weakest = Circles.Magics.Values.MinBy(Strength)!;
        try
        {
            game.Tap("Lottery/Options/Magic").Wait(0.3f).Tap($"Lottery/Card{slot + 1}/Button").Until("MagicSelector/Image/Use", 5).Wait(0.3f);
            if (game.Sees("MagicSelector/Items"))
            {
                game.Tap($"MagicSelector/OwnMagic_{Circles.Magics.Values.ToList().IndexOf(weakest) + 1}").Wait(0.3f);
            }
            game.Tap("MagicSelector/Image/Use").Until(() => !UI.Has<MagicSelector>(), 5).Wait(0.3f);
        }
        catch (DriverException failure)
        {
            Trace($"could not buy a circle: {failure.Message.Split('\n')[0]}");
        }
        CloseAll("MagicSelector/MagicInfos/Close_", "Lottery/Back");
        if (!Circles.Magics.ContainsKey(circle.m_index)) return;
        var paid = MagicCircles.InSpar(circle, slot) ? $"{spar - Player.mBitcoin} spar" : $"{gold - Player.mGold:N0} gold";
        Trace($"bought the circle {circle.m_nickName} ({Describe(circle)}) for {paid}"
            + (Circles.Magics.Count == owned ? $" in place of {weakest.m_nickName} ({Describe(weakest)})" : ""));
    }
}
