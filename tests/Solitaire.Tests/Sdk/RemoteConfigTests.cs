/*
 * Follows the advertising configuration from option text to typed fields and to the ad
 * orchestrator that waits for it. The first tests cover the pure parsers; the later ones pick a
 * source with the static AdSdk.REMOTECONFIG_MODE, call Config.Init with a list of sources, and
 * move time forward with world.Run. A source that has values makes the configuration ready, while
 * an empty remote one is polled until the local default takes over. The mode has to be set before
 * Init, which takes effect only once.
 */
using Solitaire.Game;
using Solitaire.Sdk;
using Solitaire.Testing;
using Solitaire.Tests.Content;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

[Collection(PlayerDataCollection.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Expected items stand in the order of the result. In "x=1;admob=2;admob=0" the later value
    /// wins but admob keeps its second place. Items with an empty key or without an equals sign are
    /// dropped, an empty value is kept, and spaces and a carriage return stay part of the key or
    /// value.
    /// </summary>
    public static TheoryData<string?, string[]> OptionStrings => new()
    {
        { "admob=1;fb=0;own=1", ["admob=1", "fb=0", "own=1"] },
        { "x=1;admob=2;admob=0", ["x=1", "admob=0"] },
        { "a=b=c", ["a=b=c"] },
        { "=5;flag;k=v", ["k=v"] },
        { "banner_on =1; k = v ", ["banner_on =1", " k = v "] },
        { "k=;;j=1;", ["k=", "j=1"] },
        { "opt=1\r", ["opt=1\r"] },
        { "", [] },
        { null, [] },
    };

    [Theory]
    [MemberData(nameof(OptionStrings))]
    public void Option_strings_split_at_the_first_equals_sign_keep_their_spaces_and_the_first_place_of_a_key(string? text, string[] expected)
    {
        var parsed = AdConfig.ParserParams2Dict(text);
        Assert.Equal(expected, parsed.Select(kv => kv.Key + "=" + kv.Value));
    }

    /// <summary>
    /// Unlike the dictionary parser, this one drops "a=b=c", which splits into three parts, and
    /// keeps "=x", whose key is empty.
    /// </summary>
    [Theory]
    [InlineData("a=b=c;k=v;=x;flag", "k=v|=x")]
    [InlineData("k=;=", "k=|=")]
    [InlineData("", "")]
    public void The_pair_list_keeps_only_items_of_exactly_two_parts(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", AdConfig.ParserParams(text).Select(kv => kv.Key + "=" + kv.Value)));
    }

    /// <summary>
    /// 99 is the fallback passed in, so it marks text that did not parse. A fraction, a trailing
    /// letter, a hexadecimal prefix, empty text and a number beyond the int range all give it, as
    /// do a missing key and a null dictionary.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData(" 1", 1)]
    [InlineData("1 ", 1)]
    [InlineData("1\r", 1)]
    [InlineData("+7", 7)]
    [InlineData("-3", -3)]
    [InlineData("1.0", 99)]
    [InlineData("1a", 99)]
    [InlineData("0x1", 99)]
    [InlineData("", 99)]
    [InlineData("99999999999", 99)]
    public void Integer_options_allow_a_sign_and_white_space_and_nothing_else(string text, int expected)
    {
        var opts = AdConfig.ParserParams2Dict("n=" + text);
        Assert.Equal(expected, AdConfig.GetOptAsInt(opts, "n", 99));
        Assert.Equal(99, AdConfig.GetOptAsInt(opts, "missing", 99));
        Assert.Equal(99, AdConfig.GetOptAsInt(null, "n", 99));
    }

    /// <summary>
    /// A row holds the section, its options, the field group to read and the expected text.
    /// Providers with 1 or -1 are listed in the order of the options, while 0 and the non-number
    /// "on" leave them out. A switch needs exactly 1: "banner_on=2" is off, "banner_on= 1" is on
    /// because number parsing skips the space, and "banner_on =1" is off because the space belongs
    /// to the key.
    /// </summary>
    public static TheoryData<string, string, string, string> ParsedFields => new()
    {
        { "ad_provider", "admob=1;fb=0;own=1", "providers", "admob,own" },
        { "ad_provider", "fb=1;admob=1", "providers", "fb,admob" },
        { "ad_provider", "x=1;admob=2;admob=0", "providers", "x" },
        { "ad_provider", "admob=-1;fb=on", "providers", "admob" },
        { "adm_provider", "admobm=1;fb=1", "mediation_providers", "admobm,fb" },
        { "ad_break", "u3d=1;fb=0", "adBreaks", "u3d" },
        { "ad_opts", "banner_on=2", "showBanner", "False" },
        { "ad_opts", "banner_on= 1", "showBanner", "True" },
        { "ad_opts", "banner_on =1", "showBanner", "False" },
        { "ad_opts", "full_on=1;rewardedvideo_on=1;rect_on=0", "switches", "False,True,True,False" },
        { "ad_opts", "banner_on=1", "retry", "0,0" },
        { "ad_opts", "retry_times=3;retry_interval=10;banner_req=1;inti_req=2;mediation=1", "requests", "3,10,True,False,False,True" },
        { "ad_opts", "skip_version=1.0.0", "skip_version", "1.0.0" },
        { "other", "x=1", "full_opts_extra", "10,0,0,0,0" },
        { "full_opts_extra", "video_menu=5;times=3;delay=2;cd=60;full_mode=1", "full_opts_extra", "5,3,2,60,1" },
        { "other", "x=1", "forChildAge", "18" },
        { "age_opts", "forchild=13", "forChildAge", "13" },
        { "app_opts", "force_redirect=1;redirect_url=https://a.b/?id=c;switch_menu=1;ad_after_rate=1;resume_ad=2;direct_gp=1", "app_opts", "1,https://a.b/?id=c,True,True,2,True" },
    };

    [Theory]
    [MemberData(nameof(ParsedFields))]
    public void Sections_parse_into_the_typed_fields_with_the_parse_defaults(string section, string options, string field, string expected)
    {
        world.StartConfig((section, options));

        AdConfig c = world.Config;
        Assert.True(c.ready);
        // Turns fields of different types into one text, so that a single theory can compare them
        // all; a field group without a case throws instead of passing unnoticed.
        string actual = field switch
        {
            "providers" => string.Join(",", c.providers),
            "mediation_providers" => string.Join(",", c.mediation_providers),
            "adBreaks" => string.Join(",", c.adBreaks),
            "showBanner" => c.showBanner.ToString(),
            "switches" => string.Join(",", c.showBanner, c.showInterstitial, c.showRewardedVideo, c.showRectangle),
            "retry" => string.Join(",", c.retry_times, c.retry_interval),
            "requests" => string.Join(",", c.retry_times, c.retry_interval, c.IsBannerReqOneByOne(), c.IsIntiReqOneByOne(), c.IsVideoReqOneByOne(), c.IsMediationOpen()),
            "skip_version" => c.skip_version!,
            "full_opts_extra" => string.Join(",", c.video_menu, c.show_interval, c.show_delay, c.show_cd, c.full_mode),
            "forChildAge" => c.forChildAge.ToString(),
            "app_opts" => string.Join(",", c.force_redirect, c.redirect_url, c.adSwitchMenu, c.adAfterRate, c.adResume, c.directGPAppDetail),
            _ => throw new ArgumentException(field),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Defaults_hold_until_the_options_are_parsed()
    {
        world.WriteDefault();
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        // The remote source is empty and no time passes, so nothing has been parsed yet.
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(new FakeRemoteSettings())]);

        AdConfig c = world.Config;
        Assert.False(c.ready);
        // These are the values before parsing. Interval 3 and delay 2 differ from the parse
        // defaults: once options are parsed without full_opts_extra, both become 0, as the rows of
        // ParsedFields show.
        Assert.Equal((10, 3, 2, false), (c.video_menu, c.show_interval, c.show_delay, c.showBanner));
    }

    [Fact]
    public void A_resource_with_carriage_returns_keeps_them_at_the_end_of_each_option_string()
    {
        // The rows end in a carriage return and a line feed. Only the line feed separates rows, so
        // the last option of a row keeps the carriage return; "1\r" still counts as 1 because
        // integer parsing allows trailing white space.
        world.Services.WriteContent("Text/default", "section,comment,options\r\nad_opts,switches,full_on=1;banner_on=1\r\nage_opts,,forchild=13\r\n");
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Local;
        world.Config.Init([new DefaultConfig()]);

        Assert.Equal("1\r", world.Config.GetOpts("ad_opts")["banner_on"]);
        Assert.True(world.Config.showBanner);
        Assert.Equal(13, world.Config.forChildAge);
    }

    [Fact]
    public void The_default_resource_skips_its_header_and_empty_lines_and_a_repeated_section_replaces_the_earlier()
    {
        world.Services.WriteContent("Text/default", "ad_opts,header,banner_on=1\nad_opts,,full_on=1\n\nad_opts,,full_on=1;rect_on=1\n");
        var source = new DefaultConfig();
        source.Init();

        Assert.True(source.Ready());
        Assert.Equal("full_on=1;rect_on=1", source.GetValue("ad_opts"));
        Assert.Equal("", source.GetValue("missing"));
        Assert.Contains("default line : 2 is empty!", world.Log.Texts);
        Assert.Contains("default line : 4 is empty!", world.Log.Texts);
    }

    [Fact]
    public void A_line_of_fewer_than_three_fields_stops_loading_with_an_error_and_the_options_never_become_ready()
    {
        // The error is announced before Init, because loading the resource is what logs it.
        world.Services.ExpectError("has fewer than three fields");
        world.Services.WriteContent("Text/default", "header\nad_opts,banner_on=1\n");
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Local;
        world.Config.Init([new DefaultConfig()]);
        // Twelve seconds go past the ten polls after which a local fallback would have happened,
        // so the options are not merely late.
        world.Run(12);

        Assert.False(world.Config.ready);
        Assert.Contains(world.Log.Errors, e => e.Contains("default line : 1 has fewer than three fields", StringComparison.Ordinal));
    }

    /// <summary>
    /// GetOpts asks the source directly, while ready and the typed fields wait for the next poll.
    /// The value is therefore visible right after Set, and showBanner follows only after one second
    /// of running.
    /// </summary>
    [Fact]
    public void Get_opts_answers_once_the_source_is_ready_before_the_options_are_parsed()
    {
        world.WriteDefault();
        var service = new FakeRemoteSettings();
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(service)]);
        Assert.Empty(world.Config.GetOpts("ad_opts"));

        service.Set("ad_opts", "banner_on=1");
        Assert.Equal("1", world.Config.GetOpts("ad_opts")["banner_on"]);
        Assert.False(world.Config.ready);

        world.Run(1);
        Assert.True(world.Config.ready);
        Assert.True(world.Config.showBanner);
        Assert.Equal(RemoteMode.Unity, world.Config.remoteConfig!.GetMode());
    }

    [Fact]
    public void An_empty_remote_source_gives_way_to_the_local_default_after_ten_polls()
    {
        world.WriteDefault(("ad_opts", "banner_on=1"));
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(new FakeRemoteSettings())]);

        // Polls come one second apart, so ten of them end at about 10 s: not ready at 9.9 s, ready
        // at 10.1 s. The mode of the source in use then reads Local, although the static mode was
        // set to Unity.
        world.Run(9.9f);
        Assert.False(world.Config.ready);
        world.Run(0.2f);
        Assert.True(world.Config.ready);
        Assert.True(world.Config.showBanner);
        Assert.Equal(RemoteMode.Local, world.Config.remoteConfig!.GetMode());
        Assert.Contains("AdConfig try to load local config!", world.Log.Texts);
        Assert.Contains("AdConfig OnInit local config ready.", world.Log.Texts);
    }

    /// <summary>
    /// Firebase has no source in the list, and the second row passes no list at all. Neither case
    /// has anything to poll, so the local default is taken within Init, without running the clock.
    /// </summary>
    [Theory]
    [InlineData(RemoteMode.Firebase, true)]
    [InlineData(RemoteMode.Unity, false)]
    public void A_mode_without_a_source_or_no_source_list_uses_the_local_default(RemoteMode mode, bool withList)
    {
        world.WriteDefault(("ad_opts", "full_on=1"));
        AdSdk.REMOTECONFIG_MODE = mode;
        world.Config.Init(withList ? [new DefaultConfig(), new UnityRemoteConfig(new FakeRemoteSettings())] : null);

        Assert.True(world.Config.ready);
        Assert.True(world.Config.showInterstitial);
        Assert.Contains("remoteConfig == null !!! set local config", world.Log.Texts);
    }

    /// <summary>
    /// No default resource is written, so the local fallback has nothing to read either. The clock
    /// is checked at 19.5 s, 21 s and 61 s: no error, one error, and still the same one. No ad is
    /// asked for, and the show and ready queries answer false.
    /// </summary>
    [Fact]
    public void Without_any_readable_source_the_options_stay_unready_and_the_orchestrator_reports_it_once_after_twenty_seconds()
    {
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(new FakeRemoteSettings())]);
        world.Ads.Init(world.Canvas, world.Create);

        world.Run(19.5f);
        Assert.Empty(world.Errors);
        world.Run(1.5f);
        Assert.Equal([AdSdkError.fetch_remoteconfig_error], world.Errors);
        world.Run(40);
        Assert.Equal([AdSdkError.fetch_remoteconfig_error], world.Errors);
        Assert.False(world.Config.ready);
        Assert.Empty(world.Asked);
        Assert.False(world.Ads.ShowInterstitial((List<string>?)null));
        Assert.False(world.Ads.IsVideoReady());
    }

    [Fact]
    public void A_second_init_changes_nothing()
    {
        world.WriteDefault(("ad_provider", "admob=1"));
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Local;
        world.Config.Init([new DefaultConfig()]);
        world.Config.Init([new DefaultConfig()]);
        world.Run(2);

        Assert.Equal(["admob"], world.Config.providers);
        // The start message is counted because the provider list alone would look the same if the
        // second call had parsed everything again.
        Assert.Equal(1, world.Log.Texts.Count(t => t == "AdConfig OnInit Start."));
    }

    [Fact]
    public void Typed_values_come_from_the_source_only_once_ready()
    {
        var service = new FakeRemoteSettings();
        service.Set("flag", "true");
        service.Set("ratio", "0.5");
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        // The service already holds the flag, but before Init there is no source to ask, so the
        // answer is empty text.
        Assert.Equal("", world.Config.StringValue("flag"));

        // The remote source has values at this point, so it is ready at once and no poll is needed
        // before the typed reads.
        world.Config.Init([new UnityRemoteConfig(service)]);

        Assert.True(world.Config.BoolValue("flag"));
        Assert.Equal(0.5, world.Config.DoubleValue("ratio"));
        Assert.Equal("true", world.Config.StringValue("flag"));
    }

    [Fact]
    public void The_settings_record_loads_from_its_resource_and_a_broken_one_is_logged_and_tried_again()
    {
        world.Services.ExpectError("Error getting Settings: ");
        // The text ends inside the word true, so parsing fails. Instance must then be null and
        // must not remember the failure, since the next read has to pick up the corrected
        // resource.
        world.Services.WriteContent("VaskSdk/Settings.json", "{\"isLogEnable\": tru");
        Assert.Null(VaskSdkSettings.Instance);
        Assert.Contains(world.Log.Errors, e => e.StartsWith("Error getting Settings: ", StringComparison.Ordinal));

        world.Services.WriteContent("VaskSdk/Settings.json",
            "{\"adTestDevice\":\"dev1\",\"isLogEnable\":true,\"remoteConfigMode\":\"Local\",\"umengAppKey\":\"k\",\"remoteSettingsUrl\":\"https://example.com/rs.json\"}");
        VaskSdkSettings settings = VaskSdkSettings.Instance!;
        Assert.Equal((RemoteMode.Local, "dev1", "https://example.com/rs.json"), (settings.remoteConfigMode, settings.adTestDevice, settings.remoteSettingsUrl));

        settings.LogInfo();
        // The record gives no umengChannel and no isAdmobOpenbidding, so they are logged as empty
        // text and False.
        Assert.Contains("adTestDevice : dev1 , umengAppKey : k , umengChannel :  , isLogEnable : True , remoteConfigMode : Local , isAdmobOpenbidding : False", world.Log.Texts);
    }

    [Fact]
    public void The_shipped_default_and_settings_switch_banners_and_interstitials_on_for_three_networks()
    {
        // Copies the repository's real content files into the test world, so editing those files
        // can break this test. The expected networks and ids below have to be kept in step with
        // them.
        world.Services.WriteContent("Text/default", File.ReadAllText(RepositoryContent.PathOf("Text", "default")));
        world.Services.WriteContent("VaskSdk/Settings.json", File.ReadAllText(RepositoryContent.PathOf("VaskSdk", "Settings.json")));
        AdSdk.REMOTECONFIG_MODE = VaskSdkSettings.Instance!.remoteConfigMode;
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(new FakeRemoteSettings())]);
        world.Ads.Init(world.Canvas, world.Create);
        // Half a second is far too short for the ten polls of an empty remote source, so the
        // shipped settings must select a mode that reads the default straight away.
        world.Run(0.5f);

        AdConfig c = world.Config;
        Assert.True(c.ready);
        Assert.Equal(["admob", "fb", "u3d"], c.providers);
        Assert.True(c.showBanner && c.showInterstitial && c.showRewardedVideo);
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("is empty!", StringComparison.Ordinal));
        // All three networks are asked for an interstitial, but u3d is not in the banner list.
        Assert.Equal(["admob", "fb"], world.Ads.bannerReqList);
        Assert.Equal(1, world.Ad("admob").Count("RequestBanner"));
        Assert.Equal("sim-admob-banner", world.Ad("admob").idBanner);
        Assert.Equal((1, 1, 1), (world.Ad("admob").Count("RequestInterstitial"), world.Ad("fb").Count("RequestInterstitial"), world.Ad("u3d").Count("RequestInterstitial")));
    }
}
