using System.Globalization;
using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>Saves and restores the game in progress, and keeps the last game's state and difficulty.</summary>
public static class GameSaveHelper
{
    private const string TAG = "[GameSaveData] ";

    /// <summary>Every key of the saved game, kept aside together when it is damaged.</summary>
    private static readonly string[] SavedGameKeys =
    {
        PrefsKey.GameData_State, PrefsKey.GameData_Difficulty, PrefsKey.GameData_Stacks, PrefsKey.GameData_CardState,
        PrefsKey.GameData_RandomCards, PrefsKey.GameData_Records, PrefsKey.GameData_Win, PrefsKey.GameData_Score,
        PrefsKey.GameData_Step, PrefsKey.GameData_Time, PrefsKey.GameData_Date, PrefsKey.GameData_Type, PrefsKey.GameData_LevelCode,
    };

    /// <summary>
    /// Writes the state and, while the game is in play, the snapshot of the table, history, score
    /// and deal, as one write: the store never holds the state of one game with the table of
    /// another. Flushes at once, or hands the write to the background writer. A failure to take
    /// the snapshot is logged and writes nothing.
    /// </summary>
    public static void SaveGame(GameState state, bool inBackground)
    {
        if (state is not (GameState.Started or GameState.Playing))
        {
            VaskPlayerPrefs.SetInt(PrefsKey.GameData_State, (int)state);
            Flush(inBackground);
            return;
        }

        try
        {
            var logic = ShareData.gameLogic;
            var score = ShareData.gameScore;
            var data = new GameSaveData
            {
                isWin = logic.IsWin(),
                date = logic.GetDateTime(),
                type = logic.GetGameType(),
                levelCode = logic.GetLevelCode(),
                score = score.score,
                step = score.step,
                time = score.time.ToString(CultureInfo.InvariantCulture),
                randomCards = logic.GetRandomCardIds(),
                records = ShareData.recordList.GetSaveData(),
                stacks = Array.ConvertAll(ShareData.stacks, stack => stack.GetSaveData()).ToList(),
                cardState = Array.ConvertAll(ShareData.cards, card => card.GetSaveState()).ToList(),
            };
            data.Save(state, inBackground);
        }
        catch (Exception e)
        {
            VaskLog.Error("Save Game ex: " + e.Message);
        }
    }

    public static GameSaveData? LoadGame() => GameSaveData.Load();

    /// <summary>The last game's state; an unknown one means a damaged saved game, which is kept aside, and reads as <see cref="GameState.UnStart"/>.</summary>
    public static GameState GetGameState()
    {
        var state = (GameState)VaskPlayerPrefs.GetInt(PrefsKey.GameData_State, (int)GameState.UnStart);
        if (Enum.IsDefined(state))
        {
            return state;
        }

        KeepSavedGameAside("unknown game state " + (int)state);
        return GameState.UnStart;
    }

    public static void SetGameState(GameState state) => VaskPlayerPrefs.SaveInt(PrefsKey.GameData_State, (int)state);

    public static int GetGameDifficulty() => VaskPlayerPrefs.GetInt(PrefsKey.GameData_Difficulty, 0);

    public static void SetGameDifficulty() =>
        VaskPlayerPrefs.SaveInt(PrefsKey.GameData_Difficulty, SettingManager.Instance.GetDifficulty());

    internal static void Flush(bool inBackground)
    {
        if (inBackground)
        {
            VaskPlayerPrefs.SaveSoon();
        }
        else
        {
            VaskPlayerPrefs.Save();
        }
    }

    /// <summary>Moves every key of the saved game to its backup key ("key.bad-yyyyMMdd-HHmmss"), flushes, and logs one line naming them.</summary>
    internal static void KeepSavedGameAside(string problem)
    {
        var backups = new List<string>();
        foreach (var key in SavedGameKeys)
        {
            if (VaskPlayerPrefs.HasKey(key))
            {
                backups.Add(VaskPlayerPrefs.KeepAside(key));
            }
        }

        VaskPlayerPrefs.Save();
        VaskLog.Error(TAG + "the saved game is damaged (" + problem + "); it is kept under " + string.Join(", ", backups) + " and the game starts without it");
    }
}
