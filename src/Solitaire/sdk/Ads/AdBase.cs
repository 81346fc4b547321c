/*
 * Gives the ad orchestrator one common surface over an ad network. Init loads settings from the
 * configuration and then calls OnInit, the hook where a subclass starts its network. The StartReq
 * methods check the switch and the priority, report the request and call the matching virtual
 * Request method, and the failure methods report the failure and count it. Everything goes back
 * through eventCallback, and the retry tests compare the counts with retryTimes. The virtual
 * methods do nothing or answer false here, so a subclass overrides just the formats its network
 * offers.
 */
using Solitaire.Platform;

namespace Solitaire.Sdk;

/// <summary>
/// One ad network behind one contract. An adapter reads its priorities and unit ids from the
/// configuration under its own name, turns the network's callbacks into <see cref="AdEvent"/>s
/// for the orchestrator and counts consecutive load failures per kind for its retry rule.
/// </summary>
public class AdBase
{
    public const string TAG = "[Vask.AdBase]";

    public enum AdEvent
    {
        banner_request = 0,
        banner_loaded = 1,
        banner_failed = 2,
        banner_click = 3,
        banner_show = 4,
        interstitial_request = 5,
        interstitial_loaded = 6,
        interstitial_failed = 7,
        interstitial_opened = 8,
        interstitial_click = 9,
        interstitial_closed = 10,
        interstitial_show_success = 11,
        interstitial_show_failed = 12,
        rewardvideo_request = 13,
        rewardvideo_loaded = 14,
        rewardvideo_failed = 15,
        rewardvideo_click = 16,
        rewardvideo_opened = 17,
        rewardvideo_finished = 18,
        rewardvideo_closed = 19,
        rectangle_request = 20,
        rectangle_loaded = 21,
        rectangle_failed = 22,
        medation_inited = 23,
    }

    /// <summary>
    /// Receives the adapter itself along with the event, so one sink can serve several adapters; it
    /// is set in Init.
    /// </summary>
    public Callback<AdBase, AdEvent>? eventCallback;
    public AdBannerPosition bannerPosition = AdBannerPosition.Bottom;
    /// <summary>
    /// A priority of zero or less keeps the StartReq methods from requesting that format. Among
    /// loaded banners the highest priority wins, while for the drawn formats it acts as a weight.
    /// </summary>
    public int priorityBanner;
    public int priorityInterstitial;
    public int priorityVideo;
    public int priorityRectangle;
    public Node? goParent;
    public string appKey = "";
    public string idBanner = "";
    public string idInterstitail = "";
    public string idVideo = "";
    public string idRectangle = "";
    public bool bannerLoaded;
    public bool rectangleLoaded;
    public bool interstitialLoaded;
    public int bannerPosX;
    public int bannerPosY;
    /// <summary>
    /// Seconds to wait before a request that follows a failure; Init overwrites this and retryTimes
    /// from the configuration.
    /// </summary>
    public int retryInterval = 10;
    public int retryTimes = 5;
    public int bannerRetry;
    public int interstitialRetry;
    public int rewardVideoRetry;
    public int rectangleRetry;
    public long bannerStamp;
    public long interstitialStamp;
    public long rewardedVideoStamp;
    public long retangleStamp;
    public int bannerSize = 50;
    public bool debugLog = true;

    /// <summary>
    /// This text is the adapter's identity, not just a log label: it forms the configuration keys,
    /// fills the request order and is matched against exclude lists. Each adapter needs its own
    /// stable and distinct name.
    /// </summary>
    public override string ToString() => "adbase";

    public virtual void ChangeParent(Node? go) => goParent = go;

    /// <summary>Retry settings, event sink and parent; priorities and ids from the configuration; then the network's start-up.</summary>
    public virtual void Init(Node? go, Callback<AdBase, AdEvent>? callback)
    {
        AdConfig config = AdConfig.Instance;
        retryInterval = config.retry_interval;
        retryTimes = config.retry_times;
        // The sink is stored before OnInit, so events raised during the network's start-up already
        // reach it.
        eventCallback = callback;
        bannerRetry = 0;
        interstitialRetry = 0;
        rewardVideoRetry = 0;
        bannerLoaded = false;
        interstitialLoaded = false;
        goParent = go;
        ReadPriorities(config);
        ReadIds(config);
        // Runs last because a subclass may need the parent, priorities, unit ids and app key,
        // which are all in place by now.
        OnInit();
    }

    public virtual void OnInit()
    {
    }

    public virtual void RequestBanner()
    {
    }

    public virtual void RequestRectangle()
    {
    }

    public virtual void RequestInterstitial()
    {
    }

    public virtual void RequestVideo()
    {
    }

    public virtual void AddTestDevice(string deviceId)
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void ShowInterstitial()
    {
    }

    public virtual void ShowRewardedVideo()
    {
    }

    /// <summary>
    /// The orchestrator shows an adapter's banner only while this is true, so an adapter without
    /// banners can leave it alone. The other loaded tests work alike for their formats.
    /// </summary>
    public virtual bool IsBannerLoaded() => false;

    public virtual bool IsInterstitalLoaded() => false;

