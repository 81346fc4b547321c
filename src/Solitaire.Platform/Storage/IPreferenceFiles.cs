namespace Solitaire.Platform.Storage;

/// <summary>
/// The file calls the preference store makes, one method each, so that tests can fail or stop a
/// save between any two of them.
/// </summary>
internal interface IPreferenceFiles
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    byte[] ReadAllBytes(string path);

    void CreateDirectory(string path);

    /// <summary>A new, empty file for writing; an existing file there is truncated.</summary>
    Stream Create(string path);

    /// <summary>Flushes the stream's data to the disk itself, not only to the system's cache.</summary>
    void FlushToDisk(Stream stream);

    void MoveFile(string from, string to, bool overwrite);

    /// <summary>Flushes the directory's entries to the disk, so that a rename just made in it survives a power cut.</summary>
    void FlushDirectory(string path);

    void MoveDirectory(string from, string to);

    void DeleteFile(string path);
}

/// <summary>The real file system.</summary>
internal sealed class DiskFiles : IPreferenceFiles
{
    public static readonly DiskFiles Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096);

    public void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    public void MoveFile(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void FlushDirectory(string path) => DirectorySync.Flush(path);

    public void MoveDirectory(string from, string to) => Directory.Move(from, to);

    public void DeleteFile(string path) => File.Delete(path);
}
