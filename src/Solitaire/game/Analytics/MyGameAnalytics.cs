using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The game's analytics events: what is reported, with which parameters.</summary>
public static partial class MyGameAnalytics
{
    /// <summary>Where events go: an event name and its parameters. Until the dispatch is set up they are only logged.</summary>
    public static Action<string, IReadOnlyDictionary<string, string>> send = LogOnly;

    internal static void ResetStatics() => send = LogOnly;

    private static void LogOnly(string name, IReadOnlyDictionary<string, string> parameters) =>
        VaskLog.Debug("[Analytics] " + name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));

    public static void LevelStart(int code, GameType type) => SendLevelEvent("Level_Start", code, type);

    public static void LevelReplay(int code, GameType type) => SendLevelEvent("Level_Replay", code, type);

    public static void LevelComplete(int code, GameType type) => SendLevelEvent("Level_Complete", code, type);

    private static void SendLevelEvent(string name, int code, GameType type) =>
        send(name, new Dictionary<string, string>
        {
            ["code"] = code.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["type"] = type.ToString(),
        });
}
