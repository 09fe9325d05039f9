using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>
/// A scroll view: the pointer drags <see cref="Content"/> inside <see cref="Viewport"/> along the
/// enabled axes, and the scroll wheel moves it. After a drag the content keeps its speed and slows down
/// by <see cref="DecelerationRate"/> per second; an elastic view springs back from past its edges, a
/// clamped one never goes past them. The motion steps with the unscaled frame time, so it goes on while
/// the game is paused. Offsets are taken in the viewport's space, where the content is expected to live.
/// </summary>
public sealed class ScrollRect : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // The corners' round trip through world space leaves a residue of some hundred-thousandths, which moving
    // the content back would only turn over; content nearer its place than this is in place, and at rest.
    private const float InPlace = 0.001f;

    private const float StopSpeed = 1f;

    private Vec2 _pointerStart;
    private Vec2 _contentStart;
    private Vec2 _previousPosition;
    private bool _dragging;

    public UiRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic view takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per scroll-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vec2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content has moved in a frame.</summary>
    public BindableEvent<Vec2> OnValueChanged { get; } = new();

    /// <summary>Where the view stands in the content, 0 to 1 per axis: (0, 0) at the lower left end.</summary>
    public Vec2 NormalizedPosition
    {
        get => new(NormalizedOn(0), NormalizedOn(1));
        set
        {
            SetNormalizedOn(0, value.x);
            SetNormalizedOn(1, value.y);
        }
    }

    private UiRect ViewRect => Viewport ?? (Transform as UiRect
        ?? throw new InvalidOperationException($"The scroll view on '{Name}' needs a UI rectangle: make its object with UiRect.Create."));

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vec2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        _pointerStart = ToViewport(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        var position = _contentStart + (ToViewport(eventData.Position) - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect.Rect;
            if (offset.x != 0f)
            {
                position.x -= RubberBand(offset.x, view.Width);
            }

            if (offset.y != 0f)
            {
                position.y -= RubberBand(offset.y, view.Height);
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        float travel = eventData.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        // Turning the wheel away from the user shows what lies above (or, in a sideways view, to the left).
        if (Vertical)
        {
            position.y -= travel;
        }
        else
        {
            position.x -= travel;
        }

        if (MovementType == ScrollMovement.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    /// <summary>Stops the glide at once.</summary>
    public void StopMovement() => Velocity = Vec2.Zero;

    protected override void OnEnable()
    {
        if (Content is not null)
        {
            _previousPosition = Content.AnchoredPosition;
        }
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vec2.Zero;
    }

    /// <summary>Frames are needed while the content is dragged, coasts or springs back inside its bounds.</summary>
    protected internal override bool NeedsFrames => _dragging || Velocity != Vec2.Zero || (Content is not null && Offset(Vec2.Zero) != Vec2.Zero);

    protected override void OnLateFrame()
    {
        float dt = Clock.UnscaledDeltaTime;
        if (Content is null || dt <= 0f)
        {
            return;
        }

        var offset = Offset(Vec2.Zero);
        var velocity = Velocity;
        if (!_dragging && (offset != Vec2.Zero || velocity != Vec2.Zero))
        {
            var position = Content.AnchoredPosition;
            Glide(ref position.x, ref velocity.x, offset.x, dt);
            Glide(ref position.y, ref velocity.y, offset.y, dt);
            if (MovementType == ScrollMovement.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }

            Velocity = velocity;
            SetContentPosition(position);
        }

        if (_dragging && Inertia)
        {
            var dragSpeed = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = velocity + (dragSpeed - velocity) * MathF.Min(dt * 10f, 1f);
        }

        if (Content.AnchoredPosition != _previousPosition)
        {
            _previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void Glide(ref float position, ref float speed, float offset, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            position = SpringTowards(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < StopSpeed)
            {
                speed = 0f;
            }
        }
        else if (Inertia)
        {
            speed *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(speed) < StopSpeed)
            {
                speed = 0f;
            }

            position += speed * dt;
        }
        else
        {
            speed = 0f;
        }
    }

    private void SetContentPosition(Vec2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
        {
            position.x = current.x;
        }

        if (!Vertical)
        {
            position.y = current.y;
        }

        Content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view;
    /// less than <see cref="InPlace"/> on an axis counts as none.</summary>
    private Vec2 Offset(Vec2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
        {
            return Vec2.Zero;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds(view);
        var offset = Vec2.Zero;
        if (Horizontal)
        {
            float min = content.X + delta.x;
            float max = content.XMax + delta.x;
            if (min > view.X)
            {
                offset.x = view.X - min;
            }
            else if (max < view.XMax)
            {
                offset.x = view.XMax - max;
            }
        }

        if (Vertical)
        {
            // The top edge wins: a short list stays at the top of its view.
            float min = content.Y + delta.y;
            float max = content.YMax + delta.y;
            if (max < view.YMax)
            {
                offset.y = view.YMax - max;
            }
            else if (min > view.Y)
            {
                offset.y = view.Y - min;
            }
        }

        return new Vec2(MathF.Abs(offset.x) < InPlace ? 0f : offset.x, MathF.Abs(offset.y) < InPlace ? 0f : offset.y);
    }

    /// <summary>The content's rectangle in viewport space, widened to the view's size where it is smaller, about its pivot.</summary>
    private Rect ContentBounds(Rect view)
    {
        var corners = Content!.WorldCorners;
        var viewRect = ViewRect;
        var a = (Vec2)viewRect.InverseTransformPoint(corners.BottomLeft);
        var b = (Vec2)viewRect.InverseTransformPoint(corners.TopRight);
        var min = Vec2.Min(a, b);
        var size = Vec2.Max(a, b) - min;
        var pivot = Content.Pivot;
        if (size.x < view.Width)
        {
            min.x -= (view.Width - size.x) * pivot.x;
            size.x = view.Width;
        }

        if (size.y < view.Height)
        {
            min.y -= (view.Height - size.y) * pivot.y;
            size.y = view.Height;
        }

        return new Rect(min.x, min.y, size.x, size.y);
    }

    private float NormalizedOn(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds(view);
        float viewMin = axis == 0 ? view.X : view.Y;
        float contentMin = axis == 0 ? content.X : content.Y;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedOn(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds(view);
        float viewMin = axis == 0 ? view.X : view.Y;
        float contentMin = axis == 0 ? content.X : content.Y;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float shift = viewMin - value * hidden - contentMin;
        var position = Content.AnchoredPosition;
        if (axis == 0)
        {
            position.x += shift;
        }
        else
        {
            position.y += shift;
        }

        Content.AnchoredPosition = position;
    }

    private Vec2 ToViewport(Vec2 screen) => (Vec2)ViewRect.InverseTransformPoint(screen);

    /// <summary>The distance content moves when pulled <paramref name="overshoot"/> past an edge: less and less the further it goes.</summary>
    private static float RubberBand(float overshoot, float viewSize) =>
        (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overshoot);

    /// <summary>A critically damped spring step towards <paramref name="target"/>, reaching it in about <paramref name="smoothTime"/>.</summary>
    private static float SpringTowards(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
