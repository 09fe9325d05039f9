namespace HexSlide.Puzzle.Solver;

/// <summary>
/// An additive lower bound on the moves left for the 19-cell board: the tiles split into disjoint groups,
/// each with a table of the fewest moves of its own tiles that bring them home from any placement. A move
/// shifts one tile, so it is counted in one group only and the sum never overestimates. One-tile groups
/// give the sum of hex distances; the pattern databases give larger groups. A group's placement is indexed
/// as the cells of its tiles in base 19 (slot i weighs 19^i), so a slide changes the index by one product.
/// </summary>
internal sealed class TileHeuristic
{
    public TileHeuristic(int[] groupOf, int[] weightOf, byte[][] tables)
    {
        GroupOf = groupOf;
        WeightOf = weightOf;
        Tables = tables;
    }

    /// <summary>Every tile's group; -1 for the hole's own tile, which never moves as a tile.</summary>
    public int[] GroupOf { get; }

    /// <summary>What a tile's cell is multiplied by in its group's index.</summary>
    public int[] WeightOf { get; }

    /// <summary>Per group, the moves of its tiles from each placement index.</summary>
    public byte[][] Tables { get; }

    /// <summary>The sum of the tiles' hex distances to their homes: one group per tile.</summary>
    public static TileHeuristic Distances(HexTopology topology, int holeTile)
    {
        var count = topology.Count;
        var groupOf = new int[count];
        var tables = new byte[count][];
        for (var tile = 0; tile < count; tile++)
        {
            // The hole's own tile keeps a group of its own that always counts 0: it never moves as a tile.
            groupOf[tile] = tile == holeTile ? -1 : tile;
            tables[tile] = new byte[count];
            for (var cell = 0; cell < count && tile != holeTile; cell++)
            {
                tables[tile][cell] = (byte)topology.Distance(cell, tile);
            }
        }

        return new TileHeuristic(groupOf, Enumerable.Repeat(1, count).ToArray(), tables);
    }

    /// <summary>Every group's placement index for the arrangement <paramref name="tiles"/> (tile per cell).</summary>
    public int[] Indices(int[] tiles)
    {
        var indices = new int[Tables.Length];
        for (var cell = 0; cell < tiles.Length; cell++)
        {
            var group = GroupOf[tiles[cell]];
            if (group >= 0)
            {
                indices[group] += cell * WeightOf[tiles[cell]];
            }
        }

        return indices;
    }

    /// <summary>The bound for the groups at <paramref name="indices"/>.</summary>
    public int Estimate(int[] indices)
    {
        var sum = 0;
        for (var group = 0; group < Tables.Length; group++)
        {
            sum += Tables[group][indices[group]];
        }

        return sum;
    }
}
