using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>Keeps at most one of its enabled toggles on; without switch-off allowed, also at least one once any is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in _toggles)
            {
                if (toggle.IsOn)
                {
                    return toggle;
                }
            }

            return null;
        }
    }

    /// <summary>Switches every toggle off; without switch-off allowed this is the only way to clear the group.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            toggle.ForceOff(notify);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (_toggles.Contains(toggle))
        {
            return;
        }

        _toggles.Add(toggle);
        if (toggle.IsOn && AnyOtherOn(toggle))
        {
            // When a scene starts with several on, the first to join keeps its place.
            toggle.ForceOff(notify: true);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var toggle in _toggles)
        {
            if (toggle != except && toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != keep)
            {
                toggle.ForceOff(notify);
            }
        }
    }
}
