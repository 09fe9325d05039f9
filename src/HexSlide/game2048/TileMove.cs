namespace HexSlide.Game2048;

/// <summary>One tile of a move: the cell it left, the cell it ends on, and whether it merged there into the tile before it.</summary>
public readonly record struct TileMove(int From, int To, bool Merged);
