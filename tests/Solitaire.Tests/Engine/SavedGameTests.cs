/*
 * Checks that a numbered game survives Save, a restart and LoadLatelyGame, and pins down the text
 * kept in the preferences. A typical test deals and plays seeded moves through the table, saves,
 * restarts, loads, and then compares the board, score and history held in the static ShareData.
 * Several tests overwrite a stored entry between Save and Restart, which shows the damage that
 * discards the whole save and the damage that is merely skipped. Values to compare must be
 * captured before Restart, because the load fills the same shared state again.
 */
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Tests.Engine;

public sealed class SavedGameTests : IDisposable
{
    /// <summary>
    /// Carries a time of day that a save does not keep: after loading, the game's date equals
    /// Day.Date, which is midnight.
    /// </summary>
    private static readonly DateTime Day = new(2021, 3, 5, 14, 30, 0);
    private readonly GameTable table = new(617);

    public void Dispose() => table.Dispose();

    private void DealAndPlay(int moves)
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 11, count: moves);
        ShareData.gameScore.time = 3725;
    }

    [Fact]
    public void AGameInProgressComesBackWithItsHistory()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        var dealt = TestBoard.Snapshot();
        table.PlayMoves(seed: 11, count: 25);
        ShareData.gameScore.time = 3725;
        var played = TestBoard.Snapshot();
        var history = ShareData.recordList.GetSaveData();
        var (score, step) = (ShareData.gameScore.score, ShareData.gameScore.step);

        table.Logic.Save();
        table.Restart();
        table.Logic.LoadLatelyGame();

        Assert.Equal(played, TestBoard.Snapshot());
        Assert.Equal(GameState.Playing, table.Logic.GetGameState());
        Assert.Equal((score, step, 3725L), (ShareData.gameScore.score, ShareData.gameScore.step, ShareData.gameScore.time));
        Assert.Equal((617, GameType.Numbered, Day.Date), (table.Logic.GetLevelCode(), table.Logic.GetGameType(), table.Logic.GetDateTime()));
        Assert.Equal(StoredJsonOf(history), StoredJsonOf(ShareData.recordList.GetSaveData()));

        // Undo answers false when no record is left, so this walks the restored history back to
        // its beginning. Ending on the dealt board shows that the restored records still reverse
        // their moves.
        while (ShareData.recordList.Undo())
        {
        }

        Assert.Equal(dealt, TestBoard.Snapshot());
        // The history is used up by now, so the replay depends on the deal having been restored as
        // well.
        table.Logic.ReplayGame();
        Assert.Equal(dealt, TestBoard.Snapshot());
    }

    [Fact]
    public void TheStoredFormIsCompactJsonAndAMonthFirstDate()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        var moved = ShareData.stacks[0].GetTopCard()!;
        // Takes the top card of the first column to stack 8, the first free cell, so the expected
        // texts below hold one record with origin 0.
        ShareData.MoveToStack(moved, ShareData.stacks[8], false, 0f);
        table.Logic.TestIfWon();
        table.Logic.Save();

        Assert.Equal("03/05/2021", VaskPlayerPrefs.GetString(PrefsKey.GameData_Date, ""));
        Assert.Equal($"[{{\"cards\":[{moved.Id}],\"origins\":[0],\"orders\":[0],\"flips\":[]}}]", VaskPlayerPrefs.GetString(PrefsKey.GameData_Records, ""));
        Assert.StartsWith("[[", VaskPlayerPrefs.GetString(PrefsKey.GameData_Stacks, ""));
        // Stacks are stored in order of their ids, so the moved card stands alone in the list of
        // stack 8 and the lists after it are empty.
        Assert.EndsWith($"],[{moved.Id}],[],[],[],[],[],[],[],[]]", VaskPlayerPrefs.GetString(PrefsKey.GameData_Stacks, ""));
        Assert.Equal("[" + string.Join(",", Enumerable.Repeat(1, 52)) + "]", VaskPlayerPrefs.GetString(PrefsKey.GameData_CardState, ""));
        Assert.Equal((int)GameState.Playing, VaskPlayerPrefs.GetInt(PrefsKey.GameData_State, 0));
        // Enum values are stored as plain numbers. Changing the number behind GameType.Numbered
        // would break games already saved.
        Assert.Equal((3, 617), (VaskPlayerPrefs.GetInt(PrefsKey.GameData_Type, 0), VaskPlayerPrefs.GetInt(PrefsKey.GameData_LevelCode, 0)));
    }

    [Fact]
    public void AnEmptyHistoryIsStoredAsAnEmptyList()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.Logic.Save();
        Assert.Equal("[]", VaskPlayerPrefs.GetString(PrefsKey.GameData_Records, ""));

        table.Restart();
        table.Logic.LoadLatelyGame();
        // A deal without a move comes back as Started, unlike the games with moves, which come
        // back as Playing.
        Assert.Equal(GameState.Started, table.Logic.GetGameState());
        Assert.Empty(ShareData.recordList.records);
    }

    /// <summary>
    /// The first four entries cannot be read in the expected form. The others parse but contradict
    /// the game: card 99 is outside ids 0 to 51, card 4 lies in two stacks, two cards have one
    /// origin, stack 40 does not exist, and a card id is negative.
    /// </summary>
    public static TheoryData<string, string> BrokenEntries => new()
    {
        { PrefsKey.GameData_Stacks, "[[1,2],[3" },
        { PrefsKey.GameData_Records, "{\"cards\":" },
        { PrefsKey.GameData_CardState, "\"up\"" },
        { PrefsKey.GameData_Date, "2021-03-05" },
        { PrefsKey.GameData_Stacks, "[[99]]" },
        { PrefsKey.GameData_Stacks, "[[4],[4]]" },
        { PrefsKey.GameData_Records, "[{\"cards\":[1,2],\"origins\":[3],\"orders\":[],\"flips\":[]}]" },
        { PrefsKey.GameData_Records, "[{\"cards\":[1],\"origins\":[40],\"orders\":[],\"flips\":[]}]" },
        { PrefsKey.GameData_RandomCards, "[-1]" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void ABrokenSaveCountsAsNoneAndLeavesTheStoreAlone(string key, string text)
    {
        DealAndPlay(5);
        table.Logic.Save();
        // Replaces one entry of an otherwise good save, so the rejection can only come from that
        // entry.
        VaskPlayerPrefs.SaveString(key, text);
        table.Services.ExpectError("[GameSaveData]");

        table.Restart();
        table.Logic.LoadLatelyGame();

        Assert.Equal(GameState.UnStart, table.Logic.GetGameState());
        Assert.Contains(table.Services.LogLines, line => line.Contains("[GameSaveData]") && line.Contains("ignored"));
        // Loading neither repairs nor clears the store: the broken text is still there, and the
        // stored state still says Playing while the live game is UnStart.
        Assert.Equal(text, VaskPlayerPrefs.GetString(key, ""));
        Assert.Equal(GameState.Playing, GameSaveHelper.GetGameState());
    }

    [Fact]
    public void ASnapshotWithoutADealIsNotWrittenAndThePreviousGameStays()
    {
        DealAndPlay(5);
        table.Logic.Save();
        // Taken before three further moves, so that the final comparison tells the first save from
        // the second.
        var saved = TestBoard.Snapshot();

        table.PlayMoves(seed: 4, count: 3);
        // Without its deal the game cannot be written, and the save must then leave the earlier
        // entries untouched.
        table.Logic.randoms = Array.Empty<Card>();
        table.Logic.Save();

        table.Restart();
        table.Logic.LoadLatelyGame();
        Assert.Equal(saved, TestBoard.Snapshot());
    }

    [Fact]
    public void WrongLengthListsAreSkippedAndTheRestIsRestored()
    {
        DealAndPlay(5);
        table.Logic.Save();
        // Both lists hold valid values but too few of them, so they are skipped. The equally short
        // [[99]] above rejects the save because its card does not exist.
        VaskPlayerPrefs.SaveString(PrefsKey.GameData_CardState, "[1,1,1]");
        VaskPlayerPrefs.SaveString(PrefsKey.GameData_Stacks, "[[0,1]]");

        table.Restart();
        // Placed after the restart as a marker: the card stays on stack 4 only if skipping the
        // stored stacks leaves the table as it was.
        TestBoard.Put(4, "9H");
        table.Logic.LoadLatelyGame();

        Assert.Equal(GameState.Playing, table.Logic.GetGameState());
        Assert.Same(ShareData.stacks[4], TestBoard.Card("9H").Stack);
        Assert.Equal(3725, ShareData.gameScore.time);
        Assert.Equal(5, ShareData.recordList.records.Count);
    }

    [Fact]
    public void ATimeThatIsNotANumberRestoresAsZero()
    {
        DealAndPlay(2);
        table.Logic.Save();
        // The time is stored as text. An unreadable one costs only the clock, not the game.
        VaskPlayerPrefs.SaveString(PrefsKey.GameData_Time, "soon");

        table.Restart();
        table.Logic.LoadLatelyGame();
        Assert.Equal(0, ShareData.gameScore.time);
        Assert.Equal(GameState.Playing, table.Logic.GetGameState());
    }

    /// <summary>
    /// Compares records by their content as text, so the tests do not depend on how RecordSaveData
    /// defines equality.
    /// </summary>
    private static string StoredJsonOf(List<RecordSaveData> records) => System.Text.Json.JsonSerializer.Serialize(records);
}
