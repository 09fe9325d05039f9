namespace HexSlide.Puzzle;

/// <summary>The game modes of the main menu's carousel.</summary>
public enum GameModel
{
    Game2048 = 0,
    GameSixGem = 1,
    GameSixPuzzle = 2,
}
