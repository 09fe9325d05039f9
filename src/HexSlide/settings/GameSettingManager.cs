using System.Globalization;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Settings;

/// <summary>
/// The settings screen: four frame-rate toggles and the touch-density and volume numbers. A save
/// stores the shown numbers (clamped) and the frame rate in the settings and announces it on the bus,
/// and the labels then show what was stored. Every control saves as soon as it is changed, so nothing
/// waits for the save button. The toggles act only once <see cref="SetFrameAudioActicve"/> is on, so that
/// loading the screen's values does not count as the player's choice.
/// </summary>
public sealed class GameSettingManager : Component
{
    public AudioUnit? FrameChangedAudioUnit;
    private bool setFrameAudioActicve;
    public GameSettingSO gameSettingSO = new();
    private int frame;
    public Toggle[] toggles = [];
    public int[] frames = [10, 60, 120, -1];
    public Label? textDPI;
    public Label? textVolume;

    public bool SetFrameAudioActicve
    {
        get => setFrameAudioActicve;
        set => setFrameAudioActicve = value;
    }

    /// <summary>Shows the settings' numbers and switches on the toggle of their frame rate, if one has it.</summary>
    public void Load()
    {
        // A save before any toggle is chosen keeps the stored rate rather than storing a rate no one chose.
        frame = gameSettingSO.LoadFrame();
        if (textDPI is not null)
        {
            textDPI.Text = gameSettingSO.LoadDPI().ToString(CultureInfo.InvariantCulture);
        }

        if (textVolume is not null)
        {
            textVolume.Text = gameSettingSO.LoadVolume().ToString(CultureInfo.InvariantCulture);
        }

        int match = Array.LastIndexOf(frames, gameSettingSO.LoadFrame());
        if (match >= 0 && match < toggles.Length)
        {
            toggles[match].IsOn = true;
        }
    }

    /// <summary>Stores the shown numbers and this screen's frame rate, announces the change, and shows the stored values.</summary>
    public void Save()
    {
        gameSettingSO.Save(ReadNumber(textDPI), ReadNumber(textVolume), frame);
        EventCenter.Broadcast(EventType.updateSetting);
        Load();
    }

    public void SetFrame(int frame)
    {
        this.frame = frame;
        Save();
        FrameChangedAudioUnit?.PlayAudio();
        Log.Info("Toggle组件");
    }

    public void OnSwitchToToggle_0(bool flag) => OnSwitch(0, flag);

    public void OnSwitchToToggle_1(bool flag) => OnSwitch(1, flag);

    public void OnSwitchToToggle_2(bool flag) => OnSwitch(2, flag);

    public void OnSwitchToToggle_3(bool flag) => OnSwitch(3, flag);

    protected override void OnEnable()
    {
        Load();
        ForEachHandler((toggle, handler) => toggle.OnValueChanged.AddListener(handler));
    }

    protected override void OnFirstFrame() => Load();

    protected override void OnDisable() => ForEachHandler((toggle, handler) => toggle.OnValueChanged.RemoveListener(handler));

    private void OnSwitch(int index, bool flag)
    {
        if (setFrameAudioActicve && flag)
        {
            SetFrame(frames[index]);
        }
    }

    private void ForEachHandler(Action<Toggle, Action<bool>> apply)
    {
        Action<bool>[] handlers = [OnSwitchToToggle_0, OnSwitchToToggle_1, OnSwitchToToggle_2, OnSwitchToToggle_3];
        for (int i = 0; i < handlers.Length && i < toggles.Length; i++)
        {
            apply(toggles[i], handlers[i]);
        }
    }

    /// <summary>A label's number; a text that is not a whole decimal number counts as 0.</summary>
    private static int ReadNumber(Label? label) =>
        label is not null && int.TryParse(label.PlainText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
