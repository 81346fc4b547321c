/*
 * Kills a save at a chosen file call, restarts, and checks which game loads. The preference store
 * is swapped for one over MemoryFiles, which plays the disk: it outlives each restart, while the
 * table and the store are set up anew. The swap therefore has to be repeated after every table
 * restart, before anything is loaded. Background saves are also covered, and these must be waited
 * for before the files are judged.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Engine;

/// <summary>The state and the table go to the file in one write, whenever the program is stopped.</summary>
public sealed class SavedGameWriteTests : IDisposable
{
    private const string PrefsPath = "/data/preferences.json";
    private static readonly DateTime Day = new(2021, 3, 5);
    private readonly GameTable table = new(617);
    private readonly MemoryFiles files = new();

    public SavedGameWriteTests() => UseMemoryStore();

    public void Dispose() => table.Dispose();

    // The engine services of the table, with the store kept in memory over the test's files.
    private void UseMemoryStore()
    {
        // Relies on the table field having been built first, since Current must already hold the
        // services copied here.
        var old = EngineServices.Current!;
        EngineServices.Current = new EngineServices(
            old.Scene, old.Resources, new PreferenceStore(PrefsPath, files, () => Day), old.Audio, old.Http, old.Links, old.Platform);
    }

    /// <summary>
    /// The new store shares only the files with the old one, so a load sees what was really written
    /// and not what was still in memory.
    /// </summary>
    private void Restart()
    {
        table.Restart();
        UseMemoryStore();
    }

    private void WinTheGame()
    {
        for (var id = 0; id < FreeCell.CARD_COUNT; id++)
        {
            var card = ShareData.cards[id];
            card.RemoveFromStack();
            card.FilpUp(true);
            // Thirteen ids go to each foundation, so card 50 goes to the fourth one (50 / 13 = 3).
            // Card 51 waits on column 0, so that the win comes from a real move.
            ShareData.stacks[id == 51 ? 0 : FreeCell.FIRST_FOUNDATION + id / 13].AddCard(card);
        }

        ShareData.MoveToStack(ShareData.cards[51], ShareData.stacks[FreeCell.DEAL_STACK - 1], false, 0f);
        table.Logic.TestIfWon();
        Assert.Equal(GameState.Complete, GameSaveHelper.GetGameState());
    }

    /// <summary>
    /// Gives 24 cases: twelve stopping points, each for a direct and a background save.
    /// </summary>
    public static TheoryData<bool, int> StopPoints()
    {
        var data = new TheoryData<bool, int>();
        foreach (var inBackground in new[] { false, true })
        {
            // A save makes six file calls; twice as many cover a save written in two parts.
            for (var call = 0; call < 12; call++)
            {
                data.Add(inBackground, call);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StopPoints))]
    public void Stopped_anywhere_in_the_save_after_a_win_and_a_new_deal_the_next_start_has_the_new_game_or_none(bool inBackground, int stopAt)
    {
        table.Services.AllowError("killed");
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 11, count: 5);
        table.Logic.Save();
        var firstGame = TestBoard.Snapshot();
        WinTheGame();
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 4, count: 3);
        var secondGame = TestBoard.Snapshot();

        var start = files.Calls.Count;
        files.Fault = (_, _) =>
        {
            // The current call is already in the list when the fault runs, hence the minus one:
            // stopAt 0 kills the first call after start. A stopAt beyond the last call lets the
            // save finish.
            if (files.Calls.Count - start - 1 == stopAt)
            {
                throw new ProcessKilled();
            }
        };
        try
        {
            table.Logic.Save(inBackground);
            // Must stay inside the try, before the fault is lifted, so that a background write
            // meets the fault too.
            VaskPlayerPrefs.WaitForPendingSave();
        }
        catch (ProcessKilled)
        {
        }

        files.Fault = null;
        Restart();
        table.Logic.LoadLatelyGame();

        // The first game was won, so its saved table must not return, wherever the save was cut
        // off.
        Assert.NotEqual(firstGame, TestBoard.Snapshot());
        if (table.Logic.GetGameState() != GameState.UnStart)
        {
            Assert.Equal(secondGame, TestBoard.Snapshot());
            Assert.Equal(3, ShareData.recordList.records.Count);
        }
    }

    [Fact]
    public void A_save_in_the_background_comes_back_at_the_next_start()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 11, count: 4);
        table.Logic.Save(inBackground: true);
        table.PlayMoves(seed: 2, count: 3);
        // Asked for while the first save may still be pending. The later table must win, with 4 +
        // 3 = 7 records.
        table.Logic.Save(inBackground: true);
        var played = TestBoard.Snapshot();
        Assert.True(VaskPlayerPrefs.WaitForPendingSave());

        Restart();
        table.Logic.LoadLatelyGame();

        Assert.Equal(GameState.Playing, table.Logic.GetGameState());
        Assert.Equal(played, TestBoard.Snapshot());
        Assert.Equal(7, ShareData.recordList.records.Count);
    }
}
