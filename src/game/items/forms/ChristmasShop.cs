/*
 * Runs a seasonal stall where snow tokens buy skins or gold, and a gift can be opened. Reflush
 * repaints the gift, the token count and the layout from the player's state, and Show fills one
 * row for each skin and a last one for gold. Both kinds of purchase take the tokens through
 * TrySpend before granting anything. Each completed purchase or gift ends in SaveAndShow, so the
 * save and the screen follow the same state.
 */
using static UIForm.Shopkeeper;

namespace UIForm;

/// <summary>The winter visitor's stall: skins and gold for snow tokens, and one gift a season.</summary>
public sealed class ChristmasShop : StallFormBase
{
    /// <summary>
    /// One exchange gives 50 gold a token. The same price is shown on the row, checked and spent.
    /// </summary>
    const int TokensForGold = 100, GoldForTokens = 5000;

    const string GiftGiven = "[ChristmasShopLogic.ad8b9d54896ec53e3ddf06310a01aacc]";
    const string Presents = "[ChristmasShopLogic.aa8b37b95eaec3bffbcb107e6274bd71]";
    const string GiftTaken = "[ChristmasShopLogic.0b7e8dce09482cc3cb14b1850e472550]";
    const string OwnedLabel = "[ChristmasShopLogic.125e03e1d1935ac46b23298b6c3d0437]";
    const string BuyLabel = "[ChristmasShopLogic.774e1765bea565e18a2e32e5cea0ab4d]";
    const string GoldName = "[ChristmasShopLogic.aa0bbb7f0a2463691597bfaa4da8e23a]";
    const string ExchangesLeft = "[ChristmasShopLogic.61016de5cc826bd3be6bc9a6099538e3]";
    const string TooFewTokens = "[ChristmasShopLogic.8ad5b006e2623ec24d6348fe042780a5]";
    const string NoExchangesLeft = "[ChristmasShopLogic.27f6efde1c6df3ec3a51c7d3f7b44b8c]";
    const string Exchanged = "[ChristmasShopLogic.fe4fa68cba417479b6b21f35f2d06fe0]";

    static readonly string[] IdleLines =
    [
        "[ChristmasShopLogic.71c58bf35307c3d4e82de07607614820]",
        "[ChristmasShopLogic.47e931a4ad904670c09df345c9919ef6]",
        "[ChristmasShopLogic.09d8b24016a99d0e8405e5bf0d2f4f4a]",
        "[ChristmasShopLogic.342296e8fabaaa4bb3d688627ace0231]",
    ];

    static readonly string[] Remarks =
    [
        "[ChristmasShopLogic.58e8cc0878c06431fc2dcf9acd079a7c]",
        "[ChristmasShopLogic.dadcf408ae622fd49996baf955c67893]",
    ];

    static readonly string[] Thanks =
    [
        "[ChristmasShopLogic.571de28957af132764ab2949bc4ef2c8]",
        "[ChristmasShopLogic.8d270416cc2c611c0633381327cc47b2]",
    ];

    [At("Property/Viewport/Content")] Node m_Content = null!;
    [At("SnowNum")] Text m_SnowNumText = null!;
    [At("Santa")] Rig m_Santa = null!;
    [At("DialogBox/Desc")] Text m_DescText = null!;
    [At("Gift")] Button m_GiftButton = null!;
    [At("Gift/Gift_UnOpen")] Node m_GiftUnOpen = null!;
    [At("Gift/Gift_Open")] Node m_GiftOpen = null!;
    [At("Gift/Shadow/GiftNum")] Text m_GiftNumText = null!;

