using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>
/// Typed access to the persistent preferences of the running app. Set* changes memory only;
/// Save* and <see cref="Save()"/> also flush to disk.
/// </summary>
public static class VaskPlayerPrefs
{
    private static PreferenceStore Store =>
        EngineServices.Current?.Preferences
        ?? throw new InvalidOperationException("VaskPlayerPrefs: no preference store; the host sets EngineServices.Current at start");

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>True only for a stored 1; any other stored number is false.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SaveInt(string key, int value)
    {
        SetInt(key, value);
        Save();
    }

    public static void SaveBool(string key, bool value)
    {
        SetBool(key, value);
        Save();
    }

    public static void SaveString(string key, string value)
    {
        SetString(key, value);
        Save();
    }

    public static void Save() => Store.Save();

    /// <summary>Takes the snapshot now and lets a background writer put it on disk; nothing waits for the disk.</summary>
    public static void SaveSoon() => Store.SaveSoon();

    /// <summary>Blocks until every background write is on disk (at quit); false when the last one failed.</summary>
    public static bool WaitForPendingSave() => Store.WaitForPendingSave();

    /// <summary>Moves the value under <paramref name="key"/>, keeping its kind, to "key.bad-yyyyMMdd-HHmmss" (local time); no flush.</summary>
    internal static string KeepAside(string key) =>
        Store.KeepAside(key, LocalClock.Now()) ?? throw new InvalidOperationException("no value under " + key + " to keep aside");

    /// <summary>Stores the fields of <paramref name="data"/> as JSON under <paramref name="name"/> and flushes; nothing when there is no JSON.</summary>
    [RequiresUnreferencedCode(FieldJson.Reflection)]
    [RequiresDynamicCode(FieldJson.Reflection)]
    public static void SaveJsonData<T>(string name, T data)
    {
        string json = ToFieldJson(name, data);
        VaskLog.Debug("Save name: " + name + " , value : " + json);
        if (json.Length == 0)
        {
            VaskLog.Warning("Save name: " + name + " , ToJson error!");
            return;
        }

        SaveString(name, json);
    }

    [RequiresUnreferencedCode(FieldJson.Reflection)]
    [RequiresDynamicCode(FieldJson.Reflection)]
    public static void Save<T>(string name, T data) => SaveJsonData(name, data);

    /// <summary>The record stored under <paramref name="name"/>, or null when absent, empty or unreadable (then kept aside).</summary>
    [RequiresUnreferencedCode(FieldJson.Reflection)]
    [RequiresDynamicCode(FieldJson.Reflection)]
    public static T? LoadFromJson<T>(string name)
        where T : class => StoredJson.Read(name, VaskLog.TAG, FieldJson.Form<T>());

    [RequiresUnreferencedCode(FieldJson.Reflection)]
    [RequiresDynamicCode(FieldJson.Reflection)]
    public static T? Load<T>(string name)
        where T : class => LoadFromJson<T>(name);

    [RequiresUnreferencedCode(FieldJson.Reflection)]
    [RequiresDynamicCode(FieldJson.Reflection)]
    private static string ToFieldJson<T>(string name, T data)
    {
        if (data == null)
        {
            return "";
        }

        try
        {
            return JsonSerializer.Serialize(data, FieldJson.Form<T>());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            VaskLog.Debug("Save name: " + name + " , " + e.Message);
            return "";
        }
    }
}
