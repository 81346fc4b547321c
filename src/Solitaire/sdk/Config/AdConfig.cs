/*
 * Turns the option strings of one configuration source into typed fields that AdSdk reads. Init
 * starts the Load routine, which settles on a source, waits for it, and lets Parse copy the
 * sections into the properties. The ready flag is raised last, so code that polls it or listens
 * for the broadcast finds the fields filled. Reading the properties earlier gives the defaults of
 * SetDefaultValue or plain zero values.
 */
using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Animation;

namespace Solitaire.Sdk;

/// <summary>
/// The one store of remote options. <see cref="Init"/> picks the source for
/// <see cref="AdSdk.REMOTECONFIG_MODE"/>, polls it once a second until it is ready (the local
/// default takes over after ten polls), parses the sections the SDK needs, sets
/// <see cref="ready"/> and broadcasts "MESSAGE_ADCONFIG_READY". Other parts read further
/// sections through <see cref="GetOpts"/>.
/// </summary>
public sealed class AdConfig
{
    public const int REQ_ALL_START = 0;
    public const int REQ_ONE_BYE_ONE = 1;
    public const int MEDIATION_CLOSE = 0;
    public const int MEDIATION_ADMOB = 1;
    public const int FULL_MODE_TIMES = 0;
    public const int FULL_MODE_CD = 1;

    public const string MESSAGE_ADCONFIG_READY = "MESSAGE_ADCONFIG_READY";

    private const int LocalFallbackTick = 10;

    private static AdConfig? instance;
    private Node? routineHost;

    private AdConfig()
    {
    }

    public static AdConfig Instance => instance ??= new AdConfig();

    public List<string> providers { get; set; } = [];
    public List<string> mediation_providers { get; set; } = [];
    public int rate_pop { get; set; }
    public string? redirect_url { get; set; }
    public int force_redirect { get; set; }
    public bool adSwitchMenu { get; set; }
    public bool adAfterRate { get; set; }
    public int adResume { get; set; }
    public bool directGPAppDetail { get; set; }
    public bool showBanner { get; set; }
    public bool showInterstitial { get; set; }
    public bool showRewardedVideo { get; set; }
    public bool showRectangle { get; set; }
    public int retry_times { get; set; }
    public int retry_interval { get; set; }
    public string? skip_version { get; set; }
    public int bannerReq { get; set; }
    public int intiReq { get; set; }
    public int videoReq { get; set; }
    public int mediation { get; set; }
    public int video_menu { get; set; }
    public int show_interval { get; set; }
    public int show_delay { get; set; }
    public int show_cd { get; set; }
    public int full_mode { get; set; }
    public List<string> adBreaks { get; set; } = [];
    public int forChildAge { get; set; }
    public bool isInit { get; set; }
    /// <summary>
    /// Stays false when loading stops on a broken local default, so waiting code needs its own time
    /// limit.
    /// </summary>
    public bool ready { get; set; }
    /// <summary>
    /// Null until Load picks a source; it can be swapped for the local default while loading.
    /// </summary>
    public RemoteConfigProvider? remoteConfig { get; set; }
    public List<RemoteConfigProvider>? availableRemotes { get; set; }

    /// <summary>
    /// Dropping the instance makes the next access to Instance start with empty lists and isInit
    /// false, so Init can run again.
    /// </summary>
    internal static void ResetStatics()
    {
        instance?.routineHost?.Destroy();
        instance = null;
    }

    /// <summary>First call only: the defaults, the sources, then the loading routine (which finishes inside this call when the source is ready at once).</summary>
    public void Init(List<RemoteConfigProvider>? remotes)
    {
        if (isInit)
        {
            return;
        }

        // Defaults and isInit must be set before the routine starts, since the routine may parse
        // the real values inside this call and later defaults would overwrite them.
        SetDefaultValue();
        availableRemotes = remotes;
        isInit = true;
        routineHost = SdkResources.CreateRoutineHost(nameof(AdConfig));
        routineHost.StartRoutine(Load());
    }

    /// <summary>The parsed section <paramref name="key"/> of a ready source; empty before that. A new map on every call.</summary>
    public OrderedDictionary<string, string> GetOpts(string key) =>
        remoteConfig != null && remoteConfig.Ready() ? ParserParams2Dict(remoteConfig.GetValue(key)) : new OrderedDictionary<string, string>();

