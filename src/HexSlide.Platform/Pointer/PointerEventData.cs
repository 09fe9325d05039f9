using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Pointer;

/// <summary>
/// What the pointer system knows about one pointer (a finger, the mouse is finger 0), handed to every
/// handler it calls. One instance lives per pointer and is updated in place, so handlers must copy what
/// they want to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id; 0 is the mouse.</summary>
    public int PointerId { get; }

    /// <summary>Screen position in pixels, origin bottom left.</summary>
    public Vec2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vec2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vec2 PressPosition { get; internal set; }

    /// <summary>Scroll-wheel travel of this frame, in notches (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost object under the pointer (a UI graphic or a world collider), or null.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The world point under the pointer when <see cref="Hit"/> is a world object.</summary>
    public Vec2 HitWorldPosition { get; internal set; }

    /// <summary>The object under the pointer when it went down.</summary>
    public SceneObject? PressHit { get; internal set; }

    /// <summary>The object whose handler took the pointer down (or, lacking one, the click handler); null after a drag took over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that handles the drag of this press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The innermost hovered object that entry and exit were told about.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a drag has started: the release is then no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row on the same object, each within the double-click time of the last.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public double ClickTime { get; internal set; }

    internal SceneObject? ClickHandler { get; set; }

    /// <summary>The hovered object and its ancestors, innermost first.</summary>
    internal List<SceneObject> Hovered { get; } = [];

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, hit {Hit?.Name ?? "nothing"}, press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}";
}
