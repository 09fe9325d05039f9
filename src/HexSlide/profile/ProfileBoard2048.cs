using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>An unfinished 2048 board: the value on each cell, in the board's order, and the score so far.</summary>
public sealed class ProfileBoard2048
{
    /// <summary>Cells as [column, row] pairs.</summary>
    public List<int[]> cells = [];

    /// <summary>One value per cell; 0 is an empty cell.</summary>
    public List<int> values = [];

    public int score;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
