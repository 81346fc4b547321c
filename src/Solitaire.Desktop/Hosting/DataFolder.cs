namespace Solitaire.Desktop.Hosting;

/// <summary>Where the player's data lives: --data-dir, then FREECELL_DATA_DIR, then the XDG data folder.</summary>
public static class DataFolder
{
    public const string Variable = "FREECELL_DATA_DIR";

    /// <summary>The folder as a full path, and what named it (the option, the variable, or null for the default).</summary>
    public static (string Folder, string? NamedBy) Resolve(string? commandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return (Path.GetFullPath(commandLine), "--data-dir");
        }

        string? env = environment(Variable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            return (Path.GetFullPath(env), Variable);
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (OperatingSystem.IsLinux() && !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return (Path.Combine(xdg, "freecell"), null);
        }

        if (OperatingSystem.IsLinux())
        {
            return (Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "freecell"), null);
        }

        return (Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "freecell"), null);
    }
}
