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

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
