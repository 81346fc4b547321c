namespace Solitaire.Sdk;

/// <summary>
/// Option strings: items separated by ";", each split at its first "=" into key and value.
/// Nothing is trimmed; items without "=" or with an empty key are skipped; a repeated key takes
/// the later value and keeps the place of its first appearance.
/// </summary>
public static class OptionString
{
    public static OrderedDictionary<string, string> Parse(string? text)
    {
        var options = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return options;
        }

        foreach (string item in text.Split(';'))
        {
            int equals = item.IndexOf('=');
            if (equals > 0)
            {
                options[item[..equals]] = item[(equals + 1)..];
            }
        }

        return options;
    }

    /// <summary>Every item split at every "="; only items of exactly two parts are kept.</summary>
    public static List<KeyValuePair<string, string>> ParsePairs(string? text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(text))
        {
            return pairs;
        }

        foreach (string item in text.Split(';'))
        {
            string[] parts = item.Split('=');
            if (parts.Length == 2)
            {
                pairs.Add(new KeyValuePair<string, string>(parts[0], parts[1]));
            }
        }

        return pairs;
    }
}
