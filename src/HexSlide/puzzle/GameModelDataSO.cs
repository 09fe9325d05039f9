using HexSlide.Platform.Maths;

namespace HexSlide.Puzzle;

/// <summary>The board size (width x, height y) chosen for each game mode; the menu writes it, the games read it.</summary>
public sealed class GameModelDataSO
{
    public Vec2i GridSizeFor2048;
    public Vec2i GridSizeForSixGem;

    /// <summary>Kept for a gem-mode add-on; nothing reads or writes it.</summary>
    public Vec2i GridSizeForSixGem_DLC1;

    public Vec2i GridSizeForSixPuzzle;

    public GameModelDataSO()
    {
        GridSizeFor2048 = DefaultGridSize;
        GridSizeForSixGem = DefaultGridSize;
        GridSizeForSixGem_DLC1 = DefaultGridSize;
        GridSizeForSixPuzzle = DefaultGridSize;
    }

    private static Vec2i DefaultGridSize => new(5, 5);

    /// <summary>Stores the size of the mode; a value that names no mode stores nothing.</summary>
    public void SetGridSize(GameModel gameModel, Vec2i gridSize)
    {
        switch (gameModel)
        {
            case GameModel.GameSixPuzzle:
                GridSizeForSixPuzzle = gridSize;
                break;
            case GameModel.GameSixGem:
                GridSizeForSixGem = gridSize;
                break;
            case GameModel.Game2048:
                GridSizeFor2048 = gridSize;
                break;
        }
    }

    /// <summary>The size of the mode; (5, 5) for a value that names no mode.</summary>
    public Vec2i GetGridSize(GameModel gameModel) => gameModel switch
    {
        GameModel.GameSixPuzzle => GridSizeForSixPuzzle,
        GameModel.GameSixGem => GridSizeForSixGem,
        GameModel.Game2048 => GridSizeFor2048,
        _ => DefaultGridSize,
    };
}
