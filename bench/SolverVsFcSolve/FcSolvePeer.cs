using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Solitaire.Bench.SolverVsFcSolve;

/// <summary>Debian's fc-solve as a peer process: its range solver timed over the deals, its solutions counted on a sample.</summary>
internal static partial class FcSolvePeer
{
    private const string RangeSolver = "freecell-solver-range-parallel-solve";
    private const string Solver = "fc-solve";
    private const string Preset = "lg";

    /// <summary>Wall time of the range solver over the deals and the deals it reported unsolved.</summary>
    public static (TimeSpan Elapsed, List<int> Unsolved) SolveRange(int from, int to)
    {
        var watch = Stopwatch.StartNew();
        var output = Run(RangeSolver, [from.ToString(), to.ToString(), to.ToString(), "-l", Preset], input: null);
        watch.Stop();
        var unsolved = UnsolvedLine().Matches(output).Select(match => int.Parse(match.Groups[1].Value)).ToList();
        return (watch.Elapsed, unsolved);
    }

    /// <summary>The number of moves of fc-solve's solution of a board, foundation moves included; null when it finds none.</summary>
    public static int? SolutionLength(string board)
    {
        var output = Run(Solver, ["-l", Preset, "-m", "-snx"], board);
        if (!output.Contains("This game is solveable."))
        {
            return null;
        }

        // The moves are the tokens between the separator line and the verdict, such as "5a", "b2", "13v2", "8h".
        var start = output.IndexOf("-=-=-", StringComparison.Ordinal);
        var end = output.IndexOf("This game is solveable.", StringComparison.Ordinal);
        var moves = output[(output.IndexOf('\n', start) + 1)..end];
        return moves.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Length;
    }

    private static string Run(string program, string[] arguments, string? input)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = input != null,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["FREECELL_SOLVER_QUIET"] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + program);
        if (input != null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }

        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        stderr.Wait();
        return output;
    }

    [GeneratedRegex(@"Unsolved Board No\. (\d+)")]
    private static partial Regex UnsolvedLine();
}
