using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>One finished game in a best-times table.</summary>
public sealed class ProfileResult
{
    public float seconds;

    /// <summary>
    /// The slides the game took; none where they were not counted. Builds from before moves were kept
    /// wrote 0 here for every time, and no finished game takes 0 slides, so 0 reads as not counted.
    /// None is not written, so a build that reads this member as a plain number still reads the file.
    /// </summary>
    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? moves;

    /// <summary>The hints the game took; none where they were not counted. A game with hints is still ranked.</summary>
    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? hints;

    /// <summary>The day the game was solved, "yyyy-MM-dd" in the player's time zone; none for times kept by builds from before days were kept.</summary>
    [JsonConverter(typeof(DayTextConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? date;

    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The day <see cref="date"/> names; none when it names none.</summary>
    [JsonIgnore]
    public DateOnly? Day => DateOnly.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    public static string? TextOf(DateOnly? day) => day?.ToString(DateFormat, CultureInfo.InvariantCulture);

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
