using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>A solution: the cells the hole moves to, in order (the tile on each slides into the hole).</summary>
public sealed class SolveResult
{
    internal SolveResult(OffsetCoord hole, IReadOnlyList<OffsetCoord> moves, bool isOptimal)
    {
        Moves = moves;
        IsOptimal = isOptimal;
        var slides = new SlideMove[moves.Count];
        for (var i = 0; i < moves.Count; i++)
        {
            slides[i] = new SlideMove(moves[i], hole);
            hole = moves[i];
        }

        Slides = slides;
    }

    /// <summary>The cells the hole moves to, in order.</summary>
    public IReadOnlyList<OffsetCoord> Moves { get; }

    /// <summary>The same solution as the board model's moves: each tile from its cell into the hole.</summary>
    public IReadOnlyList<SlideMove> Slides { get; }

    /// <summary>True when no shorter solution exists (the 19-cell board is always solved so).</summary>
    public bool IsOptimal { get; }

    public int Length => Moves.Count;

    /// <summary>The first move: the hint. None for a board that is already solved.</summary>
    public OffsetCoord? FirstMove => Moves.Count > 0 ? Moves[0] : null;
}
