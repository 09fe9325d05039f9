using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.Pointer;

/// <summary>
/// Turns the touches of each frame into pointer events, in the input phase of the loop. Each pointer is
/// hit-tested against the UI (canvases by order) and then the world; events go to the nearest object,
/// from the hit upwards, that has an enabled handler for them:
/// enter and exit as the hovered chain changes (the mouse hovers while up; a finger only while down);
/// down on press; up to the object that took the down; click when the release is over the same click
/// handler as the press and no drag started; begin-drag once a pointer held on a drag handler has moved
/// past <see cref="DragThreshold"/>, then drag on every move and end-drag on release. When a drag starts
/// on another object than the one pressed, the pressed one is told up at once and gets no click, so a
/// button in a scroll view does not fire when the view is dragged.
/// </summary>
public sealed class PointerEventSystem : IFrameStage
{
    private readonly List<PointerEventData> _pointers = [];
    private readonly List<SceneObject> _chain = [];
    private readonly Engine _engine;

    private PointerEventSystem(Engine engine) => _engine = engine;

    /// <summary>Distance in reference pixels (<see cref="Ui.ReferenceResolution"/>) a press must travel to become a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Longest gap in seconds between two clicks counted as one double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    public UiFocus Focus { get; } = new();

    /// <summary>The pointer system of the engine, installed into its input phase on first use, with the keyboard's <see cref="FocusNavigation"/> after it.</summary>
    public static PointerEventSystem For(Engine engine)
    {
        var existing = engine.GetInputStage<PointerEventSystem>();
        if (existing is not null)
        {
            return existing;
        }

        var system = new PointerEventSystem(engine);
        engine.AddInputStage(system);
        // Every screen that takes the pointer takes the keyboard too.
        engine.AddInputStage(new FocusNavigation(system.Focus));
        return system;
    }

    /// <summary>The engine's pointer system if one is installed.</summary>
    public static PointerEventSystem? Find(Engine engine) => engine.GetInputStage<PointerEventSystem>();

    /// <summary>The topmost object under a screen point: a UI graphic, else a world collider, else null.</summary>
    public SceneObject? HitTest(Vec2 screen) => HitTest(screen, out _);

    /// <summary>As <see cref="HitTest(Vec2)"/>, also giving the world point under the screen point for a world hit.</summary>
    public SceneObject? HitTest(Vec2 screen, out Vec2 world)
    {
        world = default;
        return UiRaycaster.Hit(_engine, screen) ?? WorldRaycaster.Hit(_engine, screen, out world);
    }

    /// <summary>True when the screen point lies over a UI graphic that takes the pointer.</summary>
    public bool IsOverUi(Vec2 screen) => UiRaycaster.Hit(_engine, screen) is not null;

    /// <summary>The state of a pointer that has been seen, or null.</summary>
    public PointerEventData? Pointer(int pointerId)
    {
        foreach (var data in _pointers)
        {
            if (data.PointerId == pointerId)
            {
                return data;
            }
        }

        return null;
    }

    void IFrameStage.Run(Engine engine)
    {
        var touches = engine.Touches;
        bool mouseDown = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            mouseDown |= touch.FingerId == 0;
            Process(touch);
        }

