/*
 * Runs the desktop program as a separate process on a shared virtual X screen and judges it from
 * outside, by its exit code, console output, log lines, screenshots and reaction to keys. Each
 * test starts its own program through DesktopApp and, where it takes a screenshot, writes it to
 * the test's temporary folder. A screenshot is decoded only after the program has exited, and the
 * two pixel counters then look for text or board in bands of rows. The tests that press keys leave
 * the program running and wait for a frame or log line before they go on.
 */
using HexSlide.Content;
using HexSlide.Desktop.Hosting;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, and makes a new instance of this class
/// for each test case, so the screen is shared while the folder is not.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WindowTests(VirtualScreen screen) : IDisposable
{
    private static readonly SKColor BarColour = new(8, 9, 13);

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-window-").FullName;

    [WindowTheory]
    [InlineData(540, 960)] // the default window, when no size is given
    [InlineData(700, 1000)] // upright but wider than the reference: bars left and right
    public void A_screenshot_of_the_settled_screen_shows_the_title_above_the_board_and_the_program_ends(int width, int height)
    {
        var file = Path.Combine(_folder, "shot.png");
        // The 540 case passes no size at all, so it checks the program's own default; only the
        // other case goes through --windowed.
        string[] size = width == 540 ? [] : ["--windowed", $"{width}x{height}"];
        using var app = DesktopApp.Start(screen.Display, [.. size, "--screenshot", file]);

        Assert.Equal(0, app.WaitForExit());
        Assert.DoesNotContain("had not settled", app.Output);
        Assert.Contains(ScreenSettle.Line, app.LogLines());
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // The title is light text on a dark backdrop a tenth of the way down, the board fills the middle,
        // and the very top of the window is empty.
        Assert.True(LightPixels(shot, height * 7 / 100, height * 13 / 100) > 200, "no title near the top of the window");
        // The band is a twentieth of the height around the middle: rows 456 to 503 when the height
        // is 960.
        Assert.True(ColouredPixels(shot, height / 2 - height / 40, height / 2 + height / 40) > 200, "no board in the middle of the window");
        Assert.Equal(0, LightPixels(shot, 0, height / 25));
        // Cross-multiplying compares width/height with 1080/1920 without rounding. For 540x960
        // both sides are 1036800, so no bars are expected; for 700x1000 it is 1344000 against
        // 1080000, so they are.
        var barsAtSides = width * 1920 > height * 1080;
        Assert.Equal(barsAtSides, shot.GetPixel(2, height / 2) == BarColour);
        Assert.NotEqual(BarColour, shot.GetPixel(width / 2, 2));
    }

    [WindowFact]
    public void A_screenshot_bounded_by_frames_before_the_screen_settles_is_saved_all_the_same_with_a_warning()
    {
        var file = Path.Combine(_folder, "early.png");
        using var app = DesktopApp.Start(screen.Display, "--screenshot", file, "--frames", "2");

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains("warning: --screenshot: the screen had not settled after 2 frames; the screenshot shows frame 2.", app.Output);
        using var shot = SKBitmap.Decode(file);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.DoesNotContain(ScreenSettle.Line, app.LogLines());
    }

    [WindowFact]
    public void A_window_asked_larger_than_the_screen_is_capped_at_the_screen_with_a_warning()
    {
        var file = Path.Combine(_folder, "huge.png");
        using var app = DesktopApp.Start(screen.Display, "--windowed", "16384x16384", "--screenshot", file);

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains($"warning: --windowed 16384x16384 is larger than the screen ({VirtualScreen.Width}x{VirtualScreen.Height}); the window is {VirtualScreen.Width}x{VirtualScreen.Height}.", app.Output);
        using var shot = SKBitmap.Decode(file);
        Assert.True(shot.Width <= VirtualScreen.Width && shot.Height <= VirtualScreen.Height, $"the window is {shot.Width}x{shot.Height}");
    }

    [WindowFact]
    public void A_font_without_chinese_still_draws_the_latin_text_and_names_the_package_to_install()
    {
        var latinOnly = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Assert.True(File.Exists(latinOnly), $"{latinOnly} is missing: apt-get install fonts-dejavu-core");
        var file = Path.Combine(_folder, "latin.png");
        using var app = DesktopApp.Start(screen.Display, "--font", latinOnly, "--screenshot", file);

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains("warning: No font with Chinese characters found", app.Output);
        Assert.Contains("apt-get install fonts-wqy-microhei", app.Output);
        using var shot = SKBitmap.Decode(file);
        // About the same band as in the settled screenshot test, worked out for a window 960
        // pixels high.
        Assert.True(LightPixels(shot, 67, 125) > 200, "no title near the top of the window");
    }

    [WindowFact]
    public void The_console_shows_one_start_line_and_only_warnings_while_the_log_file_keeps_every_line()
    {
        using var app = DesktopApp.Start(screen.Display, "--size", "5", "--frames", "30");

        Assert.Equal(0, app.WaitForExit());
        var console = app.Output.Split('\n');
        // The seed is read back from the line under test, so this checks the wording and the paths
        // but accepts any seed.
        Assert.Equal($"HexSlide: seed {Seed(console[0])}, data folder {app.Folders.Data}, log file {app.Folders.LogFile}", console[0]);
        // An empty line would fail here too, so the output must not end in a newline.
        Assert.All(console.Skip(1), line => Assert.StartsWith("warning: ", line));
        var log = app.LogLines();
        Assert.Equal(console[0], log[0]);
        // The log is a list of lines, so one whole line must equal this text; a longer line
        // containing it does not count.
        Assert.Contains("19", log);
        Assert.Contains(log, line => line.StartsWith(ProcessStats.FirstFramePrefix, StringComparison.Ordinal));
    }

    [WindowFact]
    public void Closing_the_window_ends_the_program_with_exit_code_0()
    {
        using var app = DesktopApp.Start(screen.Display);
        _ = app.Window;

        app.RequestClose();

        Assert.Equal(0, app.WaitForExit());
    }

    [WindowFact]
    public void F11_toggles_fullscreen_and_the_first_Esc_only_asks_while_the_second_quits()
    {
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForFirstFrame();

        app.Key("F11");
        // Waiting for each log line keeps the next key press from being sent before the program
        // has handled this one.
        app.WaitForLine("Fullscreen on");
        app.Key("F11");
        app.WaitForLine("Fullscreen off");
        app.Key("Escape");
        app.WaitForLine(EscapeToQuit.Prompt);
        Assert.False(app.HasExited);

        app.Key("Escape");
        Assert.Equal(0, app.WaitForExit());
        Assert.Contains("Esc pressed twice: quitting", app.LogLines());
    }

    [WindowFact]
    public void Ctrl_Q_quits_at_once()
    {
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForFirstFrame();

        app.Key("ctrl+q");

        Assert.Equal(0, app.WaitForExit());
        Assert.Contains("Ctrl+Q pressed: quitting", app.LogLines());
    }

    /// <summary>
    /// Takes the last word before the first comma: "HexSlide: seed 42, data folder ..." gives "42".
    /// </summary>
    private static string Seed(string startLine) => startLine.Split(',')[0].Split(' ')[^1];

    /// <summary>
    /// Counts pixels whose strongest and weakest channels differ by more than 40, so greys never
    /// count, nor does the bar colour with its spread of 5. The row toRow is left out.
    /// </summary>
    private static int ColouredPixels(SKBitmap shot, int fromRow, int toRow)
    {
        var count = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var pixel = shot.GetPixel(x, y);
                count += Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) - Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue)) > 40 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Counts pixels whose channels sum to more than 450 out of 765: a grey of 150 does not count,
    /// one of 151 does. The row toRow is left out.
    /// </summary>
    private static int LightPixels(SKBitmap shot, int fromRow, int toRow)
    {
        var count = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var pixel = shot.GetPixel(x, y);
                count += pixel.Red + pixel.Green + pixel.Blue > 450 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Runs after the test method has returned, when its using locals, the program and the bitmap,
    /// are already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
