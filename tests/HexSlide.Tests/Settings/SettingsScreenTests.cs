/*
 * Drives the settings screen by clicks and checks what reaches the settings object, the labels and
 * the listeners of updateSetting. The tests hold the same GameSettingSO the screen was built with,
 * so stored values are read straight from it, and a counting listener tells how often a change was
 * announced. The second class leaves the screen out and checks how audio units follow that
 * broadcast and how long their source stays enabled.
 */
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Objects;
using HexSlide.Settings;
using HexSlide.Tests.Frame;

namespace HexSlide.Tests.Settings;

/// <summary>The settings screen as the game builds it, driven through real clicks.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// Minus one is a rate the screen has a toggle for, the fourth one, so the screen starts with
    /// that toggle on.
    /// </summary>
    private readonly GameSettingSO _settings = new() { frame = -1 };
    private readonly SceneRun _run;
    private int _broadcasts;

    public SettingsScreenTests()
    {
        _run = new SceneRun(e => FramePreviewScenes.BuildSettings(e, _settings));
        // The listener joins after the scene is built, so _broadcasts counts only what happens
        // from then on.
        EventCenter.AddListener(EventType.updateSetting, CountBroadcast);
    }

    private void CountBroadcast() => _broadcasts++;

    private const string Screen = FramePreviewScenes.SettingsName + "/" + SettingsScreen.Name;

    private GameSettingManager Manager => _run.Runner.Engine.Objects.FindAny<GameSettingManager>()!;

    private string Label(string number) => _run.Runner.Ui.LabelText($"{Screen}/{number}/Well/{SettingsNumberControl.ValueName}");

    /// <summary>
    /// The switch needs no press on the save button: each click changes the engine's motion
    /// preference and sends exactly one broadcast.
    /// </summary>
    [Fact]
    public void The_reduced_motion_switch_sets_the_one_motion_preference_and_counts_as_a_save()
    {
        var motion = _run.Runner.Engine.Motion;
        var button = $"{Screen}/{SettingsScreen.ReducedMotionName}";
        Assert.Equal(Texts.Get(TextKey.SwitchOff), _run.Runner.Ui.LabelText($"{button}/State"));

        _run.Runner.Ui.Click(button);
        Assert.True(motion.Reduced);
        Assert.Equal(1, _broadcasts);
        Assert.Equal(Texts.Get(TextKey.SwitchOn), _run.Runner.Ui.LabelText($"{button}/State"));

        _run.Runner.Ui.Click(button);
        Assert.False(motion.Reduced);
        Assert.Equal(2, _broadcasts);
    }

    /// <summary>
    /// Density is kept within 40 to 200 and volume within 0 to 10. Text that is no whole number,
    /// such as "abc", "12.5" or an empty field, ends at the lower bound. So does 99999999999, which
    /// does not fit an int, while 300 is read and cut to 200. Spaces around a number do no harm.
    /// </summary>
    [Theory]
    [InlineData("300", "5", 200, 5)]
    [InlineData("10", "11", 40, 10)]
    [InlineData("abc", "-3", 40, 0)]
    [InlineData("12.5", "", 40, 0)]
    [InlineData("99999999999", " 7 ", 40, 7)]
    [InlineData("150", "0", 150, 0)]
    public void Saving_clamps_the_numbers_and_shows_them_back(string dpi, string volume, int storedDpi, int storedVolume)
    {
        // The text is put straight into the fields, since the step buttons could not produce these
        // inputs.
        Manager.textDPI!.Text = dpi;
        Manager.textVolume!.Text = volume;
        _run.Runner.Ui.Click($"{Screen}/{SettingsScreen.SaveName}");

        Assert.Equal((storedDpi, storedVolume), (_settings.dpi, _settings.volume));
        Assert.Equal(-1, _settings.frame); // no toggle chosen on this screen: the stored rate stays
        // The labels must show the stored numbers, so "300" is replaced by 200 on screen as well.
        Assert.Equal(storedDpi.ToString(), Label(SettingsScreen.DpiName));
        Assert.Equal(storedVolume.ToString(), Label(SettingsScreen.VolumeName));
        Assert.Equal(1, _broadcasts);
    }

    [Fact]
    public void The_press_buttons_step_the_numbers_up_to_their_bounds_and_a_save_stores_them()
    {
        for (int i = 0; i < 3; i++)
        {
            _run.Runner.Ui.Click($"{Screen}/{SettingsScreen.VolumeName}/{SettingsNumberControl.PlusName}");
        }

        _run.Runner.Ui.Click($"{Screen}/{SettingsScreen.DpiName}/{SettingsNumberControl.MinusName}");
        Assert.Equal("10", Label(SettingsScreen.VolumeName)); // the plus stops at the upper bound
        Assert.Equal("90", Label(SettingsScreen.DpiName));
        _run.Runner.Ui.Click($"{Screen}/{SettingsScreen.SaveName}");
        Assert.Equal("10", Label(SettingsScreen.VolumeName));
        Assert.Equal(90, _settings.dpi);
    }

    [Fact]
    public void Holding_the_density_plus_steps_a_hundred_at_a_time_and_stops_at_the_upper_bound()
    {
        var plus = $"{Screen}/{SettingsScreen.DpiName}/{SettingsNumberControl.PlusName}";
        var touches = _run.Runner.Engine.Touches;
        // Press and release are sent separately because a click would not last long enough to
        // count as a hold. The big step comes somewhere between 1.1 and 1.3 seconds.
        touches.Press(0, _run.Runner.Ui.ScreenCentreOf(plus));
        _run.Runner.StepSeconds(1.1f);
        Assert.Equal("100", Label(SettingsScreen.DpiName)); // not yet a hold
        _run.Runner.StepSeconds(0.2f);
        Assert.Equal("200", Label(SettingsScreen.DpiName)); // ten taps' worth of its step of 10, then the bound
        _run.Runner.StepSeconds(1f);
        touches.Release(0);
        _run.Runner.Step(2);
        Assert.Equal("200", Label(SettingsScreen.DpiName)); // and the release adds no tap
    }

    [Fact]
    public void The_stored_rate_shows_on_its_toggle_and_a_click_on_another_saves_it_with_a_sound_and_a_line()
    {
        Assert.True(Manager.toggles[3].IsOn);
        Assert.True(Manager.SetFrameAudioActicve);
        // Turning on the toggle of the stored rate while the screen loads must not count as a
        // choice by the player.
        Assert.Equal(0, _broadcasts);

        // Clearing the log makes sure that the line found below was written by this click.
        _run.Runner.Captured.Clear();
        _run.Runner.Ui.Click($"{Screen}/{SettingsScreen.TogglePrefix}0");
        Assert.Equal(10, _settings.frame);
        Assert.Equal(1, _broadcasts);
        Assert.Contains("Toggle组件", _run.Runner.LogLines);
        // An enabled source is the sign that the sound was started.
        Assert.True(Manager.FrameChangedAudioUnit!.GetComponent<AudioSource>()!.Enabled);
        Assert.False(Manager.toggles[3].IsOn);
    }

    /// <summary>
    /// With the flag off the toggle itself still switches on, but nothing is stored and nothing is
    /// announced.
    /// </summary>
    [Fact]
    public void Toggles_do_nothing_until_the_screen_lets_them()
    {
        Manager.SetFrameAudioActicve = false;
        _run.Runner.Ui.Click($"{Screen}/{SettingsScreen.TogglePrefix}1");
        Assert.True(Manager.toggles[1].IsOn);
        Assert.Equal(-1, _settings.frame);
        Assert.Equal(0, _broadcasts);
    }

    [Fact]
    public void A_stored_rate_no_toggle_offers_leaves_the_toggles_as_they_are()
    {
        // The field is set directly, which announces nothing, so Load is called by hand. No toggle
        // stands for 30, and the fourth stays on from the first load.
        _settings.frame = 30;
        Manager.Load();
        Assert.Equal([false, false, false, true], Manager.toggles.Select(t => t.IsOn));
    }

    public void Dispose()
    {
        // EventCenter is static and would go on holding and calling this instance after the test
        // if the listener stayed.
        EventCenter.RemoveListener(EventType.updateSetting, CountBroadcast);
        _run.Dispose();
    }
}

