using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The pattern tables behind the optimal search: right on small groups, and never above the true
/// distance, so the search stays optimal.</summary>
public sealed class SolverHeuristicTests
{
    private static readonly HexTopology Topology = HexTopology.For(5);

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    public void AOneTileTableIsTheHexDistance(int tile)
    {
        var table = Build(tile);
        for (var cell = 0; cell < Topology.Count; cell++)
        {
            Assert.Equal(Topology.Distance(cell, tile), table[cell]);
        }
    }

    /// <summary>Two neighbours trade places in three slides of theirs (round a triangle), never two: each
    /// would need the other's cell empty first. Far from each other they cost their distances.</summary>
    [Fact]
    public void ATwoTileTableCountsTheSlidesOfItsTilesOnly()
    {
        var a = Topology.CentreIndex;
        var b = Topology.Neighbours[a][0];
        var far = Topology.RingCells(2)[6];
        var pair = Build(a, b);
        Assert.Equal(0, pair[a + b * Topology.Count]);
        Assert.Equal(3, pair[b + a * Topology.Count]);
        Assert.Equal(Topology.Distance(far, a), pair[far + b * Topology.Count]);

        var apart = Build(a, far);
        Assert.Equal(Topology.Distance(b, a) + Topology.Distance(a, far), apart[b + a * Topology.Count]);
    }

    /// <summary>On scrambles with the hole's home all over the board, the pattern bound lies between the sum
    /// of hex distances and the breadth-first distance.</summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    [InlineData(3, 9)]
    [InlineData(4, 10)]
    [InlineData(5, 10)]
    [InlineData(6, 10)]
    [InlineData(7, 11)]
    [InlineData(12, 11)]
    public void ThePatternBoundNeverExceedsTheTrueDistance(int seed, int walk)
    {
        var board = SolverTests.Scrambled(seed, walk);
        var heuristic = PatternDatabases.Get(board.TileAt(board.Hole));

        var estimate = heuristic.Estimate(heuristic.Indices(board.CopyTiles()));

        Assert.InRange(estimate, board.TileDistanceSum, SolverTests.BreadthFirstDistance(board));
    }

    /// <summary>A table built in scratch left dirty by a larger build, as the game's builds reuse it.</summary>
    private static byte[] Build(params int[] group)
    {
        var scratch = new byte[PatternDatabase.ScratchSize(Topology, 3)];
        PatternDatabase.Build(Topology, [1, 2, 3], scratch);
        return PatternDatabase.Build(Topology, group, scratch);
    }
}
