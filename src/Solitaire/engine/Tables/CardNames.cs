namespace Solitaire.Engine;

/// <summary>
/// Short card names: the rank (A, 2–10, J, Q, K) then the suit letter of the id's block (C, H, S, D),
/// e.g. "AS", "10H", "KD".
/// </summary>
public static class CardNames
{
    /// <summary>Suit letters in the order of the id blocks.</summary>
    public const string SUITS = "CHSD";

    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>The card id of a name; a <see cref="FormatException"/> when it names no card.</summary>
    public static int Parse(string name)
    {
        var rank = name.Length < 2 ? -1 : Array.IndexOf(Ranks, name[..^1]);
        var suit = name.Length < 2 ? -1 : SUITS.IndexOf(name[^1]);
        if (rank < 0 || suit < 0)
        {
            throw new FormatException("not a card name: \"" + name + "\"");
        }

        return 13 * suit + rank;
    }

    /// <summary>The name of a card id 0–51.</summary>
    public static string Format(int id) => RankText(id) + SUITS[SuitBlock(id)];

    /// <summary>The rank part of a card id's name: "A", "2" … "10", "J", "Q", "K".</summary>
    public static string RankText(int id) => Ranks[Valid(id) % 13];

    /// <summary>The id block of a card's suit: 0 clubs, 1 hearts, 2 spades, 3 diamonds.</summary>
    public static int SuitBlock(int id) => Valid(id) / 13;

    private static int Valid(int id) =>
        id is >= 0 and < FreeCell.CARD_COUNT ? id : throw new ArgumentOutOfRangeException(nameof(id), id, "not a card id");
}
