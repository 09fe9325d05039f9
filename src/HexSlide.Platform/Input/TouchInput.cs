using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Input;

/// <summary>
/// The touches of the current frame. The host (or a test) presses, moves and releases fingers between
/// frames; the mouse is finger 0. A finger pressed and released before a frame ran is seen pressed in
/// one frame and released in the next, so no click is lost.
/// </summary>
public sealed class TouchInput
{
    private readonly List<Touch> _touches = [];
    private readonly List<int> _releaseNextFrame = [];
    private Vec2 _pointerAtLastFrame;

    public int Count => _touches.Count;

    public Touch this[int index] => _touches[index];

    /// <summary>Where the mouse pointer (or finger 0) was last seen, pressed or not.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>Scroll-wheel travel of this frame, in notches (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>True when this frame has a finger down, a scroll or a pointer that moved since the last frame.</summary>
    public bool IsActive => _touches.Count > 0 || ScrollDelta != 0f || PointerPosition != _pointerAtLastFrame;

    public bool TryGet(int fingerId, out Touch touch)
    {
        int index = IndexOf(fingerId);
        touch = index >= 0 ? _touches[index] : default;
        return index >= 0;
    }

    public void Press(int fingerId, Vec2 position)
    {
        if (fingerId == 0)
        {
            PointerPosition = position;
        }

        if (IndexOf(fingerId) >= 0)
        {
            Move(fingerId, position);
            return;
        }

        _touches.Add(new Touch { FingerId = fingerId, Position = position, Phase = TouchPhase.Began });
    }

    public void Move(int fingerId, Vec2 position)
    {
        if (fingerId == 0)
        {
            PointerPosition = position;
        }

        int index = IndexOf(fingerId);
        if (index < 0)
        {
            return;
        }

        var touch = _touches[index];
        touch.DeltaPosition += position - touch.Position;
        touch.Position = position;
        if (touch.Phase == TouchPhase.Stationary)
        {
            touch.Phase = TouchPhase.Moved;
        }

        _touches[index] = touch;
    }

    public void Release(int fingerId)
    {
        int index = IndexOf(fingerId);
        if (index < 0)
        {
            return;
        }

        var touch = _touches[index];
        if (touch.Phase == TouchPhase.Began)
        {
            _releaseNextFrame.Add(fingerId);
            return;
        }

        touch.Phase = TouchPhase.Ended;
        _touches[index] = touch;
    }

    /// <summary>Moves the pointer without pressing (hover).</summary>
    public void Hover(Vec2 position) => PointerPosition = position;

    public void Scroll(float notches) => ScrollDelta += notches;

    /// <summary>Ages the touches after a frame: ended ones go, the rest stand still until moved.</summary>
    internal void EndFrame()
    {
        ScrollDelta = 0f;
        _pointerAtLastFrame = PointerPosition;
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var touch = _touches[i];
            if (touch.Phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
                continue;
            }

            touch.Phase = TouchPhase.Stationary;
            touch.DeltaPosition = Vec2.Zero;
            _touches[i] = touch;
        }

        foreach (int fingerId in _releaseNextFrame)
        {
            Release(fingerId);
        }

        _releaseNextFrame.Clear();
    }

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }
}
