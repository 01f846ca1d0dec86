/*
 * Lists the screens of the backpack, sign-in, stalls, magic cards and the park's fairs and rifts.
 * Most steps follow one pattern: put the player or the stock into the wanted state, open the form,
 * then tap down to the detail. Since forms and park objects are driven from the global Player and
 * Game, the state is set first and the call that shows it comes after. Shots with a short Settle
 * are taken soon after their last step instead of after the default second.
 */
namespace SeventhThrone.Dev;

sealed class ItemShots : IShots
{
    /// <summary>Feeds the basin, which then drains by the second.</summary>
    const int RichFodder = 115;

    /// <summary>
    /// The tab shots are generated from the toggle names: "Souls" becomes items-tab-souls and taps
    /// Toggle/Souls. A tab name therefore has to match its toggle exactly, while the picture's name
    /// is lowercased.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("items-backpack", "hoard", game => game.OpenBackpack()),
        .. new[] { "Souls", "Materials", "Valueable", "Consumes", "Treasures" }.Select(tab =>
            new Shot($"items-tab-{tab.ToLowerInvariant()}", "hoard", game => game.OpenBackpack().Tap($"Toggle/{tab}").Wait(0.5f))),
        new("items-sign-in-day-2", "hoard", game => game.Do(() =>
        {
            // Cleared before the form opens, so that sign-in opens with today's award not yet
            // taken.
            Player.haveGet = false;
            Hud.OpenOverPark<Attendance>(true);
        }).Wait(2.5f)),
        new("fair-winter-shop", "winter-fair", game => game.Wait(1.5f).Tap(Game.SummonPark.Node["Santa"]).Wait(1)),
        new("items-use", "hoard", game => game.OpenBackpack().TapItem(ItemIds.RabbitEgg).Tap("Plus", "Plus")),
        new("items-pieces", "hoard", game => game.OpenBackpack().TapItem(501)),
        new("items-skin", "hoard", game => game.OpenBackpack().TapItem(607).Tap("Preview")),
        new("items-king-skin", "hoard", game => game.OpenBackpack().TapItem(694).Tap("Preview")),
        new("items-book", "hoard", game => game.OpenBackpack().TapItem(807)),
        new("items-rich-fodder", "hoard", game => game.Do(() => Game.PropertyManager.AddPropInOtherWay(RichFodder, 1))
            .OpenBackpack().Tap("Toggle/Consumes").Wait(0.5f).TapItem(RichFodder)),
        new("items-sign-in", "hoard", game => game.Do(() => Hud.OpenOverPark<Attendance>(false))),
        new("items-keys", "hoard", game => game.Do(() => Hud.OpenOverPark<Exchange>())),
        new("stall-merchant", "hoard", game => game.Visit<TimerShop>()) { Settle = 0.2f },
        new("stall-buy", "hoard", game => game.Visit<TimerShop>().TapItem(ItemIds.TransferOrder).Tap("Plus")),
        new("stall-sell", "hoard", game => game.Visit<TimerShop>().Tap("TimerShop/Sale")),
        new("stall-sell-all", "hoard", game => game.Visit<TimerShop>().Tap("TimerShop/Sale", "OneKeySaleButton")),
        new("stall-exchange", "hoard", game => game.Visit<TimerShop>().Tap("TimerShop/Exchange")),
        new("stall-cards", "hoard", game => game.Do(() => Player.ChangeTime(false)).Visit<Lottery>()) { Settle = 0.1f },
        new("stall-winter", "hoard", game => game.Visit<ChristmasShop>()) { Settle = 0.2f },
        new("magic-shop", "card-fair", game => game.Visit<Lottery>().Tap("Options/Magic")) { Settle = 0.2f },
        new("magic-replace", "card-fair", game => game.Visit<Lottery>().Tap("Options/Magic", "Card1/Button")) { Settle = 0.2f },
        new("magic-buy", "card-fair", game => game.Do(() => Player.m_unlockMagicTimePassed = 36).Visit<Lottery>()
            .Tap("Options/Magic", "Card2/Button")) { Settle = 0.2f },
        new("magic-manage", "card-fair", game => game.Do(() => UI.Open<MagicSelector>()).Wait(1)) { Settle = 0.2f },
        new("magic-in-run", "card-fair", game => game.Do(() => UI.Open<MagicSelector>()).Wait(1)
            .Tap("OwnMagic_2", "Image/Use").Wait(0.5f).Do(() => UI.Close<MagicSelector>()).Wait(0.5f).StartRun().UntilRunIsAt(0.5f)),
        new("fair-cards", "card-fair", game => game.Wait(6)), // the visitor at his stall once the envoys have filed in
        new("park-moon-midmonth", "card-fair", game => game.Do(() =>
        {
            // The timer is set before a tenth is passed, and Moon is called last, once the date
            // has moved on.
            Player.m_gameTimer = 20;
            game.PassTenths(1);
            Game.SummonPark.Moon();
        }).Wait(5)), // after the envoys' file-in from the gate, as the park stands while the moon is watched
        new("park-seek", "envoys", game => game.Do(() =>
        {
            // The rift's type has to be set before UnlickControl shows it. The three seconds that
            // follow come before a monster is sent, and the last four catch it on its way.
            Player.m_unlickType = UnlickType.PurpleWorld;
            Game.SummonPark.UnlickControl(show: true, anim: false);
        }).Wait(3).Do(() => Game.SummonPark.SendToSeek(Game.SummonerManager.entities.Values.First())).Wait(4)),
        new("park-rift-sought", "envoys", game => game.Do(() =>
        {
            // Same start as park-seek, but this one waits on Player.m_showUnlick rather than on a
            // fixed time, with a limit of 30, so the picture follows the search's outcome however
            // long the walk takes.
            Player.m_unlickType = UnlickType.PurpleWorld;
            Game.SummonPark.UnlickControl(show: true, anim: false);
        }).Wait(3).Do(() => Game.SummonPark.SendToSeek(Game.SummonerManager.entities.Values.First()))
            .Until(() => Player.m_showUnlick, 30).Wait(2)),
        new("fair-items", "item-fair", game => game.Wait(6)), // the visitor at his stall once the envoys have filed in
        new("fair-winter", "winter-fair", game => game.Wait(6)), // the visitor at his stall once the envoys have filed in
    ];
}
