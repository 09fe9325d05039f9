/*
 * Runs the whole game against a profile file in a temporary folder. A test writes the settings it
 * needs, or none, starts a MenuRun on that folder, clicks controls by their path and reads the
 * effect from the engine itself: clock, motion, touch density and audio sources. Where the stored
 * file matters, it is read only after the run has been disposed.
 */
using System.Text.Json.Nodes;
using HexSlide.Content;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Gestures;
using HexSlide.Profile;
using HexSlide.Settings;
using HexSlide.Tests.Menus;

namespace HexSlide.Tests.Settings;

/// <summary>
/// The settings kept in the profile, in a whole game: what the profile holds is in effect from the first
/// frame, every control of the settings page takes effect at once and is kept, and a save stores only
/// what the player set.
/// </summary>
public sealed class SettingsInEffectTests : IDisposable
{
    /// <summary>
    /// Path from the menu canvas down to the settings screen; the tests append a control's name to
    /// click or read it.
    /// </summary>
    private const string Page = GameMainMenuScene.CanvasName + "/" + GameMainMenuScene.SettingsPageName + "/Panel/Body/" + SettingsScreen.Name;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-settings-");

    private string ProfilePath => Path.Combine(_folder.FullName, ProfileFile.FileName);

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Writes a profile with nothing but the settings member. In this raw string single braces are
    /// literal JSON and only the doubled ones insert the argument.
    /// </summary>
    private void WriteProfile(string settings) => File.WriteAllText(ProfilePath, $$"""{ "settings": {{settings}} }""");

    private JsonNode SavedSettings() => JsonNode.Parse(File.ReadAllText(ProfilePath))!["settings"]!;

    private static void OpenSettings(MenuRun run) => run.ClickAndSettle(GameMainMenuScene.SettingsButtonName);

    /// <summary>
    /// Closes the page by its panel's own button, without touching the save button.
    /// </summary>
    private static void CloseSettings(MenuRun run) =>
        run.ClickAndSettle(GameMainMenuScene.CanvasName + "/" + GameMainMenuScene.SettingsPageName + "/Panel/Close");

    [Fact]
    public void The_profiles_settings_are_in_effect_from_the_first_frame()
    {
        WriteProfile("""{ "frame": 60, "dpi": 150, "volume": 4, "reducedMotion": true }""");
        using var run = new MenuRun(profileFolder: _folder.FullName);

        var engine = run.Runner.Engine;
        Assert.Equal(60, engine.Clock.TargetFrameRate);
        Assert.True(engine.Motion.Reduced);
        Assert.Equal(150f, engine.Objects.FindAny<TouchProcessor>()!.Density.PixelsPerInch);
        // Frame rate, motion and density are checked before any page is opened. The audio unit is
        // looked up only once the settings page is open; volume 4 of 10 gives its source 0.4.
        OpenSettings(run);
        var unit = engine.Objects.FindAny<AudioUnit>()!;
        Assert.Equal(0.4f, unit.GetComponent<AudioSource>()!.Volume, 5);
    }

    [Fact]
    public void A_volume_step_takes_effect_at_once_and_the_next_start_keeps_it_beside_the_untouched_frame_rate()
    {
        WriteProfile("""{ "frame": 60, "volume": 4 }""");
        // The first run ends with this block, so the file checks and the second start below see
        // what it left on disk.
        using (var run = new MenuRun(profileFolder: _folder.FullName))
        {
            OpenSettings(run);
            run.Click($"{Page}/{SettingsScreen.VolumeName}/{SettingsNumberControl.MinusName}");
            Assert.Equal(3, run.Assets.Settings.volume);
            Assert.Equal(0.3f, run.Runner.Engine.Objects.FindAny<AudioUnit>()!.GetComponent<AudioSource>()!.Volume, 5);

            run.Click($"{Page}/{SettingsScreen.SaveName}");
            // No frame toggle was clicked, so the save must hand back the 60 from the profile and
            // not put a default in its place.
            Assert.Equal(60, run.Assets.Settings.frame);
            Assert.Equal(60, run.Runner.Engine.Clock.TargetFrameRate);
        }

        Assert.Equal(60, (int)SavedSettings()["frame"]!);
        Assert.Equal(3, (int)SavedSettings()["volume"]!);
        using var next = new MenuRun(profileFolder: _folder.FullName);
        Assert.Equal((60, 3), (next.Assets.Settings.frame, next.Assets.Settings.volume));
        Assert.Equal(60, next.Runner.Engine.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_volume_governs_the_pages_sounds_and_the_puzzles_from_the_start_and_after_a_step()
    {
        WriteProfile("""{ "volume": 4 }""");
        using var run = new MenuRun(profileFolder: _folder.FullName);
        // Reads the component anew at each call, so the same line shows 0.4 before the step and
        // 0.3 after it.
        float PageVolume() => run.Page(GameMainMenuScene.MainPageName).GetComponent<AudioSource>()!.Volume;
        Assert.Equal(0.4f, PageVolume(), 5);

        OpenSettings(run);
        run.Click($"{Page}/{SettingsScreen.VolumeName}/{SettingsNumberControl.MinusName}");
        Assert.Equal(0.3f, PageVolume(), 5);

        // The page is closed without a save, and the puzzle's speaker, looked up after entering
        // the puzzle, must still have the stepped volume.
        CloseSettings(run);
        run.ChooseMode("Mode_GameSixPuzzle");
        run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        var puzzleSpeaker = run.Runner.Engine.Objects.FindAny<PuzzleSoundCues>()!.GetComponent<AudioSource>()!;
        Assert.Equal(0.3f, puzzleSpeaker.Volume, 5);
    }

    /// <summary>
    /// No profile is written, so the density starts from its default of 100 and one plus adds 10.
    /// Closing without a save must neither undo the step on the reopened page nor keep it out of
    /// the file.
    /// </summary>
    [Fact]
    public void A_density_step_closed_without_a_save_is_kept()
    {
        using (var run = new MenuRun(profileFolder: _folder.FullName))
        {
            OpenSettings(run);
            run.Click($"{Page}/{SettingsScreen.DpiName}/{SettingsNumberControl.PlusName}");
            Assert.Equal(110, run.Assets.Settings.dpi);
            Assert.Equal(110f, run.Runner.Engine.Objects.FindAny<TouchProcessor>()!.Density.PixelsPerInch);
            CloseSettings(run);
            OpenSettings(run);
            Assert.Equal("110", run.Runner.Ui.LabelText($"{Page}/{SettingsScreen.DpiName}/Well/{SettingsNumberControl.ValueName}"));
        }

        Assert.Equal(110, (int)SavedSettings()["dpi"]!);
    }
}
