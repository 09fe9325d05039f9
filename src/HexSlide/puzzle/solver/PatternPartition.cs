namespace HexSlide.Puzzle.Solver;

/// <summary>
/// How the 19-cell board's tiles split into pattern groups: the ring cells taken by angle round the centre
/// in wedges of 5, 5, 5 and 3, the last with the centre. Tiles of a wedge stand near each other and get in
/// each other's way, which is what a group's table counts. The hole's own tile leaves its group.
/// </summary>
internal static class PatternPartition
{
    private static readonly int[] Sizes = [5, 5, 5, 3];

    /// <summary>The most tiles in a group (with the centre, the last wedge has 4).</summary>
    public static int LargestGroup => Sizes.Max();

    /// <summary>The groups (tiles named by home cell) when the hole's home is <paramref name="holeTile"/>.</summary>
    public static int[][] Groups(HexTopology topology, int holeTile) =>
        [.. Wedges(topology).Select(wedge => wedge.Where(tile => tile != holeTile).ToArray())];

    private static IEnumerable<int[]> Wedges(HexTopology topology)
    {
        var byAngle = Enumerable.Range(0, topology.Count)
            .Where(cell => cell != topology.CentreIndex)
            .OrderBy(cell => Angle(topology, cell))
            .ToArray();
        var start = 0;
        foreach (var size in Sizes)
        {
            var wedge = byAngle[start..(start + size)];
            start += size;
            yield return start == byAngle.Length ? [topology.CentreIndex, .. wedge] : wedge;
        }
    }

    private static double Angle(HexTopology topology, int cell)
    {
        var cube = topology.Cubes[cell];
        return Math.Atan2(cube.r * Math.Sqrt(3) / 2, cube.q + cube.r / 2.0);
    }
}
