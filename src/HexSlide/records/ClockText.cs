using System.Globalization;

namespace HexSlide.Records;

/// <summary>Seconds of play as the clock text the player reads: "HH:mm:ss", whole days dropped.</summary>
public static class ClockText
{
    public const string Format = "HH:mm:ss";

    /// <summary>What a rank row shows for a place no real time has taken.</summary>
    public const string NoTime = "--:--:--";

    private const double MillisecondsPerDay = 86_400_000d;

    /// <summary>The zero date-time plus the seconds in whole milliseconds (halves away from zero).</summary>
    public static DateTime AfterZero(float seconds) =>
        DateTime.MinValue.AddMilliseconds(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));

    /// <summary>The characters of <see cref="Of"/>, always this many.</summary>
    public const int Length = 8;

    public static string Of(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Writes the text of <see cref="Of"/> into <paramref name="into"/> (at least <see cref="Length"/> long), making no string.</summary>
    public static ReadOnlySpan<char> Write(DateTime time, Span<char> into)
    {
        time.TryFormat(into, out int written, Format, CultureInfo.InvariantCulture);
        return into[..written];
    }

    /// <summary>A rank entry's text: its time of day, or <see cref="NoTime"/> for a placeholder.</summary>
    public static string OfRankTime(float seconds)
    {
        if (!RankInsertion.IsPlayableTime(seconds))
        {
            return NoTime;
        }

        // Whole days drop out before the date arithmetic, so no authored value can overflow it.
        var milliseconds = Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero) % MillisecondsPerDay;
        return Of(DateTime.MinValue.AddMilliseconds(milliseconds));
    }
}
