namespace HexSlide.Puzzle;

/// <summary>Who asked for a slide: it decides how the slide counts in <see cref="PuzzleSession"/>.</summary>
internal enum SlideKind
{
    /// <summary>A tap or a key: a new move.</summary>
    Player,

    /// <summary>The auto-solve: a new move, and the game is assisted from then on.</summary>
    Assisted,

    /// <summary>Takes the last move back: one move fewer.</summary>
    Undo,

    /// <summary>Puts the last undone move back: one move more.</summary>
    Redo,
}
