using HexNew;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;

namespace HexSlide.Puzzle;

/// <summary>
/// The stored picture-puzzle board for each size (5, 7, 9 across): per cell the picture offset of the
/// tile on it and whether that tile is the hole, plus the picture's index and the game's time and counts
/// (<see cref="SessionTally"/>). The profile fills it at start and keeps what is stored.
/// </summary>
public sealed class GameSixPuzzleSaveDataSO
{
    public List<Vec2i> offsetCoords5x5 = [];
    public List<Vec2> ints5x5 = [];
    public List<bool> isSetNULLs5x5 = [];
    public int spriteName5x5;
    public OrderedDictionary<OffsetCoord, Vec2> dic_Ints5x5 = [];
    public OrderedDictionary<OffsetCoord, bool> dic_IsSetNULL5x5 = [];

    public List<Vec2i> offsetCoords7x7 = [];
    public List<Vec2> ints7x7 = [];
    public List<bool> isSetNULLs7x7 = [];
    public int spriteName7x7;
    public OrderedDictionary<OffsetCoord, Vec2> dic7x7 = [];
    public OrderedDictionary<OffsetCoord, bool> dic_IsSetNULL7x7 = [];

    public List<Vec2i> offsetCoords9x9 = [];
    public List<Vec2> ints9x9 = [];
    public List<bool> isSetNULLs9x9 = [];
    public int spriteName9x9;
    public OrderedDictionary<OffsetCoord, Vec2> dic9x9 = [];
    public OrderedDictionary<OffsetCoord, bool> dic_IsSetNULL9x9 = [];

    /// <summary>The puzzle restores the stored board instead of starting a new one.</summary>
    public bool IsStartByLoad;

    // The time and counts of each stored game; a size without an entry was stored without them.
    private readonly Dictionary<int, SessionTally> _tallies = [];

    // The arrangement each stored game began with; a size without an entry was stored without it.
    private readonly Dictionary<int, SavedStart> _starts = [];

    /// <summary>Raised with the size after the board of that size was stored or forgotten.</summary>
    public BindableEvent<int> onSaved { get; } = new();

    /// <summary>
    /// Replaces the stored board of <paramref name="gridSize"/> (5, 7 or 9; other sizes store nothing).
    /// The asset keeps copies of the lists; the maps are rebuilt on the next read.
    /// </summary>
    /// <exception cref="ArgumentException">The offset or hole lists do not have one entry per cell; nothing is stored.</exception>
    public void Save(List<OffsetCoord> offsetCoords, List<Vec2> ints, List<bool> isSetNULL, int spriteName, int gridSize) =>
        Save(offsetCoords, ints, isSetNULL, spriteName, gridSize, tally: null);

    /// <summary>As the other <c>Save</c>, with the game's time and counts (none: not counted), for a continued game to count on from.</summary>
    /// <exception cref="ArgumentException">The lists do not have one entry per cell, or a count is negative; nothing is stored.</exception>
    public void Save(List<OffsetCoord> offsetCoords, List<Vec2> ints, List<bool> isSetNULL, int spriteName, int gridSize, SessionTally? tally) =>
        Save(offsetCoords, ints, isSetNULL, spriteName, gridSize, tally, start: null);

    /// <summary>As the other <c>Save</c>, with the arrangement the game began with (none: not kept).</summary>
    /// <exception cref="ArgumentException">The lists, the beginning's included, do not have one entry per cell, or a count is negative; nothing is stored.</exception>
    public void Save(List<OffsetCoord> offsetCoords, List<Vec2> ints, List<bool> isSetNULL, int spriteName, int gridSize, SessionTally? tally, SavedStart? start)
    {
        if (start is not null)
        {
            SavedBoardMaps.CheckOnePerCell(offsetCoords.Count, start.Offsets.Count, nameof(start));
            SavedBoardMaps.CheckOnePerCell(offsetCoords.Count, start.Holes.Count, nameof(start));
        }

        if (tally is { } counted && (counted.Moves < 0 || counted.Hints < 0 || !float.IsFinite(counted.Seconds) || counted.Seconds < 0f))
        {
            throw new ArgumentException($"A game cannot have counted {counted}.", nameof(tally));
        }

        SavedBoardMaps.CheckOnePerCell(offsetCoords.Count, ints.Count, nameof(ints));
        SavedBoardMaps.CheckOnePerCell(offsetCoords.Count, isSetNULL.Count, nameof(isSetNULL));
        switch (gridSize)
        {
            case 9:
                SavedBoardMaps.Refill(offsetCoords9x9, offsetCoords);
                ints9x9 = [.. ints];
                isSetNULLs9x9 = [.. isSetNULL];
                spriteName9x9 = spriteName;
                break;
            case 7:
                SavedBoardMaps.Refill(offsetCoords7x7, offsetCoords);
                ints7x7 = [.. ints];
                isSetNULLs7x7 = [.. isSetNULL];
                spriteName7x7 = spriteName;
                break;
            case 5:
                SavedBoardMaps.Refill(offsetCoords5x5, offsetCoords);
                ints5x5 = [.. ints];
                isSetNULLs5x5 = [.. isSetNULL];
                spriteName5x5 = spriteName;
                break;
            default:
                return;
        }

        KeepTally(gridSize, tally);
        KeepStart(gridSize, start is null ? null : new SavedStart([.. start.Offsets], [.. start.Holes]));
        onSaved.Invoke(gridSize);
    }

