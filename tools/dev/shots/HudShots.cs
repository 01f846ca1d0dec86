namespace SeventhThrone.Dev;

sealed class HudShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("hud-park", "park", game => Busy(game).Wait(2)),
        // The row of buttons at its fullest, the link to other games too, as an installation that recommends some shows it:
        // at a fair, in a run begun from the circle and in one that goes on after a restart.
        new("hud-row-fair", "card-fair", game => Busy(game).Do(ShowOtherGames).Wait(1)),
        new("hud-row-run", "card-fair", game => Busy(game).Do(ShowOtherGames).StartRun().UntilRunIsAt(0.3f)),
        new("hud-row-run-resumed", "games-run", game => Busy(game).Do(ShowOtherGames).Wait(1)),
        new("hud-menu", "park", game => Busy(game).Tap("Meus").Wait(1)),
        new("hud-boost-offer", "park", game => Summon(game).Wait(6.5f)),
        new("hud-boost-prolong", "park", game => Summon(game).Wait(6.5f)
            .Tap("AddBtn").Until("Double Time").Tap("Watch", "Watch instead").WatchVideo().UntilGone("CommonPanel").Wait(7.5f)),
        new("hud-builder", "park", game => game.Do(() => Send(GameConstData.UI_CITY)).Wait(2.5f)),
        new("hud-building", "park", game => game.Do(() => Send(GameConstData.UI_JOBFAIRS)).Wait(4)),
        new("hud-settings", "park", game => game.Tap("Meus", "Setting/Setting").Wait(1)),
        new("hud-settings-muted", "park", game => game.Tap("Meus", "Setting/Setting", "MuteAll").Wait(1)),
        new("hud-tip", "park", game => game.Do(() => Tip.Show("Fresh stock is in!")).Wait(1)),
        // Someone rests at the back of the lawn, so the toast goes up over the news ticker.
        new("hud-tip-fair", "card-fair", game => Busy(game).Do(ShowOtherGames).Do(() => Tip.Show("Fresh stock is in!")).Wait(1)),
        Popup<BuffDetail>("hud-tooltip", tooltip => tooltip.SetBuff(
            "Thick Hide", "Takes a fifth less damage from arrows.", (540, 900), "Blunts spears and swords as well.", "Awakened")),
        Popup<CommonPanel>("dialog-heal", dialog => dialog.ShowOneHealUI(250_000, [], false)),
        Popup<CommonPanel>("dialog-ticket", dialog => dialog.UseADFreeTicket(null, "random_ads")),
        new("dialog-ticket-used", "park", game => game.Do(() =>
        {
            Game.PropertyManager.AddPropInOtherWay(PlayerData.AdTicketItem, 1);
            UI.Open<CommonPanel>(dialog => dialog.ShowAd(Game.AdManager.GetAdByAward(AdAward.gold)!));
        }).Wait(1).Tap("Watch").Tap("Use a ticket").Wait(0.2f)),
        Popup<CommonPanel>("dialog-offer-gold", dialog => dialog.ShowAd(Game.AdManager.GetAdByAward(AdAward.gold)!)),
        Popup<CommonPanel>("dialog-offer-merchant", dialog => dialog.ShowAd(Game.AdManager.GetAdByAward(AdAward.timershop)!)),
        Popup<CommonPanel2>("dialog-dismiss", dialog => dialog.ShowSummonerFire(Game.SummonerManager.entities.Values.First())),
        Popup<CommonPanel3>("dialog-bankrupt", _ => { }),
        Popup<LotsAwardTip>("reward-bundle", popup => popup.GetAttendanceAward(2500, 12, [new(6, 1), new(7, 2), new(8, 3)])),
        Popup<PropertyDetail>("reward-item", popup => popup.ShowDetail2(Game.PropertyManager.GetPropertyConfig(7)!)),
        Popup<PropertyDetail>("reward-card", popup =>
        {
            Game.PropertyManager.AddPropInOtherWay(ItemIds.Cards[0], 1);
            popup.ShowDetail(Game.PropertyManager.GetPropertyItem(ItemIds.Cards[0])!);
        }),
        HelpPage("help-merchant", HelpType.shop),
        HelpPage("help-card-dealer", HelpType.divination),
        new("reward-mastery", "park", game => game.Do(() => Player.AddMonsterType(default, showUI: true, top: false)).Wait(1)),
    ];

    static Shot Popup<T>(string name, Action<T> fill) where T : UIFormBase =>
        new(name, "park", game => game.Do(() => UI.Open(fill)).Wait(1));

    static Shot HelpPage(string name, HelpType topic) =>
        new(name, "park", game => game.Do(() => UI.Open<HelpDetail>(Game.HelpManager.GetHelpByType(topic))).Wait(1));

    /// <summary>Starts a summon from the circle, as a player past the tutorial would, with no double time in hand.</summary>
    static Driver Summon(Driver game) => SummonShots.OpenSetUp(game).Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit");

    /// <summary>The button to other games, which shows only where the settings give an address to recommend them from.</summary>
    static void ShowOtherGames()
    {
        UI.Get<SummonTimer>()!.SceneObject["RightGroup/MoreGames"].Active = true;
        Send(GameConstData.UI_APPLICATION_UPDATE);
    }

    /// <summary>Everything that the bars and the overlay can show at once.</summary>
    static Driver Busy(Driver game) => game.Do(() =>
    {
        Player.AddGold(128_450, true);
        Player.m_threeUpForFight = 754;
        Player.m_applications.m_idx = 1;
        Player.m_effectRecord[PropertyEffect.GodPotion] = 12;
        Player.m_effectRecord[PropertyEffect.IllegalBooks] = 3;
        Player.m_yearEvent[Player.mYear].Add(new(YearEventSave.TimedShop, Player.mMonth, 1));
        Player.m_yearEvent[Player.mYear].Add(new(YearEventSave.Payday, Player.mMonth + 1, 1));
        Send(GameConstData.UI_UPPER_TIME_UPDATE);
        Send(GameConstData.UI_PROBUFFRESERT);
        Send(GameConstData.UI_APPLICATION_UPDATE);
        Send(GameConstData.UI_SUMMONTIMER_MISSIONRED);
        Send(GameConstData.UI_TWICETIME);
        Send(GameConstData.UI_BROADCAST_ADD, "Local hero retires to spend more time with his sword.");
    }).Wait(3).Do(() => Send(GameConstData.UI_SHOWADBUTTON, new Ads { title = "Free gold" }));
}
