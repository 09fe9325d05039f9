using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.World;

namespace HexSlide.Input;

/// <summary>
/// Shows an effect under the finger: the click effect when one finger has rested for
/// <see cref="ThresholdSeconds"/> without a swipe, the swipe effect when a swipe is reported
/// (<see cref="OnSwipeDown"/> and <see cref="OnSwipeUp"/>, bound to the gesture input's swipe events).
/// Each effect hides again <see cref="delay"/> seconds after it was last shown.
/// </summary>
public sealed class TouchVFX : Component
{
    private Camera? _camera;
    private WaitSeconds _hideWait = new(0.5f);
    private Routine? _swipeHide;
    private Routine? _clickHide;
    private Routine? _clickCheck;

    /// <summary>Authored: seconds a touch must last without a swipe to count as a click.</summary>
    public float ThresholdSeconds = 0.1f;

    /// <summary>Authored: seconds an effect stays visible; read once, on create.</summary>
    public float delay = 0.5f;

    /// <summary>Authored: the effects, shown by activating them.</summary>
    public SceneObject? swipeVFX;

    public SceneObject? clickVFX;

    /// <summary>A swipe has been reported and has not yet ended.</summary>
    public bool isSwipeInput;

    /// <summary>A touch is being watched as a possible click, or a click effect is showing.</summary>
    public bool isTempClickInput;

    /// <summary>Places both effects under a screen position.</summary>
    public void OnTouchPos(Vec2 touchPos)
    {
        if (_camera is null)
        {
            return;
        }

        var world = _camera.ScreenToWorld(touchPos);
        var at = new Vec3(world.x, world.y, 0f);
        if (swipeVFX is not null)
        {
            swipeVFX.Transform.LocalPosition = at;
        }

        if (clickVFX is not null)
        {
            clickVFX.Transform.LocalPosition = at;
        }
    }

    /// <summary>Shows the click effect and schedules its hiding, restarting a pending one.</summary>
    public void OnClick()
    {
        StopRoutine(_clickHide);
        clickVFX?.SetActive(true);
        _clickHide = StartRoutine(HideClick());
    }

    public void OnSwipeDown(Vec2 start)
    {
        swipeVFX?.SetActive(true);
        isSwipeInput = true;
        isTempClickInput = false;
        // The swipe's end follows at once and clears the swipe flag before the check could see it,
        // so the swipe stops a running click check itself.
        StopRoutine(_clickCheck);
        _clickCheck = null;
        Log.Info("调用滑动Down");
    }

    public void OnSwipeUp(Vec2 end)
    {
        Log.Info("调用滑动Up");
        isSwipeInput = false;
        StopRoutine(_swipeHide);
        _swipeHide = StartRoutine(HideSwipe());
    }

    protected override void OnCreate()
    {
        _camera = Engine.MainCamera;
        swipeVFX?.SetActive(false);
        clickVFX?.SetActive(false);
        _hideWait = new WaitSeconds(delay);
    }

    /// <summary>It acts only while a finger touches, which is input and wakes the screen by itself.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnLateFrame()
    {
        if (!TryGetOnlyFinger(out var position))
        {
            return;
        }

        OnTouchPos(position);
        if (!isSwipeInput && !isTempClickInput)
        {
            _clickCheck = StartRoutine(CheckClick());
        }
    }

    /// <summary>The position of the one finger on the screen; a finger lifting this frame no longer touches it.</summary>
    private bool TryGetOnlyFinger(out Vec2 position)
    {
        position = default;
        int down = 0;
        var touches = Engine.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Ended)
            {
                down++;
                position = touches[i].Position;
            }
        }

        return down == 1;
    }

    private IEnumerator<object?> CheckClick()
    {
        yield return null;
        isTempClickInput = true;
        float held = 0f;
        while (held < ThresholdSeconds)
        {
            if (isSwipeInput)
            {
                isTempClickInput = false;
                yield break;
            }

            held += Clock.DeltaTime;
            yield return null;
        }

        OnClick();
    }

    private IEnumerator<object?> HideClick()
    {
        yield return _hideWait;
        clickVFX?.SetActive(false);
        isTempClickInput = false;
    }

    private IEnumerator<object?> HideSwipe()
    {
        yield return _hideWait;
        swipeVFX?.SetActive(false);
    }
}
