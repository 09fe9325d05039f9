using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// An unfinished game: per cell, in the board's order, the picture offset of the tile on it and whether it
/// is the hole; the play time, moves and hints it had counted, and whether the auto-solve played.
/// </summary>
public sealed class ProfileBoard
{
    /// <summary>Cells as [column, row] pairs.</summary>
    public List<int[]> cells = [];

    /// <summary>Picture offsets as [x, y] pairs, one per cell.</summary>
    public List<float[]> offsets = [];

    public List<bool> holes = [];
    public int picture;

    /// <summary>The play time so far; builds from before it was kept wrote 0, and such a game counts from 0.</summary>
    public float seconds;

    /// <summary>Hints shown so far.</summary>
    public int hintsTaken;

    /// <summary>True once the auto-solve has played: the finished game enters no best time.</summary>
    public bool assisted;

    /// <summary>
    /// The slides made on the board so far; none where they were not counted. A member of its own:
    /// builds from before moves were kept wrote "moves": 0 on every board whatever had been played
    /// (that member is carried along unread), and a board left before its first slide really has 0.
    /// </summary>
    [JsonConverter(typeof(MoveCountConverter))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? movesSoFar;

    /// <summary>The picture offsets of the arrangement the game began with, one per cell; none where it was not kept (older builds).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<float[]>? startOffsets;

    /// <summary>The hole flags of that arrangement, one per cell.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<bool>? startHoles;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
