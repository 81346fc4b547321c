using System.Diagnostics;
using System.Globalization;
using Solitaire.Bench.SolverVsFcSolve;
using Solitaire.Engine.Solver;
using Solitaire.Game;
using Solitaire.Tools.LevelBuilder;

// Our solver and fc-solve on the same deals, one after the other in this process's one core
// (run.sh pins it with taskset); lengths compared on every n-th deal.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var from = args.Length > 0 ? int.Parse(args[0]) : 1;
var to = args.Length > 1 ? int.Parse(args[1]) : 32000;
var sampleEvery = args.Length > 2 ? int.Parse(args[2]) : 32;
var deals = to - from + 1;

// Warm the JIT up on other deals first, so that the timed run is the solver's steady pace: on one
// core the runtime takes seconds to move the solver's per-deal code to its final tier.
var warmUp = TimeSpan.FromSeconds(double.Parse(Environment.GetEnvironmentVariable("BENCH_WARMUP_S") ?? "8"));
var solver = new FreeCellSolver();
var warming = Stopwatch.StartNew();
for (var code = 100001; warming.Elapsed < warmUp; code++)
{
    solver.Solve(TablePosition.FromDeal(ClassicDeal.Deal(code)));
}

var lengths = new int[deals];
long peakBytes = 0;
var unsolvable = new List<int>();
var unknown = new List<int>();
var watch = Stopwatch.StartNew();
for (var code = from; code <= to; code++)
{
    var result = solver.Solve(TablePosition.FromDeal(ClassicDeal.Deal(code)));
    lengths[code - from] = result.Moves.Count;
    peakBytes = Math.Max(peakBytes, result.PeakBytes);
    if (result.Outcome == SolveOutcome.Unsolvable)
    {
        unsolvable.Add(code);
    }
    else if (result.Outcome == SolveOutcome.Unknown)
    {
        unknown.Add(code);
    }
}

var ours = watch.Elapsed;
var (theirs, unsolved) = FcSolvePeer.SolveRange(from, to);

// Solution lengths of both on the sample, solved by both.
double oursSum = 0, theirsSum = 0, worst = 0;
var worstDeal = 0;
var sampled = 0;
for (var code = from; code <= to; code += sampleEvery)
{
    if (lengths[code - from] == 0 || FcSolvePeer.SolutionLength(FcSolveBoard.Of(TablePosition.FromDeal(ClassicDeal.Deal(code)))) is not { } length)
    {
        continue;
    }

    oursSum += lengths[code - from];
    theirsSum += length;
    sampled++;
    if ((double)lengths[code - from] / length > worst)
    {
        worst = (double)lengths[code - from] / length;
        worstDeal = code;
    }
}

string Rate(TimeSpan time) => (deals / time.TotalSeconds).ToString("F0");
Console.WriteLine($"deals {from}-{to} ({deals}), one core, fc-solve preset -l lg");
Console.WriteLine($"{"solver",-16} {"time s",8} {"deals/s",8}  unsolved");
Console.WriteLine($"{"ours",-16} {ours.TotalSeconds,8:F2} {Rate(ours),8}  {string.Join(",", unsolvable)}{(unknown.Count > 0 ? " unknown: " + string.Join(",", unknown) : "")}");
Console.WriteLine($"{"fc-solve",-16} {theirs.TotalSeconds,8:F2} {Rate(theirs),8}  {string.Join(",", unsolved)}");
Console.WriteLine($"speed ours / fc-solve: {theirs.TotalSeconds / ours.TotalSeconds:F2}");
Console.WriteLine($"our solver's tables at their largest: {peakBytes / (1024.0 * 1024):F1} MiB (budget {SolverLimits.Default.MaxBytes / (1024 * 1024)} MiB); "
    + $"this process at its peak {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024):F0} MiB");
Console.WriteLine($"solution length on {sampled} deals (every {sampleEvery}th): ours {oursSum / sampled:F1}, fc-solve {theirsSum / sampled:F1}, "
    + $"ratio {oursSum / theirsSum:F2}, worst deal {worstDeal} at {worst:F2}");
