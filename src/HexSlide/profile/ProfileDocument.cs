using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// What the game keeps for a player between runs. Members a file lacks keep these defaults; members
/// this build does not know are carried in <see cref="Extra"/> and written back untouched, so a
/// newer build's data survives a run of an older one.
/// </summary>
public sealed class ProfileDocument
{
    public const int CurrentVersion = 1;

    public int version = CurrentVersion;
    public ProfileSettings settings = new();

    /// <summary>Best results per board size ("5", "7", "9"), best first.</summary>
    public Dictionary<string, List<ProfileResult>> bestTimes = [];

    /// <summary>Names of the achievements obtained.</summary>
    public List<string> achievements = [];

    /// <summary>The unfinished board per board size.</summary>
    public Dictionary<string, ProfileBoard> boards = [];

    /// <summary>The chosen picture number per board size.</summary>
    public Dictionary<string, int> pictures = [];

    /// <summary>The custom picture slots per board size, in order; the pictures themselves are PNG files.</summary>
    public Dictionary<string, List<ProfileCustomPicture>> customPictures = [];

    /// <summary>Every custom picture file the profile has listed: one taken out of every set stays out, one never listed is found again.</summary>
    public List<string> knownPictureFiles = [];

    /// <summary>The 2048 mode's unfinished board per board size, with its score.</summary>
    public Dictionary<string, ProfileBoard2048> boards2048 = [];

    /// <summary>The 2048 mode's best scores per board size, best first.</summary>
    public Dictionary<string, List<int>> bestScores2048 = [];

    /// <summary>The puzzle's statistics per board size: games started and solved, times, moves, runs of solves.</summary>
    public Dictionary<string, ProfileStatistics> statistics = [];

    /// <summary>The window's place and size when the game last ended; none before the first run.</summary>
    public ProfileWindow? window;

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Extra;
}
