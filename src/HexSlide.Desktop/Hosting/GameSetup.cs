using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Cli;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Loop;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Makes the engine the command line asks for: its seed, data folder and log file, the registered
/// scenes with the chosen board size, picture and shuffle, and the scene to start in.
/// </summary>
public sealed class GameSetup : IDisposable
{
    public const string DefaultScene = GameSixPuzzleScene.Name;
    public const string LogFileName = "HexSlide.log";

    private readonly FileLogSink _logFile;

    private GameSetup(Engine engine, FileStore files, string startScene, FileLogSink logFile)
    {
        Engine = engine;
        Files = files;
        StartScene = startScene;
        _logFile = logFile;
    }

    public Engine Engine { get; }

    public FileStore Files { get; }

    public string StartScene { get; }

    /// <summary>Starts writing the log file and says which seed and data folder this run uses.</summary>
    public void StartLog()
    {
        Log.AddSink(_logFile);
        Log.Info(FormattableString.Invariant($"Seed {Engine.Random.Seed}, data folder {Files.DataFolder}"));
    }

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
        GameFiles.Store = files;
        FramePreviewScenes.Register(engine, assets.Settings);
        PicturesScene.Register(engine, assets);
        GameSixPuzzleScene.Register(engine, new PuzzleSceneSettings
        {
            ModeData = assets.ModeData,
            SaveData = assets.PuzzleSaves,
            BoardWidth = options.Size,
            Picture = assets.PuzzleImages5.textures[options.Picture ?? Math.Abs(seed % BuiltInPictures.Count)],
            Shuffle = !options.NoShuffle,
        });

        var scene = options.Scene ?? DefaultScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            throw new UsageException($"--scene: there is no scene \"{scene}\"; the scenes are {string.Join(", ", engine.Scenes.RegisteredNames)}.");
        }

        return new GameSetup(engine, files, scene, new FileLogSink(files.InData(LogFileName)));
    }

    public void Dispose()
    {
        Log.RemoveSink(_logFile);
        _logFile.Dispose();
    }
}
