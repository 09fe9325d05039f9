namespace HexSlide.Puzzle.Solver;

/// <summary>
/// A lower bound on the moves left for the 19-cell board: the largest of the bounds of some partitions
/// (views). In a view the tiles split into disjoint groups, each with a table of the fewest moves of its own
/// tiles that bring them home from any placement; a move shifts one tile, so it counts in one group of a view
/// only and the view's sum never overestimates. One-tile groups give the sum of hex distances; the pattern
/// databases give larger groups. A group's placement is its tiles' cells, mapped to the cells its table was
/// built for, in slot order; <see cref="PlacementRank"/> turns them into the table's index.
/// </summary>
internal sealed class TileHeuristic
{
    /// <summary>The slots a group's cells take in a flat per-group array.</summary>
    public const int SlotsPerGroup = PlacementRank.Slots;

    /// <param name="topology">The board.</param>
    /// <param name="views">Per view its groups: tiles and cell map as in <see cref="PatternGroup"/>, and the
    /// <see cref="PatternTable"/>.</param>
    public TileHeuristic(HexTopology topology, IReadOnlyList<IReadOnlyList<(PatternGroup Group, byte[] Table)>> views)
    {
        var cells = topology.Count;
        Cells = cells;
        DistanceTable = topology.DistanceTable;
        ViewCount = views.Count;
        var groups = views.SelectMany(view => view).ToArray();
        Tables = [.. groups.Select(entry => entry.Table)];
        CellMaps = [.. groups.Select(entry => entry.Group.CellMap)];
        Sizes = [.. groups.Select(entry => entry.Group.Tiles.Length)];
        PlaceValues = [.. Sizes.SelectMany(size => PlacementRank.PlaceValues(cells, size))];
        ViewOfGroup = [.. views.SelectMany((view, index) => view.Select(_ => index))];
        GroupOf = new int[ViewCount * cells];
        SlotOf = new int[ViewCount * cells];
        Array.Fill(GroupOf, -1);
        var group = 0;
        for (var view = 0; view < ViewCount; view++)
        {
            foreach (var (pattern, _) in views[view])
            {
                for (var slot = 0; slot < pattern.Tiles.Length; slot++)
                {
                    GroupOf[view * cells + pattern.Tiles[slot]] = group;
                    SlotOf[view * cells + pattern.Tiles[slot]] = slot;
                }

                group++;
            }
        }
    }

    public int Cells { get; }

    public int ViewCount { get; }

    /// <summary>Per view and tile (view * <see cref="Cells"/> + tile), its group; -1 for the hole's own tile,
    /// which never moves as a tile.</summary>
    public int[] GroupOf { get; }

    /// <summary>Per view and tile, its slot in its group.</summary>
    public int[] SlotOf { get; }

    /// <summary>Per cell and cell (cell * <see cref="Cells"/> + cell), their hex distance.</summary>
    public int[] DistanceTable { get; }

    /// <summary>Per group, the <see cref="PatternTable"/> of its tiles' excess moves from each placement index.</summary>
    public byte[][] Tables { get; }

    /// <summary>Per group, the table cell each board cell stands for.</summary>
    public int[][] CellMaps { get; }

    /// <summary>Per group, its tiles.</summary>
    public int[] Sizes { get; }

    /// <summary>Per group, the <see cref="PlacementRank.PlaceValues"/> of its size, in <see cref="SlotsPerGroup"/> slots.</summary>
    public int[] PlaceValues { get; }

    /// <summary>Per group, the view it belongs to.</summary>
    public int[] ViewOfGroup { get; }

    public int GroupCount => Tables.Length;

    /// <summary>What a search node costs, in nodes of the hex-distance bound: a lookup per view.</summary>
    public int NodeCost => ViewCount;

    /// <summary>The sum of the tiles' hex distances to their homes: one group per tile, which adds nothing.</summary>
    public static TileHeuristic Distances(HexTopology topology, int holeTile)
    {
        var identity = Enumerable.Range(0, topology.Count).ToArray();
        var groups = Enumerable.Range(0, topology.Count).Where(tile => tile != holeTile)
            .Select(tile => (new PatternGroup([tile], [tile], identity), new byte[PatternTable.Size(topology.Count)]))
            .ToArray();
        return new TileHeuristic(topology, [groups]);
    }

    /// <summary>The sum of the hex distances of the tiles of <paramref name="tiles"/> (tile per cell) to their
    /// homes, the hole's own tile left out.</summary>
    public int DistanceSum(int[] tiles)
    {
        var sum = 0;
        for (var cell = 0; cell < tiles.Length; cell++)
        {
            if (GroupOf[tiles[cell]] >= 0)
            {
                sum += DistanceTable[tiles[cell] * Cells + cell];
            }
        }

        return sum;
    }

    /// <summary>Every group's mapped cells for the arrangement <paramref name="tiles"/> (tile per cell), group
    /// by group in <see cref="SlotsPerGroup"/> slots.</summary>
    public int[] GroupCells(int[] tiles)
    {
        var cells = new int[GroupCount * SlotsPerGroup];
        for (var view = 0; view < ViewCount; view++)
        {
            for (var cell = 0; cell < tiles.Length; cell++)
            {
                var group = GroupOf[view * Cells + tiles[cell]];
                if (group >= 0)
                {
                    cells[group * SlotsPerGroup + SlotOf[view * Cells + tiles[cell]]] = CellMaps[group][cell];
                }
            }
        }

        return cells;
    }

    /// <summary>The excess of group <paramref name="group"/> for its cells in <paramref name="groupCells"/>.</summary>
    public int Value(int[] groupCells, int group) =>
        PatternTable.Excess(Tables[group], PlacementRank.Rank(groupCells.AsSpan(group * SlotsPerGroup, Sizes[group]), Cells));

    /// <summary>Per view, the sum of its groups' excesses; each group's excess goes to <paramref name="groupValues"/>.</summary>
    public int[] ViewSums(int[] groupCells, int[] groupValues)
    {
        var sums = new int[ViewCount];
        for (var group = 0; group < GroupCount; group++)
        {
            groupValues[group] = Value(groupCells, group);
            sums[ViewOfGroup[group]] += groupValues[group];
        }

        return sums;
    }

    /// <summary>The bound for the arrangement <paramref name="tiles"/>.</summary>
    public int Estimate(int[] tiles) => DistanceSum(tiles) + ViewSums(GroupCells(tiles), new int[GroupCount]).Max();
}
