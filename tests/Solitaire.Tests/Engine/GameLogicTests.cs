/*
 * Exercises dealing, replay, winning, state messages and the auto-complete offer on a windowless
 * table. Most tests deal a numbered game, act through table.Logic or table.PlayMoves, then compare
 * the static board in ShareData, the stored preferences and the analytics lines caught in
 * table.Events. xUnit builds a new instance for each test case, so each one starts from a fresh
 * table. Listeners have to be added before the deal whose messages they record.
 */
using Solitaire.Engine;
using Solitaire.Game;
using Solitaire.Testing;
using Solitaire.Tests.Game.Levels;

namespace Solitaire.Tests.Engine;

public sealed class GameLogicTests : IDisposable
{
    private static readonly DateTime Day = new(2021, 3, 5, 14, 30, 0);
    /// <summary>
    /// The small database holds only these three deals, which is why asking for number 55 later
    /// counts as a missing deal.
    /// </summary>
    private readonly GameTable table = new(1, 617, 100000);

    public void Dispose() => table.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(617, 617)]
    [InlineData(100000, 100000)]
    [InlineData(100001, 100000)]
    public void NumberedGamesClampTheNumber(int asked, int dealt)
    {
        // The number is pulled to the nearest bound, 0 to 1 and 100001 to 100000, and the clamped
        // value must reach the level code, the preference and the event alike.
        table.Logic.NewNumberedGame(GameType.Numbered, asked, Day);

        Assert.Equal(dealt, table.Logic.GetLevelCode());
        Assert.Equal(dealt, VaskPlayerPrefs.GetInt(PrefsKey.Player_GameNumbered, 0));
        Assert.Equal(new[] { "Level_Start " + dealt + " Numbered" }, table.Events);
        Assert.Equal(GameState.Started, table.Logic.GetGameState());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(100000)]
    public void TheShippedDealsLandAsTheNumberingLaysThemOut(int code)
    {
        table.Levels.CreateManager(playTime: 10, file: RepositoryContent.LevelDatabase);
        table.Logic.NewNumberedGame(GameType.Numbered, code, Day);

        // Table order: position p is row p / 8 of column p % 8.
        var expected = ReferenceDeal.CardIds(code);
        for (var p = 0; p < 52; p++)
        {
            var card = ShareData.cards[expected[p]];
            // Cards are dealt row by row across eight columns: position 13 is column 5, row 1, and
            // the last one, 51, is column 3, row 6.
            Assert.Equal((p % 8, p / 8), (card.StackId, card.GetIndexOnStack()));
        }

        Assert.False(ShareData.currentGame.IsAutoPlay());
        Assert.Equal(1, VaskPlayerPrefs.GetInt(PrefsKey.GameData_Difficulty, 0));
    }

    [Fact]
    public void AMissingDealFallsBackToAShuffledPack()
    {
        table.Levels.CreateManager(playTime: 10);
        table.Logic.NewNumberedGame(GameType.Numbered, 55, Day);

        Assert.Equal("Level_Start 999999 Numbered", Assert.Single(table.Events));
        Assert.Contains(table.Services.LogLines, line => line.EndsWith("NewGame randoms! level not found"));
        // Sorting must give 0 to 51, which proves a full pack without fixing the shuffled order.
        // ShareData.cards has to stay in id order, because cards are looked up there by id.
        Assert.Equal(Enumerable.Range(0, 52), table.Logic.GetRandomCardIds().Order());
        Assert.Equal(Enumerable.Range(0, 52), ShareData.cards.Select(card => card.Id));
        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(c => ShareData.stacks[c].Size));
    }

    [Fact]
    public void ShuffleMostlySeparatesLikeNeighbours()
    {
        table.Logic.newRandom = () => new Random(7);
        var pack = table.Logic.GetCardDatas(null);
        table.Logic.Randomize(pack);

        Assert.Equal(Enumerable.Range(0, 52), pack.Select(card => card.Id).Order());
        // Zipping the pack with itself shifted by one gives 51 neighbouring pairs. Color is the
        // suit number, so a heart beside a diamond does not count as alike.
        var alike = pack.Zip(pack.Skip(1)).Count(pair => pair.First.Rank == pair.Second.Rank || pair.First.Color == pair.Second.Color);
        Assert.True(alike <= 3, alike + " neighbouring pairs share a rank or a suit");
    }

    [Fact]
    public void ReplayNeedsAMoveFirstAndStartsTheCountersAgain()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        var dealt = TestBoard.Snapshot();

        table.Logic.ReplayGame();
        Assert.DoesNotContain(table.Events, e => e.StartsWith("Level_Replay"));

        table.PlayMoves(seed: 3, count: 4);
        // PlayMoves adds steps but sets no time, so one is set by hand to make its return to zero
        // visible.
        ShareData.gameScore.time = 42;
        Assert.Equal(GameState.Playing, table.Logic.GetGameState());

        table.Logic.ReplayGame();
        Assert.Equal(dealt, TestBoard.Snapshot());
        Assert.Equal((0, 0, 0L), (ShareData.gameScore.score, ShareData.gameScore.step, ShareData.gameScore.time));
        Assert.Empty(ShareData.recordList.records);
        Assert.Equal(GameState.Started, table.Logic.GetGameState());
        Assert.Equal("Level_Replay 617 Numbered", table.Events[^1]);
    }

    [Fact]
    public void NewDealsAreIgnoredWhileTheGamePlaysByItself()
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        var dealt = TestBoard.Snapshot();
        table.Rules.SetAutoPlay(true);

        // Both calls must give up before dealing: the board stays as it was and the single event
        // is that of the first deal.
        table.Logic.NewNumberedGame(GameType.Numbered, 1, Day);
        table.Logic.NewGame(GameType.Normal, Day);

        Assert.Equal(dealt, TestBoard.Snapshot());
        Assert.Single(table.Events);
    }

    /// <summary>
    /// The expected bonuses match 500 minus moves minus seconds: 500 - 150 - 200 = 150, 500 - 200 -
    /// 300 = 0 and 500 - 120 - 250 = 130.
    /// </summary>
    [Theory]
    [InlineData(150, 200, 150)]
    [InlineData(200, 300, 0)]
    [InlineData(120, 250, 130)]
    public void AWinPaysTheBonusOnceAndIsNeverRestored(int moves, int seconds, int bonus)
    {
        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        PutEveryCardHome();
        ShareData.recordList.Add(new List<Card> { ShareData.cards[0] });
        ShareData.gameScore.score = 20;
        ShareData.gameScore.step = moves;
        ShareData.gameScore.time = seconds;

        table.Logic.TestIfWon();
        // The second call must notice that the game is already complete, or the bonus and the
        // Level_Complete event would come twice.
        table.Logic.TestIfWon();

        Assert.True(table.Logic.IsWin());
        Assert.Equal(20 + bonus, ShareData.gameScore.score);
        Assert.Equal(GameState.Complete, table.Logic.GetGameState());
        Assert.Equal((int)GameState.Complete, VaskPlayerPrefs.GetInt(PrefsKey.GameData_State, 0));
        Assert.Empty(ShareData.recordList.records);
        Assert.Equal("Level_Complete 617 Numbered", Assert.Single(table.Events, e => e.StartsWith("Level_Complete")));

        table.Logic.Save();
        table.Restart();
        table.Logic.LoadLatelyGame();
        Assert.Equal(GameState.UnStart, table.Logic.GetGameState());
        Assert.True(ShareData.stacks[12].IsEmpty);
    }

    [Fact]
    public void StateListenersStillReadTheOldState()
    {
        var seen = new List<(object? Data, GameState During)>();
        // The message carries the new state while GetGameState still answers with the old one, so
        // the first deal is seen as Started during UnStart.
        EventManager.Instance.AddListener(MsgType.Game_StateChange, m => seen.Add((m.Data, table.Logic.GetGameState())));

        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        table.PlayMoves(seed: 1, count: 1);

        Assert.Equal(new[] { ((object?)GameState.Started, GameState.UnStart), (GameState.Playing, GameState.Started) }, seen);
    }

    [Fact]
    public void AutoCompleteOfferFollowsTheColumns()
    {
        var offers = new List<object?>();
        EventManager.Instance.AddListener(MsgType.Game_ShowAutoComplete, m => offers.Add(m.Data));

        table.Logic.NewNumberedGame(GameType.Numbered, 617, Day);
        foreach (var stack in ShareData.stacks)
        {
            stack.Reset();
        }

        // The queen lies on the king, so the column already runs downwards to its top, and the
        // card in a cell does not prevent the offer.
        TestBoard.Put(0, "KS", "QH");
        TestBoard.Put(9, "2C");
        table.Logic.CheckForAutoCompleteButton();

        Assert.Equal(new object?[] { false, true }, offers);
        Assert.True(ShareData.autoComplete.IsShowAutoButton());
    }

    private static void PutEveryCardHome()
    {
        foreach (var card in ShareData.cards)
        {
            card.RemoveFromStack();
            // Ids 0 to 12 go to stack 12 and ids 39 to 51 to stack 15. The card leaves its old
            // stack first, or it would lie in two.
            ShareData.stacks[12 + card.Id / 13].AddCard(card);
        }
    }
}
