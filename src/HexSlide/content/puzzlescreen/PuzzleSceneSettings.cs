using HexSlide.Platform.Pictures;
using HexSlide.Puzzle;
using HexSlide.Puzzle.Solver;
using HexSlide.Records;
using HexSlide.Settings;

namespace HexSlide.Content;

/// <summary>What whoever builds the puzzle scene hands it: the shared data assets, the size, the picture and the shuffle switch.</summary>
public sealed class PuzzleSceneSettings
{
    /// <summary>The board sizes of the modes; the scene reads the puzzle's size from here.</summary>
    public GameModelDataSO ModeData { get; init; } = new();

    /// <summary>The saved boards; none means nothing is stored or restored.</summary>
    public GameSixPuzzleSaveDataSO? SaveData { get; init; }

    /// <summary>The best times a solve is entered into; none records nothing.</summary>
    public GamePuzzleRankDataSO? Ranks { get; init; }

    /// <summary>The statistics each game is counted in; none counts nothing.</summary>
    public GamePuzzleStatisticsSO? Statistics { get; init; }

    /// <summary>The achievements a solve grants; none grants nothing.</summary>
    public GameAchieveDataSO? Achievements { get; init; }

    /// <summary>When set, written into <see cref="ModeData"/> as the puzzle's size before the scene is built.</summary>
    public int? BoardWidth { get; init; }

    /// <summary>The image sets; when given, the puzzle plays the set's current picture for its size.</summary>
    public GameAssets? Images { get; init; }

    /// <summary>The puzzle picture where no image sets are given; none plays on the tiles' plain look.</summary>
    public Texture? Picture { get; init; }

    /// <summary>The settings the scene's gesture input reads its touch density from.</summary>
    public GameSettingSO Settings { get; init; } = new();

    /// <summary>Plans the hints and the auto-solve of every game built from these settings, keeping its tables between them.</summary>
    public PuzzleSolver Solver { get; init; } = new();

    /// <summary>False starts with the tiles home (only the centre tile turned into the hole).</summary>
    public bool Shuffle { get; init; } = true;
}
