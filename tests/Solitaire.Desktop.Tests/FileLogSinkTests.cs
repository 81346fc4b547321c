/*
 * Checks how FileLogSink treats a log that reaches its size limit and a disk that refuses writes.
 * The first test uses real files in a temporary folder; the second gives the sink an in-memory
 * Disk and a clock moved by hand, so failure and retry need no real waiting. Both swap
 * Console.Error for a StringWriter, because the sink writes its lines there too, and put the old
 * writer back before asserting.
 */
using Solitaire.Desktop.Hosting;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// Console.Error belongs to the whole process, so a test running at the same time could add lines
/// to the counts below.
/// </summary>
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
            // Declared inside the try, so the sink is disposed before Console.Error is restored
            // and before the files are read.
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
        // A file may run past the 100 byte limit by part of a line, up to 137 bytes, so a line
        // need not be split to fit.
        Assert.All(Directory.GetFiles(dir), file => Assert.InRange(new FileInfo(file).Length, 0, 100 + lineBytes - 1));

        // Oldest file first, the kept lines are the last ones written, none missing.
        var kept = new[] { ".2", ".1", "" }.SelectMany(suffix => File.ReadAllLines(path + suffix)).ToList();
        var first = 40 - kept.Count;
        Assert.Equal(Enumerable.Range(first, kept.Count).Select(i => $"line {i:00} of the log, twenty-odd bytes"), kept);
        Assert.Equal(40, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_full_disk_drops_lines_without_stopping_and_the_file_hears_of_them_when_it_has_room()
    {
        var path = Path.Combine(dir, "freecell.log");
        var disk = new Disk();
        long now = 0;
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            using var sink = new FileLogSink(path, FileLogSink.DefaultMaxBytes, disk.Open, () => now);
            sink.Write(LogSeverity.Information, "before");
            disk.Full = true;
            sink.Write(LogSeverity.Information, "lost 1");
            now += 5000;
            sink.Write(LogSeverity.Information, "lost 2");
            sink.Write(LogSeverity.Error, "lost 3");
            disk.Full = false;
            // The disk has room again, but the clock still stands at 5000, where the last writes
            // failed, so this line is dropped as well. Only after the clock moves on by 1000 does
            // the sink reach the disk again.
            sink.Write(LogSeverity.Information, "too soon to try again");
            now += 1000;
            sink.Write(LogSeverity.Information, "after");
        }
        finally
        {
            Console.SetError(previous);
        }

        // The four are the three "lost" lines and the "too soon" one. The note about them comes
        // ahead of "after", so the gap shows where it happened.
        Assert.Equal(["before", "[Host] log file " + path + ": 4 lines before this one could not be written", "after"], disk.Lines);
        var errors = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Six messages were written, and the seventh line is the notice that the file cannot be
        // written, given once although several writes were lost.
        Assert.Equal(7, errors.Length);
        Assert.Single(errors, line => line.StartsWith("[Host] log file " + path + " cannot be written (No space left on device)", StringComparison.Ordinal));
    }

    /// <summary>A disk that refuses every write while it is full; each open gives a new stream onto it.</summary>
    private sealed class Disk
    {
        /// <summary>
        /// Held by the disk and not by the stream, so what was written survives when the sink
        /// closes one stream and opens another.
        /// </summary>
        private readonly MemoryStream bytes = new();

        public bool Full { get; set; }

        public List<string> Lines => [.. System.Text.Encoding.UTF8.GetString(bytes.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

        public Stream Open(string path) => new Writer(this);

        private sealed class Writer(Disk disk) : Stream
        {
            public override bool CanRead => false;

            public override bool CanSeek => false;

            public override bool CanWrite => true;

            public override long Length => disk.bytes.Length;

            public override long Position { get => disk.bytes.Length; set => throw new NotSupportedException(); }

            /// <summary>
            /// Passes through the span overload, so both ways of writing meet the same check for a
            /// full disk.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

            public override void Write(ReadOnlySpan<byte> buffer)
            {
                // Checked before a byte is stored, so a refused write leaves no partial line
                // behind.
                if (disk.Full)
                {
                    throw new IOException("No space left on device");
                }

                disk.bytes.Write(buffer);
            }

            public override void Flush()
            {
            }

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }
}
