using System.Globalization;
using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>Saves and restores the game in progress, and keeps the last game's state and difficulty.</summary>
public static class GameSaveHelper
{
    /// <summary>Snapshots the table, history, score and deal and writes them; a failure is logged and changes nothing more.</summary>
    public static void SaveGame()
    {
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
            data.Save();
        }
        catch (Exception e)
        {
            VaskLog.Error("Save Game ex: " + e.Message);
        }
    }

    public static GameSaveData? LoadGame() => GameSaveData.Load();

    public static GameState GetGameState() => (GameState)VaskPlayerPrefs.GetInt(PrefsKey.GameData_State, (int)GameState.UnStart);

    public static void SetGameState(GameState state) => VaskPlayerPrefs.SaveInt(PrefsKey.GameData_State, (int)state);

    public static int GetGameDifficulty() => VaskPlayerPrefs.GetInt(PrefsKey.GameData_Difficulty, 0);

    public static void SetGameDifficulty() =>
        VaskPlayerPrefs.SaveInt(PrefsKey.GameData_Difficulty, SettingManager.Instance.GetDifficulty());
}
