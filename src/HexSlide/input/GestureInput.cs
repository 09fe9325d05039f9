using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.Gestures;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Physics2D;
using HexSlide.Settings;

namespace HexSlide.Input;

/// <summary>
/// The scene's source of tap, double-tap and swipe notifications. It sets up the touch processor on its
/// own object with eight recognisers, applies the settings' touch density to it, writes a log line for
/// each gesture and forwards it. Where the scene has them, two-finger gestures move, scale and turn the
/// <see cref="Earth"/>, a long press drags and flings a body named "Asteroid", and a swipe pushes the
/// bodies along its path.
/// </summary>
/// <remarks>
/// Subscribers add an operation to <see cref="onTapGesture"/>, <see cref="onDoubleTapGesture"/> or
/// <see cref="onSwipeGesture"/> when enabled and remove the same operation when disabled; with none,
/// a gesture only writes its log line.
/// </remarks>
public sealed class GestureInput : Component
{
    public const string AsteroidName = "Asteroid";

    /// <summary>World units of the circles cast for a swipe's push and a long press's grab.</summary>
    private const float CastRadius = 10f;

    /// <summary>Screen pixels of pan per world unit that the <see cref="Earth"/> moves.</summary>
    private const float PanPixelsPerUnit = 25f;

    private const float SwipeForceScale = 500f;

    private readonly List<RaycastHit2D> _hits = [];
    private TouchProcessor? _touchProcessor;

    /// <summary>Authored: the settings, source of the touch density.</summary>
    public GameSettingSO? gameSettingSO;

    /// <summary>Authored, may be empty: moved, scaled and turned by two-finger gestures.</summary>
    public SceneObject? Earth;

    public readonly BindableEvent onTapGesture = new();
    public readonly BindableEvent onDoubleTapGesture = new();
    public readonly BindableEvent<Vec2> onSwipeGesture = new();

    public TapGestureRecognizer? tapGesture;
    public TapGestureRecognizer? doubleTapGesture;
    public TapGestureRecognizer? tripleTapGesture;
    public SwipeGestureRecognizer? swipeGesture;
    public PanGestureRecognizer? panGesture;
    public ScaleGestureRecognizer? scaleGesture;
    public RotateGestureRecognizer? rotateGesture;
    public LongPressGestureRecognizer? longPressGesture;

    /// <summary>The body a long press is dragging, or null.</summary>
    public SceneObject? draggingObj;

    /// <summary>Bindable: the start of each recognised swipe, in screen pixels.</summary>
    public readonly BindableEvent<Vec2> onSwipeDown = new();

    /// <summary>Bindable: the end of each recognised swipe, in screen pixels.</summary>
    public readonly BindableEvent<Vec2> onSwipeUp = new();

    /// <summary>The touch processor on this object, found on create.</summary>
    public TouchProcessor? TouchProcessor => _touchProcessor;

    /// <summary>
    /// The capture rule: an object whose name starts with "PassThrough" lets gestures through, one
    /// starting with "NoPass" keeps them, any other leaves the processor's own rule. Case-sensitive.
    /// </summary>
    public static bool? CaptureGestureHandler(SceneObject obj)
    {
        if (obj.Name.StartsWith("PassThrough", StringComparison.Ordinal))
        {
            return false;
        }

        if (obj.Name.StartsWith("NoPass", StringComparison.Ordinal))
        {
            return true;
        }

        return null;
    }

    /// <summary>
    /// Applies the settings' density: distances count in inches at that many pixels per inch, so a larger
    /// value needs a longer movement. A value of 0 or below is left to the processor, which then falls back
    /// to its default density.
    /// </summary>
    public void UpdateSetting()
    {
        if (_touchProcessor is not { } processor)
        {
            return;
        }

        int d = gameSettingSO?.LoadDPI() ?? new GameSettingSO().dpi;
        processor.DefaultDpi = d;
        processor.Density.PixelsPerInch = d;
        processor.Density.UnitMultiplier = d;
    }

    protected override void OnCreate()
    {
        _touchProcessor = GetComponent<TouchProcessor>();
        if (_touchProcessor is null)
        {
            Log.Warning($"GestureInput on '{Name}' has no TouchProcessor beside it: no gestures are recognised.");
        }
    }

