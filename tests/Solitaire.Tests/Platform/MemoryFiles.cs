/*
 * Stands in for the disk in memory so that tests can stop the preference store at a chosen call.
 * The interface methods and the stream's writes go through Run, which records the call, lets Fault
 * throw, and then does the work. The indexer, Paths and AddDirectory skip Run, so a test can
 * arrange and inspect files without leaving entries in Calls. One lock guards the files and
 * directories.
 */
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Platform;

/// <summary>
/// A file system in memory for the preference store: every call is named in <see cref="Calls"/>,
/// and <see cref="Fault"/> may throw before any of them (a full disk, a refused read, or the
/// process stopping there). Written bytes land at once, so a write cut short leaves a partial file.
/// </summary>
internal sealed class MemoryFiles : IPreferenceFiles
{
    private readonly object gate = new();
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly HashSet<string> directories = new(StringComparer.Ordinal);

    /// <summary>Called with the call's name ("Create", "Write", "FlushToDisk", "MoveFile", …) and path before it runs; may throw.</summary>
    public Action<string, string>? Fault { get; set; }

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null on reading means no such file; assigning null removes it. The array is handed over
    /// without a copy.
    /// </summary>
    public byte[]? this[string path]
    {
        get
        {
            lock (gate)
            {
                return files.GetValueOrDefault(path);
            }
        }

        set
        {
            lock (gate)
            {
                if (value == null)
                {
                    files.Remove(path);
                }
                else
                {
                    files[path] = value;
                }
            }
        }
    }

    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (gate)
            {
                return [.. files.Keys.Concat(directories).Order(StringComparer.Ordinal)];
            }
        }
    }

    public void AddDirectory(string path)
    {
        lock (gate)
        {
            directories.Add(path);
        }
    }

    public bool FileExists(string path) => Run("FileExists", path, () => files.ContainsKey(path));

    public bool DirectoryExists(string path) => Run("DirectoryExists", path, () => directories.Contains(path));

    /// <summary>
    /// The copy keeps a caller from changing the stored file through the returned array.
    /// </summary>
    public byte[] ReadAllBytes(string path) => Run("ReadAllBytes", path, () =>
        files.TryGetValue(path, out byte[]? bytes) ? bytes.ToArray() : throw new FileNotFoundException(path));

    public void CreateDirectory(string path) => Run("CreateDirectory", path, () => directories.Add(path));

    public Stream Create(string path) => Run("Create", path, () =>
    {
        if (directories.Contains(path))
        {
            throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
        }

        // An existing file is emptied here, before the first write, so a fault at "Write" leaves
        // it with zero bytes.
        files[path] = [];
        return (Stream)new FileStream(this, path);
    });

    /// <summary>
    /// Bytes are already stored when written, so this serves to record the call and offer a fault.
    /// The stream must come from Create.
    /// </summary>
    public void FlushToDisk(Stream stream) => Run("FlushToDisk", ((FileStream)stream).Path, () => true);

    public void MoveFile(string from, string to, bool overwrite) => Run("MoveFile", from, () =>
    {
        if (!files.TryGetValue(from, out byte[]? bytes))
        {
            throw new FileNotFoundException(from);
        }

        // Both checks come before any change, so a refused move leaves the two files as they were.
        if (directories.Contains(to) || (!overwrite && files.ContainsKey(to)))
        {
            throw new IOException("Cannot move to " + to + ": it exists");
        }

        files.Remove(from);
        files[to] = bytes;
        return true;
    });

    public void FlushDirectory(string path) => Run("FlushDirectory", path, () =>
        directories.Contains(path) ? true : throw new DirectoryNotFoundException(path));

    public void MoveDirectory(string from, string to) => Run("MoveDirectory", from, () =>
    {
        if (!directories.Remove(from))
        {
            throw new DirectoryNotFoundException(from);
        }

        directories.Add(to);
        // The slash in the prefix keeps "a2/x" in place when "a" moves to "b", while "a/x" becomes
        // "b/x". ToList is needed because the loop changes the dictionary.
        foreach (string inside in files.Keys.Where(p => p.StartsWith(from + "/", StringComparison.Ordinal)).ToList())
        {
            files[to + inside[from.Length..]] = files[inside];
            files.Remove(inside);
        }

        return true;
    });

    public void DeleteFile(string path) => Run("DeleteFile", path, () => files.Remove(path));

    private T Run<T>(string call, string path, Func<T> action)
    {
        lock (gate)
        {
            Calls.Add(call + " " + path);
        }

        // The call is listed even if the hook throws, but its action is then skipped. The hook
        // runs outside the lock, so one that blocks does not hold up other threads.
        Fault?.Invoke(call, path);
        lock (gate)
        {
            return action();
        }
    }

    private sealed class FileStream(MemoryFiles owner, string path) : MemoryStream
    {
        public string Path { get; } = path;

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        /// <summary>
        /// Each write stores everything written so far. If the second of two writes faults, the
        /// file keeps the bytes of the first.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => owner.Run("Write", Path, () =>
        {
            base.Write(buffer, offset, count);
            owner.files[Path] = ToArray();
            return true;
        });
    }
}

/// <summary>Thrown by a test's fault hook where the process is taken to stop dead.</summary>
internal sealed class ProcessKilled() : Exception("killed");
