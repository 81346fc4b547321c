/*
 * Saves a sound numbered game, spoils the stored entries in one way, and checks what the next load
 * does with them. Damages maps a name to the action that does the spoiling, and the theory runs
 * once for each name. The load must leave an unstarted game, move all the entries to backup keys
 * and log one error; later starts and saves must leave the backup alone. A second test loads an
 * undamaged game with a long history, to show that the check does not refuse good saves.
 */
using System.Text.Json;
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Tests.Engine;

/// <summary>A saved game that cannot be played on is kept aside whole, never used and never written over.</summary>
public sealed class DamagedSavedGameTests : IDisposable
{
    /// <summary>
    /// Appended to a key to form the name of its backup; it has to match the form in which the game
    /// builds that suffix.
    /// </summary>
    private const string Backup = ".bad-20210305-100000";
    private static readonly DateTime Day = new(2021, 3, 5);

    /// <summary>
    /// Serves both to check that the entries are gone and to collect them for comparison. A key
    /// missing from this list would be checked by neither.
    /// </summary>
    private static readonly string[] SavedGameKeys =
    {
        PrefsKey.GameData_State, PrefsKey.GameData_Difficulty, PrefsKey.GameData_Stacks, PrefsKey.GameData_CardState,
        PrefsKey.GameData_RandomCards, PrefsKey.GameData_Records, PrefsKey.GameData_Win, PrefsKey.GameData_Score,
        PrefsKey.GameData_Step, PrefsKey.GameData_Time, PrefsKey.GameData_Date, PrefsKey.GameData_Type, PrefsKey.GameData_LevelCode,
    };

    private readonly GameTable table = new(617);

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Reads the board from the stored text, not from the live table: one list of card ids per
    /// stack, the top card last. It works only while that text is still well formed.
    /// </summary>
    private static List<List<int>> Stacks() => JsonSerializer.Deserialize<List<List<int>>>(VaskPlayerPrefs.GetString(PrefsKey.GameData_Stacks, ""))!;

