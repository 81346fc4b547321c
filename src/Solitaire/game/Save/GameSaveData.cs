using System.Globalization;
using System.Text.Json;
using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The game in progress as stored: one preference entry per field.</summary>
public class GameSaveData
{
    public const string DATE_FORMAT = "MM/dd/yyyy";
    private const string TAG = "[GameSaveData] ";

    public bool isWin { get; set; }

    public int score { get; set; }

    public int step { get; set; }

    /// <summary>Elapsed seconds as decimal text.</summary>
    public string? time { get; set; }

    public int levelCode { get; set; }

    public DateTime date { get; set; } = DateTime.MinValue;

    public GameType type { get; set; }

    public List<List<int>> stacks { get; set; } = new();

    public List<int> cardState { get; set; } = new();

    public List<int> randomCards { get; set; } = new();

    public List<RecordSaveData> records { get; set; } = new();

    public static GameSaveData? Load()
    {
        var data = new GameSaveData();
        return data.LoadFromPrefs() ? data : null;
    }

    /// <summary>Reads every entry; false when the board, card states or deal are missing or unreadable.</summary>
    public bool LoadFromPrefs()
    {
        var stacksText = VaskPlayerPrefs.GetString(PrefsKey.GameData_Stacks, "");
        var cardStateText = VaskPlayerPrefs.GetString(PrefsKey.GameData_CardState, "");
        var randomText = VaskPlayerPrefs.GetString(PrefsKey.GameData_RandomCards, "");
        var recordsText = VaskPlayerPrefs.GetString(PrefsKey.GameData_Records, "");
        if (stacksText.Length == 0 || cardStateText.Length == 0 || randomText.Length == 0)
        {
            return false;
        }

        try
        {
            stacks = JsonSerializer.Deserialize<List<List<int>>>(stacksText) ?? new();
            cardState = JsonSerializer.Deserialize<List<int>>(cardStateText) ?? new();
            randomCards = JsonSerializer.Deserialize<List<int>>(randomText) ?? new();
            records = recordsText.Length == 0 ? new() : JsonSerializer.Deserialize<List<RecordSaveData>>(recordsText) ?? new();
        }
        catch (JsonException e)
        {
            VaskLog.Error(TAG + "the saved game is not readable, it is ignored: " + e.Message);
            return false;
        }

        isWin = VaskPlayerPrefs.GetInt(PrefsKey.GameData_Win, 0) == 1;
        score = VaskPlayerPrefs.GetInt(PrefsKey.GameData_Score, 0);
        step = VaskPlayerPrefs.GetInt(PrefsKey.GameData_Step, 0);
        levelCode = VaskPlayerPrefs.GetInt(PrefsKey.GameData_LevelCode, 0);
        type = (GameType)VaskPlayerPrefs.GetInt(PrefsKey.GameData_Type, 0);
        time = VaskPlayerPrefs.HasKey(PrefsKey.GameData_Time) ? VaskPlayerPrefs.GetString(PrefsKey.GameData_Time, "") : null;

        var dateText = VaskPlayerPrefs.GetString(PrefsKey.GameData_Date, "");
        if (dateText.Length > 0)
        {
            if (!DateTime.TryParseExact(dateText, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            {
                VaskLog.Error(TAG + "the saved date \"" + dateText + "\" is not " + DATE_FORMAT + ", the saved game is ignored");
                return false;
            }

            date = parsed;
        }

        VaskLog.Debug(TAG + Describe());
        if (!RefersToRealCardsAndStacks())
        {
            VaskLog.Error(TAG + "the saved game names cards or stacks that do not exist, it is ignored");
            return false;
        }

        return stacks.Count > 0 && cardState.Count > 0 && randomCards.Count > 0;
    }

    /// <summary>Writes every entry and flushes once; a snapshot without board, card states or deal is not written.</summary>
    public void Save()
    {
        if (randomCards.Count == 0 || cardState.Count == 0 || stacks.Count == 0)
        {
            return;
        }

        var stacksText = JsonSerializer.Serialize(stacks);
        var cardStateText = JsonSerializer.Serialize(cardState);
        var randomText = JsonSerializer.Serialize(randomCards);
        var recordsText = JsonSerializer.Serialize(records);
        if (stacksText.Length == 0 || cardStateText.Length == 0 || randomText.Length == 0)
        {
            return;
        }

        VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, stacksText);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, cardStateText);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_RandomCards, randomText);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, recordsText);
        VaskPlayerPrefs.SetBool(PrefsKey.GameData_Win, isWin);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_Score, score);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_Step, step);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Time, time ?? "0");
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Date, date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture));
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_Type, (int)type);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_LevelCode, levelCode);
        VaskLog.Debug(TAG + Describe());
        VaskPlayerPrefs.Save();
    }

    // Ids out of range would break the table on restore; lengths are checked where the snapshot is applied.
    private bool RefersToRealCardsAndStacks()
    {
        static bool IsCard(int id) => id >= 0 && id < FreeCell.CARD_COUNT;
        static bool IsStack(int id) => id >= 0 && id < FreeCell.STACK_COUNT;

        var placed = new bool[FreeCell.CARD_COUNT];
        foreach (var stack in stacks)
        {
            foreach (var id in stack)
            {
                if (!IsCard(id) || placed[id])
                {
                    return false;
                }

                placed[id] = true;
            }
        }

        return randomCards.TrueForAll(IsCard)
            && records.TrueForAll(record =>
                record.cards.TrueForAll(IsCard)
                && record.flips.TrueForAll(IsCard)
                && record.origins.Count >= record.cards.Count
                && record.origins.TrueForAll(IsStack));
    }

    private string Describe() =>
        $"isWin:{isWin} score:{score} step:{step} time:{time} levelCode:{levelCode} date:{date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture)} type:{type} " +
        $"stacks:{JsonSerializer.Serialize(stacks)} cardState:{JsonSerializer.Serialize(cardState)} randomCards:{JsonSerializer.Serialize(randomCards)} records:{JsonSerializer.Serialize(records)}";
}
