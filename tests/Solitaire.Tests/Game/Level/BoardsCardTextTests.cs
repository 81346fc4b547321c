/*
 * Checks that LevelHelper.ConvertCardId reads back the rank and suit symbols written by
 * BoardsFile.CardText.
 */
using Solitaire.Engine;
using Solitaire.Tools.LevelBuilder;

namespace Solitaire.Tests.Game.Levels;

/// <summary>The boards file's card text: written by the generator, read by the builder.</summary>
public class BoardsCardTextTests
{
    /// <summary>
    /// Malformed text gives odd ids instead of an exception. An unknown suit counts as -1, so "A?"
    /// is -13 + 0; a rank without a suit gives -1; and "C" as a rank gives 18, its character
    /// distance from '1'.
    /// </summary>
    [Theory]
    [InlineData("10\u2665", new[] { 22 })]
    [InlineData("A\u2663", new[] { 0 })]
    [InlineData("K\u2666", new[] { 51 })]
    [InlineData("K\u2663A\u2665Q\u2660", new[] { 12, 13, 37 })]
    [InlineData("10\u266310\u2666", new[] { 9, 48 })]
    [InlineData("", new int[0])]
    [InlineData("A?", new[] { -13 })]
    [InlineData("A\u2663K", new[] { 0, -1 })]
    [InlineData("C\u2663", new[] { 18 })]
    public void ConvertCardId_reads_rank_then_suit(string text, int[] expected) =>
        Assert.Equal(expected, LevelHelper.ConvertCardId(text));

    [Fact]
    public void Card_text_of_every_id_converts_back_to_it()
    {
        var ids = Enumerable.Range(0, FreeCell.CARD_COUNT).ToList();
        var text = BoardsFile.CardText(ids);
        Assert.StartsWith("A\u26632\u2663", text);
        Assert.Contains("9\u266510\u2665J\u2665", text);
        Assert.Equal(ids, LevelHelper.ConvertCardId(text));
    }
}
