/*
 * Tests the FreeCell rules on small hand-made boards: how many cards may move together, where they
 * may go, and what double tap, hint, auto-complete, scoring, winning and dealing do. Stacks 0 to 7
 * are columns, 8 to 11 cells, 12 to 15 foundations and 16 the deal stack. A test places its own
 * cards first and then uses the fillers to set the number of free places, on which the move limit
 * depends. The board is static, and each case gets a fresh one through the rules field.
 */
using Solitaire.Engine;
using Solitaire.Game;

namespace Solitaire.Tests.Engine;

[Collection(BoardCollection.Name)]
public class FreeCellRulesTests
{
    // Cards that only fill places in a fixture; no test card below uses them.
    private static readonly string[] CellFillers = { "6C", "6S", "7H", "7D" };
    /// <summary>
    /// Indexed by column id, so column 2 gets 4D when it needs a filler.
    /// </summary>
    private static readonly string[] ColumnFillers = { "2D", "3D", "4D", "5D", "2S", "3S", "4S", "5S" };

    /// <summary>
    /// xUnit creates the class anew for each case, so this also clears the board before each one.
    /// </summary>
    private readonly FreeCell rules = TestBoard.Fresh();

    private static void FillCells(int emptyCells)
    {
        // Leaves the first cells empty: FillCells(1) fills cells 9, 10 and 11 and leaves 8 free;
        // FillCells(4) fills none.
        for (var i = emptyCells; i < 4; i++)
        {
            TestBoard.Put(FreeCell.FIRST_CELL + i, CellFillers[i]);
        }
    }

    // Puts a filler into every empty column except the listed ones.
    private static void FillEmptyColumnsBut(params int[] leaveEmpty)
    {
        for (var id = 0; id < 8; id++)
        {
            // Columns that hold cards are left alone, so call this after placing the test's own
            // cards; called earlier, it would put fillers under them.
            if (TestBoard.Stack(id).IsEmpty && !leaveEmpty.Contains(id))
            {
                TestBoard.Put(id, ColumnFillers[id]);
            }
        }
    }

    private List<string> CaptureMessages()
    {
        // The returned list keeps growing as messages arrive, so fetch it before the move under
        // test.
        var seen = new List<string>();
        EventManager.Instance.AddListener(MsgType.UI_Tip_MoveCardErrorState, m => seen.Add(m.Name));
        return seen;
    }

    /// <summary>
    /// The limit is (empty cells + 1) * 2^(empty columns). When the target is itself an empty
    /// column it does not count: 1 cell and 2 columns give 2 * 4 = 8 onto a card but 2 * 2 = 4 into
    /// an empty column. With no empty column the exponent stays at 0, as the second 0, 0 row shows.
    /// </summary>
    [Theory]
    [InlineData(4, 8, false, 1280)]
    [InlineData(4, 8, true, 640)]
    [InlineData(0, 0, false, 1)]
    [InlineData(0, 0, true, 1)]
    [InlineData(4, 0, false, 5)]
    [InlineData(1, 2, false, 8)]
    [InlineData(1, 2, true, 4)]
    [InlineData(1, 1, false, 4)]
    [InlineData(1, 1, true, 2)]
    [InlineData(0, 1, true, 1)]
    public void PowerMoveLimit(int emptyCells, int emptyColumns, bool toEmptyColumn, int expected)
    {
        FillCells(emptyCells);
        FillEmptyColumnsBut(Enumerable.Range(0, emptyColumns).ToArray());
        Assert.Equal(expected, rules.GetPowerMoveCount(toEmptyColumn));
        // The shared helper must give the limit for a move onto a card, not the one into an empty
        // column.
        Assert.Equal(rules.GetPowerMoveCount(false), ShareData.GetFreeCellPowerMoveCount());
    }

