/*
 * Runs the ad start-up as a coroutine that AdSdk.Init starts once. It polls until the
 * configuration is ready, because the provider lists, the redirect and the skipped version are
 * filled only then. A redirect and a version check come first and can end the run without
 * adapters. Otherwise one of two creation routines builds adapters through createAdItemCallback,
 * stores them in adList and sets isAdInited, which other parts of AdSdk check before requesting
 * ads.
 */
using System.Collections;
using Solitaire.Platform.Animation;

namespace Solitaire.Sdk;

public sealed partial class AdSdk
{
    private const float ConfigPoll = 0.2f;
    /// <summary>
    /// 100 polls of 0.2 s put the error at roughly 20 seconds of waiting.
    /// </summary>
    private const int ConfigPollsBeforeError = 100;
    private const string OwnProvider = "own";
    private static readonly string[] ChildProviders = ["admob", "admob2"];

    private IEnumerator StartUp()
    {
        int polls = 0;
        while (!Config.ready)
        {
            yield return Wait.Seconds(ConfigPoll);
            polls++;
            // Equality makes the error go out once; the loop keeps polling, so a configuration
            // that arrives later still starts the ads.
            if (polls == ConfigPollsBeforeError)
            {
                Messenger.Broadcast(MESSAGE_ADSDK_ERROR_EVENT, AdSdkError.fetch_remoteconfig_error);
            }
        }

        // Redirect returns true even when it has opened the link, so ads still start after a
        // redirect; only a malformed link ends the run here.
        if (Config.force_redirect == 1 && !string.IsNullOrEmpty(Config.redirect_url) && !Redirect(Config.redirect_url))
        {
            yield break;
        }

        string version = Services.Platform.Version;
        if (Config.skip_version == version)
        {
            Log("Application.version: " + version + ", con version: " + Config.skip_version);
            yield break;
        }

        // The child check precedes the mediation check, so a child gets the restricted set even
        // when mediation is on. A missing age gate compares as null and falls through.
        if (AgeGate?.IsADForChild() == true)
        {
            Log("DoInitAdsForChild!");
            yield return CreateAds(child: true);
        }
        else if (Config.IsMediationOpen())
        {
            Log("DoInitMediationAds!");
            yield return CreateMediationAds();
        }
        else
        {
            Log("DoInitAds!");
            yield return CreateAds(child: false);
        }
    }

    /// <summary>Opens the redirect link unless the app it names is installed; false (logged) for a link that is not absolute.</summary>
    private bool Redirect(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            VaskLog.Error(TAG, "[2095] redirect_url is not an absolute link, no ads this run: " + url);
            return false;
        }

        string id = AdUtils.GetUrlParameter(url, "id");
        // A missing checker yields null, which counts as not installed, so the link opens.
        if (PackageChecker?.IsPackageInstalled(id) != true)
        {
            Services.Links.Open(Uri.UnescapeDataString(url));
        }

        return true;
    }

    // One adapter per frame. The child-directed set-up asks only for the AdMob adapters, without self-promotion.
    private IEnumerator CreateAds(bool child)
    {
        if (createAdItemCallback == null)
        {
            VaskLog.Error(TAG, "[2095] createAdItem is null, init ads error!");
            yield break;
        }

        // The copy keeps the enumeration valid if the configured list changes while this routine
        // is suspended between frames.
        foreach (string name in Config.providers.ToList())
        {
            if (child && Array.IndexOf(ChildProviders, name) < 0)
            {
                continue;
            }

            AdBase? ad = createAdItemCallback(name);
            if (ad != null)
            {
                if (name == OwnProvider)
                {
                    TakeSelfAd(ad);
                }

                if (!ad.IsMediationClass())
                {
                    ad.SetBannerPosition(BANNER_POSITION);
                    ad.Init(canvasGo, OnAdEvent);
                    adList[name] = ad;
                }
            }

            yield return null;
        }

        isAdInited = true;
        StartReqAds();
    }

    // Requests wait for the first mediation adapter's report (medation_inited).
    private IEnumerator CreateMediationAds()
    {
        if (createAdItemCallback == null)
        {
            VaskLog.Error(TAG, "[2095] createAdItem is null, init ads error!");
            yield break;
        }

        // Adapters are all registered in adList before the first Init, then initialised in two
        // passes. With a mediation adapter listed first and a plain one second, the plain one
        // still initialises first.
        var plain = new List<(string Name, AdBase Ad)>();
        var mediated = new List<(string Name, AdBase Ad)>();
        foreach (string name in Config.mediation_providers.ToList())
        {
            AdBase? ad = createAdItemCallback(name);
            if (name == OwnProvider && ad != null)
            {
                TakeSelfAd(ad);
            }

            if (ad == null)
            {
                continue;
            }

            (ad.IsMediationClass() ? mediated : plain).Add((name, ad));
            ad.SetBannerPosition(BANNER_POSITION);
            adList[name] = ad;
        }

        foreach (var (name, ad) in plain)
        {
            Log("DoInitMediationAds 1 adList : " + name);
            ad.Init(canvasGo, OnAdEvent);
            yield return null;
        }

        foreach (var (name, ad) in mediated)
        {
            Log("DoInitMediationAds 2 mediation adList : " + name);
            ad.Init(canvasGo, OnAdEvent);
            yield return null;
        }

        isAdInited = true;
    }

    private void TakeSelfAd(AdBase ad)
    {
        ParseRecommendOpt();
        // An adapter of another type leaves the wrapper null, and showing a campaign through it
        // then does nothing.
        selfAdWrapper = ad as AdSelfBase;
        showSelfAd = true;
    }

    /// <summary>
    /// Fills the rotation that GetRecommendCampaign walks. For example, "exe=1;ids=a/b" appends a
    /// and b, while "exe=0;ids=a/b" appends nothing.
    /// </summary>
    private void ParseRecommendOpt()
    {
        var opts = Config.GetOpts("recommend_ads");
        string ids = AdConfig.GetOptAsString(opts, "ids", "");
        int parts = 0;
        if (AdConfig.GetOptAsInt(opts, "exe", 0) > 0 && ids.Length > 0)
        {
            string[] split = ids.Split('/');
            parts = split.Length;
            recommendAds.AddRange(split);
        }

        Log("ParseRecommendOpt recommendAds: " + recommendAds.Count + ", ids_str: " + ids + ", ids: " + parts);
    }
}
