using HexSlide.Platform.Events;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>
/// An on/off switch. A click flips it (within a group that forbids switching off, a click on the toggle
/// that is on keeps it on); every change raises <see cref="OnValueChanged"/> with the new value, and
/// the checkmark graphic is shown only while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public BindableEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group in which at most one toggle is on; null for a free toggle.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
            {
                _group?.Register(this);
            }
        }
    }

    /// <summary>Changes the value without raising the event (for loading saved settings into the screen).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Submit();

    /// <summary>Flips the toggle, as a click does.</summary>
    public override void Submit()
    {
        if (IsInteractable)
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowCheckmark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (!value && _isOn && _group is { } group && !group.AllowSwitchOff && IsActiveAndEnabled && !group.AnyOtherOn(this))
        {
            // The last toggle that is on in such a group stays on.
            return;
        }

        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowCheckmark();
        if (value && IsActiveAndEnabled)
        {
            _group?.TurnOthersOff(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Lets the group switch this toggle off even where switching off is not allowed.</summary>
    internal void ForceOff(bool notify)
    {
        if (!_isOn)
        {
            return;
        }

        _isOn = false;
        ShowCheckmark();
        if (notify)
        {
            OnValueChanged.Invoke(false);
        }
    }

    private void ShowCheckmark()
    {
        if (_checkmark is { } checkmark)
        {
            checkmark.Enabled = _isOn;
        }
    }
}
