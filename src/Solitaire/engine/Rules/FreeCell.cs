/*
 * Decides which moves are legal, which move to suggest or play automatically, when the game is won
 * and what a move scores. InitCardAndStack fills the shared stacks and cards by id, so it has to
 * run before the tests, which look stacks up there. A drag passes through
 * AddCardToMovementGameTest when a run is picked up and CardTest when a target is judged. Double
 * tap, hint and auto-complete pick a destination themselves, mostly through FirstAccepting, and
 * return it without moving a card.
 */
using Solitaire.Game;

namespace Solitaire.Engine;

/// <summary>
/// FreeCell: eight columns built down in alternating colours, four free cells, four foundations
/// built up by suit. Stateless: everything it reads is in <see cref="ShareData"/>.
/// </summary>
public partial class FreeCell : CardGame
{
    /// <summary>
    /// Stack ids form contiguous blocks: 0 to 7 columns, 8 to 11 cells, 12 to 15 foundations, 16
    /// the deal stack. The range checks and loops rely on that order, and the id arrays, the
    /// constructor's literals and the 11 in AddPointsToScore repeat it, so they must change
    /// together.
    /// </summary>
    public const int COLUMN_COUNT = 8;
    public const int FIRST_CELL = 8;
    public const int FIRST_FOUNDATION = 12;
    public const int DEAL_STACK = 16;
    public const int STACK_COUNT = 17;
    public const int CARD_COUNT = 52;

    private static readonly int[] CellIds = { 8, 9, 10, 11 };
    private static readonly int[] ColumnIds = { 0, 1, 2, 3, 4, 5, 6, 7 };

