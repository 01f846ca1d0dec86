namespace SeventhThrone.Dev;

sealed class ItemShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("items-backpack", "hoard", game => game.OpenBackpack()),
        new("items-use", "hoard", game => game.OpenBackpack().TapItem(ItemIds.RabbitEgg).Tap("Plus", "Plus")),
        new("items-pieces", "hoard", game => game.OpenBackpack().TapItem(501)),
        new("items-skin", "hoard", game => game.OpenBackpack().TapItem(607).Tap("Preview")),
        new("items-king-skin", "hoard", game => game.OpenBackpack().TapItem(694).Tap("Preview")),
        new("items-book", "hoard", game => game.OpenBackpack().TapItem(807)),
        new("items-sign-in", "hoard", game => game.Do(() => Hud.OpenOverPark<Attendance>(false))),
        new("items-keys", "hoard", game => game.Do(() => Hud.OpenOverPark<Exchange>())),
        new("stall-merchant", "hoard", game => game.Visit<TimerShop>()) { Settle = 0.2f },
        new("stall-buy", "hoard", game => game.Visit<TimerShop>().TapItem(ItemIds.TransferOrder).Tap("Plus")),
        new("stall-sell", "hoard", game => game.Visit<TimerShop>().Tap("TimerShop/Sale")),
        new("stall-sell-all", "hoard", game => game.Visit<TimerShop>().Tap("TimerShop/Sale", "OneKeySaleButton")),
        new("stall-exchange", "hoard", game => game.Visit<TimerShop>().Tap("TimerShop/Exchange")),
        new("stall-cards", "hoard", game => game.Do(() => Player.ChangeTime(false)).Visit<Lottery>()) { Settle = 0.1f },
        new("stall-winter", "hoard", game => game.Visit<ChristmasShop>()) { Settle = 0.2f },
    ];
}
