using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Solitaire.Desktop.Board;
using Solitaire.Desktop.Hosting;
using Solitaire.Engine;

namespace Solitaire.Desktop.Bench;

/// <summary>
/// The --bench script on the real board: after the deal (deal 617) it lays out a prepared table and plays its
/// solution through the pointer (drags between columns, taps home), takes one move back with undo
/// and plays it again, finishes with auto-complete to the win, then leaves the window idle. It
/// measures CPU time per frame over the play (main thread, and the whole process with the GL
/// driver's threads), idle CPU use, the time from process start to the first frame of the dealt
/// board, and peak memory.
/// </summary>
public sealed class BenchDriver
{
    private const int Seed = 7, HomeRuns = 40, Mixing = 40, UndoAfter = 5, DragSteps = 8;
    private const double IdleSeconds = 5, SettleSeconds = 1.5;

    private readonly List<double> playThread = [], playProcess = [];
    private readonly Queue<Step> steps = new();
    private BenchGame game = null!;
    private TimeSpan lastThread, lastProcess;
    private double startToFirstFrame = double.NaN;
    private double dealSeconds = double.NaN;
    private Stopwatch? clock;
    private Phase phase = Phase.Deal;
    private int moves;
    private bool undone;
    private TimeSpan idleCpuStart;
    private Stopwatch? idleClock;
    private int idleFramesDrawn;
    private double idleCpuPercent = double.NaN;
    private string outcome = "not finished";
    private readonly List<double> playAllocated = [];
    private long lastAllocated;

    private enum Phase { Deal, Play, Finish, Settle, Idle, Done }

    /// <summary>One frame's pointer action in window pixels, or a command.</summary>
    private readonly record struct Step(string Verb, Vector2 At);

    public static BenchDriver Attach(DesktopHost host)
    {
        var bench = new BenchDriver();
        host.BeforeFrame = bench.BeforeFrame;
        host.AfterPresent = bench.AfterPresent;
        return bench;
    }

