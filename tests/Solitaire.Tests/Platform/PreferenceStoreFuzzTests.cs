/*
 * Feeds generated bytes to a PreferenceStore over in-memory files and compares the result with a
 * separate, simple reading of the same bytes. The generators build on each other: values and keys
 * make groups, and groups make files, some cut short or led by a byte order mark. Members is the
 * model: it lists what a file holds or throws where the store must reject it. AssertHolds then
 * matches that list against the store, once after loading and once after a save and a reload.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Platform;

/// <summary>Generated preference files: reading never throws, and every value of the file is still there after a save and a reload.</summary>
[Collection(ProcessLogCollection.Name)]
public sealed class PreferenceStoreFuzzTests
{
    private const string PrefsPath = "/data/preferences.json";
    /// <summary>
    /// A fixed clock makes the suffix of backup names predictable: 20261223-040506.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 4, 5, 6);

    private static readonly Gen<string> Values = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Float.Where(float.IsFinite).Select(f => f.ToString("R", CultureInfo.InvariantCulture)),
        Gen.OneOf("3000000000", "-2147483649", "1e39", "-1e39", "1e-50", "1.5", "0.1", "-0", "1E2"),
        Gen.String[0, 12].Select(s => JsonSerializer.Serialize(s)),
        Gen.OneOf("\"\\ud800\"", "\"\\udc00x\"", "\"\\u00e9\\n\"", "\"\"", "null", "true", "false", "[1,2]", "{\"k\":1}", "[]"));

    /// <summary>
    /// So few keys make duplicates common. "a.bad-20261223-040506" is also the name a backup of "a"
    /// would take, which forces collisions.
    /// </summary>
    private static readonly Gen<string> Keys = Gen.OneOf("a", "b", "games", "Setting_Language", "a.bad-20261223-040506", "é", "");

    private static readonly Gen<string> Groups = Gen.Frequency(
        (20, Gen.OneOf("int", "float", "string")),
        (1, Gen.OneOf("other", "INT")));

    /// <summary>
    /// Joined by hand because the same key may have to appear twice in a group.
    /// </summary>
    private static readonly Gen<string> Group = Gen.Select(Groups, Gen.Select(Keys, Values).List[0, 6], (name, members) =>
        JsonSerializer.Serialize(name) + ":{" + string.Join(",", members.Select(m => JsonSerializer.Serialize(m.Item1) + ":" + m.Item2)) + "}");

    private static readonly Gen<byte[]> Files = Gen.Select(Group.List[0, 4], Gen.Bool, Gen.Int[0, 30], (groups, bom, cut) =>
    {
        byte[] json = Encoding.UTF8.GetBytes("{" + string.Join(",", groups) + "}");
        // Now and then the file ends early, as a crash of an old version could leave it.
        byte[] body = cut == 0 ? json[..(json.Length / 2)] : json;
        return bom ? [.. Encoding.UTF8.GetPreamble(), .. body] : body;
    });

    [Fact]
    public void Any_file_is_read_without_an_exception_and_nothing_in_it_is_lost()
    {
        using var log = new LogCapture();
        log.AllowError("[Prefs]");
        Files.Sample(file =>
        {
            var files = new MemoryFiles { [PrefsPath] = file };
            var store = new PreferenceStore(PrefsPath, files, () => Stamp);

            // The store has moved the file away. The bytes must be unchanged under the new name,
            // and the model must reject them too, so a store that sets aside a readable file fails
            // here.
            if (files[PrefsPath] == null)
            {
                Assert.Equal(file, files[PrefsPath + ".broken-20261223-040506"]);
                Assert.ThrowsAny<JsonException>(() => Members(file));
                return;
            }

            Assert.Equal(file, files[PrefsPath]);
            var members = Members(file);
            AssertHolds(store, members);

            Assert.True(store.Save());
            // The later clock would give any new backup another suffix, which AssertHolds does not
            // look for.
            var again = new PreferenceStore(PrefsPath, files, () => Stamp.AddHours(1));
            AssertHolds(again, members);
            Assert.False(again.HasUnsavedChanges);
        }, iter: 3000, threads: 1, print: file => Encoding.UTF8.GetString(file));
    }

    // The members of the file, as group, key and JSON text; throws when a reader must set the whole file aside.
    private static List<(string Group, string Key, string Text)> Members(byte[] file)
    {
        // JsonDocument does not accept a byte order mark in its input, so the three bytes are cut
        // off first.
        var body = file.AsSpan().StartsWith(Encoding.UTF8.GetPreamble()) ? file[3..] : file;
        using var doc = JsonDocument.Parse(body);
        var members = new List<(string, string, string)>();
        foreach (var group in doc.RootElement.EnumerateObject())
        {
            if (group.Name is not ("int" or "float" or "string"))
            {
                throw new JsonException("unknown group");
            }

            members.AddRange(group.Value.EnumerateObject().Select(p => (group.Name, p.Name, p.Value.GetRawText())));
        }

        return members;
    }

    // Each member is its key's value (the first of the key that fits its group) or the text of one of the key's backups.
    private static void AssertHolds(PreferenceStore store, List<(string Group, string Key, string Text)> members)
    {
        // The store keys already matched to a member, so one stored value cannot vouch for two.
        // With "a":1 and "a":2 in "int", the first claims "a" and the second must be found as the
        // text 2 under a backup name.
        var claimed = new HashSet<string>();
        foreach (var (group, key, text) in members)
        {
            if (!claimed.Contains(key) && HoldsTyped(store, group, key, text))
            {
                claimed.Add(key);
                continue;
            }

            var stamp = key + ".bad-20261223-040506";
            var backups = Enumerable.Range(1, members.Count + 1).Select(n => n == 1 ? stamp : stamp + "-" + n);
            // The text is compared first, so a name is claimed only on a match; Add returns false
            // for a name already taken.
            Assert.Contains(backups, b => store.GetString(b, "\0") == text && claimed.Add(b));
        }
    }

    /// <summary>
    /// The defaults for int and float differ from the expected value (1 when it is 0, NaN for a
    /// finite float), so a missing key cannot pass as a match.
    /// </summary>
    private static bool HoldsTyped(PreferenceStore store, string group, string key, string text)
    {
        using var value = JsonDocument.Parse(text);
        var e = value.RootElement;
        return group switch
        {
            "int" => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) && store.GetInt(key, i == 0 ? 1 : 0) == i,
            "float" => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f) && store.GetFloat(key, float.NaN).Equals(f),
            _ => e.ValueKind == JsonValueKind.String && TryText(e) is { } s && store.GetString(key, "\0") == s,
        };
    }

    /// <summary>
    /// GetString throws on a lone surrogate; null then tells the caller that the value can only
    /// survive as a backup.
    /// </summary>
    private static string? TryText(JsonElement e)
    {
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
