/*
 * Checks how ShareData.MoveToStack records a move and how recordList.Undo takes it back, with
 * stacks, score and posted messages compared after each. A move adds a record holding its cards,
 * the stacks they came from and a pass order. Undo takes the newest record and returns its cards
 * pass by pass, driven by Game_Undo messages on the event bus. TestBoard.Put places cards without
 * making a record, so the history holds just the moves a test makes.
 */
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Tests.Engine;

[Collection(BoardCollection.Name)]
public class UndoTests
{
    /// <summary>
    /// The initializer resets the process statics and builds the board before the constructor adds
    /// its listeners; listeners added earlier would precede that reset.
    /// </summary>
    private readonly FreeCell rules = TestBoard.Fresh();
    /// <summary>
    /// Names of the move and undo messages in the order they were posted; other message types are
    /// not collected.
    /// </summary>
    private readonly List<string> posts = new();

    public UndoTests()
    {
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, m => posts.Add(m.Name));
        EventManager.Instance.AddListener(MsgType.Game_Undo, m => posts.Add(m.Name));
    }

    private static List<Card> Cards(params string[] names) => names.Select(TestBoard.Card).ToList();

    /// <summary>
    /// An empty history must not post Game_Undo either, or listeners would react to an undo that
    /// never happened.
    /// </summary>
    [Fact]
    public void UndoWithoutHistoryReportsFalse()
    {
        Assert.False(ShareData.recordList.Undo());
        Assert.Empty(posts);
    }

    [Fact]
    public void OneUndoReturnsTheWholeMoveThroughTheBus()
    {
        TestBoard.Put(2, "KD", "10S", "9H", "8C");
        TestBoard.Put(5, "JH");
        var before = TestBoard.Snapshot();

        // All three cards leave column 2 in one call, so they share one record and the same pass,
        // order 0.
        ShareData.MoveToStack(Cards("10S", "9H", "8C"), TestBoard.Stack(5), false, 0f);
        Assert.Equal(new[] { MsgType.Game_Card_Move }, posts);
        var record = Assert.Single(ShareData.recordList.records);
        Assert.Equal(Cards("10S", "9H", "8C"), record.GetCards());
        Assert.All(record.GetStacks(), origin => Assert.Same(TestBoard.Stack(2), origin));
        Assert.All(record.moveOrder, order => Assert.Equal(0, order));

        // Drops the move's own announcement, so the list below holds only what the undo posts.
        posts.Clear();
        Assert.True(ShareData.recordList.Undo());

        // The snapshot covers each stack's cards, their order and which way they face, so a run
        // returned in the wrong order would fail.
        Assert.Equal(before, TestBoard.Snapshot());
        Assert.Empty(ShareData.recordList.records);
        Assert.False(ShareData.recordList.isWorking);
        // the first post starts the chain, the nested one after the pass finds the record empty; no move is announced
        Assert.Equal(new[] { MsgType.Game_Undo, MsgType.Game_Undo }, posts);
    }

    [Fact]
    public void UndoTakesBackTheFoundationPoints()
    {
        // Stack 12 is a foundation: a card arriving there earns 10 points, and undoing the move
        // takes the same 10 back.
        TestBoard.Put(0, "AH");
        ShareData.MoveToStack(TestBoard.Card("AH"), TestBoard.Stack(12), false, 0f);
        Assert.Equal(10, ShareData.gameScore.score);
        ShareData.recordList.Undo();
        Assert.Equal(0, ShareData.gameScore.score);
        Assert.Same(TestBoard.Stack(0), TestBoard.Card("AH").Stack);
    }

    [Fact]
    public void OnlyTheNewestRecordIsUndone()
    {
        TestBoard.Put(0, "AH");
        TestBoard.Put(1, "2H");
        ShareData.MoveToStack(TestBoard.Card("AH"), TestBoard.Stack(12), false, 0f);
        ShareData.MoveToStack(TestBoard.Card("2H"), TestBoard.Stack(12), false, 0f);

        // Only 2H returns; AH stays on the foundation and its record remains for the next undo.
        ShareData.recordList.Undo();
        Assert.Same(TestBoard.Stack(1), TestBoard.Card("2H").Stack);
        Assert.Same(TestBoard.Stack(12), TestBoard.Card("AH").Stack);
        Assert.Single(ShareData.recordList.records);
    }

    [Fact]
    public void RecordsWithSeveralPassesReturnLowestOrderFirstInOneCall()
    {
        // The record is loaded rather than played, because it needs a different pass order for
        // each card. Orders 2, 1, 0 belong to JC, QH, KS.
        TestBoard.Put(4, "JC", "QH", "KS");
        ShareData.recordList.Load(new List<RecordSaveData>
        {
            new() { cards = { CardNames.Parse("JC"), CardNames.Parse("QH"), CardNames.Parse("KS") }, origins = { 0, 0, 0 }, orders = { 2, 1, 0 } },
        });

        ShareData.recordList.Undo();

        // KS returns first, JC last, so column 0 reads KS, QH, JC from the bottom
        Assert.Equal(new[] { "KS", "QH", "JC" }.Select(CardNames.Parse), TestBoard.Stack(0).GetCardIds());
        Assert.True(TestBoard.Stack(4).IsEmpty);
        Assert.Empty(ShareData.recordList.records);
        // Three passes, one for each order, and a last post that finds the record empty make four.
        Assert.Equal(4, posts.Count(name => name == MsgType.Game_Undo));
    }

    [Fact]
    public void UndoMovesAreNeitherRecordedNorAnnounced()
    {
        TestBoard.Put(0, "5C");
        // OPTION_UNDO marks the move as part of an undo. Recording it would put a new entry on the
        // history that is being taken back.
        ShareData.MoveToStack(TestBoard.Card("5C"), TestBoard.Stack(3), ShareData.OPTION_UNDO, false, 0f);
        Assert.Empty(ShareData.recordList.records);
        Assert.Empty(posts);
        Assert.Same(TestBoard.Stack(3), TestBoard.Card("5C").Stack);
    }

    /// <summary>
    /// Each row gives the records, points and announcement for the same ace sent to a foundation.
    /// Recording and scoring are separate: OPTION_MAGIC scores without a record, and
    /// OPTION_NO_RECORD does neither. Only OPTION_MOVE is announced.
    /// </summary>
    [Theory]
    [InlineData(ShareData.OPTION_MOVE, 1, 10, true)]
    [InlineData(ShareData.OPTION_REVERSED_RECORD, 1, 10, false)]
    [InlineData(ShareData.OPTION_MAGIC, 0, 10, false)]
    [InlineData(ShareData.OPTION_NO_RECORD, 0, 0, false)]
    public void OptionsDecideRecordScoreAndAnnouncement(int option, int records, int points, bool announced)
    {
        TestBoard.Put(0, "AC");
        ShareData.MoveToStack(TestBoard.Card("AC"), TestBoard.Stack(12), option, false, 0f);
        Assert.Equal((records, points, announced), (ShareData.recordList.records.Count, ShareData.gameScore.score, posts.Contains(MsgType.Game_Card_Move)));
    }

    /// <summary>
    /// The cards are passed as 10S, 9H and recorded as 9H, 10S.
    /// </summary>
    [Fact]
    public void ReversedRecordKeepsTheCardsInReverse()
    {
        TestBoard.Put(0, "10S", "9H");
        ShareData.MoveToStack(Cards("10S", "9H"), TestBoard.Stack(1), ShareData.OPTION_REVERSED_RECORD, false, 0f);
        Assert.Equal(Cards("9H", "10S"), ShareData.recordList.records[0].GetCards());
    }

    [Fact]
    public void MovesWhileAutoPlayingAreRecordedButNotAnnounced()
    {
        // Auto play silences only the Game_Card_Move message; the record and the 10 points are
        // kept, so these moves can still be undone.
        rules.SetAutoPlay(true);
        TestBoard.Put(0, "AD");
        ShareData.MoveToStack(TestBoard.Card("AD"), TestBoard.Stack(13), false, 0f);
        Assert.Single(ShareData.recordList.records);
        Assert.Equal(10, ShareData.gameScore.score);
        Assert.Empty(posts);
    }

    [Fact]
    public void ACardAlreadyOnItsDestinationStaysPut()
    {
        TestBoard.Put(0, "KS", "QH");
        // Each card is paired with the destination at the same index: KS with the stack it already
        // lies on, QH with stack 1. KS must be neither removed nor added a second time.
        ShareData.MoveToStack(Cards("KS", "QH"), new List<Stack> { TestBoard.Stack(0), TestBoard.Stack(1) }, ShareData.OPTION_NO_RECORD, false, 0f);
        Assert.Equal(new[] { CardNames.Parse("KS") }, TestBoard.Stack(0).GetCardIds());
        Assert.Equal(new[] { CardNames.Parse("QH") }, TestBoard.Stack(1).GetCardIds());
    }

    [Fact]
    public void SavedHistoryRoundTripsAndShortOrdersReadAsZero()
    {
        TestBoard.Put(0, "9H", "8C");
        TestBoard.Put(1, "10S");
        ShareData.MoveToStack(Cards("9H", "8C"), TestBoard.Stack(1), false, 0f);
        // The saved lists run in parallel, one origin and one order for each card, while flips
        // stays empty because no card was turned over.
        var saved = ShareData.recordList.GetSaveData();
        var entry = Assert.Single(saved);
        Assert.Equal(new[] { CardNames.Parse("9H"), CardNames.Parse("8C") }, entry.cards);
        Assert.Equal(new[] { 0, 0 }, entry.origins);
        Assert.Equal(new[] { 0, 0 }, entry.orders);
        Assert.Empty(entry.flips);

        // Load replaces the history, so the earlier move is gone and one record is left. One order
        // for three cards reads as 1, 0, 0, and the flip id 9 becomes the card itself.
        ShareData.recordList.Load(new List<RecordSaveData>
        {
            new() { cards = { 5, 6, 7 }, origins = { 3, 3, 3 }, orders = { 1 }, flips = { 9 } },
        });
        var record = Assert.Single(ShareData.recordList.records);
        Assert.Equal(new[] { 1, 0, 0 }, record.moveOrder);
        Assert.Equal(new[] { ShareData.cards[9] }, record.flipCards);
        Assert.All(record.GetStacks(), stack => Assert.Equal(3, stack.Id));
    }
}
