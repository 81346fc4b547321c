/*
 * Keeps remote settings in a dictionary, with getters that return the caller's default when a key
 * is missing or, for bool and float, when its text does not parse.
 */
using Solitaire.Sdk;

namespace Solitaire.Tests.Sdk;

/// <summary>A remote-settings service whose entries the test sets.</summary>
internal sealed class FakeRemoteSettings : IRemoteSettings
{
    /// <summary>
    /// Writing here directly changes a value without raising Updated; Set does both.
    /// </summary>
    public Dictionary<string, string> Entries { get; } = new(StringComparer.Ordinal);

    public event Action? Updated;

    public void Set(string key, string value)
    {
        Entries[key] = value;
        // Raised after the entry is stored, so a handler reads the new value.
        Updated?.Invoke();
    }

    public int GetCount() => Entries.Count;

    public string GetString(string key, string defaultValue = "") => Entries.GetValueOrDefault(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => Entries.TryGetValue(key, out string? v) && bool.TryParse(v, out bool b) ? b : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => Entries.TryGetValue(key, out string? v) && float.TryParse(v, out float f) ? f : defaultValue;
}
