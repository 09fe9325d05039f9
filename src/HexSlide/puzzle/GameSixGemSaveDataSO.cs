namespace HexSlide.Puzzle;

/// <summary>The stored boards of the gem labyrinth mode.</summary>
public sealed class GameSixGemSaveDataSO : IntBoardSaveDataSO
{
}
