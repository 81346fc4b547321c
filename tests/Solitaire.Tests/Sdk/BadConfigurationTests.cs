/*
 * Feeds random configuration into the SDK by three routes: straight into the option parser,
 * through the local default sections, and through a remote answer read by RemoteSettingsService.
 * The generators build on each other, from single options up to whole JSON bodies. All samples of
 * a test share one SdkWorld and the static state of AdSdk and AdConfig, so Restart must come first
 * in each sample that starts the SDK, and those samples run on one thread. After a start,
 * PlayAFewCalls exercises the adapters and AssertStarted checks the outcome.
 */
using System.Text.Json;
using CsCheck;
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

/// <summary>Whatever the option strings or the remote answer hold, nothing throws and the SDK starts.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class BadConfigurationTests : IDisposable
{
    private static readonly string[] Sections =
        ["ad_provider", "adm_provider", "ad_break", "app_opts", "ad_opts", "full_opts_extra", "age_opts", "banner_opts", "full_opts", "video_opts", "rect_opts", "admob_ids", "recommend_ads"];

    /// <summary>
    /// The empty key and the key with a leading space are there to test how the parser treats
    /// damaged names.
    /// </summary>
    private static readonly string[] Keys =
    [
        "admob", "fb", "u3d", "own", "admobm", "none", "force_redirect", "redirect_url", "resume_ad", "ad_after_rate", "banner_on", "full_on",
        "rewardedvideo_on", "rect_on", "skip_version", "retry_times", "retry_interval", "banner_req", "inti_req", "video_req", "mediation",
        "video_menu", "times", "delay", "cd", "full_mode", "forchild", "admob_b", "admob_f", "fb_f", "admob_v", "exe", "ids", "", " banner_on",
    ];

    // Mostly real keys with numbers, signs, spaces, stray separators and links as values.
    private static readonly Gen<string> OptionString =
        Gen.Select(Gen.OneOf(Keys), Gen.OneOf("=", "", "==", " ="), Gen.OneOf(Gen.String["0123456789-+ \r\t"], Gen.String["https:/?id=a.b&%x"], Gen.Int.Select(i => i.ToString())),
                (key, eq, value) => key + eq + value)
            .Array[0, 8]
            .Select(items => string.Join(";", items));

    /// <summary>
    /// Adds text made largely of separators, quotes, brackets and line breaks, which seldom forms a
    /// proper option.
    /// </summary>
    private static readonly Gen<string> AnyText = Gen.OneOf(OptionString, Gen.String["=;,abc 1\r\n\"{}[]:"]);

    // The local default holds one option string per line: no line feeds inside.
    private static readonly Gen<string> OneLine = Gen.OneOf(OptionString, Gen.String["=;,abc 1\r\"{}[]:"]);

    /// <summary>
    /// Remote values need not be strings, so numbers, true, null, an array and an object are mixed
    /// in.
    /// </summary>
    private static readonly Gen<string> JsonValue = Gen.OneOf(
        AnyText.Select(s => JsonSerializer.Serialize(s)),
        Gen.Int.Select(i => i.ToString()),
        Gen.OneOf("true", "null", "[\"admob=1\"]", "{\"a\":\"b\"}", "1.5e3"));

    /// <summary>
    /// Three shapes: an object with values of mixed types that may be empty, an object with at
    /// least one entry and string values only, and raw text that need not be JSON. Section names
    /// are drawn independently, so a key can occur twice.
    /// </summary>
    private static readonly Gen<string> RemoteBody = Gen.OneOf(
        Gen.Select(Gen.OneOf(Sections), JsonValue, (k, v) => JsonSerializer.Serialize(k) + ":" + v).Array[0, 10].Select(e => "{" + string.Join(",", e) + "}"),
        Gen.Select(Gen.OneOf(Sections), AnyText, (k, v) => JsonSerializer.Serialize(k) + ":" + JsonSerializer.Serialize(v)).Array[1, 10].Select(e => "{" + string.Join(",", e) + "}"),
        AnyText);

    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Random_option_strings_parse_into_items_without_their_separators()
    {
        Gen.OneOf(OptionString, AnyText).Sample(text =>
        {
            var parsed = AdConfig.ParserParams2Dict(text);
            // Values are not checked for '=' here, since a link may carry one in its query; the
            // ParserParams check below is stricter.
            Assert.All(parsed, kv => Assert.True(kv.Key.Length > 0 && !kv.Key.Contains('=') && !kv.Key.Contains(';') && !kv.Value.Contains(';')));
            // Each piece between semicolons yields at most one entry: "a=1;a=2" has two pieces and
            // cannot give more than two.
            Assert.True(parsed.Count <= text.Split(';').Length);
            Assert.All(AdConfig.ParserParams(text), kv => Assert.False(kv.Key.Contains('=') || kv.Value.Contains('=')));
            // The result is ignored on purpose; the call only has to survive whatever text stands
            // behind banner_on.
            AdConfig.GetOptAsInt(parsed, "banner_on", 0);
        }, iter: 5000, threads: 1);
    }

    [Fact]
    public void Random_local_defaults_always_leave_a_started_sdk()
    {
        // Between no sections and twelve, where the same name may be drawn more than once.
        Gen.Select(Gen.OneOf(Sections), OneLine, (s, o) => (s, o)).Array[0, 12].Sample(sections =>
        {
            Restart();
            world.StartAds(sections);
            PlayAFewCalls();

            AssertStarted();
        }, iter: 1500, threads: 1);
    }

    [Fact]
    public void Random_remote_answers_never_crash_the_service_and_the_sdk_starts_from_what_it_holds()
    {
        string file = Path.Combine(world.Services.ContentFolder, "remote.json");
        string cache = Path.Combine(world.Services.ContentFolder, "cache.json");
        RemoteBody.Sample(body =>
        {
            Restart();
            // Without this, an answer cached by an earlier sample could stand in for the present
            // one.
            File.Delete(cache);
            File.WriteAllText(file, body);
            using var service = new RemoteSettingsService(file, cache, world.Scene.Post, TimeSpan.FromSeconds(1));
            service.Start();
            // The wait is longer than the one second given to the service, so a fetch that times
            // out still ends within it.
            Assert.True(service.Fetch.Wait(TimeSpan.FromSeconds(5)));
            // The service hands its work to the scene through Post, so a frame has to run before
            // its entries are read.
            world.Tick();

            // Set after Restart, which resets the static state, and before Config.Init.
            AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
            world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(service)]);
            world.Ads.Init(world.Canvas, world.Create);
            world.Run(0.15f);
            PlayAFewCalls();

            // The local default holds just a header here, so the configuration is ready exactly
            // when the service has an entry. The body is passed along to be shown on failure.
            Assert.True(service.GetCount() > 0 == world.Config.ready, body);
            Assert.True(service.GetCount() == 0 || File.Exists(cache));
            // An answer that yields no entries leaves nothing to start from; then it is enough
            // that nothing threw.
            if (world.Config.ready)
            {
                AssertStarted();
            }
        }, iter: 1500, threads: 1);
    }

    /// <summary>
    /// Brings the shared world back to a blank state: statics, recorded adapters, log, and a local
    /// default without sections. Anything left over would let one sample influence the next.
    /// </summary>
    private void Restart()
    {
        AdSdk.ResetStatics();
        AdConfig.ResetStatics();
        world.Adapters.Clear();
        world.Asked.Clear();
        // Cleared under the list's own lock, so a writer that takes the same lock cannot append
        // midway.
        lock (world.Log.Entries)
        {
            world.Log.Entries.Clear();
        }

        world.Services.WriteContent("Text/default", "header\n");
    }

    /// <summary>
    /// Marks each adapter as ready and also reports a failed banner, so both showing and retrying
    /// run under the random options. The hour between the pause events gives the resume ad its
    /// chance. With no adapters the same calls must still pass.
    /// </summary>
    private void PlayAFewCalls()
    {
        foreach (FakeAd ad in world.Adapters.Values)
        {
            ad.BannerReady = ad.InterstitialReady = ad.VideoReady = ad.RectangleReady = true;
            ad.FailBanner();
        }

        world.Ads.ShowBanner();
        world.Ads.ShowSmartInterstitial(3, null);
        world.Ads.ShowRewardedVideo(null);
        world.Ads.ShowRectangle(0, 0);
        world.Scene.App.RaisePause(true);
        world.UtcNow = world.UtcNow.AddHours(1);
        world.Scene.App.RaisePause(false);
        world.Run(0.1f);
    }

    // Started: the options are in, and the orchestrator made its adapters or stopped for a logged reason.
    private void AssertStarted()
    {
        Assert.True(world.Config.ready);
        // Checked in the log because trouble inside a frame routine need not reach the test as an
        // exception.
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("[Platform] routine of", StringComparison.Ordinal));
        // Only two reasons excuse a missing start: the skipped version and a redirect link that is
        // not absolute.
        bool stoppedOnPurpose = world.Config.skip_version == "1.0.0" || world.Log.Errors.Any(e => e.Contains("redirect_url is not an absolute link", StringComparison.Ordinal));
        Assert.True(world.Ads.isAdInited || stoppedOnPurpose);
    }
}
