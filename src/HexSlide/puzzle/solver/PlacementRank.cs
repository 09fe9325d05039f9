using System.Numerics;
using System.Runtime.CompilerServices;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// A perfect index of the placements of k distinct tiles on the cells of a board: the cells in slot order,
/// each counted among the cells the earlier slots left free, read as a mixed-radix number (radix n, n-1, ...).
/// Every placement has its own index below n!/(n-k)!, so a pattern table needs no gaps.
/// </summary>
internal static class PlacementRank
{
    /// <summary>The slots of <see cref="RankOfSlots"/>: the most tiles of a pattern group.</summary>
    public const int Slots = PatternPartition.LargestGroup;

    /// <summary>The placements of <paramref name="tiles"/> tiles on <paramref name="cells"/> cells.</summary>
    public static int Count(int cells, int tiles)
    {
        var count = 1;
        for (var i = 0; i < tiles; i++)
        {
            count *= cells - i;
        }

        return count;
    }

    /// <summary>The index of the placement whose slot i stands on <c>placement[i]</c>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Rank(ReadOnlySpan<int> placement, int cells)
    {
        var rank = 0;
        var used = 0u;
        for (var i = 0; i < placement.Length; i++)
        {
            var cell = placement[i];
            var below = BitOperations.PopCount(used & ((1u << cell) - 1));
            rank = rank * (cells - i) + cell - below;
            used |= 1u << cell;
        }

        return rank;
    }

    /// <summary>The factor of each slot's digit in the index of a placement of <paramref name="tiles"/> tiles
    /// (at most <see cref="Slots"/>), for <see cref="RankOfSlots"/>; the slots past the tiles get 0.</summary>
    public static int[] PlaceValues(int cells, int tiles)
    {
        var values = new int[Slots];
        for (var slot = 0; slot < tiles; slot++)
        {
            values[slot] = Count(cells - slot - 1, tiles - slot - 1);
        }

        return values;
    }

    /// <summary>The same index as <see cref="Rank"/>, for a placement padded to <see cref="Slots"/> slots with
    /// the <see cref="PlaceValues"/> of its size: each digit is worked out on its own, not one after the other,
    /// so the processor works on them side by side. A slot past the tiles counts nothing, whatever it holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RankOfSlots(ReadOnlySpan<int> placement, ReadOnlySpan<int> placeValues)
    {
        placement = placement[..Slots];
        placeValues = placeValues[..Slots];
        var c0 = placement[0];
        var c1 = placement[1];
        var c2 = placement[2];
        var c3 = placement[3];
        var c4 = placement[4];
        var c5 = placement[5];
        var used1 = 1u << c0;
        var used2 = used1 | (1u << c1);
        var used3 = used2 | (1u << c2);
        var used4 = used3 | (1u << c3);
        var used5 = used4 | (1u << c4);
        return (c0 * placeValues[0])
            + (Digit(c1, used1) * placeValues[1])
            + (Digit(c2, used2) * placeValues[2])
            + (Digit(c3, used3) * placeValues[3])
            + (Digit(c4, used4) * placeValues[4])
            + (Digit(c5, used5) * placeValues[5]);
    }

    /// <summary>The cells of the placement with index <paramref name="rank"/>, slot by slot.</summary>
    public static void Unrank(int rank, Span<int> placement, int cells)
    {
        for (var i = placement.Length - 1; i >= 0; i--)
        {
            var radix = cells - i;
            placement[i] = rank % radix;
            rank /= radix;
        }

        var used = 0u;
        for (var i = 0; i < placement.Length; i++)
        {
            // The free cell counted placement[i] from the lowest.
            var free = ~used;
            for (var skip = placement[i]; skip > 0; skip--)
            {
                free &= free - 1;
            }

            var cell = BitOperations.TrailingZeroCount(free);
            placement[i] = cell;
            used |= 1u << cell;
        }
    }

    /// <summary>The cell counted among the cells not <paramref name="used"/>.</summary>
    private static int Digit(int cell, uint used) => cell - BitOperations.PopCount(used & ((1u << cell) - 1));
}
