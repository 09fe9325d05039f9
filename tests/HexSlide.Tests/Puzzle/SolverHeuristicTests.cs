using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The pattern tables behind the optimal search: right on small groups, indexed without gaps, shared
/// through the board's symmetries, and never above the true distance, so the search stays optimal.</summary>
public sealed class SolverHeuristicTests
{
    private static readonly HexTopology Topology = HexTopology.For(5);

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    public void AOneTileTableIsTheHexDistance(int tile)
    {
        var table = PatternDatabase.Build(Topology, [tile]);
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
        var pair = PatternDatabase.Build(Topology, [a, b]);
        Assert.Equal(0, pair[Rank(a, b)]);
        Assert.Equal(3, pair[Rank(b, a)]);
        Assert.Equal(Topology.Distance(far, a), pair[Rank(far, b)]);

        var apart = PatternDatabase.Build(Topology, [a, far]);
        Assert.Equal(Topology.Distance(b, a) + Topology.Distance(a, far), apart[Rank(b, a)]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPlacementHasItsOwnIndexBelowTheCount(int tiles)
    {
        var count = PlacementRank.Count(Topology.Count, tiles);
        var placement = new int[tiles];
        var placeValues = PlacementRank.PlaceValues(Topology.Count, tiles);
        var seen = new HashSet<int>();
        for (var rank = 0; rank < count; rank++)
        {
            PlacementRank.Unrank(rank, placement, Topology.Count);
            Assert.Equal(tiles, placement.Distinct().Count(cell => cell is >= 0 and < 19));
            Assert.Equal(rank, PlacementRank.Rank(placement, Topology.Count));
            // The search's form, padded to six slots with whatever lies past the tiles.
            int[] padded = [.. placement, .. Enumerable.Repeat(rank % 19, PlacementRank.Slots - tiles)];
            Assert.Equal(rank, PlacementRank.RankOfSlots(padded, placeValues));
            seen.Add(placement.Aggregate(0, (key, cell) => key * 19 + cell));
        }

        Assert.Equal(count, seen.Count);
    }

    /// <summary>The packed table gives back every entry as its excess over the tiles' hex distances, the
    /// neighbours of each packed byte apart.</summary>
    [Theory]
    [InlineData(new[] { 9 })]
    [InlineData(new[] { 9, 4, 13 })]
    [InlineData(new[] { 0, 18, 9, 5 })]
    public void APackedTableHoldsEachEntryAboveItsDistances(int[] group)
    {
        var moves = PatternDatabase.Build(Topology, group);
        var packed = PatternTable.Pack(Topology, group, moves);
        Assert.Equal((moves.Length + 1) / 2, packed.Length);
        var placement = new int[group.Length];
        for (var rank = 0; rank < moves.Length; rank++)
        {
            PlacementRank.Unrank(rank, placement, Topology.Count);
            var distance = placement.Select((cell, slot) => Topology.Distance(cell, group[slot])).Sum();
            Assert.Equal(moves[rank], distance + PatternTable.Excess(packed, rank));
        }
    }

    /// <summary>The search's index of a six-tile group, on placements spread over the whole table.</summary>
    [Fact]
    public void TheSearchIndexesSixTilesAsTheTableDoes()
    {
        var placeValues = PlacementRank.PlaceValues(Topology.Count, PlacementRank.Slots);
        var placement = new int[PlacementRank.Slots];
        for (var rank = 0; rank < PlacementRank.Count(Topology.Count, PlacementRank.Slots); rank += 7919)
        {
            PlacementRank.Unrank(rank, placement, Topology.Count);
            Assert.Equal(rank, PlacementRank.RankOfSlots(placement, placeValues));
        }
    }

    /// <summary>Every partition covers each tile but the hole's own exactly once, and maps every group's homes
    /// onto the homes of the table it reads, for the hole's home on every cell; groups that are images of one
    /// another share a table, so a board needs three at most.</summary>
    [Fact]
    public void EveryPartitionCoversTheTilesOnceAndMapsHomesOntoItsTable()
    {
        for (var hole = 0; hole < Topology.Count; hole++)
        {
            var partitions = PatternPartition.Partitions(Topology, hole);
            Assert.Equal(4, partitions.Length);
            Assert.InRange(PatternPartition.TableGroups(Topology, hole).Count(), 1, hole == Topology.CentreIndex ? 1 : 3);
            foreach (var partition in partitions)
            {
                var tiles = partition.SelectMany(group => group.Tiles).Order();
                Assert.Equal(Enumerable.Range(0, Topology.Count).Where(tile => tile != hole), tiles);
                foreach (var group in partition)
                {
                    Assert.Equal(group.TableTiles, group.Tiles.Select(tile => group.CellMap[tile]));
                    Assert.All(Topology.Neighbours, (around, cell) => Assert.All(around, next =>
                        Assert.True(Topology.AreNeighbours(group.CellMap[cell], group.CellMap[next]))));
                }
            }
        }
    }

    /// <summary>A group a symmetry maps onto another reads the other's table through the cell map, and gets
    /// what a table built for it would say.</summary>
    [Fact]
    public void ATableServesItsTurnedAndMirroredGroupsThroughTheCellMap()
    {
        var group = new[] { Topology.CentreIndex, Topology.RingCells(1)[0], Topology.RingCells(2)[1] };
        var table = PatternDatabase.Build(Topology, group);
        foreach (var map in BoardSymmetry.Maps(Topology).Skip(1).Take(7))
        {
            var mapped = PatternDatabase.Build(Topology, [.. group.Select(tile => map[tile])]);
            var back = BoardSymmetry.Inverse(map);
            var placement = new int[group.Length];
            for (var rank = 0; rank < mapped.Length; rank++)
            {
                PlacementRank.Unrank(rank, placement, Topology.Count);
                Assert.Equal(mapped[rank], table[PlacementRank.Rank([.. placement.Select(cell => back[cell])], Topology.Count)]);
            }
        }
    }

    /// <summary>A wedge holding the centre's tile that reads the table of its mirror image gets, through its cell
    /// map, what a table built for its own tiles says.</summary>
    [Fact]
    public void AMirroredWedgeWithTheCentresTileReadsWhatItsOwnTableSays()
    {
        var hole = Topology.RingCells(2)[1];
        var mirrors = BoardSymmetry.Maps(Topology).Skip(6).ToArray();
        var groups = PatternPartition.Partitions(Topology, hole).SelectMany(partition => partition).ToArray();
        var index = Array.FindIndex(groups, group =>
            group.Tiles.Contains(Topology.CentreIndex) && mirrors.Any(map => map.SequenceEqual(group.CellMap)));
        Assert.True(index >= 0, "no wedge reads a mirrored table");
        var group = groups[index];
        var shared = SharedSolver.Instance.Tables.Get(hole).Tables[index];
        var own = PatternTable.Pack(Topology, group.Tiles, PatternDatabase.Build(Topology, group.Tiles));
        var placement = new int[group.Tiles.Length];
        for (var rank = 0; rank < PlacementRank.Count(Topology.Count, placement.Length); rank += 7)
        {
            PlacementRank.Unrank(rank, placement, Topology.Count);
            var mapped = PlacementRank.Rank([.. placement.Select(cell => group.CellMap[cell])], Topology.Count);
            Assert.Equal(PatternTable.Excess(own, rank), PatternTable.Excess(shared, mapped));
        }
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
    [InlineData(13, 11)]
    [InlineData(14, 12)]
    public void ThePatternBoundNeverExceedsTheTrueDistance(int seed, int walk)
    {
        var board = SolverTests.Scrambled(seed, walk);
        var heuristic = SharedSolver.Instance.Tables.Get(board.TileAt(board.Hole));

        var estimate = heuristic.Estimate(board.CopyTiles());

        Assert.InRange(estimate, board.TileDistanceSum, SolverTests.BreadthFirstDistance(board));
    }

    private static int Rank(params int[] placement) => PlacementRank.Rank(placement, Topology.Count);
}
