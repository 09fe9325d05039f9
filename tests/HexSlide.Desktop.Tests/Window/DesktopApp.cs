using System.Diagnostics;
using System.Globalization;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// The game running as its own process, driven from outside as a person would: real X input through
/// xdotool, closing through the window manager's message, and its printed lines and exit code read back.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly string? _display;
    private readonly List<string> _lines = [];
    private readonly object _gate = new();
    private ulong? _window;

    private DesktopApp(Process process, string? display)
    {
        _process = process;
        _display = display;
    }

    /// <summary>Starts the game on <paramref name="display"/>; null starts it with no DISPLAY at all.</summary>
    public static DesktopApp Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(AppLocator.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AppLocator.AppDll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var app = new DesktopApp(process, display);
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

    /// <summary>Waits until the game prints <paramref name="line"/>.</summary>
    public void WaitForLine(string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (_gate)
        {
            while (!_lines.Contains(line))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    Assert.Fail($"the game never printed \"{line}\"; it printed:\n{string.Join('\n', _lines)}");
                }

                Monitor.Wait(_gate, left); // woken by every new line
            }
        }
    }

    /// <summary>Moves the real pointer to a point of the window and clicks the left button there.</summary>
    public void Click(int x, int y) =>
        Xdotool("mousemove", "--window", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    /// <summary>Presses the left button at a point of the window and lets go a little later, as a finger
    /// tap does; a click shorter than one frame would fall between two frames' looks at the button.</summary>
    public void Tap(int x, int y)
    {
        Xdotool("mousemove", "--window", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1");
        Thread.Sleep(120);
        Xdotool("mouseup", "1");
    }

    /// <summary>Holds the left button down at a point of the window for a while, as a finger resting on a button does.</summary>
    public void Hold(int x, int y, TimeSpan duration)
    {
        Xdotool("mousemove", "--window", Id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1");
        Thread.Sleep(duration);
        Xdotool("mouseup", "1");
    }

    /// <summary>Gives the window the keyboard focus and types one key, such as "Escape" or "F11".</summary>
    public void Key(string key)
    {
        Xdotool("windowfocus", "--sync", Id);
        Xdotool("key", key);
    }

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
            Monitor.PulseAll(_gate);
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
    }
}
