namespace Solitaire.Presentation;

/// <summary>
/// Maps the system's language to a supported code. Accepts a code ("Korean"), an English name
/// ("Korean (Korea)", "Chinese (Taiwan)"), a culture tag ("ko-KR", "zh-Hant") or a POSIX locale
/// ("pt_BR.UTF-8"); null when the language is not supported.
/// </summary>
internal static class SystemLanguageMap
{
    private const string Chinese = "Chinese";

    // Older or alternative language subtags.
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["in"] = "Indonesian",
        ["tl"] = "Filipino",
    };

    // Words of a Chinese name or tag that mean the traditional script.
    private static readonly string[] TraditionalMarks = ["hant", "tw", "hk", "mo", "traditional", "taiwan", "hong", "macao"];

    public static string? ToSupportedCode(string? systemLanguage)
    {
        string name = systemLanguage?.Trim() ?? "";
        if (name.Length == 0)
        {
            return null;
        }

        if (SupportedLanguage.Find(name) is { } exact)
        {
            return exact.Code;
        }

        return name.Contains(' ') || name.StartsWith(Chinese, StringComparison.OrdinalIgnoreCase) ? FromEnglishName(name) : FromCultureTag(name);
    }

    private static string? FromEnglishName(string name)
    {
        if (name.StartsWith(Chinese, StringComparison.OrdinalIgnoreCase))
        {
            return ChineseCode(name);
        }

        int bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 ? SupportedLanguage.Find(name[..bracket])?.Code : null;
    }

    private static string? FromCultureTag(string tag)
    {
        int cut = tag.IndexOfAny(['.', '@']);
        string[] parts = (cut >= 0 ? tag[..cut] : tag).Split('-', '_');
        string language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseCode(string.Join(' ', parts.Skip(1)));
        }

        if (Aliases.TryGetValue(language, out string? alias))
        {
            return alias;
        }

        return SupportedLanguage.All.FirstOrDefault(l => l.CultureName.Equals(language, StringComparison.OrdinalIgnoreCase))?.Code;
    }

    private static string ChineseCode(string details)
    {
        string[] words = details.ToLowerInvariant().Split([' ', '(', ')', ','], StringSplitOptions.RemoveEmptyEntries);
        return words.Any(TraditionalMarks.Contains) ? "ChineseTraditional" : "ChineseSimplified";
    }
}
