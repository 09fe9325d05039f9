namespace HexSlide.Game2048;

/// <summary>What one move did: whether it changed the board, the score it gained, the new tile, and the turns it brought.</summary>
/// <param name="Changed">False for a refused move: nothing slid or merged, and nothing was spawned.</param>
/// <param name="SpawnCell">The cell of the new tile, -1 when there is none.</param>
/// <param name="Reached2048">This move made the game's first 2048.</param>
/// <param name="Over">After this move no move changes the board.</param>
public readonly record struct MoveResult(bool Changed, int Gained, int SpawnCell, bool Reached2048, bool Over)
{
    public static MoveResult Refused => new(false, 0, -1, false, false);
}
