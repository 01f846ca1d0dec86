/*
 * Trades a watched video for a reward, such as gold, spar, double time or new stock in a shop.
 * Each offer gives ForVideo a reward that runs only while the filling that asked for it still
 * stands, and the reward itself has to close the dialog. The ticket question is different: it
 * settles a request made elsewhere, with a ticket or with the video, and so must keep that
 * request's filling alive across its own opening and closing.
 */
namespace UIForm;

// The offers that are paid for with a video.
public sealed partial class CommonPanel
{
    const int TicketItem = 6;

    const string Watch = "[CommonPanelLogic.10781d779f0db8039175c952fb5c3475]";
    const string Decline = "[CommonPanelLogic.1460bf8eae4700582fa8920da8092f14]";
    const string SparClause = "[CommonPanelLogic.1cadc096e4253e8ff571a422d4aa5ed9]";
    const string ClauseSeparator = "[CommonPanel.35e55371fe2aa654cb32564e97f33bae]";
    const string MagicMerchant = "[CommonPanelLogic.dbf44719072bc159fc736b2d83fb153b]";
    const string ItemMerchant = "[CommonPanelLogic.0e08498535b33c95c22ea2ec243b58f2]";
    const string BoostTitle = "[CommonPanelLogic.684a9e4e711c02b803b620896622a0ba]";
    const string BoostDesc = "[CommonPanelLogic.cfd35252a32d9a1993a936fbc647c1e1]";
    const string TicketTitle = "[CommonPanelLogic.473943da8507829063d6340c177231b3]";
    const string TicketDesc = "[CommonPanelLogic.244b5bcde956684773c3797791ececef]";
    const string UseTicket = "[CommonPanelLogic.e60cdaba3e5b741405f4fb51dd062d6b]";
    const string TicketUsed = "[CommonPanelLogic.76e71639a0dc7256e3a7fba439fc380e]";
    const string WatchAnyway = "[CommonPanelLogic.86dc1220e4d60179d93d744f20e90cda]";
    const string RestockTitle = "[CommonPanelLogic.02d9819ddaaaeb1b7b22b12608c7e5ca]";
    const string RestockGoodsDesc = "[CommonPanelLogic.87b4639141010e866d28d739ce2dc2c1]";
    const string RestockCardsDesc = "[CommonPanelLogic.0efba0d96e94225e9499a149b0c02105]";
    const string Restock = "[CommonPanelLogic.f767ccdd91c232da70fd2f5bd4a78aef]";
    const string Restocked = "[CommonPanelLogic.efa2ebd79d14fa135072faa401a3154d]";

    /// <summary>What an offer pays grows with the highest city reached.</summary>
    public static (int Gold, int Spar) RollOffer(AdAward award, int city) => award switch
    {
        AdAward.gold => ((int)(city * city * 350 * GetRandom(0.9f, 1.1f) + 2150), GetRandomInclusive(1, 2)),
        AdAward.spar => (0, (int)(Math.Max(5 * city - 5, 10) * GetRandom(1f, 1.1f))),
        _ => (0, 0),
    };

    public void ShowAd(Ads ads)
    {
        // Rolled once, so the text and the payment name the same amounts. For gold at city 3 the
        // base is 3 * 3 * 350 = 3150; with the factor of 0.9 to 1.1 and the fixed 2150 that makes
        // about 4985 to 5615, plus 1 or 2 spar. Awards other than gold and spar roll 0 and 0.
        var (gold, spar) = RollOffer(ads.award, Player.GetMaxCityUnique());
        var watch = ForVideo(Watch, "random_ads", () =>
        {
            Game.AdManager.GetAward(ads.award, gold, spar);
            // A gold offer pays spar as well, so both showers can start; an amount of 0 starts
            // none.
            if (gold > 0) Game.AssetsManager.CreateGold();
            if (spar > 0) Game.AssetsManager.CreateSpar();
            Withdraw();
        });
        Fill(ads.title, Describe(ads, gold, spar), watch, new(GS(Decline), Withdraw));

        // Reward and refusal both end here, so the message goes out whichever button settles the
        // offer.
        void Withdraw()
        {
            Send(GameConstData.UI_CLOSEADBUTTON);
            Close();
        }
    }

