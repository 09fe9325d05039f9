using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Maths;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The puzzle in a landscape window: the board on the left half, the clock on the right, and a turn followed while it runs.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WideWindowTests(VirtualScreen screen)
{
    private const int Width = 1280, Height = 720;

    // Where a 1280 x 720 window shows the clock, a stretch of the board, and the right column's empty
    // stretch between the buttons and the hint (window pixels, y down).
    private static readonly SKRectI Clock = new(720, 165, 1000, 222);
    private static readonly SKRectI BoardStretch = new(60, 430, 600, 610);
    private static readonly SKRectI EmptyRight = new(680, 540, 1240, 610);

    [WindowFact]
    public void The_puzzle_in_a_landscape_window_shows_the_board_on_the_left_half_and_the_clock_on_the_right()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--no-shuffle", "--windowed", $"{Width}x{Height}");
        app.WaitForFirstFrame();

        using var shot = app.WaitForScreen(Width, Height, IsLandscapeLayout, "the board on the left and the clock on the right");

        AssertLandscapeLayout(shot);
    }

    [WindowFact]
    public void A_portrait_window_resized_to_landscape_moves_the_board_left_and_the_clock_right_while_the_game_runs()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "GameSixPuzzle", "--no-shuffle", "--windowed", "540x960");
        app.WaitForFirstFrame();
        // Portrait as ever: the clock under the title, in the middle of the window's width.
        using (var portrait = app.WaitForScreen(540, 960, s => Count(s, new SKRectI(180, 155, 360, 195), IsAccent) > 100, "the clock under the title"))
        {
            Assert.True(Count(portrait, new SKRectI(60, 430, 480, 610), IsPicture) > 0.5 * 420 * 180, "no board in the middle of the portrait window");
        }

        app.Resize(Width, Height);
        app.WaitForLine($"{ScreenTurnLog.Prefix}landscape: game area {Width}x{Height}");
        using var shot = app.WaitForScreen(Width, Height, IsLandscapeLayout, "the board on the left and the clock on the right after the resize");

        AssertLandscapeLayout(shot);
    }

    private static bool IsLandscapeLayout(SKBitmap shot) =>
        Count(shot, Clock, IsAccent) > 150 && Count(shot, BoardStretch, IsPicture) > Area(BoardStretch) / 2 && Count(shot, EmptyRight, IsPicture) == 0;

    private static void AssertLandscapeLayout(SKBitmap shot)
    {
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.True(Count(shot, Clock, IsAccent) > 150, $"only {Count(shot, Clock, IsAccent)} clock pixels in the right half");
        Assert.True(Count(shot, BoardStretch, IsPicture) > Area(BoardStretch) / 2, "no board in the left half");
        Assert.Equal(0, Count(shot, EmptyRight, IsPicture));
        // No bars: the game area is the whole window.
        Assert.True(IsPicture(shot.GetPixel(Width / 2, 2)) || IsBackdrop(shot.GetPixel(Width / 2, 2)));
        Assert.True(IsBackdrop(shot.GetPixel(2, Height / 2)), "the left edge is the game's backdrop, not a bar");
    }

    private static int Area(SKRectI region) => region.Width * region.Height;

    private static int Count(SKBitmap shot, SKRectI region, Func<SKColor, bool> kind)
    {
        var count = 0;
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                count += kind(shot.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    private static bool IsAccent(SKColor pixel) => Near(pixel, Theme.Accent, 40);

    private static bool IsBackdrop(SKColor pixel) => Near(pixel, PuzzleCamera.Backdrop, 6);

    /// <summary>Far from the backdrop: a tile of the picture (or, in the right column, a button).</summary>
    private static bool IsPicture(SKColor pixel)
    {
        var backdrop = PuzzleCamera.Backdrop;
        return Math.Abs(pixel.Red - backdrop.r * 255f) + Math.Abs(pixel.Green - backdrop.g * 255f) + Math.Abs(pixel.Blue - backdrop.b * 255f) > 90f;
    }

    private static bool Near(SKColor pixel, Colour colour, int tolerance) =>
        Math.Abs(pixel.Red - colour.r * 255f) <= tolerance && Math.Abs(pixel.Green - colour.g * 255f) <= tolerance && Math.Abs(pixel.Blue - colour.b * 255f) <= tolerance;
}
