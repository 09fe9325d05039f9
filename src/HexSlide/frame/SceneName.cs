namespace HexSlide.Frame;

/// <summary>The game modes a player can choose; <see cref="none"/> before a choice.</summary>
public enum SceneName
{
    Game2048 = 0,
    GameSixGem = 1,
    GameSixPuzzle = 2,
    none = 3,
}
