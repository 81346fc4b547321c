using System.Globalization;
using System.Text.RegularExpressions;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The numbered-deal entry typed into through the X server in a landscape window: what is typed
/// deals that number, within 1 to 100000; letters are refused, and OK deals the last number typed.
/// </summary>
public sealed partial class NumberedEntryTests : IDisposable
{
    internal const int Width = 1280, Height = 720;
    private readonly BoardWindow window = new(landscape: true);

    public void Dispose() => window.Dispose();

    [Fact]
    public void A_typed_number_deals_that_deal_and_one_past_an_int_the_last()
    {
        string output;
        using (var game = window.Play(null, "--verbose"))
        {
            game.Settle(Width, Height);
            // The field shows deal 1 at first.
            Deal(game, fromMenu: false, "BackSpace", "617abc");
            Deal(game, fromMenu: true, null, "99999999999999999999");
            output = game.Close();
        }

        Assert.Equal([617, 100000], Dealt(output));
    }

    /// <summary>From the start box (opened from the menu bar), the entry: keys, then the text typed, then OK.</summary>
    internal static void Deal(LiveGame game, bool fromMenu, string? keys, string typed)
    {
        if (fromMenu)
        {
            game.Click([ScreenLayout.Menu(true, "StartButton")]);
            game.Settle(Width, Height);
        }

        game.Click([ScreenLayout.StartBox(true, "DailyButton")]);
        game.Settle(Width, Height);
        foreach (var key in keys?.Split(' ') ?? [])
        {
            game.Tap(key);
        }

        game.Type(typed);
        game.Click([ScreenLayout.Numbered(true, "OkButton")]);
        game.Settle(Width, Height);
    }

    /// <summary>The numbers of the numbered deals dealt, in order.</summary>
    internal static int[] Dealt(string output) =>
        [.. DealtLine().Matches(output).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    [GeneratedRegex(@"NewNumberedGame code: (\d+)")]
    private static partial Regex DealtLine();
}