    [Theory]
    [InlineData(1, 0, "9H", true)]   // limit 2, run of 2
    [InlineData(1, 0, "10S", false)] // limit 2, run of 3
    [InlineData(2, 0, "10S", true)]  // limit 3
    [InlineData(0, 1, "10S", false)] // limit 2
    [InlineData(0, 2, "10S", true)]  // limit 4
    [InlineData(0, 0, "8C", true)]   // a lone top card always lifts
    [InlineData(4, 0, "KD", false)]  // not a run: KD then 10S
    public void PickUpNeedsAValidRunWithinTheLimit(int emptyCells, int emptyColumns, string touched, bool expected)
    {
        FillCells(emptyCells);
        TestBoard.Put(0, "KD", "10S", "9H", "8C");
        // Frees columns from the right, since column 0 holds the run: 2 empty columns are 6 and 7.
        // In the KD row 4 empty cells allow 5 cards, so the four cards are refused for the gap
        // between king and ten and not for their number.
        FillEmptyColumnsBut(Enumerable.Range(8 - emptyColumns, emptyColumns).ToArray());
        Assert.Equal(expected, rules.AddCardToMovementTest(TestBoard.Card(touched)));
    }

    [Fact]
    public void CellCardAlwaysLifts()
    {
        FillCells(0);
        FillEmptyColumnsBut();
        // 7D is the filler of the last cell. With no free place anywhere the limit is 1, which is
        // enough for a single card.
        Assert.True(rules.AddCardToMovementTest(TestBoard.Card("7D")));
    }

    [Theory]
    [InlineData("9H", 1, true)]   // red 9 on black 10
    [InlineData("9D", 2, false)]  // red 9 on red 10
    [InlineData("8C", 1, false)]  // two ranks apart
    [InlineData("5S", 3, true)]   // empty column takes anything
    [InlineData("KH", 3, true)]
    public void ColumnPlacement(string card, int column, bool expected)
    {
        // 2C lies underneath, so the moving card does not start from the bottom of its column.
        // Cells and other columns stay empty, which keeps the move limit out of the result.
        TestBoard.Put(0, "2C", card);
        TestBoard.Put(1, "10C");
        TestBoard.Put(2, "10D");
        Assert.Equal(expected, TestBoard.Card(card).Test(TestBoard.Stack(column)));
    }

    [Fact]
    public void TooLongRunIsRefusedWithTheTipEvent()
    {
        FillCells(1);
        TestBoard.Put(0, "10S", "9H", "8C");
        // The red jack would accept 10S by colour and rank. One empty cell and no empty column
        // allow 2 cards, so the run of 3 is refused for its length alone.
        TestBoard.Put(1, "JH");
        FillEmptyColumnsBut();
        var seen = CaptureMessages();

        Assert.False(TestBoard.Card("10S").Test(TestBoard.Stack(1)));
        Assert.Equal(new[] { MsgType.UI_Tip_MoveCardErrorState }, seen);

        // within the limit a wrong colour or rank is refused quietly
        Assert.False(TestBoard.Card("9H").Test(TestBoard.Stack(1)));
        Assert.Single(seen);
    }

