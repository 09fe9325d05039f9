/*
 * Runs the game as its own process beside a watch on the same display, so that the zero windows of
 * a refused start mean something: a good start must make the count rise.
 */
namespace HexSlide.Desktop.Tests.Window;

/// <summary>A bad command line on a machine with a display: refused with its message before any window opens.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class CommandLineWindowTests(VirtualScreen screen)
{
    [WindowTheory]
    [InlineData(new[] { "--scene", "Nowhere" }, "HexSlide: --scene: there is no scene \"Nowhere\"; the scenes are ")]
    [InlineData(new[] { "--picture", "4" }, "HexSlide: --picture: there are 4 pictures, numbered 0 to 3.")]
    public void A_bad_scene_or_picture_ends_with_exit_code_2_without_opening_a_window(string[] args, string message)
    {
        // The watch stands before the game starts, so even a briefly opened window counts.
        using var watch = new WindowCreationWatch(screen.Display);
        using var app = DesktopApp.Start(screen.Display, args);

        // Waiting also drains the output readers, so the message is complete when compared.
        Assert.Equal(2, app.WaitForExit());
        Assert.StartsWith(message, app.Output, StringComparison.Ordinal);
        Assert.Equal(0, watch.WindowsMade());
    }

    [WindowFact]
    public void The_watch_sees_the_window_of_a_good_start()
    {
        using var watch = new WindowCreationWatch(screen.Display);
        // One frame, and the game ends without a close request.
        using var app = DesktopApp.Start(screen.Display, "--frames", "1");

        Assert.Equal(0, app.WaitForExit());
        Assert.True(watch.WindowsMade() > 0);
    }
}
