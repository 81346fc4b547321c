using System.Runtime.CompilerServices;

namespace Solitaire.Engine.Solver;

/// <summary>What the solver knows of a card id: suit block id / 13, rank id % 13 + 1, red for the odd blocks.</summary>
internal static class CardFacts
{
    public const int CARDS = 52;
    public const int RANKS = 13;
    public const int SUITS = 4;

    /// <summary>No card: an empty free cell.</summary>
    public const byte NONE = 0xFF;

    // Field initialisers only, no static constructor: code compiled before first use reads the tables without an initialisation check.
    public static readonly byte[] Rank = Table(CARDS, id => id % RANKS + 1);
    public static readonly byte[] Suit = Table(CARDS, id => id / RANKS);

    // The two cards a card may lie on in a column (one rank higher, other colour); NONE above a king.
    private static readonly byte[] parents = Table(CARDS * 2, at =>
    {
        int card = at / 2, higher = card % RANKS + 2, suit = card / RANKS;
        return higher > RANKS ? NONE : CardOf(at % 2 == 0 ? OtherColourA(suit) : OtherColourB(suit), higher);
    });

    // Fits[under * CARDS + over]: over may lie on under in a column (one rank lower, other colour).
    private static readonly bool[] fits = Enumerable.Range(0, CARDS * CARDS)
        .Select(at => at / CARDS % RANKS == at % CARDS % RANKS + 1 && IsRed(at / CARDS) != IsRed(at % CARDS)).ToArray();

    private static byte[] Table(int length, Func<int, int> entry) => Enumerable.Range(0, length).Select(i => (byte)entry(i)).ToArray();

    public static bool IsRed(int id) => (id / RANKS & 1) == 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Fits(int under, int over) => fits[under * CARDS + over];

    /// <summary>One of the two cards (<paramref name="which"/> 0 or 1) the card may lie on; <see cref="NONE"/> for a king.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Parent(int card, int which) => parents[card * 2 + which];

    public static int CardOf(int suit, int rank) => suit * RANKS + rank - 1;

    /// <summary>
    /// True when nothing will ever need the card on the table, given the foundation heights of
    /// the two other-colour suits and of the other suit of its colour: it is an ace or a two, or
    /// every card that could lie on it, or on a run down from it, is home (the other colour up to
    /// one rank lower, its colour up to two lower). Such a card is worth nothing as a base, even
    /// with cards taken back from the foundations, so sending it home never loses the game.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool NeverNeeded(int card, int otherColourHeightA, int otherColourHeightB, int sameColourHeight)
    {
        int rank = Rank[card];
        return rank <= 2 || (otherColourHeightA >= rank - 1 && otherColourHeightB >= rank - 1 && sameColourHeight >= rank - 2);
    }

    /// <summary>The two suits of the other colour.</summary>
    public static int OtherColourA(int suit) => (suit + 1) & 3;

    public static int OtherColourB(int suit) => (suit + 3) & 3;

    /// <summary>The other suit of the same colour.</summary>
    public static int SameColour(int suit) => (suit + 2) & 3;
}
