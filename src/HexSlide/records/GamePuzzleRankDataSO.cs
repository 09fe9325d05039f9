using System.Globalization;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;

namespace HexSlide.Records;

/// <summary>
/// The puzzle's best finishing times in seconds, one table per board width (5, 7, 9), best first.
/// The profile fills them at start and keeps every time ranked.
/// </summary>
public sealed class GamePuzzleRankDataSO
{
    /// <summary>An empty place: any real time beats it, and the rank screen shows it as no time at all.</summary>
    public const float Placeholder = float.PositiveInfinity;

    public const int DefaultTableLength = 10;

    /// <summary>Nominal number of entries; no operation reads it.</summary>
    public int arrayNum = 3;

    public List<float> rankArray5 = Filled(0f);
    public List<float> rankArray7 = Filled(0f);
    public List<float> rankArray9 = Filled(0f);

    // The moves of each entry, place by place beside the times; none where they were not counted.
    private readonly List<int?> _moves5 = NoMoves();
    private readonly List<int?> _moves7 = NoMoves();
    private readonly List<int?> _moves9 = NoMoves();

    /// <summary>The live table for width 5; readers must not change it.</summary>
    public List<float> RankArray5 => rankArray5;

    public List<float> RankArray7 => rankArray7;

    public List<float> RankArray9 => rankArray9;

    /// <summary>Raised with the board width after a time was ranked in its table.</summary>
    public BindableEvent<int> onRanked { get; } = new();

    /// <summary>The live table of a width; none for a width that is not ranked.</summary>
    public List<float>? TableOf(int gridSize) => gridSize switch
    {
        5 => rankArray5,
        7 => rankArray7,
        9 => rankArray9,
        _ => null,
    };

    /// <summary>Ten places of one value, the shape of a fresh table.</summary>
    public static List<float> Filled(float value)
    {
        var table = new List<float>(DefaultTableLength);
        for (int i = 0; i < DefaultTableLength; i++)
        {
            table.Add(value);
        }

        return table;
    }

    /// <summary>Records one finishing time for a board width; other widths are not ranked.</summary>
    public void RankScore(int gridSize, float timeUse) => RankScore(gridSize, timeUse, null);

    /// <summary>Records one finishing time and the moves it took (none: not counted) for a board width; other widths are not ranked.</summary>
    public void RankScore(int gridSize, float timeUse, int? moves)
    {
        if (MovesTableOf(gridSize) is { } movesTable)
        {
            Record(gridSize, movesTable, timeUse, moves);
        }
    }

    /// <summary>
    /// Sets one place of a width's table as it was kept, time and moves (none: not counted), without
    /// ranking it: the profile lays out its tables in order this way at start. Other widths and places
    /// off the table are left alone.
    /// </summary>
    public void SetPlace(int gridSize, int place, float time, int? moves)
    {
        if (TableOf(gridSize) is { } table && MovesTableOf(gridSize) is { } movesTable && place >= 0 && place < table.Count)
        {
            table[place] = time;
            if (place < movesTable.Count)
            {
                movesTable[place] = moves;
            }
        }
    }

    public void RankScore5(float timeUse) => RankScore(5, timeUse);

    public void RankScore7(float score) => RankScore(7, score);

    public void RankScore9(float score) => RankScore(9, score);

    /// <summary>The moves beside a table's times, place by place (none: not counted); none for a list that is no table of this asset.</summary>
    public IReadOnlyList<int?>? MovesBeside(List<float> table) =>
        table == rankArray5 ? _moves5 : table == rankArray7 ? _moves7 : table == rankArray9 ? _moves9 : null;

    private static List<int?> NoMoves() => Enumerable.Repeat<int?>(null, DefaultTableLength).ToList();

    private List<int?>? MovesTableOf(int gridSize) => gridSize switch
    {
        5 => _moves5,
        7 => _moves7,
        9 => _moves9,
        _ => null,
    };

    private void Record(int gridSize, List<int?> movesTable, float time, int? moves)
    {
        // A negative, endless or undefined time can come only from a fault; ranked, it would take first place for ever.
        if (!RankInsertion.IsPlayableTime(time))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Rank time {time} is not a playing time; the table is left as it is"));
            return;
        }

        var place = RankInsertion.InsertAscendingAt(TableOf(gridSize)!, time);
        if (place >= 0 && place < movesTable.Count)
        {
            movesTable.Insert(place, moves);
            movesTable.RemoveAt(movesTable.Count - 1);
        }

        onRanked.Invoke(gridSize);
    }
}
