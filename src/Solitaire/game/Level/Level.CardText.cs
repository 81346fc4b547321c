namespace Solitaire.Game;

/// <summary>The boards file's card text: a rank ("A", "2"…"10", "J", "Q", "K") then a suit symbol, per card.</summary>
public sealed partial class Level
{
    // Suit symbols in the order of the id blocks: clubs, hearts, spades, diamonds.
    private const string SUITS = "\u2663\u2665\u2660\u2666";
    private static readonly string[] RankTexts = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>The ids of a card text, in text order; invalid cards give ids outside 0–51.</summary>
    public static List<int> ConvertCardId(string text)
    {
        var cards = text.Replace("10", "B");
        var ids = new List<int>(cards.Length / 2);
        for (var i = 0; i < cards.Length; i += 2)
        {
            // A lone last character is a rank without a suit.
            var suit = i + 1 < cards.Length ? cards[i + 1] : '\0';
            ids.Add(RankOf(cards[i]) + SuitOffset(suit) - 1);
        }

        return ids;
    }

    /// <summary>The card text of a list of ids, each id 0–51.</summary>
    public static string ToCardText(IEnumerable<int> ids) =>
        string.Concat(ids.Select(id => RankTexts[id % 13] + SUITS[id / 13]));

    private static int RankOf(char rank) => rank switch
    {
        'A' => 1,
        'B' => 10,
        'J' => 11,
        'Q' => 12,
        'K' => 13,
        _ => rank - '0',
    };

    private static int SuitOffset(char suit)
    {
        var block = SUITS.IndexOf(suit);
        return block < 0 ? -13 : 13 * block;
    }
}
