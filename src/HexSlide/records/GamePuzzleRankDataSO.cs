using System.Globalization;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Records;

/// <summary>
/// The puzzle's best finishing times in seconds, one table per board width (5, 7, 9), best first.
/// The tables live for the app's run and start again from their authored content at the next start.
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

    /// <summary>The live table for width 5; readers must not change it.</summary>
    public List<float> RankArray5 => rankArray5;

    public List<float> RankArray7 => rankArray7;

    public List<float> RankArray9 => rankArray9;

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
    public void RankScore(int gridSize, float timeUse)
    {
        switch (gridSize)
        {
            case 5:
                RankScore5(timeUse);
                break;
            case 7:
                RankScore7(timeUse);
                break;
            case 9:
                RankScore9(timeUse);
                break;
        }
    }

    public void RankScore5(float timeUse) => Record(rankArray5, timeUse);

    public void RankScore7(float score) => Record(rankArray7, score);

    public void RankScore9(float score) => Record(rankArray9, score);

    private static void Record(List<float> table, float time)
    {
        // A negative, endless or undefined time can come only from a fault; ranked, it would take first place for ever.
        if (!RankInsertion.IsPlayableTime(time))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Rank time {time} is not a playing time; the table is left as it is"));
            return;
        }

        RankInsertion.InsertAscending(table, time);
    }
}