    [Fact]
    public void RunIntoTheEmptyColumnCountsOneColumnLess()
    {
        // one empty cell, two empty columns: 8 onto a card, 4 into an empty column
        FillCells(1);
        TestBoard.Put(0, "KD", "QC", "JH", "10S", "9H");
        TestBoard.Put(1, "KH");
        FillEmptyColumnsBut(6, 7);
        var emptyColumn = TestBoard.Stack(7);

        // From the queen up there are 4 cards, within both limits; from the king there are 5, one
        // too many for an empty column.
        Assert.True(TestBoard.Card("QC").Test(TestBoard.Stack(1)));
        Assert.True(TestBoard.Card("QC").Test(emptyColumn));
        Assert.False(TestBoard.Card("KD").Test(emptyColumn));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void FreeCellTakesOneCardWhenEmpty(int movingGroupSize, bool occupied, bool expected)
    {
        TestBoard.Put(0, "KD", "QC");
        if (occupied)
        {
            TestBoard.Put(9, "5H");
        }

        // A group of two is started from KD, on which QC lies. QC is the card tested in all rows,
        // so the refusal in the last row comes from the group.
        ShareData.movingCards.Add(TestBoard.Card(movingGroupSize == 2 ? "KD" : "QC"));
        Assert.Equal(expected, TestBoard.Card("QC").Test(TestBoard.Stack(9)));
    }

    [Theory]
    [InlineData(null, "AD", true)]
    [InlineData(null, "2D", false)]
    [InlineData("5H", "6H", true)]
    [InlineData("5H", "6D", false)]
    [InlineData("5H", "7H", false)]
    public void FoundationBuildsUpBySuit(string? foundationTop, string card, bool expected)
    {
        if (foundationTop != null)
        {
            // The five is put there without the cards below it, because only the top card decides
            // what may follow.
            TestBoard.Put(13, foundationTop);
        }

        TestBoard.Put(0, card);
        Assert.Equal(expected, TestBoard.Card(card).Test(TestBoard.Stack(13)));
    }

    [Fact]
    public void FoundationAndDealStackRefuseGroups()
    {
        TestBoard.Put(0, "2S", "AH");
        // With 2S moving too, the ace is refused on a foundation that would take it alone, as the
        // check after Reset shows. The deal stack refuses even the single card.
        ShareData.movingCards.Add(TestBoard.Card("2S"));
        Assert.False(TestBoard.Card("AH").Test(TestBoard.Stack(12)));
        ShareData.movingCards.Reset();
        Assert.True(TestBoard.Card("AH").Test(TestBoard.Stack(12)));
        Assert.False(TestBoard.Card("AH").Test(TestBoard.Stack(16)));
    }

    /// <summary>
    /// The rows show the order of preference: foundation, then a fitting card, then an empty
    /// column, then a cell; null means no target. In the twin row 7C already lies on a red eight,
    /// so the other red eight is passed over for empty column 2. The boards are actions because
    /// they must be laid out after the constructor has cleared the table.
    /// </summary>
    public static TheoryData<string, Action, string, int?> DoubleTapCases => new()
    {
        { "top ace to the first empty foundation", () => { TestBoard.Put(0, "9S", "AH"); }, "AH", 12 },
        { "ace skips the taken foundation", () => { TestBoard.Put(12, "AC"); TestBoard.Put(0, "AH"); }, "AH", 13 },
        { "a red ten before an empty column", () => { TestBoard.Put(0, "KD", "9S"); TestBoard.Put(5, "10H"); FillAllColumnsBut(0, 2, 5); }, "9S", 5 },
        { "the twin of the card underneath is skipped", () => { TestBoard.Put(0, "8H", "7C"); TestBoard.Put(1, "8D"); }, "7C", 2 },
        { "empty column before a free cell", () => { TestBoard.Put(0, "KD", "5C"); FillAllColumnsBut(0, 4); }, "5C", 4 },
        { "from a cell to another empty cell", () => { FillAllColumnsBut(); TestBoard.Put(10, "5C"); }, "5C", 8 },
        { "a run never goes to a cell", () => { FillAllColumnsBut(0); TestBoard.Put(0, "8H", "7C"); }, "8H", null },
        { "nothing leaves a foundation", () => { TestBoard.Put(12, "AC"); }, "AC", null },
    };

    [Theory]
    [MemberData(nameof(DoubleTapCases))]
    public void DoubleTapTarget(string why, Action table, string card, int? expected)
    {
        table();
        var target = rules.DoubleTap(TestBoard.Card(card));
        // With no target the left and right sides are both null, which counts as equal.
        Assert.True(expected == target?.stackId, why + ": got " + target);
    }

    // Columns other than the listed ones get a card no test card can go on.
    private static void FillAllColumnsBut(params int[] keep)
    {
        // Indexed by column id. Unlike FillEmptyColumnsBut this does not look whether a column is
        // taken, so columns with test cards must be listed in keep or be filled afterwards.
        var fillers = new[] { "KC", "KS", "KH", "QS", "JC", "JD", "3H", "3D" };
        for (var id = 0; id < 8; id++)
        {
            if (!keep.Contains(id))
            {
                TestBoard.Put(id, fillers[id]);
            }
        }
    }

    /// <summary>
    /// Null for both card and stack means that no hint is expected. In the row with the two, AH is
    /// home and cells and columns are free, yet none of these moves is offered. In the run row 9H
    /// is named and not 8C, since 8C travels with it.
    /// </summary>
    public static TheoryData<string, Action, string?, int?> HintCases => new()
    {
        { "an ace on top goes home", () => { TestBoard.Put(3, "4C", "AD"); }, "AD", 12 },
        { "the deepest card of a run moves first", () => { TestBoard.Put(0, "KD", "9H", "8C"); TestBoard.Put(1, "10S"); }, "9H", 1 },
        { "a cell card onto a column", () => { TestBoard.Put(9, "9H"); TestBoard.Put(4, "10C"); }, "9H", 4 },
        { "no cell, no empty column, no foundation for a two", () => { TestBoard.Put(12, "AH"); TestBoard.Put(0, "KS", "2H"); }, null, null },
        { "a king at the bottom stays", () => { TestBoard.Put(0, "KH"); TestBoard.Put(1, "KC"); }, null, null },
        { "the twin of the card underneath is no hint", () => { TestBoard.Put(0, "8H", "7C"); TestBoard.Put(1, "8D"); }, null, null },
        { "a face-down card is never proposed", () => { TestBoard.Put(0, "9H"); TestBoard.Card("9H").FilpUp(false); TestBoard.Put(1, "10S"); }, null, null },
    };

    [Theory]
    [MemberData(nameof(HintCases))]
    public void HintSearch(string why, Action table, string? card, int? stack)
    {
        table();
        var hint = rules.HintTest();
        var expected = card == null ? null : (int?)CardNames.Parse(card);
        Assert.True(expected == hint?.cardId && stack == hint?.stackId, why + ": got " + hint);
    }

    [Fact]
    public void VisitedCardsAreSkipped()
    {
        // Without the visited list 9H would be the hint. 8C could go onto 9D, but it already lies
        // on the other red nine, so the next move found is 9D onto 10S.
        TestBoard.Put(0, "KD", "9H", "8C");
        TestBoard.Put(1, "10S");
        TestBoard.Put(2, "9D");
        var hint = rules.HintTest(new List<Card> { TestBoard.Card("9H") });
        Assert.Equal((CardNames.Parse("9D"), 1), (hint!.cardId, hint.stackId));
    }

    /// <summary>
    /// The offer needs face-up columns that fall by exactly one rank per card. Colours do not
    /// matter, so KS, QC, JS passes, and occupied cells do not prevent it.
    /// </summary>
    public static TheoryData<string, Action, bool> AutoCompleteCases => new()
    {
        { "an empty table", () => { }, true },
        { "descending with same colours, cells in use", () => { TestBoard.Put(0, "KS", "QC", "JS"); TestBoard.Put(1, "5D", "4H"); TestBoard.Put(8, "2C"); TestBoard.Put(10, "9H"); }, true },
        { "a gap in a column", () => { TestBoard.Put(0, "KS", "JC"); }, false },
        { "a rising column", () => { TestBoard.Put(5, "4H", "5D"); }, false },
        { "a face-down card", () => { TestBoard.Put(0, "KS", "QH"); TestBoard.Card("KS").FilpUp(false); }, false },
    };

    [Theory]
    [MemberData(nameof(AutoCompleteCases))]
    public void AutoCompleteOffer(string why, Action table, bool expected)
    {
        table();
        Assert.True(expected == rules.AutoCompleteStartTest(), why);
    }

    [Fact]
    public void AutoCompleteStepTakesTheFirstStackThenTheFirstFoundation()
    {
        // Both 2C and AD can go home. Column 3 comes before cell 9, so 2C is the first step, while
        // 5S in column 0 has no place yet.
        TestBoard.Put(12, "AC");
        TestBoard.Put(0, "KH", "5S");
        TestBoard.Put(3, "2C");
        TestBoard.Put(9, "AD");
        var step = rules.AutoCompletePhaseTwo();
        Assert.Equal((CardNames.Parse("2C"), 12), (step!.cardId, step.stackId));

        // The card is taken off the board and not put home. The next search then finds AD, whose
        // first empty foundation is 13, as 12 holds the ace of clubs.
        TestBoard.Card("2C").RemoveFromStack();
        step = rules.AutoCompletePhaseTwo();
        Assert.Equal((CardNames.Parse("AD"), 13), (step!.cardId, step.stackId));

        TestBoard.Card("AD").RemoveFromStack();
        Assert.Null(rules.AutoCompletePhaseTwo());
    }

    /// <summary>
    /// Bringing a card home from a column or cell earns 10 and taking it back costs 10. Moves
    /// between columns and cells, or from one foundation to another, earn nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 10)]
    [InlineData(8, 15, 10)]
    [InlineData(11, 13, 10)]
    [InlineData(12, 0, -10)]
    [InlineData(15, 11, -10)]
    [InlineData(12, 13, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(3, 9, 0)]
    public void PointsOfAMoveByItsFirstOriginAndDestination(int origin, int destination, int points)
    {
        var cards = new List<Card> { TestBoard.Card("AS"), TestBoard.Card("2S") };
        // The second pair, 12 to 0, would cost 10 by itself. The unchanged result shows that only
        // the first pair counts and that the number of cards does not multiply the points.
        Assert.Equal(points, rules.AddPointsToScore(cards, new[] { origin, 12 }, new[] { destination, 0 }, false));
        Assert.Equal(points, rules.AddPointsToScore(cards, new[] { origin }, new[] { destination }, true));
    }

    [Fact]
    public void WinNeedsThirteenOnEveryFoundation()
    {
        for (var suit = 0; suit < 4; suit++)
        {
            foreach (var id in Enumerable.Range(13 * suit, 13))
            {
                ShareData.stacks[12 + suit].AddCard(ShareData.cards[id]);
            }
        }

        Assert.True(rules.WinTest());
        // Card 51 is the king on top of foundation 15, so the board is one card short of a win.
        ShareData.cards[51].RemoveFromStack();
        Assert.False(rules.WinTest());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(2024)]
    public void DealPutsDealStackPositionJAtColumnAndRow(int seed)
    {
        var order = TestBoard.ShuffledPack(seed);
        var dealt = TestBoard.Deal(order);

        Assert.Equal(52, dealt.Count);
        Assert.True(TestBoard.Stack(16).IsEmpty);
        // 52 cards over 8 columns leave four cards over, so the first four columns hold one more:
        // 4 * 7 + 4 * 6 = 52.
        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, Enumerable.Range(0, 8).Select(c => TestBoard.Stack(c).Size));
        for (var j = 0; j < 52; j++)
        {
            var card = ShareData.cards[order[j]];
            // Cards are dealt from the end of the deal stack, row by row from column 0. Position
            // 51 goes to column 0, row 0; position 43 to column 0, row 1; position 0 to column 51
            // % 8 = 3, row 51 / 8 = 6, the top of that column.
            Assert.Equal(((51 - j) % 8, (51 - j) / 8), (card.StackId, card.GetIndexOnStack()));
            Assert.True(card.IsUp);
        }

        Assert.Same(ShareData.cards[order[0]], TestBoard.Stack(3).GetTopCard());
        // The list returned by the deal is in dealing order, so the last position of the deal
        // stack comes first.
        Assert.Same(ShareData.cards[order[51]], dealt[0]);
    }
}
