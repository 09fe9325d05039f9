using HexNew;
using HexSlide.Platform.Maths;

namespace HexSlide.Puzzle;

/// <summary>
/// Turns a stored puzzle board (the picture offset and hole flag of the tile on every cell) back into a
/// board model: a tile is known by the home offset it carries, so its home is the cell with that offset.
/// </summary>
public static class SavedArrangement
{
    /// <summary>The model of a stored board whose cells and their home offsets are <paramref name="homeOffsets"/>.</summary>
    /// <exception cref="InvalidOperationException">A cell has no stored tile, a stored offset is no cell's home
    /// offset or is carried twice, or the board has not exactly one hole.</exception>
    public static SlideBoard ToBoard(
        Vec2i size,
        IReadOnlyDictionary<OffsetCoord, Vec2> homeOffsets,
        IReadOnlyDictionary<OffsetCoord, Vec2> offsets,
        IReadOnlyDictionary<OffsetCoord, bool> holes)
    {
        var cells = homeOffsets.Keys.ToList();
        var homes = new List<OffsetCoord>(cells.Count);
        OffsetCoord? hole = null;
        foreach (var cell in cells)
        {
            if (!offsets.TryGetValue(cell, out var offset))
            {
                throw new InvalidOperationException($"The stored board has no tile for the cell {cell.ToVector2Int()}.");
            }

            homes.Add(HomeCarrying(homeOffsets, offset));
            if (holes.TryGetValue(cell, out var isHole) && isHole)
            {
                if (hole is { } first)
                {
                    throw new InvalidOperationException($"The stored board has two holes, on {first.ToVector2Int()} and {cell.ToVector2Int()}.");
                }

                hole = cell;
            }
        }

        if (hole is null)
        {
            throw new InvalidOperationException("The stored board has no hole.");
        }

        try
        {
            return SlideBoard.FromArrangement(size.x, size.y, cells, homes, hole);
        }
        catch (ArgumentException error)
        {
            throw new InvalidOperationException($"The stored board does not fit: {error.Message}", error);
        }
    }

    private static OffsetCoord HomeCarrying(IReadOnlyDictionary<OffsetCoord, Vec2> homeOffsets, Vec2 offset)
    {
        foreach (var (cell, home) in homeOffsets)
        {
            if (home == offset)
            {
                return cell;
            }
        }

        throw new InvalidOperationException($"The stored offset ({offset.x}, {offset.y}) is no cell's home offset on this board.");
    }
}
