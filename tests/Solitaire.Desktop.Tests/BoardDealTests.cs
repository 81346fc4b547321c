using Solitaire.Engine;
using System.Numerics;

namespace Solitaire.Desktop.Tests;

/// <summary>Deals in the real window: the deal's animation, the numbered and the daily deals.</summary>
public sealed class BoardDealTests : IDisposable
{
    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    private static int Id(string name) => CardNames.Parse(name);

    [Fact]
    public void The_deal_ends_with_fanned_columns_of_seven_and_six_and_ignores_a_touch_meanwhile()
    {
        var quiet = window.Run(null, [], 150, "--deal", "617");
        var touched = window.Run(null, BoardWindow.Drag(12, window.InColumn(0, 0), new BoardWindow.Point(360, 1000)).Concat(BoardWindow.Tap(30, window.InColumn(4, 3))), 150, "--deal", "617");

        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(id => quiet.Stacks[id].Count));
        for (var column = 0; column < 8; column++)
        {
            var cards = quiet.Stacks[column];
            for (var k = 0; k < cards.Count; k++)
            {
                Assert.True(cards[k].Up);
                Assert.Equal(new Vector2(0, -k * window.Step), cards[k].At!.Value, new Near());
            }
        }

        // Deal 617 as players know it: 7D AD 5C 3S 5S 8C 2D AH across the first row.
        Assert.Equal(new[] { "7D", "AD", "5C", "3S", "5S", "8C", "2D", "AH" }.Select(Id), Enumerable.Range(0, 8).Select(id => quiet.Stacks[id][0].Id));
        Assert.False(quiet.Moving);
        Assert.Equal(quiet.Text, touched.Text);
    }

    [Fact]
    public void The_daily_option_deals_the_deal_of_that_day()
    {
        // 1 January is index 1 + 22 of the active deals: deal 24 (11982, the only inactive one, comes later).
        var numbered = window.Run(null, [], 150, "--deal", "24");
        var daily = window.Run(null, [], 150, "--daily", "2025-01-01");
        var nextDay = window.Run(null, [], 150, "--daily", "2025-01-02");

        Assert.Equal(numbered.Text, daily.Text);
        Assert.NotEqual(daily.Text, nextDay.Text);
    }
}
