using System.Numerics;

namespace HexSlide.Puzzle.Solver;

/// <summary>
/// A perfect index of the placements of k distinct tiles on the cells of a board: the cells in slot order,
/// each counted among the cells the earlier slots left free, read as a mixed-radix number (radix n, n-1, ...).
/// Every placement has its own index below n!/(n-k)!, so a pattern table needs no gaps.
/// </summary>
internal static class PlacementRank
{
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
}
