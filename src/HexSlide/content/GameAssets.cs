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
    /// <summary>The board sizes of the modes.</summary>
    public GameModelDataSO ModeData { get; } = new();

    /// <summary>The puzzle's saved boards, one per size.</summary>
    public GameSixPuzzleSaveDataSO PuzzleSaves { get; } = new();

    /// <summary>The 2048 mode's saved boards.</summary>
    public Game2048SaveDataSO Saves2048 { get; } = new();

    /// <summary>The gem labyrinth's saved boards.</summary>
    public GameSixGemSaveDataSO GemSaves { get; } = new();

    /// <summary>The puzzle's best times per board width.</summary>
    public GamePuzzleRankDataSO PuzzleRanks { get; } = AuthoredRankTables.CreatePuzzleTables();

    /// <summary>The 2048 mode's best scores per board width; ten zeros take every first score.</summary>
    public Game2048RankDataSO Ranks2048 { get; } = new();

    /// <summary>The player's achievements.</summary>
    public GameAchieveDataSO Achievements { get; } = AuthoredAchievements.Create();

    /// <summary>The player's settings; the window starts at the display's own frame rate.</summary>
    public GameSettingSO Settings { get; } = new() { frame = -1 };

    /// <summary>Notices for the player from the start of the run (a damaged profile, a data folder in use), shown by the first scene.</summary>
    public List<string> StartNotices { get; } = [];
}
