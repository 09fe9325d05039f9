namespace HexSlide.Puzzle.Solver;

/// <summary>A board the game cannot produce: wrong width, cells off the board or missing, a tile twice, not one hole.</summary>
public sealed class InvalidBoardException(string message) : ArgumentException(message);
