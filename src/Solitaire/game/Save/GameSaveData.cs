/*
 * Carries one game in progress between memory and the preference store. GameSaveHelper.SaveGame
 * fills an instance and calls Save, which turns the lists into JSON, sets the entries in memory
 * and then flushes. Load goes the other way: Read parses the entries, SavedGameCheck tests the
 * result against the rules of play, and a snapshot that fails either step is moved to backup keys
 * and reported as no game.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine;
using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The game in progress as stored: one preference entry per field.</summary>
public class GameSaveData
{
    /// <summary>
    /// Writing and parsing share this format, so changing it makes dates already stored fail the
    /// exact parse, and with them the whole saved game. The time of day is lost: 5 March 2021 14:30
    /// is stored as "03/05/2021" and comes back as midnight.
    /// </summary>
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

    /// <summary>
    /// The outer index is the stack id; each inner list holds card ids with the top card last.
    /// </summary>
    public List<List<int>> stacks { get; set; } = new();

    /// <summary>
    /// Indexed by card id, not by position on the table.
    /// </summary>
    public List<int> cardState { get; set; } = new();

    public List<int> randomCards { get; set; } = new();

    /// <summary>
    /// Oldest first: the check takes records back from the end of the list, so the order must
    /// survive storing.
    /// </summary>
    public List<RecordSaveData> records { get; set; } = new();

    public static GameSaveData? Load()
    {
        var data = new GameSaveData();
        return data.LoadFromPrefs() ? data : null;
    }

    /// <summary>
    /// Reads every entry; false when there is no playable game. A saved game that is missing
    /// parts, unreadable or not playable (see <see cref="SavedGameCheck"/>) is kept aside, never
    /// used and never written over.
    /// </summary>
    public bool LoadFromPrefs()
    {
        // The rules are checked only after a clean Read, because a failed one can leave the fields
        // partly filled.
        string? problem = Read() ?? SavedGameCheck.FindProblem(this);
        if (problem != null)
        {
            GameSaveHelper.KeepSavedGameAside(problem);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Writes the game's state and every entry as one batch, then flushes once (at once, or in the
    /// background when asked). A snapshot without board, card states or deal writes nothing, the
    /// state included, so the store keeps the previous game whole.
    /// </summary>
    public bool Save(GameState state, bool inBackground)
    {
        // An empty undo history is allowed, so records is not tested here.
        if (randomCards.Count == 0 || cardState.Count == 0 || stacks.Count == 0)
        {
            return false;
        }

        // All four texts are made before the first entry is set, so an exception while serializing
        // leaves the stored game untouched.
        var stacksText = JsonSerializer.Serialize(stacks, SaveJsonContext.Default.ListListInt32);
        var cardStateText = JsonSerializer.Serialize(cardState, SaveJsonContext.Default.ListInt32);
        var randomText = JsonSerializer.Serialize(randomCards, SaveJsonContext.Default.ListInt32);
        var recordsText = JsonSerializer.Serialize(records, SaveJsonContext.Default.ListRecordSaveData);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, stacksText);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, cardStateText);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_RandomCards, randomText);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, recordsText);
        VaskPlayerPrefs.SetBool(PrefsKey.GameData_Win, isWin);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_Score, score);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_Step, step);
        // A null time is stored as "0" and therefore reads back as "0", not null.
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Time, time ?? "0");
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Date, date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture));
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_Type, (int)type);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_LevelCode, levelCode);
        VaskPlayerPrefs.SetInt(PrefsKey.GameData_State, (int)state);
        // The description repeats every list in full, so it is built only when debug logging is
        // on.
        if (VaskLog.IsAllow(VaskLog.Enable_Debug))
        {
            VaskLog.Debug(TAG + Describe(stacksText, cardStateText, randomText, recordsText));
        }

        GameSaveHelper.Flush(inBackground);
        return true;
    }

    // Fills the snapshot from the store; what is missing or unreadable, or null.
    private string? Read()
    {
        var stacksText = VaskPlayerPrefs.GetString(PrefsKey.GameData_Stacks, "");
        var cardStateText = VaskPlayerPrefs.GetString(PrefsKey.GameData_CardState, "");
        var randomText = VaskPlayerPrefs.GetString(PrefsKey.GameData_RandomCards, "");
        var recordsText = VaskPlayerPrefs.GetString(PrefsKey.GameData_Records, "");
        // The empty default makes an absent key and an empty text count alike. Missing records are
        // no problem and become an empty history below.
        if (stacksText.Length == 0 || cardStateText.Length == 0 || randomText.Length == 0)
        {
            return "the board, the card states or the deal is missing";
        }

        try
        {
            // The JSON text "null" gives an empty list here; for the board, card states and deal,
            // SavedGameCheck then refuses it by its count.
            stacks = JsonSerializer.Deserialize(stacksText, SaveJsonContext.Default.ListListInt32) ?? new();
            cardState = JsonSerializer.Deserialize(cardStateText, SaveJsonContext.Default.ListInt32) ?? new();
            randomCards = JsonSerializer.Deserialize(randomText, SaveJsonContext.Default.ListInt32) ?? new();
            records = recordsText.Length == 0 ? new() : JsonSerializer.Deserialize(recordsText, SaveJsonContext.Default.ListRecordSaveData) ?? new();
        }
        catch (JsonException e)
        {
            return "not readable JSON: " + e.Message;
        }

        // JSON can hold null where the types promise none, as in "[[1,2],null]". This must be
        // caught before SavedGameCheck, which uses these lists without null tests.
        if (stacks.Contains(null!) || records.Contains(null!) || records.Exists(r => r.cards == null || r.origins == null || r.orders == null || r.flips == null))
        {
            return "a stack or an undo record is null";
        }

        isWin = VaskPlayerPrefs.GetInt(PrefsKey.GameData_Win, 0) == 1;
        score = VaskPlayerPrefs.GetInt(PrefsKey.GameData_Score, 0);
        step = VaskPlayerPrefs.GetInt(PrefsKey.GameData_Step, 0);
        levelCode = VaskPlayerPrefs.GetInt(PrefsKey.GameData_LevelCode, 0);
        // The cast accepts any number; SavedGameCheck refuses one that is not a defined game type.
        type = (GameType)VaskPlayerPrefs.GetInt(PrefsKey.GameData_Type, 0);
        time = VaskPlayerPrefs.HasKey(PrefsKey.GameData_Time) ? VaskPlayerPrefs.GetString(PrefsKey.GameData_Time, "") : null;

        var dateText = VaskPlayerPrefs.GetString(PrefsKey.GameData_Date, "");
        if (dateText.Length > 0)
        {
            // An absent date leaves the default in place, but a malformed one rejects the whole
            // game.
            if (!DateTime.TryParseExact(dateText, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            {
                return "the date \"" + dateText + "\" is not " + DATE_FORMAT;
            }

            date = parsed;
        }

        VaskLog.Debug(TAG + Describe(stacksText, cardStateText, randomText, recordsText));
        return null;
    }

    /// <summary>
    /// Takes the texts already at hand, so logging does not serialize the lists again.
    /// </summary>
    private string Describe(string stacksText, string cardStateText, string randomText, string recordsText) =>
        $"isWin:{isWin} score:{score} step:{step} time:{time} levelCode:{levelCode} date:{date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture)} type:{type} " +
        $"stacks:{stacksText} cardState:{cardStateText} randomCards:{randomText} records:{recordsText}";
}
