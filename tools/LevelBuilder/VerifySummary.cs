/*
 * Condenses the solver's verdicts into totals and lays them out as a console table. Of makes one
 * pass over the levels, pairing each with the verdict at the same index, and Table formats the
 * resulting record. VerifyCommand prints the table, compares Unsolvable with the repository's list
 * and warns when Unknown is not empty.
 */
using System.Globalization;
using System.Text;
using Solitaire.Engine.Solver;
using Solitaire.Game;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>What verifying the deals found, and its table for the console.</summary>
internal sealed record VerifySummary(
    int Deals,
    int Solved,
    IReadOnlyList<int> Unsolvable,
    IReadOnlyList<int> Unknown,
    double MeanLength,
    int MaxLength,
    int LongestDeal,
    long PeakBytes,
    TimeSpan Elapsed,
    int Jobs)
{
    /// <summary>
    /// Needs at least as many verdicts as levels, in the same order. Unsolvable keeps the order of
    /// levels, and VerifyCommand compares it element by element with a sorted list, so the levels
    /// must come in ascending Code order to match.
    /// </summary>
    public static VerifySummary Of(List<Level> levels, Verdict[] verdicts, TimeSpan elapsed, int jobs)
    {
        var unsolvable = new List<int>();
        var unknown = new List<int>();
        long lengths = 0;
        int solved = 0, maxLength = 0, longest = 0;
        long peak = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var verdict = verdicts[i];
            peak = Math.Max(peak, verdict.PeakBytes);
            switch (verdict.Outcome)
            {
                case SolveOutcome.Solvable:
                    solved++;
                    lengths += verdict.Length;
                    // The strict comparison keeps the first deal among equals: lengths 90, 120,
                    // 120 report the second.
                    if (verdict.Length > maxLength)
                    {
                        maxLength = verdict.Length;
                        longest = levels[i].Code;
                    }

                    break;
                case SolveOutcome.Unsolvable:
                    unsolvable.Add(levels[i].Code);
                    break;
                // Any other outcome proves nothing either way, so the deal is kept apart from the
                // unsolvable ones.
                default:
                    unknown.Add(levels[i].Code);
                    break;
            }
        }

        // The mean covers solved deals only, and is 0 when none was solved.
        return new VerifySummary(levels.Count, solved, unsolvable, unknown, solved == 0 ? 0 : (double)lengths / solved,
            maxLength, longest, peak, elapsed, jobs);
    }

    public string Table()
    {
        var text = new StringBuilder();
        void Row(string name, string value) => text.AppendLine(CultureInfo.InvariantCulture, $"{name,-22} {value}");
        Row("deals", Deals.ToString(CultureInfo.InvariantCulture));
        Row("solved", Solved.ToString(CultureInfo.InvariantCulture));
        Row("unsolvable", Unsolvable.Count + Codes(Unsolvable));
        Row("unknown", Unknown.Count + Codes(Unknown));
        Row("mean solution length", MeanLength.ToString("F1", CultureInfo.InvariantCulture));
        Row("max solution length", MaxLength + " (deal " + LongestDeal + ")");
        Row("peak solver memory", (PeakBytes / (1024.0 * 1024)).ToString("F1", CultureInfo.InvariantCulture) + " MiB per thread");
        Row("time", Elapsed.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture) + " s on " + Jobs + " threads");
        return text.ToString();
    }

    /// <summary>
    /// Lists at most 20 codes to keep the row short; with 23, the row shows the count 23, twenty
    /// codes and an ellipsis.
    /// </summary>
    private static string Codes(IReadOnlyList<int> codes) =>
        codes.Count == 0 ? "" : " (" + string.Join(", ", codes.Take(20)) + (codes.Count > 20 ? ", …" : "") + ")";
}
