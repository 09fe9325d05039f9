namespace HexSlide.Puzzle;

/// <summary>
/// What a game has counted beside its board, kept with an unfinished board and taken back on continuing it:
/// the play time, the moves (none: not counted), the hints taken and whether the auto-solve played.
/// </summary>
public readonly record struct SessionTally(float Seconds, int? Moves, int Hints, bool Assisted)
{
    /// <summary>A board stored without its counts: its time counts from nothing, its moves are not counted.</summary>
    public static SessionTally Uncounted => new(0f, null, 0, false);
}