    private static void SetStacks(List<List<int>> stacks) => VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, JsonSerializer.Serialize(stacks));

    // Table damage is tried on a game without history, so that only the table check can catch it.
    private static void EditTable(Action<List<List<int>>> edit)
    {
        // The edit changes a parsed copy; nothing is stored until SetStacks writes it back.
        var stacks = Stacks();
        edit(stacks);
        SetStacks(stacks);
        VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, "[]");
    }

    /// <summary>
    /// Removes the card from whichever stack holds it. Damages that put a card elsewhere call this
    /// first, so the pack still has 52 different cards and the count check cannot be what catches
    /// them.
    /// </summary>
    private static void Take(List<List<int>> stacks, int cardId) => stacks.ForEach(ids => ids.Remove(cardId));

    /// <summary>
    /// One move of one card, with origin as the stack it left. Record(5, 3) gives a single entry
    /// with cards [5], origins [3], orders [0] and no flips.
    /// </summary>
    private static string Record(int card, int origin) => "[{\"cards\":[" + card + "],\"origins\":[" + origin + "],\"orders\":[0],\"flips\":[]}]";

    // The top card of the first column whose top two cards could not have been built by a move.
    private static (int Card, int Column) TopCardThatNoMoveCouldHavePut(List<List<int>> stacks)
    {
        for (var column = 0; column < FreeCell.COLUMN_COUNT; column++)
        {
            var ids = stacks[column];
            var (under, top) = (Card.FromId(ids[^2]), Card.FromId(ids[^1]));
            // A built pair has two colours and falls by one rank, such as a red nine on a black
            // ten. If either condition fails, the top card came from the deal and not from a move.
            if (under.IsRed == top.IsRed || under.Rank != top.Rank + 1)
            {
                return (ids[^1], column);
            }
        }

        // Depends on the deal: if this is thrown after a change of level code, choose a deal with
        // at least one unbuilt column end.
        throw new InvalidOperationException("every column ends in a built pair");
    }

    /// <summary>
    /// The actions work on the stored entries, so they must run after Save and before the restart.
    /// The board is read inside the lambdas, when the damage is done and not when this table is
    /// built.
    /// </summary>
    private static readonly Dictionary<string, Action> Damages = new()
    {
        ["card id 52"] = () => EditTable(s => s[0][0] = 52),
        ["card id -1"] = () => EditTable(s => s[0][0] = -1),
        ["a card twice"] = () => EditTable(s => s[0][0] = s[1][0]),
        ["51 cards"] = () => EditTable(s => s[0].RemoveAt(0)),
        ["16 stacks"] = () => EditTable(s => s.RemoveAt(16)),
        ["18 stacks"] = () => EditTable(s => s.Add(new List<int>())),
        ["stacks not lists of lists"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, "[1,2,3]"),
        ["stacks of texts"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, "[[\"AS\"]]"),
        ["a null stack"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, "[null]"),
        ["board missing"] = () => VaskPlayerPrefs.DeleteKey(PrefsKey.GameData_Stacks),
        ["broken JSON"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Stacks, "[[1,2],[3"),
        ["the deal stack half full"] = () => EditTable(s =>
        {
            // No card is lost or doubled; what is wrong is that the deal stack holds some of the
            // cards while the rest are already dealt.
            s[FreeCell.DEAL_STACK].AddRange(s[0]);
            s[0].Clear();
        }),
        ["foundation 5C then AC"] = () => EditTable(s =>
        {
            Take(s, CardNames.Parse("5C"));
            Take(s, CardNames.Parse("AC"));
            // One suit but the wrong order: a foundation has to begin with its ace.
            s[FreeCell.FIRST_FOUNDATION].AddRange([CardNames.Parse("5C"), CardNames.Parse("AC")]);
        }),
        ["foundation of two suits"] = () => EditTable(s =>
        {
            // The ranks rise correctly from ace to two, so only a check of the suit can refuse
            // this foundation.
            Take(s, CardNames.Parse("AC"));
            Take(s, CardNames.Parse("2H"));
            s[FreeCell.FIRST_FOUNDATION].AddRange([CardNames.Parse("AC"), CardNames.Parse("2H")]);
        }),
        ["a free cell holding 4 cards"] = () => EditTable(s =>
        {
            // Moves the top cards of columns 0 to 3 into one cell, keeping all 52 cards on the
            // board.
            for (var column = 0; column < 4; column++)
            {
                s[FreeCell.FIRST_CELL].Add(s[column][^1]);
                s[column].RemoveAt(s[column].Count - 1);
            }
        }),
        ["card states not a list"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, "\"up\""),
        ["51 card states"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, "[" + string.Join(",", Enumerable.Repeat(1, 51)) + "]"),
        ["all 52 cards face down"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, "[" + string.Join(",", Enumerable.Repeat(0, 52)) + "]"),
        ["a hidden card in a column"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, "[2" + string.Concat(Enumerable.Repeat(",1", 51)) + "]"),
        ["card state 5 in a deal not started"] = () =>
        {
            EditTable(s =>
            {
                // Builds the whole pack as a new list before storing it as the deal stack.
                s[FreeCell.DEAL_STACK] = s.SelectMany(ids => ids).ToList();
                // Lists compare by reference, so the condition is true for every stack but the new
                // deal stack: the others are emptied and it keeps its cards.
                s.ForEach(ids => ids.RemoveAll(_ => ids != s[FreeCell.DEAL_STACK]));
            });
            // With all cards undealt and the other 51 states at 0, face down, the 5 is the only
            // thing wrong.
            VaskPlayerPrefs.SetString(PrefsKey.GameData_CardState, "[5" + string.Concat(Enumerable.Repeat(",0", 51)) + "]");
        },
        ["a deal naming a card twice"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_RandomCards, "[0," + string.Join(",", Enumerable.Range(0, 51)) + "]"),
        ["a deal of 3 cards"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_RandomCards, "[0,1,2]"),
        ["a date of the wrong form"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Date, "2021-03-05"),
        ["game type 9"] = () => VaskPlayerPrefs.SetInt(PrefsKey.GameData_Type, 9),
        ["game state 7"] = () => VaskPlayerPrefs.SetInt(PrefsKey.GameData_State, 7),
        ["game state -1"] = () => VaskPlayerPrefs.SetInt(PrefsKey.GameData_State, -1),
        ["records not JSON"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, "{\"cards\":"),
        ["a record naming card 52"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, Record(52, 0)),
        ["a record naming stack 40"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, Record(Stacks()[0][^1], 40)),
        ["a record with fewer origins than cards"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, "[{\"cards\":[1,2],\"origins\":[3],\"orders\":[],\"flips\":[]}]"),
        ["a record with more orders than cards"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, "[{\"cards\":[" + Stacks()[0][^1] + "],\"origins\":[1],\"orders\":[5,0],\"flips\":[]}]"),
        ["a record taking a card from under others"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, Record(Stacks()[0][0], 1)),
        ["a record from a foundation"] = () => VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, Record(Stacks()[0][^1], FreeCell.FIRST_FOUNDATION)),
        ["a record of a move the rules refuse"] = () =>
        {
            var (card, column) = TopCardThatNoMoveCouldHavePut(Stacks());
            // The card does lie on top and the origin is another column, wrapping from 7 to 0, so
            // the record looks well formed and only replaying the rules can refuse it.
            VaskPlayerPrefs.SetString(PrefsKey.GameData_Records, Record(card, (column + 1) % FreeCell.COLUMN_COUNT));
        },
    };

    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_saved_game_is_kept_aside_whole_and_the_next_start_is_clean(string damage)
    {
        // Announces the error to the test services before the load that will log it.
        table.Services.ExpectError("[GameSaveData] the saved game is damaged");
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.Logic.TestIfWon();
        table.Logic.Save();
        Damages[damage]();
        VaskPlayerPrefs.Save();
        // Taken after the damage, because the backup must hold the spoiled entries exactly as they
        // were. An entry that was deleted is absent from both sides.
        var stored = Entries();

        table.Restart();
        table.Logic.LoadLatelyGame();

        Assert.Equal(GameState.UnStart, table.Logic.GetGameState());
        Assert.All(SavedGameKeys, key => Assert.False(VaskPlayerPrefs.HasKey(key), key));
        Assert.Equal(stored, Entries(Backup));
        // One line has to name all the backup keys, so that a reader of the log can find the whole
        // set.
        var line = Assert.Single(table.Services.Log.Errors, l => l.Contains("[GameSaveData]", StringComparison.Ordinal));
        Assert.All(stored.Keys, key => Assert.Contains(key + Backup, line, StringComparison.Ordinal));

        // A second start finds no saved game, so it must neither report the damage again nor make
        // up a game. The count is compared because the log still holds the first error.
        table.Restart();
        var errorsBefore = table.Services.Log.Errors.Count();
        table.Logic.LoadLatelyGame();
        Assert.Equal(GameState.UnStart, table.Logic.GetGameState());
        Assert.Equal(errorsBefore, table.Services.Log.Errors.Count());

        // Playing and saving a new game fills the normal keys again; the backup must come through
        // unchanged.
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 3, count: 2);
        table.Logic.Save();
        table.Restart();
        Assert.Equal(stored, Entries(Backup));
    }

    [Fact]
    public void A_sound_saved_game_with_a_long_history_passes_the_check()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 11, count: 60);
        table.Logic.Save();
        // Taken before the restart, so the loaded board is compared with the one that was played.
        var played = TestBoard.Snapshot();

        table.Restart();
        table.Logic.LoadLatelyGame();

        Assert.Equal(played, TestBoard.Snapshot());
        Assert.Equal(60, ShareData.recordList.records.Count);
        Assert.DoesNotContain(table.Services.Log.Errors, l => l.Contains("[GameSaveData]", StringComparison.Ordinal));
    }

    // The saved game's entries as text (ints as numbers), under the key plus the suffix.
    private static Dictionary<string, string> Entries(string suffix = "")
    {
        var entries = new Dictionary<string, string>();
        foreach (var key in SavedGameKeys)
        {
            if (VaskPlayerPrefs.HasKey(key + suffix))
            {
                // "\0" is the default that marks an entry not stored as text, which is then read
                // as a number. The prefix "int " keeps the number 617 apart from the text "617",
                // so a backup that changed the type would not compare equal.
                var text = VaskPlayerPrefs.GetString(key + suffix, "\0");
                // Stored under the key without the suffix, so that originals and backups can be
                // compared directly.
                entries[key] = text == "\0" ? "int " + VaskPlayerPrefs.GetInt(key + suffix, 0) : text;
            }
        }

        return entries;
    }
}
