/*
 * Compares what TableProbe reports with the board and its drawn views, using a scene that takes
 * pointer input and runs on simulated time. Each test lays a small table, acts on it through the
 * pointer or ShareData, and then reads the probe again.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Tests.Presentation.Board;

namespace Solitaire.Tests.Engine.Tables;

[Collection(BoardCollection.Name)]
public sealed class TableProbeTests : IDisposable
{
    private readonly ViewBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void Cards_are_read_bottom_first_with_their_place_in_the_stack_and_away_while_dragged()
    {
        board.Lay((0, new[] { "KD", "QS" }), (1, new[] { "JH" }));
        // The spacing is read from the view, so the expected offset of the second card follows the
        // layout.
        var step = ViewBoard.View(0).Spacing;

        Assert.Equal(
            [new(CardNames.Parse("KD"), true, Vector2.Zero), new(CardNames.Parse("QS"), true, new Vector2(0, -step))],
            TableProbe.Cards(0));

        // Holding QS down and moving it by (40, -40) starts a drag: its place in the stack becomes
        // null, while KD below keeps its own.
        var at = ViewBoard.View("QS").GetScreenPosition();
        board.Scene.Pointer.Down(at);
        board.Scene.Pointer.Move(at + new Vector2(40, -40));
        Assert.Null(TableProbe.Cards(0)[1].InStack);
        Assert.NotNull(TableProbe.Cards(0)[0].InStack);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_next_place_of_a_stack_is_where_a_card_moved_there_lands(int stackId)
    {
        board.Lay((0, new[] { "KD", "QS" }), (1, new[] { "JH" }));
        // Must be read before the move, since JH then takes up that place. The cases cover a stack
        // with cards and an empty one.
        var predicted = TableProbe.NextPlaceOnScreen(stackId);

        ShareData.MoveToStack(TestBoard.Card("JH"), TestBoard.Stack(stackId), true, 0.3f);
        // Half a second outlasts the 0.3 second flight, so the card has landed when it is
        // measured.
        board.Run(0.5f);

        Assert.Equal(predicted, TableProbe.CardOnScreen(CardNames.Parse("JH")));
    }

    [Fact]
    public void Score_moves_and_the_game_state_are_those_of_the_table()
    {
        board.Lay((0, new[] { "KD", "QS" }), (1, new[] { "AC" }));
        Assert.Equal((0, 0, false, false), (TableProbe.Score, TableProbe.Moves, TableProbe.IsWon, TableProbe.IsAutoPlaying));
        Assert.True(TableProbe.IsAutoCompleteOffered);

        ShareData.MoveToStack(TestBoard.Card("AC"), TestBoard.Stack(FreeCell.FIRST_FOUNDATION), true, 0.3f);
        // MoveToStack scores the foundation card but does not count a move, so the step is added
        // by hand and Moves reads 1.
        ShareData.gameScore.AddStep();

        Assert.Equal((ShareData.gameScore.GetScore(), 1), (TableProbe.Score, TableProbe.Moves));
        Assert.True(TableProbe.Score > 0);
    }
}