    /// <summary>
    /// The default applies to a null map or an absent key, and is also handed to the integer parser
    /// for the text that was found.
    /// </summary>
    public static int GetOptAsInt(IReadOnlyDictionary<string, string>? opts, string key, int defaultVal) =>
        opts != null && opts.TryGetValue(key, out string? text) ? AdUtils.ParserInt(text, defaultVal) : defaultVal;

    /// <summary>
    /// The default covers only an absent key: "ids=" gives an empty string, not defaultVal.
    /// </summary>
    public static string GetOptAsString(IReadOnlyDictionary<string, string>? opts, string key, string defaultVal) =>
        opts != null && opts.TryGetValue(key, out string? text) ? text : defaultVal;

    /// <summary>
    /// Only the first "=" splits an item, so "u=a=b" gives u the value "a=b". A link with a query
    /// string therefore survives, unless it contains ";".
    /// </summary>
    public static OrderedDictionary<string, string> ParserParams2Dict(string? paramStr) => OptionString.Parse(paramStr);

    /// <summary>
    /// Unlike the map form, this keeps repeated keys as separate pairs and drops "u=a=b", which has
    /// three parts.
    /// </summary>
    public static List<KeyValuePair<string, string>> ParserParams(string? paramStr) => OptionString.ParsePairs(paramStr);

    public bool IsBannerReqOneByOne() => bannerReq == REQ_ONE_BYE_ONE;

    public bool IsIntiReqOneByOne() => intiReq == REQ_ONE_BYE_ONE;

    public bool IsVideoReqOneByOne() => videoReq == REQ_ONE_BYE_ONE;

    public bool IsMediationOpen() => mediation == MEDIATION_ADMOB;

    /// <summary>
    /// These three readers return a neutral value until ready is set, whereas GetOpts asks the
    /// source itself, because Parse needs it before that flag is raised.
    /// </summary>
    public double DoubleValue(string key) => ready && remoteConfig != null ? remoteConfig.DoubleValue(key) : 0;

    public bool BoolValue(string key) => ready && remoteConfig != null && remoteConfig.BoolValue(key);

    public string StringValue(string key) => ready && remoteConfig != null ? remoteConfig.StringValue(key) : "";

    public void SetAvailableRemotes(List<RemoteConfigProvider>? remotes) => availableRemotes = remotes;

    /// <summary>
    /// Covers the time before Parse, which replaces these values. If the full_opts_extra section is
    /// empty, video_menu stays 10 but show_interval goes from 3 to 0 and show_delay from 2 to 0.
    /// </summary>
    public void SetDefaultValue()
    {
        showBanner = false;
        showInterstitial = false;
        showRewardedVideo = false;
        showRectangle = false;
        video_menu = 10;
        show_interval = 3;
        show_delay = 2;
    }

    private IEnumerator Load()
    {
        VaskLog.Debug("AdConfig OnInit Start.");
        if (availableRemotes != null)
        {
            VaskLog.Debug("AdSdk.REMOTECONFIG_MODE :" + AdSdk.REMOTECONFIG_MODE);
            remoteConfig = availableRemotes.Find(r => r.GetMode() == AdSdk.REMOTECONFIG_MODE);
        }

        // Reached both without a list of sources and when no source in it matches the chosen mode.
        if (remoteConfig == null)
        {
            VaskLog.Warning("remoteConfig == null !!! set local config");
            remoteConfig = new DefaultConfig();
        }

        VaskLog.Debug("remote config : " + remoteConfig.GetMode() + " start !");
        remoteConfig.Init();
        int tick = 0;
        while (!remoteConfig.Ready())
        {
            // A broken local default will not become ready, so polling it would not end. Leaving
            // here skips Parse, the ready flag and the broadcast.
            if (remoteConfig is DefaultConfig { broken: true })
            {
                yield break;
            }

            VaskLog.Debug("AdConfig OnInit not ready.");
            yield return Wait.Seconds(1);
            tick++;
            // The local default is tried once, after ten one-second waits. If its resource is
            // missing, the loop goes on polling the first source; if it is broken, loading ends
            // altogether.
            if (tick == LocalFallbackTick)
            {
                VaskLog.Debug("AdConfig try to load local config!");
                var local = new DefaultConfig();
                local.Init();
                if (local.broken)
                {
                    yield break;
                }

                if (local.Ready())
                {
                    VaskLog.Debug("AdConfig OnInit local config ready.");
                    // Swapping the source ends the loop and makes GetOpts read the local sections
                    // from now on, even if the remote source becomes ready later.
                    remoteConfig = local;
                }
            }
        }

        // The order matters: fields first, then the flag, then the broadcast, so listeners can use
        // both at once.
        Parse();
        ready = true;
        Messenger.Broadcast(MESSAGE_ADCONFIG_READY);
    }

