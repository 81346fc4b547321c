using Solitaire.Engine;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The board's keys are its buttons' accelerators: while the loading screen, a box or a dialog
/// covers the board (its buttons cannot be pressed), they do nothing, so no deal is made or move
/// taken back under a screen the player is looking at.
/// </summary>
public sealed class CoveredBoardKeyTests : IDisposable
{
    private const string FourKingsToWin = "0: KS\n1: KH\n2: KD\n3: KC\n" +
        "12: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS\n13: AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH\n" +
        "14: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD\n15: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC\n";

    private const string OneMove = "0: KD 5S\n1: 6H\n";

    private readonly BoardWindow window = new();

    public void Dispose() => window.Dispose();

    public static TheoryData<string, int, string, string> Covers => new()
    {
        // The four kings tapped home win the game; the completion screen then covers the table.
        { "completion screen", 4, "12: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS", "400 key new\n410 key undo\n420 key hint" },
        // A move, then the start box opened from its key.
        { "start box", 1, "1: 6H 5S", "60 key start\n120 key undo\n130 key new" },
        // The keys come while the loading screen still shows (script frames count from its end).
        { "loading screen", 0, "0: KD 5S", "-40 key new\n-30 key auto" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Keys_do_nothing_while_the_board_is_covered(string cover, int moves, string stack, string keys)
    {
        var script = cover switch
        {
            "completion screen" => Enumerable.Range(0, 4).SelectMany(column => BoardWindow.Tap(10 + column * 10, window.InColumn(column, 0, top: true))),
            "start box" => BoardWindow.Drag(10, window.InColumn(0, 1, top: true), window.InColumn(1, 1)),
            _ => [],
        };

        var dump = window.Run(cover == "completion screen" ? FourKingsToWin : OneMove, script.Concat(keys.Split('\n')), 460, "--verbose");

        Assert.DoesNotContain("NewGame level code", window.Output);
        Assert.Equal(moves, dump.Moves);
        var (stackId, cards) = (int.Parse(stack[..stack.IndexOf(':')]), stack[(stack.IndexOf(':') + 2)..].Split(' '));
        Assert.Equal(cards.Select(CardNames.Parse), dump.Ids(stackId));
    }
}
