using HexSlide.Desktop.Cli;
using HexSlide.Desktop.Rendering;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Maths;
using HexSlide.Profile;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Makes the game on a thread of its own while the main thread connects to the display and opens the
/// window (most of which is the driver's, not the game's): the scenes (the built-in pictures load beside,
/// on the thread pool), then, once the display is known to be there, the data folder with its profile,
/// then, with the pictures loaded, the first scene and its first-frame hooks (the puzzle builds and
/// shuffles its board there), run at the screen size the window will have. It
/// is all one thread because scene objects join the engine made on their thread. The main thread
/// waits only where it needs a step's result: the setup (a bad command line is said before the game
/// runs), the data folder (the window's saved size) and the scene (the first frame). Disposing waits
/// for the thread, so the game is never torn down under it.
/// </summary>
public sealed class GameStart : IDisposable
{
    private readonly TaskCompletionSource<GameSetup> _setup = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<Func<ProfileWindow?, WindowSize>?> _proceed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _dataFolder = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _scene = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Thread _thread;

    private GameStart(DesktopOptions options, StartupPhases phases)
    {
        _thread = new Thread(() => Run(options, phases)) { IsBackground = true, Name = "Game start" };
        _thread.Start();
    }

    public static GameStart Begin(DesktopOptions options, StartupPhases phases) => new(options, phases);

    /// <summary>Waits for the game to be made.</summary>
    /// <exception cref="UsageException">An unknown scene or picture number.</exception>
    /// <exception cref="DataFolderException">The data folder cannot be made.</exception>
    public GameSetup Setup() => _setup.Task.GetAwaiter().GetResult();

    /// <summary>Lets the thread take the data folder and build the first scene, or (null: no display) ends it.</summary>
    /// <param name="windowSize">The window's size for the profile's saved window, which the first scene is laid out for.</param>
    public void Proceed(Func<ProfileWindow?, WindowSize>? windowSize) => _proceed.TrySetResult(windowSize);

    /// <summary>Waits until the data folder is taken, its profile read and the run's first lines written.</summary>
    public void WaitForDataFolder() => _dataFolder.Task.GetAwaiter().GetResult();

    /// <summary>Waits until the built-in pictures are loaded and the first scene is built.</summary>
    public void WaitForScene() => _scene.Task.GetAwaiter().GetResult();

    public void Dispose()
    {
        Proceed(null);
        _thread.Join();
    }

    private void Run(DesktopOptions options, StartupPhases phases)
    {
        GameSetup game;
        try
        {
            game = GameSetup.Create(options, phases);
        }
        catch (Exception e)
        {
            _setup.SetException(e);
            return;
        }

        _setup.SetResult(game);
        if (_proceed.Task.GetAwaiter().GetResult() is not { } windowSize)
        {
            return;
        }

        if (!Step(_dataFolder, () => phases.TimedBeside("data folder", () => TakeDataFolder(game))))
        {
            _scene.SetCanceled();
            return;
        }

        Step(_scene, () =>
        {
            game.WaitForPictures();
            phases.TimedBeside("scene", () => game.Engine.Scenes.LoadNow(game.StartScene));
            var size = windowSize(game.Profile?.Document.window);
            var area = GameArea.Of(Letterbox.Fit(size.Width, size.Height));
            game.Engine.ScreenSize = new Vec2i(area.Width, area.Height);
            phases.TimedBeside("first hooks", game.Engine.RunFirstFrameHooksAhead);
        });
    }

    /// <summary>Runs one step and says its outcome to the main thread, which rethrows what it threw.</summary>
    private static bool Step(TaskCompletionSource done, Action work)
    {
        try
        {
            work();
            done.SetResult();
            return true;
        }
        catch (Exception e)
        {
            done.SetException(e);
            return false;
        }
    }

    /// <summary>Takes the data folder and writes the run's first lines, before the scene writes any of its own.</summary>
    private static void TakeDataFolder(GameSetup game)
    {
        if (game.TakeDataFolder() is { } folderProblem)
        {
            // Said on the console and to the player; the game runs all the same.
            Console.Error.WriteLine("HexSlide: " + folderProblem);
        }

        Console.Out.WriteLine(game.StartLine);
        Log.Info(game.StartLine);
    }
}
