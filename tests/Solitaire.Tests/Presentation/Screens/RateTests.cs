/*
 * Tests the rate prompt: lighting stars, sending the rating, opening a store page and running the
 * close callback. The constructor swaps in a link recorder and an analytics recorder, so nothing
 * leaves the process, and Open counts callbacks in closed. Time is stepped in parts because the
 * prompt stays up for a moment after a star is clicked.
 */
using Solitaire.Game;
using Solitaire.Platform.UI;
using Solitaire.Presentation;
using Solitaire.Sdk;
using Solitaire.Tests.Engine;

namespace Solitaire.Tests.Presentation.Screens;

[Collection(BoardCollection.Name)]
public sealed class RateTests : IDisposable
{
    private readonly ScreenStage stage = new();
    private readonly List<string> opened;
    private readonly List<(string, IReadOnlyDictionary<string, string>)> events = [];
    private int closed;

    public RateTests()
    {
        // Replaces the current engine services, so it has to run before a star can open a link.
        opened = stage.RecordLinks();
        MyGameAnalytics.send = (name, values) => events.Add((name, values));
    }

    public void Dispose() => stage.Dispose();

    private UIRate Open()
    {
        var rate = UIRate.Show(() => closed++)!;
        stage.Run(0.6f);
        return rate;
    }

    /// <summary>
    /// A star counts as lit when its SELECTED child is active, giving one flag per star from left
    /// to right.
    /// </summary>
    private static bool[] Lit(UIRate rate) => rate.stars.Select(s => s.Node.Find(UIRate.SELECTED)!.Active).ToArray();

    /// <summary>
    /// Star index, stars lit, store pages opened. Indexes start at zero, so 2 lights three stars,
    /// and of these rows only 4, the fifth star, opens a page.
    /// </summary>
    public static TheoryData<int, bool[], int> Stars => new()
    {
        { 0, [true, false, false, false, false], 0 },
        { 2, [true, true, true, false, false], 0 },
        { 4, [true, true, true, true, true], 1 },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void A_star_lights_the_stars_up_to_it_rates_once_and_closes_after_the_callback(int star, bool[] lit, int storePages)
    {
        var rate = Open();

        stage.Click(rate.stars[star]);
        Assert.Equal(lit, Lit(rate));
        stage.Run(0.1f);
        Assert.True(rate.IsActive());
        // A second click while the prompt is still up must change neither the stars nor the
        // rating.
        stage.Click(rate.stars[0]);
        Assert.Equal(lit, Lit(rate));
        // Together with the 0.1 s above this makes 0.75 s, by which time the prompt has closed.
        stage.Run(0.65f);

        Assert.False(rate.IsActive());
        Assert.False(rate.Node.Active);
        Assert.Equal(1, closed);
        Assert.Equal(storePages == 0 ? [] : ["market://details?id=com.kesto.freecell"], opened);
        // The value sent counts from one: star index 2 is reported as "3". A second event would
        // make the lists differ.
        Assert.Equal([("RateUs", (star + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))], events.Where(e => e.Item1 == "RateUs").Select(e => (e.Item1, e.Item2[MyGameAnalytics.VALUE])));
        Assert.True(RateController.Instance.rated);
    }

    [Fact]
    public void Closing_without_a_star_still_runs_the_callback_and_counts_the_prompt_as_shown()
    {
        var rate = Open();
        // Already true before any click, so showing the prompt is enough to set it.
        Assert.True(RateController.Instance.rated);

        stage.Click(rate.closeButton);
        stage.Run(0.8f);

        Assert.Equal(1, closed);
        Assert.Empty(opened);
        Assert.DoesNotContain(events, e => e.Item1 == "RateUs");
        Assert.All(Lit(rate), Assert.False);
    }

    [Fact]
    public void The_back_key_closes_it_the_same_way_and_a_second_showing_starts_unlit()
    {
        var rate = Open();
        stage.Click(rate.stars[3]);
        stage.Run(0.8f);

        // The result is ignored because the same view is reused, so rate shows the state of the
        // second showing.
        Open();
        Assert.All(Lit(rate), Assert.False);
        Assert.True(stage.UI.CloseTop());
        stage.Run(0.8f);

        // One callback for each showing, the first closed by a star and the second by the back
        // key.
        Assert.Equal(2, closed);
        Assert.False(rate.IsActive());
    }
}
