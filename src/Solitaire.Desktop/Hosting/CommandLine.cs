/*
 * Turns the program's arguments and the test-hook variables into one HostOptions and hands it to
 * HostRunner. Run parses the arguments and reports the first parse error itself; otherwise it
 * invokes the root action, which calls TryBuild to check the values against their ranges, each
 * other and the file system. TryBuild returns at the first value it refuses, so the order of its
 * checks decides which problem the user sees. Either kind of refusal goes to standard error and
 * ends with BadUsage; otherwise the exit code is whatever HostRunner returns.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Solitaire.Desktop.Board;
using Solitaire.Desktop.Input;
using Solitaire.Engine;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Parses the command line and the test hooks and runs the window. A value that cannot be used
/// stops the program before any window with one line naming the option and the value, and exit code 2.
/// </summary>
public static class CommandLine
{
    public const int BadUsage = 2;
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// The option objects double as keys: the one registered in Run must be the one passed to
    /// GetValue in TryBuild.
    /// </summary>
    private static readonly Option<string?> DataDirOption = new("--data-dir") { Description = "Folder for preferences, saved game and logs" };
    private static readonly Option<string?> ContentDirOption = new("--content-dir") { Description = "Folder of the game's content (default: next to the program)" };
    private static readonly Option<string?> SizeOption = new("--size") { Description = "Window client size, WIDTHxHEIGHT" };
    /// <summary>
    /// Nullable, so that an absent option (null) can be told from a typed 0, which TryBuild
    /// refuses.
    /// </summary>
    private static readonly Option<int?> FramesOption = new("--frames") { Description = "Run N frames, then exit" };
    private static readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "With --frames: save the last frame as PNG" };
    private static readonly Option<bool> BenchOption = new("--bench") { Description = "Scripted run that prints start-up time, frame times and memory" };
    private static readonly Option<string?> ScriptOption = new("--input-script") { Description = "File of scripted pointer input (frame down|move|up X Y, frame shot FILE)" };
    private static readonly Option<int?> DealOption = new("--deal") { Description = "Start with numbered deal N (1 to 100000)" };
    private static readonly Option<string?> DailyOption = new("--daily") { Description = "Start with the daily challenge of a day up to today, yyyy-MM-dd" };
    private static readonly Option<bool> VerboseOption = new("--verbose") { Description = "Log debug lines too" };

    public static int Run(string[] args) => Run(args, Environment.GetEnvironmentVariable);

    /// <summary>The same, with the test hooks read from <paramref name="environment"/>.</summary>
    public static int Run(string[] args, Func<string, string?> environment)
    {
        // An option has to be in this list to be recognised; left out, its text on the command
        // line is a parse error.
        var root = new RootCommand("FreeCell solitaire")
        {
            DataDirOption, ContentDirOption, SizeOption, FramesOption, ScreenshotOption, BenchOption, ScriptOption, DealOption, DailyOption, VerboseOption,
        };
        root.SetAction(parsed =>
        {
            string? error = TryBuild(parsed, environment, out HostOptions? options);
            if (error != null)
            {
                Console.Error.WriteLine(error);
                return BadUsage;
            }

            // TryBuild sets the options just before it returns null, so they are not null here.
            return HostRunner.Run(options!);
        });

        ParseResult result = root.Parse(args);
        // Checked before Invoke, which would answer parse errors with the library's own output and
        // exit code. For "--frames abc" the line printed is "--frames abc: wants a whole number".
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine(ParseProblem(result.Errors[0]));
            return BadUsage;
        }

        return result.Invoke();
    }

    /// <summary>
    /// Accepts an upper-case X too, but no signs or spaces, because of NumberStyles.None. The
    /// numbers mean something only when the result is true: "50x1280" is refused as too narrow, yet
    /// leaves 50 and 1280 in them.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>The options, or one line naming the first option or hook whose value cannot be used.</summary>
    private static string? TryBuild(ParseResult parsed, Func<string, string?> environment, out HostOptions? options)
    {
        options = null;
        // Set together or left null together: the host opens at this size only when both are
        // there, and takes a width alone as the sign that the window must not turn.
        int? width = null, height = null;
        if (parsed.GetValue(SizeOption) is { } sizeText)
        {
            if (!TryParseSize(sizeText, out int w, out int h))
            {
                return Refused(SizeOption, sizeText, $"wants WIDTHxHEIGHT, each {MinWindowSide} to {MaxWindowSide}, e.g. 720x1280");
            }

            (width, height) = (w, h);
        }

        int? frames = parsed.GetValue(FramesOption);
        // Null does not match the pattern, so leaving the option out passes.
        if (frames is <= 0)
        {
            return Refused(FramesOption, frames.Value, "wants a positive number");
        }

        string? shot = parsed.GetValue(ScreenshotOption);
        // The host takes this picture when it reaches the frame count, so without a count there
        // would be no moment for it.
        if (shot != null && frames == null)
        {
            return Refused(ScreenshotOption, shot, "needs --frames N");
        }

        if (shot != null && OutputFile.Problem(shot) is { } shotProblem)
        {
            return Refused(ScreenshotOption, shot, shotProblem);
        }

        int? deal = parsed.GetValue(DealOption);
        // As with the frames, null matches neither comparison and means no numbered deal was asked
        // for.
        if (deal is < GameLogic.FIRST_NUMBERED_CODE or > GameLogic.LAST_NUMBERED_CODE)
        {
            return Refused(DealOption, deal.Value, $"wants a deal from {GameLogic.FIRST_NUMBERED_CODE} to {GameLogic.LAST_NUMBERED_CODE}");
        }

        DateOnly? day = null;
        if (parsed.GetValue(DailyOption) is { } dailyText)
        {
            // The exact form wants two-digit months and days and a real date: 2024-2-3 and
            // 2024-02-30 are both refused.
            if (!DateOnly.TryParseExact(dailyText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly d))
            {
                return Refused(DailyOption, dailyText, "wants a day as yyyy-MM-dd");
            }

            // The calendar opens the days up to today only.
            var today = DateOnly.FromDateTime(DateTime.Now);
            if (d > today)
            {
                return Refused(DailyOption, dailyText, "wants a day up to today, " + today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            }

            // Comes after the checks of the day itself, so a bad day is reported before the clash
            // with the deal.
            if (deal != null)
            {
                return Refused(DailyOption, dailyText, $"cannot go with --deal {deal}: the game starts with one deal");
            }

            day = d;
        }

        string? dataDirText = parsed.GetValue(DataDirOption);
        var (dataDir, namedBy) = DataFolder.Resolve(dataDirText, environment);
        // A folder that does not exist yet passes; DataFolderLock.Take creates it.
        if (File.Exists(dataDir))
        {
            // The comparison relies on DataFolder.Resolve returning the option's exact name. A
            // folder from the environment variable is reported with that variable in brackets, the
            // default with its path alone.
            return namedBy == DataDirOption.Name ? Refused(DataDirOption, dataDirText, "a file stands there, not a folder")
                : "data folder " + dataDir + (namedBy == null ? "" : " (" + namedBy + ")") + ": a file stands there, not a folder";
        }

        string contentDir = ContentFolder.Resolve(parsed.GetValue(ContentDirOption));
        // Returned as it stands, since the text already names the folder, which may be the default
        // with no option typed.
        if (ContentFolder.Problem(contentDir) is { } contentProblem)
        {
            return contentProblem;
        }

        InputScript? script = null;
        if (parsed.GetValue(ScriptOption) is { } scriptFile)
        {
            try
            {
                // Loaded here so that an unreadable or malformed script is refused before a window
                // opens.
                script = InputScript.Load(scriptFile);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                return Refused(ScriptOption, scriptFile, e.Message);
            }
        }

        if (TestHooks.Read(environment, out List<int>[]? table, out string? dump) is { } hookProblem)
        {
            return hookProblem;
        }

        // Built only after the last check, so a refusal leaves the caller with null and no
        // half-filled options.
        options = new HostOptions
        {
            DataDir = dataDir,
            ContentDir = contentDir,
            Width = width,
            Height = height,
            Frames = frames,
            Screenshot = shot,
            Bench = parsed.GetValue(BenchOption),
            Verbose = parsed.GetValue(VerboseOption),
            Script = script,
            Deal = deal,
            Daily = day,
            Table = table,
            DumpFile = dump,
        };
        return null;
    }

    // A value of the wrong form is named with its option; other errors (an unknown option) say so themselves.
    private static string ParseProblem(ParseError error) =>
        error.SymbolResult is OptionResult { Tokens.Count: > 0 } option && option.Option.ValueType == typeof(int?)
            ? Refused(option.Option, string.Join(' ', option.Tokens.Select(token => token.Value)), "wants a whole number")
            : error.Message;

    /// <summary>
    /// Gives lines such as "--frames 0: wants a positive number"; the invariant culture keeps
    /// numbers the same under every locale.
    /// </summary>
    private static string Refused<T>(Option option, T value, string why) =>
        string.Create(CultureInfo.InvariantCulture, $"{option.Name} {value}: {why}");
}