    /// <summary>The arrangement the stored game of the size began with; none when it was not kept or nothing is stored.</summary>
    public SavedStart? LoadStart(int gridSize) => _starts.GetValueOrDefault(gridSize);

    /// <summary>The stored lists of <paramref name="gridSize"/>, its picture and its game's time and counts; empty lists for another size.</summary>
    public (IReadOnlyList<Vec2i> Cells, IReadOnlyList<Vec2> Offsets, IReadOnlyList<bool> Holes, int Picture, SessionTally Tally) Stored(int gridSize) => gridSize switch
    {
        5 => (offsetCoords5x5, ints5x5, isSetNULLs5x5, spriteName5x5, LoadTally(5)),
        7 => (offsetCoords7x7, ints7x7, isSetNULLs7x7, spriteName7x7, LoadTally(7)),
        9 => (offsetCoords9x9, ints9x9, isSetNULLs9x9, spriteName9x9, LoadTally(9)),
        _ => ([], [], [], 0, SessionTally.Uncounted),
    };

    /// <summary>The time and counts of the stored game of the size; <see cref="SessionTally.Uncounted"/> when they were not kept or nothing is stored.</summary>
    public SessionTally LoadTally(int gridSize) => _tallies.TryGetValue(gridSize, out var tally) ? tally : SessionTally.Uncounted;

    /// <summary>Drops the stored board of <paramref name="gridSize"/> (5, 7 or 9; other sizes hold none), its maps included.</summary>
    public void Forget(int gridSize)
    {
        switch (gridSize)
        {
            case 9:
                Empty(offsetCoords9x9, ints9x9, isSetNULLs9x9, dic9x9, dic_IsSetNULL9x9);
                spriteName9x9 = 0;
                break;
            case 7:
                Empty(offsetCoords7x7, ints7x7, isSetNULLs7x7, dic7x7, dic_IsSetNULL7x7);
                spriteName7x7 = 0;
                break;
            case 5:
                Empty(offsetCoords5x5, ints5x5, isSetNULLs5x5, dic_Ints5x5, dic_IsSetNULL5x5);
                spriteName5x5 = 0;
                break;
            default:
                return;
        }

        KeepTally(gridSize, null);
        KeepStart(gridSize, null);
        onSaved.Invoke(gridSize);
    }

    private void KeepTally(int gridSize, SessionTally? tally)
    {
        if (tally is { } counted)
        {
            _tallies[gridSize] = counted;
        }
        else
        {
            _tallies.Remove(gridSize);
        }
    }

    private void KeepStart(int gridSize, SavedStart? start)
    {
        if (start is not null)
        {
            _starts[gridSize] = start;
        }
        else
        {
            _starts.Remove(gridSize);
        }
    }

    private static void Empty(List<Vec2i> cells, List<Vec2> offsets, List<bool> holes, OrderedDictionary<OffsetCoord, Vec2> offsetMap, OrderedDictionary<OffsetCoord, bool> holeMap)
    {
        cells.Clear();
        offsets.Clear();
        holes.Clear();
        offsetMap.Clear();
        holeMap.Clear();
    }

    /// <summary>Rebuilds every size's maps from its lists.</summary>
    /// <exception cref="InvalidOperationException">A size's lists differ in length.</exception>
    public void DataToDic()
    {
        SavedBoardMaps.Rebuild(dic_Ints5x5, offsetCoords5x5, ints5x5, nameof(ints5x5));
        SavedBoardMaps.Rebuild(dic_IsSetNULL5x5, offsetCoords5x5, isSetNULLs5x5, nameof(isSetNULLs5x5));
        SavedBoardMaps.Rebuild(dic7x7, offsetCoords7x7, ints7x7, nameof(ints7x7));
        SavedBoardMaps.Rebuild(dic_IsSetNULL7x7, offsetCoords7x7, isSetNULLs7x7, nameof(isSetNULLs7x7));
        SavedBoardMaps.Rebuild(dic9x9, offsetCoords9x9, ints9x9, nameof(ints9x9));
        SavedBoardMaps.Rebuild(dic_IsSetNULL9x9, offsetCoords9x9, isSetNULLs9x9, nameof(isSetNULLs9x9));
    }

    /// <summary>The picture offset on each stored cell, in saved order; the asset's own map, or a new empty one for another size.</summary>
    public OrderedDictionary<OffsetCoord, Vec2> Load(int gridSize)
    {
        DataToDic();
        return gridSize switch
        {
            5 => dic_Ints5x5,
            7 => dic7x7,
            9 => dic9x9,
            _ => [],
        };
    }

    /// <summary>Whether the tile on each stored cell is the hole; the asset's own map, or a new empty one for another size.</summary>
    public OrderedDictionary<OffsetCoord, bool> LoadIsSetNULL(int gridSize)
    {
        DataToDic();
        return gridSize switch
        {
            5 => dic_IsSetNULL5x5,
            7 => dic_IsSetNULL7x7,
            9 => dic_IsSetNULL9x9,
            _ => [],
        };
    }

    /// <summary>The stored picture index of the size; 0 for another size.</summary>
    public int LoadSpriteName(int gridSize) => gridSize switch
    {
        5 => spriteName5x5,
        7 => spriteName7x7,
        9 => spriteName9x9,
        _ => 0,
    };
}
