/*
 * Stands in for an ad network by writing the requests, shows and life events it receives into
 * Calls and answering the loaded checks from flags the test sets. A request never completes by
 * itself: the test answers it with LoadBanner, FailBanner or FailInterstitial, which go through
 * the base class so that its retry counts and events take part. FakeSelfAd adds a separate record
 * for campaign interstitials.
 */
using Solitaire.Sdk;

namespace Solitaire.Tests.Sdk;

/// <summary>A scripted network: records what it is asked, and the test decides what it answers.</summary>
internal class FakeAd(string name, bool oneByOne = true, bool mediation = false) : AdSelfBase
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// This flag and the three below start as false, and neither requesting nor showing changes
    /// them.
    /// </summary>
    public bool BannerReady { get; set; }

    public bool InterstitialReady { get; set; }

    public bool VideoReady { get; set; }

    public bool RectangleReady { get; set; }

    public override string ToString() => name;

    /// <summary>
    /// Compares the whole entry, so calls recorded with arguments need them too, as in
    /// "ShowRectangle 0 0" or "OnPause True".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public override void OnInit() => Calls.Add("OnInit");

    public override void ChangeParent(Solitaire.Platform.Node? go)
    {
        // The base call is kept because it does the real move; the fake only adds the record.
        base.ChangeParent(go);
        Calls.Add("ChangeParent");
    }

    public override void RequestBanner() => Calls.Add("RequestBanner");

    public override void RequestInterstitial() => Calls.Add("RequestInterstitial");

    public override void RequestVideo() => Calls.Add("RequestVideo");

    public override void ShowBanner() => Calls.Add("ShowBanner");

    public override void HideBanner() => Calls.Add("HideBanner");

    public override void ShowInterstitial() => Calls.Add("ShowInterstitial");

    public override void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");

    public override void ShowRectangle(int x, int y) => Calls.Add("ShowRectangle " + x + " " + y);

    public override void SetMute() => Calls.Add("SetMute");

    public override void OnPause(bool isPaused) => Calls.Add("OnPause " + isPaused);

    public override bool IsBannerLoaded() => BannerReady;

    public override bool IsInterstitalLoaded() => InterstitialReady;

    public override bool IsVideoLoaded() => VideoReady;

    public override bool IsRectangleLoaded() => RectangleReady;

    public override bool IsSupportReqOneByOne() => oneByOne;

    public override bool IsMediationClass() => mediation;

    public void LoadBanner()
    {
        // Set before the event is raised, so a handler that asks IsBannerLoaded already gets true.
        BannerReady = true;
        bannerRetry = 0;
        SafeCallback(AdEvent.banner_loaded);
    }

    /// <summary>
    /// Leaves BannerReady alone, so a banner can fail to load while the fake still reports one as
    /// ready.
    /// </summary>
    public void FailBanner() => OnBannerLoadFailed("3:no fill");

    public void FailInterstitial() => OnIntiLoadFailed("3:no fill");
}

/// <summary>The "own" adapter: records the campaigns it is asked to show.</summary>
internal sealed class FakeSelfAd() : FakeAd("own", oneByOne: false)
{
    public List<(ISelfAdCampaign? Campaign, string? Tracking)> Shown { get; } = [];

    /// <summary>
    /// This overload writes to Shown only; Calls gets no entry for it.
    /// </summary>
    public override void ShowInterstitial(ISelfAdCampaign? adUnit, string? tracking) => Shown.Add((adUnit, tracking));
}
