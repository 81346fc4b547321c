/*
 * Checks how the game picks its language, reads the text table and looks up texts. Each test gets
 * fresh services with a small table written to the content folder; a test that needs another table
 * replaces or deletes the file before InitLanguage reads it. SetLanguage then switches the
 * language and tells the listeners, and Localize falls back from the current language to English
 * and then to the key. Problems with the table or a text are checked through the log, since
 * lookups still return something to show.
 */
using Solitaire.Game;
using Solitaire.Platform.Logging;
using Solitaire.Presentation;
using Solitaire.Testing;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Presentation;

[Collection(PlayerDataCollection.Name)]
public sealed class I18NManagerTests : IDisposable
{
    /// <summary>
    /// The gaps matter: menu.moves has no Korean and menu.score no German, which exercises the
    /// English fallback, and menu.moveTip is left out altogether.
    /// </summary>
    private const string Table = """
        {
          "menu.score": { "English": "Score", "Korean": "점수", "French": "Score" },
          "menu.moves": { "English": "Moves: {0}", "German": "Züge: {0}" },
          "menu.time": { "English": "Time {0:F1}", "French": "Temps {0:F1}" },
          "daily.solved": { "English": "Solved {0} of {1}", "Korean": "{0}/{1} 해결" }
        }
        """;

    private readonly PlayerDataServices services = new();

    public I18NManagerTests() => services.WriteContent("Localization.json", Table);

    public void Dispose() => services.Dispose();

    [Fact]
    public void ThirteenLanguagesInChooserOrderWithTheirOwnNames()
    {
        string[] codes = I18NManager.Instance.GetSuportLanguages();

        Assert.Equal(
            ["ChineseSimplified", "English", "ChineseTraditional", "French", "German", "Korean", "Portuguese", "Russian", "Spanish", "Japanese", "Indonesian", "Filipino", "Malay"],
            codes);
        // The names are matched by position with the codes above, so both lists must keep the same
        // order.
        Assert.Equal(
            ["简体中文", "English", "繁體中文", "Français", "Deutsch", "한국어", "Português", "русский", "Español", "日本語", "Indonesia", "Filipino", "Bahasa Melayu"],
            codes.Select(I18NManager.Instance.GetSuportLanguageDesc));
        // A code outside the list comes back unchanged as its own name.
        Assert.Equal("Klingon", I18NManager.Instance.GetSuportLanguageDesc("Klingon"));
    }

    /// <summary>
    /// A stored language wins if it is supported: French beats a Korean system, but Klingon is
    /// passed over for German. Dutch is not among the thirteen, so a Dutch system ends at English.
    /// </summary>
    [Theory]
    [InlineData("", "Korean", "Korean")]
    [InlineData("", "ChineseTraditional", "ChineseTraditional")]
    [InlineData("", "Dutch", "English")]
    [InlineData("", "", "English")]
    [InlineData("French", "Korean", "French")]
    [InlineData("Klingon", "German", "German")]
    public void FirstLanguageIsTheStoredOneElseTheSystemsElseEnglish(string stored, string system, string expected)
    {
        VaskPlayerPrefs.SaveString(PrefsKey.Setting_Language, stored);
        services.Platform.SystemLanguage = system;

        I18NManager.Instance.InitLanguage();

        Assert.Equal(expected, I18NManager.Instance.GetLanguage());
        // Reading the preference after a restart shows that InitLanguage saved its choice, even
        // where that was the fallback.
        services.Restart();
        Assert.Equal(expected, VaskPlayerPrefs.GetString(PrefsKey.Setting_Language, ""));
    }

    [Fact]
    public void ShippedTableReadsWholeInEveryLanguage()
    {
        services.WriteContent("Localization.json", File.ReadAllText(RepositoryContent.PathOf("Localization.json")));
        services.Platform.SystemLanguage = "Korean";
        I18NManager i18n = I18NManager.Instance;

        i18n.InitLanguage();

        Assert.Equal("점수", i18n.Localize("menu.score"));
        // Malformed entries and a missing file both leave log lines with these marks, so their
        // absence means the shipped table was read whole.
        Assert.DoesNotContain(services.LogLines, l => l.Contains("[I18N]") || l.Contains("ReadTextFile"));
        foreach (string language in i18n.GetSuportLanguages())
        {
            i18n.SetLanguage(language);
            // Localize returns the key when it finds no text, so any other result means one was
            // found, be it in the language itself or in English.
            Assert.NotEqual("daily.solved", i18n.Localize("daily.solved"));
        }
    }

