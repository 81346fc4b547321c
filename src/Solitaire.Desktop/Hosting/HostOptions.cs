using Solitaire.Desktop.Input;

namespace Solitaire.Desktop.Hosting;

/// <summary>What the command line and the test hooks asked for, every value checked.</summary>
public sealed record HostOptions
{
    /// <summary>The data folder, a full path (see <see cref="DataFolder"/>).</summary>
    public required string DataDir { get; init; }

    /// <summary>The content folder, a full path (see <see cref="ContentFolder"/>).</summary>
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

    /// <summary>Scripted pointer input, read from the file of --input-script.</summary>
    public InputScript? Script { get; init; }

    /// <summary>A numbered deal to start with; handed on to the game.</summary>
    public int? Deal { get; init; }

    /// <summary>A daily-challenge day to start with; handed on to the game.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>A prepared table to lay out instead of dealing (test hook).</summary>
    public List<int>[]? Table { get; init; }

    /// <summary>Where the table is written when the window closes (test hook).</summary>
    public string? DumpFile { get; init; }
}
