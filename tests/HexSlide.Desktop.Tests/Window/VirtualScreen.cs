using System.Diagnostics;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// A private Xvfb screen for the real-window tests, started on first use on a display number the
/// server picks itself (so parallel runs never collide) and stopped with the test collection.
/// </summary>
public class VirtualScreen : IDisposable
{
    // Room for a full-HD landscape window as well as the portrait default.
    public const int Width = 1920;
    public const int Height = 1200;

    private readonly Lazy<(Process Server, string Display)> _server;

    public VirtualScreen()
        : this(Width, Height)
    {
    }

    /// <summary>A screen of another size, for windows larger than the usual one.</summary>
    protected VirtualScreen(int width, int height) => _server = new(() => Start(width, height));

    /// <summary>Path of the Xvfb program, or null when it is not installed.</summary>
    public static string? XvfbPath { get; } = FindOnPath("Xvfb");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? MissingReason =>
        XvfbPath is null ? "Xvfb is not installed (./test installs it; or apt-get install xvfb)" : null;

    /// <summary>The X display name, such as ":3"; starts the server when first asked.</summary>
    public string Display => _server.Value.Display;

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private static (Process, string) Start(int width, int height)
    {
        var start = new ProcessStartInfo(XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -noreset: the server would otherwise reset whenever its last client leaves, and refuse the
        // next window while it does (the game guards against that itself; the hidden windows cannot).
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // Xvfb writes its display number once it accepts connections.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report a display number within 30 s");
        }

        return (server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_server.IsValueCreated)
        {
            var server = _server.Value.Server;
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }

            server.Dispose();
        }
    }
}
