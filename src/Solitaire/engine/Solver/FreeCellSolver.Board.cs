using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Solitaire.Engine.Solver;

/// <summary>
/// The working board of the search, one byte array: eight columns of up to <see cref="STRIDE"/>
/// cards, their lengths, the four cells and the foundation height of each suit. Locations of a
/// move: 0–7 columns, 8–11 cells, 12 + suit the foundations.
/// </summary>
public sealed partial class FreeCellSolver
{
    internal const int COLUMNS = 8;
    private const int CELLS = 4;
    internal const int STRIDE = 20;
    internal const int LENGTHS = COLUMNS * STRIDE;
    private const int CELL = LENGTHS + COLUMNS;
    private const int HOME = CELL + CELLS;
    internal const int BOARD_BYTES = HOME + CardFacts.SUITS;
    private const int FIRST_CELL_LOCATION = COLUMNS;
    private const int FOUNDATION_LOCATION = COLUMNS + CELLS;

    // Packed: the cells sorted, the column lengths, then the columns' cards, columns ordered by bottom card.
    private const int PACKED_LENGTHS = CELLS;
    private const int PACKED_CARDS = CELLS + COLUMNS;

    private readonly byte[] board = new byte[BOARD_BYTES];

    // Pack's look-up from a bottom card to its column.
    private readonly byte[] columnOfBottom = new byte[CardFacts.CARDS];

    // The last packing kept the board's columns where they were: only its cells were sorted.
    private bool columnsInOrder;

    // Bit c: auto-play took cards off column c since the bits were cleared.
    private int autoPlayedColumns;

    // Packed states are copied and written through buffers this large, room for a column's copy past the end.
    private const int PACK_BUFFER_BYTES = PositionStore.STATE_BYTES + COLUMN_COPY_BYTES;
    private readonly byte[] unpacking = new byte[PACK_BUFFER_BYTES];

    private void Load(TablePosition table)
    {
        Array.Clear(board);
        for (var c = 0; c < COLUMNS; c++)
        {
            // A column grows at most by a run down from one of its cards.
            var column = table.Column(c);
            for (var i = 0; i < column.Count; i++)
            {
                if (i + CardFacts.Rank[column[i]] > STRIDE)
                {
                    throw new ArgumentException($"column {c} could grow past {STRIDE} cards, more than a game can build");
                }

                board[c * STRIDE + i] = (byte)column[i];
            }

            board[LENGTHS + c] = (byte)column.Count;
        }

        for (var i = 0; i < CELLS; i++)
        {
            var card = table.Cell(i);
            board[CELL + i] = card == TablePosition.NO_CARD ? CardFacts.NONE : (byte)card;
        }

        for (var f = 0; f < CardFacts.SUITS; f++)
        {
            if (table.FoundationSuit(f) is var suit and >= 0)
            {
                board[HOME + suit] = (byte)table.FoundationCount(f);
            }
        }
    }

    /// <summary>Writes the board's canonical form into the first <see cref="PositionStore.STATE_BYTES"/> of <see cref="packed"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pack()
    {
        // No bounds checks: the buffers have room for a column's copy past their end.
        ref var cards = ref MemoryMarshal.GetArrayDataReference(board);
        ref var state = ref MemoryMarshal.GetArrayDataReference(packed);

        // Sort the cells (an empty cell, 0xFF, sorts last) by a network of minima and maxima, without branches.
        int a = Unsafe.Add(ref cards, CELL), b = Unsafe.Add(ref cards, CELL + 1), c = Unsafe.Add(ref cards, CELL + 2), d = Unsafe.Add(ref cards, CELL + 3);
        (a, b) = (Math.Min(a, b), Math.Max(a, b));
        (c, d) = (Math.Min(c, d), Math.Max(c, d));
        (a, c) = (Math.Min(a, c), Math.Max(a, c));
        (b, d) = (Math.Min(b, d), Math.Max(b, d));
        (b, c) = (Math.Min(b, c), Math.Max(b, c));
        Unsafe.WriteUnaligned(ref state, (uint)(a | b << 8 | c << 16 | d << 24));

        // Lengths and cards cleared first; the copies write over them.
        Unsafe.InitBlockUnaligned(ref Unsafe.Add(ref state, PACKED_LENGTHS), 0, PositionStore.STATE_BYTES - PACKED_LENGTHS);

        // Columns by bottom card, empty ones last: no two non-empty columns share a bottom card, so
        // the set bits of the bottoms give the order. The board is in that order already when its
        // non-empty columns come first, bottoms rising.
        var bottoms = 0UL;
        var filled = 0;
        var previous = -1;
        columnsInOrder = true;
        for (var column = 0; column < COLUMNS; column++)
        {
            if (Unsafe.Add(ref cards, LENGTHS + column) != 0)
            {
                int bottom = Unsafe.Add(ref cards, column * STRIDE);
                bottoms |= 1UL << bottom;
                columnOfBottom[bottom] = (byte)column;
                columnsInOrder &= column == filled && bottom > previous;
                previous = bottom;
                filled++;
            }
        }

        // A whole column at a time: what a copy takes past a column is overwritten by the next, or cleared after the last.
        var at = PACKED_CARDS;
        for (var k = 0; bottoms != 0; bottoms &= bottoms - 1, k++)
        {
            int column = columnOfBottom[BitOperations.TrailingZeroCount(bottoms)];
            int length = Unsafe.Add(ref cards, LENGTHS + column);
            Unsafe.Add(ref state, PACKED_LENGTHS + k) = (byte)length;
            CopyColumn(ref Unsafe.Add(ref cards, column * STRIDE), ref Unsafe.Add(ref state, at));
            at += length;
        }

        Unsafe.InitBlockUnaligned(ref Unsafe.Add(ref state, at), 0, COLUMN_COPY_BYTES);
    }

