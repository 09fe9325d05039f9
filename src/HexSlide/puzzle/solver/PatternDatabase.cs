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
    private const byte Unseen = 0x7F;

    /// <summary>The flag on a state whose free hole steps and slides have been taken; counts stay far below it.</summary>
    private const byte Expanded = 0x80;

    /// <summary>The bytes of scratch a build of <paramref name="tiles"/> tiles needs: one per placement and hole cell.</summary>
    public static int ScratchSize(HexTopology topology, int tiles) => (int)Math.Pow(topology.Count, tiles + 1);

    /// <summary>The table for the tiles (home cells) <paramref name="group"/>, indexed by their cells in
    /// base 19 (tile i weighs 19^i); placements with two tiles on one cell stay at 255 and are never read.</summary>
    /// <param name="topology">The 19-cell board.</param>
    /// <param name="group">The tiles.</param>
    /// <param name="scratch">At least <see cref="ScratchSize"/> bytes, reused from build to build.</param>
    public static byte[] Build(HexTopology topology, IReadOnlyList<int> group, byte[] scratch)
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
        var distance = scratch.AsSpan(0, placements * cells);
        distance.Fill(Unseen);
        var home = 0;
        for (var i = 0; i < group.Count; i++)
        {
            home += group[i] * weights[i];
        }

        var layer = new List<int>();
        foreach (var hole in Enumerable.Range(0, cells).Where(cell => !group.Contains(cell)))
        {
            distance[home * cells + hole] = 0;
            layer.Add(home * cells + hole);
        }

        var on = new int[group.Count];
        var free = new Stack<int>(cells);
        var next = new List<int>();
        for (byte depth = 0; layer.Count > 0; depth++)
        {
            foreach (var entry in layer)
            {
                if (distance[entry] != depth)
                {
                    continue;
                }

                // The hole's steps past other tiles are free: every cell it reaches keeps the depth. Those
                // states are marked expanded, so another entry into the same free cells adds nothing.
                var placement = entry / cells;
                for (var i = 0; i < group.Count; i++)
                {
                    on[i] = placement / weights[i] % cells;
                }

                distance[entry] = (byte)(depth | Expanded);
                free.Push(entry % cells);
                while (free.TryPop(out var hole))
                {
                    foreach (var cell in topology.Neighbours[hole])
                    {
                        var slot = Array.IndexOf(on, cell);
                        if (slot < 0)
                        {
                            var step = placement * cells + cell;
                            if ((distance[step] & Expanded) == 0)
                            {
                                distance[step] = (byte)(depth | Expanded);
                                free.Push(cell);
                            }
                        }
                        else
                        {
                            // The group's tile on the neighbour slides into the hole.
                            var slid = (placement + (hole - cell) * weights[slot]) * cells + cell;
                            if ((distance[slid] & Expanded) == 0 && distance[slid] > depth + 1)
                            {
                                distance[slid] = (byte)(depth + 1);
                                next.Add(slid);
                            }
                        }
                    }
                }
            }

            (layer, next) = (next, layer);
            next.Clear();
        }

        var table = new byte[placements];
        Array.Fill(table, byte.MaxValue);
        for (var state = 0; state < distance.Length; state++)
        {
            if (distance[state] != Unseen)
            {
                var placement = state / cells;
                table[placement] = Math.Min(table[placement], (byte)(distance[state] & ~Expanded));
            }
        }

        return table;
    }
}
