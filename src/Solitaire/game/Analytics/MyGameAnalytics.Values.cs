namespace Solitaire.Game;

public static partial class MyGameAnalytics
{
    /// <summary>The parameter that carries the text of a single-value event.</summary>
    public const string VALUE = "value";

    /// <summary>Sends one event with one text value (a setting chosen, a rating given).</summary>
    public static void LogEvent(string key, string value) => send(key, new Dictionary<string, string> { [VALUE] = value });
}
