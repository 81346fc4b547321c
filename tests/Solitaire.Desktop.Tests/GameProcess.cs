using System.Diagnostics;

namespace Solitaire.Desktop.Tests;

/// <summary>The real program on a virtual X display, its output collected until it exits.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    private GameProcess(string display, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        // FREECELL_TEST_PROGRAM names a published build to run instead of the one built with the tests.
        var published = Environment.GetEnvironmentVariable("FREECELL_TEST_PROGRAM");
        var start = new ProcessStartInfo(published ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (published == null)
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "freecell.dll"));
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("freecell did not start");
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts the program on the display; it runs until it closes or is told to.</summary>
    public static GameProcess Start(string display, IReadOnlyDictionary<string, string> environment, params string[] args) => new(display, environment, args);

    /// <summary>Runs the program on a display of its own and waits for it to exit.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    /// <summary>The same with environment variables set for the program (the test hooks read theirs).</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var display = new VirtualDisplay();
        using var game = Start(display.Name, environment, args);
        return game.WaitForExit(timeout);
    }

    /// <summary>Sends the program a signal by name (HUP, TERM, ...).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Waits for the program to end by itself; the exit code and everything it printed.</summary>
    public (int ExitCode, string Output) WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("freecell did not exit within " + timeout + ": " + stderr.Result);
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }
}
