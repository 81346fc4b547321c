/*
 * Takes the stored entries of four real games, applies up to three random changes to a copy,
 * writes the result to an empty in-memory store and lets the game logic load it. Two outcomes are
 * accepted: a whole table that stays whole through its undos, or an unstarted game whose entries
 * are still there, in place or under a backup suffix. The edit helpers change the JSON inside an
 * entry and do nothing when earlier damage has made it unreadable.
 */
using System.Text.Json;
using CsCheck;
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Engine;

/// <summary>
/// Saved games of real play, damaged at random: the start never throws, a restored game is
/// whole after every undo, and one that is not restored is kept aside entry for entry.
/// </summary>
public sealed class SavedGameFuzzTests : IDisposable
{
    private static readonly DateTime Day = new(2021, 3, 5);
    /// <summary>
    /// These two lists decide what gets damaged and what Read compares, so a saved entry missing
    /// from both would go unchecked. They are split by the type each entry is stored as.
    /// </summary>
    private static readonly string[] TextKeys = { PrefsKey.GameData_Stacks, PrefsKey.GameData_CardState, PrefsKey.GameData_RandomCards, PrefsKey.GameData_Records, PrefsKey.GameData_Time, PrefsKey.GameData_Date };
    private static readonly string[] IntKeys = { PrefsKey.GameData_State, PrefsKey.GameData_Difficulty, PrefsKey.GameData_Win, PrefsKey.GameData_Score, PrefsKey.GameData_Step, PrefsKey.GameData_Type, PrefsKey.GameData_LevelCode };

    private readonly GameTable table = new(617);

    public void Dispose() => table.Dispose();

    /// <summary>One change to a saved game's entries.</summary>
    private delegate void Damage(Dictionary<string, object> entries);

    /// <summary>
    /// The numbers run past both ends of the card ids 0 to 51, and the fixed texts add wrong
    /// shapes, cut-off JSON, a date that does not exist and a number too large for a long.
    /// </summary>
    private static readonly Gen<string> JunkJson = Gen.OneOf(
        Gen.Int[-3, 60].List[0, 60].Select(list => JsonSerializer.Serialize(list)),
        Gen.Int[-3, 60].List[0, 8].List[0, 19].Select(list => JsonSerializer.Serialize(list)),
        Gen.OneOf("", "[]", "[[]]", "{}", "null", "[null]", "\"x\"", "[[1,2],[3", "12/31/2020", "02/30/2021", "0", "-5", "9999999999999999999"));

    /// <summary>
    /// The first three kinds replace or remove a whole entry; the others alter single values and
    /// keep the JSON valid, so the damage gets past parsing. Static fields initialize in textual
    /// order, so the key lists and JunkJson have to stay above this one.
    /// </summary>
    private static readonly Gen<Damage> Damages = Gen.OneOf(
        Gen.Select(Gen.OneOf(TextKeys), JunkJson, (key, text) => (Damage)(e => e[key] = text)),
        Gen.Select(Gen.OneOf(IntKeys), Gen.Int[-2, 5], (key, value) => (Damage)(e => e[key] = value)),
        Gen.OneOf(TextKeys.Concat(IntKeys).ToArray()).Select(key => (Damage)(e => e.Remove(key))),
        Gen.Select(Gen.Int[0, 16], Gen.Int[0, 16], Gen.Int[-1, 52], (from, to, value) => (Damage)(e => EditStacks(e, from, to, value))),
        Gen.Select(Gen.Int[0, 60], Gen.Int[0, 3], Gen.Int[-1, 52], (record, list, value) => (Damage)(e => EditRecords(e, record, list, value))),
        Gen.Select(Gen.Int[0, 51], Gen.Int[-1, 3], (card, state) => (Damage)(e => EditList(e, PrefsKey.GameData_CardState, card, state))),
        Gen.Select(Gen.Int[0, 51], Gen.Int[-1, 52], (index, id) => (Damage)(e => EditList(e, PrefsKey.GameData_RandomCards, index, id))));

    [Fact]
    public void Any_damage_to_a_saved_game_starts_cleanly_and_loses_nothing()
    {
        table.Services.ExpectError("[GameSaveData] the saved game is damaged");
        // ToList plays and saves the games at once, while the table's own store is still current;
        // the samples below replace it.
        var games = new (int Seed, int Moves)[] { (11, 0), (11, 8), (11, 40), (2, 20) }.Select(g => SavedGame(g.Seed, g.Moves)).ToList();
        var generated = Gen.Select(Gen.Int[0, games.Count - 1], Damages.List[0, 3], (game, damages) =>
        {
            // Damage edits the dictionary in place, so each sample needs its own copy of the saved
            // game.
            var entries = new Dictionary<string, object>(games[game]);
            damages.ForEach(damage => damage(entries));
            return entries;
        });

        // Samples run on one thread because each one replaces the static services and the static
        // board.
        generated.Sample(entries =>
        {
            var old = EngineServices.Current!;
            EngineServices.Current = new EngineServices(old.Scene, old.Resources, new PreferenceStore("/data/prefs.json", new MemoryFiles(), () => Day), old.Audio, old.Http, old.Links, old.Platform);
            foreach (var (key, value) in entries)
            {
                if (value is int number)
                {
                    VaskPlayerPrefs.SetInt(key, number);
                }
                else
                {
                    VaskPlayerPrefs.SetString(key, (string)value);
                }
            }

            // The state is read before loading, since a rejected game has its entries moved away
            // from these keys.
            var storedState = (GameState)VaskPlayerPrefs.GetInt(PrefsKey.GameData_State, 0);
            TestBoard.Fresh();
            table.Logic.LoadLatelyGame();

            // A game that was restored must be whole. If the stored state offered nothing to
            // resume, the entries must be untouched; otherwise they must lie complete under the
            // backup suffix, with the plain keys gone.
            if (table.Logic.GetGameState() != GameState.UnStart)
            {
                AssertWholeAndUndoesWhole();
            }
            else if (storedState is GameState.UnStart or GameState.Complete)
            {
                Assert.Equal(entries, Read(""));
            }
            else
            {
                Assert.Equal(entries, Read(".bad-20210305-100000"));
                Assert.Empty(Read(""));
            }
        }, iter: 2000, threads: 1, print: entries => JsonSerializer.Serialize(entries));
    }

