using HexSlide.Content.Pictures;
using HexSlide.Game2048;
using HexSlide.Images;
using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;
using HexSlide.Records;
using HexSlide.Settings;

namespace HexSlide.Content;

/// <summary>
/// The app's data assets: one of each for the whole run, made before the first scene and handed to
/// every scene builder, so that a choice made in one scene is seen by the next.
/// </summary>
public sealed class GameAssets
{
    /// <summary>With the built-in pictures painted here and now.</summary>
    public GameAssets()
        : this(Enumerable.Range(0, BuiltInPictures.Count).Select(i => BuiltInPictures.Paint(i)).ToArray())
    {
    }

    /// <summary>With the built-in pictures made elsewhere (the desktop reads them from its cache), in their order.</summary>
    public GameAssets(IReadOnlyList<Texture> builtInPictures)
    {
        if (builtInPictures.Count != BuiltInPictures.Count)
        {
            throw new ArgumentException($"There are {BuiltInPictures.Count} built-in pictures, not {builtInPictures.Count}.", nameof(builtInPictures));
        }

        var builtIn = builtInPictures.ToArray();
        PuzzleImages5 = ImageSet(builtIn);
        PuzzleImages7 = ImageSet(builtIn);
        PuzzleImages9 = ImageSet(builtIn);
    }

    /// <summary>The board sizes of the modes.</summary>
    public GameModelDataSO ModeData { get; } = new();

    /// <summary>The puzzle's saved boards, one per size.</summary>
    public GameSixPuzzleSaveDataSO PuzzleSaves { get; } = new();

    /// <summary>The 2048 mode's saved boards.</summary>
    public Game2048SaveDataSO Saves2048 { get; } = new();

    /// <summary>The score of each saved 2048 board.</summary>
    public Game2048StoredScores Scores2048 { get; } = new();

    /// <summary>The gem labyrinth's saved boards.</summary>
    public GameSixGemSaveDataSO GemSaves { get; } = new();

    /// <summary>The pictures of the 5-wide board: the built-in ones, then the player's own.</summary>
    public ImageDataSO PuzzleImages5 { get; }

    public ImageDataSO PuzzleImages7 { get; }

    public ImageDataSO PuzzleImages9 { get; }

    /// <summary>Makes built-in picture <paramref name="index"/> the current one of every board size.</summary>
    public void ChooseBuiltInPicture(int index)
    {
        PuzzleImages5.currentUseImageIndex = index;
        PuzzleImages7.currentUseImageIndex = index;
        PuzzleImages9.currentUseImageIndex = index;
    }

    /// <summary>The image set of a board width (5, 7 or 9).</summary>
    public ImageDataSO ImagesFor(int width) => width switch
    {
        9 => PuzzleImages9,
        7 => PuzzleImages7,
        5 => PuzzleImages5,
        _ => throw new ArgumentOutOfRangeException(nameof(width), width, "Boards are 5, 7 or 9 cells across."),
    };

    /// <summary>The puzzle's best times per board width.</summary>
    public GamePuzzleRankDataSO PuzzleRanks { get; } = AuthoredRankTables.CreatePuzzleTables();

    public GamePuzzleStatisticsSO PuzzleStatistics { get; } = new();

    /// <summary>The 2048 mode's best scores per board width; ten zeros take every first score.</summary>
    public Game2048RankDataSO Ranks2048 { get; } = new();

    /// <summary>The player's achievements.</summary>
    public GameAchieveDataSO Achievements { get; } = AuthoredAchievements.Create();

    /// <summary>The player's settings; the window starts at the display's own frame rate.</summary>
    public GameSettingSO Settings { get; } = new() { frame = -1 };

    /// <summary>Notices for the player from the start of the run (a damaged profile, a data folder in use), shown by the first scene.</summary>
    public List<string> StartNotices { get; } = [];

    // The sets share the painted pictures; each keeps its own custom slots and current choice.
    private static ImageDataSO ImageSet(Texture[] builtIn) => new() { textures = [.. builtIn] };
}
