using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>The window's position and size in screen pixels.</summary>
public sealed class ProfileWindow
{
    public int x;
    public int y;
    public int width;
    public int height;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
