using HexSlide.Content.Sounds;
using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Settings;

namespace HexSlide.Content;

/// <summary>
/// The settings screen: a panel with the four frame-rate choices, the touch density, the volume, the
/// two language choices, the reduced-motion switch and a save button, run by a
/// <see cref="GameSettingManager"/> and a <see cref="LanguageSwitch"/> on the given settings. Every
/// control takes effect at once and is kept: a number step saves as a frame-rate choice does. On a
/// wide screen the controls stand in two columns.
/// </summary>
public static class SettingsScreen
{
    public const string Name = "SettingsScreen";
    public const string DpiName = "Dpi";
    public const string VolumeName = "Volume";
    public const string SaveName = "Save";
    public const string TogglePrefix = "Frame";
    public const string ChineseName = "Chinese";
    public const string EnglishName = "English";
    public const string ReducedMotionName = "ReducedMotion";
    public const string LanguageName = "Language";

    private static readonly Vec2 PanelSize = new(940f, 1180f);
    private const float LandscapeColumnGap = 100f;

    /// <summary>The frame rates' captions: three numbers, and the text for following the screen.</summary>
    public static readonly string[] FrameNumbers = ["10", "60", "120"];

    /// <param name="framed">False leaves out the panel, its edge and title: for a dialog that has its own.</param>
    public static GameSettingManager Create(Transform parent, GameSettingSO settings, bool framed = true)
    {
        // Unframed, the controls stand on the dialog's panel, and the empty rectangle lets clicks through to its buttons.
        var panel = UiKit.Panel(parent, Name, Vec2.Zero, framed ? PanelSize : new Vec2(860f, 980f), framed ? Theme.Panel : Colour.Clear);
        panel.RaycastTarget = framed;
        var t = panel.Transform;
        if (framed)
        {
            UiKit.Panel(t, "Edge", new Vec2(0f, 590f), new Vec2(940f, 6f), Theme.Accent);
            UiKit.Text(t, "Title", TextKey.SettingsTitle, new Vec2(0f, 495f), new Vec2(860f, 110f), Theme.TitleSize, Theme.Title);
        }

        var frameCaption = UiKit.Text(t, "FrameCaption", TextKey.SettingsFrameRate, new Vec2(0f, 390f), new Vec2(840f, 80f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[FrameNumbers.Length + 1];
        for (int i = 0; i < toggles.Length; i++)
        {
            var position = new Vec2(-315f + i * 210f, 280f);
            toggles[i] = ChoiceToggle(t, TogglePrefix + i, position, new Vec2(190f, 110f), group, out var caption);
            if (i < FrameNumbers.Length)
            {
                caption.Text = FrameNumbers[i];
            }
            else
            {
                caption.FontSize = Theme.SmallSize;
                TextLabel.Attach(caption, TextKey.SettingsFrameFollowScreen);
            }
        }

        var manager = panel.GameObject.AddComponent<GameSettingManager>();
        var dpi = SettingsNumberControl.Create(t, DpiName, TextKey.SettingsTouchDensity, 145f, 10, settings.min_dpi, settings.max_dpi, manager.Save);
        var volume = SettingsNumberControl.Create(t, VolumeName, TextKey.SettingsVolume, 15f, 1, settings.min_volume, settings.max_volume, manager.Save);
        LanguageRow(t, settings, -115f);
        var motionCaption = UiKit.Text(t, "ReducedMotionCaption", TextKey.SettingsReducedMotion, new Vec2(-110f, -240f), new Vec2(620f, 90f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        MotionSwitch(t, panel.GameObject.AddComponent<ReducedMotionToggle>(), new Vec2(315f, -240f));
        var bounds = UiKit.Text(t, "Bounds", "", new Vec2(0f, -330f), new Vec2(840f, 70f), Theme.SmallSize, Theme.Muted);
        TextLabel.Attach(bounds, TextKey.SettingsBounds, settings.min_dpi, settings.max_dpi, settings.min_volume, settings.max_volume);
        var save = UiKit.TextButton(t, SaveName, TextKey.SettingsSave, new Vec2(0f, -440f), new Vec2(420f, 120f), primary: true);

        // On a wide screen the frame rate and the numbers stand on the left, the language, the motion switch and the save button on the right.
        SceneObject Part(string name) => t.Find(name)!.Owner;
        var columns = WideLayout.GroupsInGrid(
        [
            [frameCaption.GameObject, .. toggles.Select(toggle => toggle.GameObject), Part(DpiName), Part(VolumeName)],
            [Part(LanguageName), motionCaption.GameObject, Part(ReducedMotionName), bounds.GameObject, save.GameObject],
        ], columns: 2, LandscapeColumnGap);
        if (framed)
        {
            WideLayout.WidenAndFitHeight(panel.GameObject, PanelSize.y, 2f);
            WideLayout.Widen(t.Find("Edge")!.Owner, 2f);
        }
        else
        {
            WideLayout.Widen(panel.GameObject, 2f);
            MenuPageBuilder.FitToBodyInLandscape(parent, columns);
        }

        var sound = UiRect.Create("FrameSound", t);
        sound.AddComponent<AudioSource>().PlayOnAwake = false;
        var unit = sound.AddComponent<AudioUnit>();
        unit.audioType = AudioType.UI;
        unit.audioClip = GameSounds.Click;
        unit.gameSettingSO = settings;

        manager.gameSettingSO = settings;
        manager.FrameChangedAudioUnit = unit;
        manager.toggles = toggles;
        manager.textDPI = dpi;
        manager.textVolume = volume;
        save.OnClick.AddListener(manager.Save);
        panel.GameObject.AddComponent<FrameTogglesActivation>().manager = manager;
        return manager;
    }

    private static void LanguageRow(Transform parent, GameSettingSO settings, float y)
    {
        var row = UiRect.Create(LanguageName, parent);
        var rect = (UiRect)row.Transform;
        rect.AnchoredPosition = new Vec2(0f, y);
        rect.SizeDelta = new Vec2(840f, 110f);
        UiKit.Text(row.Transform, "Caption", TextKey.SettingsLanguage, new Vec2(-250f, 0f), new Vec2(340f, 110f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        var group = row.AddComponent<ToggleGroup>();
        var chinese = ChoiceToggle(row.Transform, ChineseName, new Vec2(80f, 0f), new Vec2(210f, 110f), group, out var chineseCaption);
        TextLabel.Attach(chineseCaption, TextKey.LanguageChineseName);
        var english = ChoiceToggle(row.Transform, EnglishName, new Vec2(300f, 0f), new Vec2(210f, 110f), group, out var englishCaption);
        TextLabel.Attach(englishCaption, TextKey.LanguageEnglishName);

        var choice = row.AddComponent<LanguageSwitch>();
        choice.gameSettingSO = settings;
        choice.chinese = chinese;
        choice.english = english;
    }

    /// <summary>The reduced-motion switch: lit while on, its state in words on it.</summary>
    private static void MotionSwitch(Transform parent, ReducedMotionToggle motion, Vec2 position)
    {
        var size = new Vec2(190f, 90f);
        var face = UiKit.Panel(parent, ReducedMotionName, position, size, Theme.ButtonFace);
        var check = UiKit.Panel(face.Transform, "Checkmark", Vec2.Zero, size, Theme.Accent);
        check.RaycastTarget = false;
        var state = UiKit.Text(face.Transform, "State", TextKey.SwitchOff, Vec2.Zero, size, Theme.BodySize, Theme.Body);
        state.RaycastTarget = false;
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = check;
        motion.toggle = toggle;
        motion.state = state;
        (motion.onText, motion.offText) = (TextKey.SwitchOn, TextKey.SwitchOff);
        (motion.onColour, motion.offColour) = (Theme.AccentText, Theme.Body);
    }

    private static Toggle ChoiceToggle(Transform parent, string name, Vec2 position, Vec2 size, ToggleGroup group, out Label caption)
    {
        var face = UiKit.Panel(parent, name, position, size, Theme.ButtonFace);
        var check = UiKit.Panel(face.Transform, "Checkmark", Vec2.Zero, size, Theme.Accent);
        check.RaycastTarget = false;
        caption = UiKit.Text(face.Transform, "Text", "", Vec2.Zero, size, Theme.BodySize, Theme.Title);
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = check;
        toggle.Group = group;
        return toggle;
    }
}
