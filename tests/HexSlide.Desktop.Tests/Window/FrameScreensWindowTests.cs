using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The settings screen and the notice windows in the real window: what they show, and a real click on a frame-rate toggle.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class FrameScreensWindowTests(VirtualScreen screen) : IDisposable
{
    private static readonly SKColor Accent = new(242, 173, 77);
    private static readonly SKColor ButtonFace = new(56, 64, 84);
    private static readonly SKColor Panel = new(33, 38, 51);

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-frame-screens-").FullName;

    private static void AssertNear(SKColor expected, SKColor actual, string what) =>
        Assert.True(Near(expected, actual), $"{what}: expected {expected}, found {actual}");

    private static bool Near(SKColor expected, SKColor actual) =>
        Math.Abs(expected.Red - actual.Red) <= 6 && Math.Abs(expected.Green - actual.Green) <= 6 && Math.Abs(expected.Blue - actual.Blue) <= 6;

    [WindowFact]
    public void A_click_on_the_ten_frames_toggle_chooses_it_and_saves_it()
    {
        var file = Path.Combine(_folder, "settings.png");
        using var app = DesktopApp.Start(screen.Display, "--scene", "SettingsPreview", "--seed", "1");
        app.WaitForFirstFrame();
        app.Tap(112, 340);
        app.WaitForSettledAfter("Toggle组件");
        app.SaveScreen(file);
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());

        using var shot = SKBitmap.Decode(file);
        AssertNear(Accent, shot.GetPixel(80, 318), "the 10 toggle, chosen");
        AssertNear(ButtonFace, shot.GetPixel(385, 318), "the display-rate toggle, no longer chosen");
        AssertNear(Accent, shot.GetPixel(180, 715), "the save button");
    }

    [WindowFact]
    public void The_notice_preview_shows_all_four_channels_at_once()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "NoticePreview");
        app.WaitForFirstFrame();

        // The notices stay a few seconds, so the screen never settles while they show: the window is
        // watched until it shows them all, the scrolling text still at its start.
        using var shot = app.WaitForScreen(
            shot => Near(Panel, shot.GetPixel(75, 480)) && Near(Panel, shot.GetPixel(55, 100)) && Near(Panel, shot.GetPixel(275, 740))
                && shot.GetPixel(25, 30).Red > 150,
            "the middle, topic and right panels with the scrolling text at the left of its strip");
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
