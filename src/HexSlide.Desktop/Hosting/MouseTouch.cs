using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Turns the mouse into finger 0 of the game area: pressed when the left button goes down inside
/// the area, moved while it is held, released when it comes up. A press that starts in the bars
/// beside the area is no touch, not even once dragged into it.
/// </summary>
public sealed class MouseTouch
{
    private bool _held;
    private bool _pressedInBars;

    /// <summary>Feeds one frame's mouse state (window pixels, y down) into <paramref name="touches"/>.</summary>
    /// <returns>True when this frame pressed finger 0.</returns>
    public bool Update(bool buttonDown, float windowX, float windowY, GameArea area, TouchInput touches)
    {
        var (x, y) = area.ToScreen(windowX, windowY);
        var point = new Vec2(x, y);
        touches.Hover(point);
        if (!buttonDown)
        {
            _pressedInBars = false;
        }

        if (_held)
        {
            touches.Move(0, point);
            if (!buttonDown)
            {
                touches.Release(0);
                _held = false;
            }

            return false;
        }

        if (buttonDown && !_pressedInBars)
        {
            if (area.Contains(windowX, windowY))
            {
                touches.Press(0, point);
                _held = true;
                return true;
            }

            _pressedInBars = true;
        }

        return false;
    }
}
