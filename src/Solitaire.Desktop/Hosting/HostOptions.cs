namespace Solitaire.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }

    /// <summary>The content folder; by default the copy next to the program.</summary>
    public string? ContentDir { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the window as PNG after the last frame.</summary>
    public string? Screenshot { get; init; }

    public bool Bench { get; init; }

    /// <summary>Log the debug lines too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Scripted pointer input, one command a line (see <see cref="Input.InputScript"/>).</summary>
    public string? InputScript { get; init; }

    /// <summary>A numbered deal to start with; handed on to the game.</summary>
    public int? Deal { get; init; }

    /// <summary>A daily-challenge day to start with; handed on to the game.</summary>
    public DateOnly? Daily { get; init; }
}
