using System.Globalization;
using System.Text.Json;
using Solitaire.Platform.Logging;

namespace Solitaire.Platform.Storage;

/// <summary>
/// Key-value preferences kept in one JSON file: <c>{"int": {…}, "float": {…}, "string": {…}}</c>.
/// Changes live in memory until <see cref="Save"/>, which writes a temporary file, flushes it to
/// disk and renames it over the old one, so an interrupted save leaves the previous file whole.
/// A file that cannot be read is moved aside under a time-stamped name and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private const string Tag = "[Prefs] ";
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Func<string, Stream> openTemp;
    private readonly Func<DateTime> clock;

    public PreferenceStore(string filePath)
        : this(filePath, OpenTempFile, () => DateTime.Now)
    {
    }

    internal PreferenceStore(string filePath, Func<string, Stream> openTemp, Func<DateTime> clock)
    {
        FilePath = Path.GetFullPath(filePath);
        this.openTemp = openTemp;
        this.clock = clock;
        Load();
    }

    public string FilePath { get; }

    public bool HasUnsavedChanges { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    // A key holds one value of one kind: setting it as another kind replaces the old value.
    public void SetInt(string key, int value)
    {
        RemoveKey(key);
        ints[key] = value;
        HasUnsavedChanges = true;
    }

    public void SetFloat(string key, float value)
    {
        RemoveKey(key);
        floats[key] = value;
        HasUnsavedChanges = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RemoveKey(key);
        strings[key] = value;
        HasUnsavedChanges = true;
    }

    public void DeleteKey(string key)
    {
        if (RemoveKey(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Writes the file; false (logged, old file untouched) when the disk refuses.</summary>
    public bool Save()
    {
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (Stream stream = openTemp(temp))
            {
                using (var writer = new Utf8JsonWriter(stream))
                {
                    Write(writer);
                }

                if (stream is FileStream fs)
                {
                    fs.Flush(flushToDisk: true);
                }
            }

            File.Move(temp, FilePath, overwrite: true);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write(LogSeverity.Error, Tag + "save to " + FilePath + " failed: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    private static Stream OpenTempFile(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("int");
        foreach (var (k, v) in ints)
        {
            w.WriteNumber(k, v);
        }

        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (var (k, v) in floats)
        {
            w.WriteNumber(k, v);
        }

        w.WriteEndObject();
        w.WriteStartObject("string");
        foreach (var (k, v) in strings)
        {
            w.WriteString(k, v);
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private bool RemoveKey(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            Read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            string aside = FilePath + ".broken-" + clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                PlatformLog.Write(LogSeverity.Error, Tag + FilePath + " unreadable (" + e.Message + "); kept as " + aside + ", starting empty");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Write(LogSeverity.Error, Tag + FilePath + " unreadable (" + e.Message + ") and could not be moved aside (" + moveError.Message + "); starting empty");
            }
        }
    }

    private void Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("not a JSON object");
        }

        foreach (JsonProperty group in root.EnumerateObject())
        {
            if (group.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("group " + group.Name + " is not an object");
            }

            foreach (JsonProperty p in group.Value.EnumerateObject())
            {
                switch (group.Name)
                {
                    case "int": ints[p.Name] = p.Value.GetInt32(); break;
                    case "float": floats[p.Name] = p.Value.GetSingle(); break;
                    case "string": strings[p.Name] = p.Value.GetString() ?? throw new FormatException(p.Name + " is null"); break;
                    default: throw new FormatException("unknown group " + group.Name);
                }
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it.
        }
    }
}
