namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Holds the data folder for one running game. Two games on one folder would each write the whole
/// preferences.json from what they hold, so the one closed last would take back the other's moves,
/// wins and settings. The hold is the system's lock on <see cref="FileName"/>, which ends with the
/// process however it ends (a crash or kill -9 too).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "freecell.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, string? problem)
    {
        this.file = file;
        Problem = problem;
    }

    /// <summary>Why the folder is not held though no other game holds it (it cannot be created); its saves then fail and say so.</summary>
    public string? Problem { get; }

    /// <summary>Holds the folder, made if it is missing; null when another process holds it.</summary>
    public static DataFolderLock? Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Read access is enough for the lock, and works on a folder that is read-only.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None), null);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    public void Dispose() => file?.Dispose();
}
