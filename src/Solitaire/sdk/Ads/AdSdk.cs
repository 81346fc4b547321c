using System.Collections;
using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Animation;
using Solitaire.Platform.Services;

namespace Solitaire.Sdk;

/// <summary>
/// The ad orchestrator. Once the configuration is ready it creates the adapters the configuration
/// names (through the factory given to <see cref="Init"/>), starts their requests, hears their
/// events and decides which adapter shows each banner, interstitial, rectangle and rewarded
/// video, under the remote policies. Every adapter event is relayed as "MESSAGE_ADSDK_EVENT";
/// missing fill and a configuration that never came are "MESSAGE_ADSDK_ERROR_EVENT".
/// </summary>
public sealed partial class AdSdk
{
    public const string TAG = "[Vask.AdSdk]";
    public const string MESSAGE_ADSDK_EVENT = "MESSAGE_ADSDK_EVENT";
    public const string MESSAGE_ADSDK_ERROR_EVENT = "MESSAGE_ADSDK_ERROR_EVENT";
    public const string MESSAGE_REWARDED_VIDEO_COMPLETE = "MESSAGE_REWARDED_VIDEO_COMPLETE";

    public static AdBannerPosition BANNER_POSITION = AdBannerPosition.Bottom;
    public static RemoteMode REMOTECONFIG_MODE = RemoteMode.Unity;

    private static AdSdk? instance;

    public delegate AdBase? CreateAdItem(string adProvider);

    public delegate void OnShowQuitDialog(ISelfAdCampaign? adUnit);

    public delegate bool IsQuitDialogActive();

    public delegate bool CheckShowBanner();

    public delegate bool CheckShowSelfAd();

    public delegate void AdBannerStateCallback(bool state);

    /// <summary>Builds the ad-break panel (the "VaskAdBreak" dialog of the start-up).</summary>
    public delegate Node? AdBreakItemCallback();

    public readonly OrderedDictionary<string, AdBase> adList = new(StringComparer.Ordinal);
    public AdBase? currentBanner;
    public Node? canvasGo;
    public bool isInited;
    public bool showSelfAd;
    public bool isLandscape;
    public DateTime pauseDT;
    public AdSelfBase? selfAdWrapper;
    public readonly List<string> recommendAds = [];
    public bool mute;
    public Node? adBreakObj;
    public DateTime latelyShowIntiDT = DateTime.MinValue;
    public bool isMediationInited;
    public Callback? rewardedVideoFinishCallback;
    public CreateAdItem? createAdItemCallback;
    public OnShowQuitDialog? onShowQuitDialogCallback;
    public IsQuitDialogActive? isQuitDialogActiveCallback;
    public CheckShowBanner? checkShowBannerCallback;
    public CheckShowSelfAd? checkShowSelfAdCallback;
    public AdBannerStateCallback? bannerStateCallback;
    public AdBreakItemCallback? adBreakItemCallback;

    private readonly RequestKind banner;
    private readonly RequestKind inti;
    private readonly RequestKind video;
    private Node? routineHost;
    private AppEvents? app;

    private AdSdk()
    {
        banner = RequestKind.Banner();
        inti = RequestKind.Interstitial();
        video = RequestKind.Video();
    }

    public static AdSdk Instance => instance ??= new AdSdk();

    public bool isAdInited { get; set; }

    public List<string>? bannerReqList => banner.order;

    public List<string>? intiReqList => inti.order;

    public List<string>? videoReqList => video.order;

    /// <summary>The age gate; without one nobody counts as a child.</summary>
    public IAgeGate? AgeGate { get; set; }

    /// <summary>The rate state; without one the player has not rated.</summary>
    public IRateState? RateState { get; set; }

    /// <summary>The self-promotion store; without one no campaign is ready.</summary>
    public ISelfPromotion? SelfPromotion { get; set; }

    /// <summary>The installed-package checker; without one no app counts as installed.</summary>
    public PlatformUtilsAbstract? PackageChecker { get; set; }

    private static AdConfig Config => AdConfig.Instance;

    private static EngineServices Services =>
        EngineServices.Current ?? throw new InvalidOperationException("AdSdk: no engine services; the host sets EngineServices.Current at start");

    private bool Rated => RateState?.rated ?? false;

    private static bool IsPortrait => Services.Platform.Orientation == ScreenOrientation.Portrait;

    internal static void ResetStatics()
    {
        if (instance != null)
        {
            instance.routineHost?.Destroy();
            if (instance.app != null)
            {
                instance.app.PauseChanged -= instance.OnApplicationPause;
            }
        }

        instance = null;
        BANNER_POSITION = AdBannerPosition.Bottom;
        REMOTECONFIG_MODE = RemoteMode.Unity;
    }

