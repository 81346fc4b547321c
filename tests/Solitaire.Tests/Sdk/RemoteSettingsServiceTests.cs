/*
 * Runs RemoteSettingsService against real HTTP and real files, with the world's scene as its main
 * loop. Start takes what the cache file holds and begins a fetch in the background; a good answer
 * is posted to the scene and takes effect at the next Tick, and it also replaces the cache.
 * StartRun plays one start of the app, and calling it again within a test shows what is carried
 * over through the cache. Some tests then hand the service to the configuration and the ads.
 */
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

/// <summary>The remote-settings service against a loopback server and files, and the options the SDK gets from it.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RemoteSettingsServiceTests : IDisposable
{
    /// <summary>
    /// Holds two sections, which is why the tests expect a count of 2 when this text is in force.
    /// </summary>
    private const string Good = "{\"ad_provider\":\"admob=1\",\"ad_opts\":\"banner_on=1;full_on=1\"}";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly SdkWorld world = new();
    private readonly LoopbackServer server = new();
    private readonly List<RemoteSettingsService> services = [];
    private readonly string cacheFile;

    public RemoteSettingsServiceTests()
    {
        // The file lies in a data folder beside the content folder. Tests that plant a cache
        // create that folder themselves before writing.
        cacheFile = Path.Combine(world.Services.ContentFolder, "..", "data", "remote-settings.json");
    }

    public void Dispose()
    {
        // The server goes first, which releases any held request; the world goes last because the
        // services post to its scene.
        server.Dispose();
        services.ForEach(s => s.Dispose());
        world.Dispose();
    }

    /// <summary>One start of the app: a new service over the same cache, its fetch answered and handed to the main loop.</summary>
    private async Task<RemoteSettingsService> StartRun(string? address = null, double timeoutSeconds = 5, bool waitForFetch = true)
    {
        var service = new RemoteSettingsService(address ?? server.Address, cacheFile, world.Scene.Post, TimeSpan.FromSeconds(timeoutSeconds));
        services.Add(service);
        service.Start();
        // Completing Fetch is not enough: the result waits in the scene's queue until Tick. Tests
        // pass false to look at the state before delivery, or to attach a handler in time.
        if (waitForFetch)
        {
            await service.Fetch.WaitAsync(Timeout);
            world.Tick();
        }

        return service;
    }

    [Fact]
    public async Task A_good_answer_is_taken_on_the_main_loop_and_cached()
    {
        server.Body = Good;
        int updates = 0;
        var service = await StartRun(waitForFetch: false);
        service.Updated += () => updates++;
        await service.Fetch.WaitAsync(Timeout);
        // The fetch is complete, yet nothing has changed for callers, because the answer is
        // applied only on the main loop.
        Assert.Equal(0, service.GetCount());

        world.Tick();

        Assert.Equal((2, 1), (service.GetCount(), updates));
        Assert.Equal("banner_on=1;full_on=1", service.GetString("ad_opts"));
        Assert.Equal("fallback", service.GetString("missing", "fallback"));
        Assert.Equal(Good, File.ReadAllText(cacheFile));
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// An error status spoils even a good body. The other rows are not JSON, hold a value that is
    /// not a string, are not an object, are empty, or break off early. An answer is refused as a
    /// whole: the valid "banner_on=0" next to the number 3 must not get through.
    /// </summary>
    [Theory]
    [InlineData(500, Good)]
    [InlineData(404, Good)]
    [InlineData(200, "<html>not json</html>")]
    [InlineData(200, "{\"ad_opts\":\"banner_on=0\",\"retries\":3}")]
    [InlineData(200, "{\"ad_opts\":{\"banner_on\":0}}")]
    [InlineData(200, "[\"ad_opts\"]")]
    [InlineData(200, "")]
    [InlineData(200, "{\"ad_opts\":\"banner_on=0\"")]
    public async Task A_bad_answer_is_logged_and_the_copy_held_so_far_stays(int status, string body)
    {
        server.Body = Good;
        await StartRun();

        server.Status = status;
        server.Body = body;
        var service = await StartRun();

        Assert.Equal("banner_on=1;full_on=1", service.GetString("ad_opts"));
        Assert.Equal(Good, File.ReadAllText(cacheFile));
        Assert.True(world.Logged("keeping the 2 sections held so far"));
    }

    [Fact]
    public async Task A_changed_answer_is_picked_up_and_is_what_the_next_start_holds_before_its_fetch()
    {
        server.Body = Good;
        await StartRun();
        server.Body = "{\"ad_opts\":\"banner_on=0\"}";
        var second = await StartRun(waitForFetch: false);
        Assert.Equal("banner_on=1;full_on=1", second.GetString("ad_opts"));
        await second.Fetch.WaitAsync(Timeout);
        world.Tick();
        Assert.Equal("banner_on=0", second.GetString("ad_opts"));

        server.Hold = true;
        // The server now holds its answer, so the new value can only have come from the cache that
        // the second run wrote.
        var third = await StartRun(waitForFetch: false);
        Assert.Equal(("banner_on=0", 1), (third.GetString("ad_opts"), third.GetCount()));
    }

    [Fact]
    public async Task A_slow_answer_past_the_timeout_leaves_the_cached_copy_and_the_options_come_from_it_at_once()
    {
        server.Body = Good;
        await StartRun();
        server.Hold = true;

        var service = await StartRun(timeoutSeconds: 0.2, waitForFetch: false);
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(service)]);
        world.Ads.Init(world.Canvas, world.Create);
        // Ready straight after Init, while the request is still held: the cached sections count as
        // a source with values, so neither the fetch nor a poll is awaited.
        Assert.True(world.Config.ready);

        await service.Fetch.WaitAsync(Timeout);
        world.Run(1);
        Assert.True(world.Logged("no answer within 0.2 s"));
        Assert.Equal(2, service.GetCount());
        // The cached ad_provider is "admob=1", so admob is the one network created.
        Assert.Equal(["admob"], world.Ads.adList.Keys);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public async Task A_slow_first_answer_without_cache_or_local_default_brings_the_configuration_error_once()
    {
        // With the answer held, no cache and no default resource, there is nothing to read. Sixty
        // seconds run well past the reporting time of twenty, so a repeated error would show.
        server.Hold = true;
        var service = await StartRun(timeoutSeconds: 0.2, waitForFetch: false);
        AdSdk.REMOTECONFIG_MODE = RemoteMode.Unity;
        world.Config.Init([new DefaultConfig(), new UnityRemoteConfig(service)]);
        world.Ads.Init(world.Canvas, world.Create);

        await service.Fetch.WaitAsync(Timeout);
        world.Run(60);

        Assert.Equal([AdSdkError.fetch_remoteconfig_error], world.Errors);
        Assert.Equal(0, service.GetCount());
        Assert.False(File.Exists(cacheFile));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("path")]
    public async Task A_local_file_address_works_the_same_way(string form)
    {
        string file = Path.Combine(world.Services.ContentFolder, "remote.json");
        File.WriteAllText(file, Good);

        var service = await StartRun(form == "file" ? new Uri(file).AbsoluteUri : file);

        Assert.Equal("admob=1", service.GetString("ad_provider"));
        Assert.Equal(Good, File.ReadAllText(cacheFile));

        // With the file gone, the second run can only answer from the cache, and the failed read
        // is logged with the path for both forms of address.
        File.Delete(file);
        var next = await StartRun(form == "file" ? new Uri(file).AbsoluteUri : file);
        Assert.Equal("admob=1", next.GetString("ad_provider"));
        Assert.Contains(world.Log.Lines, l => l.Contains(file + ": unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover another scheme, plain http to a different host, and no address. StartRun
    /// still awaits Fetch, so it must complete even when nothing is requested.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/settings.json", "only https addresses, http on this machine and files are read")]
    [InlineData("http://example.com/settings.json", "only https addresses, http on this machine and files are read")]
    [InlineData("", "no address; only the cached copy is used")]
    public async Task Other_addresses_are_not_fetched_and_the_cached_copy_stays(string address, string logged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(cacheFile)!);
        File.WriteAllText(cacheFile, Good);

        var service = await StartRun(address);

        Assert.Equal(2, service.GetCount());
        Assert.Equal(0, server.Requests);
        Assert.True(world.Logged(logged));
    }

    [Fact]
    public async Task A_broken_cache_is_logged_and_the_fetch_replaces_it()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(cacheFile)!);
        File.WriteAllText(cacheFile, "{\"ad_opts\":");
        server.Body = Good;

        var service = await StartRun(waitForFetch: false);
        // The unreadable cache counts as no sections and does not stop the start; the later answer
        // fills the service and overwrites the file.
        Assert.Equal(0, service.GetCount());
        Assert.Contains(world.Log.Lines, l => l.Contains(cacheFile + ": not JSON", StringComparison.Ordinal));
        await service.Fetch.WaitAsync(Timeout);
        world.Tick();

        Assert.Equal(2, service.GetCount());
        Assert.Equal(Good, File.ReadAllText(cacheFile));
    }
}
