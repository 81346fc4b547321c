/*
 * Runs the ad logic against fake adapters in an SdkWorld, which also holds the clock, the queued
 * random draws and the recorded errors and events. A test starts the ads with option strings,
 * marks adapters as loaded, queues the draws it needs and then asks for an ad. Interstitials
 * appear on a later tick, so those tests move time on before they count calls. The counts on the
 * fake adapters show which one was chosen.
 */
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

/// <summary>Which adapter shows: weighted draws, banner choice, frequency, delay and the ad-break panel.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class AdSdkShowTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the options from defaults with two providers. The entries in more come last and win
    /// over a default with the same key, which is how a test changes single priorities.
    /// </summary>
    private void Start(string adOpts, string fullExtra = "times=3", params (string, string)[] more) =>
        world.StartAds([("ad_provider", "admob=1;fb=1"), ("ad_opts", adOpts), ("full_opts_extra", fullExtra),
            ("full_opts", "admob_f=3;fb_f=2"), ("video_opts", "admob_v=3;fb_v=2"), ("banner_opts", "admob_b=1;fb_b=1"), .. more]);

    [Theory]
    [InlineData(0, "admob")]
    [InlineData(1, "admob")]
    [InlineData(2, "admob")]
    [InlineData(3, "admob")]
    [InlineData(4, "fb")]
    public void Interstitial_draw_takes_the_smallest_running_total_not_below_the_draw(int draw, string shown)
    {
        // The second argument replaces the default times=3 rather than adding to it.
        Start("full_on=1", "delay=0");
        world.Ad("admob").InterstitialReady = true;
        world.Ad("fb").InterstitialReady = true;
        // With weights 3 and 2 the running totals are 3 for admob and 5 for fb. A draw of 3 is not
        // above admob's total, so admob still shows; 4 passes it and falls to fb.
        world.Random.Draws.Enqueue(draw);

        Assert.True(world.Ads.ShowInterstitial((List<string>?)null));
        // The draw is made below the sum of the loaded weights, 3 + 2 = 5.
        Assert.Equal([5], world.Random.Bounds);
        // Even with a delay of 0 the ad waits for the next tick, so the call returns before
        // anything is shown.
        Assert.Equal(0, world.Ad(shown).Count("ShowInterstitial"));
        world.Tick();

        Assert.Equal(1, world.Ad(shown).Count("ShowInterstitial"));
        Assert.Equal(1, world.Adapters.Values.Sum(a => a.Count("ShowInterstitial")));
    }

    [Theory]
    [InlineData(0, "admob")]
    [InlineData(2, "admob")]
    [InlineData(3, "fb")]
    [InlineData(4, "fb")]
    public void Video_draw_takes_the_smallest_running_total_above_the_draw(int draw, string shown)
    {
        Start("rewardedvideo_on=1");
        world.Ad("admob").VideoReady = true;
        world.Ad("fb").VideoReady = true;
        // Videos use the same totals, 3 and 5, but a total must be above the draw: 2 picks admob,
        // while 3 already goes to fb. This differs from interstitials, where 3 still picks admob.
        world.Random.Draws.Enqueue(draw);

        world.Ads.ShowRewardedVideo(null);

        Assert.Equal(1, world.Ad(shown).Count("ShowRewardedVideo"));
        Assert.Equal(2, world.Ads.GetVideoReadyCount());
    }

    [Fact]
    public void A_loaded_video_of_priority_zero_is_ready_but_never_shown()
    {
        Start("rewardedvideo_on=1", more: ("video_opts", "admob_v=0;fb_v=0"));
        world.Ad("admob").VideoReady = true;

        // Readiness looks at loading alone, while the draw leaves out weight 0, so the two can
        // disagree.
        Assert.True(world.Ads.IsVideoReady());
        // The callback throws if it is run, so the test also shows that no reward is given when
        // nothing was shown.
        world.Ads.ShowRewardedVideo(() => throw new InvalidOperationException("no video was shown"));

        Assert.Equal([AdSdkError.rewardvideo_show_nofill], world.Errors);
        Assert.Equal(0, world.Ad("admob").Count("ShowRewardedVideo"));
    }

    [Fact]
    public void Excluded_adapters_stay_out_of_the_draw_even_when_they_are_the_only_loaded_one()
    {
        Start("full_on=1");
        world.Ad("admob").InterstitialReady = true;

        // The list names adapters to leave out. The other one has nothing loaded, so the draw is
        // empty, the call returns false and a no-fill error is reported.
        Assert.False(world.Ads.ShowInterstitial(["admob"]));
        Assert.Equal([AdSdkError.interstitial_show_nofill], world.Errors);
        // Running on for 3 s makes sure that no delayed show was queued either.
        world.Run(3);
        Assert.Equal(0, world.Ad("admob").Count("ShowInterstitial"));
    }

    [Theory]
    [InlineData("admob_b=1;fb_b=1", true, true, "admob")]
    [InlineData("admob_b=1;fb_b=4", true, true, "fb")]
    [InlineData("admob_b=0;fb_b=0", false, true, "fb")]
    [InlineData("admob_b=0;fb_b=5", true, false, "admob")]
    public void The_loaded_banner_of_highest_priority_shows_the_earlier_one_on_a_tie(string priorities, bool admobLoaded, bool fbLoaded, string shown)
    {
        // Banners are not drawn at random. Priorities 1 and 1 tie and go to admob, 1 and 4 go to
        // fb, and a loaded banner of priority 0 still shows, unlike a video. In the last case fb
        // has the higher priority but is not loaded, so admob shows.
        Start("banner_on=1", more: ("banner_opts", priorities));
        var states = new List<bool>();
        world.Ads.SetAdBannerStateCallback(states.Add);
        world.Ad("admob").BannerReady = admobLoaded;
        world.Ad("fb").BannerReady = fbLoaded;

        world.Ads.ShowBanner();

        Assert.Equal(shown, world.Ads.currentBanner!.ToString());
        Assert.Equal(1, world.Ad(shown).Count("ShowBanner"));
        Assert.Equal([true], states);
        Assert.Contains((shown, AdBase.AdEvent.banner_show), world.Events);
        Assert.True(world.Ads.IsBannerActive());
    }

    [Fact]
    public void A_better_banner_replaces_the_current_one_and_hiding_clears_it()
    {
        Start("banner_on=1", more: ("banner_opts", "admob_b=1;fb_b=2"));
        var states = new List<bool>();
        world.Ads.SetAdBannerStateCallback(states.Add);
        world.Ad("admob").LoadBanner();
        // Loading alone shows the banner on the next tick, with no call to ShowBanner.
        world.Tick();
        Assert.Equal("admob", world.Ads.currentBanner!.ToString());

        world.Ad("fb").LoadBanner();
        world.Tick();
        Assert.Equal("fb", world.Ads.currentBanner!.ToString());
        Assert.Equal(1, world.Ad("admob").Count("HideBanner"));

        world.Ads.HideBanner();
        Assert.Null(world.Ads.currentBanner);
        // Showing admob reports true, the swap to fb reports false and then true, and hiding
        // reports false.
        Assert.Equal([true, false, true, false], states);
    }

    [Theory]
    [InlineData("banner_on=0", true, false)]
    [InlineData("banner_on=1", false, false)]
    [InlineData("banner_on=1", true, true)]
    public void Banners_show_only_when_switched_on_and_the_game_allows_it(string adOpts, bool gameAllows, bool shown)
    {
        Start(adOpts);
        // The option and the game's own check must both agree before a banner appears.
        world.Ads.SetCheckShowBanner(() => gameAllows);
        world.Ad("admob").BannerReady = true;

        world.Ads.ShowBanner();

        Assert.Equal(shown, world.Ads.currentBanner != null);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void After_rate_option_keeps_banners_interstitials_and_rectangles_back_until_the_player_rated(bool rated, bool shown)
    {
        Start("banner_on=1;full_on=1;rect_on=1", more: [("app_opts", "ad_after_rate=1"), ("rect_opts", "admob_r=1")]);
        world.Ads.RateState = new Rate(rated);
        FakeAd admob = world.Ad("admob");
        admob.BannerReady = admob.InterstitialReady = admob.RectangleReady = true;

        world.Ads.ShowBanner();
        // For a player who has not rated, the call returns false although an ad is loaded.
        Assert.Equal(shown, world.Ads.ShowInterstitial((List<string>?)null));
        Assert.Equal(shown, world.Ads.IsRectangleReady());
        world.Ads.ShowRectangle(10, 20);
        world.Run(3);

        Assert.Equal(shown, world.Ads.currentBanner != null);
        Assert.Equal(shown ? 1 : 0, admob.Count("ShowInterstitial"));
        Assert.Equal(shown ? 1 : 0, admob.Count("ShowRectangle 10 20"));
        // Being held back by this option is not reported as a lack of ads.
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData(3, "3,6,9")]
    [InlineData(1, "1,2,3,4,5,6,7,8,9,10")]
    [InlineData(0, "")]
    public void Count_mode_tries_on_every_nth_call(int times, string tried)
    {
        Start("full_on=1", "delay=0;times=" + times);
        world.Ad("admob").InterstitialReady = true;

        // With times=3 the calls numbered 3, 6 and 9 go through; times=1 lets each one through and
        // times=0 none.
        var shownAt = Enumerable.Range(1, 10).Where(n => world.Ads.ShowSmartInterstitial(n, null)).ToList();

        Assert.Equal(tried, string.Join(",", shownAt));
    }

    [Fact]
    public void Cooldown_counts_from_the_moment_the_ad_was_shown_after_its_delay()
    {
        Start("full_on=1", "full_mode=1;cd=60;delay=3");
        world.Ad("admob").InterstitialReady = true;
        // The first draw picks the adapter and the second sets the delay, here 2 s out of a bound
        // of 3.
        world.Random.Draws.Enqueue(0);
        world.Random.Draws.Enqueue(2);

        Assert.True(world.Ads.ShowSmartInterstitial(1, null));
        // 1.95 s is just short of the drawn 2 s, and the next 0.05 s reaches it.
        world.Run(1.95f);
        Assert.Equal(0, world.Ad("admob").Count("ShowInterstitial"));
        world.Run(0.05f);
        Assert.Equal(1, world.Ad("admob").Count("ShowInterstitial"));

        // 60 s after the call but 58 s after the show, then 59 s and 60 s after the show.
        world.Run(58);
        Assert.False(world.Ads.ShowSmartInterstitial(2, null));
        world.Run(1);
        Assert.False(world.Ads.ShowSmartInterstitial(3, null));
        world.Run(1);
        Assert.True(world.Ads.ShowSmartInterstitial(4, null));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_random_delay_is_a_whole_number_of_seconds_below_the_bound(int draw)
    {
        // A single weight of 1 makes the first bound 1, which sets it apart from the delay's bound
        // of 3.
        Start("full_on=1", "delay=3", ("full_opts", "admob_f=1"));
        world.Ad("admob").InterstitialReady = true;
        world.Random.Draws.Enqueue(0);
        world.Random.Draws.Enqueue(draw);

        world.Ads.ShowInterstitial((List<string>?)null);
        Assert.Equal([1, 3], world.Random.Bounds);
        // For a draw of 2 this stops at 1.95 s with nothing shown; the next 0.1 s goes past 2 s
        // and the ad appears.
        world.Run(draw - 0.05f);
        Assert.Equal(0, world.Ad("admob").Count("ShowInterstitial"));
        world.Run(0.1f);
        Assert.Equal(1, world.Ad("admob").Count("ShowInterstitial"));
    }

    [Fact]
    public void The_real_delay_draw_never_reaches_its_bound()
    {
        // A seeded real generator takes the place of the queued draws, so the outcome is the same
        // on every run.
        SdkClock.Random = new Random(20240501);
        var draws = Enumerable.Range(0, 3000).Select(_ => AdUtils.GetRandomInt(3)).ToHashSet();
        Assert.Equal([0, 1, 2], draws.Order());
        // A bound of zero or below gives 0 instead of an exception.
        Assert.Equal(0, AdUtils.GetRandomInt(0));
        Assert.Equal(0, AdUtils.GetRandomInt(-4));
    }

    [Fact]
    public void An_adapter_named_in_ad_break_is_preceded_by_the_panel_for_one_second()
    {
        // The entries passed here replace the default providers, so u3d is the one adapter in this
        // test.
        Start("full_on=1", "delay=0", [("ad_provider", "u3d=1"), ("ad_break", "u3d=1"), ("full_opts", "u3d2_f=1")]);
        var panel = new Solitaire.Platform.Node("VaskAdBreak");
        int built = 0;
        world.Ads.SetAdBreakItemCallback(() => { built++; return panel; });
        world.Ad("u3d").InterstitialReady = true;
        world.Ads.SetMute();

        world.Ads.ShowInterstitial((List<string>?)null);
        world.Tick();
        Assert.True(panel.Active);
        Assert.Same(world.Canvas, panel.Parent);
        // Both SetMute and ShowInterstitial begin with S, so this list also proves that the ad has
        // not been shown yet.
        Assert.Equal(["SetMute"], world.Ad("u3d").Calls.Where(c => c.StartsWith("S", StringComparison.Ordinal)));
        // The panel came up on the tick before; 0.95 s later the ad is still waiting, and 0.1 s
        // more takes it past the full second.
        world.Run(0.95f);
        Assert.Equal(0, world.Ad("u3d").Count("ShowInterstitial"));
        world.Run(0.1f);
        Assert.Equal(1, world.Ad("u3d").Count("ShowInterstitial"));
        Assert.False(panel.Active);

        world.Ads.ShowInterstitial((List<string>?)null);
        world.Run(1.1f);
        // The second break uses the same panel again, so the callback that builds it has run once.
        Assert.Equal(1, built);
        Assert.Equal(2, world.Ad("u3d").Count("ShowInterstitial"));
    }

    [Fact]
    public void Rectangles_are_drawn_by_weight_among_the_loaded_ones()
    {
        Start("rect_on=1", more: ("rect_opts", "admob_r=2;fb_r=2"));
        Assert.False(world.Ads.IsRectangleReady());
        world.Ad("fb").RectangleReady = true;
        world.Ad("admob").RectangleReady = true;
        // Weights 2 and 2 give totals 2 and 4; a draw of 3 is past admob's and within fb's.
        world.Random.Draws.Enqueue(3);

        world.Ads.ShowRectangle(5, 6);

        Assert.Equal(1, world.Ad("fb").Count("ShowRectangle 5 6"));
        Assert.Equal(0, world.Ad("admob").Count("ShowRectangle 5 6"));
    }

    /// <summary>
    /// Gives a fixed answer to whether the player has rated, so the option can be tested both ways.
    /// </summary>
    private sealed class Rate(bool isRated) : IRateState
    {
        public bool rated => isRated;
    }
}
