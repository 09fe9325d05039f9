/*
 * Checks the solver by replaying its moves and by comparing their number with a plain
 * breadth-first search that uses none of its heuristics. A move names the cell the hole goes to,
 * and AssertSolves plays the list on a clone. Scrambled makes boards a few steps from solved, near
 * enough for BreadthFirstDistance, while fully shuffled boards are mostly just replayed. The
 * solver instance is shared between the tests.
 */
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The solver on every board size: its solutions solve, are shortest on 19 cells, and hints begin them.</summary>
public sealed class SolverTests
{
    /// <summary>Short scrambles (random hole walks from a solved board, the hole's home anywhere), solved by
    /// breadth-first search, which finds the true shortest length.</summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(4, 8)]
    [InlineData(5, 8)]
    [InlineData(6, 9)]
    [InlineData(7, 9)]
    [InlineData(8, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    public void OnNineteenCellsTheSolutionIsAsShortAsBreadthFirstSearchFinds(int seed, int walk)
    {
        // The walk's length is only an upper bound, as a shorter way back may exist, so the true
        // distance is searched for.
        var board = Scrambled(seed, walk);
        var shortest = BreadthFirstDistance(board);

        var result = SharedSolver.Instance.Solve(board);

        Assert.True(result.IsOptimal);
        Assert.Equal(shortest, result.Length);
        Assert.Equal(shortest, SharedSolver.Instance.SolveOptimally(board).Length);
        AssertSolves(board, result);
    }

    /// <summary>With the hole on the centre away from its home, as a game shuffle leaves it, the solver searches the
    /// inverse arrangement and walks its solution back: still a shortest solution of the board itself.</summary>
    [Theory]
    [InlineData(21, 6)]
    [InlineData(22, 8)]
    [InlineData(23, 9)]
    [InlineData(24, 10)]
    public void WithTheHoleOnTheCentreTheSolutionIsStillAsShortAsBreadthFirstSearchFinds(int seed, int walk)
    {
        var board = Scrambled(seed, walk);
        var topology = board.Topology;
        // Walks the hole inwards to the neighbour on the smallest ring. Off the centre there is
        // always one a ring closer, so on this board two moves are enough.
        while (board.Hole != topology.CentreIndex)
        {
            board.MoveHoleTo(topology.Cells[topology.Neighbours[board.Hole].MinBy(cell => topology.RingOf[cell])]);
        }

        // Makes sure the seed gives the case meant here: a hole on the centre whose own tile
        // belongs elsewhere.
        Assert.NotEqual(topology.CentreIndex, board.TileAt(board.Hole));
        var shortest = BreadthFirstDistance(board);
        // Searching the inverse is sound only if both arrangements are equally far from solved, so
        // this is measured separately from the solver.
        Assert.Equal(shortest, BreadthFirstDistance(board.Inverse()));

        var result = SharedSolver.Instance.Solve(board);

        Assert.True(result.IsOptimal);
        Assert.Equal(shortest, result.Length);
        AssertSolves(board, result);
        AssertSolves(board, SharedSolver.Instance.SolveOptimally(board));
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(5, 12)]
    [InlineData(7, 21)]
    [InlineData(7, 22)]
    [InlineData(7, 23)]
    [InlineData(9, 31)]
    [InlineData(9, 32)]
    [InlineData(9, 33)]
    public void GameShufflesAreSolved(int width, int seed)
    {
        var board = SolverBoard.Shuffled(width, new RandomSource(seed));
        var result = SharedSolver.Instance.Solve(board);
        // No shortest length is claimed here: the moves must solve the board and be no fewer than
        // the tiles' distances require.
        AssertSolves(board, result);
    }

    /// <summary>Two tiles swapped is an odd arrangement; far apart, near the rim, with the hole's home on a
    /// corner, it exercises the ring method's every step.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void TwoFarTilesSwappedWithTheHoleHomeOnACornerAreSolved(int width)
    {
        var topology = HexTopology.For(width);
        var corner = topology.RingCells(topology.Radius)[0];
        // Ring r has 6r cells, so 3r steps lead to the opposite corner: index 6 of 12 on a board
        // five across.
        var far = topology.RingCells(topology.Radius)[3 * topology.Radius];
        var edge = topology.RingCells(topology.Radius)[1];
        // The list follows the topology's cell order, so the ring indexes above can be used on it
        // directly. The hole stands on the corner, which is also its home.
        var cells = topology.Cells.Select(cell => new BoardCell(cell, cell, cell == topology.Cells[corner])).ToList();
        cells[far] = cells[far] with { Home = topology.Cells[edge] };
        cells[edge] = cells[edge] with { Home = topology.Cells[far] };
        var board = SolverBoard.Create(width, cells);

        AssertSolves(board, SharedSolver.Instance.Solve(board));
    }

    [Fact]
    public void WhenTheOptimalSearchRunsOutOfNodesTheRingMethodStillSolvesNineteenCells()
    {
        var board = SolverBoard.Shuffled(5, new RandomSource(2));
        // A limit of zero leaves the optimal search no node to visit, so the answer has to come
        // from the other method and must not call itself optimal.
        var result = SharedSolver.Instance.Solve(board, nodeLimit: 0);
        Assert.False(result.IsOptimal);
        AssertSolves(board, result);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void ASolvedBoardNeedsNoMoveAndGetsNoHint(int width)
    {
        var board = SolverBoard.Create(width, SolverBoardTests.Solved(width));
        Assert.Empty(SharedSolver.Instance.Solve(board).Moves);
        Assert.Null(SharedSolver.Instance.Hint(board));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 1)]
    [InlineData(9, 2)]
    [InlineData(9, 3)]
    public void TheHintOnALargeBoardIsTheFirstMoveOfTheSolution(int width, int seed)
    {
        var board = SolverBoard.Shuffled(width, new RandomSource(seed));
        var hint = SharedSolver.Instance.Hint(board);
        // Both calls must settle on the same move, so that a player who follows the hints starts
        // out on the solution.
        Assert.Equal(SharedSolver.Instance.Solve(board).FirstMove, hint);
        Assert.Equal(1, HexTopology.For(width).Distance(board.Hole, board.Topology.IndexOf(hint!.Value)));
    }

    [Fact]
    public void TheHintOnNineteenCellsBeginsAShortestSolution()
    {
        var board = Scrambled(seed: 9, walk: 10);
        var after = board.Clone();
        after.MoveHoleTo(SharedSolver.Instance.Hint(board)!.Value);
        // Several shortest solutions can begin differently, so the hint is not compared with one
        // of them. Any good first move brings the board exactly one step closer.
        Assert.Equal(BreadthFirstDistance(board) - 1, BreadthFirstDistance(after));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_search_off_the_frame_finds_a_shortest_solution_and_a_called_off_one_finds_none(int seed)
    {
        var board = SolverBoard.Shuffled(5, new RandomSource(seed));

        var found = SharedSolver.Instance.SolveShortest(board, CancellationToken.None)!;

        AssertSolves(board, found);
        Assert.True(found.IsOptimal);
        Assert.Equal(SharedSolver.Instance.SolveOptimally(board).Length, found.Length);
        // A token that is already cancelled gives null and no exception, so callers have to expect
        // a missing result.
        Assert.Null(SharedSolver.Instance.SolveShortest(board, new CancellationToken(canceled: true)));
        // This search takes 19 cells only; a board seven across is refused outright.
        Assert.Throws<ArgumentException>(() => SharedSolver.Instance.SolveShortest(SolverBoard.Shuffled(7, new RandomSource(seed)), CancellationToken.None));
    }

    private static void AssertSolves(SolverBoard board, SolveResult result)
    {
        // Played on a clone, since the callers go on using the same board for further solves.
        var played = board.Clone();
        foreach (var move in result.Moves)
        {
            played.MoveHoleTo(move);
        }

        Assert.True(played.IsSolved);
        // A move shifts one tile by one cell, so it lowers the summed distance by one at most and
        // no true solution can be shorter than that sum.
        Assert.True(result.Length >= board.TileDistanceSum);
    }

    /// <summary>A solved board whose hole's home is a random cell, then a random walk of the hole.</summary>
    internal static SolverBoard Scrambled(int seed, int walk)
    {
        var random = new RandomSource(seed);
        var topology = HexTopology.For(5);
        var holeHome = topology.Cells[random.Range(0, topology.Count)];
        var board = SolverBoard.Create(5, topology.Cells.Select(cell => new BoardCell(cell, cell, cell == holeHome)));
        // No cell has index -1, so the first step may go to any neighbour.
        var previous = -1;
        for (var i = 0; i < walk; i++)
        {
            // The cell the hole just left is barred, or a step could simply undo the one before.
            // Even a corner has three neighbours, so at least two choices remain.
            var around = topology.Neighbours[board.Hole].Where(n => n != previous).ToArray();
            previous = board.Hole;
            board.MoveHoleTo(topology.Cells[around[random.Range(0, around.Length)]]);
        }

        return board;
    }

    /// <summary>The true shortest solution length, by breadth-first search over whole arrangements.</summary>
    internal static int BreadthFirstDistance(SolverBoard start)
    {
        var topology = start.Topology;
        var seen = new HashSet<UInt128> { Key(start) };
        var layer = new List<SolverBoard> { start };
        // A layer holds the arrangements first reached at this depth, so the first solved one
        // found gives the shortest length, and a solved start gives 0. There is no other way out
        // of the loop, and the layers grow quickly, which is why it is meant for short scrambles.
        for (var depth = 0; ; depth++)
        {
            var next = new List<SolverBoard>();
            foreach (var board in layer)
            {
                if (board.IsSolved)
                {
                    return depth;
                }

                foreach (var cell in topology.Neighbours[board.Hole])
                {
                    var child = board.Clone();
                    child.MoveHoleTo(topology.Cells[cell]);
                    // Add returns false for an arrangement already met at this or a smaller depth,
                    // which keeps the search from going round in circles.
                    if (seen.Add(Key(child)))
                    {
                        next.Add(child);
                    }
                }
            }

            layer = next;
        }
    }

    /// <summary>
    /// Packs an arrangement into one number, five bits per cell. Tile numbers run from 0 to 18 and
    /// fit below 32, and 19 cells take 95 of the 128 bits, so different arrangements get different
    /// keys. The hole needs no extra bits, as its tile keeps the same number throughout a search.
    /// </summary>
    private static UInt128 Key(SolverBoard board)
    {
        UInt128 key = 0;
        for (var cell = 0; cell < board.Topology.Count; cell++)
        {
            key = (key << 5) | (uint)board.TileAt(cell);
        }

        return key;
    }
}
