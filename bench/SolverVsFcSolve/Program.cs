using System.Diagnostics;
using Solitaire.Engine.Solver;
using Solitaire.Game;

var from = int.Parse(args[0]);
var to = int.Parse(args[1]);
foreach (var pair in (Environment.GetEnvironmentVariable("W") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
{
    var kv = pair.Split('=');
    typeof(FreeCellSolver).GetField(kv[0], System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, int.Parse(kv[1]));
}
var profileType = typeof(FreeCellSolver).Assembly.GetType("Solitaire.Engine.Solver.SearchProfile")!;
var profiles = (Array)profileType.GetField("All")!.GetValue(null)!;
var spec = Environment.GetEnvironmentVariable("P");
if (spec != null)
{
    var list = spec.Split(';');
    for (var i = 0; i < profiles.Length; i++)
    {
        var w = list[i % list.Length].Split(',').Select(int.Parse).Cast<object>().ToArray();
        profiles.SetValue(Activator.CreateInstance(profileType, w), i);
    }
}
var solver = new FreeCellSolver(new SolverLimits(int.Parse(Environment.GetEnvironmentVariable("CAP") ?? "4000000"), 1L << 40));
var watch = Stopwatch.StartNew();
long totalLength = 0, totalPositions = 0; var all = new List<int>();
int solved = 0, unsolvable = 0, unknown = 0, maxLength = 0, maxPositions = 0, maxAt = 0;
for (var code = from; code <= to; code++)
{
    var result = solver.Solve(TablePosition.FromDeal(ClassicDeal.Deal(code)));
    totalPositions += result.Positions; all.Add(result.Positions);
    if (result.Positions > maxPositions) { maxPositions = result.Positions; maxAt = code; }
    switch (result.Outcome)
    {
        case SolveOutcome.Solvable: solved++; totalLength += result.Moves.Count; maxLength = Math.Max(maxLength, result.Moves.Count); break;
        case SolveOutcome.Unsolvable: unsolvable++; Console.WriteLine("unsolvable " + code); break;
        default: unknown++; Console.WriteLine("unknown " + code); break;
    }
}
Console.WriteLine($"solved {solved} unsolvable {unsolvable} unknown {unknown} mean length {(double)totalLength / Math.Max(1, solved):F1} max {maxLength} mean positions {totalPositions / (double)(to - from + 1):F0} max {maxPositions} at {maxAt} time {watch.Elapsed.TotalSeconds:F2}s");
all.Sort(); Console.WriteLine($"positions p50 {all[all.Count/2]} p90 {all[all.Count*9/10]} p99 {all[all.Count*99/100]} sum>p90 {all.Skip(all.Count*9/10).Sum()/(double)all.Sum():P0}");
