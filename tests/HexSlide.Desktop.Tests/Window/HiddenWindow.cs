using System.Runtime.InteropServices;
using Raylib_cs;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A hidden raylib window on the virtual screen, for tests that need a GL context.</summary>
public sealed partial class HiddenWindow : IDisposable
{
    // Mesa keeps its shader cache under XDG_CACHE_HOME, which must not be the user's.
    private static readonly string Cache = Directory.CreateTempSubdirectory("hexslide-gl-cache-").FullName;

    public HiddenWindow(VirtualScreen screen)
    {
        // GLFW and Mesa read the C environment, which Environment.SetEnvironmentVariable leaves alone.
        Assert.Equal(0, SetEnv("DISPLAY", screen.Display, 1));
        Assert.Equal(0, SetEnv("XDG_CACHE_HOME", Cache, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "hidden");
        Assert.True(Raylib.IsWindowReady(), "raylib could not open a window on the virtual screen");
    }

    public void Dispose() => Raylib.CloseWindow();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
