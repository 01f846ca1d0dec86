namespace SeventhThrone;

/// <summary>What the advertising platform knows this game by. An empty placement switches its feature off.</summary>
public static class AdsConstData
{
    public static string APP_ID_ANDROID => ServiceSettings.Current.AdAppId;
    public static string APP_KEY => ServiceSettings.Current.AdAppKey;
    public static string REWORDVIDEO_ANDROID => "intermission";
    public static string Inter_Android => "interlude";
}

/// <summary>The one way to earn a reward by watching a video, or by spending a ticket in its place.</summary>
public class AdsManager : SceneSingleton<AdsManager>
{
    /// <summary>What a callback is given when a ticket paid; otherwise it gets the placement.</summary>
    public const string PaidByTicket = "ticket";

    const string TicketUsed = "[AdsManager.76e71639a0dc7256e3a7fba439fc380e]";

    /// <summary>May be exchanged until the manager's first frame.</summary>
    [Transient] public IAdsPlatform adsPlatform = new IntermissionPlatform();

    Request? underWay;
    bool isFrozen;

    /// <summary>The callback is the reward: it runs once, or never if the player gives up.</summary>
    /// <param name="scene">Names the place that asks.</param>
    public void PlayRewordVideo(Action<string>? callback, string scene)
    {
        if (underWay is not null) return;
        if (Game.PropertyManager.GetPropertyItem(PlayerData.AdTicketItem) is not { m_amount: > 0 } tickets)
        {
            PlayVideo(callback, scene);
        }
        else if (!Game.autoUseTicket)
        {
            UI.Open<CommonPanel>(question => question.UseADFreeTicket(callback, scene));
        }
        else
        {
            Game.PropertyManager.UseProperty(tickets, 1);
            Tip.Show(GS(TicketUsed));
            callback?.Invoke(PaidByTicket);
        }
    }

    /// <summary>Shows a video whatever tickets the player holds.</summary>
    public void PlayVideo(Action<string>? callback, string scene)
    {
        if (underWay is not null || AdsConstData.REWORDVIDEO_ANDROID == "") return;
        Log.Info($"A video for {scene}");
        ShowVideo(underWay = new(callback));
    }

    protected override void OnStart()
    {
        var initEvent = new InitEvent();
        initEvent.InitResult += InitSuccess;
        adsPlatform.Init(AdsConstData.APP_ID_ANDROID, AdsConstData.APP_KEY, initEvent);
    }

    static void LoadRewardVideo()
    {
        if (AdsConstData.REWORDVIDEO_ANDROID == "") return;
        var loadEvent = new RewardVideoLoadEvent();
        loadEvent.LoadResult += (placeId, loaded) => Log.Info($"加载视频广告 {placeId} {loaded}");
        CoreMain.Ads.LoadRewardVideo(AdsConstData.REWORDVIDEO_ANDROID, loadEvent);
    }

    /// <summary>A failed start needs no handling of its own: it shows as failed loads.</summary>
    void InitSuccess(bool obj)
    {
        Log.Info("广告初始化");
        CoreMain.Ads.Init(adsPlatform);
        Log.Info("广告初始化成功");
        LoadRewardVideo();
    }

    async Routine ShowVideo(Request request)
    {
        var video = new RewardVideoPlayEvent();
        video.PlayStart += _ => PlayStart(request);
        video.Reward += request.Pay;
        video.PlayFail += _ => FallBack(request);
        video.Close += _ => PlayClose(request);
        if (!await CoreMain.Ads.ShowRewardVideo(AdsConstData.REWORDVIDEO_ANDROID, video)) End(request);
    }

    /// <summary>An interstitial stands in for a video that would not play, and pays when it closes.</summary>
    void FallBack(Request request)
    {
        if (request != underWay) return;
        if (AdsConstData.Inter_Android == "")
        {
            End(request);
            return;
        }
        var interstitial = new InterstitialPlayEvent();
        interstitial.AdShow += _ => PlayStart(request);
        interstitial.AdClose += request.Pay;
        interstitial.AdClose += _ => PlayClose(request);
        interstitial.AdFailedToShow += _ => PlayFail(request);
        var loadEvent = new InterstitialLoadEvent();
        loadEvent.LoadResult += (placeId, loaded) =>
        {
            Log.Info($"加载插屏广告 {placeId} {loaded}");
            if (loaded && request == underWay) adsPlatform.ShowInterstitialAd(placeId, interstitial);
            else PlayFail(request);
        };
        adsPlatform.LoadInterstitialAd(AdsConstData.Inter_Android, loadEvent);
    }

    void PlayStart(Request request)
    {
        if (request != underWay) return;
        isFrozen = true;
        Clock.Scale = 0;
        Game.SummonPark.Pause();
    }

    void PlayFail(Request request)
    {
        if (End(request)) LoadRewardVideo();
    }

    void PlayClose(Request request)
    {
        if (!End(request)) return;
        Player.SetAdCount(init: false);
        LoadRewardVideo();
    }

    /// <summary>Every way out of a request comes through here. False if it had ended already.</summary>
    bool End(Request request)
    {
        if (request != underWay) return false;
        underWay = null;
        if (!isFrozen) return true;
        isFrozen = false;
        Clock.Scale = 1;
        Game.SummonPark.Play();
        return true;
    }

    sealed class Request(Action<string>? reward)
    {
        public void Pay(string placeId) => Interlocked.Exchange(ref reward, null)?.Invoke(placeId);
    }
}