    // The entries of a game of deal 617 played for a number of moves, as the store holds them.
    private Dictionary<string, object> SavedGame(int seed, int moves)
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed, moves);
        table.Logic.Save();
        return Read("");
    }

    private static Dictionary<string, object> Read(string suffix)
    {
        var entries = new Dictionary<string, object>();
        // Absent keys are left out instead of being given a default, so an entry that the damage
        // removed also compares as missing.
        foreach (var key in TextKeys.Where(k => VaskPlayerPrefs.HasKey(k + suffix)))
        {
            entries[key] = VaskPlayerPrefs.GetString(key + suffix, "");
        }

        foreach (var key in IntKeys.Where(k => VaskPlayerPrefs.HasKey(k + suffix)))
        {
            entries[key] = VaskPlayerPrefs.GetInt(key + suffix, 0);
        }

        return entries;
    }

    private static void AssertWholeAndUndoesWhole()
    {
        AssertWholeTable();
        // The check runs after each single undo, because a damaged record may spoil the table only
        // when it is played back.
        while (ShareData.recordList.Undo())
        {
            AssertWholeTable();
        }
    }

    private static void AssertWholeTable()
    {
        var placed = ShareData.stacks.SelectMany(stack => stack.cards).Select(card => card.Id).Order();
        Assert.Equal(Enumerable.Range(0, 52), placed);
        Assert.All(ShareData.stacks, stack => Assert.All(stack.cards, card => Assert.Equal(stack.Id, card.StackId)));
        Assert.All(Enumerable.Range(FreeCell.FIRST_CELL, 4), id => Assert.True(ShareData.stacks[id].Size <= 1));
        Assert.All(Enumerable.Range(FreeCell.FIRST_FOUNDATION, 4), id =>
            Assert.Equal(Enumerable.Range(1, ShareData.stacks[id].Size), ShareData.stacks[id].cards.Select(card => card.Rank)));
    }

    private static void EditStacks(Dictionary<string, object> e, int from, int to, int value)
    {
        // Both indexes go up to 16, so at least 17 stacks are needed, none of them null; otherwise
        // the entry stays as it is.
        if (e.GetValueOrDefault(PrefsKey.GameData_Stacks) is not string text || Parse<List<List<int>>>(text) is not { Count: > 16 } stacks || stacks.Contains(null!))
        {
            return;
        }

        if (stacks[from].Count > 0)
        {
            var top = stacks[from][^1];
            stacks[from].RemoveAt(stacks[from].Count - 1);
            // With 52 the top card itself moves, which keeps the pack complete but may break the
            // rules. Another value replaces it: with 5, the top card is lost and card 5 appears
            // twice.
            stacks[to].Add(value == 52 ? top : value);
        }

        e[PrefsKey.GameData_Stacks] = JsonSerializer.Serialize(stacks);
    }

    private static void EditRecords(Dictionary<string, object> e, int record, int list, int value)
    {
        if (e.GetValueOrDefault(PrefsKey.GameData_Records) is not string text || Parse<List<RecordSaveData>>(text) is not { Count: > 0 } records)
        {
            return;
        }

        // The remainder wraps the index into the list: 7 with five records picks record 2.
        var r = records[record % records.Count];
        var target = r == null ? null : new[] { r.cards, r.origins, r.orders, r.flips }[list];
        if (target == null)
        {
            return;
        }

        if (value == 52 || target.Count == 0)
        {
            target.Add(value);
        }
        else
        {
            // In C# a remainder keeps its sign, so -1 in a list of four would give index -1 and is
            // sent to 0. A value of 20 in a list of three changes index 2 to 3, as 20 % 17 is 3.
            target[value % target.Count < 0 ? 0 : value % target.Count] = value % 17;
        }

        e[PrefsKey.GameData_Records] = JsonSerializer.Serialize(records);
    }

    private static void EditList(Dictionary<string, object> e, string key, int index, int value)
    {
        if (e.GetValueOrDefault(key) is string text && Parse<List<int>>(text) is { } list && index < list.Count)
        {
            list[index] = value;
            e[key] = JsonSerializer.Serialize(list);
        }
    }

    private static T? Parse<T>(string text)
        where T : class
    {
        // Unreadable text becomes null, just as the JSON literal null does, so callers cover both
        // with one pattern test.
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
