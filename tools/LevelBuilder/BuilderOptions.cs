/*
 * Declares the command-line options with their defaults and turns the parsed paths into
 * LevelHelperSettings. The static option objects are also the keys by which handlers read values
 * from a ParseResult, so commands must share these instances. The default paths under the output
 * and content folders are relative to the current directory.
 */
using System.CommandLine;
using Solitaire.Game;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>The builder's settings on the command line; the defaults suit a run from the repository root.</summary>
internal static class BuilderOptions
{
    public const string GENERATED_FOLDER = "out/levels";

    public static readonly Option<string> BoardsFolder = new("--boards-dir")
    {
        Description = "Folder of " + LevelHelper.BOARDS_FILE,
        DefaultValueFactory = _ => GENERATED_FOLDER,
        Recursive = true,
    };

    public static readonly Option<string> DataFolder = new("--data-dir")
    {
        Description = "Folder of the working database " + LevelHelper.WORKING_FILE,
        DefaultValueFactory = _ => GENERATED_FOLDER,
        Recursive = true,
    };

    public static readonly Option<string> LevelFile = new("--level-file")
    {
        Description = "The level database the game ships",
        DefaultValueFactory = _ => Path.Combine("content", "level.bytes"),
        Recursive = true,
    };

    public static readonly Option<bool> Quiet = new("--quiet", "-q")
    {
        Description = "Log warnings and errors only",
        Recursive = true,
    };

    /// <summary>
    /// The default lies beside the running program, so unlike the folder options it does not depend
    /// on the current directory.
    /// </summary>
    public static readonly Option<string> InactiveCodes = new("--inactive")
    {
        Description = "File of codes whose deals are reachable by number only (one code a line, # comments)",
        DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "unwinnable-deals.txt"),
    };

    public static readonly Option<int> LastCode = new("--last")
    {
        Description = "Write the deals 1 to this code",
        DefaultValueFactory = _ => 100000,
    };

    /// <summary>
    /// Adds the recursive options, which subcommands then accept as well. InactiveCodes and
    /// LastCode are not among them, so a command that reads either must add it itself.
    /// </summary>
    public static void AddTo(RootCommand root)
    {
        root.Options.Add(BoardsFolder);
        root.Options.Add(DataFolder);
        root.Options.Add(LevelFile);
        root.Options.Add(Quiet);
    }

    public static LevelHelperSettings Settings(ParseResult result) =>
        new(result.GetValue(BoardsFolder)!, result.GetValue(DataFolder)!, result.GetValue(LevelFile)!);
}
