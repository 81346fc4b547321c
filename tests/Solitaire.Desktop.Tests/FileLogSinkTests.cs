using Solitaire.Desktop.Hosting;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Tests;

[Collection(ConsoleErrorCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freecell-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_full_log_file_is_rotated_and_only_three_files_are_kept()
    {
        var path = Path.Combine(dir, "freecell.log");
        File.WriteAllText(path, "from the last run\n");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            using var sink = new FileLogSink(path, maxBytes: 100);
            for (var i = 0; i < 40; i++)
            {
                sink.Write(LogSeverity.Information, $"line {i:00} of the log, twenty-odd bytes");
            }
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(new[] { "freecell.log", "freecell.log.1", "freecell.log.2" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        const int lineBytes = 38;
        Assert.All(Directory.GetFiles(dir), file => Assert.InRange(new FileInfo(file).Length, 0, 100 + lineBytes - 1));

        // Oldest file first, the kept lines are the last ones written, none missing.
        var kept = new[] { ".2", ".1", "" }.SelectMany(suffix => File.ReadAllLines(path + suffix)).ToList();
        var first = 40 - kept.Count;
        Assert.Equal(Enumerable.Range(first, kept.Count).Select(i => $"line {i:00} of the log, twenty-odd bytes"), kept);
        Assert.Equal(40, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
