namespace HexSlide.Puzzle.Solver;

/// <summary>
/// How the 19-cell board's tiles split into pattern groups. The ring cells split into three wedges of 120
/// degrees (two cells of the inner ring, four of the outer), which are turns of one another, so one table of
/// six tiles serves all three. The board's turns by 60 degrees and its mirrors give four such partitions, each
/// a bound of its own, and the search takes the largest of them for the price of a few more lookups.
/// <para>
/// When the hole's home is a ring cell, the centre's tile is a tile: it joins the wedge holding the hole's
/// home in place of that cell, which reads the table of those six tiles.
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
        var centre = topology.CentreIndex;
        var partitions = new List<PatternGroup[]>();
        var seen = new HashSet<string>();
        foreach (var turn in maps)
        {
            var groups = new List<PatternGroup>();
            for (var third = 0; third < 3; third++)
            {
                // The wedge turned by 120 degrees (two 60-degree turns) per third, then by the symmetry.
                var map = Compose(turn, maps[2 * third]);
                var tiles = wedge.Select(cell => map[cell]).ToArray();
                var cellMap = BoardSymmetry.Inverse(map);
                // Every symmetry keeps the centre where it is, so the centre's tile takes the hole's slot in its
                // wedge's table as it does on the board.
                var hole = Array.IndexOf(tiles, holeTile);
                groups.Add(hole < 0
                    ? new PatternGroup(tiles, wedge, cellMap)
                    : new PatternGroup([.. tiles.Where((_, slot) => slot != hole), centre], [.. wedge.Where((_, slot) => slot != hole), centre], cellMap));
            }

            var key = string.Join('|', groups.Select(group => string.Join(',', group.Tiles.Order())).Order());
            if (!seen.Add(key))
            {
                continue;
            }

            partitions.Add([.. groups]);
            if (partitions.Count == count)
            {
                break;
            }
        }

        return [.. partitions];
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

    /// <summary>The map that applies <paramref name="second"/> after <paramref name="first"/>.</summary>
    private static int[] Compose(int[] second, int[] first) => [.. first.Select(cell => second[cell])];
}
