using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// Records kept as compact JSON text under one preference key, member names equal to the field
/// names. Text that cannot be read is never dropped: it moves to a backup key (the key, ".bad-"
/// and the local time "yyyyMMdd-HHmmss"), is logged, and the caller starts a fresh record.
/// </summary>
public static class StoredJson
{
    public static string Serialize<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    /// <summary>The same with the record's form from <see cref="StoredJsonContext"/>.</summary>
    public static string Serialize<T>(T value) => Serialize(value, Form<T>());

    /// <summary>
    /// The record under <paramref name="key"/>; null when the key is absent or empty, or when its
    /// text is unreadable or fails <paramref name="isValid"/> (then moved aside and logged).
    /// </summary>
    public static T? Read<T>(string key, string tag, Func<T, bool>? isValid = null)
        where T : class => Read(key, tag, Form<T>(), isValid);

    /// <summary>The same, read in the form <paramref name="type"/>.</summary>
    public static T? Read<T>(string key, string tag, JsonTypeInfo<T> type, Func<T, bool>? isValid = null)
        where T : class
    {
        string text = VaskPlayerPrefs.GetString(key, "");
        if (text.Length == 0)
        {
            return null;
        }

        string problem;
        try
        {
            T? value = JsonSerializer.Deserialize(text, type);
            if (value != null && (isValid == null || isValid(value)))
            {
                return value;
            }

            problem = value == null ? "null record" : "record out of shape";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = e.Message;
        }

        MoveAside(key, tag, problem);
        return null;
    }

    // Every record kept under a key has its form in the source-generated context.
    private static JsonTypeInfo<T> Form<T>() =>
        StoredJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException(typeof(T) + " is not a stored record of " + nameof(StoredJsonContext));

    private static void MoveAside(string key, string tag, string problem)
    {
        string backup = VaskPlayerPrefs.KeepAside(key);
        VaskPlayerPrefs.Save();
        VaskLog.Error(tag, "unreadable record " + key + " (" + problem + "); its text is kept under " + backup + ", starting fresh");
    }
}
