using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>The player's settings; none set means the game's authored values stay.</summary>
public sealed class ProfileSettings
{
    public int? frame;
    public int? dpi;
    public int? volume;
    public bool reducedMotion;

    /// <summary>"zh" or "en"; none follows the system's locale.</summary>
    public string? language;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
