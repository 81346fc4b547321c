using Solitaire.Engine;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>
/// The deal numbering most FreeCell programs share: deal n shuffles with a linear congruential
/// generator seeded with n, so a number names the same layout everywhere.
/// </summary>
public static class ClassicDeal
{
    // Card index c is rank c / 4 + 1 of suit c % 4 in the order clubs, diamonds, hearts, spades;
    // these are the id blocks of those suits (clubs 0, hearts 1, spades 2, diamonds 3).
    private static readonly int[] SuitBlocks = [0, 3, 1, 2];

    /// <summary>The card ids of deal <paramref name="code"/> in table order: row 0 of columns 0 to 7, then row 1, and so on.</summary>
    public static int[] Deal(int code)
    {
        var cards = new int[FreeCell.CARD_COUNT];
        for (var i = 0; i < FreeCell.CARD_COUNT; i++)
        {
            cards[i] = FreeCell.CARD_COUNT - 1 - i;
        }

        var state = (uint)code;
        for (var i = 0; i < FreeCell.CARD_COUNT; i++)
        {
            state = (214013 * state + 2531011) & 0x7FFFFFFF;
            var draw = (int)(state >> 16);
            var j = FreeCell.CARD_COUNT - 1 - draw % (FreeCell.CARD_COUNT - i);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }

        for (var i = 0; i < FreeCell.CARD_COUNT; i++)
        {
            cards[i] = CardId(cards[i]);
        }

        return cards;
    }

    private static int CardId(int cardIndex) => 13 * SuitBlocks[cardIndex % 4] + cardIndex / 4;
}
