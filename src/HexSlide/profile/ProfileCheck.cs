using System.Globalization;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Profile;

/// <summary>
/// Drops what a hand-edited or damaged profile holds that the game cannot use (sizes that do not
/// exist, times that are not times, boards whose lists disagree or that do not fit their size, moves
/// that are not a number of moves), one line each, and keeps the rest.
/// </summary>
public static class ProfileCheck
{
    public static readonly IReadOnlyList<string> Sizes = ["5", "7", "9"];

    /// <summary>The most moves a profile keeps: far past any game played by hand, and short enough to show beside a time.</summary>
    public const int MaxMoves = 999_999;

    /// <summary>What <see cref="MoveCountConverter"/> reads a moves value as that is no whole number.</summary>
    public const int NotAMoveCount = -1;

    public static void Clean(ProfileDocument document)
    {
        document.settings ??= new ProfileSettings();
        document.bestTimes ??= [];
        document.achievements ??= [];
        document.boards ??= [];
        document.pictures ??= [];
        document.customPictures ??= [];
        document.knownPictureFiles ??= [];
        document.boards2048 ??= [];
        document.bestScores2048 ??= [];
        document.statistics ??= [];
        document.knownPictureFiles.RemoveAll(f => !IsCustomPictureFile(f));

        DropUnknownSizes(document.bestTimes, "best times");
        DropUnknownSizes(document.boards, "board");
        DropUnknownSizes(document.pictures, "picture");
        DropUnknownSizes(document.customPictures, "custom pictures");
        DropUnknownSizes(document.boards2048, "2048 board");
        DropUnknownSizes(document.bestScores2048, "2048 best scores");
        DropUnknownSizes(document.statistics, "statistics");
        StatisticsCheck.Clean(document.statistics);

        foreach (var (size, slots) in document.customPictures.ToList())
        {
            var kept = (slots ?? []).Where(IsCustomPicture).ToList();
            if (kept.Count != (slots?.Count ?? 0))
            {
                Log.Warning($"Profile: {(slots?.Count ?? 0) - kept.Count} custom pictures for size {size} are not picture files of the game and were dropped.");
            }

            document.customPictures[size] = kept;
        }

        foreach (var (size, results) in document.bestTimes.ToList())
        {
            var kept = (results ?? []).Where(r => r is not null && IsTime(r.seconds)).ToList();
            if (kept.Count != (results?.Count ?? 0))
            {
                Log.Warning($"Profile: {(results?.Count ?? 0) - kept.Count} best times for size {size} are not times and were dropped.");
            }

            foreach (var result in kept)
            {
                // Older builds wrote 0 for "not counted"; a finished game always takes a slide.
                result.moves = result.moves == 0 ? null : Checked(result.moves, () => $"the best time {result.seconds.ToString(CultureInfo.InvariantCulture)} s for size {size}");
                CheckHintsAndDay(result, size);
            }

            document.bestTimes[size] = kept;
        }

        foreach (var (size, board) in document.boards.ToList())
        {
            if (!IsWhole(board, int.Parse(size, CultureInfo.InvariantCulture)))
            {
                Log.Warning($"Profile: the saved board of size {size} is damaged and was dropped.");
                document.boards.Remove(size);
            }
            else
            {
                board!.movesSoFar = Checked(board.movesSoFar, () => $"the saved board of size {size}");
                KeepUsableCounts(board, size);
            }
        }

        foreach (var (size, picture) in document.pictures.ToList())
        {
            if (picture < 0)
            {
                Log.Warning($"Profile: picture {picture} for size {size} does not exist and was dropped.");
                document.pictures.Remove(size);
            }
        }

        if (document.settings.frame is { } frame && frame != -1 && frame is < 1 or > 1000)
        {
            Log.Warning($"Profile: the frame rate {frame} is not a frame rate and was dropped.");
            document.settings.frame = null;
        }

        document.achievements.RemoveAll(string.IsNullOrWhiteSpace);
        if (document.window is { } window && (window.width <= 0 || window.height <= 0))
        {
            Log.Warning($"Profile: the window size {window.width} x {window.height} is not a size and was dropped.");
            document.window = null;
        }
    }

