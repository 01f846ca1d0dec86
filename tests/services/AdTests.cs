/*
 * Checks that rewarded videos pay once, freeze and release the game clock, earn tickets, and are
 * offered at the right intervals. Most tests ask AdsManager for a video and then compare the
 * payments counted in paid with Clock.Scale and Player.m_adCount. Videos are either watched
 * through the driver or played by FaultyPlatform, which keeps the event objects so that a test can
 * raise their callbacks in any order. The last two tests deal with the offers that lead to a
 * video, not with playing one.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class AdTests : IDisposable
{
    readonly Driver game = Driver.Play("park");
    int paid;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AVideoFreezesTheGamePaysOnceAndCanBeGivenUp()
    {
        // Asks twice before anything is shown; the single payment below proves that the second
        // request adds none.
        game.Do(Ask).Do(Ask).Until("Intermission");
        Assert.Equal(0, Clock.Scale);
        Assert.False(game.CanTap("Down/Summon"));
        game.WatchVideo().Wait(1);
        Assert.Equal((1, 1f, 1), (paid, Clock.Scale, Player.m_adCount));

        // Waits past the video's full length, so a late payment for the abandoned video would
        // show. m_adCount still rises to 2: it counts videos given up as well.
        game.Do(Ask).Tap("GiveUp").Wait(Intermission.Seconds + 1);
        Assert.Equal((1, 1f, 2), (paid, Clock.Scale, Player.m_adCount));
    }

    [Fact]
    public void EveryFifthVideoEarnsATicketWhichStandsInForTheNext()
    {
        var items = Game.PropertyManager;
        // Spends whatever tickets the game starts with, so that the counts below begin at zero.
        // With m_adCount at 4, the next video is the fifth.
        items.TrySpend(PlayerData.AdTicketItem, items.AmountOf(PlayerData.AdTicketItem));
        (Player.m_adCount, Game.autoUseTicket) = (4, true);
        AdsManager.Instance.PlayRewordVideo(null, "test");
        game.WatchVideo();
        Assert.Equal(1, items.AmountOf(PlayerData.AdTicketItem));

        string? paidBy = null;
        // Nobody watches a video here: the ticket is spent and the callback run before the call
        // returns.
        AdsManager.Instance.PlayRewordVideo(means => paidBy = means, "test");
        Assert.Equal((AdsManager.PaidByTicket, 0, 0), (paidBy, items.AmountOf(PlayerData.AdTicketItem), Player.m_adCount));
    }

    [Fact]
    public void NoMisbehaviourOfAPlatformPaysTwiceOrLeavesTheGameFrozen()
    {
        var platform = new FaultyPlatform();
        CoreMain.Ads.Init(AdsManager.Instance.adsPlatform = platform);
        Ask();
        // Each load reports success while IsReady stays false. Loading again on every such report
        // would never end, so the count has to stop at 2.
        Assert.Equal(2, platform.Loads);

        platform.IsReady = true;
        Ask();
        // A video that starts and then fails pays nothing and must release the clock.
        platform.Video!.OnPlay("");
        platform.Video.OnPlayFail("");
        Assert.Equal((0, 1f), (paid, Clock.Scale));

        platform.HasInterstitial = true;
        Ask();
        // The reward is followed by a failure, and an interstitial is on show by the time
        // OnPlayFail returns. Reward and closing interstitial together may pay only once.
        platform.Video.OnReward("");
        platform.Video.OnPlayFail("");
        // Closes the interstitial from another thread. The clock stays frozen even after Join, and
        // only the game's next steps act on the closing.
        var worker = new Thread(() => platform.Interstitial!.OnAdClose(""));
        worker.Start();
        worker.Join();
        Assert.Equal(0, Clock.Scale);
        game.Wait(0.1f);
        Assert.Equal((1, 1f), (paid, Clock.Scale));
    }

    [Fact]
    public void OffersKeepTheirDistanceAndTheirLimits()
    {
        var ads = Game.AdManager;
        var offers = 0;
        CoreMain.RegisterSendUIMessage((key, _) => offers += key == GameConstData.UI_SHOWADBUTTON ? 1 : 0);
        bool IsOffered(AdAward kind, int afterTenths)
        {
            // Each CheckAdCd call stands for a tenth of a second, so no game time has to pass.
            for (var i = 0; i < afterTenths; i++) ads.CheckAdCd();
            var before = offers;
            ads.CheckAd(kind);
            return offers > before;
        }

        Assert.True(IsOffered(AdAward.gold, 8));
        // Refused after 7 ticks, granted after one more: offers lie 8 ticks apart, and a refused
        // check does not restart the wait.
        Assert.False(IsOffered(AdAward.spar, 7));
        Assert.True(IsOffered(AdAward.spar, 1));
        ads.GetAward(AdAward.spar, 0, 10);
        // An award taken brings a longer pause: still refused after 149 ticks, granted by 224.
        Assert.False(IsOffered(AdAward.gold, 149));
        Assert.True(IsOffered(AdAward.gold, 75));

        Player.UpdateRecord(AdAward.timershop, false);
        Assert.True(IsOffered(AdAward.timershop, 8));
        // Eight ticks were enough a moment ago, so the refusal after this second record comes from
        // the limit on timershop, not from the distance.
        Player.UpdateRecord(AdAward.timershop, false);
        Assert.False(IsOffered(AdAward.timershop, 8));
    }

    [Fact]
    public void EachOfferSlidesInWithAPictureOfItsOwn()
    {
        var pictures = new List<Picture>();
        foreach (var ad in Enum.GetValues<AdAward>().Select(Game.AdManager.GetAdByAward).OfType<Ads>())
        {
            game.Do(() => CoreMain.SendUIMessage(GameConstData.UI_SHOWADBUTTON, ad)).Wait(0.1f);
            pictures.Add(game["SummonTimer/LeftGroup/AdBtn2/Face/Icon"].Get<Image>().Picture!);
        }
        // Guards the next check, which would pass on an empty list.
        Assert.True(pictures.Count >= 4);
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    void Ask() => AdsManager.Instance.PlayVideo(_ => paid++, "test");

    sealed class FaultyPlatform : IAdsPlatform
    {
        public bool IsReady, HasInterstitial;
        public int Loads;
        public RewardVideoPlayEvent? Video;
        public InterstitialPlayEvent? Interstitial;

        public void Init(string id, string appKey, InitEvent initEvent, Param? param) { }
        public bool IsRewardVideoReady(string placeId) => IsReady;
        public void LoadRewardedVideoAd(string placeId, RewardVideoLoadEvent load, Param? param) =>
            load.OnLoadResult(placeId, ++Loads > 0);
        public void ShowRewardedVideoAd(string placeId, RewardVideoPlayEvent play, Param? param) => Video = play;
        public void LoadInterstitialAd(string placeId, InterstitialLoadEvent load, Param? param) =>
            load.OnLoadResult(placeId, HasInterstitial);
        /// <summary>
        /// Stores the event before raising OnAdShow, which runs inside the caller's own call.
        /// </summary>
        public void ShowInterstitialAd(string placeId, InterstitialPlayEvent play, Param? param) =>
            (Interstitial = play).OnAdShow(placeId);
    }
}
