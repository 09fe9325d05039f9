using HexSlide.Desktop.Rendering;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Turns the left mouse button into finger 0 of the game area. Button changes are queued as they
/// arrive and played out in order, so a press and release that came within one frame still make a
/// whole click: pressed in one frame, released in the next. A press waits while the finger of the
/// last click is still on its way out. A press that starts in the bars beside the area is no touch,
/// not even once dragged into it.
/// </summary>
public sealed class MouseTouch
{
    // Far more than a hand can click in a few frames; a stalled game drops the oldest beyond it.
    private const int QueueLimit = 64;

    private readonly Queue<ButtonChange> _changes = new(QueueLimit);
    private bool _held;

    /// <summary>True when the last <see cref="Update"/> lifted finger 0.</summary>
    public bool Released { get; private set; }

    /// <summary>Records a change of the button, in the order it happened.</summary>
    public void Queue(ButtonChange change)
    {
        if (_changes.Count == QueueLimit)
        {
            _changes.Dequeue();
        }

        _changes.Enqueue(change);
    }

    /// <summary>Feeds one frame into <paramref name="touches"/>: the pointer at a window point (y down),
    /// then as many queued changes as the touch can take this frame.</summary>
    /// <returns>True when this frame pressed finger 0.</returns>
    public bool Update(float windowX, float windowY, GameArea area, TouchInput touches)
    {
        Released = false;
        var (x, y) = area.ToScreen(windowX, windowY);
        touches.Hover(new Vec2(x, y));
        if (_held)
        {
            touches.Move(0, new Vec2(x, y));
        }

        var pressed = false;
        while (_changes.TryPeek(out var change))
        {
            if (_held)
            {
                _changes.Dequeue();
                if (!change.Down)
                {
                    touches.Release(0);
                    _held = false;
                    Released = true;
                    return pressed;
                }

                continue;
            }

            if (!change.Down)
            {
                _changes.Dequeue();
                continue;
            }

            if (touches.TryGet(0, out _))
            {
                return pressed; // the last click's finger leaves at the end of this frame
            }

            _changes.Dequeue();
            if (area.Contains(change.WindowX, change.WindowY))
            {
                var (pressX, pressY) = area.ToScreen(change.WindowX, change.WindowY);
                touches.Press(0, new Vec2(pressX, pressY));
                _held = true;
                pressed = true;
            }
        }

        return pressed;
    }
}
