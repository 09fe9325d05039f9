/*
 * Checks that a null, empty or unopenable display name yields a problem text that states the cause
 * and the package to install; the third case relies on display 987 not existing.
 */
using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

public class X11DisplayTests
{
    [Theory]
    [InlineData(null, "No display found (DISPLAY is not set)")]
    [InlineData("", "No display found (DISPLAY is not set)")]
    [InlineData(":987", "cannot open the X display \":987\"")]
    public void A_missing_display_is_explained_with_what_to_install(string? display, string start)
    {
        var problem = X11Display.Problem(display);

        Assert.NotNull(problem);
        Assert.Contains(start, problem);
        Assert.Contains("apt-get install xvfb", problem);
    }
}
