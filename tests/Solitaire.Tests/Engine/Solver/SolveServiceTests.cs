/*
 * Runs the solve service against a dealt board, with a queue standing in for the game's main loop.
 * Each test deals first, then asks for an analysis; the service posts its answer as work to the
 * queue, and nothing of it reaches the callback until the test takes that work out and runs it on
 * its own thread. That gap lets a test move cards or ask again between request and answer. The
 * board is process-wide state in ShareData, which the replay, the undo list and the table
 * snapshots all share.
 */
using System.Collections.Concurrent;
using Solitaire.Engine;
using Solitaire.Engine.Solver;

namespace Solitaire.Tests.Engine.Solver;

/// <summary>The background solve service against the board: answers on the main loop, dropped once the table changes.</summary>
[Collection(BoardCollection.Name)]
public sealed class SolveServiceTests
{
    // Deal 1 after these moves can no longer be won.
    private static readonly SolverMove[] LosingMoves =
    [
        new(7, 1, 6, 10), new(41, 1, 5, 8), new(1, 1, 5, 11), new(5, 1, 4, 9), new(9, 1, 7, 6), new(20, 1, 4, 1), new(31, 1, 0, 7),
    ];

    private readonly BlockingCollection<Action> mainLoop = new();

    [Fact]
    public void AFreshDealGetsAWinningNextMoveTheBoardTakes()
    {
        var rules = BoardReplay.Deal(617);
        using var service = new SolveService(mainLoop.Add, SolveService.GameLimits);

        var analysis = AnalyseAndWait(service);

        Assert.NotNull(analysis);
        Assert.True(analysis.CanBeWon);
        Assert.Null(analysis.UndoStepsToWinnable);
        // Null means that the board refused no move; the replay also leaves the table finished,
        // which the win test after it relies on.
        Assert.Null(BoardReplay.Play(rules, analysis.Solution));
        Assert.True(rules.WinTest());
    }

    [Fact]
    public void ALostGameTellsHowManyUndosBackItCouldStillBeWon()
    {
        var rules = BoardReplay.Deal(1);
        Assert.Null(BoardReplay.Play(rules, LosingMoves));
        using var service = new SolveService(mainLoop.Add, SolveService.GameLimits);

        var analysis = AnalyseAndWait(service);

        Assert.NotNull(analysis);
        Assert.Equal(SolveOutcome.Unsolvable, analysis.Outcome);
        Assert.Null(analysis.NextMove);
        var steps = Assert.IsType<int>(analysis.UndoStepsToWinnable);
        // The table is lost as it stands, so zero undos cannot be the answer, and taking back all
        // seven moves returns to the fresh deal.
        Assert.InRange(steps, 1, LosingMoves.Length);

        // One undo short of it the game is still lost; that many undos make it winnable.
        var solver = new FreeCellSolver();
        for (var i = 1; i <= steps; i++)
        {
            // The undo comes before the solve, so pass i judges the table i undos back. With steps
            // at 3, the tables one and two undos back must be lost and the third winnable.
            Assert.True(ShareData.recordList.Undo());
            var expected = i < steps ? SolveOutcome.Unsolvable : SolveOutcome.Solvable;
            Assert.Equal(expected, solver.Solve(TableSnapshot.Take().Position).Outcome);
        }
    }

    [Fact]
    public void AMoveWhileTheSearchRunsDropsItsAnswer()
    {
        BoardReplay.Deal(617);
        using var service = new SolveService(mainLoop.Add, SolveService.GameLimits);
        var answered = false;

        service.Analyse(_ => answered = true);
        // The card moves before the posted work is run, so the answer meets a changed table even
        // if the search had already ended.
        var top = ShareData.stacks[0].GetTopCard()!;
        ShareData.MoveToStack(top, ShareData.stacks[FreeCell.FIRST_CELL], false, 0f);
        RunPosted();

        Assert.False(answered);
        Assert.False(service.IsBusy);
    }

    [Fact]
    public void ANewRequestForTheTableOfTheRunningSearchTakesItsAnswerInsteadOfSearchingAgain()
    {
        BoardReplay.Deal(617);
        using var service = new SolveService(mainLoop.Add, SolveService.GameLimits);
        var answers = new List<string>();

        service.Analyse(_ => answers.Add("first"));
        service.Analyse(_ => answers.Add("second"));
        RunPosted();

        Assert.Equal(["second"], answers);
        Assert.False(service.IsBusy);
        // The queue has to stay empty for a whole second, as a second search would post from its
        // own thread some time later.
        Assert.False(mainLoop.TryTake(out _, TimeSpan.FromSeconds(1)), "a second search ran");
    }

    [Fact]
    public void AnAnsweredTableIsAnsweredAgainWithoutASearchUntilAMove()
    {
        BoardReplay.Deal(617);
        var postedFrom = new List<int>();
        using var service = new SolveService(
            work =>
            {
                // The post may come from the search's thread or from the caller's, so the list is
                // locked. The id is noted before the work is queued, so it is there once the work
                // has been taken.
                lock (postedFrom)
                {
                    postedFrom.Add(Environment.CurrentManagedThreadId);
                }

                mainLoop.Add(work);
            },
            SolveService.GameLimits);

        var first = AnalyseAndWait(service);
        var again = AnalyseAndWait(service);

        Assert.NotNull(first);
        Assert.Same(first, again);
        // A post from the test's own thread shows that the answer came straight from the request,
        // not from a background search.
        Assert.Equal(Environment.CurrentManagedThreadId, postedFrom[^1]);

        // There and back: the same table, but two more moves to undo, so it is searched again.
        var card = ShareData.stacks[0].GetTopCard()!;
        ShareData.MoveToStack(card, ShareData.stacks[FreeCell.FIRST_CELL], false, 0f);
        ShareData.MoveToStack(card, ShareData.stacks[0], false, 0f);
        var afterMoves = AnalyseAndWait(service);

        Assert.NotSame(first, afterMoves);
        Assert.NotEqual(Environment.CurrentManagedThreadId, postedFrom[^1]);
    }

    [Fact]
    public void AFaultOffTheMainThreadIsLoggedWholeAndTheRequestEndsUnknown()
    {
        BoardReplay.Deal(617);
        using var log = new LogCapture();
        log.ExpectError("InsufficientExecutionStackException: the answer found no way back");
        var posts = 0;
        using var service = new SolveService(
            work =>
            {
                // Only the first post throws; the next goes through, and it carries the Unknown
                // answer that ends the request.
                if (posts++ == 0)
                {
                    throw new InsufficientExecutionStackException("the answer found no way back");
                }

                mainLoop.Add(work);
            },
            SolveService.GameLimits);

        var analysis = AnalyseAndWait(service);

        Assert.Equal(SolveOutcome.Unknown, analysis?.Outcome);
        Assert.False(service.IsBusy);
        // A stack frame among the logged lines shows that the trace was written, not just the
        // message.
        Assert.Contains(log.Errors, line => line.Contains("at Solitaire.", StringComparison.Ordinal));
    }

    private PositionAnalysis? AnalyseAndWait(SolveService service)
    {
        PositionAnalysis? answer = null;
        service.Analyse(analysis => answer = analysis);
        RunPosted();
        return answer;
    }

    // What the scene would run at its next frame: the one piece of work the service posts.
    private void RunPosted()
    {
        // Waits for the search's thread to post, and fails after 30 seconds instead of hanging.
        // The work then runs here, so a callback it calls has finished on return.
        Assert.True(mainLoop.TryTake(out var work, TimeSpan.FromSeconds(30)), "the service posted nothing");
        work();
    }
}
