using System.Globalization;

namespace Solitaire.Presentation;

/// <summary>One language of the game: its code, its name in itself, and the culture its texts are formatted in.</summary>
internal sealed record SupportedLanguage(string Code, string DisplayName, string CultureName)
{
    /// <summary>In the order of the language chooser.</summary>
    public static readonly IReadOnlyList<SupportedLanguage> All =
    [
        new("ChineseSimplified", "简体中文", "zh-Hans"),
        new("English", "English", "en"),
        new("ChineseTraditional", "繁體中文", "zh-Hant"),
        new("French", "Français", "fr"),
        new("German", "Deutsch", "de"),
        new("Korean", "한국어", "ko"),
        new("Portuguese", "Português", "pt"),
        new("Russian", "русский", "ru"),
        new("Spanish", "Español", "es"),
        new("Japanese", "日本語", "ja"),
        new("Indonesian", "Indonesia", "id"),
        new("Filipino", "Filipino", "fil"),
        new("Malay", "Bahasa Melayu", "ms"),
    ];

    public static SupportedLanguage? Find(string code) =>
        All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The culture for numbers in shown texts; the invariant culture where the machine lacks it.</summary>
    public CultureInfo Culture()
    {
        try
        {
            return CultureInfo.GetCultureInfo(CultureName);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
