/*
 * Answers AdsManager's calls without a network. Init reports success within the call, while both
 * kinds of load post their answers through NextFrame. A rewarded video plays as an Intermission
 * scene, whereas an interstitial fails both to load and to show, so AdsManager's fallback ends
 * unpaid.
 */
namespace SeventhThrone;

/// <summary>The desktop has no advertising network, so the monsters put on a short advertisement of their own.</summary>
public sealed class IntermissionPlatform : IAdsPlatform
{
    const string Theatre = "Scenes/Intermission";

    bool isLoaded;
    int shown;

    public void Init(string id, string appKey, InitEvent initEvent, Param? param = null) => initEvent.OnInitResult(true);

    public void LoadInterstitialAd(string placeId, InterstitialLoadEvent interstitialLoadEvent, Param? param = null) =>
        NextFrame(() => interstitialLoadEvent.OnLoadResult(placeId, false));

    public void ShowInterstitialAd(string placeId, InterstitialPlayEvent interstitialPlayEvent, Param? param = null) =>
        interstitialPlayEvent.OnAdFailedToShow(placeId);

    public void LoadRewardedVideoAd(string placeId, RewardVideoLoadEvent rewardVideoLoadEvent, Param? param = null) =>
        NextFrame(() =>
        {
            isLoaded = true;
            rewardVideoLoadEvent.OnLoadResult(placeId, true);
        });

    public void ShowRewardedVideoAd(string placeId, RewardVideoPlayEvent rewardVideoPlayEvent, Param? param = null)
    {
        // A load serves one showing; readiness returns with the next LoadRewardedVideoAd.
        isLoaded = false;
        var theatre = Template.Load(Theatre).Instantiate(GameManagerComponent.SceneNode("OverlayCanvas"));
        rewardVideoPlayEvent.OnPlay(placeId);
        theatre.Get<Intermission>().Play(shown++, watched =>
        {
            // Giving up skips the reward, yet the close is still reported: without it AdsManager
            // would keep its request under way and refuse further videos.
            if (watched) rewardVideoPlayEvent.OnReward(placeId);
            rewardVideoPlayEvent.OnClose(placeId);
        });
    }

    public bool IsRewardVideoReady(string placeId) => isLoaded;

    static void NextFrame(Action report) => World.Current.Post(report);
}
