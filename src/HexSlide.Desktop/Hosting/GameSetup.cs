using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Content.Touch;
using HexSlide.Desktop.Cli;
using HexSlide.Desktop.Files;
using HexSlide.Desktop.Portal;
using HexSlide.Frame;
using HexSlide.Images;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Files;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Maths;
using HexSlide.Profile;
using HexSlide.Puzzle;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Makes the engine the command line asks for: its seed and data folder, the registered scenes with
/// the chosen board size, picture and shuffle, and the scene to start in; once the checks have
/// passed, it takes the data folder, fills the data assets from the profile and starts the log file.
/// A second game on a folder another one holds runs all the same, but writes neither.
/// </summary>
public sealed class GameSetup : IDisposable
{
    public const string DefaultScene = GameMainMenuScene.Name;
    public const string LogFileName = "HexSlide.log";

    private readonly GameAssets _assets;
    private readonly int? _pictureAsked;
    private readonly Task<string?> _pictures;
    private DataFolderLock? _lock;
    private FileLogSink? _logFile;
    private ProfileSync? _profile;

    private GameSetup(Engine engine, FileStore files, GameAssets assets, string startScene, int? pictureAsked, Task<string?> pictures)
    {
        _pictureAsked = pictureAsked;
        Engine = engine;
        Files = files;
        _assets = assets;
        StartScene = startScene;
        _pictures = pictures;
    }

    public Engine Engine { get; }

    public FileStore Files { get; }

    public string StartScene { get; }

    public string LogFile => Files.InData(LogFileName);

    /// <summary>The profile read at start; null until <see cref="TakeDataFolder"/>.</summary>
    public ProfileStore? Profile => _profile?.Store;

    /// <summary>Takes the data folder for this run, fills the data assets from its profile and starts its
    /// log file (the last run's is kept as HexSlide.log.1). A log file that cannot be written costs one
    /// warning, and the game runs without.</summary>
    /// <returns>Null, or why this game runs without saving (another game holds the folder, or the folder
    /// refuses to be written); the player is told too.</returns>
    public string? TakeDataFolder()
    {
        _lock = DataFolderLock.TryTake(Files.DataFolder, out var problem, out var inUse);
        if (_lock is not null)
        {
            // The log file first, so that what the profile's reading says is in it.
            StartLogFile();
            if (_lock.KilledOwner is { } killed)
            {
                Log.Info($"The data folder lock of process {killed}, which is no longer running, was taken over.");
            }
        }

        // The locale's language until the profile says otherwise: what its reading tells the player is in it.
        StartLanguage.Apply(_assets.Settings, Environment.GetEnvironmentVariable);
        var store = ProfileStore.Open(Files.DataFolder, () => DateTime.Now, ownsFolder: _lock is not null);
        _profile = new ProfileSync(store, _assets, Engine, FilePathSO.CustomImagePath);
        _profile.Fill();
        StartLanguage.Apply(_assets.Settings, Environment.GetEnvironmentVariable);
        if (_pictureAsked is { } picture)
        {
            // The command line's picture is for this run; it wins over the profile's choice and is not kept.
            _assets.ChooseBuiltInPicture(picture);
        }

        if (_lock is null)
        {
            _assets.StartNotices.Add(inUse
                ? ProfileNotices.FolderInUseBy(DataFolderLock.OwnerOf(Path.Combine(Files.DataFolder, DataFolderLock.FileName)))
                : ProfileNotices.FolderNotWritable);
            return problem;
        }

        if (store.Problem is { } profileProblem)
        {
            _assets.StartNotices.Add(profileProblem);
        }

        return null;
    }

    private void StartLogFile()
    {
        var kind = FileKind.Of(LogFile);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
        {
            Log.Warning($"The log file {LogFile} is {FileKind.Describe(kind)}; the game runs without a log file.");
            return;
        }

        _logFile = FileLogSink.Start(LogFile, out var logProblem);
        if (_logFile is null)
        {
            Log.Warning($"Cannot write the log file {LogFile} ({logProblem}); the game runs without a log file.");
            return;
        }

        Log.AddSink(_logFile);
    }

    /// <summary>The line that starts every run: what a player needs to report or replay it.</summary>
    public string StartLine => FormattableString.Invariant(
        $"HexSlide: seed {Engine.Random.Seed}, data folder {Files.DataFolder}, log file {(_logFile is null ? "none" : LogFile)}");

    /// <summary>Waits until the built-in pictures are read or painted (they load beside the rest of the start;
    /// nothing may read their pixels before), and says in the log when they could not be kept in the cache.</summary>
    public void WaitForPictures()
    {
        if (_pictures.GetAwaiter().GetResult() is { } problem)
        {
            Log.Warning("Picture cache: " + problem);
        }
    }

