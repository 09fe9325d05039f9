/*
 * Changes four settings through the window, saves and quits, then checks them twice: as values in
 * the profile file and as pixels after a restart. Screenshots taken before the change are kept for
 * the second half, where the start caption and the volume number are compared with them. The frame
 * rate, language and reduced motion are judged by counting accent-coloured pixels in small boxes.
 * Those boxes are in window pixels, so they move with the layout and hold only for the window size
 * WindowPoints assumes.
 */
using HexSlide.Content;
using HexSlide.Desktop.Tests.Window;
using HexSlide.Profile;
using static HexSlide.Desktop.Tests.Journeys.WindowPoints;

namespace HexSlide.Desktop.Tests.Journeys;

/// <summary>Settings changed and saved, the program quit and started again: every one is still in effect, X input only.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class SettingsJourney(VirtualScreen screen)
{
    private const string SettingsShown = MenuPageBuilder.ShownPrefix + GameMainMenuScene.SettingsPageName;

    // The start button's caption, the volume's number, and the faces of the choices the journey changes.
    private static readonly (int Left, int Top, int Right, int Bottom) StartCaption = (180, 610, 360, 650);
    private static readonly (int Left, int Top, int Right, int Bottom) VolumeNumber = (320, 445, 410, 490);
    /// <summary>
    /// 30 by 14 makes 420 pixels, so the later check for more than 300 wants about seven tenths of
    /// the face in the accent colour.
    /// </summary>
    private static readonly (int Left, int Top, int Right, int Bottom) TenFramesFace = (70, 312, 100, 326);
    private static readonly (int Left, int Top, int Right, int Bottom) DisplayRateFace = (385, 312, 415, 326);
    private static readonly (int Left, int Top, int Right, int Bottom) EnglishFace = (372, 510, 385, 525);
    private static readonly (int Left, int Top, int Right, int Bottom) ReducedMotionFace = (384, 577, 397, 590);

    [WindowFact]
    public void Settings_saved_are_all_in_effect_after_a_restart()
    {
        using var app = DesktopApp.Start(screen.Display);
        app.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        using var chineseMenu = app.Capture();
        app.Tap(SettingsButton.X, SettingsButton.Y);
        app.WaitForSettledAfter(SettingsShown);
        using var before = app.Capture();
        // Without this zero, the count after the restart could come from a rate that was already
        // chosen.
        Assert.Equal(0, ScreenPixels.AccentPixels(before, TenFramesFace));

        // Saving has to be the last tap, after the four choices it is to store.
        foreach (var choice in new[] { TenFrames, VolumeDown, English, ReducedMotion, SaveSettings })
        {
            app.WaitForSettled(app.Tap(choice.X, choice.Y));
        }

        app.Key("ctrl+q");
        Assert.Equal(0, app.WaitForExit());
        // Read only after the process has ended, so this is what the next start finds on disk.
        var saved = new ProfileFile(app.Folders.Data, () => DateTime.Now).Read().Document.settings;
        Assert.Equal((10, 9, true, "en"), (saved.frame, saved.volume, saved.reducedMotion, saved.language));

        using var again = app.Restart();
        again.WaitForSettledAfter(MenuPageBuilder.ShownPrefix + GameMainMenuScene.MainPageName);
        using (var menu = again.Capture())
        {
            Assert.True(ScreenPixels.Difference(chineseMenu, menu, StartCaption) > 4, "the menu is not in English after the restart");
        }

        again.Tap(SettingsButton.X, SettingsButton.Y);
        again.WaitForSettledAfter(SettingsShown);
        using var after = again.Capture();
        Assert.True(ScreenPixels.AccentPixels(after, TenFramesFace) > 300, "10 frames a second is not the chosen rate");
        // The rates exclude each other: choosing one must leave the other's face without accent.
        Assert.Equal(0, ScreenPixels.AccentPixels(after, DisplayRateFace));
        Assert.True(ScreenPixels.AccentPixels(after, EnglishFace) > 100, "English is not the chosen language");
        Assert.True(ScreenPixels.AccentPixels(after, ReducedMotionFace) > 100, "reduced motion is not switched on");
        // Pixels prove only that the number changed; the 9 itself is pinned by the profile check
        // above.
        Assert.True(ScreenPixels.Difference(before, after, VolumeNumber) > 4, "the volume does not read 9");
        again.Key("ctrl+q");
        Assert.Equal(0, again.WaitForExit());
    }
}