    protected override void OnEnable()
    {
        UpdateSetting();
        EventCenter.AddListener(EventType.updateSetting, UpdateSetting);
    }

    protected override void OnDisable() => EventCenter.RemoveListener(EventType.updateSetting, UpdateSetting);

    protected override void OnFirstFrame()
    {
        UpdateSetting();
        if (_touchProcessor is not { } processor)
        {
            return;
        }

        tripleTapGesture = Add(processor, new TapGestureRecognizer { NumberOfTapsRequired = 3 }, TripleTapGestureCallback);
        doubleTapGesture = Add(processor, new TapGestureRecognizer { NumberOfTapsRequired = 2 }, DoubleTapGestureCallback);
        doubleTapGesture.RequireGestureRecognizerToFail(tripleTapGesture);
        tapGesture = Add(processor, new TapGestureRecognizer(), TapGestureCallback);
        tapGesture.RequireGestureRecognizerToFail(doubleTapGesture);
        swipeGesture = Add(processor, new SwipeGestureRecognizer { Direction = SwipeGestureRecognizerDirection.Any, DirectionThreshold = 1f }, SwipeGestureCallback);
        panGesture = Add(processor, new PanGestureRecognizer { MinimumNumberOfTouchesToTrack = 2 }, PanGestureCallback);
        scaleGesture = Add(processor, new ScaleGestureRecognizer(), ScaleGestureCallback);
        rotateGesture = Add(processor, new RotateGestureRecognizer(), RotateGestureCallback);
        longPressGesture = Add(processor, new LongPressGestureRecognizer { MaximumNumberOfTouchesToTrack = 1 }, LongPressGestureCallback);

        panGesture.AllowSimultaneousExecution(scaleGesture);
        panGesture.AllowSimultaneousExecution(rotateGesture);
        scaleGesture.AllowSimultaneousExecution(rotateGesture);
        processor.CaptureGestureHandler = CaptureGestureHandler;
    }

    private static T Add<T>(TouchProcessor processor, T gesture, Action<GestureRecognizer> callback) where T : GestureRecognizer
    {
        gesture.StateUpdated = callback;
        processor.AddGesture(gesture);
        return gesture;
    }

