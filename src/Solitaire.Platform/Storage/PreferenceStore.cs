using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Storage;

/// <summary>
/// Key-value preferences kept in one JSON file: <c>{"int": {…}, "float": {…}, "string": {…}}</c>.
/// Changes live in memory until a save: <see cref="Save"/> writes at once, <see cref="SaveSoon"/>
/// takes the snapshot on the calling thread and leaves the writing to a background writer. Each
/// write goes to a temporary file that is flushed to disk and renamed over the old one, and the
/// folder is flushed after the rename, so an interrupted save leaves the previous file whole. A file that is not JSON of the three groups is
/// moved aside under a time-stamped name and the store starts empty; a single value of the wrong
/// kind is kept aside under its own backup key; a file that cannot be read at all is left in place
/// and nothing is saved this run.
/// </summary>
public sealed class PreferenceStore
{
    private const string Tag = "[Prefs] ";
    private readonly PreferenceValues values = new();
    private readonly PreferenceFileWriter writer;
    private readonly IPreferenceFiles files;
    private readonly Func<DateTime> clock;
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private long version;

    public PreferenceStore(string filePath)
        : this(filePath, DiskFiles.Instance, () => DateTime.Now)
    {
    }

    internal PreferenceStore(string filePath, IPreferenceFiles files, Func<DateTime> clock)
    {
        FilePath = Path.GetFullPath(filePath);
        this.files = files;
        this.clock = clock;
        writer = new PreferenceFileWriter(FilePath, files, clock);
        Load();
    }

    public string FilePath { get; }

    /// <summary>False when the file was there but could not be read: it is left alone and nothing is written over it.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>True while memory holds changes that are not yet on disk.</summary>
    public bool HasUnsavedChanges => version != writer.WrittenVersion;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetInt(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => values.TryGetFloat(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetString(key, out string? v) ? v! : defaultValue;

    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (IsWritableKey(key))
        {
            values.SetInt(key, value);
            version++;
        }
    }

    /// <summary>Stores the number; NaN and the infinities have no JSON form and are refused (logged, old value kept).</summary>
    public void SetFloat(string key, float value)
    {
        if (!IsWritableKey(key))
        {
            return;
        }

        if (!PreferenceValues.IsWritable(value))
        {
            Refuse(key, value.ToString(CultureInfo.InvariantCulture));
            return;
        }

        values.SetFloat(key, value);
        version++;
    }

    /// <summary>Stores the text; one with a lone surrogate cannot be written as it is and is refused (logged, old value kept).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsWritableKey(key))
        {
            return;
        }

        if (!PreferenceValues.IsWritable(value))
        {
            Refuse(key, "a text with a lone surrogate");
            return;
        }

        values.SetString(key, value);
        version++;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            version++;
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        version++;
    }

    /// <summary>Moves the value, keeping its kind, to "key.bad-yyyyMMdd-HHmmss" (-2, -3, … when taken); that key, or null when absent.</summary>
    public string? KeepAside(string key, DateTime now)
    {
        string? backup = values.MoveToBackup(key, now);
        if (backup != null)
        {
            version++;
        }

        return backup;
    }

    /// <summary>Writes the file now, after any background write; false (logged once, old file kept) when the disk refuses.</summary>
    public bool Save()
    {
        if (!CanSave)
        {
            return false;
        }

        try
        {
            return version == writer.WrittenVersion || writer.WriteNow(Serialize(), version);
        }
        finally
        {
            LogWriterNotes();
        }
    }

    /// <summary>Takes the snapshot now and writes it in the background; the newest snapshot always wins.</summary>
    public void SaveSoon()
    {
        LogWriterNotes();
        if (CanSave && version != writer.WrittenVersion)
        {
            writer.WriteSoon(Serialize(), version);
        }
    }

    /// <summary>Waits for background writes (at quit); true when everything set is on disk.</summary>
    public bool WaitForPendingSave()
    {
        try
        {
            writer.WaitUntilIdle();
            return !HasUnsavedChanges;
        }
        finally
        {
            LogWriterNotes();
        }
    }

    private byte[] Serialize()
    {
        buffer.ResetWrittenCount();
        values.WriteJson(buffer);
        return buffer.WrittenSpan.ToArray();
    }

    private bool IsWritableKey(string key)
    {
        if (PreferenceValues.IsWritable(key))
        {
            return true;
        }

        Refuse(key, "a value");
        return false;
    }

    private static void Refuse(string key, string what) =>
        PlatformLog.Write(LogSeverity.Error, Tag + "refused " + what + " for key " + JsonSerializer.Serialize(key, KeyJsonContext.Default.String) + ": it cannot be written to the file; the stored value stays");

    private void LogWriterNotes()
    {
        foreach (var (severity, line) in writer.TakeNotes())
        {
            PlatformLog.Write(severity, line);
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!files.FileExists(FilePath))
            {
                return;
            }

            bytes = files.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            PlatformLog.Write(LogSeverity.Error, Tag + FilePath + " cannot be read (" + e.Message + "); it is left as it is and nothing is saved this run");
            return;
        }

        DateTime now = clock();
        var keptAside = new List<string>();
        try
        {
            values.ReadJson(bytes, now, keptAside);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            MoveFileAside(e.Message, now);
            return;
        }

        foreach (string line in keptAside)
        {
            PlatformLog.Write(LogSeverity.Error, Tag + FilePath + ": " + line);
        }

        // The backups go into the file with the next save.
        version = keptAside.Count;
    }

    private void MoveFileAside(string problem, DateTime now)
    {
        string stamp = FilePath + ".broken-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = stamp;
        try
        {
            for (int n = 2; files.FileExists(aside) || files.DirectoryExists(aside); n++)
            {
                aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            files.MoveFile(FilePath, aside, overwrite: false);
            PlatformLog.Write(LogSeverity.Error, Tag + FilePath + " unreadable (" + problem + "); kept as " + aside + ", starting empty");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            PlatformLog.Write(LogSeverity.Error, Tag + FilePath + " unreadable (" + problem + ") and could not be moved aside (" + moveError.Message + "); it is left as it is and nothing is saved this run");
        }
    }
}