    /// <summary>A plain file name in the custom picture folder, never a path: a hand-edited profile must not make the game read other files.</summary>
    public static bool IsCustomPictureFile(string? file) =>
        !string.IsNullOrEmpty(file)
        && file == System.IO.Path.GetFileName(file)
        && file is not ("." or "..")
        && file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
        && file.IndexOfAny(['/', '\\', '\0']) < 0;

    public static bool IsTime(float seconds) => float.IsFinite(seconds) && seconds >= 0f;

    /// <summary>A number of moves the profile can keep: none (not counted), or 0 to <see cref="MaxMoves"/>.</summary>
    public static bool IsMoveCount(int? moves) => moves is null or (>= 0 and <= MaxMoves);

    /// <summary>The cells of a hexagon board <paramref name="size"/> cells across: 19, 37 and 61 for 5, 7 and 9.</summary>
    public static int CellsOf(int size)
    {
        var radius = (size - 1) / 2;
        return 3 * radius * (radius + 1) + 1;
    }

    private static bool IsWhole(ProfileBoard? board, int size) =>
        board is { cells: not null, offsets: not null, holes: not null }
        && board.cells.Count == CellsOf(size)
        && board.cells.Count == board.offsets.Count
        && board.cells.Count == board.holes.Count
        && board.cells.All(c => c is { Length: 2 })
        && board.offsets.All(o => o is { Length: 2 } && float.IsFinite(o[0]) && float.IsFinite(o[1]))
        && board.holes.Count(h => h) == 1
        && board.picture >= 0;

    // A time or a hint count the game cannot use costs that value alone: the game goes on from nothing there.
    private static void KeepUsableCounts(ProfileBoard board, string size)
    {
        if (!IsTime(board.seconds))
        {
            Log.Warning($"Profile: the play time of the saved board of size {size} is not a time and was dropped; the rest of it stays.");
            board.seconds = 0f;
        }

        if (board.hintsTaken < 0)
        {
            Log.Warning($"Profile: the hints of the saved board of size {size} are not a number of hints and were dropped; the rest of it stays.");
            board.hintsTaken = 0;
        }
    }

    // A moves value the game cannot use costs that value alone: the time or board it belongs to stays, not counted.
    // Whose they are is put in words only for the line: a profile may hold thousands of times.
    private static int? Checked(int? moves, Func<string> whose)
    {
        if (IsMoveCount(moves))
        {
            return moves;
        }

        Log.Warning($"Profile: the moves of {whose()} are not a number of moves and were dropped; the rest of it stays.");
        return null;
    }

    // Hints and the day are told beside a time: one the game cannot use costs that value alone.
    private static void CheckHintsAndDay(ProfileResult result, string size)
    {
        var whose = $"the best time {result.seconds.ToString(CultureInfo.InvariantCulture)} s for size {size}";
        if (!IsMoveCount(result.hints))
        {
            Log.Warning($"Profile: the hints of {whose} are not a number of hints and were dropped; the rest of it stays.");
            result.hints = null;
        }

        if (result.date is not null && result.Day is null)
        {
            Log.Warning($"Profile: the day of {whose} is not a day (yyyy-MM-dd) and was dropped; the rest of it stays.");
            result.date = null;
        }
    }

    private static bool IsCustomPicture(ProfileCustomPicture? picture) =>
        picture is not null && IsCustomPictureFile(picture.file) && picture.width > 0 && picture.height > 0
        && picture.width <= 16384 && picture.height <= 16384;

    private static void DropUnknownSizes<T>(Dictionary<string, T> bySize, string what)
    {
        foreach (var size in bySize.Keys.Where(k => !Sizes.Contains(k)).ToList())
        {
            Log.Warning($"Profile: there is no board size \"{size}\"; its {what} entry was dropped.");
            bySize.Remove(size);
        }
    }
}
