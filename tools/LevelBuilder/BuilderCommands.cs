/*
 * Builds the command tree of the level builder and runs the chosen operation. Create ties each
 * subcommand to a handler, and the handlers pass through Run, which turns expected failures into
 * an exit code. Commands that work on the database go through WithHelper, which starts a
 * LevelHelper, and so reads the boards file, before the operation and disposes it afterwards. The
 * rebuild command chains the steps in a fixed order: write boards, build and verify a fresh
 * working database, then move it into place.
 */
using System.CommandLine;
using Microsoft.Data.Sqlite;
using Solitaire.Game;
using Solitaire.Sdk;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>One subcommand per builder operation, plus the boards file and the whole rebuild.</summary>
internal static class BuilderCommands
{
    public static RootCommand Create()
    {
        var root = new RootCommand("Builds the FreeCell level database from a generated boards file.");
        BuilderOptions.AddTo(root);

        var boards = new Command("boards", "Write the boards file of the deals 1 to --last") { BuilderOptions.LastCode };
        boards.SetAction(result => Run(result, () => WriteBoards(result)));

        var inactive = new Command("inactive", "Make the deals of --inactive reachable by number only") { BuilderOptions.InactiveCodes };
        inactive.SetAction(result => WithHelper(result, helper => Inactivate(helper, result)));

        var rebuild = new Command("rebuild",
            "Regenerate the shipped level database: boards, then a fresh working database (table, levels, verified, compacted), then query-all")
        {
            BuilderOptions.LastCode,
            BuilderOptions.InactiveCodes,
            VerifyCommand.Jobs,
        };
        rebuild.SetAction(result => Run(result, () =>
        {
            // The boards must be written before the helper starts, because starting reads them
            // into memory; the other way round, the old list would be inserted.
            WriteBoards(result);
            using var helper = StartedHelper(result);
            BuildFresh(helper, result);
            helper.QueryAll();
        }));

        root.Subcommands.Add(boards);
        // The operation is empty because starting the helper already reads the file and logs the
        // count.
        root.Subcommands.Add(Operation("load", "Read the boards file and count its levels", _ => { }));
        root.Subcommands.Add(Operation("create-table", "Create the Level table in the working database",
            helper => helper.CreateTable_Query(LevelManager.TABLE_NAME)));
        root.Subcommands.Add(Operation("insert", "Append the boards file's levels to the working database", helper => helper.InsertLevel()));
        root.Subcommands.Add(Operation("build-table", "Create the Level table and insert the levels", helper => helper.BulidLevelTable()));
        root.Subcommands.Add(inactive);
        // Passing Run in gives the verify command the same quiet setting and exit codes to use.
        root.Subcommands.Add(VerifyCommand.Create(Run));
        root.Subcommands.Add(Operation("compact", "Rewrite the working database without free space", helper => helper.Compact()));
        root.Subcommands.Add(Operation("query", "Print the rows of the working database", PrintRows));
        root.Subcommands.Add(Operation("query-all", "Count the working database's rows and move it over --level-file", helper => helper.QueryAll()));
        root.Subcommands.Add(rebuild);
        root.Subcommands.Add(Convert());
        return root;
    }

    private static Command Operation(string name, string description, Action<LevelHelper> operation)
    {
        var command = new Command(name, description);
        command.SetAction(result => WithHelper(result, operation));
        return command;
    }

    /// <summary>
    /// Conversion is static, so this goes straight to Run and needs no boards file. For A♣10♥K♦ the
    /// ids are 1 + 0 - 1, 10 + 13 - 1 and 13 + 39 - 1, printed as 0,22,51.
    /// </summary>
    private static Command Convert()
    {
        var text = new Argument<string>("cards") { Description = "Card text, e.g. A♣10♥K♦" };
        var command = new Command("convert", "Print the card ids of a card text") { text };
        command.SetAction(result => Run(result, () => Console.WriteLine(string.Join(",", LevelHelper.ConvertCardId(result.GetValue(text)!)))));
        return command;
    }

    private static void WriteBoards(ParseResult result)
    {
        var path = Path.Combine(result.GetValue(BuilderOptions.BoardsFolder)!, LevelHelper.BOARDS_FILE);
        var last = result.GetValue(BuilderOptions.LastCode);
        BoardsFile.Write(path, last);
        VaskLog.Info("boards: deals 1 to " + last + " written to " + path);
    }

    /// <summary>
    /// The old file has to go first, since creating the table fails where it already exists.
    /// Deleting works at this point because the helper opens its database only on first use, in
    /// BulidLevelTable. Compacting comes last, once the rows have their final values.
    /// </summary>
    private static void BuildFresh(LevelHelper helper, ParseResult result)
    {
        if (File.Exists(helper.WorkingPath))
        {
            File.Delete(helper.WorkingPath);
            VaskLog.Debug("delete : " + helper.WorkingPath);
        }

        helper.BulidLevelTable();
        VerifyCommand.Verify(result, helper.WorkingPath);
        helper.Compact();
    }

    /// <summary>
    /// The code file is read in full before the helper opens its transaction, so a malformed line
    /// throws with no row changed. A code without a row only logs a warning.
    /// </summary>
    private static void Inactivate(LevelHelper helper, ParseResult result) =>
        helper.InactivateLevels(LevelManager.TABLE_NAME, CodeList.Read(result.GetValue(BuilderOptions.InactiveCodes)!));

    private static void PrintRows(LevelHelper helper)
    {
        foreach (var level in helper.Query(LevelManager.TABLE_NAME))
        {
            Console.WriteLine(level);
        }
    }

    /// <summary>
    /// The helper is created and disposed inside the action, so failures there also reach Run's
    /// exception filter.
    /// </summary>
    private static int WithHelper(ParseResult result, Action<LevelHelper> operation) => Run(result, () =>
    {
        using var helper = StartedHelper(result);
        operation(helper);
    });

    // The builder reads its boards file as it starts, whatever it is then asked to do.
    private static LevelHelper StartedHelper(ParseResult result)
    {
        var helper = new LevelHelper(BuilderOptions.Settings(result));
        helper.Start();
        return helper;
    }

    /// <summary>
    /// Returns 0 on success and 1 for the listed exception types, logging just the message. Other
    /// exceptions pass through to the caller. Quiet is applied first so that it covers the action's
    /// own logging.
    /// </summary>
    private static int Run(ParseResult result, Action action)
    {
        if (result.GetValue(BuilderOptions.Quiet))
        {
            VaskLog.SetLogType(VaskLog.Enable_Warning | VaskLog.Enable_Error);
        }

        try
        {
            action();
            return 0;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or FormatException or VerificationFailedException)
        {
            VaskLog.Error("levelbuilder: " + e.Message);
            return 1;
        }
    }
}
