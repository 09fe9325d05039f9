using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>Gives a puzzle board the three image sets it takes its picture from.</summary>
public static class ImageSets
{
    public static void Author(HexPuzzleBoard board, GameAssets? images)
    {
        if (images is null)
        {
            return;
        }

        board.imageDataSO_PUZZLE5 = images.PuzzleImages5;
        board.imageDataSO_PUZZLE7 = images.PuzzleImages7;
        board.imageDataSO_PUZZLE9 = images.PuzzleImages9;
    }
}
