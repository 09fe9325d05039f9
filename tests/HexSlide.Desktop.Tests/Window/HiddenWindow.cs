using System.Runtime.InteropServices;
using Raylib_cs;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A hidden raylib window on the virtual screen, for tests that need a GL context.</summary>
public sealed partial class HiddenWindow : IDisposable
{
    public HiddenWindow(VirtualScreen screen)
    {
        // GLFW reads the C environment, which Environment.SetEnvironmentVariable leaves alone.
        Assert.Equal(0, SetEnv("DISPLAY", screen.Display, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "hidden");
        Assert.True(Raylib.IsWindowReady(), "raylib could not open a window on the virtual screen");
    }

    public void Dispose() => Raylib.CloseWindow();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
