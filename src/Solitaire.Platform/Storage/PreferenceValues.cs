using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Solitaire.Platform.Storage;

/// <summary>
/// The values of the preference file by kind, and their JSON form
/// <c>{"int": {…}, "float": {…}, "string": {…}}</c>. Holds only values that can be written back:
/// finite floats and well-formed texts. A value of the file that does not fit its group is kept
/// as its JSON text under its own backup key (the key, ".bad-" and the time "yyyyMMdd-HHmmss").
/// </summary>
internal sealed class PreferenceValues
{
    public const string BackupInfix = ".bad-";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public static bool IsWritable(float value) => float.IsFinite(value);

    /// <summary>False for a text with a lone surrogate, which JSON would silently change.</summary>
    public static bool IsWritable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    public bool TryGetInt(string key, out int value) => ints.TryGetValue(key, out value);

    public bool TryGetFloat(string key, out float value) => floats.TryGetValue(key, out value);

    public bool TryGetString(string key, out string? value) => strings.TryGetValue(key, out value);

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    // A key holds one value of one kind: setting it as another kind replaces the old value.
    public void SetInt(string key, int value)
    {
        Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        Remove(key);
        floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        Remove(key);
        strings[key] = value;
    }

    public bool Remove(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }

    /// <summary>Moves the value, keeping its kind, to a free backup key of <paramref name="key"/>; that key, or null when absent.</summary>
    public string? MoveToBackup(string key, DateTime now)
    {
        string backup = FreeBackupKey(key, now);
        if (ints.Remove(key, out int i))
        {
            ints[backup] = i;
        }
        else if (floats.Remove(key, out float f))
        {
            floats[backup] = f;
        }
        else if (strings.Remove(key, out string? s))
        {
            strings[backup] = s;
        }
        else
        {
            return null;
        }

        return backup;
    }

    public void WriteJson(IBufferWriter<byte> output)
    {
        using var w = new Utf8JsonWriter(output);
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

    /// <summary>
    /// Reads a whole file (a UTF-8 byte-order mark is allowed). A file that is not an object of the
    /// three groups throws; a value that does not fit its group, or repeats a key already read, is
    /// kept aside and described in <paramref name="keptAside"/>.
    /// </summary>
    public void ReadJson(ReadOnlyMemory<byte> file, DateTime now, List<string> keptAside)
    {
        ReadOnlyMemory<byte> json = file.Span.StartsWith(Utf8Bom) ? file[Utf8Bom.Length..] : file;
        using JsonDocument doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("not a JSON object");
        }

        foreach (JsonProperty group in doc.RootElement.EnumerateObject())
        {
            if (group.Value.ValueKind != JsonValueKind.Object || group.Name is not ("int" or "float" or "string"))
            {
                throw new FormatException("unknown group " + group.Name);
            }

            foreach (JsonProperty p in group.Value.EnumerateObject())
            {
                if (HasKey(p.Name) || !TryRead(group.Name, p.Name, p.Value))
                {
                    string backup = FreeBackupKey(p.Name, now);
                    string text = p.Value.GetRawText();
                    strings[backup] = text;
                    keptAside.Add(group.Name + " value " + p.Name + " = " + text + " kept as string " + backup);
                }
            }
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private bool TryRead(string group, string key, JsonElement value)
    {
        switch (group)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                ints[key] = i;
                return true;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && IsWritable(f):
                floats[key] = f;
                return true;
            case "string" when value.ValueKind == JsonValueKind.String && ReadText(value) is { } s:
                strings[key] = s;
                return true;
            default:
                return false;
        }
    }

    // An escaped lone surrogate cannot be read as a text.
    private static string? ReadText(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private string FreeBackupKey(string key, DateTime now)
    {
        string stamp = key + BackupInfix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string backup = stamp;
        for (int n = 2; HasKey(backup); n++)
        {
            backup = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return backup;
    }
}
