/*
 * Trades tower keys for skins, with one row for each tower the city manager counts. Reset sets the
 * number of rows, Show fills each with the tower's key count and its skins, and SetItem prepares
 * each offer. Buy checks ownership, spends the keys, grants the skin, saves and calls Reset so
 * that counts and buttons are current.
 */
namespace UIForm;

/// <summary>Trades the keys won in each tower for that tower's three skins.</summary>
public sealed class Exchange : ScrollViewUIFormBase
{
    const string OwnedLabel = "[ExchangeLogic.6ad54f0282fdcd09d761e01e90f78c76]";
    const string UnlockLabel = "[ExchangeLogic.fa7ffa2d2140e9438c2d1633cfc54560]";
    const string TradeLabel = "[ExchangeLogic.95eaf977e341e0ebca7d8c1328799db2]";
    const string TooFewKeys = "[ExchangeLogic.cf47c3f5776379316850e5cdbff5e79d]";

    /// <summary>
    /// The order matters: Show takes towers from the front, so a count of 2 shows the Fury and
    /// Chain towers and leaves out the Hollow one.
    /// </summary>
    static readonly Tower[] Towers =
    [
        new(Targets.FuryTower, ItemIds.TowerKey(Targets.FuryTower), "ui_exchange2",
            "[ExchangeLogic.d088ed8d198215a4a1e8e4f30b5f9298]",
            "[ExchangeLogic.a02a7dba40d62db2f0163eceb031d68e]"),
        new(Targets.ChainTower, ItemIds.TowerKey(Targets.ChainTower), "ui_exchange3",
            "[ExchangeLogic.b9c4c580f9ccf078bbea7c06f9fd6c74]",
            "[ExchangeLogic.60b0f0f7b4a146a11400cbef34580664]"),
        new(Targets.HollowTower, ItemIds.TowerKey(Targets.HollowTower), "ui_exchange4",
            "[ExchangeLogic.6701fb2772144e821030f5d7a66c6375]",
            "[ExchangeLogic.c15c112b7da8072bbff5286c2edfc6b8]"),
    ];

    [At("Panel/Close")] Button m_CloseButton = null!;
    [At("Panel/Bg1/Scroll View/Viewport/Content")] Node m_Content = null!;

    protected override int? DrawnBase => 300;

    static PropertyManager Items => Game.PropertyManager;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Content["Item"]);
        m_CloseButton.OnPress(Close);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Reset();
    }

    /// <summary>
    /// Uses the same count as Show, so that rows and towers match.
    /// </summary>
    public void Reset() => InitLayout(Game.CityManager.GetBossFightNum());

    protected override void Show() => ShowRows(Towers.Take(Game.CityManager.GetBossFightNum()), (row, tower) =>
    {
        tower.ShowKey(row.Get<Image>("Top/Icon"));
        row.SetText("Top/Num", Items.AmountOf(tower.Key));
        row.SetText("Top/Title/Title", GS(tower.Title));
        row.SetText("Top/Tip", GS(tower.Note));
        var skins = Items.GetShopSkin(tower.City);
        // Zip stops at the shorter side: with three option nodes and two skins, the third node is
        // not touched.
        foreach (var (option, skin) in row["OptionsContent"].Children.Zip(skins)) SetItem(option, skin, tower);
    });

    void SetItem(Node option, PropertySkin skin, Tower tower)
    {
        var isOwned = Items.AmountOf(skin.m_uniqueId) > 0;
        Game.AssetsManager.LoadPropSprite(skin.m_uniqueId, option.Get<Image>("Icon"));
        tower.ShowKey(option.Get<Image>("SpendIcon"));
        option.SetText("Epithet", skin.m_form);
        option.SetText("Name", skin.m_nickName);
        option.SetText("SpendNum", skin.m_price);
        // Ownership is tested first, so an owned skin that unlocks an envoy reads as owned, not as
        // an unlock.
        option.SetText("Buy/Text", GS(isOwned ? OwnedLabel : skin.m_isUnlockOp ? UnlockLabel : TradeLabel));
        option.Get<Button>("Detail").OnPress(() => SkinPanel.Preview(skin, canViewOriginal: false));
        option.Get<Button>("Buy").Interactable = !isOwned;
        // Kept apart from Interactable: that one falls when the skin is owned, this one when the
        // keys do not cover the price. With 4 keys and a price of 5 it is false.
        option.Get<Button>("Buy").CanAct = Items.AmountOf(tower.Key) >= skin.m_price;
        option.Get<Button>("Buy").OnPress(() => Buy(skin, tower));
    }

    void Buy(PropertySkin skin, Tower tower)
    {
        // Tested again at the moment of buying, so a press on a skin already held costs no keys.
        if (Items.AmountOf(skin.m_uniqueId) > 0) return;
        // Takes the keys only when there are enough; otherwise nothing has changed when the tip
        // shows.
        if (!Items.TrySpend(tower.Key, skin.m_price))
        {
            Tip.Show(GS(TooFewKeys));
            return;
        }
        Items.AddPropInOtherWay(skin.m_uniqueId, 1);
        if (skin.m_isUnlockOp)
        {
            // Reads the stack by its id, so the skin must have been added first; the indexer
            // throws when the key is missing.
            Items.entities[skin.m_uniqueId].InitSkin(true);
            Player.ClickAccomp(AccompType.Hide);
        }
        Player.ClickAccomp(AccompType.Crystallized);
        // Comes after the skin's state and both accomplishments are set, so that the save includes
        // them.
        Game.Save();
        Reset();
    }

    /// <summary>
    /// City selects the skins through GetShopSkin, while Key is the item id that is counted and
    /// spent; the two must belong to the same tower.
    /// </summary>
    sealed record Tower(int City, int Key, string Picture, string Title, string Note)
    {
        public void ShowKey(Image image) => Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}{Picture}.png", image);
    }
}
