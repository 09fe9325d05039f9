/*
 * Builds the controls first and then the GameSettingManager that works on them, because the
 * manager needs the finished toggles and number labels. The same GameSettingSO goes to the manager
 * and to the click sound, and supplies the limits of the two numbers. Saving runs only through the
 * save button, whose click calls the manager's Save. The caller gets the manager back as its
 * handle on the screen.
 */
using HexSlide.Content.Sounds;
using HexSlide.Content.Ui;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Settings;

namespace HexSlide.Content;

/// <summary>
/// The settings screen: a panel with the four frame-rate choices, the touch density and the volume,
/// the reduced-motion switch and a save button, run by a <see cref="GameSettingManager"/> on the given settings.
/// </summary>
public static class SettingsScreen
{
    public const string Name = "SettingsScreen";
    public const string DpiName = "Dpi";
    public const string VolumeName = "Volume";
    public const string SaveName = "Save";
    public const string TogglePrefix = "Frame";
    public const string ReducedMotionName = "ReducedMotion";
    public const string ReducedMotionCaption = "减少动态效果";
    public const string SwitchOn = "开";
    public const string SwitchOff = "关";

    /// <summary>
    /// The length of this array sets how many toggles are made, and the index of a caption becomes
    /// the number in its toggle's name, Frame0 to Frame3.
    /// </summary>
    public static readonly string[] FrameCaptions = ["10", "60", "120", "跟随屏幕"];

    /// <param name="framed">False leaves out the panel, its edge and title: for a dialog that has its own.</param>
    public static GameSettingManager Create(Transform parent, GameSettingSO settings, bool framed = true)
    {
        // Unframed, the controls stand on the dialog's panel, and the empty rectangle lets clicks through to its buttons.
        var panel = UiKit.Panel(parent, Name, Vec2.Zero, framed ? new Vec2(940f, 1180f) : new Vec2(860f, 980f), framed ? Theme.Panel : Colour.Clear);
        panel.RaycastTarget = framed;
        var t = panel.Transform;
        if (framed)
        {
            UiKit.Panel(t, "Edge", new Vec2(0f, 590f), new Vec2(940f, 6f), Theme.Accent);
            UiKit.Text(t, "Title", "设置", new Vec2(0f, 480f), new Vec2(860f, 120f), Theme.TitleSize, Theme.Title);
        }

        UiKit.Text(t, "FrameCaption", "帧率（每秒帧数）", new Vec2(0f, 330f), new Vec2(840f, 80f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[FrameCaptions.Length];
        // Centres fall at x -315, -105, 105 and 315, which leaves gaps of 20 between faces 190
        // wide. A fifth choice would land at 525, outside even the framed panel, whose half width
        // is 470.
        for (int i = 0; i < toggles.Length; i++)
        {
            toggles[i] = FrameToggle(t, TogglePrefix + i, FrameCaptions[i], new Vec2(-315f + i * 210f, 200f), group);
        }

        // Sensitivity steps by 10 and volume by 1, each with its limits taken from the settings.
        var dpi = SettingsNumberControl.Create(t, DpiName, "触控灵敏度", 20f, 10, settings.min_dpi, settings.max_dpi);
        var volume = SettingsNumberControl.Create(t, VolumeName, "音量", -160f, 1, settings.min_volume, settings.max_volume);
        // The limits are written into the text once, here, so changing them in the settings later
        // leaves this line as it was.
        UiKit.Text(t, "Bounds", $"灵敏度 {settings.min_dpi}–{settings.max_dpi}，音量 {settings.min_volume}–{settings.max_volume}",
            new Vec2(0f, -265f), new Vec2(840f, 70f), Theme.SmallSize, Theme.Muted);
        UiKit.Text(t, "ReducedMotionCaption", ReducedMotionCaption, new Vec2(-110f, -370f), new Vec2(620f, 90f), Theme.BodySize, Theme.Body, TextAlignment.MiddleLeft);
        // The ReducedMotionToggle sits on the panel, not on the switch itself, so MotionSwitch has
        // to hand it the toggle and label it works with.
        MotionSwitch(t, panel.GameObject.AddComponent<ReducedMotionToggle>(), new Vec2(315f, -370f));
        var save = UiKit.TextButton(t, SaveName, "保存", new Vec2(0f, -500f), new Vec2(420f, 120f), primary: true);

        // The sound has an object of its own, with source and unit side by side; PlayOnAwake is
        // off so that opening the screen doesn't click.
        var sound = UiRect.Create("FrameSound", t);
        sound.AddComponent<AudioSource>().PlayOnAwake = false;
        var unit = sound.AddComponent<AudioUnit>();
        unit.audioType = AudioType.UI;
        unit.audioClip = GameSounds.Click;
        unit.gameSettingSO = settings;

        // The fields are filled only after AddComponent returns, so nothing the manager does while
        // being added can rely on them.
        var manager = panel.GameObject.AddComponent<GameSettingManager>();
        manager.gameSettingSO = settings;
        manager.FrameChangedAudioUnit = unit;
        manager.toggles = toggles;
        manager.textDPI = dpi;
        manager.textVolume = volume;
        save.OnClick.AddListener(manager.Save);
        // Added last, when the manager it is given already holds its toggles.
        panel.GameObject.AddComponent<FrameTogglesActivation>().manager = manager;
        return manager;
    }

    /// <summary>The reduced-motion switch: lit while on, its state in words on it.</summary>
    private static void MotionSwitch(Transform parent, ReducedMotionToggle motion, Vec2 position)
    {
        // One size for face, checkmark and label, so the accent covers the whole face when lit.
        var size = new Vec2(190f, 90f);
        var face = UiKit.Panel(parent, ReducedMotionName, position, size, Theme.ButtonFace);
        var check = UiKit.Panel(face.Transform, "Checkmark", Vec2.Zero, size, Theme.Accent);
        // Neither the checkmark nor the label takes the pointer, so a tap anywhere on the switch
        // lands on the face that carries the toggle.
        check.RaycastTarget = false;
        var state = UiKit.Text(face.Transform, "State", SwitchOff, Vec2.Zero, size, Theme.BodySize, Theme.Body);
        state.RaycastTarget = false;
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = check;
        motion.toggle = toggle;
        motion.state = state;
        (motion.onText, motion.offText) = (SwitchOn, SwitchOff);
        (motion.onColour, motion.offColour) = (Theme.AccentText, Theme.Body);
    }

    /// <summary>
    /// Makes one frame-rate choice: a face, an accent panel as its checkmark, and the caption, made
    /// after the checkmark so that it stays readable on top. The shared group ties the choices
    /// together, so that picking one releases the others.
    /// </summary>
    private static Toggle FrameToggle(Transform parent, string name, string caption, Vec2 position, ToggleGroup group)
    {
        var face = UiKit.Panel(parent, name, position, new Vec2(190f, 110f), Theme.ButtonFace);
        var check = UiKit.Panel(face.Transform, "Checkmark", Vec2.Zero, new Vec2(190f, 110f), Theme.Accent);
        check.RaycastTarget = false;
        // Captions of up to three characters, such as "120", get the body size; the four
        // characters of the last choice need the small one to fit.
        UiKit.Text(face.Transform, "Text", caption, Vec2.Zero, new Vec2(190f, 110f), caption.Length > 3 ? Theme.SmallSize : Theme.BodySize, Theme.Title);
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = check;
        toggle.Group = group;
        return toggle;
    }
}
