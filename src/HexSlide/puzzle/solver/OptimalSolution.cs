namespace HexSlide.Puzzle.Solver;

/// <summary>
/// A shortest solution of the 19-cell board, searched on the board itself or on its <see cref="SolverBoard.Inverse"/>,
/// which needs as many moves. When the hole stands on the centre away from its home, as every game shuffle
/// leaves it, the inverse's hole is homed on the centre: its bound is the plain wedge table, the strongest one,
/// and over seeded shuffles the inverse takes several times fewer nodes than the board itself.
/// </summary>
internal static class OptimalSolution
{
    /// <summary>The hole's moves of a shortest solution, or null when the search passes <paramref name="nodeLimit"/>.</summary>
    /// <param name="board">A 19-cell board.</param>
    /// <param name="boundFor">The pattern bound for a hole's home, or null to search with the distance sum.</param>
    /// <param name="walks">Where the walks the search leaves out are kept.</param>
    /// <param name="nodeLimit">As for <see cref="OptimalSearch.Run"/>.</param>
    /// <param name="workers">As for <see cref="OptimalSearch.Run"/>.</param>
    /// <param name="cancel">As for <see cref="OptimalSearch.Run"/>.</param>
    public static int[]? Find(SolverBoard board, Func<int, TileHeuristic?> boundFor, DuplicateWalkTables walks, long nodeLimit,
        int? workers = null, CancellationToken cancel = default)
    {
        var centre = board.Topology.CentreIndex;
        var inverted = board.Hole == centre && board.TileAt(centre) != centre;
        var searched = inverted ? board.Inverse() : board;
        var moves = new OptimalSearch(searched, walks, boundFor(searched.TileAt(searched.Hole))).Run(nodeLimit, workers, cancel);
        return moves is not null && inverted ? WalkedBack(moves, searched.Hole) : moves;
    }

    /// <summary>The walk that undoes <paramref name="moves"/> (the hole's cells after a start on <paramref name="start"/>):
    /// the same cells in reverse, ending on the start.</summary>
    private static int[] WalkedBack(int[] moves, int start)
    {
        var back = new int[moves.Length];
        for (var i = 0; i < moves.Length; i++)
        {
            back[i] = i + 1 < moves.Length ? moves[moves.Length - 2 - i] : start;
        }

        return back;
    }
}
