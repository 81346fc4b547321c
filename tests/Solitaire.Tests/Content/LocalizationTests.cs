/*
 * Checks the shipped translations in two ways: that the table is complete, with matching
 * placeholders, and that the shipped fonts have a glyph for each character. Both tests read the
 * same Table, loaded once from Localization.json. The second takes its glyph sets from
 * FontCoverage and chooses the fonts that count by language.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Solitaire.Testing;

namespace Solitaire.Tests.Content;

public partial class LocalizationTests
{
    static readonly string[] Languages =
        ["ChineseSimplified", "English", "ChineseTraditional", "French", "German", "Korean", "Portuguese", "Russian", "Spanish", "Japanese", "Indonesian", "Filipino", "Malay"];

    /// <summary>
    /// Texts in these languages may take glyphs from any shipped font; the others have to manage
    /// with the first.
    /// </summary>
    static readonly string[] CjkLanguages = ["ChineseSimplified", "ChineseTraditional", "Japanese", "Korean"];

    // The language chooser shows each language by its own name.
    static readonly string[] LanguageNames =
        ["简体中文", "English", "繁體中文", "Français", "Deutsch", "한국어", "Português", "русский", "Español", "日本語", "Indonesia", "Filipino", "Bahasa Melayu"];

    /// <summary>
    /// Listed by hand because the loop over the table sees only keys that are present and would not
    /// notice one missing.
    /// </summary>
    static readonly string[] KeysReadByCode =
    [
        "menu.score", "menu.time", "menu.moves", "menu_numbered", "menu.moveTip", "statistice.resetConfirm", "daily.solved", "daily.unsolved",
        "January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December",
    ];

    /// <summary>
    /// Loaded when the class is first used, so a missing or malformed file fails both tests.
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, string>> Table =
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(RepositoryContent.PathOf("Localization.json")))!;

    /// <summary>
    /// Matches {0} or {12}, but not a placeholder with a name or a format such as {0:00}.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void EveryKeyHasATextInEveryLanguageWithTheSamePlaceholders()
    {
        foreach (var key in KeysReadByCode)
            Assert.True(Table.ContainsKey(key), $"missing key {key}");
        foreach (var (key, texts) in Table)
        {
            // Sorting makes the order in the file irrelevant, while a missing or an extra language
            // fails. It also guarantees the English entry read next.
            Assert.True(texts.Keys.OrderBy(k => k, StringComparer.Ordinal).SequenceEqual(Languages.OrderBy(k => k, StringComparer.Ordinal)),
                $"{key}: languages {string.Join(",", texts.Keys)}");
            // Sorted, so a translation may reorder its placeholders, but repeats count: {0} {0}
            // does not match a single {0}.
            var expected = Placeholder().Matches(texts["English"]).Select(m => m.Value).Order().ToList();
            foreach (var (language, text) in texts)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{key} is empty in {language}");
                var found = Placeholder().Matches(text).Select(m => m.Value).Order();
                Assert.True(found.SequenceEqual(expected), $"{key} in {language} has placeholders {string.Join(" ", found)}, English {string.Join(" ", expected)}");
            }
        }
    }

    [Fact]
    public void EveryTextRendersWithTheShippedFonts()
    {
        // The host loads the fonts in file-name order, the first (Latin, Cyrillic, Vietnamese) with the others as fallbacks.
        var fonts = Directory.GetFiles(RepositoryContent.PathOf("Fonts"))
            .Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => FontCoverage.CodePoints(File.ReadAllBytes(f)))
            .ToList();
        // Has to come before fonts[0], which would throw on an empty folder.
        Assert.True(fonts.Count >= 2, "expected a Latin font and a CJK font");
        var primary = fonts[0];
        var all = fonts.SelectMany(f => f).ToHashSet();

        var missing = new List<string>();
        // Collects gaps instead of stopping at the first. Going by runes keeps a surrogate pair
        // together as one character, and control characters such as line breaks need no glyph.
        void Check(string where, string text, HashSet<int> coverage)
        {
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !coverage.Contains(rune.Value))
                    missing.Add($"{where}: U+{rune.Value:X4} '{rune}'");
        }
        // A French letter found only in a fallback font is therefore reported as missing.
        foreach (var (key, texts) in Table)
            foreach (var (language, text) in texts)
                Check($"{key}/{language}", text, CjkLanguages.Contains(language) ? all : primary);
        foreach (var name in LanguageNames)
            Check("language name", name, all);
        // At most 40 gaps are printed, to keep the message readable.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }
}
