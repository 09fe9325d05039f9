using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Settings;

/// <summary>
/// The settings screen's reduced-motion switch: it shows the engine's motion preference and sets it,
/// and a change counts as a settings save (announced on the bus, so the profile keeps it).
/// </summary>
public sealed class ReducedMotionToggle : Component
{
    public Toggle? toggle;

    /// <summary>Says the switch's state in words, in the colour that reads on the switch's face.</summary>
    public Label? state;
    public TextKey onText = TextKey.SwitchOn;
    public TextKey offText = TextKey.SwitchOff;
    public Colour onColour;
    public Colour offColour;

    private bool _listening;

    protected override void OnEnable() => Listen();

    // Once more when the screen runs: the builder wires the switch after adding this.
    protected override void OnFirstFrame() => Listen();

    protected override void OnDisable()
    {
        toggle?.OnValueChanged.RemoveListener(Set);
        _listening = false;
    }

    private void Listen()
    {
        if (toggle is null || _listening)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(Engine.Motion.Reduced);
        Show(Engine.Motion.Reduced);
        toggle.OnValueChanged.AddListener(Set);
        _listening = true;
    }

    private void Show(bool reduced)
    {
        if (state is not null)
        {
            TextLabel.Attach(state, reduced ? onText : offText);
            state.Colour = reduced ? onColour : offColour;
        }
    }

    private void Set(bool reduced)
    {
        Show(reduced);
        if (reduced == Engine.Motion.Reduced)
        {
            return;
        }

        Engine.Motion.Reduced = reduced;
        EventCenter.Broadcast(EventType.updateSetting);
    }
}
