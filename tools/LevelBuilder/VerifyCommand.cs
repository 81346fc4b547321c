using System.CommandLine;
using Solitaire.Game;
using Solitaire.Sdk;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>
/// The verify step: solve every deal of the working database, record the solution lengths and
/// the unsolvable deals, print the summary, and check the unsolvable deals against the list the
/// repository keeps.
/// </summary>
internal static class VerifyCommand
{
    public static readonly Option<int> Jobs = new("--jobs", "-j")
    {
        Description = "Solver threads",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    };

    public static Command Create(Func<ParseResult, Action, int> run)
    {
        var command = new Command("verify",
            "Solve every deal of the working database: solution lengths into Step, Active 0 for the deals proven unsolvable, "
            + "which must be those of --inactive")
        {
            Jobs,
            BuilderOptions.InactiveCodes,
        };
        command.SetAction(result => run(result, () => Verify(result, WorkingPath(result))));
        return command;
    }

    /// <summary>Verifies the database; throws <see cref="VerificationFailedException"/> when the unsolvable deals are not the listed ones.</summary>
    public static void Verify(ParseResult result, string databasePath)
    {
        if (!File.Exists(databasePath))
        {
            throw new FileNotFoundException("no working database to verify: " + databasePath);
        }

        var jobs = Math.Max(1, result.GetValue(Jobs));
        var summary = DealVerifier.Verify(databasePath, jobs);
        Console.Write(summary.Table());

        var listPath = result.GetValue(BuilderOptions.InactiveCodes)!;
        var listed = CodeList.Read(listPath).Order().ToList();
        if (!listed.SequenceEqual(summary.Unsolvable))
        {
            throw new VerificationFailedException(
                $"the unsolvable deals ({string.Join(", ", summary.Unsolvable)}) are not those of {listPath} ({string.Join(", ", listed)})");
        }

        if (summary.Unknown.Count > 0)
        {
            VaskLog.Warning("verify: " + summary.Unknown.Count + " deals were neither solved nor proven unsolvable; they stay active");
        }
    }

    private static string WorkingPath(ParseResult result) =>
        Path.Combine(result.GetValue(BuilderOptions.DataFolder)!, LevelHelper.WORKING_FILE);
}

/// <summary>The solver's unsolvable deals differ from the repository's list.</summary>
internal sealed class VerificationFailedException(string message) : Exception(message);
