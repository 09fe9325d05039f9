namespace HexSlide.Records;

/// <summary>
/// The one rule every rank table follows: a value enters before the first entry it beats strictly and
/// pushes the last entry out, so a table keeps its length, a tie stands behind the older result and a
/// value that beats nothing leaves the table as it was. The table is never sorted here.
/// </summary>
public static class RankInsertion
{
    /// <summary>Enters a time into a table of times, smallest first; true when it entered.</summary>
    public static bool InsertAscending(List<float> table, float time) => InsertAscendingAt(table, time) >= 0;

    /// <summary>As <see cref="InsertAscending"/>, giving the place the time entered at, or -1, so a table beside it can follow.</summary>
    public static int InsertAscendingAt(List<float> table, float time) => Insert(table, time, static (entry, value) => entry > value);

    /// <summary>Enters a score into a table of scores, largest first; true when it entered.</summary>
    public static bool InsertDescending(List<int> table, int score) => Insert(table, score, static (entry, value) => entry < value) >= 0;

    /// <summary>A time a player can have taken: finite and not below zero.</summary>
    public static bool IsPlayableTime(float seconds) => float.IsFinite(seconds) && seconds >= 0f;

    private static int Insert<T>(List<T> table, T value, Func<T, T, bool> isBeatenBy)
    {
        for (int i = 0; i < table.Count; i++)
        {
            if (isBeatenBy(table[i], value))
            {
                table.Insert(i, value);
                table.RemoveAt(table.Count - 1);
                return i;
            }
        }

        return -1;
    }
}