    public virtual bool IsVideoLoaded() => false;

    public virtual void OnPause(bool isPaused)
    {
    }

    public virtual void SetMute()
    {
    }

    public virtual void SetBannerPosition(AdBannerPosition position) => bannerPosition = position;

    public virtual bool IsRectangleLoaded() => false;

    public virtual void ShowRectangle(int x, int y)
    {
    }

    public virtual void HideRectangle()
    {
    }

    /// <summary>May the orchestrator ask this adapter one at a time.</summary>
    public virtual bool IsSupportReqOneByOne() => false;

    /// <summary>
    /// The orchestrator acts on medation_inited only from an adapter that answers true here, and
    /// then starts the requests of all adapters.
    /// </summary>
    public virtual bool IsMediationClass() => false;

    /// <summary>
    /// Without a sink the event is dropped silently, so adapters can call this before Init.
    /// </summary>
    public void SafeCallback(AdEvent adEvent) => eventCallback?.Invoke(this, adEvent);

    public void DebugLog(string text)
    {
        if (debugLog)
        {
            VaskLog.Debug(TAG, ToString() + " " + text);
        }
    }

    public void StartReqBanner()
    {
        if (AdConfig.Instance.showBanner && priorityBanner > 0)
        {
            // The request is reported before it is made, so a network that answers at once still
            // has its result reported after it.
            SafeCallback(AdEvent.banner_request);
            RequestBanner();
        }
    }

    public void StartReqInterstitial()
    {
        if (AdConfig.Instance.showInterstitial && priorityInterstitial > 0)
        {
            SafeCallback(AdEvent.interstitial_request);
            RequestInterstitial();
        }
    }

    public void StartReqRewardedVideo()
    {
        if (AdConfig.Instance.showRewardedVideo && priorityVideo > 0)
        {
            SafeCallback(AdEvent.rewardvideo_request);
            RequestVideo();
        }
    }

    // The orchestrator handles the event a frame later, so it sees the count with this failure.
    public void OnBannerLoadFailed(string error)
    {
        DebugLog("RequestBanner OnAdFailedToLoad error: " + error);
        bannerLoaded = false;
        SafeCallback(AdEvent.banner_failed);
        bannerRetry++;
    }

    public void OnIntiLoadFailed(string error)
    {
        DebugLog("interstitial OnAdFailedToLoad error: " + error);
        interstitialLoaded = false;
        SafeCallback(AdEvent.interstitial_failed);
        interstitialRetry++;
    }

    public void OnRewardVideoFailed(string error)
    {
        DebugLog("rewardvideo OnAdFailedToLoad error: " + error);
        SafeCallback(AdEvent.rewardvideo_failed);
        rewardVideoRetry++;
    }

    public int GetRetryInterval() => retryInterval;

    /// <summary>
    /// The count already includes the failure being handled. With retryTimes at 5, the first to
    /// fourth failures in a row allow another request and the fifth does not.
    /// </summary>
    public bool CanRetryReq(int n) => n < retryTimes;

    public bool CanRetryBannerReq() => CanRetryReq(bannerRetry);

    public bool CanRetryIntiReq() => CanRetryReq(interstitialRetry);

    public bool CanRetryVideoReq() => CanRetryReq(rewardVideoRetry);

    private void ReadPriorities(AdConfig config)
    {
        // Keys are the adapter's name plus a format suffix: an adapter named "abc" looks up
        // "abc_b" in banner_opts and "abc_f" in full_opts. The present field value is passed along
        // as the default.
        string name = ToString();
        priorityBanner = AdConfig.GetOptAsInt(config.GetOpts("banner_opts"), name + "_b", priorityBanner);
        priorityInterstitial = AdConfig.GetOptAsInt(config.GetOpts("full_opts"), name + "_f", priorityInterstitial);
        priorityVideo = AdConfig.GetOptAsInt(config.GetOpts("video_opts"), name + "_v", priorityVideo);
        priorityRectangle = AdConfig.GetOptAsInt(config.GetOpts("rect_opts"), name + "_r", priorityRectangle);
        DebugLog("GetPriority priorityBanner:" + priorityBanner + ", priorityInterstitial:" + priorityInterstitial
            + ", priorityVideo:" + priorityVideo + ", priorityRectangle:" + priorityRectangle);
    }

    private void ReadIds(AdConfig config)
    {
        string name = ToString();
        var ids = config.GetOpts(name + "_ids");
        // With no id table the ids and app key keep whatever the subclass had set, and Init still
        // goes on to OnInit.
        if (ids.Count == 0)
        {
            DebugLog("GetAdIds get ad ids failed.");
            return;
        }

        idBanner = AdConfig.GetOptAsString(ids, name + "_b", idBanner);
        idInterstitail = AdConfig.GetOptAsString(ids, name + "_f", idInterstitail);
        idVideo = AdConfig.GetOptAsString(ids, name + "_v", idVideo);
        idRectangle = AdConfig.GetOptAsString(ids, name + "_r", idRectangle);
        // Unlike the unit ids, the app key is looked up without the adapter's name and does not
        // use its present value as default.
        appKey = AdConfig.GetOptAsString(ids, "app_key", "");
    }
}
