using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// Reads the profile's text value by value: one the game cannot take (a wrong type, a number past what
/// its member holds) is dropped with one log line and the rest read on. Where a value is the heart of an
/// entry (a best time's seconds, a custom picture's file or size, a window's size, a saved board's
/// tiles or picture) the entry goes with it, as it means nothing without; a saved board's play time,
/// moves, hints or assisted mark cost that value alone, since the board plays on without it.
/// </summary>
public static partial class ProfileValues
{
    public static readonly JsonReaderOptions ReaderOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <exception cref="JsonException">The text is not JSON, or not an object.</exception>
    public static ProfileDocument? Read(byte[] json, JsonTypeInfo<ProfileDocument> type) =>
        LenientJson.Read(json, type, new JsonNodeOptions(), DocumentOptions, EntryOf, (path, why) =>
            Log.Warning($"Profile: the value at {path} cannot be used ({why}); it was dropped and the rest stays."));

    private static string EntryOf(string path)
    {
        if (BoardTally().IsMatch(path))
        {
            return path;
        }

        var entry = WholeEntry().Match(path);
        return entry.Success ? entry.Groups["entry"].Value : path;
    }

    // A key of a size as System.Text.Json writes it in a path: .5 or ['odd key'].
    [GeneratedRegex(@"^(?<entry>\$\.(?:(?:bestTimes|customPictures)(?:\.[^.\[]+|\['.*?'\])\[\d+\]|boards(?:\.[^.\[]+|\['.*?'\])|window))[.\[].+$")]
    private static partial Regex WholeEntry();

    [GeneratedRegex(@"^\$\.boards(?:\.[^.\[]+|\['.*?'\])\.(?:seconds|movesSoFar|hintsTaken|assisted)$")]
    private static partial Regex BoardTally();
}
