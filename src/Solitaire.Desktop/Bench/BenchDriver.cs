using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Solitaire.Desktop.Demo;
using Solitaire.Desktop.Hosting;

namespace Solitaire.Desktop.Bench;

/// <summary>
/// The --bench script: after a warm-up it drags a card in circles, then makes all 52 cards fly
/// again and again, then leaves the window idle for 10 s; it measures CPU time per frame (main
/// thread, and the whole process with the GL driver's threads), idle CPU use, the time from
/// process start to the first frame on screen, and peak memory.
/// </summary>
public sealed class BenchDriver
{
    private const int WarmUp = 30, DragFrames = 300, SettleFrames = 30, TweenFrames = 300, TweenEvery = 20;
    private const double IdleSeconds = 10;

    private readonly List<double> dragThread = [], dragProcess = [], tweenThread = [], tweenProcess = [];
    private readonly List<double> dragAlloc = [], tweenAlloc = [];
    private TimeSpan lastThread, lastProcess;
    private long lastAllocated;
    private double startToFirstFrame = double.NaN;
    private Phase phase = Phase.WarmUp;
    private int phaseFrame;
    private Vector2 grab;
    private TimeSpan idleCpuStart, idleThreadStart;
    private double idleThreadPercent = double.NaN;
    private Stopwatch? idleClock;
    private int idleFramesDrawn;
    private double idleCpuPercent = double.NaN;

    private enum Phase { WarmUp, Drag, Settle, Tween, Idle, Done }

    public static BenchDriver Attach(DesktopHost host)
    {
        var bench = new BenchDriver();
        host.BeforeFrame = bench.BeforeFrame;
        host.AfterPresent = bench.AfterPresent;
        return bench;
    }

    public void Report(TextWriter o)
    {
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: start to first frame {startToFirstFrame:0.000} s"));
        Line(o, "dragging a card", dragThread, dragProcess, dragAlloc);
        Line(o, "52 cards tweening", tweenThread, tweenProcess, tweenAlloc);
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: idle {IdleSeconds:0} s: process CPU {idleCpuPercent:0.00} % (main thread {idleThreadPercent:0.00} %), frames drawn {idleFramesDrawn}"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: peak memory (resident) {CpuClock.PeakResidentBytes() / (1024.0 * 1024.0):0.0} MB"));
    }

    private static void Line(TextWriter o, string what, List<double> thread, List<double> process, List<double> allocated) =>
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {what}: CPU per frame, main thread p50 {Percentile(thread, 50):0.000} ms p99 {Percentile(thread, 99):0.000} ms; whole process p50 {Percentile(process, 50):0.000} ms p99 {Percentile(process, 99):0.000} ms; main-thread allocation p50 {Percentile(allocated, 50):0} B p99 {Percentile(allocated, 99):0} B per frame ({thread.Count} frames)"));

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
        double threadMs = (thread - lastThread).TotalMilliseconds, processMs = (process - lastProcess).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double allocatedBytes = allocated - lastAllocated;
        (lastThread, lastProcess, lastAllocated) = (thread, process, allocated);
        DemoScene demo = DemoScene.Current!;
        phaseFrame++;

        switch (phase)
        {
            case Phase.WarmUp when phaseFrame >= WarmUp:
                grab = demo.TopCardWindowPoint(0, host.WindowHeight);
                host.Pointer.Feed((int)grab.X, (int)grab.Y, true, host.WindowHeight);
                Next(Phase.Drag);
                break;
            case Phase.Drag:
                if (phaseFrame > 1)
                {
                    dragThread.Add(threadMs);
                    dragProcess.Add(processMs);
                    dragAlloc.Add(allocatedBytes);
                }

                float angle = phaseFrame * 0.07f;
                var p = new Vector2(360, 700) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 180;
                host.Pointer.Feed((int)p.X, (int)p.Y, phaseFrame < DragFrames, host.WindowHeight);
                if (phaseFrame >= DragFrames)
                {
                    Next(Phase.Settle);
                }

                break;
            case Phase.Settle when phaseFrame >= SettleFrames:
                Next(Phase.Tween);
                break;
            case Phase.Tween:
                if (phaseFrame > 1)
                {
                    tweenThread.Add(threadMs);
                    tweenProcess.Add(processMs);
                    tweenAlloc.Add(allocatedBytes);
                }

                if ((phaseFrame - 1) % TweenEvery == 0)
                {
                    demo.Deal(0);
                }

                if (phaseFrame >= TweenFrames)
                {
                    Next(Phase.Idle);
                    idleCpuStart = CpuClock.Process();
                    idleThreadStart = CpuClock.Thread();
                    idleClock = Stopwatch.StartNew();
                }

                break;
            case Phase.Idle when idleClock!.Elapsed.TotalSeconds >= IdleSeconds:
                idleCpuPercent = (CpuClock.Process() - idleCpuStart).TotalSeconds / idleClock.Elapsed.TotalSeconds * 100;
                idleThreadPercent = (CpuClock.Thread() - idleThreadStart).TotalSeconds / idleClock.Elapsed.TotalSeconds * 100;
                Next(Phase.Done);
                host.RequestQuit();
                break;
        }
    }

    private void AfterPresent(DesktopHost host)
    {
        if (double.IsNaN(startToFirstFrame))
        {
            startToFirstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }

        if (phase == Phase.Idle && phaseFrame > 2)
        {
            idleFramesDrawn++;
        }
    }

    private void Next(Phase p)
    {
        phase = p;
        phaseFrame = 0;
    }
}
