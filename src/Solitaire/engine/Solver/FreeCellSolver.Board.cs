using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.Solver;

/// <summary>
/// The working board of the search, one byte array: eight columns of up to <see cref="STRIDE"/>
/// cards, their lengths, the four cells and the foundation height of each suit. Locations of a
/// move: 0–7 columns, 8–11 cells, 12 + suit the foundations.
/// </summary>
public sealed partial class FreeCellSolver
{
    private const int COLUMNS = 8;
    private const int CELLS = 4;
    private const int STRIDE = 20;
    private const int LENGTHS = COLUMNS * STRIDE;
    private const int CELL = LENGTHS + COLUMNS;
    private const int HOME = CELL + CELLS;
    private const int BOARD_BYTES = HOME + CardFacts.SUITS;
    private const int FIRST_CELL_LOCATION = COLUMNS;
    private const int FOUNDATION_LOCATION = COLUMNS + CELLS;

    // Packed: the cells sorted, the column lengths, then the columns' cards, columns ordered by bottom card.
    private const int PACKED_LENGTHS = CELLS;
    private const int PACKED_CARDS = CELLS + COLUMNS;

    private readonly byte[] board = new byte[BOARD_BYTES];
    private readonly int[] columnOrder = new int[COLUMNS];

    // The last packing kept the board's columns where they were: only its cells were sorted.
    private bool columnsInOrder;

    // Bit c: auto-play took cards off column c since the bits were cleared.
    private int autoPlayedColumns;

    // Packed states are copied and written through buffers this large, room for a copy of eight past the end.
    private const int PACK_BUFFER_BYTES = PositionStore.STATE_BYTES + 3 * sizeof(ulong);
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

    /// <summary>Writes the board's canonical form into the first <see cref="PositionStore.STATE_BYTES"/> of a buffer of <see cref="PACK_BUFFER_BYTES"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pack(Span<byte> packed)
    {
        // Sort the cells (an empty cell, 0xFF, sorts last).
        int a = board[CELL], b = board[CELL + 1], c = board[CELL + 2], d = board[CELL + 3];
        if (a > b) (a, b) = (b, a);
        if (c > d) (c, d) = (d, c);
        if (a > c) (a, c) = (c, a);
        if (b > d) (b, d) = (d, b);
        if (b > c) (b, c) = (c, b);
        packed[0] = (byte)a;
        packed[1] = (byte)b;
        packed[2] = (byte)c;
        packed[3] = (byte)d;

        // Columns by bottom card, empty ones last: no two non-empty columns share a bottom card.
        for (var i = 0; i < COLUMNS; i++)
        {
            var key = board[LENGTHS + i] == 0 ? 0xFF : board[i * STRIDE];
            var entry = key << 3 | i;
            var j = i;
            while (j > 0 && columnOrder[j - 1] > entry)
            {
                columnOrder[j] = columnOrder[j - 1];
                j--;
            }

            columnOrder[j] = entry;
        }

        // Eight cards at a time: what a copy takes past a column is overwritten by the next or cleared.
        var at = PACKED_CARDS;
        columnsInOrder = true;
        for (var k = 0; k < COLUMNS; k++)
        {
            var column = columnOrder[k] & 7;
            columnsInOrder &= column == k;
            int length = board[LENGTHS + column];
            packed[PACKED_LENGTHS + k] = (byte)length;
            var source = column * STRIDE;
            for (var i = 0; i < length; i += sizeof(ulong))
            {
                MemoryMarshal.Write(packed[(at + i)..], MemoryMarshal.Read<ulong>(board.AsSpan(source + i)));
            }

            at += length;
        }

        packed[at..PositionStore.STATE_BYTES].Clear();
    }

    /// <summary>Lays a packed position's columns and cells out on the board; its foundations are set apart (<see cref="Home"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Unpack(ReadOnlySpan<byte> state)
    {
        // Eight cards at a time, from a copy with room past its end: what a copy writes past a
        // column lands in the next one before it is written, or in the lengths before they are.
        var packed = unpacking.AsSpan();
        state.CopyTo(packed);
        var at = PACKED_CARDS;
        for (var k = 0; k < COLUMNS; k++)
        {
            int length = packed[PACKED_LENGTHS + k];
            var target = k * STRIDE;
            for (var i = 0; i < length; i += sizeof(ulong))
            {
                MemoryMarshal.Write(board.AsSpan(target + i), MemoryMarshal.Read<ulong>(packed[(at + i)..]));
            }

            at += length;
        }

        packed.Slice(PACKED_LENGTHS, COLUMNS).CopyTo(board.AsSpan(LENGTHS));
        packed[..CELLS].CopyTo(board.AsSpan(CELL));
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
        Span<byte> travelling = stackalloc byte[STRIDE];
        if (from < FIRST_CELL_LOCATION)
        {
            int length = board[LENGTHS + from];
            board.AsSpan(from * STRIDE + length - count, count).CopyTo(travelling);
            board[LENGTHS + from] = (byte)(length - count);
        }
        else if (from < FOUNDATION_LOCATION)
        {
            travelling[0] = board[CELL + from - FIRST_CELL_LOCATION];
            board[CELL + from - FIRST_CELL_LOCATION] = CardFacts.NONE;
        }
        else
        {
            var suit = from - FOUNDATION_LOCATION;
            travelling[0] = (byte)CardFacts.CardOf(suit, board[HOME + suit]);
            board[HOME + suit]--;
        }

        if (to < FIRST_CELL_LOCATION)
        {
            int length = board[LENGTHS + to];
            travelling[..count].CopyTo(board.AsSpan(to * STRIDE + length));
            board[LENGTHS + to] = (byte)(length + count);
        }
        else if (to < FOUNDATION_LOCATION)
        {
            board[CELL + to - FIRST_CELL_LOCATION] = travelling[0];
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
