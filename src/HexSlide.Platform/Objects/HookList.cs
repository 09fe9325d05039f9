namespace HexSlide.Platform.Objects;

/// <summary>
/// The components that take part in one per-frame phase, in the order they were enabled.
/// Removal leaves a gap that is closed after the phase, so a hook may disable any component
/// (itself included) while the list is walked, and nothing is allocated in steady state.
/// </summary>
internal sealed class HookList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _gaps;

    public HookList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public void Add(Component component)
    {
        if (_getSlot(component) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(component, _count);
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        int slot = _getSlot(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _setSlot(component, -1);
        _gaps++;
    }

    /// <summary>Calls <paramref name="hook"/> on the components present when the walk starts.</summary>
    /// <returns>True when any of them needed frames, asked before or after its hook.</returns>
    public bool Run(HookKind hook)
    {
        bool active = false;
        int end = _count;
        for (int i = 0; i < end; i++)
        {
            var component = _items[i];
            if (component is not null && component.Started)
            {
                // Asked before the hook too, so the frame in which a watcher finishes its work still counts.
                active |= component.NeedsFrames;
                component.Invoke(hook);
                active = active || component.NeedsFrames;
            }
        }

        Compact();
        return active;
    }

    private void Compact()
    {
        if (_gaps == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }

            _setSlot(component, write);
            _items[write++] = component;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _gaps = 0;
    }
}
