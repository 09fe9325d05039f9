namespace HexSlide.Puzzle.Solver;

/// <summary>
/// A group's table as the search reads it: per placement, how far its fewest moves lie above the sum of its
/// tiles' hex distances, in four bits. The search keeps that sum for the whole board as it goes, so the
/// table takes half the bytes of the moves themselves and more of it stays in the processor's cache. On the
/// 19-cell board no excess passes 7; a larger one would be cut to 15, which still never overestimates.
/// </summary>
internal static class PatternTable
{
    /// <summary>The largest excess an entry holds.</summary>
    public const int MostExcess = 15;

    /// <summary>Placements packed per thread at a time; even, so no two threads write the same byte.</summary>
    private const int Block = 1 << 16;

    private static readonly ParallelOptions Sharing = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) };

    /// <summary>The bytes of a table of <paramref name="placements"/> entries.</summary>
    public static int Size(int placements) => (placements + 1) / 2;

    /// <summary>The excesses of the moves table <paramref name="moves"/> of the tiles (home cells) <paramref name="group"/>.</summary>
    public static byte[] Pack(HexTopology topology, IReadOnlyList<int> group, byte[] moves)
    {
        var packed = new byte[Size(moves.Length)];
        var blocks = (moves.Length + Block - 1) / Block;
        Parallel.For(0, blocks, Sharing, block =>
        {
            Span<int> placement = stackalloc int[group.Count];
            var end = Math.Min(moves.Length, (block + 1) * Block);
            for (var rank = block * Block; rank < end; rank++)
            {
                PlacementRank.Unrank(rank, placement, topology.Count);
                var distance = 0;
                for (var slot = 0; slot < placement.Length; slot++)
                {
                    distance += topology.Distance(placement[slot], group[slot]);
                }

                var excess = Math.Min(MostExcess, moves[rank] - distance);
                packed[rank >> 1] |= (byte)(excess << ((rank & 1) << 2));
            }
        });
        return packed;
    }

    /// <summary>The excess of the placement with index <paramref name="rank"/>.</summary>
    public static int Excess(byte[] table, int rank) => (table[rank >> 1] >> ((rank & 1) << 2)) & MostExcess;
}
