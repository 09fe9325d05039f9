/*
 * Puts a RandomMovePuzzle on a board from GameSixPuzzleScene, then gives it the mode data and
 * picture.
 */
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>The menu's decorative puzzle board that keeps sliding by itself.</summary>
public static class ShowcaseBoard
{
    public const string Name = "ShowcaseBoard";

    /// <summary>
    /// Both picture and parent may be null and are passed on unchecked.
    /// </summary>
    public static RandomMovePuzzle Create(GameModelDataSO modeData, Texture? picture, Transform? parent = null)
    {
        var board = GameSixPuzzleScene.CreateBoard(Name, parent);
        var showcase = board.AddComponent<RandomMovePuzzle>();
        showcase.GameModelDataSO = modeData;
        showcase.sprite = picture;
        return showcase;
    }
}
