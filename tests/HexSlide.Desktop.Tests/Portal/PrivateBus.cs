/*
 * Runs a dbus-daemon for the lifetime of the object and publishes the address that it prints, so
 * tests can connect without touching the desktop's own bus.
 */
using System.Diagnostics;

namespace HexSlide.Desktop.Tests.Portal;

/// <summary>A session bus of the test's own (dbus-daemon), with no desktop portal on it.</summary>
internal sealed class PrivateBus : IDisposable
{
    private readonly Process _daemon;

    public PrivateBus()
    {
        // With --nofork the started process is the bus itself, so killing it in Dispose ends the
        // bus and leaves no detached daemon.
        var start = new ProcessStartInfo("dbus-daemon", "--session --nofork --nopidfile --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start.");
        // This blocks until the daemon has printed its address on standard output.
        Address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address.");
    }

    public string Address { get; }

    public void Dispose()
    {
        _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
    }
}
