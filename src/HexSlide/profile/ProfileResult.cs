using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>One finished game in a best-times table.</summary>
public sealed class ProfileResult
{
    public float seconds;
    public int moves;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
