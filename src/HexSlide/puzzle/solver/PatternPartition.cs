namespace HexSlide.Puzzle.Solver;

/// <summary>
/// How the 19-cell board's tiles split into pattern groups. The ring cells split into three wedges of 120
/// degrees (two cells of the inner ring, four of the outer), which are turns of one another, so one table of
/// six tiles serves all three. The board's turns by 60 degrees and its mirrors give four such partitions, each
/// a bound of its own, and the search takes the largest of them for the price of a few more lookups.
/// <para>
/// When the hole's home is a ring cell, the centre's tile is a tile: it joins the wedge holding the hole's
/// home in place of that cell. Groups that are turns or mirrors of one another read one table, so a board
/// needs three: the wedge, and the wedge with the centre's tile in place of each of the two cells the hole's
/// home takes in the partitions.
/// </para>
/// </summary>
internal static class PatternPartition
{
    /// <summary>The most tiles in a group.</summary>
    public const int LargestGroup = 6;

    /// <summary>The partitions (each a list of groups covering every tile but the hole's own) when the hole's
    /// home is <paramref name="holeTile"/>, at most <paramref name="count"/> of them.</summary>
    public static PatternGroup[][] Partitions(HexTopology topology, int holeTile, int count = int.MaxValue)
    {
        var wedge = Wedge(topology);
        var maps = BoardSymmetry.Maps(topology);
        var partitions = new List<PatternGroup[]>();
        var seen = new HashSet<string>();
        foreach (var turn in maps)
        {
            // The wedge turned by 120 degrees (two 60-degree turns) per third, then by the symmetry.
            var groups = Enumerable.Range(0, 3)
                .Select(third => Group(topology, maps, [.. wedge.Select(cell => turn[maps[2 * third][cell]])], holeTile))
                .ToArray();
            var key = string.Join('|', groups.Select(group => string.Join(',', group.Tiles.Order())).Order());
            if (!seen.Add(key))
            {
                continue;
            }

            partitions.Add(groups);
            if (partitions.Count == count)
            {
                break;
            }
        }

        return [.. partitions];
    }

    /// <summary>
    /// The group of <paramref name="cells"/>' tiles, the centre's tile standing in for the hole's own. It reads
    /// the table of the group's canonical image: of the images of its tiles under the board's symmetries, the
    /// one that sorts first. Every group a symmetry maps onto another so shares one table, the hole's home
    /// wherever it lies in the wedge: a turn or a mirror keeps the centre where it is.
    /// </summary>
    private static PatternGroup Group(HexTopology topology, int[][] maps, int[] cells, int holeTile)
    {
        int[] tiles = cells.Contains(holeTile) ? [.. cells.Where(cell => cell != holeTile), topology.CentreIndex] : cells;
        var images = maps.Select(map => (Map: map, Tiles: tiles.Select(tile => map[tile]).Order().ToArray()));
        var (cellMap, tableTiles) = images.MinBy(image => image.Tiles, TileOrder.Instance);
        var back = BoardSymmetry.Inverse(cellMap);
        return new PatternGroup([.. tableTiles.Select(tile => back[tile])], tableTiles, cellMap);
    }

    /// <summary>The tile groups that tables are built for: the wedge, and the wedge without each of its cells.</summary>
    public static IEnumerable<int[]> TableGroups(HexTopology topology, int holeTile, int count = int.MaxValue) =>
        Partitions(topology, holeTile, count).SelectMany(partition => partition).Select(group => group.TableTiles)
            .DistinctBy(tiles => string.Join(',', tiles));

    /// <summary>Two cells of the inner ring and the four outer cells beside them, from a corner on.</summary>
    private static int[] Wedge(HexTopology topology)
    {
        var inner = topology.RingCells(1);
        var outer = topology.RingCells(2);
        return [inner[0], inner[1], outer[0], outer[1], outer[2], outer[3]];
    }

    /// <summary>Tile lists of one length, compared slot by slot.</summary>
    private sealed class TileOrder : IComparer<int[]>
    {
        public static readonly TileOrder Instance = new();

        public int Compare(int[]? x, int[]? y) => x!.AsSpan().SequenceCompareTo(y);
    }
}
