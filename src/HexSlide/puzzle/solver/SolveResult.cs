using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>A solution: the cells the hole moves to, in order (the tile on each slides into the hole).</summary>
public sealed class SolveResult
{
    internal SolveResult(OffsetCoord hole, IReadOnlyList<OffsetCoord> moves, bool isOptimal)
    {
        StartHole = hole;
        Moves = moves;
        IsOptimal = isOptimal;
    }

    /// <summary>The hole's cell on the board that was solved.</summary>
    public OffsetCoord StartHole { get; }

    /// <summary>The cells the hole moves to, in order.</summary>
    public IReadOnlyList<OffsetCoord> Moves { get; }

    /// <summary>True when no shorter solution exists (the 19-cell board is always solved so).</summary>
    public bool IsOptimal { get; }

    public int Length => Moves.Count;

    /// <summary>The first move: the hint. None for a board that is already solved.</summary>
    public OffsetCoord? FirstMove => Moves.Count > 0 ? Moves[0] : null;
}
