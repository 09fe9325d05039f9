using HexSlide.Desktop.Cli;
using HexSlide.Desktop.Files;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Profile;

namespace HexSlide.Desktop;

/// <summary>
/// Exit codes: 0 done (window closed or the frames asked for drawn), 1 the window could not be made,
/// the data folder cannot be made, or the screenshot or the icons cannot be saved; 2 bad command line
/// or font file; 3 no display.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;

    public static int Main(string[] args)
    {
        var phases = new StartupPhases();
        Log.AddSink(new ConsoleLogSink());
        DesktopOptions options;
        Task<FontChoice> font;
        try
        {
            options = OptionParser.Parse(args);
            if (options.ShowHelp)
            {
                Console.Out.WriteLine(OptionParser.Usage);
                return ExitOk;
            }

            if (options.IconFolder is { } iconFolder)
            {
                return WriteIcons(iconFolder);
            }

            CheckScreenshotTarget(options.ScreenshotFile);
            phases.End("options");
            // A named font file is read at once, so a bad one is refused before the window opens; asking
            // fontconfig (a process of its own) runs while the window opens.
            font = options.FontFile is { } file ? Task.FromResult(FontLocator.Find(file)) : phases.Beside("font", () => FontLocator.Find(null));
        }
        catch (Exception e) when (e is UsageException or FontFileException)
        {
            Console.Error.WriteLine("HexSlide: " + e.Message);
            return ExitUsage;
        }

        // The game is made on a thread of its own while this one connects to the display and opens the
        // window, at the command line's size or the default: the profile's saved size, read meanwhile on
        // the game's thread, is applied before the first frame.
        var making = GameStart.Begin(options, phases);
        var icon = phases.Beside("icon", WindowIcon.Paint);
        using var x11 = X11Display.Connect(Environment.GetEnvironmentVariable("DISPLAY"), out var displayProblem);
        var (screen, workArea) = x11?.Sizes() ?? default;
        var firstSize = WindowFit.Choose(options.WindowSize, screen, workArea, out var sizeNote);
        // The size the window ends with once the profile is read: the command line's, the saved one or the first.
        WindowSize FinalSize(ProfileWindow? saved) =>
            options.WindowSize is null && WindowPlacement.SizeToAsk(null, saved) is { } savedSize ? WindowFit.Choose(savedSize, screen, workArea, out _) : firstSize;

        // With a display, the game's thread goes on to the data folder and the first scene while the window opens.
        making.Proceed(x11 is null ? null : FinalSize);
        phases.End("setup");
        // A bad scene or picture is said before any window opens.
        GameSetup setup;
        try
        {
            setup = making.Setup();
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("HexSlide: " + e.Message);
            return ExitUsage;
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("HexSlide: " + e.Message);
            return ExitFailure;
        }

        using var host = new WindowHost { Phases = phases, Icon = icon };
        bool opened = x11 is not null && host.Open(firstSize);
        if (opened)
        {
            phases.End("window");
        }

        using var game = setup;
        // Disposed before the game: waits for the making thread, so the game is never torn down under it.
        using var started = making;
        if (x11 is null)
        {
            Console.Error.WriteLine("HexSlide: " + displayProblem);
            return ExitNoDisplay;
        }

        if (!opened)
        {
            Console.Error.WriteLine("HexSlide: the window could not be created (see the GLFW message above); check that Mesa GL is installed (apt-get install libgl1 libgl1-mesa-dri libglx-mesa0).");
            return ExitFailure;
        }

        making.WaitForDataFolder();
        if (sizeNote is not null)
        {
            Log.Warning(sizeNote);
        }

        var savedWindow = options.WindowSize is null ? game.Profile?.Document.window : null;
        host.Resize(FinalSize(savedWindow));

        WindowPlacement.Restore(savedWindow, screen);
        phases.End("profile");
        FontLocator.ReportCoverage(font.Result);
        making.WaitForScene();
        phases.End("waiting");
        using var text = new TextDrawer(font.Result.Typeface);
        try
        {
            using var content = new EngineContent(game.Engine, text);
            phases.End("renderers");
            host.Run(content, options.Frames, options.ScreenshotFile);
            game.SaveAtQuit(WindowPlacement.Take());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"HexSlide: cannot save the screenshot {options.ScreenshotFile}: {e.Message}");
            return ExitFailure;
        }

        return ExitOk;
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            IconFiles.Write(folder);
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"HexSlide: cannot write the icons into {folder}: {e.Message}");
            return ExitFailure;
        }
    }

    private static void CheckScreenshotTarget(string? file)
    {
        if (file is null)
        {
            return;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null && !Directory.Exists(folder))
        {
            throw new UsageException($"--screenshot: the folder \"{folder}\" does not exist.");
        }

        if (ScreenshotFile.Problem(file) is { } problem)
        {
            throw new UsageException("--screenshot: " + problem);
        }
    }
}