    public FreeCell()
    {
        SetNumberOfDecks(CARD_COUNT);
        SetNumberOfStacks(STACK_COUNT);
        SetTableauStackIDs(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 });
        SetFoundationStackIDs(new[] { 12, 13, 14, 15 });
        SetDealStackID(DEAL_STACK);
        SetMixingCardsPlayMode(PlayMode.ALTERNATING_COLOR);
        SetDirections(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0 });
    }

    public static bool IsColumn(int stackId) => stackId >= 0 && stackId < FIRST_CELL;

    public static bool IsCell(int stackId) => stackId >= FIRST_CELL && stackId < FIRST_FOUNDATION;

    public static bool IsFoundation(int stackId) => stackId >= FIRST_FOUNDATION && stackId < DEAL_STACK;

    /// <summary>
    /// With a null parent the views are stored as null while stacks and cards are still created, so
    /// the model exists without a table. The array index equals the id in all four arrays.
    /// </summary>
    public override void InitCardAndStack(ICardTable? parent)
    {
        for (var id = 0; id < STACK_COUNT; id++)
        {
            var stack = new Stack(id);
            ShareData.stacks[id] = stack;
            ShareData.stackItems[id] = parent?.CreateStackView(stack);
        }

        for (var id = 0; id < CARD_COUNT; id++)
        {
            var card = Card.FromId(id);
            ShareData.cards[id] = card;
            ShareData.cardItems[id] = parent?.CreateCardView(card);
        }
    }

    public override int OnMainStackTouch() => 0;

    /// <summary>
    /// Only the sizes are compared: 13 cards on each of the four foundations make the 52 of the
    /// deck.
    /// </summary>
    public override bool WinTest()
    {
        for (var id = FIRST_FOUNDATION; id < DEAL_STACK; id++)
        {
            if (ShareData.stacks[id].Size != 13)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// GameScore.Undo subtracts this once per undo command and stops at 0, so a score of 3 becomes
    /// 0.
    /// </summary>
    public override int UndoCostScore() => 5;

    /// <summary>(empty cells + 1) × 2^(empty columns), the destination column not counted.</summary>
    public int GetPowerMoveCount(int[] cellIDs, int[] stackIDs, bool movingToEmptyStack)
    {
        var emptyCells = 0;
        foreach (var id in cellIDs)
        {
            if (ShareData.stacks[id].IsEmpty)
            {
                emptyCells++;
            }
        }

        var emptyColumns = 0;
        foreach (var id in stackIDs)
        {
            if (ShareData.stacks[id].IsEmpty)
            {
                emptyColumns++;
            }
        }

        // An empty destination is itself among the counted columns but cannot serve as a staging
        // place. With two empty cells and one empty column, a move onto a card may carry (2 + 1)
        // << 1 = 6 cards, a move into that empty column only 3 << 0 = 3.
        if (movingToEmptyStack && emptyColumns >= 1)
        {
            emptyColumns--;
        }

        return PowerMoveCount(emptyCells, emptyColumns);
    }

    /// <summary>The longest run one move carries with these free cells and columns (the destination not counted).</summary>
    public static int PowerMoveCount(int emptyCells, int emptyColumns) => (emptyCells + 1) << emptyColumns;

    public int GetPowerMoveCount(bool movingToEmptyStack) => GetPowerMoveCount(CellIds, ColumnIds, movingToEmptyStack);

    public int GetPowerMoveCount() => GetPowerMoveCount(false);

    public override bool AddCardToMovementGameTest(Card card)
    {
        var stack = card.Stack;
        if (stack == null)
        {
            return false;
        }

        // Counts the card and all those above it: index 4 in a stack of 7 means 3 cards, which
        // needs a limit of at least 3. No destination is known yet, so the limit is the larger
        // one, and CardTest can still refuse the run on an empty column.
        var index = stack.GetIndexOfCard(card);
        return stack.Size - index <= GetPowerMoveCount(false)
            && TestCardsUpToTop(stack, index, PlayMode.ALTERNATING_COLOR);
    }

    public override bool CardTest(Stack stack, Card card)
    {
        if (IsColumn(stack.Id))
        {
            var travelling = (card.Stack?.Size ?? 0) - card.GetIndexOnStack();
            if (travelling >= 1 && travelling <= GetPowerMoveCount(stack.IsEmpty))
            {
                return CanCardBePlaced(stack, card, PlayMode.ALTERNATING_COLOR, PlayMode3.DESCENDING);
            }

            // Reached only when the number of cards is out of range; a misfit of rank or colour
            // returns false above without this message.
            EventManager.Instance.PostMessage(MsgType.UI_Tip_MoveCardErrorState);
            return false;
        }

        if (IsCell(stack.Id))
        {
            return ShareData.movingCards.GetSize() <= 1 && stack.IsEmpty;
        }

        if (IsFoundation(stack.Id))
        {
            if (ShareData.movingCards.GetSize() > 1)
            {
                return false;
            }

            // An empty foundation takes an ace of any suit, so suits are not tied to particular
            // foundation ids.
            return stack.IsEmpty
                ? card.Rank == 1
                : CanCardBePlaced(stack, card, PlayMode.SAME_FAMILY, PlayMode3.ASCENDING);
        }

        return false;
    }

    /// <summary>
    /// Tries destinations in a fixed order: foundation, non-empty column, empty column, free cell.
    /// Foundations and cells are tried for a top card only, while a card with others above it can
    /// still go to a column.
    /// </summary>
    public override Stack? DoubleTapTest(Card card)
    {
        var own = card.Stack;
        if (own == null || IsFoundation(own.Id))
        {
            return null;
        }

        var isTop = card.IsTopCard();
        if (isTop && FirstAccepting(card, FIRST_FOUNDATION, DEAL_STACK, EmptyFilter.Any) is { } foundation)
        {
            return foundation;
        }

        for (var id = 0; id < COLUMN_COUNT; id++)
        {
            var column = ShareData.stacks[id];
            if (!column.IsEmpty && !SameCardOnOtherStack(card, column, PlayMode2.SAME_VALUE_AND_COLOR) && card.Test(column))
            {
                return column;
            }
        }

        if (FirstAccepting(card, 0, COLUMN_COUNT, EmptyFilter.EmptyOnly) is { } emptyColumn)
        {
            return emptyColumn;
        }

        return isTop ? FirstAccepting(card, FIRST_CELL, FIRST_FOUNDATION, EmptyFilter.EmptyOnly) : null;
    }

    public override CardAndStack? HintTest(List<Card> visited)
    {
        // Hints target non-empty columns or a foundation, so no empty column has to be deducted as
        // the destination.
        var limit = GetPowerMoveCount(false);
        for (var stackId = 0; stackId < FIRST_FOUNDATION; stackId++)
        {
            var stack = ShareData.stacks[stackId];
            if (stack.IsEmpty)
            {
                continue;
            }

            // Starts at the deepest card the limit allows: 7 cards and a limit of 3 give indexes
            // 4, 5 and 6. The limit is at least 1, so the top card is always looked at.
            for (var k = Math.Max(stack.Size - limit, 0); k < stack.Size; k++)
            {
                var card = stack.cards[k];
                if (visited.Contains(card) || !TestCardsUpToTop(stack, k, PlayMode.ALTERNATING_COLOR))
                {
                    continue;
                }

                if (card.Rank == 1 && card.IsTopCard())
                {
                    if (FirstAccepting(card, FIRST_FOUNDATION, DEAL_STACK, EmptyFilter.Any) is { } foundation)
                    {
                        return new CardAndStack(card, foundation);
                    }
                }

                // A king at index 0 already lies at the base of its stack, so it is not offered.
                if (card.Rank == 13 && k == 0)
                {
                    continue;
                }

                for (var columnId = 0; columnId < COLUMN_COUNT; columnId++)
                {
                    var column = ShareData.stacks[columnId];
                    if (columnId != stackId && !column.IsEmpty && card.Test(column)
                        && !SameCardOnOtherStack(card, column, PlayMode2.SAME_VALUE_AND_COLOR))
                    {
                        return new CardAndStack(card, column);
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Looks at the columns alone; cards in the free cells do not affect the answer.
    /// </summary>
    public override bool AutoCompleteStartTest()
    {
        for (var id = 0; id < COLUMN_COUNT; id++)
        {
            if (!TestCardsUpToTop(ShareData.stacks[id], 0, PlayMode.DOESNT_MATTER))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Yields one move per call, the lowest stack id first, cells after columns; null means no top
    /// card fits a foundation at present.
    /// </summary>
    public override CardAndStack? AutoCompletePhaseTwo()
    {
        for (var id = 0; id < FIRST_FOUNDATION; id++)
        {
            var top = ShareData.stacks[id].GetTopCard();
            if (top != null && FirstAccepting(top, FIRST_FOUNDATION, DEAL_STACK, EmptyFilter.Any) is { } foundation)
            {
                return new CardAndStack(top, foundation);
            }
        }

        return null;
    }

    /// <summary>+10 into a foundation from elsewhere, −10 out of one; only the first card counts.</summary>
    public override int AddPointsToScore(List<Card> cards, int[] originIDs, int[] destinationIDs, bool isUndoMovement)
    {
        // An undo needs no branch of its own: GameScore.Undo passes the stacks the cards return to
        // as origins and their present ones as destinations, then subtracts the result. Undoing 3
        // to 12 gives +10 again, which is taken off.
        var fromFoundation = originIDs[0] > 11;
        var toFoundation = destinationIDs[0] > 11;
        if (!fromFoundation && toFoundation)
        {
            return 10;
        }

        return fromFoundation && !toFoundation ? -10 : 0;
    }

    private enum EmptyFilter
    {
        Any,
        EmptyOnly,
    }

    /// <summary>
    /// Searches ids from fromId up to but not including toId, and the lowest accepting id wins.
    /// EmptyOnly rules out occupied stacks before the card is tested.
    /// </summary>
    private static Stack? FirstAccepting(Card card, int fromId, int toId, EmptyFilter filter)
    {
        for (var id = fromId; id < toId; id++)
        {
            var stack = ShareData.stacks[id];
            if ((filter == EmptyFilter.Any || stack.IsEmpty) && card.Test(stack))
            {
                return stack;
            }
        }

        return null;
    }
}
