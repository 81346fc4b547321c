using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Sdk;

namespace Solitaire.Engine.Solver;

/// <summary>
/// Solves the board's table on a background task and hands the answer back on the main loop: the
/// winning next move, whether the game can still be won, and when it cannot, how many undo steps
/// back it still could. A move, an undo or a change of game state cancels the running search, as
/// does a request for another table; an answer for a table that is no longer on the board is
/// dropped. A table is searched once: asked about again, it gets the running search's answer or
/// the last one.
/// </summary>
public sealed class SolveService : IDisposable
{
    /// <summary>
    /// Under a second of search, in tables of about ten megabytes at most: positions of a game in
    /// play mostly settle in half a megabyte, and the few that would need more answer unknown.
    /// The host gives the garbage of the searches back to the system when the window goes quiet.
    /// </summary>
    public static readonly SolverLimits GameLimits = new(100_000, 24L * 1024 * 1024);

    private static readonly string[] TableChanges = [MsgType.Game_Card_Move, MsgType.Game_Undo, MsgType.Game_StateChange];

    private readonly Action<Action> postToMainLoop;
    private readonly SolverLimits limits;
    private Request? running;

    // The last answer delivered, for as long as its table is on the board: asked for again, it is not searched again.
    private (TableSnapshot Table, PositionAnalysis Analysis)? lastAnswer;

    /// <param name="postToMainLoop">Runs work on the main loop, from any thread (the scene's <see cref="Scene.Post"/>).</param>
    public SolveService(Action<Action> postToMainLoop, SolverLimits limits)
    {
        this.postToMainLoop = postToMainLoop;
        this.limits = limits;
        foreach (var message in TableChanges)
        {
            EventManager.Instance.AddListener(message, OnTableChanged);
        }
    }

    public SolveService(Scene scene)
        : this(scene.Post, GameLimits)
    {
    }

    /// <summary>True from a request until its answer is delivered, dropped or cancelled.</summary>
    public bool IsBusy => running != null;

    /// <summary>
    /// Reads the table now (main thread) and solves it in the background; <paramref name="answer"/>
    /// runs on the main loop, unless the search is cancelled first. The table of the running search
    /// or of the last answer is not searched again: the request takes that answer, and a request
    /// it replaces gets none.
    /// </summary>
    public void Analyse(Action<PositionAnalysis> answer)
    {
        if (running is { } current && current.Table.IsOnTable())
        {
            current.Answer = answer;
            return;
        }

        Cancel();
        if (lastAnswer is { } known && known.Table.IsOnTable())
        {
            var repeated = new Request(known.Table, answer);
            running = repeated;
            postToMainLoop(() => Deliver(repeated, known.Analysis));
            return;
        }

        TableSnapshot snapshot;
        try
        {
            snapshot = TableSnapshot.Take();
        }
        catch (ArgumentException e)
        {
            VaskLog.Error("[Solver] the table cannot be read: " + e.Message);
            postToMainLoop(() => answer(Unknown));
            return;
        }

        var request = new Request(snapshot, answer);
        running = request;
        var token = request.Cancellation.Token;
        _ = Task.Run(() =>
        {
            try
            {
                var analysis = Run(snapshot, token);
                postToMainLoop(() => Deliver(request, analysis));
            }
            catch (Exception e)
            {
                // Any fault here would end the task unseen: told whole at once, then the request ends unknown.
                VaskLog.Error("[Solver] search failed: " + e);
                postToMainLoop(() => Deliver(request, Unknown));
            }
        });
    }

    /// <summary>Stops the running search; its answer is never delivered.</summary>
    public void Cancel()
    {
        running?.Cancellation.Cancel();
        running = null;
    }

    public void Dispose()
    {
        Cancel();
        foreach (var message in TableChanges)
        {
            EventManager.Instance.RemoveListener(message, OnTableChanged);
        }
    }

    private static PositionAnalysis Unknown => new(SolveOutcome.Unknown, [], null);

    private void OnTableChanged(GameMessage message)
    {
        lastAnswer = null;
        Cancel();
    }

    private void Deliver(Request request, PositionAnalysis? analysis)
    {
        if (running == request)
        {
            running = null;
        }

        var cancelled = request.Cancellation.IsCancellationRequested;
        request.Cancellation.Dispose();
        if (!cancelled && analysis != null && request.Table.IsOnTable())
        {
            lastAnswer = (request.Table, analysis);
            request.Answer(analysis);
        }
    }

    // Off the main thread: the table, then, when it is lost, earlier positions back to one that
    // can be won. Null when cancelled.
    private PositionAnalysis? Run(TableSnapshot snapshot, CancellationToken token)
    {
        try
        {
            var solver = new FreeCellSolver(limits);
            var now = solver.Solve(snapshot.Position, token);
            if (now.Outcome != SolveOutcome.Unsolvable)
            {
                return new PositionAnalysis(now.Outcome, now.Moves, null);
            }

            for (var steps = 1; steps <= snapshot.Earlier.Count; steps++)
            {
                var earlier = solver.Solve(snapshot.Earlier[steps - 1], token);
                if (earlier.Outcome == SolveOutcome.Solvable)
                {
                    return new PositionAnalysis(SolveOutcome.Unsolvable, [], steps);
                }

                if (earlier.Outcome == SolveOutcome.Unknown)
                {
                    break;
                }
            }

            return new PositionAnalysis(SolveOutcome.Unsolvable, [], null);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>A table asked about, the answer to give (the latest request's), and the means to stop its search.</summary>
    private sealed class Request(TableSnapshot table, Action<PositionAnalysis> answer)
    {
        public TableSnapshot Table { get; } = table;

        public Action<PositionAnalysis> Answer { get; set; } = answer;

        public CancellationTokenSource Cancellation { get; } = new();
    }
}