    static PropertyManager Items => Game.PropertyManager;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Content["Item"]);
        m_GiftButton.OnPress(OpenGift);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Reflush();
    }

    public void Reflush()
    {
        var isTaken = Player.m_haveGotGift;
        m_GiftNumText.Value = isTaken ? GS(GiftTaken) : GS(Presents, PropertyManager.PresentCount);
        // The unopened gift and its button go together: both are on until the gift is taken, which
        // is what keeps OpenGift from being pressed again.
        m_GiftButton.Interactable = m_GiftUnOpen.Active = !isTaken;
        m_GiftOpen.Active = isTaken;
        // Groups thousands the same way in any locale, so 1234 reads 1,234.
        m_SnowNumText.Value = FormattableString.Invariant($"{Items.AmountOf(ItemIds.SnowToken):N0}");
        // The extra row is the gold exchange, so 4 skins make 5 rows. Show picks only skins from
        // the library, so the count fits as long as all its rows are skins.
        InitLayout(Items.Snow.m_items.Count + 1);
    }

    protected override Shopkeeper CreateKeeper() => new(m_Santa, m_DescText, IdleLines, Remarks, Mood.Delighted);

    // The row after the skins is the exchange for gold.
    protected override void Show() => ShowRows(Items.Snow.All<PropertySkin?>().Append(null), (row, skin) =>
    {
        // Null stands for the gold row, which has nothing to preview.
        row["Detail"].Active = skin is not null;
        if (skin is null) ShowGold(row);
        else ShowSkin(row, skin);
    });

    /// <summary>
    /// Draws either kind of row; an owned offer changes its label and can no longer be pressed.
    /// </summary>
    static void ShowOffer(Node row, string name, string info, int price, bool isOwned, Action buy)
    {
        row.SetText("Name", name);
        row.SetText("Info", info);
        row.SetText("Price", price);
        row.SetText("Buy/Text", GS(isOwned ? OwnedLabel : BuyLabel));
        row.Get<Button>("Buy").Interactable = !isOwned;
        row.Get<Button>("Buy").OnPress(buy);
    }

    void ShowSkin(Node row, PropertySkin skin)
    {
        // A skin counts as owned while its stack holds at least one.
        ShowOffer(row, skin.m_nickName, skin.m_form, skin.m_price, Items.AmountOf(skin.m_uniqueId) > 0, () => Buy(skin));
        Game.AssetsManager.LoadPropSprite(skin.m_uniqueId, row.Get<Image>("Icon"));
        row.Get<Button>("Detail").OnPress(() => SkinPanel.Preview(skin, canViewOriginal: false));
    }

    /// <summary>
    /// Never marked as owned, so the button still works with no exchanges left and BuyGold explains
    /// the refusal.
    /// </summary>
    void ShowGold(Node row) =>
        ShowOffer(row, GS(GoldName), GS(ExchangesLeft, Player.m_snowGoldNum), TokensForGold, isOwned: false, BuyGold);

    void Buy(PropertySkin skin)
    {
        // When tokens are short TrySpend takes none, so returning here leaves everything as it
        // was.
        if (!Items.TrySpend(ItemIds.SnowToken, skin.m_price))
        {
            Tip.Show(GS(TooFewTokens));
            return;
        }
        Items.AddPropInOtherWay(skin.m_uniqueId, 1);
        Keeper.Say(PickRandom(Thanks), Mood.Delighted);
        SaveAndShow();
    }

    void BuyGold()
    {
        // Both refusals come before TrySpend, which takes the tokens at once. With 100 tokens and
        // no exchanges left, the player sees NoExchangesLeft and keeps all 100; with 99,
        // TooFewTokens shows whatever the number of exchanges.
        if (Items.AmountOf(ItemIds.SnowToken) < TokensForGold) Tip.Show(GS(TooFewTokens));
        else if (Player.m_snowGoldNum <= 0) Tip.Show(GS(NoExchangesLeft));
        else if (Items.TrySpend(ItemIds.SnowToken, TokensForGold))
        {
            Player.AddGold(GoldForTokens);
            Player.SetGoldNum(isReflush: false);
            Tip.Show(GS(Exchanged));
            SaveAndShow();
        }
    }

    void OpenGift()
    {
        Player.GetGift(true);
        var items = Items.GetChristmasGift(out var gold, out var spar);
        LotsAwardTip.Announce(gold, spar, items);
        // Gives the map back to GameConstData, whose maps BorrowMap clears when it lends them
        // again, so items must not be used below this line.
        Game.GameConstData.AddDic3(items);
        Keeper.Say(GiftGiven, Mood.Delighted);
        Keeper.SkipFirstRemark();
        SaveAndShow();
    }

    /// <summary>
    /// Call this only after tokens, goods and gold have all changed, or the save would hold half a
    /// trade.
    /// </summary>
    void SaveAndShow()
    {
        Game.Save();
        Reflush();
    }
}
