/*
 * Returns at the first source that gives a usable value and only works out a path; the folder is
 * neither created nor checked here.
 */
namespace Solitaire.Desktop.Hosting;

/// <summary>Where the player's data lives: --data-dir, then FREECELL_DATA_DIR, then the XDG data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            // A relative path is resolved against the current directory now, so a later change of
            // directory cannot move the data.
            return Path.GetFullPath(commandLine);
        }

        string? env = Environment.GetEnvironmentVariable("FREECELL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is passed over, not resolved: XDG_DATA_HOME=data gives
        // .local/share/freecell under the user's profile.
        if (OperatingSystem.IsLinux() && !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "freecell");
        }

        if (OperatingSystem.IsLinux())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "freecell");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "freecell");
    }
}
