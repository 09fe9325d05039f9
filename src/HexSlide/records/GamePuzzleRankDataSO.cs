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

    // What each entry keeps beside its time (moves, hints, day), place by place.
    private readonly List<RankDetails> _details5 = NoDetails();
    private readonly List<RankDetails> _details7 = NoDetails();
    private readonly List<RankDetails> _details9 = NoDetails();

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
    public void RankScore(int gridSize, float timeUse, int? moves) => Rank(gridSize, timeUse, new RankDetails(moves));

    /// <summary>
    /// Records one finishing time with what it keeps beside it for a board width, and gives the place
    /// (0 for the best) it entered at, or -1 when it beat no entry or the width is not ranked.
    /// </summary>
    public int Rank(int gridSize, float timeUse, RankDetails details) =>
        DetailsTableOf(gridSize) is { } detailsTable ? Record(gridSize, detailsTable, timeUse, details) : -1;

    /// <summary>
    /// Sets one place of a width's table as it was kept, time and details, without ranking it: the
    /// profile lays out its tables in order this way at start. Other widths and places off the table
    /// are left alone.
    /// </summary>
    public void SetPlace(int gridSize, int place, float time, RankDetails details)
    {
        if (TableOf(gridSize) is { } table && DetailsTableOf(gridSize) is { } detailsTable && place >= 0 && place < table.Count)
        {
            table[place] = time;
            if (place < detailsTable.Count)
            {
                detailsTable[place] = details;
            }
        }
    }

    public void RankScore5(float timeUse) => RankScore(5, timeUse);

    public void RankScore7(float score) => RankScore(7, score);

    public void RankScore9(float score) => RankScore(9, score);

    /// <summary>The moves beside a table's times, place by place (none: not counted); none for a list that is no table of this asset.</summary>
    public IReadOnlyList<int?>? MovesBeside(List<float> table) => DetailsBeside(table)?.Select(d => d.Moves).ToList();

    /// <summary>What a table's entries keep beside their times, place by place; none for a list that is no table of this asset.</summary>
    public IReadOnlyList<RankDetails>? DetailsBeside(List<float> table) =>
        table == rankArray5 ? _details5 : table == rankArray7 ? _details7 : table == rankArray9 ? _details9 : null;

    private static List<RankDetails> NoDetails() => Enumerable.Repeat(RankDetails.None, DefaultTableLength).ToList();

    private List<RankDetails>? DetailsTableOf(int gridSize) => gridSize switch
    {
        5 => _details5,
        7 => _details7,
        9 => _details9,
        _ => null,
    };

    private int Record(int gridSize, List<RankDetails> detailsTable, float time, RankDetails details)
    {
        // A negative, endless or undefined time can come only from a fault; ranked, it would take first place for ever.
        if (!RankInsertion.IsPlayableTime(time))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Rank time {time} is not a playing time; the table is left as it is"));
            return -1;
        }

        var place = RankInsertion.InsertAscendingAt(TableOf(gridSize)!, time);
        if (place >= 0 && place < detailsTable.Count)
        {
            detailsTable.Insert(place, details);
            detailsTable.RemoveAt(detailsTable.Count - 1);
        }

        onRanked.Invoke(gridSize);
        return place;
    }
}
