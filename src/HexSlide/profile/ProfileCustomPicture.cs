using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>One custom picture slot of an image set: its PNG file's name in the custom picture folder and the size it was stored at.</summary>
public sealed class ProfileCustomPicture
{
    public string file = "";
    public int width;
    public int height;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