    private void TapGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State == GestureRecognizerState.Ended)
        {
            Log.Info($"Tapped at {gesture.FocusX}, {gesture.FocusY}");
            onTapGesture.Invoke();
        }
    }

    private void DoubleTapGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State == GestureRecognizerState.Ended)
        {
            Log.Info($"Double tapped at {gesture.FocusX}, {gesture.FocusY}");
            onDoubleTapGesture.Invoke();
        }
    }

    private void TripleTapGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State == GestureRecognizerState.Ended)
        {
            Log.Info("You triple tapped the platform specific label!");
        }
    }

    private void SwipeGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State != GestureRecognizerState.Ended)
        {
            return;
        }

        HandleSwipe(gesture.FocusX, gesture.FocusY, gesture);
        Log.Info($"Swiped from {gesture.StartFocusX},{gesture.StartFocusY} to {gesture.FocusX},{gesture.FocusY}; velocity: {gesture.VelocityX}, {gesture.VelocityY}");
        var start = new Vec2(gesture.StartFocusX, gesture.StartFocusY);
        var end = new Vec2(gesture.FocusX, gesture.FocusY);
        onSwipeGesture.Invoke(SwipeDirection(start, end));
        onSwipeDown.Invoke(start);
        onSwipeUp.Invoke(end);
    }

    /// <summary>The unit vector from a swipe's start to its end; zero when they coincide.</summary>
    public static Vec2 SwipeDirection(Vec2 start, Vec2 end)
    {
        var way = end - start;
        float length = way.Magnitude;
        return length > 0f ? way / length : Vec2.Zero;
    }

    private void PanGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State != GestureRecognizerState.Executing)
        {
            return;
        }

        Log.Info($"Panned, Location: {gesture.FocusX}, {gesture.FocusY}, Delta: {gesture.DeltaX}, {gesture.DeltaY}");
        if (Earth is { IsDestroyed: false } earth)
        {
            var at = earth.Transform.Position;
            earth.Transform.Position = new Vec3(at.x + gesture.DeltaX / PanPixelsPerUnit, at.y + gesture.DeltaY / PanPixelsPerUnit, at.z);
        }
    }

    private void ScaleGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State != GestureRecognizerState.Executing)
        {
            return;
        }

        float factor = ((ScaleGestureRecognizer)gesture).ScaleMultiplier;
        Log.Info($"Scaled: {factor}, Focus: {gesture.FocusX}, {gesture.FocusY}");
        if (Earth is { IsDestroyed: false } earth)
        {
            earth.Transform.LocalScale *= factor;
        }
    }

    private void RotateGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State == GestureRecognizerState.Executing && Earth is { IsDestroyed: false } earth)
        {
            earth.Transform.LocalAngleZ += ((RotateGestureRecognizer)gesture).RotationRadiansDelta * 57.29578f;
        }
    }

    private void LongPressGestureCallback(GestureRecognizer gesture)
    {
        switch (gesture.State)
        {
            case GestureRecognizerState.Began:
                Log.Info($"Long press began: {gesture.FocusX}, {gesture.FocusY}");
                BeginDrag(gesture.FocusX, gesture.FocusY);
                break;
            case GestureRecognizerState.Executing:
                Log.Info($"Long press moved: {gesture.FocusX}, {gesture.FocusY}");
                DragTo(gesture.FocusX, gesture.FocusY);
                break;
            case GestureRecognizerState.Ended:
                Log.Info($"Long press end: {gesture.FocusX}, {gesture.FocusY}, delta: {gesture.DeltaX}, {gesture.DeltaY}");
                EndDrag(gesture.VelocityX, gesture.VelocityY);
                break;
        }
    }

    /// <summary>Pushes every body along the swipe's path, with a force from the swipe's speed.</summary>
    private void HandleSwipe(float endX, float endY, GestureRecognizer gesture)
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        var start = camera.ScreenToWorld(new Vec2(gesture.StartFocusX, gesture.StartFocusY));
        var end = camera.ScreenToWorld(new Vec2(endX, endY));
        float distance = Vec3.Distance(start, end);
        var direction = ((Vec2)(end - start)).Normalized;
        int count = Physics2D.CircleCastAll(Engine, (Vec2)start, CastRadius, direction, distance, _hits);
        if (count == 0)
        {
            return;
        }

        Log.Info("Raycast hits: " + count + ", start: " + start + ", end: " + end + ", distance: " + distance);
        var force = (Vec2)(camera.ScreenToWorld(new Vec2(gesture.VelocityX, gesture.VelocityY)) - camera.ScreenToWorld(Vec2.Zero)) * SwipeForceScale;
        for (int i = 0; i < _hits.Count; i++)
        {
            _hits[i].Rigidbody?.AddForceAtPosition(force, _hits[i].Point);
        }
    }

    private void BeginDrag(float screenX, float screenY)
    {
        if (Engine.MainCamera is { } camera)
        {
            var at = (Vec2)camera.ScreenToWorld(new Vec2(screenX, screenY));
            Physics2D.CircleCastAll(Engine, at, CastRadius, Vec2.Zero, 0f, _hits);
            for (int i = 0; i < _hits.Count; i++)
            {
                var hit = _hits[i];
                if (hit.Collider.GameObject.Name == AsteroidName && hit.Rigidbody is { } body)
                {
                    draggingObj = hit.Collider.GameObject;
                    body.Velocity = Vec2.Zero;
                    body.AngularVelocity = 0f;
                    return;
                }
            }
        }

        longPressGesture?.Reset();
    }

    private void DragTo(float screenX, float screenY)
    {
        if (draggingObj?.GetComponentInParent<Rigidbody2D>() is { } body && Engine.MainCamera is { } camera)
        {
            body.MovePosition((Vec2)camera.ScreenToWorld(new Vec2(screenX, screenY)));
        }
    }

    private void EndDrag(float velocityX, float velocityY)
    {
        if (draggingObj is not { } dragged)
        {
            return;
        }

        draggingObj = null;
        if (dragged.GetComponentInParent<Rigidbody2D>() is not { } body || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var velocity = camera.ScreenToWorld(new Vec2(velocityX, velocityY)) - camera.ScreenToWorld(Vec2.Zero);
        body.Velocity = (Vec2)velocity;
        body.AngularVelocity = Engine.Random.Range(5f, 45f);
        Log.Info($"Long tap flick velocity: {new Vec3(velocity.x, velocity.y, 0f)}");
    }
}
