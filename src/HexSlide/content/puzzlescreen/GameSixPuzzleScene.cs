using HexNew;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Content.Touch;
using HexSlide.Content.Ui;
using HexSlide.Records;
using HexSlide.Platform.World;
using HexSlide.Puzzle;
using HexSlide.Settings;

namespace HexSlide.Content;

/// <summary>
/// The puzzle scene: the main camera, the touch layer, the pause cover, the board with its tile template
/// and the puzzle rules, the play clock, the finish screen and the achievements a solve grants.
/// </summary>
public static class GameSixPuzzleScene
{
    public const string Name = "GameSixPuzzle";
    public const string BoardName = "HexGrid";
    public const string ScreenName = "PuzzleScreen";
    public const string AchievementsName = "GameAchieveManager";

    public static void Register(Engine engine, PuzzleSceneSettings settings) =>
        engine.Scenes.Register(Name, e => Build(e, settings));

    /// <summary>Builds the scene's objects; the engine gets its pointer system, so taps reach the tiles.</summary>
    public static void Build(Engine engine, PuzzleSceneSettings settings)
    {
        PointerEventSystem.For(engine);
        if (settings.BoardWidth is { } width)
        {
            settings.ModeData.SetGridSize(GameModel.GameSixPuzzle, new Vec2i(width, width));
        }

        var camera = PuzzleCamera.Create(settings.ModeData.GridSizeForSixPuzzle.x);
        TouchFeedback.Create(settings.Settings, camera.GetComponent<Camera>()!);
        PuzzleHud.Create();
        PauseCover.Create();
        var board = CreateBoard(BoardName);
        var rules = board.AddComponent(new GameRulerSixPuzzle(settings.Solver));
        board.AddComponent<AudioSource>().PlayOnAwake = false;
        board.AddComponent<SettingsVolume>().gameSettingSO = settings.Settings;
        board.AddComponent<PuzzleSoundCues>();
        board.AddComponent<ShortestSolutionNote>();
        rules.GameModelDataSO = settings.ModeData;
        rules.GameSixPuzzleSaveDataSO = settings.SaveData;
        rules.sprite = settings.Picture;
        ImageSets.Author(rules, settings.Images);
        rules.GamePuzzleRankDataSO = settings.Ranks;
        rules.GamePuzzleStatisticsSO = settings.Statistics;
        CreateRecords(rules, settings);
        if (!settings.Shuffle)
        {
            rules.randomNum = 0;
        }

        PuzzleAssistsHud.Create(board);
        PuzzleGameBar.Create(board);
        PuzzleMenuButton.Create();
    }

    // The clock counts from the scene's first fixed step; the finish screen waits hidden above the board.
    private static void CreateRecords(GameRulerSixPuzzle rules, PuzzleSceneSettings settings)
    {
        var screen = UiKit.Screen(ScreenName);
        PlayClock.Create(screen.Transform, rules.Session);
        if (settings.Ranks is { } ranks)
        {
            // The best times are made after the finish screen, so they draw over it.
            Action? showRanks = null;
            rules.canvasGameOver = FinishScreen.Create(screen.Transform, () => showRanks?.Invoke());
            showRanks = PuzzleRankOverlay.Create(screen.Transform, ranks, settings.ModeData.GridSizeForSixPuzzle.x);
        }
        else
        {
            rules.canvasGameOver = FinishScreen.Create(screen.Transform);
        }

        var manager = new SceneObject(AchievementsName).AddComponent<GameAchieveManager>();
        manager.GameAchieveDataSO = settings.Achievements;
        rules.gameAchieveManager = manager;
    }

    /// <summary>An empty board object in the XY plane that clones the puzzle tile; its owner component goes beside it.</summary>
    public static SceneObject CreateBoard(string name, Transform? parent = null)
    {
        var board = new SceneObject(name, parent);
        var grid = board.AddComponent<HexGrid>();
        grid.hexPrefab = PuzzleTileTemplate.Create();
        grid.isXYPlane = true;
        return board;
    }
}
