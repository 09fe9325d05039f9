using HexNew;
using HexSlide.Platform.Maths;

namespace HexSlide.Puzzle;

/// <summary>The list and map handling that every saved-board asset shares.</summary>
internal static class SavedBoardMaps
{
    /// <exception cref="ArgumentException">A value list does not have one entry per cell; nothing is stored.</exception>
    public static void CheckOnePerCell(int cells, int values, string valuesName)
    {
        if (values != cells)
        {
            throw new ArgumentException($"A saved board needs one value per cell: {cells} cells, {values} values.", valuesName);
        }
    }

    /// <summary>Empties the stored cell list and fills it with the given cells, in their order.</summary>
    public static void Refill(List<Vec2i> stored, IEnumerable<OffsetCoord> offsetCoords)
    {
        stored.Clear();
        foreach (var cell in offsetCoords)
        {
            stored.Add(cell.ToVector2Int());
        }
    }

    /// <summary>
    /// Rebuilds a map from the cell list and its value list, in the cells' order: each cell's entry replaces
    /// the one stored under it, and other cells keep theirs, so the map can be rebuilt any number of times.
    /// </summary>
    /// <exception cref="InvalidOperationException">The lists differ in length; the map is left as it was.</exception>
    public static void Rebuild<T>(OrderedDictionary<OffsetCoord, T> map, List<Vec2i> cells, List<T> values, string valuesName)
    {
        if (values.Count != cells.Count)
        {
            throw new InvalidOperationException(
                $"The saved board's {valuesName} has {values.Count} entries for {cells.Count} cells; a saved board has one per cell.");
        }

        for (var i = 0; i < cells.Count; i++)
        {
            map[new OffsetCoord(cells[i])] = values[i];
        }
    }
}
