/*
 * Drives the ad orchestrator from option strings to adapter calls, with SdkWorld supplying the
 * frames, clock, log and link opener. A test hands section and option pairs to StartAds, or to
 * StartConfig followed by its own Ads.Init, then moves time with Tick or Run and reads what the
 * FakeAd objects recorded. Adapter events raised through SafeCallback take effect on a later
 * frame, so a Tick stands between raising one and checking its result. Hooks such as AgeGate and
 * PackageChecker are set before the start that reads them. The private classes at the end are the
 * doubles for those hooks and for the self-promotion store.
 */
using Solitaire.Platform.Services;
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

/// <summary>Creating the adapters, requesting, retrying, and the life events of the orchestrator.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class AdSdkStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no adapters, events or log
    /// lines carry over through this field.
    /// </summary>
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Adapters_are_made_one_per_frame_in_the_configured_order_and_all_ask_at_once()
    {
        // The sections are uneven on purpose: fb has no ids section, which leads to the logged
        // failure checked below, and no fb_f entry, so full_on=1 alone brings it no interstitial
        // request.
        world.StartConfig(("ad_provider", "fb=1;none=1;admob=1"), ("ad_opts", "banner_on=1;full_on=1"),
            ("banner_opts", "fb_b=1;admob_b=1"), ("full_opts", "admob_f=1"), ("admob_ids", "admob_b=unit-b;app_key=key-a"));
        // Static setting that is copied to the adapters as they are made, so it has to be in place
        // before Init.
        AdSdk.BANNER_POSITION = AdBannerPosition.Top;
        world.Ads.Init(world.Canvas, world.Create);

        // Init asks for the first adapter at once and each frame asks for one more. After two
        // ticks all three names were asked for, yet isAdInited turns true only on the third.
        Assert.Equal(["fb"], world.Asked);
        world.Tick();
        world.Tick();
        Assert.Equal(["fb", "none", "admob"], world.Asked);
        Assert.False(world.Ads.isAdInited);
        world.Tick();

        Assert.True(world.Ads.isAdInited);
        // "none" uses up its turn and its frame but leaves no entry in adList.
        Assert.Equal(["fb", "admob"], world.Ads.adList.Keys);
        FakeAd admob = world.Ad("admob");
        Assert.Equal((AdBannerPosition.Top, "unit-b", "key-a", "", world.Canvas), (admob.bannerPosition, admob.idBanner, admob.appKey, admob.idInterstitail, admob.goParent));
        Assert.Equal(["OnInit", "RequestBanner", "RequestInterstitial"], admob.Calls);
        Assert.Equal(["OnInit", "RequestBanner"], world.Ad("fb").Calls);
        Assert.True(world.Logged("[Vask.AdBase] fb GetAdIds get ad ids failed."));

        // The events are grouped by kind, not by adapter: both banner requests come before the
        // interstitial request.
        world.Tick();
        Assert.Equal([("fb", AdBase.AdEvent.banner_request), ("admob", AdBase.AdEvent.banner_request), ("admob", AdBase.AdEvent.interstitial_request)], world.Events);
    }

    [Fact]
    public void A_priority_of_zero_keeps_an_adapter_from_requesting_that_kind()
    {
        // Both kinds are switched on in ad_opts, so the priority alone decides: admob_b=0
        // suppresses the banner request while admob_v=2 lets the video request through.
        world.StartAds(("ad_provider", "admob=1"), ("ad_opts", "banner_on=1;rewardedvideo_on=1"), ("banner_opts", "admob_b=0"), ("video_opts", "admob_v=2"));

        Assert.Equal(["OnInit", "RequestVideo"], world.Ad("admob").Calls);
        Assert.Equal((0, 2), (world.Ad("admob").priorityBanner, world.Ad("admob").priorityVideo));
    }

    [Fact]
    public void One_at_a_time_walks_the_adapters_by_priority_after_each_retry_interval_and_wraps_round()
    {
        // banner_req=1 selects one at a time. The larger number goes first, so admob (5) precedes
        // fb (3) although ad_provider names fb first.
        world.StartAds(("ad_provider", "fb=1;admob=1;u3d=1"), ("ad_opts", "banner_on=1;banner_req=1;retry_interval=10"),
            ("banner_opts", "fb_b=3;admob_b=5;u3d2_b=1"));
        FakeAd admob = world.Ad("admob"), fb = world.Ad("fb");

        Assert.Equal(["admob", "fb"], world.Ads.bannerReqList);
        Assert.Equal((1, 0), (admob.Count("RequestBanner"), fb.Count("RequestBanner")));
        // u3d is not in bannerReqList, so it is asked at the start without waiting for its turn.
        Assert.Equal(1, world.Ad("u3d").Count("RequestBanner"));

        // A failure starts the 10 second wait: at 9.9 s fb is still unasked, and at 10.1 s its
        // turn has come.
        admob.FailBanner();
        world.Run(9.9f);
        Assert.Equal(0, fb.Count("RequestBanner"));
        world.Run(0.2f);
        Assert.Equal(1, fb.Count("RequestBanner"));

        // fb is last in the list, so its failure leads back to admob, whose count goes from 1 to
        // 2.
        fb.FailBanner();
        world.Run(10.1f);
        Assert.Equal((2, 1), (admob.Count("RequestBanner"), fb.Count("RequestBanner")));
        Assert.True(world.Logged("[2095] NextReqBanner OneByOne : fb"));

        // A fresh request round asks only one of the listed adapters, taking admob from 2 to 3,
        // and does not repeat the request to u3d.
        world.Ads.StartReqAds();
        Assert.Equal((3, 1, 1), (admob.Count("RequestBanner"), fb.Count("RequestBanner"), world.Ad("u3d").Count("RequestBanner")));
    }

    /// <summary>
    /// With retry_times=2 the first failure makes the count 1, which is below 2, so a second
    /// request follows after 5 s; the second failure makes it 2 and requests stop. Without
    /// retry_times the first failure already ends them.
    /// </summary>
    [Theory]
    [InlineData("retry_times=2;retry_interval=5", 2)]
    [InlineData("retry_interval=5", 1)]
    public void Outside_one_at_a_time_a_failed_kind_is_retried_while_its_failures_stay_below_the_limit(string retry, int requests)
    {
        world.StartAds(("ad_provider", "admob=1"), ("ad_opts", "full_on=1;" + retry), ("full_opts", "admob_f=1"));
        FakeAd admob = world.Ad("admob");

        admob.FailInterstitial();
        Assert.Equal(1, admob.interstitialRetry);
        world.Run(5.1f);
        Assert.Equal(requests, admob.Count("RequestInterstitial"));

        admob.FailInterstitial();
        // Six retry intervals pass, so a late retry would show up in the count.
        world.Run(30);
        Assert.Equal(requests, admob.Count("RequestInterstitial"));
        Assert.False(admob.interstitialLoaded);
    }

    [Fact]
    public void Child_directed_start_makes_only_the_admob_adapters()
    {
        world.Ads.AgeGate = new Child();
        world.StartAds(("ad_provider", "fb=1;admob=1;own=1;admob2=1"));

        // fb and own are dropped before the factory is called, not removed from adList afterwards.
        // The order of the remaining names is kept.
        Assert.Equal(["admob", "admob2"], world.Asked);
        Assert.Equal(["admob", "admob2"], world.Ads.adList.Keys);
        Assert.False(world.Ads.IsShowSelfAd());
        Assert.True(world.Logged("[2095] DoInitAdsForChild!"));
    }

    [Fact]
    public void Skipped_version_makes_no_adapter_asks_nothing_and_reports_no_error()
    {
        world.StartAds(("ad_provider", "admob=1"), ("ad_opts", "banner_on=1;skip_version=1.0.0"));
        // Long enough for a delayed start or a retry to show itself, so the empty lists mean that
        // the start was really given up.
        world.Run(30);

        Assert.Empty(world.Asked);
        Assert.False(world.Ads.isAdInited);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void Without_a_factory_no_adapter_is_made()
    {
        world.Services.ExpectError("createAdItem is null, init ads error!");
        // StartConfig loads the options without starting the ads, which leaves the test free to
        // call Init with a null factory.
        world.StartConfig(("ad_provider", "admob=1"));
        world.Ads.Init(world.Canvas, null);
        world.Run(1);

        Assert.Contains(world.Log.Errors, e => e.EndsWith("[2095] createAdItem is null, init ads error!", StringComparison.Ordinal));
        Assert.Empty(world.Ads.adList);
    }

    [Fact]
    public void A_second_init_moves_the_adapters_to_the_new_root_without_a_second_start()
    {
        world.StartAds(("ad_provider", "admob=1;fb=1"));
        var other = world.Scene.Root.AddChild("Other");

        // The factory is passed again but not used: Asked still holds the two names from the first
        // start, and the existing adapters only get a new goParent.
        world.Ads.Init(other, world.Create);
        world.Run(1);

        Assert.Equal(["admob", "fb"], world.Asked);
        Assert.All(world.Adapters.Values, ad => Assert.Same(other, ad.goParent));
        Assert.True(world.Logged("[2095] AdSdk Already init ads!"));
    }

    [Fact]
    public void Mediation_sets_up_plain_adapters_first_and_requests_only_after_a_mediation_adapter_reports()
    {
        // With mediation=1 the names come from adm_provider, so fb from ad_provider is never asked
        // for. Both adapters are initialised, but no banner is requested yet.
        world.StartAds(("ad_provider", "fb=1"), ("adm_provider", "admobm=1;admob=1"), ("ad_opts", "banner_on=1;mediation=1"),
            ("banner_opts", "admobm_b=1;admob_b=1"));
        FakeAd mediated = world.Ad("admobm"), plain = world.Ad("admob");

        Assert.Equal(["admobm", "admob"], world.Asked);
        Assert.True(world.Ads.isAdInited);
        Assert.Equal(["OnInit"], plain.Calls);
        Assert.Equal(["OnInit"], mediated.Calls);
        // Each fake records just its own calls, so the order between two adapters can be read only
        // from the shared log. A missing line gives index -1 and fails the range check as well.
        var lines = world.Log.Texts.ToList();
        int plainInit = lines.FindIndex(l => l.EndsWith("DoInitMediationAds 1 adList : admob", StringComparison.Ordinal));
        int mediatedInit = lines.FindIndex(l => l.EndsWith("DoInitMediationAds 2 mediation adList : admobm", StringComparison.Ordinal));
        Assert.InRange(plainInit, 0, mediatedInit - 1);

        // The same event from an adapter that is not a mediation adapter must not release the
        // requests.
        plain.SafeCallback(AdBase.AdEvent.medation_inited);
        world.Tick();
        Assert.Equal(0, plain.Count("RequestBanner"));

        // The report is sent twice to show that requests go out once. They go to the plain adapter
        // as well as to the mediated one.
        mediated.SafeCallback(AdBase.AdEvent.medation_inited);
        mediated.SafeCallback(AdBase.AdEvent.medation_inited);
        world.Tick();
        Assert.True(world.Ads.isMediationInited);
        Assert.Equal((1, 1), (plain.Count("RequestBanner"), mediated.Count("RequestBanner")));
    }

    /// <summary>
    /// In the rows, %20 becomes a space while the query survives intact, and the installed app
    /// leaves nothing to open, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.kesto.other&x=1", false, "https://play.example.com/store/apps/details?id=com.kesto.other&x=1")]
    [InlineData("https://example.com/get%20it?id=com.kesto.other", false, "https://example.com/get it?id=com.kesto.other")]
    [InlineData("https://example.com/?id=com.kesto.other", true, null)]
    public void Forced_redirect_opens_the_unescaped_link_unless_its_app_is_installed(string url, bool installed, string? opened)
    {
        world.Ads.PackageChecker = new Installed(installed ? "com.kesto.other" : "");
        world.StartAds(("ad_provider", "admob=1"), ("app_opts", "force_redirect=1;redirect_url=" + url));

        Assert.Equal(opened == null ? [] : [opened], world.Links.Opened);
        // Opening the link does not replace the start; the adapters are initialised in each of the
        // rows.
        Assert.True(world.Ads.isAdInited);
    }

    [Fact]
    public void A_redirect_link_that_is_not_absolute_ends_the_start_with_an_error()
    {
        // Here the redirect ends the start before any adapter is asked for, unlike a usable link,
        // which lets it continue.
        world.Services.ExpectError("redirect_url is not an absolute link");
        world.StartAds(("ad_provider", "admob=1"), ("app_opts", "force_redirect=1;redirect_url=store/details?id=x"));

        Assert.Empty(world.Asked);
        Assert.Empty(world.Links.Opened);
        Assert.Single(world.Log.Errors);
    }

    /// <summary>
    /// Nine minutes away shows nothing and ten does, so the limit is inclusive. Mode 1 shows an
    /// interstitial, mode 2 prefers a video and falls back to an interstitial when none is ready,
    /// and modes 0 and 3 show nothing even after an hour.
    /// </summary>
    [Theory]
    [InlineData(1, 9, false, "")]
    [InlineData(1, 10, false, "ShowInterstitial")]
    [InlineData(2, 10, true, "ShowRewardedVideo")]
    [InlineData(2, 10, false, "ShowInterstitial")]
    [InlineData(3, 60, true, "")]
    [InlineData(0, 60, true, "")]
    public void Return_from_the_background_shows_the_configured_ad_after_long_enough(int resumeAd, int minutes, bool videoReady, string shown)
    {
        world.StartAds(("ad_provider", "admob=1"), ("ad_opts", "full_on=1;rewardedvideo_on=1"), ("app_opts", "resume_ad=" + resumeAd),
            ("full_opts_extra", "video_menu=10"), ("full_opts", "admob_f=1"), ("video_opts", "admob_v=1"));
        FakeAd admob = world.Ad("admob");
        admob.InterstitialReady = true;
        admob.VideoReady = videoReady;

        world.Scene.App.RaisePause(true);
        // Time in the background is measured on the clock, not in frames, so the clock is moved
        // between the two pause events without running any frame.
        world.UtcNow = world.UtcNow.AddMinutes(minutes);
        world.Scene.App.RaisePause(false);
        world.Run(1);

        Assert.Equal(shown, string.Join(",", admob.Calls.Where(c => c is "ShowInterstitial" or "ShowRewardedVideo")));
        // Adapters are told of both pause changes whether or not an ad follows.
        Assert.Equal(["OnPause True", "OnPause False"], admob.Calls.Where(c => c.StartsWith("OnPause", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_finished_video_runs_its_callback_once_and_then_brings_a_banner_back()
    {
        world.StartAds(("ad_provider", "admob=1"), ("ad_opts", "banner_on=1;rewardedvideo_on=1"), ("video_opts", "admob_v=1"), ("banner_opts", "admob_b=1"));
        FakeAd admob = world.Ad("admob");
        admob.VideoReady = true;
        admob.BannerReady = true;
        int rewarded = 0;

        world.Ads.ShowRewardedVideo(() => rewarded++);
        admob.SafeCallback(AdBase.AdEvent.rewardvideo_finished);
        // The event is only queued so far; the reward callback runs on the next frame.
        Assert.Equal(0, rewarded);
        world.Tick();
        Assert.Equal(1, rewarded);
        // No ShowBanner call was made here: the end of the video is what puts the ready banner up.
        Assert.Equal("admob", world.Ads.currentBanner?.ToString());

        // A video without a stored callback ends with the broadcast nobody hears.
        admob.SafeCallback(AdBase.AdEvent.rewardvideo_finished);
        world.Tick();
        Assert.Equal(1, rewarded);
        // Both finishes are broadcast, though only the first had a stored callback to run.
        Assert.Equal(2, world.Events.Count(e => e.Event == AdBase.AdEvent.rewardvideo_finished));
    }

    [Fact]
    public void Quit_and_recommendations_ask_the_self_promotion_store_for_the_current_orientation()
    {
        world.StartAds(("ad_provider", "own=1;admob=1"), ("recommend_ads", "exe=1;ids=a/b/c"));
        // "a" is left out, so the store has nothing to offer for the first recommended id.
        var store = new Campaigns("b", "c");
        world.Ads.SelfPromotion = store;
        var quits = new List<string?>();
        world.Ads.SetShowQuitDialogCallBack(c => quits.Add(c?.id));

        // A served id moves to the end of the list and an unavailable one keeps its place. From a,
        // b, c the first call skips a and serves b, giving a, c, b; the next skips a again and
        // serves c.
        Assert.Equal(["a", "b", "c"], world.Ads.recommendAds);
        Assert.Equal("b", world.Ads.GetRecommendCampaign()?.id);
        Assert.Equal(["a", "c", "b"], world.Ads.recommendAds);
        Assert.Equal("c", world.Ads.GetRecommendCampaign()?.id);

        world.Ads.ShowQuit();
        world.Services.Platform.Orientation = ScreenOrientation.LandscapeLeft;
        world.Ads.ShowQuit();
        // The quit callback runs even when the store has no campaign for the orientation, and then
        // receives null.
        Assert.Equal(["b", null], quits);
        // The two recommendation calls asked the store four times (a, b, a, c), so the entries for
        // the two quits start after those.
        Assert.Equal([true, false], store.PortraitAsked.Skip(4));

        Assert.True(world.Ads.IsShowSelfAd());
        // The supplied check overrides the positive answer given just before.
        world.Ads.SetCheckShowSelfAd(() => false);
        Assert.False(world.Ads.IsShowSelfAd());
        var campaign = store.GetInterstitial(true);
        world.Ads.ShowInterstitial(campaign, "quit");
        // An interstitial with a campaign goes to the "own" adapter, with the tracking text passed
        // along.
        Assert.Equal([(campaign, "quit")], ((FakeSelfAd)world.Ad("own")).Shown);
    }

    [Fact]
    public void Orientation_change_hides_the_banner_and_asks_again_after_the_delay()
    {
        world.StartAds(("ad_provider", "admob=1"), ("ad_opts", "banner_on=1"), ("banner_opts", "admob_b=1"));
        FakeAd admob = world.Ad("admob");
        // A banner has to be showing first, otherwise the null check after the turn would prove
        // nothing.
        admob.BannerReady = true;
        world.Ads.ShowBanner();

        // The last argument is the delay in seconds: no new request at 1.9 s, one at 2.1 s. Hiding
        // the banner does not wait for it.
        world.Ads.SetOrientation(true, true, true, 2);
        Assert.True(world.Ads.IsLandscape());
        Assert.Null(world.Ads.currentBanner);
        world.Run(1.9f);
        Assert.Equal(1, admob.Count("RequestBanner"));
        world.Run(0.2f);
        Assert.Equal(2, admob.Count("RequestBanner"));
    }

    private sealed class Child : IAgeGate
    {
        public bool IsADForChild() => true;
    }

    private sealed class Installed(string package) : PlatformUtilsAbstract
    {
        public bool IsPackageInstalled(string packageName) => packageName == package;
    }

    private sealed class Campaign(string campaignId) : ISelfAdCampaign
    {
        public string id => campaignId;
    }

    /// <summary>
    /// Needs at least one id, because GetInterstitial takes the first. Only GetInterstitial depends
    /// on the orientation; TryGetAdCampaign records it and then looks at the id alone.
    /// </summary>
    private sealed class Campaigns(params string[] ready) : ISelfPromotion
    {
        /// <summary>
        /// Both lookups append here, so a position in this list depends on every earlier call to
        /// the store.
        /// </summary>
        public List<bool> PortraitAsked { get; } = [];

        public ISelfAdCampaign? GetInterstitial(bool isPortrait)
        {
            PortraitAsked.Add(isPortrait);
            return isPortrait ? new Campaign(ready[0]) : null;
        }

        public bool TryGetAdCampaign(string id, bool isPortrait, out ISelfAdCampaign? campaign)
        {
            PortraitAsked.Add(isPortrait);
            campaign = ready.Contains(id) ? new Campaign(id) : null;
            return campaign != null;
        }
    }
}
