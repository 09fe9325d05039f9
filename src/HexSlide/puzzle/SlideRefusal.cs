namespace HexSlide.Puzzle;

/// <summary>Why <see cref="PuzzleSession.TrySlide"/> did not take a slide.</summary>
public enum SlideRefusal
{
    /// <summary>The slide was taken.</summary>
    None,

    /// <summary>Another slide is under way.</summary>
    Sliding,

    /// <summary>The board is solved.</summary>
    Solved,

    /// <summary>The tile's cell is not on the board (or there is no board yet).</summary>
    OffBoard,

    /// <summary>The tile is not next to the hole (or is the hole), or the move is not into the hole.</summary>
    NotNextToHole,

    /// <summary>Undo or redo with nothing to take back or put back.</summary>
    NothingToReplay,
}
