using HexNew;
using HexSlide.Platform.Maths;

namespace HexSlide.Puzzle;

/// <summary>
/// A stored board with one 32-bit value per cell for each size (5, 7, 9 across), the layout that the
/// gem and 2048 modes share. It lives for the app's run only.
/// </summary>
public abstract class IntBoardSaveDataSO
{
    public List<Vec2i> offsetCoords5x5 = [];
    public List<int> ints5x5 = [];
    public OrderedDictionary<OffsetCoord, int> dic5x5 = [];

    public List<Vec2i> offsetCoords7x7 = [];
    public List<int> ints7x7 = [];
    public OrderedDictionary<OffsetCoord, int> dic7x7 = [];

    public List<Vec2i> offsetCoords9x9 = [];
    public List<int> ints9x9 = [];
    public OrderedDictionary<OffsetCoord, int> dic9x9 = [];

    /// <summary>The mode restores the stored board instead of starting a new one.</summary>
    public bool IsStartByLoad;

    /// <summary>Replaces the stored board of <paramref name="gridSize"/> (5, 7 or 9; other sizes store nothing), keeping copies of the lists.</summary>
    /// <exception cref="ArgumentException">The value list does not have one entry per cell; nothing is stored.</exception>
    public void Save(List<OffsetCoord> offsetCoords, List<int> ints, int gridSize)
    {
        SavedBoardMaps.CheckOnePerCell(offsetCoords.Count, ints.Count, nameof(ints));
        switch (gridSize)
        {
            case 9:
                SavedBoardMaps.Refill(offsetCoords9x9, offsetCoords);
                ints9x9 = [.. ints];
                break;
            case 7:
                SavedBoardMaps.Refill(offsetCoords7x7, offsetCoords);
                ints7x7 = [.. ints];
                break;
            case 5:
                SavedBoardMaps.Refill(offsetCoords5x5, offsetCoords);
                ints5x5 = [.. ints];
                break;
        }
    }

    /// <summary>Rebuilds every size's map from its lists.</summary>
    /// <exception cref="InvalidOperationException">A size's lists differ in length.</exception>
    public void DataToDic()
    {
        SavedBoardMaps.Rebuild(dic5x5, offsetCoords5x5, ints5x5, nameof(ints5x5));
        SavedBoardMaps.Rebuild(dic7x7, offsetCoords7x7, ints7x7, nameof(ints7x7));
        SavedBoardMaps.Rebuild(dic9x9, offsetCoords9x9, ints9x9, nameof(ints9x9));
    }

    /// <summary>The value on each stored cell, in saved order; the asset's own map, or a new empty one for another size.</summary>
    public OrderedDictionary<OffsetCoord, int> Load(int gridSize)
    {
        DataToDic();
        return gridSize switch
        {
            5 => dic5x5,
            7 => dic7x7,
            9 => dic9x9,
            _ => [],
        };
    }
}
