using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Writes each line to standard error and appends it to a log file in the data folder. A file
/// that reaches its size limit is rotated: freecell.log becomes freecell.log.1, that one
/// freecell.log.2, and the oldest is dropped, so the log never holds more than three files.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The live file and the rotated ones kept behind it.</summary>
    public const int KeptFiles = 3;

    private readonly object gate = new();
    private readonly string path;
    private readonly long maxBytes;
    private StreamWriter? file;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[Host] log folder of " + path + " unavailable: " + e.Message);
            return;
        }

        Open();
    }

    public void Write(LogSeverity severity, string line)
    {
        Console.Error.WriteLine(line);
        lock (gate)
        {
            if (file == null)
            {
                return;
            }

            file.WriteLine(line);
            if (file.BaseStream.Position >= maxBytes)
            {
                Rotate();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Open()
    {
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Console.Error.WriteLine("[Host] log file " + path + " unavailable: " + e.Message);
        }
    }

    private void Rotate()
    {
        file!.Dispose();
        try
        {
            for (int i = KeptFiles - 1; i > 0; i--)
            {
                string older = i == 1 ? path : path + "." + (i - 1);
                if (File.Exists(older))
                {
                    File.Move(older, path + "." + i, overwrite: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[Host] log file " + path + " not rotated, appending: " + e.Message);
        }

        Open();
    }
}