    [Fact]
    public void TextsComeInTheCurrentLanguageThenEnglishThenTheKey()
    {
        I18NManager i18n = I18NManager.Instance;
        i18n.InitLanguage();
        i18n.SetLanguage("Korean");

        Assert.Equal("점수", i18n.Localize("menu.score"));
        Assert.Equal("Moves: {0}", i18n.Localize("menu.moves"));
        Assert.Equal("menu.moveTip", i18n.Localize("menu.moveTip"));
        Assert.Equal("3/5 해결", i18n.Localize("daily.solved", [3, 5]));
    }

    [Fact]
    public void FormattedTextsUseTheLanguagesNumbers()
    {
        I18NManager i18n = I18NManager.Instance;
        i18n.InitLanguage();

        i18n.SetLanguage("French");
        // The number format follows the game's language: F1 writes 2.5 with a decimal comma in
        // French and with a point in English.
        Assert.Equal("Temps 2,5", i18n.Localize("menu.time", [2.5]));
        i18n.SetLanguage("English");
        Assert.Equal("Time 2.5", i18n.Localize("menu.time", [2.5]));
    }

    [Fact]
    public void TextThatDoesNotTakeTheArgumentsIsShownBare()
    {
        I18NManager i18n = I18NManager.Instance;
        i18n.InitLanguage();
        i18n.SetLanguage("English");

        // One argument cannot fill two placeholders, so the text is returned with its braces and a
        // warning names the key.
        Assert.Equal("Solved {0} of {1}", i18n.Localize("daily.solved", [3]));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("daily.solved"));
    }

    [Fact]
    public void EveryChangeIsAnnouncedAfterTheLanguageIsSet()
    {
        I18NManager i18n = I18NManager.Instance;
        i18n.InitLanguage();
        var seen = new List<string>();
        services.ExpectError("broken view");
        // This listener throws on both changes and is registered first, so the second one is
        // reached only if each failure is caught and logged by itself.
        i18n.HandleLocalizationChanged(() => throw new InvalidOperationException("broken view"));
        i18n.HandleLocalizationChanged(() => seen.Add(i18n.Localize("menu.score")));

        i18n.SetLanguage("Korean");
        i18n.SetLanguage("German");

        // The texts are read inside the listener, so they show the new language was already in
        // force. German has no menu.score, hence the English text.
        Assert.Equal(["점수", "Score"], seen);
        Assert.Equal(2, services.Log.Entries.Count(l => l.Severity == LogSeverity.Error && l.Line.Contains("broken view")));
    }

    [Fact]
    public void UnsupportedLanguageFallsBackToEnglish()
    {
        I18NManager.Instance.SetLanguage("Klingon");

        Assert.Equal("English", I18NManager.Instance.GetLanguage());
        // The replacement reaches the saved setting as well as the manager, so the unsupported
        // code is not kept.
        Assert.Equal("English", SettingManager.Instance.GetLanguage());
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Warning && l.Line.Contains("\"Klingon\" is not supported"));
    }

    [Fact]
    public void MissingTableLeavesTheKeys()
    {
        File.Delete(Path.Combine(services.ContentFolder, "Localization.json"));

        I18NManager.Instance.InitLanguage();

        Assert.Equal("menu.score", I18NManager.Instance.Localize("menu.score"));
        // The table is asked for by its name without the extension, which is how it appears in the
        // log.
        Assert.Contains(services.LogLines, l => l.EndsWith("[Vask] ReadTextFile not find Localization"));
    }

    /// <summary>
    /// The first table breaks off in the middle, the second is valid JSON but a list instead of an
    /// object. Both must end in the same logged error and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"menu.score\": {\"English\": ")]
    [InlineData("[\"menu.score\"]")]
    public void UnreadableTableLeavesTheKeys(string table)
    {
        services.WriteContent("Localization.json", table);
        services.ExpectError("[I18N] Localization unreadable");

        I18NManager.Instance.InitLanguage();

        Assert.Equal("menu.score", I18NManager.Instance.Localize("menu.score"));
        Assert.Contains(services.Log.Entries, l => l.Severity == LogSeverity.Error && l.Line.Contains("[I18N] Localization unreadable"));
    }

    [Fact]
    public void MalformedEntriesAreSkipped()
    {
        // The two bad entries are the number given as the Korean text and the plain string where
        // menu.time needs an object. The first costs just that language, so the English Score
        // still serves as the fallback.
        services.WriteContent("Localization.json", "{\"menu.score\": {\"English\": \"Score\", \"Korean\": 5}, \"menu.time\": \"Time\"}");

        I18NManager.Instance.InitLanguage();
        I18NManager.Instance.SetLanguage("Korean");

        Assert.Equal("Score", I18NManager.Instance.Localize("menu.score"));
        Assert.Equal("menu.time", I18NManager.Instance.Localize("menu.time"));
        Assert.Contains(services.LogLines, l => l.Contains("[I18N] Localization: 2 malformed entries skipped"));
    }
}
