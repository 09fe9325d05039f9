using HexSlide.Content;
using HexSlide.Content.Game2048;
using HexSlide.Content.Ui;
using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Maths;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// 2048, the picture library, the cutter, the questions and the notices in real windows of the common
/// landscape sizes, and in the portrait one for comparison: in landscape the board or the picture stands
/// in the left half and what it is played with in the right, and a question's buttons keep their full size.
/// Each screen is kept as a PNG file in the folder HEXSLIDE_KEEP_SCREENS names, when it names one.
/// </summary>
[Collection(WideVirtualScreenCollection.Name)]
public sealed class WideScreensWindowTests(WideVirtualScreen screen) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-wide-screens-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 1366, 768 },
        { 540, 960 },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void The_2048_board_stands_left_of_its_buttons_and_its_question_keeps_full_sized_buttons(int width, int height)
    {
        var area = new GameArea(width, height);
        using var app = DesktopApp.Start(screen.Display, "--scene", Game2048Scene.Name, "--size", "5", "--seed", "2048", "--windowed", $"{width}x{height}");
        app.WaitForFirstFrame();
        app.WaitForSettled(0);

        using (var shot = Keep(app, area, "2048"))
        {
            if (area.Landscape)
            {
                AssertBoardLeftOfButtons(shot, area);
            }
        }

        // End game asks first, over the whole screen.
        var end = area.Landscape
            ? Game2048Scene.LandscapeControlsShift + new Vec2(340f, -650f) * Game2048Scene.LandscapeHudScale
            : new Vec2(340f, -650f);
        app.WaitForSettled(app.Tap(area.X(end.x), area.Y(end.y)));
        using (var question = Keep(app, area, "2048-question"))
        {
            // The yes button, 340 reference pixels wide at (-200, -110) of the card, is as large as ever.
            AssertAccentAcross(question, area, new Vec2(-200f, -110f), 150f, "the 2048 question's yes button");
        }

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    [WindowFact]
    public void A_2048_window_resized_to_landscape_moves_the_board_left_of_its_buttons_while_the_game_runs()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", Game2048Scene.Name, "--size", "5", "--seed", "2048", "--windowed", "540x960");
        app.WaitForFirstFrame();
        app.WaitForSettled(0);

        app.Resize(1280, 720);
        app.WaitForSettledAfter($"{ScreenTurnLog.Prefix}landscape: game area 1280x720");
        var area = new GameArea(1280, 720);
        using var shot = Keep(app, area, "2048-resized");
        AssertBoardLeftOfButtons(shot, area);

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void The_picture_library_stands_its_sizes_side_by_side_and_the_cutter_its_mask_left_of_its_controls(int width, int height)
    {
        var area = new GameArea(width, height);
        using var app = DesktopApp.Start(screen.Display, "--windowed", $"{width}x{height}");
        app.WaitForFirstFrame();

        // The menu's pictures button, right of the showcase or under it, opens the pictures page, whose
        // button opens the library.
        var picturesButton = area.Landscape ? new Vec2(723f, 80f) : new Vec2(244f, -480f);
        app.Tap(area.X(picturesButton.x), area.Y(picturesButton.y));
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.PicturesPageName);
        using (var page = Keep(app, area, "pictures-page"))
        {
            // In landscape the button stands right of the text, on a dialog shrunk a little to the width.
            var open = area.Landscape ? new Vec2(417f, 10f) : new Vec2(0f, -140f);
            AssertAccentAcross(page, area, open, 200f, "the pictures page's open button");
            app.Tap(area.X(open.x), area.Y(open.y));
        }

        app.WaitForSettledAfter(HexSlide.Frame.SceneLoadManager.ChangeDonePrefix + PicturesScene.Name);
        using (var library = Keep(app, area, "pictures"))
        {
            if (area.Landscape)
            {
                // A picture in each third of the width, at the previews' height.
                foreach (var third in new[] { -640f, 0f, 640f })
                {
                    var x = area.X(third * PicturesScene.LandscapePagesScale);
                    var stretch = new SKRectI(x - area.Size(100f), area.Y(150f), x + area.Size(100f), area.Y(-150f));
                    Assert.True(Count(library, stretch, Theme.Backdrop) + Count(library, stretch, Theme.Panel) < stretch.Width * stretch.Height / 4,
                        $"no preview in the third at {x}");
                }
            }
        }

        // The cutter's tab, at the top of either screen.
        var tab = new Vec2(130f, area.Landscape ? 460f : 880f);
        app.WaitForSettled(app.Tap(area.X(tab.x), area.Y(tab.y)));
        using (var cutter = Keep(app, area, "cutter"))
        {
            if (area.Landscape)
            {
                // The mask's frame in the left half, the choose-file and store buttons in the right.
                Assert.True(Count(cutter, area.LeftHalf, Theme.PanelEdge) > area.Pixels(4f * 800f * 5f), "no mask frame in the left half");
                Assert.Equal(0, Count(cutter, area.LeftHalf, Theme.Accent));
                Assert.True(Count(cutter, area.RightHalf, Theme.Accent) > area.Pixels(2f * 300f * 90f), "no primary buttons in the right half");
            }
        }

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void The_puzzle_s_question_keeps_full_sized_buttons(int width, int height)
    {
        var area = new GameArea(width, height);
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--size", "5", "--seed", "3", "--windowed", $"{width}x{height}");
        app.WaitForFirstFrame();
        app.Key("d");
        app.WaitForLineStarting(PuzzleAssists.SlideLogPrefix);

        // New game: in the game bar at the top, or first in the right column's lower grid.
        var newGame = area.Landscape ? new Vec2(247f, -200f) : new Vec2(-200f, 890f);
        app.Tap(area.X(newGame.x), area.Y(newGame.y));
        app.WaitForSettledAfter(ConfirmDialog.AskedPrefix + PuzzleGameBar.DialogName);
        using (var question = Keep(app, area, "puzzle-question"))
        {
            // The confirm button, 360 reference pixels wide at (-200, -120) of the panel.
            AssertAccentAcross(question, area, new Vec2(-200f, -120f), 160f, "the puzzle question's confirm button");
        }

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void The_notices_show_at_full_size(int width, int height)
    {
        var area = new GameArea(width, height);
        using var app = DesktopApp.Start(screen.Display, "--scene", FramePreviewScenes.NoticesName, "--windowed", $"{width}x{height}");
        app.WaitForFirstFrame();

        // The notices stay a few seconds, so the screen never settles while they show: the window is
        // watched until it shows the middle panel (820 x 200 reference pixels) across its width, the
        // topic panel (900 x 130) near the top, and the right panel in its corner, clear of the middle one.
        var right = area.Landscape ? new Vec2(670f, -100f) : new Vec2(250f, -520f);
        var topic = area.Landscape ? 340f : 760f;
        using var shot = app.WaitForScreen(
            s => IsPanel(s, area, -390f, 80f) && IsPanel(s, area, 390f, 80f) && IsPanel(s, area, -420f, topic) && IsPanel(s, area, 420f, topic)
                && IsPanel(s, area, right.x - 240f, right.y) && IsPanel(s, area, right.x + 240f, right.y),
            "the middle, topic and right notices at full size", width, height);
        Keep(shot, area, "notices");
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
    }

    private static bool IsPanel(SKBitmap shot, GameArea area, float x, float y) => Near(shot.GetPixel(area.X(x), area.Y(y)), Theme.Panel, 12);

    /// <summary>2048's board cells fill the left half and stay out of the right one; the new-game button stands in the right half.</summary>
    private static void AssertBoardLeftOfButtons(SKBitmap shot, GameArea area)
    {
        Assert.True(Count(shot, area.LeftHalf, TileLook.EmptyCell) > area.LeftHalf.Width * area.LeftHalf.Height / 4, "no board in the left half");
        // Anti-aliased text may pass through the cells' colour here and there.
        Assert.True(Count(shot, area.RightHalf, TileLook.EmptyCell) < area.RightHalf.Width * area.RightHalf.Height / 100, "board cells in the right half");
        Assert.Equal(0, Count(shot, area.LeftHalf, Theme.Accent));
        Assert.True(Count(shot, area.RightHalf, Theme.Accent) > area.Pixels(200f * 80f), "no new-game button in the right half");
    }

    /// <summary>What the window shows now, kept.</summary>
    private SKBitmap Keep(DesktopApp app, GameArea area, string name)
    {
        var shot = app.Capture(area.Width, area.Height);
        Keep(shot, area, name);
        return shot;
    }

    private void Keep(SKBitmap shot, GameArea area, string name)
    {
        var file = Path.Combine(_folder, $"{name}-{area.Width}x{area.Height}.png");
        using (var data = shot.Encode(SKEncodedImageFormat.Png, 100))
        {
            File.WriteAllBytes(file, data.ToArray());
        }

        if (Environment.GetEnvironmentVariable("HEXSLIDE_KEEP_SCREENS") is { Length: > 0 } keep)
        {
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
    }

    /// <summary>The accent colour <paramref name="reach"/> reference pixels to either side of a button's middle (its caption is in the middle).</summary>
    private static void AssertAccentAcross(SKBitmap shot, GameArea area, Vec2 middle, float reach, string what)
    {
        foreach (var dx in new[] { -reach, reach })
        {
            var pixel = shot.GetPixel(area.X(middle.x + dx), area.Y(middle.y));
            Assert.True(Near(pixel, Theme.Accent, 40), $"{what} does not reach {dx:+0;-0;0} from its middle: {pixel}");
        }
    }

    /// <summary>The pixels of a colour in a region; the accent, which a button under the pointer tints, within a wider tolerance.</summary>
    private static int Count(SKBitmap shot, SKRectI region, Colour colour)
    {
        var tolerance = colour == Theme.Accent ? 40 : 6;
        var count = 0;
        for (var y = Math.Max(0, region.Top); y < Math.Min(shot.Height, region.Bottom); y++)
        {
            for (var x = Math.Max(0, region.Left); x < Math.Min(shot.Width, region.Right); x++)
            {
                count += Near(shot.GetPixel(x, y), colour, tolerance) ? 1 : 0;
            }
        }

        return count;
    }

    private static bool Near(SKColor pixel, Colour colour, int tolerance) =>
        Math.Abs(pixel.Red - colour.r * 255f) <= tolerance && Math.Abs(pixel.Green - colour.g * 255f) <= tolerance && Math.Abs(pixel.Blue - colour.b * 255f) <= tolerance;

    /// <summary>A window's game area: the reference of its orientation fitted whole and centred; reference points from its middle, y up, to window pixels.</summary>
    private sealed record GameArea(int Width, int Height)
    {
        public bool Landscape => Width > Height;

        private float Unit => Landscape ? MathF.Min(Width / 1920f, Height / 1080f) : MathF.Min(Width / 1080f, Height / 1920f);

        public int X(float x) => (int)MathF.Round(Width / 2f + x * Unit);

        public int Y(float y) => (int)MathF.Round(Height / 2f - y * Unit);

        public int Size(float length) => (int)MathF.Round(length * Unit);

        /// <summary>A reference area in window pixels.</summary>
        public int Pixels(float area) => (int)(area * Unit * Unit);

        public SKRectI LeftHalf => new(0, 0, Width / 2, Height);

        public SKRectI RightHalf => new(Width / 2, 0, Width, Height);
    }
}
