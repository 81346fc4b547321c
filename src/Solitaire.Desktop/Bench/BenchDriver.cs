using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Solitaire.Desktop.Hosting;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform;
using Solitaire.Platform.Input;
using Solitaire.Platform.UI;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Bench;

/// <summary>
/// The --bench script, played as a player plays it through the pointer and the keys: it waits for
/// the loading screen to go, opens the start box (from the menu bar when a saved game was
/// restored), types deal 617 into the numbered entry and deals it; opens and closes the start box
/// and the quit box; lays out a prepared table and plays its solution (drags between columns, taps
/// home), takes one move back with the menu's undo and plays it again, presses the menu's
/// auto-complete button and wins; closes the completion screen, brings the menu bar back with a
/// tap on the table and leaves the window idle. It measures the time from process start to the
/// first frame (the loading screen) and to the board taking input, CPU time per frame (main
/// thread, and the whole process with the GL driver's threads) over the play and over the
/// dialogs' clips, idle CPU use, and peak memory.
/// </summary>
public sealed class BenchDriver
{
    private const int Seed = 7, HomeRuns = 60, Mixing = 40, UndoAfter = 5, DragSteps = 8, Deal = 617;
    private const double IdleSeconds = 5, SettleSeconds = 1.5, ClipSeconds = 0.7, ClipPlaying = 0.3;

    private readonly Samples play = new(), dialogs = new();
    private readonly Queue<Step> script = new();
    private readonly Queue<Step> pointer = new();
    private BenchGame game = null!;
    private TimeSpan lastThread, lastProcess;
    private long lastAllocated;
    private double startToFirstFrame = double.NaN, startToInteractive = double.NaN, dealSeconds = double.NaN;
    private Stopwatch? stepClock, dealClock;
    private int moves;
    private bool undone;
    private TimeSpan idleCpuStart;
    private Stopwatch? idleClock;
    private int idleFramesDrawn;
    private double idleCpuPercent = double.NaN;
    private string outcome = "not finished";

    /// <summary>What a step's frames are counted as.</summary>
    private enum Sample { None, Play, Dialog }

    /// <summary>A frame's work of the script: true when done, and the next step runs from the next frame.</summary>
    private readonly record struct Step(Func<DesktopHost, bool> Run, Sample Sample = Sample.None);

    /// <summary>CPU time and allocation of each frame, from one frame start to the next.</summary>
    private sealed class Samples
    {
        public readonly List<double> Thread = [], Process = [], Allocated = [];
    }

    private BenchDriver()
    {
        Then(_ => !GameManager.Instance!.uiLoadingScene!.IsLoading);
        Then(_ => { startToInteractive = SinceStart(); return true; });
        // A restored game leaves the start box closed: the menu bar's new-game button opens it.
        Click(() => View<UIMenu>()!.menuButtons.startButton.Node, unless: () => View<UIStartGameBox>()?.IsActive() == true);
        Wait(ClipSeconds);
        Click(() => View<UIStartGameBox>()!.dailyButton.Node);
        Wait(ClipSeconds);
        Then(host => TypeDeal(host.Scene));
        Click(() => View<UINumberedGameStart>()!.okButton.Node);
        // The deal starts on the release; its cards then fly.
        Then(_ => { dealClock = Stopwatch.StartNew(); return TableProbe.IsAutoPlaying; });
        Then(_ => !TableProbe.IsAutoPlaying && !Board.IsCardMoving());
        Then(_ => { dealSeconds = dealClock!.Elapsed.TotalSeconds; return Dealt(); });

        // A box with its tip-box clips, then the quit box with the message-box clips; the back key closes each.
        // Only the frames of the clips count: the view then rests until the next step.
        Click(() => View<UIMenu>()!.menuButtons.startButton.Node, Sample.Dialog);
        Clip();
        Back();
        Clip();
        Back();
        Clip();
        Back();
        Clip();

        Then(_ =>
        {
            game = BenchGame.Make(Seed, HomeRuns, Mixing);
            PreparedTable.Lay(game.Layout);
            return true;
        });
        Then(PlayFrame, Sample.Play);
        Click(() => View<UIMenu>()!.menuPortrait.autoCompleteButton.Node, Sample.Play);
        Then(_ => Won(), Sample.Play);
        Wait(SettleSeconds);
        // The completion screen closes on back; a tap on the bare table brings the menu bar back.
        Back();
        Wait(ClipSeconds);
        Click(() => GameManager.Instance!.gameController.Node);
        Wait(SettleSeconds);
        Then(host =>
        {
            host.ThrottleWhenIdle = true;
            idleCpuStart = CpuClock.Process();
            idleClock = Stopwatch.StartNew();
            return true;
        });
        Then(host =>
        {
            if (idleClock!.Elapsed.TotalSeconds < IdleSeconds)
            {
                return false;
            }

            idleCpuPercent = (CpuClock.Process() - idleCpuStart).TotalSeconds / idleClock.Elapsed.TotalSeconds * 100;
            host.RequestQuit();
            return true;
        });
    }