    public void Report(TextWriter o)
    {
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: start to first frame of the dealt board {startToFirstFrame:0.000} s (deal animation over after {dealSeconds:0.00} s)"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: playing {moves} moves by drags and taps, one undo, auto-complete: CPU per frame, main thread p50 {Percentile(playThread, 50):0.000} ms p99 {Percentile(playThread, 99):0.000} ms; whole process p50 {Percentile(playProcess, 50):0.000} ms p99 {Percentile(playProcess, 99):0.000} ms ({playThread.Count} frames)"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: playing: main-thread allocation p50 {Percentile(playAllocated, 50):0} B p99 {Percentile(playAllocated, 99):0} B per frame"));
        o.WriteLine("bench: " + outcome);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: idle {IdleSeconds:0} s, {SettleSeconds:0.0} s after the win: process CPU {idleCpuPercent:0.00} %, frames drawn {idleFramesDrawn}"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: peak memory (resident) {CpuClock.PeakResidentBytes() / (1024.0 * 1024.0):0.0} MB"));
        if (CpuClock.ResidentNow() is { } now)
        {
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench: resident at the end: private {now.Private / (1024.0 * 1024.0):0.0} MB, file-backed {now.FileBacked / (1024.0 * 1024.0):0.0} MB (libraries, the software renderer's included, and mapped files)"));
        }
    }

    private static double Percentile(List<double> values, int p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    // Each frame's cost is measured from one frame start to the next: update, draw and present.
    private void BeforeFrame(DesktopHost host)
    {
        TimeSpan thread = CpuClock.Thread(), process = CpuClock.Process();
        long allocated = GC.GetAllocatedBytesForCurrentThread(), allocatedNow = allocated - lastAllocated;
        lastAllocated = allocated;
        double threadMs = (thread - lastThread).TotalMilliseconds, processMs = (process - lastProcess).TotalMilliseconds;
        (lastThread, lastProcess) = (thread, process);
        var board = Solitaire.Game.GameManager.Instance!.gameController;

        switch (phase)
        {
            case Phase.Deal:
                clock ??= Stopwatch.StartNew();
                if (!TableProbe.IsAutoPlaying && !board.IsCardMoving())
                {
                    dealSeconds = clock.Elapsed.TotalSeconds;
                    game = BenchGame.Make(Seed, HomeRuns, Mixing);
                    PreparedTable.Lay(game.Layout);
                    phase = Phase.Play;
                }

                break;
            case Phase.Play:
                playThread.Add(threadMs);
                playProcess.Add(processMs);
                playAllocated.Add(allocatedNow);
                PlayFrame(host, board);
                break;
            case Phase.Finish:
                playThread.Add(threadMs);
                playProcess.Add(processMs);
                playAllocated.Add(allocatedNow);
                if (TableProbe.IsWon && !board.IsCardMoving() && !TableProbe.IsAutoCompleteRunning)
                {
                    outcome = "won: score " + TableProbe.Score + ", moves " + TableProbe.Moves;
                    phase = Phase.Settle;
                    clock = Stopwatch.StartNew();
                }

                break;
            case Phase.Settle when clock!.Elapsed.TotalSeconds >= SettleSeconds:
                phase = Phase.Idle;
                host.ThrottleWhenIdle = true;
                idleCpuStart = CpuClock.Process();
                idleClock = Stopwatch.StartNew();
                break;
            case Phase.Idle when idleClock!.Elapsed.TotalSeconds >= IdleSeconds:
                idleCpuPercent = (CpuClock.Process() - idleCpuStart).TotalSeconds / idleClock.Elapsed.TotalSeconds * 100;
                phase = Phase.Done;
                host.RequestQuit();
                break;
        }
    }

    private void PlayFrame(DesktopHost host, GameController board)
    {
        if (steps.Count == 0)
        {
            if (board.IsCardMoving() || TableProbe.IsAutoPlaying)
            {
                return;
            }

            if (moves == game.Solution.Count)
            {
                if (!TableProbe.IsAutoCompleteOffered)
                {
                    outcome = "auto-complete was not offered after the solution";
                    phase = Phase.Idle;
                    idleClock = Stopwatch.StartNew();
                    return;
                }

                BoardKeys.Run("auto");
                phase = Phase.Finish;
                return;
            }

            Plan(host, game.Solution[moves]);
            moves++;
            if (moves == UndoAfter && !undone)
            {
                undone = true;
                steps.Enqueue(new Step("wait", default));
                steps.Enqueue(new Step("undo", default));
            }

            return;
        }

        var step = steps.Peek();
        if (step.Verb == "wait" && board.IsCardMoving())
        {
            return;
        }

        steps.Dequeue();
        switch (step.Verb)
        {
            case "down":
                host.Pointer.Feed((int)step.At.X, (int)step.At.Y, true, host.WindowHeight);
                break;
            case "move":
                host.Pointer.Feed((int)step.At.X, (int)step.At.Y, true, host.WindowHeight);
                break;
            case "up":
                host.Pointer.Feed((int)step.At.X, (int)step.At.Y, false, host.WindowHeight);
                break;
            case "undo":
                BoardKeys.Run("undo");
                moves--;
                break;
        }
    }

    /// <summary>Pointer steps of one move: a tap on the card, or a drag from it onto the target's next place.</summary>
    private void Plan(DesktopHost host, BenchGame.Move move)
    {
        var from = Window(host, TableProbe.CardOnScreen(move.CardId));
        steps.Enqueue(new Step("down", from));
        if (!move.Tap)
        {
            var to = TableProbe.NextPlaceOnScreen(move.To);
            for (var i = 1; i <= DragSteps; i++)
            {
                steps.Enqueue(new Step("move", Vector2.Lerp(from, Window(host, to), (float)i / DragSteps)));
            }

            from = Window(host, to);
        }

        steps.Enqueue(new Step("up", from));
    }

    private static Vector2 Window(DesktopHost host, Vector2 screen) => new(screen.X, host.WindowHeight - screen.Y);

    private void AfterPresent(DesktopHost host)
    {
        if (double.IsNaN(startToFirstFrame))
        {
            startToFirstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }

        if (phase == Phase.Idle && idleClock != null && idleClock.Elapsed.TotalSeconds > 0.2)
        {
            idleFramesDrawn++;
        }
    }
}
