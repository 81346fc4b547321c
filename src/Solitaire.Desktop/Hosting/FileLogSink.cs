using System.Globalization;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Writes each line to standard error and appends it to a log file in the data folder. A file
/// that reaches its size limit is rotated: freecell.log becomes freecell.log.1, that one
/// freecell.log.2, and the oldest is dropped, so the log never holds more than three files.
/// A file that cannot be written (a full disk) never stops the program: its lines are dropped,
/// standard error says so once, the file is tried again a second later, and the first line that
/// reaches it again tells how many were dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The live file and the rotated ones kept behind it.</summary>
    public const int KeptFiles = 3;

    private const string Tag = "[Host] ";
    private const long RetryMilliseconds = 1000;

    private readonly object gate = new();
    private readonly string path;
    private readonly long maxBytes;
    private readonly Func<string, Stream> openFile;
    private readonly Func<long> clock;
    private StreamWriter? file;
    private bool failing;
    private long retryAt;
    private int dropped;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
        : this(path, maxBytes, AppendTo, () => Environment.TickCount64)
    {
    }

    /// <summary>A sink whose file is opened by <paramref name="openFile"/>, timed in milliseconds by <paramref name="clock"/> (tests give a failing stream).</summary>
    internal FileLogSink(string path, long maxBytes, Func<string, Stream> openFile, Func<long> clock)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.openFile = openFile;
        this.clock = clock;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("folder unavailable", e);
            return;
        }

        Open();
    }

    public void Write(LogSeverity severity, string line)
    {
        Console.Error.WriteLine(line);
        lock (gate)
        {
            if (file == null && (clock() < retryAt || !Open()))
            {
                dropped++;
                return;
            }

            try
            {
                if (dropped > 0)
                {
                    file!.WriteLine(Tag + "log file " + path + ": " + dropped.ToString(CultureInfo.InvariantCulture) + " lines before this one could not be written");
                }

                file!.WriteLine(line);
                dropped = 0;
                failing = false;
            }
            catch (IOException e)
            {
                Close();
                Fail("cannot be written", e);
                dropped++;
                return;
            }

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
            Close();
        }
    }

    private static Stream AppendTo(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);

    private bool Open()
    {
        try
        {
            file = new StreamWriter(openFile(path)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Fail("unavailable", e);
            return false;
        }
    }

    // Standard error hears of the first failure only, until a line reaches the file again.
    private void Fail(string problem, Exception e)
    {
        retryAt = clock() + RetryMilliseconds;
        if (!failing)
        {
            failing = true;
            Console.Error.WriteLine(Tag + "log file " + path + " " + problem + " (" + e.Message + "); its lines go to standard error only until it can be written");
        }
    }

    // A writer whose last flush failed throws again as it closes; its file is closed all the same.
    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }

        file = null;
    }

    private void Rotate()
    {
        Close();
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
            Console.Error.WriteLine(Tag + "log file " + path + " not rotated, appending: " + e.Message);
        }

        Open();
    }
}
