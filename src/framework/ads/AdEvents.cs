/*
 * Carries an advertising platform's reports to the handlers of whoever made the call. The caller
 * makes an event object, attaches its handlers and passes it to the platform, which calls the On
 * methods. These wrap the handler call in a lambda and give it to Tell, which picks the route by
 * comparing the current thread with the one that constructed the object.
 */
namespace Drovane.Framework.Runtime;

/// <summary>
/// Made on the main thread; takes a platform's reports on any thread and tells its subscribers on the main one. The
/// reports that the game acts on are events; those it never hears are plain handler fields, set by whoever wants them.
/// </summary>
public abstract class AdEvent
{
    /// <summary>
    /// Both fields are read once, during construction. An object made on a worker thread would take
    /// that thread for the main one and treat its reports as already in place.
    /// </summary>
    readonly World world = World.Current;
    readonly int mainThread = Environment.CurrentManagedThreadId;

    protected void Tell(Action report)
    {
        if (Environment.CurrentManagedThreadId == mainThread) world.Guard(report);
        else world.Post(report);
    }
}

public class InitEvent : AdEvent
{
    public event Action<bool>? InitResult;

    /// <summary>
    /// The handler is looked up inside the lambda, when the report runs and not when it was made. A
    /// subscriber that leaves while a report is waiting is not called, and with no subscriber the
    /// report does nothing.
    /// </summary>
    public virtual void OnInitResult(bool obj) => Tell(() => InitResult?.Invoke(obj));
}

public abstract class AdLoadEvent : AdEvent
{
    /// <summary>
    /// AdsComponent adds a handler here for one load and removes it at the first result, so an
    /// event object that is used again does not complete an earlier wait a second time.
    /// </summary>
    public event Action<string, bool>? LoadResult;

    /// <summary>
    /// An override runs on the thread that reports. Only what it passes to Tell is moved to the
    /// main one.
    /// </summary>
    public virtual void OnLoadResult(string placeId, bool result) => Tell(() => LoadResult?.Invoke(placeId, result));
}

public class RewardVideoLoadEvent : AdLoadEvent;

public class InterstitialLoadEvent : AdLoadEvent;

public class RewardVideoPlayEvent : AdEvent
{
    public event Action<string>? PlayStart;
    /// <summary>
    /// Unlike an event, which outside code can only add to or remove from, a plain field can be
    /// assigned with =, and that drops the handlers set before.
    /// </summary>
    public Action<string>? PlayEnd;
    public event Action<string>? PlayFail;
    public Action<string>? PlayClick;
    public event Action<string>? Close, Reward;

    public virtual void OnReward(string placementId) => Tell(() => Reward?.Invoke(placementId));
    public virtual void OnPlay(string placeId) => Tell(() => PlayStart?.Invoke(placeId));
    public virtual void OnPlayEnd(string placeId) => Tell(() => PlayEnd?.Invoke(placeId));
    public virtual void OnPlayFail(string placeId) => Tell(() => PlayFail?.Invoke(placeId));
    public virtual void OnClose(string placeId) => Tell(() => Close?.Invoke(placeId));
    public virtual void OnPlayClick(string placeId) => Tell(() => PlayClick?.Invoke(placeId));
}

public class InterstitialPlayEvent : AdEvent
{
    public event Action<string>? AdShow, AdFailedToShow, AdClose;
    public Action<string>? AdClick, AdStartPlayingVideo, AdEndPlayingVideo, AdFailedToPlayVideo;

    public virtual void OnAdShow(string placeId) => Tell(() => AdShow?.Invoke(placeId));
    public virtual void OnAdFailedToShow(string placeId) => Tell(() => AdFailedToShow?.Invoke(placeId));
    public virtual void OnAdStartPlayingVideo(string placeId) => Tell(() => AdStartPlayingVideo?.Invoke(placeId));
    public virtual void OnAdClick(string placeId) => Tell(() => AdClick?.Invoke(placeId));
    public virtual void OnAdClose(string placeId) => Tell(() => AdClose?.Invoke(placeId));
    public virtual void OnAdFailedToPlayVideo(string placeId) => Tell(() => AdFailedToPlayVideo?.Invoke(placeId));
    public virtual void OnAdEndPlayingVideo(string placeId) => Tell(() => AdEndPlayingVideo?.Invoke(placeId));
}

public class BannerEvent : AdEvent
{
    public Action<string>? AutoRefresh, AutoRefreshFailed, Click, Impress;
    /// <summary>
    /// A field here, where AdLoadEvent has an event of the same name, so assigning a handler
    /// replaces the earlier one.
    /// </summary>
    public Action<string, bool>? LoadResult;
    public Action<string>? Close;

    public virtual void OnAutoRefresh(string placeId) => Tell(() => AutoRefresh?.Invoke(placeId));
    public virtual void OnAutoRefreshFailed(string placeId) => Tell(() => AutoRefreshFailed?.Invoke(placeId));
    public virtual void OnClick(string placeId) => Tell(() => Click?.Invoke(placeId));
    public virtual void OnImpress(string placeId) => Tell(() => Impress?.Invoke(placeId));
    public virtual void OnLoadResult(string placeId, bool result) => Tell(() => LoadResult?.Invoke(placeId, result));
    public virtual void OnClose(string placeId) => Tell(() => Close?.Invoke(placeId));
}
