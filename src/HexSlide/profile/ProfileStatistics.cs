using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// The statistics of one board size as the profile keeps them (see <see cref="Records.BoardStatistics"/>).
/// Every member may be missing, which reads as nothing played yet; none is written as nothing. A value of
/// the wrong type is dropped by the profile's reader, one the game cannot use by <see cref="StatisticsCheck"/>.
/// </summary>
public sealed class ProfileStatistics
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? started;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? solved;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? solvedUnaided;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? bestSeconds;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? totalSeconds;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? bestMoves;

    /// <summary>A sum of moves, which may outgrow an int: kept as a whole number in a double.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? totalMoves;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? movesCounted;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? currentStreak;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? longestStreak;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
