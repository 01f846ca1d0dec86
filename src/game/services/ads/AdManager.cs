namespace SeventhThrone;

/// <summary>Decides when a bonus is offered unasked, and grants it once its video has paid. Nothing here is saved.</summary>
public class AdManager : Singleton<AdManager>
{
    // Waits are in tenths of the calendar.
    const int WaitBetweenOffers = 8;
    const int ShortestGoldWait = 150, LongestGoldWait = 224;
    const int MerchantsAYear = 2;

    public readonly OrderedDictionary<AdAward, int> AdCd = new()
    {
        [AdAward.gold] = 0,
        [AdAward.spar] = 0,
        [AdAward.summoner] = 0,
        [AdAward.timershop] = 0,
    };

    AdLibrary ads = new();
    bool isStrengthen;
    int cd;

    AdManager() { }

    public OrderedDictionary<AdAward, int> m_adCd => AdCd;

    /// <summary>1 while the envoys are strengthened, else 0: a factor for their bonus.</summary>
    public int m_isStrengthen => isStrengthen ? 1 : 0;

    public async Routine LoadAll() => ads = await Assets.Load<AdLibrary>("Assets/Resource/Config/Ad/AdLibrary.asset");

    public Ads? GetAdByAward(AdAward award) => ads.ads.Find(offer => offer.award == award);

    /// <summary>Shows an offer of this kind, if the waits and limits allow it.</summary>
    public void CheckAd(AdAward award)
    {
        if (cd != 0 || GetAdByAward(award) is not { } offer || AdCd[award] != 0 || IsUsedUp(offer)) return;
        cd = WaitBetweenOffers;
        Send(GameConstData.UI_SHOWADBUTTON, offer);
    }

    /// <summary>A tenth has passed.</summary>
    public void CheckAdCd()
    {
        for (var i = 0; i < AdCd.Count; i++) AdCd.SetAt(i, Math.Max(0, AdCd.GetAt(i).Value - 1));
        cd = Math.Max(0, cd - 1);
    }

    public void SetCd(AdAward award, int time) => AdCd[award] = time;

    public void GetAward(AdAward award, int num, int spar)
    {
        switch (award)
        {
            case AdAward.gold or AdAward.spar:
                if (award == AdAward.gold) Player.AddGold(num);
                Player.AddBitGold(spar);
                SetCd(AdAward.gold, GetRandomInclusive(ShortestGoldWait, LongestGoldWait));
                break;
            case AdAward.summoner:
                isStrengthen = true;
                break;
            case AdAward.timershop:
                CallMerchant();
                break;
        }
        Player.UpdateRecord(award, isResert: false);
    }

    /// <summary>The summon run is over, and the strengthening with it.</summary>
    public void SetSummoner() => isStrengthen = false;

    static bool IsUsedUp(Ads offer)
    {
        var atLimit = Player.m_adRecord.GetValueOrDefault(offer.award) >= offer.YearTimes;
        return offer.award == AdAward.timershop
            ? atLimit || Player.m_adRecord.GetValueOrDefault(AdAward.hour) >= MerchantsAYear
            : atLimit && offer.YearTimes != 0;
    }

    static void CallMerchant()
    {
        Player.SetShopType(isResert: false);
        if (Player.m_shopType == PlayerData.MagicShop) Game.SummonPark.CheckCardTimerShoper();
        else Game.SummonPark.CheckTimerShoper();
    }
}
