namespace Drovane.Framework.Runtime;

/// <summary>A source of advertisements. It answers through the event object of each call, from any thread.</summary>
public interface IAdsPlatform
{
    void Init(string id, string appKey, InitEvent initEvent, Param? param = null);
    void LoadInterstitialAd(string placeId, InterstitialLoadEvent interstitialLoadEvent, Param? param = null);
    void ShowInterstitialAd(string placeId, InterstitialPlayEvent interstitialPlayEvent, Param? param = null);
    void LoadRewardedVideoAd(string placeId, RewardVideoLoadEvent rewardVideoLoadEvent, Param? param = null);
    void ShowRewardedVideoAd(string placeId, RewardVideoPlayEvent rewardVideoPlayEvent, Param? param = null);
    bool IsRewardVideoReady(string placeId);
}

/// <summary>Named values for a platform that needs more than a call's own arguments.</summary>
public class Param
{
    public Dictionary<string, object?> Params = [];

    public T? GetPara<T>(string key) => Params.TryGetValue(key, out var value) ? (T?)value : default;
}

/// <summary>What a network issues to an application.</summary>
public class AdsConfig
{
    public string AppId = "", AppKey = "", Video = "", Interstitial = "", Banner = "";
}