        if (!mouseDown)
        {
            Hover(touches.PointerPosition, touches.ScrollDelta);
        }
    }

    private void Process(Touch touch)
    {
        var data = Data(touch.FingerId);
        data.Position = touch.Position;
        data.Delta = touch.Phase == TouchPhase.Began ? Vec2.Zero : touch.DeltaPosition;
        data.Hit = HitTest(touch.Position, out var world);
        data.HitWorldPosition = world;
        data.ScrollDelta = touch.FingerId == 0 ? _engine.Touches.ScrollDelta : 0f;

        UpdateHover(data, data.Hit);
        if (touch.Phase == TouchPhase.Began)
        {
            Press(data);
        }

        if (data.IsPressed)
        {
            UpdateDrag(data);
        }

        Scroll(data);
        if (touch.Phase == TouchPhase.Ended)
        {
            Release(data);
            if (touch.FingerId != 0)
            {
                // A finger hovers only while it touches.
                UpdateHover(data, null);
            }
        }
    }

    private void Hover(Vec2 position, float scroll)
    {
        var data = Data(0);
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = scroll;
        data.Hit = HitTest(position, out var world);
        data.HitWorldPosition = world;
        UpdateHover(data, data.Hit);
        Scroll(data);
    }

    private void Press(PointerEventData data)
    {
        var hit = data.Hit;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.PressHit = hit;

        var selectable = FindHandler<Selectable>(hit);
        if (selectable != Focus.Selected)
        {
            Focus.Clear();
        }

        var downTarget = Execute<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        var clickHandler = FindHandler<IPointerClickHandler>(hit);
        var press = downTarget ?? clickHandler;
        double now = _engine.Clock.UnscaledTime;
        data.ClickCount = press is not null && press == data.PointerPress && now - data.ClickTime < MultiClickTime
            ? data.ClickCount + 1
            : 1;
        data.PointerPress = press;
        data.ClickHandler = clickHandler;

        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerDrag is { } drag)
        {
            Send<IInitializePotentialDragHandler>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void UpdateDrag(PointerEventData data)
    {
        if (data.PointerDrag is not { } drag)
        {
            return;
        }

        if (!data.Dragging)
        {
            float threshold = DragThreshold * ScreenScale(data.PressHit);
            if ((data.Position - data.PressPosition).SqrMagnitude < threshold * threshold)
            {
                return;
            }

            data.Dragging = true;
            data.EligibleForClick = false;
            Send<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is { } press && press != drag)
            {
                Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
        }

        if (data.Delta.SqrMagnitude > 0f)
        {
            Send<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data)
    {
        if (data.PointerPress is { } press)
        {
            Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        }

        if (data.EligibleForClick && data.ClickHandler is { } clickHandler && FindHandler<IPointerClickHandler>(data.Hit) == clickHandler)
        {
            data.ClickTime = _engine.Clock.UnscaledTime;
            Send<IPointerClickHandler>(clickHandler, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging && data.PointerDrag is { } drag)
        {
            Send<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerDrag = null;
        data.ClickHandler = null;
        // PointerPress stays until the next press, which counts multi-clicks against it.
    }

    private void Scroll(PointerEventData data)
    {
        if (data.ScrollDelta != 0f)
        {
            Execute<IScrollHandler>(data.Hit, data, static (h, d) => h.OnScroll(d));
        }
    }

    /// <summary>Tells exit to the objects that left the hovered chain and enter to those that joined it, innermost first.</summary>
    private void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        if (hit == data.PointerEnter && (hit is null || !hit.IsDestroyed))
        {
            return;
        }

        _chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            _chain.Add(t.Owner);
        }

        var hovered = data.Hovered;
        foreach (var old in hovered)
        {
            if (!_chain.Contains(old))
            {
                Send<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        foreach (var now in _chain)
        {
            if (!hovered.Contains(now))
            {
                Send<IPointerEnterHandler>(now, data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        hovered.Clear();
        hovered.AddRange(_chain);
        data.PointerEnter = hit;
    }

    private PointerEventData Data(int pointerId)
    {
        foreach (var data in _pointers)
        {
            if (data.PointerId == pointerId)
            {
                return data;
            }
        }

        var created = new PointerEventData(pointerId);
        _pointers.Add(created);
        return created;
    }

    /// <summary>Screen pixels per reference pixel where the press happened.</summary>
    private float ScreenScale(SceneObject? pressed)
    {
        for (var t = pressed?.Transform; t is not null; t = t.Parent)
        {
            if (t.Parent is null && t.Owner.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.ScaleFactor;
            }
        }

        var screen = _engine.ScreenSize;
        var reference = Ui.ReferenceResolution.For(_engine.Orientation);
        return MathF.Min(screen.x / reference.x, screen.y / reference.y);
    }

    /// <summary>The nearest object from <paramref name="from"/> upwards with an enabled component of the kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.Owner))
            {
                return t.Owner;
            }
        }

        return null;
    }

    /// <summary>Sends to the nearest handler from <paramref name="from"/> upwards; returns the object that took it.</summary>
    private static SceneObject? Execute<T>(SceneObject? from, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target is not null)
        {
            Send(target, data, call);
        }

        return target;
    }

    /// <summary>Calls every enabled handler of the kind on one object; an exception is logged and the next one runs.</summary>
    private static void Send<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{components[i].GetType().Name}.{typeof(T).Name} on '{target.Name}'");
                }
            }
        }
    }

    private static bool HasHandler<T>(SceneObject target) where T : class
    {
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
