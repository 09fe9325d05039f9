namespace HexSlide.Game2048;

/// <summary>
/// Slides the tiles of one line to its edge and merges two equal tiles into their sum, the tile
/// nearest the edge first, each tile at most once a move: 2 2 2 becomes 4 2 from the edge, and
/// 4 4 2 2 becomes 8 4. Works in place; the moves are written for whoever shows them.
/// </summary>
public static class LineMerge
{
    /// <summary>Slides and merges <paramref name="line"/> (cell indexes from the edge) in <paramref name="values"/> (0: empty).</summary>
    /// <param name="moves">Receives one entry per tile of the line, from <paramref name="moveCount"/> on.</param>
    /// <param name="maxTile">Tiles of this value stay as they are, so a sum always fits.</param>
    /// <returns>The sum of the merges made.</returns>
    public static int Slide(int[] values, int[] line, int maxTile, TileMove[] moves, ref int moveCount, out bool changed)
    {
        changed = false;
        int gained = 0;
        int write = 0;
        bool lastCanTake = false;
        for (int read = 0; read < line.Length; read++)
        {
            int from = line[read];
            int value = values[from];
            if (value == 0)
            {
                continue;
            }

            values[from] = 0;
            if (lastCanTake && values[line[write - 1]] == value && value < maxTile)
            {
                int to = line[write - 1];
                values[to] = value + value;
                gained += value + value;
                lastCanTake = false;
                changed = true;
                moves[moveCount++] = new TileMove(from, to, Merged: true);
            }
            else
            {
                int to = line[write];
                values[to] = value;
                lastCanTake = true;
                changed |= to != from;
                moves[moveCount++] = new TileMove(from, to, Merged: false);
                write++;
            }
        }

        return gained;
    }
}
