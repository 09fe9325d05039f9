/*
 * Drives the settings scene in a headless run: clicks its language buttons, then reads back the
 * label texts, the language code in the settings object and the number of updateSetting
 * broadcasts. The constructor creates the run first and subscribes the counter second, and Dispose
 * undoes this in the reverse order. xUnit makes a new instance for each test, so the counter
 * starts at zero every time.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Settings;
using HexSlide.Tests.Frame;

namespace HexSlide.Tests.Locale;

/// <summary>Switching the language on the settings screen, and the labels that follow it.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private const string Screen = FramePreviewScenes.SettingsName + "/" + SettingsScreen.Name;
    /// <summary>
    /// Ends in a slash so that a button's name can be appended to make a full path.
    /// </summary>
    private const string Row = Screen + "/Language/";

    private readonly GameSettingSO _settings = new() { frame = -1 };
    private readonly SceneRun _run;
    private int _broadcasts;

    public LanguageSwitchTests()
    {
        _run = new SceneRun(e => FramePreviewScenes.BuildSettings(e, _settings));
        EventCenter.AddListener(EventType.updateSetting, CountBroadcast);
    }

    private void CountBroadcast() => _broadcasts++;

    private string Label(string path) => _run.Runner.Ui.LabelText(path);

    [Fact]
    public void Choosing_English_switches_the_shown_texts_keeps_the_code_and_announces_it_and_back()
    {
        Assert.Equal("设置", Label(Screen + "/Title"));

        _run.Runner.Ui.Click(Row + SettingsScreen.EnglishName);

        Assert.Equal(Language.English, Texts.Current);
        Assert.Equal(LanguageCode.English, _settings.language);
        Assert.Equal(1, _broadcasts);
        Assert.Equal("Settings", Label(Screen + "/Title"));
        Assert.Equal("Save", Label(Screen + "/" + SettingsScreen.SaveName + "/Text"));
        Assert.Equal("Touch density 40–200, volume 0–10", Label(Screen + "/Bounds"));

        _run.Runner.Ui.Click(Row + SettingsScreen.EnglishName);
        Assert.Equal(1, _broadcasts); // choosing the shown language again changes nothing

        _run.Runner.Ui.Click(Row + SettingsScreen.ChineseName);
        Assert.Equal(LanguageCode.Chinese, _settings.language);
        Assert.Equal(2, _broadcasts);
        Assert.Equal("保存", Label(Screen + "/" + SettingsScreen.SaveName + "/Text"));
    }

    [Fact]
    public void A_label_hidden_during_a_switch_shows_the_new_language_when_it_comes_back()
    {
        // Built after the scene, in Chinese, so it joins the language change as a late arrival
        // with a known starting text.
        var label = UiKit.Text(_run.Runner.Engine.Objects.Find(Screen)!.Transform, "Late", TextKey.FinishPlayAgain, Vec2.Zero, new Vec2(400f, 100f), 40, Theme.Title);
        label.GameObject.SetActive(false);

        Texts.Use(Language.English);
        // While hidden, the label keeps its old text; the assertion after SetActive(true) shows
        // that coming back is what refreshes it.
        Assert.Equal("再玩一次", label.Text);
        label.GameObject.SetActive(true);

        Assert.Equal("Play again", label.Text);
    }

    [Fact]
    public void The_screen_opens_on_the_language_in_use()
    {
        Texts.Use(Language.English);
        // The scene is built again after the switch, so its labels must read the current language
        // at creation. The zero below shows that neither Texts.Use nor the build broadcasts a
        // setting change.
        _run.Runner.Build(e => FramePreviewScenes.BuildSettings(e, _settings));
        _run.Runner.Step();

        Assert.Equal("Settings", Label(Screen + "/Title"));
        Assert.Equal(0, _broadcasts);
    }

    [Fact]
    public void Labels_of_an_unloaded_scene_leave_the_language_event()
    {
        // Without this check, the final zero would also pass for labels that had never subscribed
        // at all.
        Assert.True(Texts.Changed.ListenerCount > 0);

        _run.Runner.Build(_ => { });

        Assert.Equal(0, Texts.Changed.ListenerCount);
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventType.updateSetting, CountBroadcast);
        _run.Dispose();
    }
}
