using System.Diagnostics;

namespace Solitaire.Desktop.Tests;

/// <summary>The real program on a virtual X display, its output collected until it exits.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly System.Text.StringBuilder stderr = new();
    private readonly TaskCompletionSource stderrClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = [];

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

        process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) => OnErrorLine(e.Data);
        if (!process.Start())
        {
            throw new InvalidOperationException("freecell did not start");
        }

        stdout = process.StandardOutput.ReadToEndAsync();
        process.BeginErrorReadLine();
    }

    /// <summary>Waits until the program has written a line containing <paramref name="text"/> (its log goes to standard error).</summary>
    public void WaitForLine(string text, TimeSpan timeout)
    {
        Task seen;
        lock (stderr)
        {
            if (stderr.ToString().Contains(text, StringComparison.Ordinal))
            {
                return;
            }

            var waiting = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            awaited.Add((text, waiting));
            seen = waiting.Task;
        }

        if (Task.WaitAny([seen, stderrClosed.Task], timeout) != 0)
        {
            throw new TimeoutException("freecell never wrote \"" + text + "\": " + ErrorText());
        }
    }

    private void OnErrorLine(string? line)
    {
        lock (stderr)
        {
            if (line == null)
            {
                stderrClosed.TrySetResult();
                return;
            }

            stderr.Append(line).Append('\n');
            foreach (var (text, seen) in awaited)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    seen.TrySetResult();
                }
            }
        }
    }

    private string ErrorText()
    {
        lock (stderr)
        {
            return stderr.ToString();
        }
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
            throw new TimeoutException("freecell did not exit within " + timeout + ": " + ErrorText());
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.Result + ErrorText());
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
