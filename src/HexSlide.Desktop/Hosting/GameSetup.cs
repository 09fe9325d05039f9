using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Content.Touch;
using HexSlide.Desktop.Cli;
using HexSlide.Desktop.Files;
using HexSlide.Desktop.Portal;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Files;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Puzzle;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Makes the engine the command line asks for: its seed and data folder, the registered scenes with
/// the chosen board size, picture and shuffle, and the scene to start in; once the checks have
/// passed, it takes the data folder and starts the log file.
/// </summary>
public sealed class GameSetup : IDisposable
{
    public const string DefaultScene = GameMainMenuScene.Name;
    public const string LogFileName = "HexSlide.log";

    private DataFolderLock? _lock;
    private FileLogSink? _logFile;

    private GameSetup(Engine engine, FileStore files, string startScene)
    {
        Engine = engine;
        Files = files;
        StartScene = startScene;
    }

    public Engine Engine { get; }

    public FileStore Files { get; }

    public string StartScene { get; }

    public string LogFile => Files.InData(LogFileName);

    /// <summary>Takes the data folder for this run and starts its log file (the last run's is kept as
    /// HexSlide.log.1). A log file that cannot be written costs one warning, and the game runs without.</summary>
    /// <returns>Null, or why the game cannot run on this data folder (another game holds it).</returns>
    public string? TakeDataFolder()
    {
        _lock = DataFolderLock.TryTake(Files.DataFolder, out var problem);
        if (_lock is null)
        {
            return problem;
        }

        var kind = FileKind.Of(LogFile);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
        {
            Log.Warning($"The log file {LogFile} is {FileKind.Describe(kind)}; the game runs without a log file.");
            return null;
        }

        _logFile = FileLogSink.Start(LogFile, out var logProblem);
        if (_logFile is null)
        {
            Log.Warning($"Cannot write the log file {LogFile} ({logProblem}); the game runs without a log file.");
            return null;
        }

        Log.AddSink(_logFile);
        return null;
    }

    /// <summary>The line that starts every run: what a player needs to report or replay it.</summary>
    public string StartLine => FormattableString.Invariant(
        $"HexSlide: seed {Engine.Random.Seed}, data folder {Files.DataFolder}, log file {(_logFile is null ? "none" : LogFile)}");

    /// <exception cref="UsageException">An unknown scene or picture number.</exception>
    /// <exception cref="DataFolderException">The data folder cannot be made.</exception>
    public static GameSetup Create(DesktopOptions options)
    {
        if (options.Picture is { } picture && picture >= BuiltInPictures.Count)
        {
            throw new UsageException($"--picture: there are {BuiltInPictures.Count} pictures, numbered 0 to {BuiltInPictures.Count - 1}.");
        }

        var files = new FileStore(DataFolderLocator.Resolve(options.DataDir), Path.Combine(AppContext.BaseDirectory, "content"));
        int seed = options.Seed ?? Environment.TickCount;
        var engine = new Engine(seed);
        var assets = new GameAssets();
        assets.ChooseBuiltInPicture(options.Picture ?? Math.Abs(seed % BuiltInPictures.Count));
        GameFiles.Store = files;
        FileBrowser.Dialog = FileChooserChoice.FromEnvironment();
        if (options.Size is { } size)
        {
            // Once, as the starting choice: the menu's chooser may change it later.
            assets.ModeData.SetGridSize(GameModel.GameSixPuzzle, new Vec2i(size, size));
        }

        PicturesScene.Register(engine, assets);
        GameScenes.Register(engine, assets, new PuzzleSceneSettings
        {
            ModeData = assets.ModeData,
            SaveData = assets.PuzzleSaves,
            Images = assets,
            Shuffle = !options.NoShuffle,
            Settings = assets.Settings,
        }, new MenuPageContents { Pictures = PicturesMenuPage.Create });
        FramePreviewScenes.Register(engine, assets.Settings);
        TouchTestScene.Register(engine, assets.Settings);

        RecordsPreviewScene.Register(engine);

        var scene = options.Scene ?? DefaultScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            throw new UsageException($"--scene: there is no scene \"{scene}\"; the scenes are {string.Join(", ", engine.Scenes.RegisteredNames)}.");
        }

        return new GameSetup(engine, files, scene);
    }

    public void Dispose()
    {
        if (_logFile is not null)
        {
            Log.RemoveSink(_logFile);
            _logFile.Dispose();
        }

        _lock?.Dispose();
    }
}
