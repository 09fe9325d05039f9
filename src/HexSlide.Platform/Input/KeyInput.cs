namespace HexSlide.Platform.Input;

/// <summary>Which keys are held, and which went down or up during the current frame.</summary>
public sealed class KeyInput
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];

    /// <summary>True when a key is held, or went down or up, in this frame.</summary>
    public bool IsActive => _held.Count > 0 || _pressed.Count > 0 || _released.Count > 0;

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Takes a press for one reader: later readers in the same frame no longer see it, so one Esc
    /// closes a dialog without also leaving the screen under it.</summary>
    public bool Consume(Key key) => _pressed.Remove(key);

    public void Press(Key key)
    {
        if (_held.Add(key))
        {
            _pressed.Add(key);
        }
    }

    public void Release(Key key)
    {
        if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
    }
}
