using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Hosting;

/// <summary>Writes each line to standard error and appends it to a log file in the data folder.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? file;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[Host] log file " + path + " unavailable: " + e.Message);
        }
    }

    public void Write(LogSeverity severity, string line)
    {
        Console.Error.WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
}
