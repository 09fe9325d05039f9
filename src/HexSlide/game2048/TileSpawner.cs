using HexSlide.Platform.Randomness;

namespace HexSlide.Game2048;

/// <summary>Puts a new tile on a random empty cell: a 2 nine times in ten, else a 4.</summary>
public static class TileSpawner
{
    public const int TensOfTwo = 9;

    /// <summary>Fills one empty cell of <paramref name="values"/>; the cell, or -1 on a full board.</summary>
    public static int Spawn(int[] values, RandomSource random)
    {
        int empty = 0;
        foreach (int value in values)
        {
            if (value == 0)
            {
                empty++;
            }
        }

        if (empty == 0)
        {
            return -1;
        }

        int pick = random.Range(0, empty);
        int tile = random.Range(0, 10) < TensOfTwo ? 2 : 4;
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] == 0 && pick-- == 0)
            {
                values[i] = tile;
                return i;
            }
        }

        return -1;
    }
}
