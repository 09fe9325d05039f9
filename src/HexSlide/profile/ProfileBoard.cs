using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>An unfinished board: per cell, in the board's order, the picture offset of the tile on it and whether it is the hole.</summary>
public sealed class ProfileBoard
{
    /// <summary>Cells as [column, row] pairs.</summary>
    public List<int[]> cells = [];

    /// <summary>Picture offsets as [x, y] pairs, one per cell.</summary>
    public List<float[]> offsets = [];

    public List<bool> holes = [];
    public int picture;
    public float seconds;
    public int moves;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
