namespace Drovane.Framework.Runtime;

public partial class CoreMain
{
    public static AdsComponent Ads => Service<AdsComponent>();
}

/// <summary>Holds the advertising platform, and loads a video that is not ready before showing it.</summary>
public class AdsComponent : DrovaneFrameworkComponent
{
    /// <summary>A platform may report a load and still have nothing to show; it gets one more chance.</summary>
    const int MostLoads = 2;

    public IAdsPlatform? AdsPlatform { get; private set; }

    public void Init(IAdsPlatform adsPlatform) => AdsPlatform = adsPlatform;

    public bool IsRewardVideoReady(string placeId) => AdsPlatform?.IsRewardVideoReady(placeId) ?? false;

    public void LoadRewardVideo(string placeId, RewardVideoLoadEvent loadEvent) =>
        AdsPlatform?.LoadRewardedVideoAd(placeId, loadEvent);

    /// <summary>Says whether a video could be had. If not, the play event hears nothing.</summary>
    public async Routine<bool> ShowRewardVideo(
        string placeId, RewardVideoPlayEvent playEvent, RewardVideoLoadEvent? loadEvent = null)
    {
        if (AdsPlatform is null) return false;
        for (var loads = 0; !IsRewardVideoReady(placeId); loads++)
        {
            if (loads == MostLoads || !await Load(placeId, loadEvent ?? new())) return false;
        }
        AdsPlatform.ShowRewardedVideoAd(placeId, playEvent);
        return true;
    }

    Routine<bool> Load(string placeId, RewardVideoLoadEvent loadEvent)
    {
        Log.Info("广告没有准备好，开始加载");
        var loading = new Routine<bool>();
        loadEvent.LoadResult += End;
        LoadRewardVideo(placeId, loadEvent);
        return loading;

        void End(string _, bool loaded)
        {
            loadEvent.LoadResult -= End;
            loading.Complete(loaded);
        }
    }
}