public sealed class AudioUnitTests
{
    /// <summary>
    /// 22050 samples in one channel at 44100 per second last exactly half a second.
    /// </summary>
    private static readonly AudioClip Half = new("half", new float[22050], 1, 44100);

    [Fact]
    public void A_save_sets_every_enabled_unit_to_the_new_volume_and_a_unit_enabled_later_reads_it_at_once()
    {
        var settings = new GameSettingSO();
        AudioUnit? first = null;
        using var run = new SceneRun(_ => first = Unit("First", settings));
        settings.Save(100, 5, 60);
        // Save only stores the numbers here; it is the broadcast that makes the first unit take 5
        // as 0.5.
        EventCenter.Broadcast(EventType.updateSetting);
        Assert.Equal(0.5f, first!.GetComponent<AudioSource>()!.Volume);

        // This save is not followed by a broadcast, so the later unit can have 0.3 only by reading
        // the settings itself when it is enabled.
        settings.Save(100, 3, 60);
        var later = run.Runner.Engine.Objects.Build(() => Unit("Later", settings).GameObject).GetComponent<AudioUnit>()!;
        Assert.Equal(0.3f, later.GetComponent<AudioSource>()!.Volume, 5);
    }

    [Fact]
    public void Two_plays_overlap_and_the_source_goes_quiet_half_a_second_after_the_second()
    {
        AudioUnit? unit = null;
        using var run = new SceneRun(_ => unit = Unit("Unit", new GameSettingSO()));
        var source = unit!.GetComponent<AudioSource>()!;
        Assert.False(source.Enabled);

        unit.PlayAudio();
        run.Runner.Step(15); // a quarter of a second
        unit.PlayAudio();
        Assert.Equal(2, AudioPlayback.For(run.Runner.Engine).Playing.Count(v => v.Source == source));
        // At 60 frames a second the clip lasts 30 frames. After 29 the first play is long over,
        // yet the source must stay enabled for the second; two more frames pass its end. A
        // switch-off timed from the first play would already fail at this point.
        run.Runner.Step(29);
        Assert.True(source.Enabled);
        run.Runner.Step(2);
        Assert.False(source.Enabled);
    }

    /// <summary>
    /// Called inside a scene build by each test. The settings are assigned after AddComponent, so a
    /// unit must not need them while it is being added.
    /// </summary>
    private static AudioUnit Unit(string name, GameSettingSO settings)
    {
        var owner = new SceneObject(name);
        owner.AddComponent<AudioSource>().PlayOnAwake = false;
        var unit = owner.AddComponent<AudioUnit>();
        unit.gameSettingSO = settings;
        unit.audioClip = Half;
        return unit;
    }
}
