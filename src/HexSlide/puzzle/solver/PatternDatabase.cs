namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The table of one tile group on the 19-cell board: for every placement of the group's tiles, the fewest
/// slides of those tiles that bring them all home, the other tiles' slides counting nothing. Groups are
/// disjoint, so the tables of a partition add up to a bound that never overestimates. Built by a breadth-first search back
/// from the homes over placements and hole cells, where the hole's steps past other tiles cost 0 and a
/// group tile's slide costs 1; the hole's cell is then left out, keeping the least over it.
/// </summary>
internal static class PatternDatabase
{
    private const byte Unseen = byte.MaxValue;

    /// <summary>The table for the tiles (home cells) <paramref name="group"/>, indexed by their cells in
    /// base 19 (tile i weighs 19^i); placements with two tiles on one cell stay at 255 and are never read.</summary>
    public static byte[] Build(HexTopology topology, IReadOnlyList<int> group)
    {
        var cells = topology.Count;
        var weights = new int[group.Count];
        var placements = 1;
        for (var i = 0; i < group.Count; i++)
        {
            weights[i] = placements;
            placements *= cells;
        }

        // A state is placement * cells + hole cell.
        var distance = new byte[placements * cells];
        Array.Fill(distance, Unseen);
        var home = 0;
        for (var i = 0; i < group.Count; i++)
        {
            home += group[i] * weights[i];
        }

        var layer = new List<int>();
        for (var hole = 0; hole < cells; hole++)
        {
            if (!group.Contains(hole))
            {
                distance[home * cells + hole] = 0;
                layer.Add(home * cells + hole);
            }
        }

        var on = new int[group.Count];
        var next = new List<int>();
        for (byte depth = 0; layer.Count > 0; depth++)
        {
            // The layer grows while it is walked: the hole's free steps keep the depth.
            for (var at = 0; at < layer.Count; at++)
            {
                var state = layer[at];
                if (distance[state] != depth)
                {
                    continue;
                }

                var placement = state / cells;
                var hole = state % cells;
                for (var i = 0; i < group.Count; i++)
                {
                    on[i] = placement / weights[i] % cells;
                }

                foreach (var cell in topology.Neighbours[hole])
                {
                    var slot = Array.IndexOf(on, cell);
                    if (slot < 0)
                    {
                        var free = placement * cells + cell;
                        if (distance[free] > depth)
                        {
                            distance[free] = depth;
                            layer.Add(free);
                        }
                    }
                    else
                    {
                        // The group's tile on the neighbour slides into the hole.
                        var slid = (placement + (hole - cell) * weights[slot]) * cells + cell;
                        if (distance[slid] > depth + 1)
                        {
                            distance[slid] = (byte)(depth + 1);
                            next.Add(slid);
                        }
                    }
                }
            }

            (layer, next) = (next, layer);
            next.Clear();
        }

        var table = new byte[placements];
        Array.Fill(table, Unseen);
        for (var state = 0; state < distance.Length; state++)
        {
            var placement = state / cells;
            table[placement] = Math.Min(table[placement], distance[state]);
        }

        return table;
    }
}
