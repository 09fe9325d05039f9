using System.Diagnostics;
using System.Globalization;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Portal;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// The game running as its own process, driven from outside as a person would: real X input through
/// xdotool, closing through the window manager's message, and its printed lines and exit code read back.
/// Every game gets folders of its own (<see cref="GameFolders"/>), never the user's.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly string? _display;
    private readonly List<string> _lines = [];
    private readonly object _gate = new();
    private ulong? _window;

    // A game started again on another's folders leaves them to that one to remove.
    private readonly bool _ownsFolders;

    private DesktopApp(Process process, string? display, GameFolders folders, bool ownsFolders)
    {
        _process = process;
        _display = display;
        Folders = folders;
        _ownsFolders = ownsFolders;
    }

    public GameFolders Folders { get; }

    /// <summary>Starts the game on <paramref name="display"/>; null starts it with no DISPLAY at all.</summary>
    public static DesktopApp Start(string? display, params string[] args) => Start(display, new GameFolders(), ownsFolders: true, args);

    /// <summary>Starts the game on folders the test has prepared (a profile written beforehand); the game owns them from then on.</summary>
    public static DesktopApp Start(string? display, GameFolders folders, params string[] args) => Start(display, folders, ownsFolders: true, args);
    /// <summary>Starts an installed game through its launcher, on folders of its own, its data folder named by --data-dir.</summary>
    public static DesktopApp StartInstalled(string display, string launcher, params string[] args)
    {
        var folders = new GameFolders();
        return Start(display, folders, ownsFolders: true, ["--data-dir", folders.Data, .. args], launcher);
    }

    /// <summary>Starts the game again on this game's folders once it has ended, as a player starts it again the next day.</summary>
    public DesktopApp Restart(params string[] args)
    {
        Assert.True(_process.HasExited, "a game starts again on its folders only after it has ended");
        // The ended game's log goes where the game keeps the run before, so that the new game's
        // lines are the only ones read: the new game moves it there only once it is under way.
        if (File.Exists(Folders.LogFile))
        {
            File.Move(Folders.LogFile, Folders.LogFile + ".1", overwrite: true);
        }

        return Start(_display, Folders, ownsFolders: false, args);
    }

    /// <param name="launcher">A program that starts the game; none runs this build's game on the test's dotnet host.</param>
    private static DesktopApp Start(string? display, GameFolders folders, bool ownsFolders, string[] args, string? launcher = null)
    {
        var start = new ProcessStartInfo(launcher ?? AppLocator.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (launcher is null)
        {
            start.ArgumentList.Add(AppLocator.AppDll);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        folders.ApplyTo(start.Environment);
        // The game picks its language from the locale: these tests read the game's own Chinese whatever the machine's is.
        start.Environment["LC_ALL"] = null;
        start.Environment["LC_MESSAGES"] = null;
        start.Environment["LANG"] = "C.UTF-8";
        // The window tests drive the game's own browser; a developer's desktop chooser never opens over them.
        start.Environment[FileChooserChoice.Variable] = FileChooserChoice.InGame;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var app = new DesktopApp(process, display, folders, ownsFolders);
        process.OutputDataReceived += (_, e) => app.Add(e.Data);
        process.ErrorDataReceived += (_, e) => app.Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return app;
    }

    /// <summary>Runs the game to its end with no display and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(params string[] args)
    {
        using var app = Start(null, args);
        var code = app.WaitForExit();
        return (code, app.Output);
    }

    /// <summary>Everything the game printed so far, standard output and error interleaved.</summary>
    public string Output
    {
        get
        {
            lock (_gate)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>The game's X window, waited for until it is mapped.</summary>
    public ulong Window => _window ??= FindWindow();

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill();
            Assert.Fail($"the game did not end within {Patience.TotalSeconds} s; it printed:\n{Output}");
        }

        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    public int ProcessId => _process.Id;

    /// <summary>Ends the game the hard way, as a crash or kill -9 does: no quit hooks, no last save.</summary>
    public void KillHard()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Gives the game's window the keyboard focus.</summary>
    public void Focus() => Xdotool("windowfocus", "--sync", Id);

    /// <summary>Takes the keyboard focus from every window, the game's included.</summary>
    public void FocusAway() => X11Client.FocusAway(_display!);

    /// <summary>Every line of the game's log file so far (it keeps every line the game writes).</summary>
    public IReadOnlyList<string> LogLines()
    {
        try
        {
            using var file = new FileStream(Folders.LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(file);
            var text = reader.ReadToEnd();
            // A line still being written has no end yet.
            var complete = text[..(text.LastIndexOf('\n') + 1)];
            return complete.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    /// <summary>The whole log file so far, for messages.</summary>
    public string LogText => string.Join('\n', LogLines());

    /// <summary>Waits until the game logs a line that starts with <paramref name="prefix"/>, and returns it.</summary>
    public string WaitForLineStarting(string prefix)
    {
        WaitForLog(lines => lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal)), $"a line starting \"{prefix}\"");
        return LogLines().First(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Waits until the game has logged <paramref name="line"/> <paramref name="times"/> times, and
    /// returns the mark just after the last of them (see <see cref="LogMark"/>).</summary>
    public int WaitForLine(string line, int times = 1)
    {
        WaitForLog(lines => lines.Count(l => l == line) >= times, times == 1 ? $"\"{line}\"" : $"\"{line}\" {times} times");
        return MarkAfter(LogLines(), l => l == line, times);
    }

    /// <summary>Waits until the game logs <paramref name="line"/> after the <paramref name="mark"/>, and returns the mark just after it.</summary>
    public int WaitForLineAfter(int mark, string line)
    {
        WaitForLog(lines => lines.Skip(mark).Contains(line), $"\"{line}\" after line {mark}");
        var lines = LogLines();
        return MarkAfter(lines.Skip(mark).ToList(), l => l == line, 1) + mark;
    }

    /// <summary>The number of lines logged so far: what the game logs from now on comes after this mark.</summary>
    public int LogMark => LogLines().Count;

    /// <summary>Waits until the game says the screen has settled after the <paramref name="mark"/>: what it did
    /// by then is on the screen, whatever the speed of the machine.</summary>
    public void WaitForSettled(int mark) =>
        WaitForLog(lines => lines.Skip(mark).Contains(ScreenSettle.Line), $"that the screen settled after line {mark}");

    /// <summary>Waits for <paramref name="line"/> and then for the screen to settle after it.</summary>
    public void WaitForSettledAfter(string line, int times = 1) => WaitForSettled(WaitForLine(line, times));

    /// <summary>Waits until what the window shows satisfies <paramref name="shows"/> (a state with no line
    /// of its own, such as a peek held by a key), and returns that picture.</summary>
    public SKBitmap WaitForScreen(Func<SKBitmap, bool> shows, string what, int width = 540, int height = 960)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var shot = X11Capture.Window(_display!, Window, width, height);
            if (shows(shot))
            {
                return shot;
            }

            shot.Dispose();
            if (DateTime.UtcNow > deadline || _process.HasExited)
            {
                Assert.Fail($"the window never showed {what}; the game logged:\n{LogText}");
            }

            Thread.Sleep(20);
        }
    }

    private static int MarkAfter(IReadOnlyList<string> lines, Func<string, bool> which, int times)
    {
        var seen = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (which(lines[i]) && ++seen == times)
            {
                return i + 1;
            }
        }

        return lines.Count;
    }

    /// <summary>Waits until the log satisfies <paramref name="done"/>, for at most <paramref name="within"/>; false if it never did.</summary>
    public bool TryWaitForLog(Func<IReadOnlyList<string>, bool> done, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        while (!done(LogLines()))
        {
            if (DateTime.UtcNow > deadline || _process.HasExited)
            {
                return done(LogLines());
            }

            Thread.Sleep(10);
        }

        return true;
    }

    /// <summary>What the window shows now; the game goes on.</summary>
    public SKBitmap Capture(int width = 540, int height = 960) => X11Capture.Window(_display!, Window, width, height);

    /// <summary>What the window shows now, as a PNG file; the game goes on.</summary>
    public void SaveScreen(string file, int width = 540, int height = 960)
    {
        using var bitmap = Capture(width, height);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>Waits until the first frame is on the screen: input before it would fall into the start-up frame.</summary>
    public void WaitForFirstFrame() =>
        WaitForLog(lines => lines.Any(l => l.StartsWith(ProcessStats.FirstFramePrefix, StringComparison.Ordinal)), "its first frame");

    /// <summary>Moves the real pointer to a point of the window and clicks the left button there, press and
    /// release sent together, as xdotool and touchpad taps do.</summary>
    public void Click(int x, int y) =>
        Xdotool("mousemove", "--window", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    /// <summary>Moves the real pointer to a point of the window and double-clicks the left button there, as a
    /// desktop mouse does (the two clicks 60 ms apart).</summary>
    public void DoubleClick(int x, int y) =>
        Xdotool("mousemove", "--window", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "click", "--repeat", "2", "--delay", "60", "1");

    /// <summary>Presses the left button at a point of the window, lets go once the game has taken the press,
    /// as a finger tap does, and waits until it has taken the release too, so the pointer moves on only
    /// afterwards; no timing decides what the game sees.</summary>
    /// <returns>The mark just after the release (see <see cref="LogMark"/>).</returns>
    public int Tap(int x, int y) => Hold(x, y, _ => true, "nothing");

    /// <summary>Holds the left button down at a point of the window, as a finger resting on a button does,
    /// until the log satisfies <paramref name="held"/> (the hold has done what it does), then lets go.</summary>
    /// <returns>The mark just after the release.</returns>
    public int Hold(int x, int y, Func<IReadOnlyList<string>, bool> held, string what)
    {
        var presses = Count(LogLines(), EngineContent.PressTakenPrefix);
        var releases = Count(LogLines(), EngineContent.ReleaseTakenPrefix);
        Xdotool("mousemove", "--window", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1");
        WaitForLog(lines => Count(lines, EngineContent.PressTakenPrefix) > presses, "that it took the press");
        WaitForLog(held, what);
        Xdotool("mouseup", "1");
        WaitForLog(lines => Count(lines, EngineContent.ReleaseTakenPrefix) > releases, "that it took the release");
        return MarkAfter(LogLines(), l => l.StartsWith(EngineContent.ReleaseTakenPrefix, StringComparison.Ordinal), releases + 1);
    }

    private static int Count(IReadOnlyList<string> lines, string prefix) =>
        lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    private void WaitForLog(Func<IReadOnlyList<string>, bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done(LogLines()))
        {
            if (DateTime.UtcNow > deadline || _process.HasExited && !done(LogLines()))
            {
                Assert.Fail($"the game never logged {what}; its log:\n{LogText}\nand its console:\n{Output}");
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Resizes the window, as a player dragging its corner or a window manager maximising it does; it
    /// moves to the screen's top-left corner first, so that all of it stays on the screen to be read.
    /// </summary>
    public void Resize(int width, int height)
    {
        Xdotool("windowmove", "--sync", Id, "0", "0");
        Xdotool("windowsize", Id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the window shows, captured again and again until <paramref name="settled"/> holds for it, then returned.</summary>
    public SkiaSharp.SKBitmap WaitForScreen(int width, int height, Func<SkiaSharp.SKBitmap, bool> settled, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var shot = X11Capture.Window(_display!, Window, width, height);
            if (settled(shot))
            {
                return shot;
            }

            shot.Dispose();
            if (DateTime.UtcNow > deadline || _process.HasExited)
            {
                Assert.Fail($"the window never showed {what}; the game logged:\n{LogText}");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>Gives the window the keyboard focus and types one key, such as "F11" or "ctrl+q", that the
    /// window itself answers; see <see cref="Press"/> for the keys of the game's screens.</summary>
    public void Key(string key)
    {
        Xdotool("windowfocus", "--sync", Id);
        Xdotool("key", key);
    }

    /// <summary>Gives the window the keyboard focus and types several keys one after another, in one go.</summary>
    public void Keys(params string[] keys)
    {
        Xdotool("windowfocus", "--sync", Id);
        Xdotool(["key", .. keys]);
    }

    /// <summary>Types a key of the game's screens (xdotool's name, with modifiers: "Tab", "ctrl+z", "Escape")
    /// and waits until the game has taken it.</summary>
    /// <returns>The mark just after the line that says so (see <see cref="LogMark"/>).</returns>
    public int Press(string key)
    {
        var line = EngineContent.KeyTakenPrefix + RaylibName(key);
        var before = LogLines().Count(l => l == line);
        Key(key);
        return WaitForLine(line, before + 1);
    }

    /// <summary>The name the game logs for the last key of an xdotool key name such as "ctrl+shift+z".</summary>
    private static string RaylibName(string key)
    {
        var main = key.Split('+')[^1];
        return main switch
        {
            "Return" => "Enter",
            "BackSpace" => "Backspace",
            "space" => "Space",
            "question" => "Slash",
            "Prior" => "PageUp",
            "ctrl" => "LeftControl",
            "shift" => "LeftShift",
            "Next" => "PageDown",
            _ when main.Length == 1 => main.ToUpperInvariant(),
            _ => main,
        };
    }

    /// <summary>Holds a key down (such as "space") until <see cref="KeyUp"/>, once the game has taken it.</summary>
    public void KeyDown(string key)
    {
        var line = EngineContent.KeyTakenPrefix + RaylibName(key);
        var before = LogLines().Count(l => l == line);
        Xdotool("windowfocus", "--sync", Id);
        Xdotool("keydown", key);
        WaitForLine(line, before + 1);
    }

    public void KeyUp(string key) => Xdotool("keyup", key);

    /// <summary>Closes the window as a window manager does when its close button is pressed.</summary>
    public void RequestClose() => X11Client.RequestClose(_display!, Window);

    private string Id => Window.ToString(CultureInfo.InvariantCulture);

    private ulong FindWindow()
    {
        var pid = _process.Id.ToString(CultureInfo.InvariantCulture);
        var found = Xdotool("search", "--sync", "--onlyvisible", "--all", "--pid", pid, "--name", "^HexSlide$");
        return ulong.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    private string Xdotool(params string[] args)
    {
        var path = VirtualScreen.FindOnPath("xdotool") ?? throw new InvalidOperationException("xdotool is not installed (./test installs it; or apt-get install xdotool)");
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = _display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {Patience.TotalSeconds} s; the game printed:\n{Output}");
        }

        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {tool.StandardError.ReadToEnd()}");
        return output.Result;
    }

    private void Add(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_gate)
        {
            _lines.Add(line);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
        if (!_ownsFolders)
        {
            return;
        }

        var stray = Folders.StrayFiles();
        Folders.Dispose();
        Assert.True(stray.Count == 0, $"the game wrote outside its own folders: {string.Join(", ", stray)}");
    }
}
