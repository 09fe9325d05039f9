using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// The statistics of one board size as the profile keeps them (see <see cref="Records.BoardStatistics"/>).
/// Every member may be missing, which reads as nothing played yet; none is written as nothing.
/// </summary>
public sealed class ProfileStatistics
{
    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? started;

    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? solved;

    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? solvedUnaided;

    [JsonConverter(typeof(NumberValueConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? bestSeconds;

    [JsonConverter(typeof(NumberValueConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? totalSeconds;

    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? bestMoves;

    /// <summary>A sum of moves, which may outgrow an int: kept as a whole number in a double.</summary>
    [JsonConverter(typeof(NumberValueConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? totalMoves;

    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? movesCounted;

    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? currentStreak;

    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? longestStreak;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
