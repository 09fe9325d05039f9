namespace HexSlide.Game2048;

/// <summary>Whether a stored board can be played: one value per cell, each empty (0) or a power of two from 2 up to the board's largest tile.</summary>
public static class StoredBoardCheck
{
    /// <summary>The reason the values cannot be played on a board of <paramref name="cells"/> cells, or null when they can.</summary>
    public static string? Problem(IReadOnlyList<int> values, int cells, int maxTile, int score)
    {
        if (values.Count != cells)
        {
            return $"it has {values.Count} cells, not {cells}";
        }

        for (int i = 0; i < values.Count; i++)
        {
            int value = values[i];
            if (value < 0)
            {
                return $"cell {i} holds {value}, below zero";
            }

            if (value > maxTile)
            {
                return $"cell {i} holds {value}, more than a board of {cells} cells can make";
            }

            if (value == 1 || (value & (value - 1)) != 0)
            {
                return $"cell {i} holds {value}, not a power of two";
            }
        }

        return score < 0 ? $"its score {score} is below zero" : null;
    }
}
