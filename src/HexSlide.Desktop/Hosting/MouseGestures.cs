using HexSlide.Desktop.Rendering;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;

namespace HexSlide.Desktop.Hosting;

/// <summary>One frame of the mouse and the touch screen as the window reports them (window pixels, y down).</summary>
public readonly record struct PointerFrame(
    float X,
    float Y,
    bool LeftDown,
    bool RightDown,
    bool Control,
    bool Shift,
    float Wheel,
    bool Focused,
    float Seconds);

/// <summary>
/// The two-finger gestures of the mouse, made of touches, since the gesture recogniser sees only
/// touches: the wheel pinches two fingers apart or together about the pointer; Ctrl with the wheel
/// turns them about it; a right-button drag moves two fingers side by side (a pan); Shift with a
/// right-button drag turns them about where the drag began. Touch points the window reports beyond
/// the first (which is the mouse itself) become fingers of their own.
/// </summary>
/// <remarks>
/// Only one mouse gesture runs at a time: the right button and the wheel are ignored while the left
/// button (finger 0) is down, and a gesture in progress lets its fingers go when the left button goes
/// down, when the window loses the focus, and for the wheel after <see cref="WheelRestSeconds"/>
/// without a notch. Gestures begin only with the pointer inside the game area, never in the bars.
/// </remarks>
public sealed class MouseGestures
{
    public const int FirstFinger = 1;
    public const int SecondFinger = 2;
    public const int TouchPointFingerBase = 100;

    /// <summary>Half the distance between the two fingers as a gesture starts, in screen pixels.</summary>
    public const float Spread = 80f;

    /// <summary>How much one wheel notch widens (or narrows) the fingers.</summary>
    public const float PinchPerNotch = 1.15f;

    /// <summary>How far one wheel notch with Ctrl turns the fingers, in radians (15 degrees).</summary>
    public const float TurnPerNotch = MathF.PI / 12f;

    /// <summary>How far a Shift-right drag turns the fingers per pixel of horizontal drag, in radians.</summary>
    public const float TurnPerPixel = 0.01f;

    public const float WheelRestSeconds = 0.25f;

    private readonly List<int> _touchPoints = [];
    private Mode _mode;
    private bool _rightWasDown;
    private bool _pressedThisFrame;
    private Vec2 _centre;
    private float _radius;
    private float _angle;
    private Vec2 _dragStart;
    private float _restSeconds;

    private enum Mode
    {
        None,
        WheelPinch,
        WheelTurn,
        DragPan,
        DragTurn,
    }

    /// <summary>Feeds one frame of the mouse into <paramref name="touches"/>.</summary>
    public void Update(in PointerFrame frame, GameArea area, TouchInput touches)
    {
        var (sx, sy) = area.ToScreen(frame.X, frame.Y);
        var pointer = new Vec2(sx, sy);
        bool inArea = area.Contains(frame.X, frame.Y);
        bool rightPressed = frame.RightDown && !_rightWasDown;
        _rightWasDown = frame.RightDown;

        if (_mode != Mode.None && (frame.LeftDown || !frame.Focused))
        {
            Release(touches);
        }

        switch (_mode)
        {
            case Mode.None:
                Start(frame, pointer, inArea, rightPressed, area, touches);
                return;
            case Mode.DragPan or Mode.DragTurn when !frame.RightDown:
                Release(touches);
                return;
            case Mode.DragPan:
                _centre = pointer;
                break;
            case Mode.DragTurn:
                _angle = (pointer.x - _dragStart.x) * TurnPerPixel;
                break;
            case Mode.WheelPinch or Mode.WheelTurn:
                if (frame.Wheel != 0f)
                {
                    Notch(frame.Wheel);
                    _restSeconds = 0f;
                }
                else
                {
                    // A stalled clock (frames of no time) still lets go after a few frames.
                    _restSeconds += frame.Seconds > 0f ? frame.Seconds : WheelRestSeconds / 15f;
                    if (_restSeconds >= WheelRestSeconds)
                    {
                        Release(touches);
                        return;
                    }
                }

                break;
        }

        if (_pressedThisFrame)
        {
            // A finger cannot move in the frame it went down; it moves from the next one.
            _pressedThisFrame = false;
            return;
        }

        touches.Move(FirstFinger, Finger(0));
        touches.Move(SecondFinger, Finger(1));
    }

    /// <summary>Feeds the touch points the window reports; the first one is the mouse, already finger 0.</summary>
    public void UpdateTouchPoints(ReadOnlySpan<(int Id, float X, float Y)> points, GameArea area, TouchInput touches)
    {
        for (int i = _touchPoints.Count - 1; i >= 0; i--)
        {
            if (!Contains(points, _touchPoints[i]))
            {
                touches.Release(TouchPointFingerBase + _touchPoints[i]);
                _touchPoints.RemoveAt(i);
            }
        }

        for (int i = 1; i < points.Length; i++)
        {
            var (id, x, y) = points[i];
            var (sx, sy) = area.ToScreen(x, y);
            if (_touchPoints.Contains(id))
            {
                touches.Move(TouchPointFingerBase + id, new Vec2(sx, sy));
            }
            else if (area.Contains(x, y))
            {
                touches.Press(TouchPointFingerBase + id, new Vec2(sx, sy));
                _touchPoints.Add(id);
            }
        }
    }

    private void Start(in PointerFrame frame, Vec2 pointer, bool inArea, bool rightPressed, GameArea area, TouchInput touches)
    {
        if (!inArea || frame.LeftDown || !frame.Focused)
        {
            return;
        }

        if (rightPressed)
        {
            _mode = frame.Shift ? Mode.DragTurn : Mode.DragPan;
            _dragStart = pointer;
        }
        else if (frame.Wheel != 0f && !frame.RightDown)
        {
            _mode = frame.Control ? Mode.WheelTurn : Mode.WheelPinch;
        }
        else
        {
            return;
        }

        // Keep both fingers inside the game area, or the recogniser would not take them.
        _centre = new Vec2(Math.Clamp(pointer.x, Spread, MathF.Max(Spread, area.Width - 1 - Spread)), pointer.y);
        _radius = Spread;
        _angle = 0f;
        _restSeconds = 0f;
        touches.Press(FirstFinger, Finger(0));
        touches.Press(SecondFinger, Finger(1));
        _pressedThisFrame = true;
        if (_mode is Mode.WheelPinch or Mode.WheelTurn)
        {
            Notch(frame.Wheel);
        }
    }

    private void Notch(float wheel)
    {
        if (_mode == Mode.WheelTurn)
        {
            _angle += wheel * TurnPerNotch;
        }
        else
        {
            // Kept between a finger's width and the screen, so a long spin cannot fold the fingers onto one point.
            _radius = Math.Clamp(_radius * MathF.Pow(PinchPerNotch, wheel), 12f, 4000f);
        }
    }

    private Vec2 Finger(int index)
    {
        float angle = _angle + (index == 0 ? MathF.PI : 0f);
        return _centre + new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * _radius;
    }

    private void Release(TouchInput touches)
    {
        touches.Release(FirstFinger);
        touches.Release(SecondFinger);
        _mode = Mode.None;
        _pressedThisFrame = false;
    }

    private static bool Contains(ReadOnlySpan<(int Id, float X, float Y)> points, int id)
    {
        for (int i = 1; i < points.Length; i++)
        {
            if (points[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
