using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Sdk;

namespace Solitaire.Engine.Solver;

/// <summary>
/// Solves the board's table on a background task and hands the answer back on the main loop: the
/// winning next move, whether the game can still be won, and when it cannot, how many undo steps
/// back it still could. A new request, a move, an undo or a change of game state cancels the
/// running search; an answer for a table that is no longer on the board is dropped.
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
    private CancellationTokenSource? running;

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
    /// runs on the main loop, unless the search is cancelled first.
    /// </summary>
    public void Analyse(Action<PositionAnalysis> answer)
    {
        Cancel();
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

        var cancellation = new CancellationTokenSource();
        running = cancellation;
        var token = cancellation.Token;
        _ = Task.Run(() =>
        {
            try
            {
                var analysis = Run(snapshot, token);
                postToMainLoop(() => Deliver(cancellation, snapshot, analysis, answer));
            }
            catch (Exception e)
            {
                // Any fault here would end the task unseen: told whole at once, then the request ends unknown.
                VaskLog.Error("[Solver] search failed: " + e);
                postToMainLoop(() => Deliver(cancellation, snapshot, Unknown, answer));
            }
        });
    }

    /// <summary>Stops the running search; its answer is never delivered.</summary>
    public void Cancel()
    {
        running?.Cancel();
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

    private void OnTableChanged(GameMessage message) => Cancel();

    private void Deliver(CancellationTokenSource cancellation, TableSnapshot snapshot, PositionAnalysis? analysis, Action<PositionAnalysis> answer)
    {
        if (running == cancellation)
        {
            running = null;
        }

        var cancelled = cancellation.IsCancellationRequested;
        cancellation.Dispose();
        if (!cancelled && analysis != null && snapshot.IsOnTable())
        {
            answer(analysis);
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
}
