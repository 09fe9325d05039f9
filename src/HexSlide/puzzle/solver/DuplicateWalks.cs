namespace HexSlide.Puzzle.Solver;

/// <summary>
/// The hole walks an optimal search need not try: many short walks on the hexagon leave the same arrangement
/// with the hole on the same cell (going straight back, a triangle either way round, longer loops), and of
/// each such set only the first in the search's own order is kept: shorter first, then by the moves' places
/// in the neighbour lists, the order a depth-first search tries them in. A walk is forbidden when an earlier
/// walk from the same cell, found on this board (whose edge breaks relations that hold on an open grid), ends
/// alike. Only forbidden walks with no forbidden part are kept, and the search follows them with an automaton
/// over the cells walked (Aho-Corasick over those walks): one state carried down the recursion, one lookup a
/// move. Built once per board shape (<see cref="DuplicateWalkTables"/>), in about 0.2 s and some 100 MB of
/// passing work (in the background); it keeps 0.8 MB.
/// </summary>
/// <remarks>
/// Sound for IDA*: the first walk to a solution in that order has no forbidden part (putting in the earlier
/// walk for it would make an earlier walk to the same solution), so it is still tried. Every start of it is
/// the first walk to its own arrangement too, so no arrangement met earlier in the search (of a shorter walk,
/// or of as many moves and earlier in depth-first order) can stand in its way in a thread's table of searched
/// arrangements; the solution found is that first walk whatever the threads' timing.
/// </remarks>
internal sealed class DuplicateWalks
{
    /// <summary>The move is not to be tried.</summary>
    public const int Pruned = -1;

    /// <summary>The longest walks compared. 8 moves leave some 14 % fewer nodes than going straight back and
    /// triangles alone; 9 leave 21 %, but the build and the automaton grow three times (2.4 MB, that each move
    /// reads from) and a node costs more.</summary>
    public const int WalkLength = 8;

    /// <summary>Room for the neighbours of a cell in the table of moves.</summary>
    public const int MovesPerState = 6;

    /// <summary>Bits of a tile in the arrangements the walks are compared by.</summary>
    internal const int BitsPerCell = 5;

    /// <summary>Walks compared while the full table builds: going straight back and triangles, built at once.</summary>
    public const int QuickWalkLength = 3;

    private readonly int[] _startState;

    /// <param name="neighbours">The neighbours of every cell the hole may move to, in the search's order.</param>
    /// <param name="walkLength">The longest walks compared.</param>
    internal DuplicateWalks(int[][] neighbours, int walkLength = WalkLength)
    {
        if (neighbours.Length * BitsPerCell > 128)
        {
            throw new ArgumentException("Walks are compared on boards of up to 25 cells.", nameof(neighbours));
        }

        Neighbours = neighbours;
        var walks = new WalkTrie(neighbours, walkLength);
        (Moves, _startState) = walks.Automaton();
        ForbiddenWalks = walks.ForbiddenCount;
    }

    /// <summary>The neighbours of every cell the hole may move to, in the order the moves are tried.</summary>
    public int[][] Neighbours { get; }

    /// <summary>For a state and the place of a move in the hole's neighbour list (state times
    /// <see cref="MovesPerState"/> plus the place), the state after the move, or <see cref="Pruned"/>.</summary>
    public int[] Moves { get; }

    /// <summary>The walks found forbidden, none of them holding a shorter forbidden walk.</summary>
    public int ForbiddenWalks { get; }

    /// <summary>The state of a search whose hole starts on <paramref name="cell"/>.</summary>
    public int StartState(int cell) => _startState[cell];

    /// <summary>The state after the hole moves from <paramref name="hole"/> to <paramref name="next"/> in
    /// <paramref name="state"/>, or <see cref="Pruned"/>.</summary>
    public int After(int state, int hole, int next) => Moves[state * MovesPerState + Array.IndexOf(Neighbours[hole], next)];
}
