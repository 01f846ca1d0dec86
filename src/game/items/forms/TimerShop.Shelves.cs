/*
 * Lays out a list of item ids as rows with price and remaining number, and passes a pressed row to
 * the stall's buying dialog. Each concrete shelf supplies only its row template, its currency and
 * its Stock, which is read again at every layout and drawing.
 */
namespace UIForm.TimerShopNS;

/// <summary>One of the merchant's two stocks.</summary>
public abstract class ShelfUIGroup(string rowName, int currency) : ScrollViewUIGroupBase<TimerShop>
{
    const string UnknownName = "[ShopItemUIGroupLogic.a35f379e335e42640c80e8db2c9f753a]";

    protected abstract List<int> Stock { get; }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var content = SceneObject["ScrollView1/Viewport/Content"];
        SetContentAndChild(content, content[rowName]);
    }

    public override void OnFormOpen(object? userData) => Reset();

    public void Reset() => InitLayout(Stock.Count);

    protected override void Show() => ShowRows(Stock, (row, id) =>
    {
        var item = Game.PropertyManager.GetPropertyConfig(id)!;
        // With m_num 3 and three bought, 0 are left: the price gives way to the sold mark and the
        // button is disabled. A count above m_num ends the same way.
        var left = item.m_num - Player.GetShopCount(id);
        row.ShowItem(item);
        row.SetText("Name", id == ItemIds.OwnKey ? GS(UnknownName) : item.m_nickName);
        row.SetText("Number", left);
        row.SetText("Price/Buy", FormattableString.Invariant($"{item.m_price:N0}"));
        (row["Price"].Active, row["Saled"].Active) = (left > 0, left <= 0);
        var button = row.Get<Button>("Image");
        button.Interactable = left > 0;
        button.OnClick(() => m_Parent.OfferToBuy(id, currency));
    });
}

public sealed class ShopItemUIGroup() : ShelfUIGroup("Item1", PropertyDetail2.ForGold)
{
    protected override List<int> Stock => Player.m_shopPropertyRecord1;
}

public sealed class ShopSpecialUIGroup() : ShelfUIGroup("Item", PropertyDetail2.ForSpar)
{
    protected override List<int> Stock => Player.m_shopPropertyRecord2;
}
