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
    /// Rebuilds a map from the cell list and its value list, in the cells' order. The map is emptied first,
    /// so it shows exactly the stored board however often it is rebuilt; the same map object stays in use.
    /// </summary>
    public static void Rebuild<T>(OrderedDictionary<OffsetCoord, T> map, List<Vec2i> cells, List<T> values)
    {
        map.Clear();
        var count = Math.Min(cells.Count, values.Count);
        for (var i = 0; i < count; i++)
        {
            map[new OffsetCoord(cells[i])] = values[i];
        }
    }
}
