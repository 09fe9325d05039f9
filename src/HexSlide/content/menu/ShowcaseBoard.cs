using HexSlide.Platform.Objects;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>The menu's decorative puzzle board that keeps sliding by itself.</summary>
public static class ShowcaseBoard
{
    public const string Name = "ShowcaseBoard";

    /// <summary>A showcase of the chosen picture for the mode's board size; without image sets it shows plain tiles.</summary>
    public static RandomMovePuzzle Create(GameModelDataSO modeData, GameAssets? images, Transform? parent = null)
    {
        var board = GameSixPuzzleScene.CreateBoard(Name, parent);
        // Its slides are decoration: the window may draw them at a lower rate while nothing else moves.
        board.AddComponent(new AmbientMotion());
        var showcase = new RandomMovePuzzle { GameModelDataSO = modeData };
        ImageSets.Author(showcase, images);
        return board.AddComponent(showcase);
    }
}