    /// <summary>Lays a packed position's columns and cells out on the board; its foundations are set apart (<see cref="Home"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Unpack(ReadOnlySpan<byte> stored)
    {
        // A whole column at a time, from a copy with room past its end: what a copy writes past a
        // column lands in the next one before it is written, or in the lengths before they are.
        stored.CopyTo(unpacking);
        ref var state = ref MemoryMarshal.GetArrayDataReference(unpacking);
        ref var cards = ref MemoryMarshal.GetArrayDataReference(board);
        var at = PACKED_CARDS;
        for (var k = 0; k < COLUMNS; k++)
        {
            CopyColumn(ref Unsafe.Add(ref state, at), ref Unsafe.Add(ref cards, k * STRIDE));
            at += Unsafe.Add(ref state, PACKED_LENGTHS + k);
        }

        Unsafe.WriteUnaligned(ref Unsafe.Add(ref cards, LENGTHS), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref state, PACKED_LENGTHS)));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref cards, CELL), Unsafe.ReadUnaligned<uint>(ref state));
    }

    // The bytes a copy of a column moves, its longest (STRIDE) rounded up to words: the buffers have room for them past a column's end.
    private const int COLUMN_COPY_BYTES = 3 * sizeof(ulong);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyColumn(ref byte from, ref byte to) => Unsafe.CopyBlockUnaligned(ref to, ref from, COLUMN_COPY_BYTES);

    /// <summary>Copies a whole board, laid out as <see cref="board"/> is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyBoard(byte[] from, byte[] to) =>
        Unsafe.CopyBlockUnaligned(ref MemoryMarshal.GetArrayDataReference(to), ref MemoryMarshal.GetArrayDataReference(from), BOARD_BYTES);

    /// <summary>The mask of the columns whose cards differ between two boards (<see cref="BOARD_BYTES"/> at least), whatever lies past their tops.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int ColumnsDiffering(byte[] a, byte[] b)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(a.Length, b.Length), BOARD_BYTES);

        // Bit i of a word: byte i of the boards differs; 20 cards a column, across the words.
        ref var left = ref MemoryMarshal.GetArrayDataReference(a);
        ref var right = ref MemoryMarshal.GetArrayDataReference(b);
        ulong low = DifferingBytes(ref left, ref right, 0, 4), middle = DifferingBytes(ref left, ref right, 64, 4);
        ulong high = DifferingBytes(ref left, ref right, 128, 2), lengths = DifferingBytes(ref left, ref right, LENGTHS, 1);
        var differ = (int)lengths & (1 << COLUMNS) - 1;
        for (var c = 0; c < COLUMNS; c++)
        {
            var at = c * STRIDE;
            var bits = at < 64 ? low >> at | (at > 64 - STRIDE ? middle << (64 - at) : 0)
                : at < 128 ? middle >> (at - 64) | (at > 128 - STRIDE ? high << (128 - at) : 0)
                : high >> (at - 128);
            if ((bits & ((1UL << a[LENGTHS + c]) - 1)) != 0)
            {
                differ |= 1 << c;
            }
        }

        return differ;
    }

    // Bit i: byte at + i of the boards differs, over that many blocks of 16 bytes; the bits past them are set.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong DifferingBytes(ref byte a, ref byte b, int at, int blocks)
    {
        var same = 0UL;
        for (var k = 0; k < blocks; k++)
        {
            var offset = (nuint)(at + 16 * k);
            same |= (ulong)Vector128.Equals(Vector128.LoadUnsafe(ref a, offset), Vector128.LoadUnsafe(ref b, offset)).ExtractMostSignificantBits() << (16 * k);
        }

        return ~same;
    }

    /// <summary>The board's foundation heights, one byte a suit, as the store keeps them.</summary>
    private uint Home
    {
        get => MemoryMarshal.Read<uint>(board.AsSpan(HOME));
        set => MemoryMarshal.Write(board.AsSpan(HOME), value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int TopOf(int column) => board[column * STRIDE + board[LENGTHS + column] - 1];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Apply(int from, int to, int count)
    {
        // Only a run goes from column to column, and two columns never overlap.
        if (from < FIRST_CELL_LOCATION && to < FIRST_CELL_LOCATION)
        {
            int kept = board[LENGTHS + from] - count, length = board[LENGTHS + to];
            board.AsSpan(from * STRIDE + kept, count).CopyTo(board.AsSpan(to * STRIDE + length, count));
            board[LENGTHS + from] = (byte)kept;
            board[LENGTHS + to] = (byte)(length + count);
            return;
        }

        int card;
        if (from < FIRST_CELL_LOCATION)
        {
            var kept = board[LENGTHS + from] - 1;
            card = board[from * STRIDE + kept];
            board[LENGTHS + from] = (byte)kept;
        }
        else if (from < FOUNDATION_LOCATION)
        {
            card = board[CELL + from - FIRST_CELL_LOCATION];
            board[CELL + from - FIRST_CELL_LOCATION] = CardFacts.NONE;
        }
        else
        {
            var suit = from - FOUNDATION_LOCATION;
            card = CardFacts.CardOf(suit, board[HOME + suit]);
            board[HOME + suit]--;
        }

        if (to < FIRST_CELL_LOCATION)
        {
            int length = board[LENGTHS + to];
            board[to * STRIDE + length] = (byte)card;
            board[LENGTHS + to] = (byte)(length + 1);
        }
        else if (to < FOUNDATION_LOCATION)
        {
            board[CELL + to - FIRST_CELL_LOCATION] = (byte)card;
        }
        else
        {
            board[HOME + to - FOUNDATION_LOCATION]++;
        }
    }

    /// <summary>True when the card is next on its foundation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool GoesHome(int card) => board[HOME + CardFacts.Suit[card]] == CardFacts.Rank[card] - 1;

    /// <summary>True when nothing will ever need the card on the table (<see cref="CardFacts.NeverNeeded"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool NeverNeeded(int card)
    {
        int suit = CardFacts.Suit[card];
        return CardFacts.NeverNeeded(card, board[HOME + CardFacts.OtherColourA(suit)], board[HOME + CardFacts.OtherColourB(suit)],
            board[HOME + CardFacts.SameColour(suit)]);
    }

    /// <summary>
    /// After a move of an auto-played position: plays on only when the move sent a card home or
    /// uncovered one that goes. Answers whether the foundations changed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool AutoPlayAfter(int from, int to)
    {
        if (to >= FOUNDATION_LOCATION)
        {
            AutoPlay();
            return true;
        }

        if (from >= FOUNDATION_LOCATION)
        {
            return true;
        }

        if (from < FIRST_CELL_LOCATION && board[LENGTHS + from] > 0)
        {
            var top = TopOf(from);
            if (GoesHome(top) && NeverNeeded(top))
            {
                AutoPlay();
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the move of an auto-played position neither goes home, nor comes back, nor uncovers a card that goes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool SendsNothingHome(int from, int to, int count)
    {
        if (to >= FOUNDATION_LOCATION || from >= FOUNDATION_LOCATION)
        {
            return false;
        }

        if (from >= FIRST_CELL_LOCATION)
        {
            return true;
        }

        var kept = board[LENGTHS + from] - count;
        if (kept == 0)
        {
            return true;
        }

        int uncovered = board[from * STRIDE + kept - 1];
        return !GoesHome(uncovered) || !NeverNeeded(uncovered);
    }

    /// <summary>Sends home every card that goes there and is never needed again, until none is left; marks the columns it took cards from in <see cref="autoPlayedColumns"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AutoPlay()
    {
        bool moved;
        do
        {
            moved = false;
            for (var c = 0; c < COLUMNS; c++)
            {
                int length = board[LENGTHS + c];
                while (length > 0)
                {
                    var top = board[c * STRIDE + length - 1];
                    if (!GoesHome(top) || !NeverNeeded(top))
                    {
                        break;
                    }

                    board[HOME + CardFacts.Suit[top]]++;
                    length--;
                    moved = true;
                    autoPlayedColumns |= 1 << c;
                }

                board[LENGTHS + c] = (byte)length;
            }

            for (var i = 0; i < CELLS; i++)
            {
                var card = board[CELL + i];
                if (card != CardFacts.NONE && GoesHome(card) && NeverNeeded(card))
                {
                    board[HOME + CardFacts.Suit[card]]++;
                    board[CELL + i] = CardFacts.NONE;
                    moved = true;
                }
            }
        }
        while (moved);
    }
}
