using System.Globalization;
using System.Text.Json;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Sdk;

namespace Solitaire.Presentation;

/// <summary>
/// The game's language and its texts by key. A key the table lacks in the current language
/// falls back to its English text, then to the key itself.
/// </summary>
public class I18NManager
{
    public const string FallbackLanguage = "English";
    public const string TableResource = "Localization";
    private const string Tag = "[I18N]";
    private static I18NManager? instance;

    /// <summary>The supported language codes, in the order of the language chooser.</summary>
    public static readonly IReadOnlyList<string> suportLanguages = SupportedLanguage.All.Select(l => l.Code).ToArray();

    /// <summary>Code → the language's name in itself.</summary>
    public static readonly IReadOnlyDictionary<string, string> suportLanguageDict = SupportedLanguage.All.ToDictionary(l => l.Code, l => l.DisplayName);

    private readonly List<Action> changeHandlers = new();
    private LocalizationTable table = LocalizationTable.Empty;
    private string language = FallbackLanguage;

    private I18NManager()
    {
    }

    public static I18NManager Instance => instance ??= new I18NManager();

    /// <summary>The culture of the current language, for numbers in texts that are only shown.</summary>
    public static CultureInfo DisplayCulture { get; private set; } = CultureInfo.CurrentCulture;

    internal static void ResetStatics()
    {
        instance = null;
        DisplayCulture = CultureInfo.CurrentCulture;
    }

    /// <summary>
    /// Reads the table, then takes the stored language, else the system's language when it is
    /// supported (the platform names it like a code: "Korean", "ChineseTraditional"), else English.
    /// </summary>
    public void InitLanguage()
    {
        table = LoadTable();
        string stored = SettingManager.Instance.GetLanguage();
        if (stored.Length > 0)
        {
            if (SupportedLanguage.Find(stored) != null)
            {
                SetLanguage(stored);
                return;
            }

            VaskLog.Warning(Tag, "stored language \"" + stored + "\" is not supported; using the system language");
        }

        string system = EngineServices.Current?.Platform.SystemLanguage ?? "";
        SetLanguage(SupportedLanguage.Find(system)?.Code ?? FallbackLanguage);
    }

    public void SetLanguage(string language)
    {
        SupportedLanguage? chosen = SupportedLanguage.Find(language);
        if (chosen == null)
        {
            VaskLog.Warning(Tag, "language \"" + language + "\" is not supported; using " + FallbackLanguage);
            chosen = SupportedLanguage.Find(FallbackLanguage)!;
        }

        this.language = chosen.Code;
        DisplayCulture = chosen.Culture();
        RaiseChanged();
        SettingManager.Instance.SetLanguage(chosen.Code);
    }

    public string GetLanguage() => language;

    public string Localize(string key) => table.Find(key, language) ?? table.Find(key, FallbackLanguage) ?? key;

    /// <summary>The text of <paramref name="key"/> used as a format; the bare text when the format and the arguments do not match.</summary>
    public string Localize(string key, object[] args)
    {
        string text = Localize(key);
        try
        {
            return string.Format(DisplayCulture, text, args);
        }
        catch (FormatException)
        {
            VaskLog.Warning(Tag, "text of " + key + " does not take " + args.Length + " arguments: " + text);
            return text;
        }
    }

    /// <summary>Calls <paramref name="action"/> after every language change.</summary>
    public void HandleLocalizationChanged(Action action) => changeHandlers.Add(action);

    public string[] GetSuportLanguages() => [.. suportLanguages];

    /// <summary>The language's name in itself; an unknown code answers itself.</summary>
    public string GetSuportLanguageDesc(string code) => suportLanguageDict.GetValueOrDefault(code, code);

    private static LocalizationTable LoadTable()
    {
        string? json = ResManager.ReadTextFile(TableResource);
        if (json == null)
        {
            return LocalizationTable.Empty;
        }

        try
        {
            LocalizationTable loaded = LocalizationTable.Parse(json, out int skipped);
            if (skipped > 0)
            {
                VaskLog.Warning(Tag, TableResource + ": " + skipped + " malformed entries skipped");
            }

            return loaded;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            VaskLog.Error(Tag, TableResource + " unreadable (" + e.Message + "); texts show their keys");
            return LocalizationTable.Empty;
        }
    }

    private void RaiseChanged()
    {
        foreach (Action handler in changeHandlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                VaskLog.Error(Tag, "language change handler failed: " + e);
            }
        }
    }
}
