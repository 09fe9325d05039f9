/*
 * Checks the choice of the window size from an optional asked size, the screen and the work area
 * left over by panels. Without an asked size the result is a portrait window with no note; an
 * asked size is kept or capped, and only capping produces a note.
 */
using HexSlide.Desktop.Cli;
using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1280, 1024, 1280, 1024, 540, 960)] // room for the default
    [InlineData(1920, 1080, 1920, 1040, 540, 960)]
    [InlineData(1366, 768, 1366, 740, 389, 692)] // a laptop: the largest portrait size under its panel
    [InlineData(800, 600, 800, 600, 324, 576)] // never below the legible minimum
    public void The_default_window_is_the_portrait_default_or_the_largest_portrait_that_fits(
        int screenWidth, int screenHeight, int workWidth, int workHeight, int width, int height)
    {
        // The laptop case shows the arithmetic: the height 692 is 48 below the work area's 740,
        // and 692 * 9 / 16 = 389.25 gives the width 389.
        var size = WindowFit.Choose(null, new WindowSize(screenWidth, screenHeight), new WindowSize(workWidth, workHeight), out var note);

        Assert.Equal(new WindowSize(width, height), size);
        Assert.Null(note);
    }

    [Fact]
    public void An_asked_size_is_kept_when_it_fits_and_capped_at_the_screen_with_a_note_when_not()
    {
        var screen = new WindowSize(1280, 1024);

        Assert.Equal(new WindowSize(1000, 700), WindowFit.Choose(new WindowSize(1000, 700), screen, screen, out var fits));
        Assert.Null(fits);

        // Both sides exceed the screen here, so the result is the whole screen, without keeping
        // the asked shape.
        Assert.Equal(screen, WindowFit.Choose(new WindowSize(16384, 16384), screen, screen, out var note));
        Assert.Equal("--windowed 16384x16384 is larger than the screen (1280x1024); the window is 1280x1024.", note);
    }
}