    /// <summary>The offer of double time.</summary>
    public void MadeInHeaven()
    {
        var watch = ForVideo(Watch, "double_times", () =>
        {
            Player.AddTwiceTime();
            Leave();
        });
        Fill(GS(BoostTitle), GS(BoostDesc), watch, new(GS(Decline), Leave));

        // Serves the reward and the refusal alike, so listeners hear of the end in both cases.
        void Leave()
        {
            Close();
            Send(GameConstData.adbtncall);
        }
    }

    /// <summary>
    /// Asks whether to spend a ticket or watch after all. Either way the same callback receives the
    /// result.
    /// </summary>
    public void UseADFreeTicket(Action<string>? callback, string scene)
    {
        // The video may have been asked for by the filling that this one replaces, and its reward must still count.
        var asker = Filling;
        var use = CloseThen(UseTicket, () =>
        {
            // CloseThen has just closed the dialog, which clears Filling, while the callback made
            // by ForVideo pays only if Filling is its asker. Say the video was asked for under A:
            // this question fills B, the press leaves null, and putting A back lets the reward
            // through.
            Filling = asker;
            SpendTicket(callback);
        });
        var watch = CloseThen(WatchAnyway, () =>
        {
            // Put back for the same reason, as the video may call the callback much later.
            Filling = asker;
            AdsManager.Instance.PlayVideo(callback, scene);
        });
        // CloseThen makes a choice without the video sign, so the sign is added to a copy.
        Fill(GS(TicketTitle), GS(TicketDesc), use, watch with { PlaysVideo = true });
        // Has to come after Fill, which hides the toggle each time.
        m_MuteAllToggle.Node.Active = true;
        m_MuteAllToggle.SetSilently(Game.autoUseTicket);
        m_MuteAllToggle.OnChange(Switches.SetAutoUseTicket);
    }

    public void ShowTimerShopResertNotice()
    {
        var restock = ForVideo(Restock, "timer_shop_reset", () =>
        {
            // Both stocks are renewed before FinishRestock sends its message, so listeners find
            // the new goods.
            Player.RefreshVauleable();
            Player.RefreshNormal();
            FinishRestock(GameConstData.UI_TIMERSHOP_RESET);
        });
        Fill(GS(RestockTitle), GS(RestockGoodsDesc), restock, Dismiss(Decline));
    }

    /// <summary>New magics, or else the personality draws restored.</summary>
    public void ShowMagicShopResertNotice(bool isMagic)
    {
        // Starts the routine without waiting for it. ForVideo has cleared Filling by then, so the
        // buttons ignore presses while the magics are fetched.
        var restock = ForVideo(Restock, "card_shop_reset", () => RestockCards());
        Fill(GS(RestockTitle), GS(RestockCardsDesc), restock, Dismiss(Decline));

        async Routine RestockCards()
        {
            Log.Info("广告刷新成功card_shop_reset");
            // Awaited, so that the message and the tip come only after the new magics are there.
            if (isMagic) await Player.ShopMagics();
            else Player.ChangeTime(true);
            FinishRestock(isMagic ? GameConstData.UI_MAGICSHOP_RESET : GameConstData.UI_TYPESHOP_RESET);
        }
    }

    /// <summary>Until he has come, nobody knows which of the two merchants it will be, so he is just the merchant.</summary>
    static string Describe(Ads ads, int gold, int spar) => ads.award switch
    {
        AdAward.gold => GS(ClauseSeparator, RuntimeUtilities.Text.Format(ads.content, gold), GS(SparClause, gold, spar)),
        AdAward.spar => RuntimeUtilities.Text.Format(ads.content, spar),
        AdAward.timershop => RuntimeUtilities.Text.Format(ads.content, GS(Player.m_shopType == PlayerData.MagicShop
            ? MagicMerchant
            : ItemMerchant)),
        _ => ads.content,
    };

    /// <summary>
    /// Without a ticket nothing is spent and the callback is not called, so no reward follows.
    /// Otherwise the ticket is used up before the callback pays.
    /// </summary>
    static void SpendTicket(Action<string>? callback)
    {
        if (Game.PropertyManager.GetPropertyItem(TicketItem) is not { m_amount: > 0 } tickets) return;
        Game.PropertyManager.UseProperty(tickets, 1);
        Tip.Show(GS(TicketUsed));
        callback?.Invoke("ticket");
    }

    /// <summary>
    /// Closes the dialog as well, because ForVideo runs the reward and leaves the closing to it.
    /// </summary>
    void FinishRestock(string message)
    {
        Send(message);
        Tip.Show(GS(Restocked));
        Close();
    }
}
