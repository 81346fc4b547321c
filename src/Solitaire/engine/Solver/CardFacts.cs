namespace Solitaire.Engine.Solver;

/// <summary>What the solver knows of a card id: suit block id / 13, rank id % 13 + 1, red for the odd blocks.</summary>
internal static class CardFacts
{
    public const int CARDS = 52;
    public const int RANKS = 13;
    public const int SUITS = 4;

    /// <summary>No card: an empty free cell.</summary>
    public const byte NONE = 0xFF;

    public static readonly byte[] Rank = new byte[CARDS];
    public static readonly byte[] Suit = new byte[CARDS];

    // Fits[under * CARDS + over]: over may lie on under in a column (one rank lower, other colour).
    private static readonly bool[] fits = new bool[CARDS * CARDS];

    static CardFacts()
    {
        for (var id = 0; id < CARDS; id++)
        {
            Rank[id] = (byte)(id % RANKS + 1);
            Suit[id] = (byte)(id / RANKS);
        }

        for (var under = 0; under < CARDS; under++)
        {
            for (var over = 0; over < CARDS; over++)
            {
                fits[under * CARDS + over] = Rank[under] == Rank[over] + 1 && IsRed(under) != IsRed(over);
            }
        }
    }

    public static bool IsRed(int id) => (id / RANKS & 1) == 1;

    public static bool Fits(int under, int over) => fits[under * CARDS + over];

    public static int CardOf(int suit, int rank) => suit * RANKS + rank - 1;

    /// <summary>The two suits of the other colour.</summary>
    public static int OtherColourA(int suit) => (suit + 1) & 3;

    public static int OtherColourB(int suit) => (suit + 3) & 3;
}
