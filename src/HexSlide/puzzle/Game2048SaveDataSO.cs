namespace HexSlide.Puzzle;

/// <summary>The stored boards of the 2048 mode; the main menu sets and clears its load flag.</summary>
public sealed class Game2048SaveDataSO : IntBoardSaveDataSO
{
}