    public static BenchDriver Attach(DesktopHost host)
    {
        var bench = new BenchDriver();
        host.BeforeFrame = bench.BeforeFrame;
        host.AfterPresent = bench.AfterPresent;
        return bench;
    }

    private static GameController Board => GameManager.Instance!.gameController;

    private static T? View<T>() where T : UIView => UIManager.Instance?.GetUIView<T>();

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public void Report(TextWriter o)
    {
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: start to first frame (the loading screen) {startToFirstFrame:0.000} s, to the board taking input {startToInteractive:0.000} s; deal {Deal} typed into the numbered entry, its deal animation over after {dealSeconds:0.00} s"));
        o.WriteLine(Line($"playing {moves} moves by drags and taps, one undo, auto-complete", play));
        o.WriteLine(Line("opening and closing the start box and the quit box", dialogs));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: playing: main-thread allocation p50 {Percentile(play.Allocated, 50):0} B p99 {Percentile(play.Allocated, 99):0} B per frame; dialogs p50 {Percentile(dialogs.Allocated, 50):0} B p99 {Percentile(dialogs.Allocated, 99):0} B"));
        o.WriteLine("bench: " + outcome);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: idle {IdleSeconds:0} s with the menu bar shown, after the win: process CPU {idleCpuPercent:0.00} %, frames drawn {idleFramesDrawn}"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: peak memory (resident) {CpuClock.PeakResidentBytes() / (1024.0 * 1024.0):0.0} MB"));
        if (CpuClock.ResidentNow() is { } now)
        {
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench: resident at the end: private {now.Private / (1024.0 * 1024.0):0.0} MB, file-backed {now.FileBacked / (1024.0 * 1024.0):0.0} MB (libraries, the software renderer's included, and mapped files)"));
        }
    }

    private static string Line(string what, Samples s) => string.Create(CultureInfo.InvariantCulture,
        $"bench: {what}: CPU per frame, main thread p50 {Percentile(s.Thread, 50):0.000} ms p99 {Percentile(s.Thread, 99):0.000} ms; whole process p50 {Percentile(s.Process, 50):0.000} ms p99 {Percentile(s.Process, 99):0.000} ms ({s.Thread.Count} frames)");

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

    private void Then(Func<DesktopHost, bool> run, Sample sample = Sample.None) => script.Enqueue(new Step(run, sample));

    private void Wait(double seconds, Sample sample = Sample.None)
    {
        Then(_ => { stepClock = Stopwatch.StartNew(); return true; }, sample);
        Then(_ => stepClock!.Elapsed.TotalSeconds >= seconds, sample);
    }

    /// <summary>A popup's open or close clip: its frames sampled, then the rest of its close step.</summary>
    private void Clip()
    {
        Wait(ClipPlaying, Sample.Dialog);
        Wait(ClipSeconds - ClipPlaying);
    }

    /// <summary>A press on the node's centre one frame and the release the next, where the view has it then; none when <paramref name="unless"/> holds.</summary>
    private void Click(Func<Node> target, Sample sample = Sample.None, Func<bool>? unless = null)
    {
        Vector2? at = null;
        Then(host =>
        {
            if (unless?.Invoke() == true)
            {
                return true;
            }

            at = target().WorldRect.Center;
            host.Pointer.Feed((int)at.Value.X, host.WindowHeight - (int)at.Value.Y, true, host.WindowHeight);
            return true;
        }, sample);
        Then(host =>
        {
            if (at is { } point)
            {
                host.Pointer.Feed((int)point.X, host.WindowHeight - (int)point.Y, false, host.WindowHeight);
            }

            return true;
        }, sample);
    }

    /// <summary>The back key, for one frame.</summary>
    private void Back() => Then(host => { host.Scene.App.RaiseBack(); return true; });

    /// <summary>Empties the focused field as the Backspace key does, then types the deal's number.</summary>
    private static bool TypeDeal(Scene scene)
    {
        var field = View<UINumberedGameStart>()!.inputField;
        if (scene.Pointer.Focused != field)
        {
            throw new InvalidOperationException("the numbered entry did not take the keys");
        }

        while (field.Text.Length > 0)
        {
            scene.Pointer.Key(EditKey.Backspace);
        }

        foreach (var c in Deal.ToString(CultureInfo.InvariantCulture))
        {
            scene.Pointer.TextInput(c);
        }

        return true;
    }

    private bool Dealt()
    {
        if (ShareData.gameLogic.GetLevelCode() != Deal)
        {
            throw new InvalidOperationException("the numbered entry dealt " + ShareData.gameLogic.GetLevelCode() + ", not " + Deal);
        }

        return true;
    }

    private bool Won()
    {
        if (!TableProbe.IsWon || Board.IsCardMoving() || TableProbe.IsAutoCompleteRunning)
        {
            return false;
        }

        outcome = "won: score " + TableProbe.Score + ", moves " + TableProbe.Moves;
        return true;
    }

    private void BeforeFrame(DesktopHost host)
    {
        TimeSpan thread = CpuClock.Thread(), process = CpuClock.Process();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double threadMs = (thread - lastThread).TotalMilliseconds, processMs = (process - lastProcess).TotalMilliseconds;
        long allocatedNow = allocated - lastAllocated;
        (lastThread, lastProcess, lastAllocated) = (thread, process, allocated);
        if (script.Count == 0)
        {
            return;
        }

        var step = script.Peek();
        if (step.Sample != Sample.None)
        {
            var samples = step.Sample == Sample.Play ? play : dialogs;
            samples.Thread.Add(threadMs);
            samples.Process.Add(processMs);
            samples.Allocated.Add(allocatedNow);
        }

        if (step.Run(host))
        {
            script.Dequeue();
        }
    }

    /// <summary>One frame of the prepared game: the next pointer step, or the next move planned; true once the solution is played.</summary>
    private bool PlayFrame(DesktopHost host)
    {
        if (pointer.Count == 0)
        {
            if (Board.IsCardMoving() || TableProbe.IsAutoPlaying)
            {
                return false;
            }

            if (moves == game.Solution.Count)
            {
                if (!TableProbe.IsAutoCompleteOffered)
                {
                    throw new InvalidOperationException("auto-complete was not offered after the solution");
                }

                return true;
            }

            Plan(host, game.Solution[moves]);
            moves++;
            if (moves == UndoAfter && !undone)
            {
                undone = true;
                var undo = View<UIMenu>()!.menuButtons.undoButton.Node.WorldRect.Center;
                pointer.Enqueue(new Step(_ => !Board.IsCardMoving()));
                pointer.Enqueue(Feed(undo, true));
                pointer.Enqueue(Feed(undo, false));
                pointer.Enqueue(new Step(_ => { moves--; return true; }));
            }

            return false;
        }

        if (pointer.Peek().Run(host))
        {
            pointer.Dequeue();
        }

        return false;
    }

    /// <summary>Pointer steps of one move: a tap on the card, or a drag from it onto the target's next place.</summary>
    private void Plan(DesktopHost host, BenchGame.Move move)
    {
        var from = TableProbe.CardOnScreen(move.CardId);
        pointer.Enqueue(Feed(from, true));
        if (!move.Tap)
        {
            var to = TableProbe.NextPlaceOnScreen(move.To);
            for (var i = 1; i <= DragSteps; i++)
            {
                pointer.Enqueue(Feed(Vector2.Lerp(from, to, (float)i / DragSteps), true));
            }

            from = to;
        }

        pointer.Enqueue(Feed(from, false));
    }

    /// <summary>The pointer at a scene point (lower-left origin), pressed or not.</summary>
    private static Step Feed(Vector2 screen, bool down) =>
        new(host => { host.Pointer.Feed((int)screen.X, host.WindowHeight - (int)screen.Y, down, host.WindowHeight); return true; });

    private void AfterPresent(DesktopHost host)
    {
        if (double.IsNaN(startToFirstFrame))
        {
            startToFirstFrame = SinceStart();
        }

        if (idleClock != null && idleClock.Elapsed.TotalSeconds > 0.2)
        {
            idleFramesDrawn++;
        }
    }
}
