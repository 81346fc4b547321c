using System.Globalization;
using System.Runtime.ExceptionServices;
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Storage;

/// <summary>
/// Writes snapshots of the preference file, one write at a time, each to a temporary file that is
/// flushed to the disk and then renamed over the old one. Snapshots carry a version; an older one
/// never replaces a newer one, and a background write takes only the newest snapshot waiting.
/// A failed write keeps the previous file and is reported once until a write succeeds again.
/// Log lines of background writes wait for the main thread (<see cref="TakeNotes"/>).
/// </summary>
internal sealed class PreferenceFileWriter(string filePath, IPreferenceFiles files, Func<DateTime> clock)
{
    private const string Tag = "[Prefs] ";
    private readonly object gate = new();
    private readonly object fileGate = new();
    private readonly string tempPath = filePath + ".tmp";
    private readonly List<(LogSeverity Severity, string Line)> notes = [];
    private (byte[] Bytes, long Version)? waiting;
    private bool running;
    private bool failing;
    private bool folderFlushFailing;
    private long written;
    private ExceptionDispatchInfo? fault;

    /// <summary>The version of the newest snapshot on disk.</summary>
    public long WrittenVersion => Interlocked.Read(ref written);

    /// <summary>Hands the snapshot to the background writer and returns at once.</summary>
    public void WriteSoon(byte[] bytes, long version)
    {
        lock (gate)
        {
            ThrowFault();
            waiting = (bytes, version);
            if (running)
            {
                return;
            }

            running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteWaiting(), null);
    }

    /// <summary>Writes the snapshot on the calling thread, after any write in progress; false when the disk refuses.</summary>
    public bool WriteNow(byte[] bytes, long version)
    {
        lock (gate)
        {
            ThrowFault();
            if (waiting is { } w && w.Version <= version)
            {
                waiting = null;
            }
        }

        return Write(bytes, version);
    }

    /// <summary>Blocks until no background write is waiting or running.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }

            ThrowFault();
        }
    }

    /// <summary>The log lines written since the last call, for the main thread to log.</summary>
    public List<(LogSeverity Severity, string Line)> TakeNotes()
    {
        lock (gate)
        {
            var taken = new List<(LogSeverity, string)>(notes);
            notes.Clear();
            return taken;
        }
    }

    private void WriteWaiting()
    {
        try
        {
            while (true)
            {
                (byte[] Bytes, long Version) next;
                lock (gate)
                {
                    if (waiting is not { } w)
                    {
                        running = false;
                        Monitor.PulseAll(gate);
                        return;
                    }

                    next = w;
                    waiting = null;
                }

                Write(next.Bytes, next.Version);
            }
        }
        catch (Exception e)
        {
            // Not a disk refusal but a fault of the program: rethrown on the main thread at the next call.
            lock (gate)
            {
                fault = ExceptionDispatchInfo.Capture(e);
                waiting = null;
                running = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool Write(byte[] bytes, long version)
    {
        lock (fileGate)
        {
            if (version <= written)
            {
                return true;
            }

            try
            {
                files.CreateDirectory(Path.GetDirectoryName(filePath)!);
                MoveAsideNonFileAtTempPath();
                using (Stream stream = files.Create(tempPath))
                {
                    stream.Write(bytes);
                    files.FlushToDisk(stream);
                }

                files.MoveFile(tempPath, filePath, overwrite: true);
                Interlocked.Exchange(ref written, version);
                FlushFolder();
                if (failing)
                {
                    failing = false;
                    Note(LogSeverity.Information, Tag + "saved to " + filePath + " again");
                }

                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DeleteTemp();
                if (!failing)
                {
                    failing = true;
                    Note(LogSeverity.Error, Tag + "save to " + filePath + " failed: " + e.Message + "; the previous file stays, the next save tries again");
                }

                return false;
            }
        }
    }

    // The new file stands whatever happens here; only its survival of a power cut is in doubt.
    private void FlushFolder()
    {
        try
        {
            files.FlushDirectory(Path.GetDirectoryName(filePath)!);
            folderFlushFailing = false;
        }
        catch (IOException e)
        {
            if (!folderFlushFailing)
            {
                folderFlushFailing = true;
                Note(LogSeverity.Warning, Tag + "saved to " + filePath + ", but " + e.Message + "; a power cut now could lose this save");
            }
        }
    }

    private void MoveAsideNonFileAtTempPath()
    {
        if (!files.DirectoryExists(tempPath))
        {
            return;
        }

        string stamp = tempPath + ".broken-" + clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stamp;
        for (int n = 2; files.DirectoryExists(aside) || files.FileExists(aside); n++)
        {
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        files.MoveDirectory(tempPath, aside);
        Note(LogSeverity.Error, Tag + "a directory stood at " + tempPath + "; moved to " + aside);
    }

    private void DeleteTemp()
    {
        try
        {
            if (files.FileExists(tempPath))
            {
                files.DeleteFile(tempPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note(LogSeverity.Warning, Tag + "could not remove " + tempPath + " (" + e.Message + "); the next save replaces it");
        }
    }

    private void Note(LogSeverity severity, string line)
    {
        lock (gate)
        {
            notes.Add((severity, line));
        }
    }

    private void ThrowFault()
    {
        ExceptionDispatchInfo? f = fault;
        fault = null;
        f?.Throw();
    }
}
