/*
 * Ties the merchant's shelves, backpack and exchange to his speech and gestures. Rows call
 * OfferToBuy or OfferToSell to open a dialog, and the reset, sell and touch messages come back as
 * a redraw, a thank-you or a restarted wait. A whole-tab sale begins in the backpack, which sets
 * tag and shows the confirmation, and ends here in SellTab.
 */
using UIForm.TimerShopNS;
using static UIForm.Shopkeeper;

namespace UIForm;

/// <summary>The item merchant's stall: two shelves, a counter to sell at and an exchange.</summary>
public sealed class TimerShop : StallFormBase
{
    const float HandUpTime = 2;

    const string Thanks = "[TimerShopLogic.f99a5966905bd9455e266a2743fc562d]";
    const string GoodHaul = "[TimerShopLogic.711f5622a1fb371f1659a351aae7b102]";
    const string EmptyHaul = "[TimerShopLogic.2e9adab69b58d3a3fc4b5ee9d500c782]";
    const string AllSold = "[TimerShopLogic.1cb993499c36c4dc3283090cad50ff13]";

    /// <summary>
    /// Shopkeeper draws three different lines before it starts over, so fewer than three would
    /// leave it nothing to pick from.
    /// </summary>
    static readonly string[] IdleLines =
    [
        "[TimerShopLogic.38bb8fa646528a804c01c23576aa95ec]",
        "[TimerShopLogic.23b412d740dd000f16d879f3da177999]",
        "[TimerShopLogic.80f3a3676ef8a02ae7620a114301d07d]",
    ];

    /// <summary>
    /// Shopkeeper reads entries 0 and 1, so two are needed.
    /// </summary>
    static readonly string[] Remarks =
    [
        "[TimerShopLogic.2263ccb93deb03b6132246febf0718f2]",
        "[TimerShopLogic.01234fb09b93752c11961c2e87d79877]",
    ];

    [At("ShopItem")] ShopItemUIGroup m_ShopItemUIGroup = null!;
    [At("ShopSpecial")] ShopSpecialUIGroup m_ShopSpecialUIGroup = null!;
    [At("Backpack")] BackpackUIGroup m_BackpackUIGroup = null!;
    [At("ExchangePanle")] ExchangePanleUIGroup m_ExchangePanleUIGroup = null!;
    [At("Refresh")] Button m_RefreshButton = null!;
    [At("Sale")] Button m_SaleButton = null!;
    [At("Exchange")] Button m_ExchangeButton = null!;
    [At("Backpack/OneKeySale")] Node m_OneKeySale = null!;
    [At("Backpack/OneKeySale/Submit")] Button m_SubmitButton = null!;
    [At("Merchant")] Rig m_Merchant = null!;
    [At("DialogBox/Desc")] Text m_DescText = null!;

    /// <summary>The tab that the one-key sale sells.</summary>
    public int tag = ItemTabs.All;

    Tween? handUp;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Must follow base.OnInit, which creates the Keeper.
        Keeper.Spoke += Gesture;
        // Only the end of put_down leads back to the looping idle clip; the raised hand waits for
        // the tween in Gesture.
        m_Merchant.Completed += clip =>
        {
            if (clip == "put_down") m_Merchant.Play("idle", true);
        };
        m_RefreshButton.OnPress(() => UI.Open<CommonPanel>(dialog => dialog.ShowTimerShopResertNotice()));
        m_SaleButton.OnPress(() => m_BackpackUIGroup.SceneObject.Active = true);
        m_ExchangeButton.OnPress(() => m_ExchangePanleUIGroup.Open());
        m_SubmitButton.OnPress(SellTab);
        On(GameConstData.UI_TIMERSHOP_RESET, Reset);
        On(GameConstData.UI_TIMERSHOP_SELL, () => Keeper.Say(Thanks, Mood.Delighted));
        On(GameConstData.UI_TIMERSHOP_TOUCH, Keeper.Rearm);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // A confirmation left standing at the last visit would otherwise greet the player again.
        m_OneKeySale.Active = false;
    }

    /// <summary>Opens the dialog for buying.</summary>
    public void OfferToBuy(int id, int isGold) => UI.Open<PropertyDetail2>(dialog => dialog.ShowDetail(id, isGold));

    /// <summary>Opens the dialog for selling.</summary>
    public void OfferToSell(Property property) => UI.Open<PropertyDetail2>(dialog => dialog.ShowDetail(property));

    /// <summary>
    /// Redraws the three lists and saves, so call it after the stock, pack or gold has changed. The
    /// exchange is left out, as it refills itself on opening.
    /// </summary>
    public void Reset()
    {
        m_BackpackUIGroup.Reset();
        m_ShopItemUIGroup.Reset();
        m_ShopSpecialUIGroup.Reset();
        Game.Save();
    }

    protected override Shopkeeper CreateKeeper() => new(m_Merchant, m_DescText, IdleLines, Remarks, Mood.Sorry);

    void Gesture()
    {
        m_Merchant.Play("raise_your_hand", false);
        // A line spoken while the hand is up restarts the wait: with lines at 0 and 1.5 seconds,
        // the hand drops at 3.5, not at 2.
        handUp?.Kill();
        handUp = Tween.After(HandUpTime, () => m_Merchant.Play("put_down", false)).BoundTo(SceneObject);
    }

    void SellTab()
    {
        int number = 0, gold = 0;
        // Sells the tab recorded by the last proposal.
        Game.PropertyManager.OneKeySaler(ref number, ref gold, tag, submit: true);
        Player.AddGold(gold);
        Tip.Show(GS(AllSold));
        // The gold earned picks the reply, so a sale that brings 0 gets the sorry one.
        if (gold > 0) Keeper.Say(GoodHaul, Mood.Delighted);
        else Keeper.Say(EmptyHaul, Mood.Sorry);
        m_BackpackUIGroup.SceneObject.Active = m_OneKeySale.Active = false;
        // Comes last, so that the lists and the save include the sale and its gold.
        Reset();
    }
}
