using System.CommandLine;
using System.Globalization;

namespace Solitaire.Desktop.Hosting;

/// <summary>Parses the command line and runs the window.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, saved game and logs" };
        var contentDir = new Option<string?>("--content-dir") { Description = "Folder of the game's content (default: next to the program)" };
        var size = new Option<string?>("--size") { Description = "Window client size, WIDTHxHEIGHT" };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then exit" };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save the last frame as PNG" };
        var bench = new Option<bool>("--bench") { Description = "Scripted run that prints start-up time, frame times and memory" };
        var script = new Option<string?>("--input-script") { Description = "File of scripted pointer input (frame down|move|up X Y, frame shot FILE)" };
        var deal = new Option<int?>("--deal") { Description = "Start with numbered deal N" };
        var daily = new Option<string?>("--daily") { Description = "Start with the daily challenge of a day, yyyy-MM-dd" };
        var verbose = new Option<bool>("--verbose") { Description = "Log debug lines too" };

        var root = new RootCommand("FreeCell solitaire") { dataDir, contentDir, size, frames, screenshot, bench, script, deal, daily, verbose };
        root.SetAction(parsed =>
        {
            if (!TryBuild(parsed, out HostOptions? options, out string? error))
            {
                Console.Error.WriteLine(error);
                return 2;
            }

            return HostRunner.Run(options!);
        });

        return root.Parse(args).Invoke();

        bool TryBuild(ParseResult parsed, out HostOptions? options, out string? error)
        {
            options = null;
            error = null;
            int? width = null, height = null;
            string? sizeText = parsed.GetValue(size);
            if (sizeText != null)
            {
                if (!TryParseSize(sizeText, out int w, out int h))
                {
                    error = "--size wants WIDTHxHEIGHT, e.g. 720x1280";
                    return false;
                }

                (width, height) = (w, h);
            }

            int? frameCount = parsed.GetValue(frames);
            if (frameCount is <= 0)
            {
                error = "--frames wants a positive number";
                return false;
            }

            string? shot = parsed.GetValue(screenshot);
            if (shot != null && frameCount == null)
            {
                error = "--screenshot needs --frames N";
                return false;
            }

            int? dealNumber = parsed.GetValue(deal);
            if (dealNumber is <= 0)
            {
                error = "--deal wants a positive number";
                return false;
            }

            DateOnly? day = null;
            string? dailyText = parsed.GetValue(daily);
            if (dailyText != null)
            {
                if (!DateOnly.TryParseExact(dailyText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly d))
                {
                    error = "--daily wants a day as yyyy-MM-dd";
                    return false;
                }

                day = d;
            }

            options = new HostOptions
            {
                DataDir = parsed.GetValue(dataDir),
                ContentDir = parsed.GetValue(contentDir),
                Width = width,
                Height = height,
                Frames = frameCount,
                Screenshot = shot,
                Bench = parsed.GetValue(bench),
                Verbose = parsed.GetValue(verbose),
                InputScript = parsed.GetValue(script),
                Deal = dealNumber,
                Daily = day,
            };
            return true;
        }
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 100 and <= 8192 && height is >= 100 and <= 8192;
    }
}
