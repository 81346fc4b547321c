namespace Solitaire.Desktop.Hosting;

/// <summary>Checks a file the program is told to write (a screenshot, a dump) before it runs.</summary>
public static class OutputFile
{
    /// <summary>Null when the file can be made there: its folder exists and no folder has its name.</summary>
    public static string? Problem(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        return Directory.Exists(file) ? "a folder stands there"
            : folder == null || !Directory.Exists(folder) ? "no folder " + folder
            : null;
    }
}
