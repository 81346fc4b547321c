/*
 * Checks the points for moves, undo and winning, the clock's text and its ticking. The score under
 * test is the one shared through ShareData, which real moves change, so the constructor sets up a
 * fresh board for each test. The collection keeps these tests from running in parallel with others
 * on the same shared board.
 */
using Solitaire.Engine;
using Solitaire.Presentation;

namespace Solitaire.Tests.Engine;

[Collection(BoardCollection.Name)]
public class ScoreTests
{
    private readonly GameScore score;

    public ScoreTests()
    {
        TestBoard.Fresh();
        // Read after Fresh, so that the field refers to the score belonging to the new board.
        score = ShareData.gameScore;
    }

    [Fact]
    public void AceHomeAndBackLeavesThePointsAlone()
    {
        TestBoard.Put(0, "AS");
        ShareData.MoveToStack(TestBoard.Card("AS"), TestBoard.Stack(12), false, 0f);
        Assert.Equal(10, score.GetScore());
        ShareData.MoveToStack(TestBoard.Card("AS"), TestBoard.Stack(0), false, 0f);
        Assert.Equal(0, score.GetScore());
    }

    [Fact]
    public void MovesMayGoBelowZero()
    {
        TestBoard.Put(12, "AS");
        ShareData.MoveToStack(TestBoard.Card("AS"), TestBoard.Stack(4), false, 0f);
        // A move itself has no floor at zero; only the undo below does.
        Assert.Equal(-10, score.GetScore());
    }

    // Undoing a move: the move's points come back off, floored at 0; then the undo command costs 5, floored at 0.
    [Theory]
    [InlineData(7, 12, 0, 0, 0)]      // a foundation move with 7 points
    [InlineData(30, 12, 0, 20, 15)]
    [InlineData(12, 1, 0, 12, 7)]     // a move worth nothing
    [InlineData(5, 1, 0, 5, 0)]       // the cost is not less than the score
    [InlineData(-5, 0, 12, 5, 0)]     // a card taken off a foundation: 10 back above −10
    [InlineData(-10, 0, 12, 0, 0)]
    [InlineData(-30, 0, 12, 0, 0)]
    public void UndoFloorsAtZero(int before, int movedTo, int returnsTo, int afterMoveBack, int afterCost)
    {
        TestBoard.Put(movedTo, "AS");
        score.score = before;
        var stepsBefore = score.GetStep();

        // Scores the way back from the stack the card is on now to the one given, without moving
        // it here. From 30, a card leaving foundation 12 gives 30 - 10 = 20, and the command then
        // makes it 15. Only the pair of calls together is checked to add one step.
        score.Undo(new List<Card> { TestBoard.Card("AS") }, new List<Stack> { TestBoard.Stack(returnsTo) });
        Assert.Equal(afterMoveBack, score.GetScore());

        score.Undo();
        Assert.Equal(afterCost, score.GetScore());
        Assert.Equal(stepsBefore + 1, score.GetStep());
    }

    /// <summary>
    /// The rows fit two parts, each floored at zero: 200 less the moves, plus 300 less the seconds.
    /// For 120 moves in 250 seconds that is 80 + 50 = 130; with 350 moves only the time part, 290,
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(120, 250, 130)]
    [InlineData(150, 200, 150)]
    [InlineData(200, 300, 0)]
    [InlineData(199, 299, 2)]
    [InlineData(0, 0, 500)]
    [InlineData(350, 10, 290)]
    public void WinBonusForFewMovesAndAShortTime(int moves, long seconds, int bonus)
    {
        score.step = moves;
        score.time = seconds;
        Assert.Equal(bonus, score.GetWinBonus());
    }

    /// <summary>
    /// Hours appear from 3600 seconds on and do not wrap into days: 360000 seconds read as 100
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(360000, "100:00:00")]
    public void ClockText(int seconds, string text)
    {
        Assert.Equal(text, KestoTools.TimeString(seconds));
        score.time = seconds;
        Assert.Equal(text, score.TimeString());
    }

    [Fact]
    public void ClockTicksOncePerSecondAndDropsTheOvershoot()
    {
        var clock = new GameClock();
        clock.Update(5f, score);
        Assert.Equal(0, score.time);

        clock.startTimer = true;
        clock.Update(0.6f, score);
        // The two updates add up to 1.2 seconds: one tick is counted, the timer returns to a full
        // 1, and the extra 0.2 is lost.
        clock.Update(0.6f, score);
        Assert.Equal(1, score.time);
        Assert.Equal(1f, clock.timer);

        // One update counts at most one second here, even when 2.5 have passed.
        clock.Update(2.5f, score);
        Assert.Equal(2, score.time);
    }

    [Fact]
    public void ResetClearsAllThree()
    {
        score.score = 40;
        score.step = 3;
        score.time = 90;
        score.Reset();
        Assert.Equal((0, 0, 0L), (score.score, score.step, score.time));
    }
}
