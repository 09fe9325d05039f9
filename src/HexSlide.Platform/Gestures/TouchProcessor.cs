using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.Gestures;

/// <summary>
/// Feeds the engine's touches to the recognisers added to it, in the input phase of every frame and in
/// the order they were added. A touch that begins off the screen never reaches them; one that begins
/// on a scene object is offered to <see cref="CaptureGestureHandler"/>: true keeps the touch for that
/// object, false lets it through to the recognisers, null leaves the default rule, under which the
/// UI's own controls (buttons, toggles) keep their touches and everything else, lists and pages
/// included (they are swiped), lets them through.
/// </summary>
public sealed class TouchProcessor : Component
{
    private readonly List<GestureRecognizer> _gestures = [];
    private readonly List<GestureTouch> _touches = [];
    private readonly List<int> _kept = [];

    /// <summary>Pixels per inch and the pixel-to-unit multiplier the recognisers' distances count in.</summary>
    public ScreenDensity Density { get; } = new();

    /// <summary>The density used when <see cref="Density"/> has no usable value.</summary>
    public float DefaultDpi { get; set; } = ScreenDensity.FallbackDpi;

    /// <summary>The capture rule for the object under a touch as it begins.</summary>
    public Func<SceneObject, bool?>? CaptureGestureHandler { get; set; }

    /// <summary>What lies under a screen point; by default the pointer system's hit test, when there is one.</summary>
    public Func<Vec2, SceneObject?>? HitTest { get; set; }

    public IReadOnlyList<GestureRecognizer> Gestures => _gestures;

    /// <summary>The touches handed to the recognisers this frame.</summary>
    public IReadOnlyList<GestureTouch> CurrentTouches => _touches;

    public float PixelsPerUnit => Density.PixelsPerUnit(DefaultDpi);

    public void AddGesture(GestureRecognizer gesture)
    {
        if (gesture.Processor == this)
        {
            return;
        }

        if (gesture.Processor is not null)
        {
            throw new InvalidOperationException($"The {gesture.GetType().Name} already belongs to another touch processor.");
        }

        gesture.Processor = this;
        _gestures.Add(gesture);
    }

    internal void ProcessFrame()
    {
        CollectTouches();
        double time = Clock.UnscaledTime;
        float pixelsPerUnit = PixelsPerUnit;
        for (int i = 0; i < _gestures.Count; i++)
        {
            _gestures[i].Process(_touches, time, pixelsPerUnit);
        }
    }

    protected override void OnEnable()
    {
        Engine.Enabled.Add(this);
        GestureStage.For(Engine);
    }

    protected override void OnDisable()
    {
        Engine.Enabled.Remove(this);
        // Nothing stays half-recognised while no touches arrive.
        foreach (var gesture in _gestures)
        {
            gesture.Reset();
        }

        _kept.Clear();
    }

    private void CollectTouches()
    {
        _touches.Clear();
        var touches = Engine.Touches;
        var screen = Engine.ScreenSize;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            int keptAt = _kept.IndexOf(touch.FingerId);
            if (touch.Phase == TouchPhase.Began && keptAt < 0 && IsKept(touch.Position, screen))
            {
                _kept.Add(touch.FingerId);
                keptAt = _kept.Count - 1;
            }

            if (keptAt >= 0)
            {
                if (touch.Phase == TouchPhase.Ended)
                {
                    _kept.RemoveAt(keptAt);
                }

                continue;
            }

            _touches.Add(new GestureTouch(touch.FingerId, touch.Position.x, touch.Position.y, touch.Phase));
        }
    }

    /// <summary>Whether a touch beginning at a point stays out of the recognisers.</summary>
    private bool IsKept(Vec2 position, Vec2i screen)
    {
        if (position.x < 0f || position.y < 0f || position.x >= screen.x || position.y >= screen.y)
        {
            return true;
        }

        var hit = HitTest is { } hitTest ? hitTest(position) : PointerEventSystem.Find(Engine)?.HitTest(position);
        if (hit is null)
        {
            return false;
        }

        return CaptureGestureHandler?.Invoke(hit) ?? IsControl(hit);
    }

    private static bool IsControl(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
