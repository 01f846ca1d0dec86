/*
 * Sets the item dialog up for trade and settles the deal. The two ShowDetail methods hand
 * amountChanged to the amount selector, so each change of num recomputes total through ShowPrice;
 * Buy and Sell then move exactly the sum on display. A purchase can also be made by watching a
 * video, which gives one unit and costs nothing. All three ways finish in EndDeal, which closes
 * the dialog and sends the shop its events.
 */
namespace UIForm;

// Trading with the merchant.
public sealed partial class PropertyDetail2
{
    public const int ForGold = 0, ForSpar = 1;

    const int VideosPerVisit = 3;

    const string UnknownName = "[PropertyDetail2Logic.a35f379e335e42640c80e8db2c9f753a]";
    const string BuyLabel = "[PropertyDetail2Logic.bdc336339cd05ede697c47f64c12abcf]";
    const string SellLabel = "[PropertyDetail2Logic.b6af3cf6a07d2f76f8a48cc540f86a1a]";
    const string Bought = "[PropertyDetail2Logic.68209b8d88008603ba7bde64ce65e3d9]";
    const string Sold = "[PropertyDetail2Logic.1cb993499c36c4dc3283090cad50ff13]";

    /// <summary>
    /// Price of the chosen amount, set by ShowPrice. It is current only because Choose calls
    /// amountChanged after it sets num.
    /// </summary>
    int total;

    /// <summary>Buying from the stock.</summary>
    /// <param name="isGold"><see cref="ForGold"/> or <see cref="ForSpar"/>.</param>
    public void ShowDetail(int id, int isGold)
    {
        var item = Items.GetPropertyConfig(id)!;
        var (isKey, inSpar) = (id == ItemIds.OwnKey, isGold == ForSpar);
        Present(item, isKey ? GS(UnknownName) : item.m_nickName, item switch
        {
            PropertyBooks or { m_uniqueId: ItemIds.OwnKey } => item.m_ambiguous,
            PropertyRare { m_effect: PropertyEffect.LuckyTicket } =>
                string.Format(item.m_desc, GameConstData.GetLuckyTicketDate()),
            _ => item.m_desc,
        });
        OfferAction(BuyLabel, () => Buy(item, inSpar), hasPrice: true);
        // Has to be set after Present, which clears it, and before OfferAmount, whose first Choose
        // calls it to show the opening price.
        amountChanged = () =>
        {
            ShowPrice(item.m_price, inSpar);
            // With nothing left to buy, num is 0 and so is total, which any balance would cover;
            // hence the separate test of num.
            m_BuyButton.Interactable = num > 0 && total <= (inSpar ? Player.mBitcoin : Player.mGold);
        };
        OfferAmount(MostToBuy(item));
        m_GuangGaoButton.Node.Active = !isKey && Player.m_guangGaoTimes < VideosPerVisit;
        // Reads the limit that OfferAmount has just set, so it can't move above that call.
        m_GuangGaoButton.Interactable = limit > 0;
        m_GuangGaoButton.OnPress(WhileOpen(() =>
            AdsManager.Instance.PlayRewordVideo(note => TakeForVideo(item, note), "buyItem")));
    }

    /// <summary>Selling a stack.</summary>
    public void ShowDetail(Property property)
    {
        Present(property.Config, property.m_nickName, Describe(property));
        OfferAction(SellLabel, () => Sell(property), hasPrice: true);
        amountChanged = () => ShowPrice(property.m_sale, inSpar: false);
        OfferAmount(property.m_amount);
    }

    /// <summary>No more than is left, nor than the backpack would keep.</summary>
    static int MostToBuy(PropertyConfig item)
    {
        var id = item.m_uniqueId;
        // With 10 in stock, 3 already bought, a cap of 99 and 95 held, the answer is min(7, 4) =
        // 4. A holding above the cap would give a negative number, which becomes 0.
        return Math.Max(0, Math.Min(item.m_num - Player.GetShopCount(id), Property.CapOf(id) - Items.AmountOf(id)));
    }

    void ShowPrice(int each, bool inSpar)
    {
        total = num * each;
        m_PriceText.Value = FormattableString.Invariant($"{total:N0}");
        (m_GoldImage.Active, m_SparImage.Active) = (!inSpar, inSpar);
    }

    void Buy(PropertyConfig item, bool inSpar)
    {
        if (inSpar) Player.AddBitGold(-total);
        else Player.AddGold(-total);
        Player.ClickMission(missionType.property, num);
        Items.CreateProperty(item.m_uniqueId, num, guangGao: false);
        // Some goods have effects beyond joining the backpack. The cases are tried in order and at
        // most one applies; other goods need nothing more.
        switch (item)
        {
            case { m_uniqueId: ItemIds.OwnKey }:
                Player.ClickAccomp(AccompType.Key);
                Items.GetKingBooks();
                break;
            case { m_uniqueId: ItemIds.StudyDesk }: Player.ChangeEchoCount(); break;
            case PropertyBooks { m_bookType: BooksType.LifeAndDeath }: Player.ClickAccomp(AccompType.Universe); break;
            case PropertyBooks { m_bookType: BooksType.Beelzebub }: Player.ClickAccomp(AccompType.Beelze); break;
            case PropertyBooks { m_bookType: BooksType.LoveStory }: Player.ClickAccomp(AccompType.Romanology); break;
        }
        EndDeal(Bought, isThanked: true);
    }

    void TakeForVideo(PropertyConfig item, string note)
    {
        Log.Info($"广告获取成功{note}");
        // Counted afresh, since this runs when the video reports back and not when the dialog was
        // laid out.
        if (MostToBuy(item) == 0) return;
        Items.CreateProperty(item.m_uniqueId, 1, guangGao: true);
        EndDeal(Bought);
    }

    void Sell(Property stack)
    {
        Player.AddGold(total);
        Items.UseProperty(stack, num);
        Player.ClickMission(missionType.sellpro, num);
        EndDeal(Sold);
    }

    void EndDeal(string tip, bool isThanked = false)
    {
        Tip.Show(GS(tip));
        Close();
        Send(GameConstData.UI_TIMERSHOP_RESET);
        // Sent for a paid purchase, not for a sale or a video.
        if (isThanked) Send(GameConstData.UI_TIMERSHOP_SELL);
        Send(GameConstData.UI_TIMERSHOP_TOUCH);
    }
}
