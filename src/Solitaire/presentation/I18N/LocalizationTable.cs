using System.Text.Json;

namespace Solitaire.Presentation;

/// <summary>Texts by key and language, read from <c>{"key": {"English": "text", …}, …}</c>.</summary>
internal sealed class LocalizationTable
{
    public static readonly LocalizationTable Empty = new(new Dictionary<string, Dictionary<string, string>>());

    private readonly Dictionary<string, Dictionary<string, string>> texts;

    private LocalizationTable(Dictionary<string, Dictionary<string, string>> texts)
    {
        this.texts = texts;
    }

    /// <summary>
    /// Reads the table; entries that are not an object of texts are skipped and counted in
    /// <paramref name="skipped"/>. A document that is not such a table throws.
    /// </summary>
    public static LocalizationTable Parse(string json, out int skipped)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the table is not a JSON object");
        }

        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        skipped = 0;
        foreach (JsonProperty key in doc.RootElement.EnumerateObject())
        {
            if (key.Value.ValueKind != JsonValueKind.Object)
            {
                skipped++;
                continue;
            }

            var byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty text in key.Value.EnumerateObject())
            {
                if (text.Value.ValueKind == JsonValueKind.String)
                {
                    byLanguage[text.Name] = text.Value.GetString()!;
                }
                else
                {
                    skipped++;
                }
            }

            texts[key.Name] = byLanguage;
        }

        return new LocalizationTable(texts);
    }

    public string? Find(string key, string language) =>
        texts.TryGetValue(key, out Dictionary<string, string>? byLanguage) && byLanguage.TryGetValue(language, out string? text) ? text : null;
}