    /// <summary>First call: remembers the root and the factory and starts the start-up. Later calls move the adapters to the new root.</summary>
    public void Init(Node? go, CreateAdItem? item)
    {
        canvasGo = go;
        createAdItemCallback = item;
        if (isInited)
        {
            Log("AdSdk Already init ads!");
            foreach (AdBase ad in adList.Values)
            {
                ad.ChangeParent(go);
            }

            return;
        }

        isInited = true;
        pauseDT = SdkClock.Now;
        app = Services.Scene.App;
        app.PauseChanged += OnApplicationPause;
        StartRoutine(StartUp());
    }

    public void SetShowQuitDialogCallBack(OnShowQuitDialog? callback) => onShowQuitDialogCallback = callback;

    public void SetQuitDialogActivCallBack(IsQuitDialogActive? callback) => isQuitDialogActiveCallback = callback;

    public void SetCheckShowBanner(CheckShowBanner? callback) => checkShowBannerCallback = callback;

    public void SetCheckShowSelfAd(CheckShowSelfAd? callback) => checkShowSelfAdCallback = callback;

    public void SetAdBannerStateCallback(AdBannerStateCallback? callback) => bannerStateCallback = callback;

    public void SetAdBreakItemCallback(AdBreakItemCallback? callback) => adBreakItemCallback = callback;

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pauseDT = SdkClock.Now;
        }
        else
        {
            double minutes = (SdkClock.Now - pauseDT).TotalMinutes;
            if (minutes >= Config.video_menu && Config.adResume > 0)
            {
                Log("OnResume ts.TotalMinutes: " + minutes.ToString(CultureInfo.InvariantCulture) + ", ready to play video!");
                if (Config.adResume == 1)
                {
                    ShowInterstitial((List<string>?)null);
                }
                else if (Config.adResume == 2)
                {
                    if (IsVideoReady())
                    {
                        ShowRewardedVideo(null);
                    }
                    else
                    {
                        ShowInterstitial((List<string>?)null);
                    }
                }
            }
        }

        foreach (AdBase ad in adList.Values)
        {
            ad.OnPause(paused);
        }
    }

    public void SetMute() => mute = true;

    /// <summary>Hands the next ready full-screen campaign (or none) to the quit dialog.</summary>
    public void ShowQuit()
    {
        if (onShowQuitDialogCallback == null)
        {
            return;
        }

        onShowQuitDialogCallback(SelfPromotion?.GetInterstitial(IsPortrait));
    }

    public bool IsShowingQuitDialog() => isQuitDialogActiveCallback?.Invoke() ?? false;

    public bool IsShowSelfAd()
    {
        if (checkShowSelfAdCallback != null)
        {
            showSelfAd = checkShowSelfAdCallback();
        }

        return showSelfAd;
    }

    /// <summary>The first campaign of the rotation that is ready; its id moves to the back.</summary>
    public ISelfAdCampaign? GetRecommendCampaign()
    {
        for (int i = 0; i < recommendAds.Count; i++)
        {
            string id = recommendAds[i];
            if (SelfPromotion != null && SelfPromotion.TryGetAdCampaign(id, IsPortrait, out ISelfAdCampaign? campaign))
            {
                recommendAds.RemoveAt(i);
                recommendAds.Add(id);
                return campaign;
            }
        }

        return null;
    }

    public void ShowInterstitial(ISelfAdCampaign? campaign, string? tracking) => selfAdWrapper?.ShowInterstitial(campaign, tracking);

    public void DelayCallback(float delay, Callback callback) => StartRoutine(Delayed(delay, callback));

    public void SetOrientation(bool landscape, bool hideBanner, bool forceReqAd, float delay)
    {
        isLandscape = landscape;
        Log("SetOrientation isLandscape:" + landscape + ",force:" + forceReqAd + "hideBanner:" + hideBanner);
        if (hideBanner)
        {
            DoHideBanner();
        }

        if (forceReqAd && isAdInited)
        {
            DelayCallback(delay, StartReqAds);
        }
    }

    public bool IsLandscape() => isLandscape;

    private static IEnumerator Delayed(float delay, Callback callback)
    {
        yield return Wait.Seconds(delay);
        callback();
    }

    private void StartRoutine(IEnumerator routine)
    {
        Node host = routineHost ??= SdkResources.CreateRoutineHost(nameof(AdSdk));
        host.StartRoutine(routine);
    }

    private static void Log(string text) => VaskLog.Debug(TAG, "[2095] " + text);
}
