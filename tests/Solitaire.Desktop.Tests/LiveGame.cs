using System.Diagnostics;
using System.Globalization;
using Solitaire.Presentation;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// The program running as a player runs it, on a virtual display of its own, played with xdotool
/// through the X server's real input path, and closed as a window manager closes a window.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly GameProcess game;

    private LiveGame(VirtualDisplay display, GameProcess game, XClient x, ulong window)
    {
        this.display = display;
        this.game = game;
        X = x;
        Window = window;
    }

    /// <summary>The game's window.</summary>
    public ulong Window { get; }

    /// <summary>A second client of the same display.</summary>
    public XClient X { get; }

    public static LiveGame Start(IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var display = new VirtualDisplay();
        var game = GameProcess.Start(display.Name, environment, args);
        // The window is mapped once the board is built: the host shows it as its loop begins.
        var id = Xdotool(display.Name, "search", "--sync", "--onlyvisible", "--name", "^FreeCell$").Split('\n')[0];
        var window = ulong.Parse(id, CultureInfo.InvariantCulture);
        Xdotool(display.Name, "windowfocus", "--sync", id);
        // The loading screen takes no touches; play starts once it has gone.
        game.WaitForLine(UILoadingScene.LOADED_LINE, TimeSpan.FromSeconds(30));
        return new LiveGame(display, game, new XClient(display.Name), window);
    }

    /// <summary>Clicks of the left button held <paramref name="holdMs"/> milliseconds, one after another.</summary>
    public void Click(IEnumerable<BoardWindow.Point> points, int holdMs = 10) =>
        Run(points.SelectMany(p => Move(p).Concat(["mousedown", "1", "sleep", Seconds(holdMs), "mouseup", "1"])));

    /// <summary>Press on one point, move in steps to the other, release there.</summary>
    public void Drag(BoardWindow.Point from, BoardWindow.Point to, int steps = 8)
    {
        var commands = Move(from).Append("mousedown").Append("1").ToList();
        for (var i = 1; i <= steps; i++)
        {
            commands.AddRange(Move(new BoardWindow.Point(from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps)));
        }

        commands.AddRange(["mouseup", "1"]);
        Run(commands);
    }

    /// <summary>A key held <paramref name="holdMs"/> milliseconds (the window has the keyboard focus).</summary>
    public void Tap(string key, int holdMs = 10) => Run(["keydown", key, "sleep", Seconds(holdMs), "keyup", key]);

    /// <summary>Types the text into the window, a key at a time.</summary>
    public void Type(string text) => Run(["type", "--delay", "30", text]);

    /// <summary>
    /// Waits until the window's pixels above <paramref name="belowFraction"/> of its height stop
    /// changing (alike for <paramref name="quietMs"/>): cards have landed, clips have run, closed
    /// views have gone. The strip below is left out, where the start button may pulse; a text
    /// field's caret blinks every half second.
    /// </summary>
    public uint[] Settle(int width, int height, double belowFraction = 0.75, int quietMs = 300)
    {
        var (x, y) = X.PositionOf(Window);
        var rows = (int)(height * belowFraction);
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        var last = X.Capture(x, y, width, rows);
        var alike = 0;
        while (alike < quietMs / 100)
        {
            Thread.Sleep(100);
            var now = X.Capture(x, y, width, rows);
            alike = now.AsSpan().SequenceEqual(last) ? alike + 1 : 0;
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(15), "the window never came to rest");
            last = now;
        }

        return last;
    }

    /// <summary>Waits for the program to end by itself (a quit the player confirmed); everything it printed.</summary>
    public string WaitForExit() => WaitForCleanExit();

    /// <summary>Gives the window another client size, as a window manager does when the player drags its border.</summary>
    public void Resize(int width, int height) => Run(["windowsize", "--sync", Window.ToString(CultureInfo.InvariantCulture), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>Closes the window as its close button does and waits for the program to end.</summary>
    public string Close()
    {
        X.RequestClose(Window);
        return WaitForCleanExit();
    }

    /// <summary>Ends the session with a signal and waits for the program to end.</summary>
    public string Signal(string name)
    {
        game.Signal(name);
        return WaitForCleanExit();
    }

    private string WaitForCleanExit()
    {
        var (exit, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, output);
        return output;
    }

    public void Dispose()
    {
        X.Dispose();
        game.Dispose();
        display.Dispose();
    }

    private void Run(IEnumerable<string> commands) => Xdotool(display.Name, [.. commands]);

    private IEnumerable<string> Move(BoardWindow.Point p) =>
        ["mousemove", "--window", Window.ToString(CultureInfo.InvariantCulture), p.X.ToString(CultureInfo.InvariantCulture), p.Y.ToString(CultureInfo.InvariantCulture)];

    private static string Seconds(int ms) => (ms / 1000.0).ToString("0.###", CultureInfo.InvariantCulture);

    private static string Xdotool(string displayName, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = displayName;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args));
        }

        Assert.True(process.ExitCode == 0, "xdotool " + string.Join(' ', args) + ": " + error);
        return output.Result.Trim();
    }
}
