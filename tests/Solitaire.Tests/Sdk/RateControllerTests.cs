/*
 * Exercises RateController through a fresh SdkWorld per test, which supplies the configuration,
 * the stored preferences, the log and the list of opened links. The interval between prompts comes
 * from rate_pop in the app_opts section, and the number of asks is kept in a saved record.
 * Services.Restart() stands for a new run of the app, after which the controller must work from
 * that record.
 */
using Solitaire.Game;
using Solitaire.Sdk;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Sdk;

/// <summary>When the rate prompt is due, the stored record, and the store page of a good rating.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RateControllerTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use and not held in a field, so a test that restarts the services gets the
    /// instance current at that moment.
    /// </summary>
    private static RateController Rate => RateController.Instance;

    /// <summary>
    /// Each row pairs the options with the answers to successive asks. With rate_pop=3 asks 3 and 6
    /// are due; with 0, without the option, or with a value that is not a number, no ask is due.
    /// </summary>
    public static TheoryData<string, bool[]> Counters => new()
    {
        { "rate_pop=3", [false, false, true, false, false, true, false] },
        { "rate_pop=1", [true, true, true] },
        { "rate_pop=0", [false, false, false, false] },
        { "switch_menu=0", [false, false, false, false] },
        { "rate_pop=x", [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void The_prompt_is_due_on_every_nth_ask_and_every_ask_is_counted(string appOpts, bool[] answers)
    {
        world.StartConfig(("app_opts", appOpts));

        // Select is lazy: IsShowRate runs once per expected answer while Assert.Equal walks the
        // sequence, so the count can be checked only afterwards.
        Assert.Equal(answers, answers.Select(_ => Rate.IsShowRate()));
        Assert.Equal(answers.Length, Rate.saveData.askedRateTime);
    }

    [Fact]
    public void Before_the_configuration_is_ready_no_prompt_shows_but_the_ask_counts()
    {
        Assert.False(Rate.IsShowRate());
        Assert.False(Rate.IsShowRate());

        Assert.Equal(2, Rate.saveData.askedRateTime);
    }

    [Fact]
    public void Once_rated_the_prompt_never_shows_and_the_count_stops_across_runs()
    {
        world.StartConfig(("app_opts", "rate_pop=1"));
        Assert.True(Rate.IsShowRate());
        Rate.SetRated(true);

        world.Services.Restart();

        Assert.True(RateController.Instance.rated);
        Assert.False(RateController.Instance.IsShowRate());
        // The first ask brought the count to 1; the ask after the rating must not add to it,
        // although rate_pop=1 would make it due.
        Assert.Equal(1, RateController.Instance.saveData.askedRateTime);
        Assert.Equal("{\"askedRateTime\":1,\"isRated\":true}", VaskPlayerPrefs.GetString(RateController.SAVE_NAME, ""));
    }

    [Fact]
    public void A_broken_record_is_kept_aside_and_counting_starts_again()
    {
        // The JSON breaks off after the colon and cannot be parsed. The restart follows the write
        // so that the next Instance loads this text.
        VaskPlayerPrefs.SaveString(RateController.SAVE_NAME, "{\"askedRateTime\":");
        world.Services.Restart();
        world.Services.AllowError(RateController.SAVE_NAME);

        Assert.False(RateController.Instance.rated);
        Assert.Equal(0, RateController.Instance.saveData.askedRateTime);
    }

    /// <summary>
    /// Only five stars lead to a link: the store address built from the package id, or rate_url
    /// when that is set. A file address is not opened.
    /// </summary>
    public static TheoryData<int, string, string[]> Ratings => new()
    {
        { 4, "", [] },
        { 1, "", [] },
        { 5, "", ["market://details?id=" + new Solitaire.Testing.FakePlatform().PackageId] },
        { 5, "rate_url=https://example.com/freecell", ["https://example.com/freecell"] },
        { 5, "rate_url=file:///etc/passwd", [] },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void Every_rating_marks_the_player_rated_and_five_stars_open_the_store_page(int stars, string appOpts, string[] opened)
    {
        world.StartConfig(("app_opts", appOpts));

        Rate.Rate(stars, "");

        Assert.True(Rate.rated);
        Assert.Equal(opened, world.Links.Opened);
        // The condition is true only for the row with the file address, so the other rows also
        // check that this message is absent.
        Assert.Equal(opened.Length == 0 && stars == 5, world.Logged("the store page did not open: file:///etc/passwd"));
    }
}
