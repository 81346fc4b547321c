namespace Solitaire.Tests.Game.Levels;

/// <summary>
/// The classic deal numbering worked out independently of the game: draw a card from the
/// remaining deck and fill its place with the last one, dealing the table row by row.
/// </summary>
internal static class ReferenceDeal
{
    // Card c of the numbering: rank c / 4 + 1, suit letter c % 4.
    private const string SuitLetters = "CDHS";

    // Id block of each suit letter in the game's card ids.
    private static readonly Dictionary<char, int> BlockOfSuit = new() { ['C'] = 0, ['H'] = 1, ['S'] = 2, ['D'] = 3 };

    public static int[] CardIds(int code)
    {
        var deck = Enumerable.Range(0, 52).ToList();
        var table = new List<int>();
        long seed = code;
        while (deck.Count > 0)
        {
            seed = (seed * 214013 + 2531011) % 2147483648;
            var pick = (int)(seed / 65536) % deck.Count;
            table.Add(deck[pick]);
            deck[pick] = deck[^1];
            deck.RemoveAt(deck.Count - 1);
        }

        return table.Select(card => 13 * BlockOfSuit[SuitLetters[card % 4]] + card / 4).ToArray();
    }
}