    /// <summary>
    /// Expects a ready source, since GetOpts otherwise returns empty maps. It appends to the three
    /// lists without clearing them, so it relies on running once per instance, which isInit
    /// ensures.
    /// </summary>
    private void Parse()
    {
        ParseSwitchList("ad_provider", "ad_provider opts count: ", "OnInit ad provider = ", providers);
        ParseSwitchList("adm_provider", "adm_provider mediation_opts count: ", "OnInit mediation provider = ", mediation_providers);
        ParseSwitchList("ad_break", "ad_break count: ", "OnInit ad break = ", adBreaks);

        var app = GetOpts("app_opts");
        force_redirect = GetOptAsInt(app, "force_redirect", 0);
        redirect_url = GetOptAsString(app, "redirect_url", "");
        adSwitchMenu = IsFlag(app, "switch_menu");
        adAfterRate = IsFlag(app, "ad_after_rate");
        adResume = GetOptAsInt(app, "resume_ad", 0);
        directGPAppDetail = IsFlag(app, "direct_gp");
        VaskLog.Debug("app_opts count: " + app.Count);

        var ad = GetOpts("ad_opts");
        showBanner = IsFlag(ad, "banner_on");
        showInterstitial = IsFlag(ad, "full_on");
        showRewardedVideo = IsFlag(ad, "rewardedvideo_on");
        showRectangle = IsFlag(ad, "rect_on");
        skip_version = GetOptAsString(ad, "skip_version", "");
        // An absent key keeps the current value here instead of resetting it to a fixed default.
        retry_times = GetOptAsInt(ad, "retry_times", retry_times);
        retry_interval = GetOptAsInt(ad, "retry_interval", retry_interval);
        bannerReq = GetOptAsInt(ad, "banner_req", 0);
        intiReq = GetOptAsInt(ad, "inti_req", 0);
        videoReq = GetOptAsInt(ad, "video_req", 0);
        mediation = GetOptAsInt(ad, "mediation", 0);
        VaskLog.Debug("ad_opts count: " + ad.Count);

        var full = GetOpts("full_opts_extra");
        video_menu = GetOptAsInt(full, "video_menu", 10);
        show_interval = GetOptAsInt(full, "times", 0);
        show_delay = GetOptAsInt(full, "delay", 0);
        show_cd = GetOptAsInt(full, "cd", 0);
        full_mode = GetOptAsInt(full, "full_mode", 0);
        VaskLog.Debug("full_opts_extra count: " + full.Count);

        var age = GetOpts("age_opts");
        forChildAge = GetOptAsInt(age, "forchild", 18);
        VaskLog.Debug("age_opts count: " + age.Count);
    }

    // Every key whose integer is not 0 (negative counts as on) joins the list, in the section's order.
    private void ParseSwitchList(string section, string countLine, string itemLine, List<string> into)
    {
        var opts = GetOpts(section);
        VaskLog.Debug(countLine + opts.Count);
        foreach (var (key, text) in opts)
        {
            int state = AdUtils.ParserInt(text, 0);
            VaskLog.Debug(itemLine + key + ", state: " + state);
            // For example, "admob=1;own=0;admob2=2" adds admob and then admob2. For the provider
            // lists, this is the order in which AdSdk creates adapters.
            if (state != 0)
            {
                into.Add(key);
            }
        }
    }

    /// <summary>
    /// Only the exact integer 1 switches a flag on; "banner_on=2" is off, although 2 would count as
    /// on in a switch list.
    /// </summary>
    private static bool IsFlag(IReadOnlyDictionary<string, string> opts, string key) => GetOptAsInt(opts, key, 0) == 1;
}
