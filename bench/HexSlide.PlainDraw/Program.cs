/*
 * Runs the plain puzzle screen for a set number of frames and prints two measurements. Bad
 * arguments end it with exit code 2, a window that fails to open with 1, a finished run with 0.
 * Closing the window early ends the loop but still prints the peak memory.
 */
using System.Diagnostics;
using System.Globalization;
using HexSlide.PlainDraw;
using Raylib_cs;

// plain-draw PICTURE.rgba SIDE FRAMES still|glide FPS: draws the puzzle screen FRAMES times (FPS 0: as fast
// as it goes), logging its first frame and its peak memory as the game logs them.
if (args is not [var picture, var sideText, var framesText, var mode and ("still" or "glide"), var fpsText])
{
    Console.Error.WriteLine("usage: HexSlide.PlainDraw PICTURE.rgba SIDE FRAMES still|glide FPS");
    return 2;
}

int side = int.Parse(sideText, CultureInfo.InvariantCulture);
int frames = int.Parse(framesText, CultureInfo.InvariantCulture);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Window flags take effect only when set before InitWindow.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(PlainScreen.Width, PlainScreen.Height, "plain reference");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("plain reference: the window could not be opened");
    return 1;
}

Raylib.SetTargetFPS(int.Parse(fpsText, CultureInfo.InvariantCulture));
// The block disposes the screen before CloseWindow, while the graphics context its textures belong
// to still exists.
using (var screen = new PlainScreen(File.ReadAllBytes(picture), side))
{
    screen.Board.Gliding = mode == "glide";
    for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
    {
        // The step is fixed whatever the real frame rate, so frame 60 shows the same clock and
        // tile positions in each run.
        screen.Step(1f / 60f);
        Raylib.BeginDrawing();
        screen.Draw();
        Raylib.EndDrawing();
        if (frame == 0)
        {
            using var self = Process.GetCurrentProcess();
            Console.WriteLine(FormattableString.Invariant($"First frame drawn after {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms"));
        }
    }
}

Raylib.CloseWindow();
foreach (var line in File.ReadLines("/proc/self/status"))
{
    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
    {
        // The kernel reports this high-water mark in kB: "123456 kB" becomes 123456 / 1024 = 120.6
        // MB.
        double megabytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        Console.WriteLine(FormattableString.Invariant($"Peak resident memory: {megabytes:0.0} MB"));
    }
}

return 0;
