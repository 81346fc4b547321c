using System.Runtime.InteropServices;

namespace Solitaire.Platform.Storage;

/// <summary>
/// fsync of a directory, which .NET does not offer: without it a rename may be lost in a power cut
/// on Linux and macOS although the file's own data reached the disk. Windows journals renames itself.
/// </summary>
internal static partial class DirectorySync
{
    private const int O_RDONLY = 0;

    /// <summary>Flushes the directory's entries; throws <see cref="IOException"/> when the system refuses.</summary>
    public static void Flush(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int fd = Open(path, O_RDONLY);
        if (fd < 0)
        {
            throw Failure("open", path);
        }

        try
        {
            if (Fsync(fd) != 0)
            {
                throw Failure("fsync", path);
            }
        }
        finally
        {
            Close(fd);
        }
    }

    private static IOException Failure(string call, string path) =>
        new(call + " of the folder " + path + " failed: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
