using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The hole walks the optimal search leaves out: with them gone it still reaches every arrangement
/// that breadth-first search reaches in as many moves, and within the compared walk length by one walk each.</summary>
public sealed class DuplicateWalksTests
{
    private static readonly HexTopology Topology = HexTopology.For(5);

    /// <summary>Holes on the centre, on the inner ring, on a corner and on a side of the outer ring; radius 1
    /// is the inner board the ring method finishes on. Depths past the compared walk length show the pruning
    /// still loses nothing where longer duplicates are left to the search.</summary>
    [Theory]
    [InlineData(2, 9, 8)]
    [InlineData(2, 4, 8)]
    [InlineData(2, 0, 8)]
    [InlineData(2, 1, 8)]
    [InlineData(2, 0, 10)]
    [InlineData(2, 7, 10)]
    [InlineData(1, 9, 10)]
    [InlineData(1, 4, 10)]
    public void ThePrunedWalksReachWhatBreadthFirstSearchReaches(int radius, int hole, int depth)
    {
        var walks = SharedSolver.Instance.Walks.Built(Topology, radius);
        var start = Enumerable.Range(0, Topology.Count).ToArray();

        var reached = new HashSet<UInt128>();
        var walked = 0;
        var tiles = (int[])start.Clone();
        Walk(hole, walks.StartState(hole), depth);

        var expected = BreadthFirst(start, hole, radius, depth);
        Assert.True(reached.SetEquals(expected), $"{expected.Count} arrangements within {depth} moves, the pruned search reached {reached.Count}.");
        if (depth <= DuplicateWalks.WalkLength)
        {
            Assert.Equal(reached.Count, walked);
        }

        void Walk(int at, int state, int left)
        {
            walked++;
            reached.Add(Key(tiles));
            if (left == 0)
            {
                return;
            }

            var around = walks.Neighbours[at];
            for (var i = 0; i < around.Length; i++)
            {
                var after = walks.Moves[state * DuplicateWalks.MovesPerState + i];
                if (after != DuplicateWalks.Pruned)
                {
                    (tiles[at], tiles[around[i]]) = (tiles[around[i]], tiles[at]);
                    Walk(around[i], after, left - 1);
                    (tiles[at], tiles[around[i]]) = (tiles[around[i]], tiles[at]);
                }
            }
        }
    }

    /// <summary>Straight back and the triangles are found among the rest: on 19 cells every move has a way
    /// back, and of each triangle's two ways round from each corner one is left out.</summary>
    [Fact]
    public void TheShortestDuplicatesAreTheWayBackAndTheTriangles()
    {
        var neighbours = Topology.Neighbours;
        var edges = neighbours.Sum(around => around.Length);
        var triangles = Enumerable.Range(0, Topology.Count).Sum(a => neighbours[a].Sum(b => neighbours[b].Count(c => c > b && c > a && b > a && Topology.AreNeighbours(a, c))));

        Assert.Equal(edges, new DuplicateWalks(neighbours, walkLength: 2).ForbiddenWalks);
        Assert.Equal(edges + 3 * triangles, new DuplicateWalks(neighbours, walkLength: 3).ForbiddenWalks);
    }

    /// <summary>Every core takes shared-out paths pruned as the search below them prunes, so on every core the
    /// search keeps the same solution as on one: the first shortest walk in the search's order.</summary>
    [Theory]
    [InlineData(21, 14)]
    [InlineData(22, 16)]
    [InlineData(23, 18)]
    public void OnEveryCoreTheSearchFindsTheSolutionItFindsOnOne(int seed, int walk)
    {
        var board = SolverTests.Scrambled(seed, walk);
        SharedSolver.Instance.Walks.Built(Topology, radius: 2);
        var oneCore = new OptimalSearch(board, SharedSolver.Instance.Walks).Run(nodeLimit: 1_000_000);
        var everyCore = new OptimalSearch(board, SharedSolver.Instance.Walks).Run();

        Assert.NotNull(oneCore);
        Assert.True(new OptimalSearch(board, SharedSolver.Instance.Walks).LowerBound > 4, "the board must be far enough to be shared out");
        Assert.Equal(oneCore, everyCore);
    }

    private static HashSet<UInt128> BreadthFirst(int[] start, int hole, int radius, int depth)
    {
        var seen = new HashSet<UInt128> { Key(start) };
        var layer = new List<(int[] Tiles, int Hole)> { (start, hole) };
        for (var moves = 0; moves < depth; moves++)
        {
            var next = new List<(int[] Tiles, int Hole)>();
            foreach (var (tiles, at) in layer)
            {
                foreach (var cell in Topology.Neighbours[at].Where(cell => Topology.RingOf[cell] <= radius))
                {
                    var child = (int[])tiles.Clone();
                    (child[at], child[cell]) = (child[cell], child[at]);
                    if (seen.Add(Key(child)))
                    {
                        next.Add((child, cell));
                    }
                }
            }

            layer = next;
        }

        return seen;
    }

    private static UInt128 Key(int[] tiles)
    {
        UInt128 key = 0;
        foreach (var tile in tiles)
        {
            key = (key << 5) | (uint)tile;
        }

        return key;
    }
}