    /// <param name="phases">Times the reading or painting of the built-in pictures, which runs on another thread
    /// (see <see cref="WaitForPictures"/>), as its "pictures" phase.</param>
    /// <exception cref="UsageException">An unknown scene or picture number.</exception>
    /// <exception cref="DataFolderException">The data folder cannot be made.</exception>
    public static GameSetup Create(DesktopOptions options, StartupPhases phases)
    {
        if (options.Picture is { } picture && picture >= BuiltInPictures.Count)
        {
            throw new UsageException($"--picture: there are {BuiltInPictures.Count} pictures, numbered 0 to {BuiltInPictures.Count - 1}.");
        }

        var files = new FileStore(DataFolderLocator.Resolve(options.DataDir), Path.Combine(AppContext.BaseDirectory, "content"));
        int seed = options.Seed ?? Environment.TickCount;
        var engine = new Engine(seed);
        int chosen = options.Picture ?? Math.Abs(seed % BuiltInPictures.Count);
        var cache = new PictureCache(PictureCache.DefaultFolder());
        var pictures = BuiltInTextures(cache);
        var loading = phases.Beside("pictures", () => LoadBuiltInPictures(cache, pictures, chosen));
        var assets = new GameAssets(pictures);
        assets.ChooseBuiltInPicture(chosen);
        GameFiles.Store = files;
        FileBrowser.Dialog = FileChooserChoice.FromEnvironment();
        if (options.Size is { } size)
        {
            // Once, as the starting choice: the menu's choosers may change it later.
            assets.ModeData.SetGridSize(GameModel.GameSixPuzzle, new Vec2i(size, size));
            assets.ModeData.SetGridSize(GameModel.Game2048, new Vec2i(size, size));
        }

        PicturesScene.Register(engine, assets);
        GameScenes.Register(engine, assets, new PuzzleSceneSettings
        {
            ModeData = assets.ModeData,
            SaveData = assets.PuzzleSaves,
            Ranks = assets.PuzzleRanks,
            Statistics = assets.PuzzleStatistics,
            Achievements = assets.Achievements,
            Images = assets,
            Shuffle = !options.NoShuffle,
            Settings = assets.Settings,
            Solver = new PuzzleSolver(Path.Combine(PictureCache.GameCacheFolder(), PuzzleSolver.CacheFolderName), oneBoardAtATime: true),
        }, MenuPageContents.ForAssets(assets, PicturesMenuPage.Create));
        FramePreviewScenes.Register(engine, assets.Settings);
        TouchTestScene.Register(engine, assets.Settings);

        RecordsPreviewScene.Register(engine);

        var scene = options.Scene ?? DefaultScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            throw new UsageException($"--scene: there is no scene \"{scene}\"; the scenes are {string.Join(", ", engine.Scenes.RegisteredNames)}.");
        }

        return new GameSetup(engine, files, assets, scene, options.Picture, loading);
    }

    /// <summary>Puts the window's place in the profile and writes it: the last save, at quit.</summary>
    public void SaveAtQuit(ProfileWindow? window)
    {
        if (_profile is null)
        {
            return;
        }

        if (window is not null)
        {
            _profile.Store.Document.window = window;
        }

        _profile.Save();
    }

    /// <summary>The built-in pictures' textures, their pixels not yet there: the chosen one's are read by
    /// <see cref="LoadBuiltInPictures"/>, the others' from the cache when a screen first shows them. All
    /// are read from the cache again if asked for after the renderer dropped them.</summary>
    private static Texture[] BuiltInTextures(PictureCache cache)
    {
        var pictures = new Texture[BuiltInPictures.Count];
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i] = cache.OnDemand(i);
        }

        return pictures;
    }

    /// <summary>
    /// Reads every built-in picture from the cache, or paints it where it has none (all at once, one per
    /// core), so none is painted later in the middle of a screen; only the chosen one keeps its pixels now.
    /// </summary>
    /// <returns>Why the cache could not be written, or null.</returns>
    private static string? LoadBuiltInPictures(PictureCache cache, Texture[] pictures, int chosen)
    {
        var problems = new string?[pictures.Length];
        // Tasks rather than Parallel.For: the same pool threads, without loading the parallel library for four pictures.
        var loads = new Task[pictures.Length];
        for (int picture = 0; picture < pictures.Length; picture++)
        {
            int i = picture;
            loads[i] = Task.Run(() =>
            {
                cache.Keep(i, out var problem);
                if (i == chosen)
                {
                    // Read from the cache here, beside the window, rather than in the first frame.
                    _ = pictures[i].Bytes;
                }

                problems[i] = problem;
            });
        }

        Task.WaitAll(loads);
        if (cache.HasPainted)
        {
            // Painting leaves a full-size buffer per picture behind; collected while the window opens, their
            // memory goes back now rather than staying with the process for the whole run.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        return problems.FirstOrDefault(p => p is not null);
    }

    public void Dispose()
    {
        try
        {
            // Never torn down under the pictures' loading; a failure of it was thrown where they were waited for.
            _pictures.Wait();
        }
        catch (AggregateException)
        {
        }

        _profile?.Dispose();
        if (_logFile is not null)
        {
            Log.RemoveSink(_logFile);
            _logFile.Dispose();
        }

        _lock?.Dispose();
    }
}
