using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>
/// Stepped routines that move, scale or fade a piece of UI in or out at constant speed: the start value
/// shows in the frame the routine starts, then each frame adds frame time x speed to the share done, and
/// the step in which it reaches 1 sets the end value exactly and invokes the end event. Time is unscaled,
/// so menus move while the game is paused. W and H are the screen's size in the units the element is
/// placed in (its canvas's units), so a page always starts and ends fully off the screen. With reduced
/// motion, moves and zooms cut to their end one frame after the start, and fades last a short moment.
/// </summary>
public static class AnimationHelper
{
    // Frame times summed in single precision fall a hair short of round figures (sixty frames of 1/60 s
    // make 0.99999994 s); an animation must not cost a whole extra frame for it.
    private const float TimeTolerance = 1e-5f;

    public static IEnumerator<object?> SlideIn(UiRect rect, DirectionType entryDirectionType, float animationSpeed, BindableEvent? onEnd)
    {
        var screen = ScreenSize(rect);
        var start = entryDirectionType switch
        {
            DirectionType.Up => new Vec2(0f, -screen.y),
            DirectionType.Down => new Vec2(0f, screen.y),
            DirectionType.Left => new Vec2(screen.x, 0f),
            _ => new Vec2(-screen.x, 0f),
        };
        return Move(rect, start, Vec2.Zero, animationSpeed, onEnd);
    }

    public static IEnumerator<object?> SlideOut(UiRect rect, DirectionType exitDirectionType, float animationSpeed, BindableEvent? onEnd)
    {
        var screen = ScreenSize(rect);
        var end = exitDirectionType switch
        {
            DirectionType.Down => new Vec2(0f, -screen.y),
            DirectionType.Left => new Vec2(-screen.x, 0f),
            DirectionType.Right => new Vec2(screen.x, 0f),
            _ => new Vec2(0f, screen.y),
        };
        return Move(rect, Vec2.Zero, end, animationSpeed, onEnd);
    }

    /// <summary>A slide in that keeps the element's position on the axis that does not move.</summary>
    public static IEnumerator<object?> SlideInNotPage(UiRect rect, DirectionType entryDirectionType, float animationSpeed, BindableEvent? onEnd)
    {
        var screen = ScreenSize(rect);
        var now = rect.AnchoredPosition;
        var (start, end) = entryDirectionType switch
        {
            DirectionType.Up => (new Vec2(now.x, -screen.y), new Vec2(now.x, 0f)),
            DirectionType.Down => (new Vec2(now.x, screen.y), new Vec2(now.x, 0f)),
            DirectionType.Left => (new Vec2(screen.x, now.y), new Vec2(0f, now.y)),
            _ => (new Vec2(-screen.x, now.y), new Vec2(0f, now.y)),
        };
        return Move(rect, start, end, animationSpeed, onEnd);
    }

    /// <summary>A slide out from where the element stands, keeping its position on the other axis.</summary>
    public static IEnumerator<object?> SlideOutNotPage(UiRect rect, DirectionType exitDirectionType, float animationSpeed, BindableEvent? onEnd)
    {
        var screen = ScreenSize(rect);
        var now = rect.AnchoredPosition;
        var end = exitDirectionType switch
        {
            DirectionType.Up => new Vec2(now.x, screen.y),
            DirectionType.Down => new Vec2(now.x, -screen.y),
            DirectionType.Left => new Vec2(-screen.x, now.y),
            _ => new Vec2(screen.x, now.y),
        };
        return Move(rect, now, end, animationSpeed, onEnd);
    }

    public static IEnumerator<object?> ZoomIn(UiRect rect, float animationSpeed, BindableEvent? onEnd) =>
        Scale(rect, 0f, 1f, animationSpeed, onEnd);

    public static IEnumerator<object?> ZoomOut(UiRect rect, float animationSpeed, BindableEvent? onEnd) =>
        Scale(rect, 1f, 0f, animationSpeed, onEnd);

    /// <summary>Fades a group in; it takes input from the first step on, while still transparent.</summary>
    public static IEnumerator<object?> FadeIn(CanvasGroup canvasGroup, float animationSpeed, BindableEvent? onEnd) =>
        Fade(canvasGroup, 0f, 1f, takesInput: true, animationSpeed, onEnd);

    /// <summary>Fades a group out; it stops taking input at once.</summary>
    public static IEnumerator<object?> FadeOut(CanvasGroup canvasGroup, float animationSpeed, BindableEvent? onEnd) =>
        Fade(canvasGroup, 1f, 0f, takesInput: false, animationSpeed, onEnd);

    /// <summary>The screen in the element's canvas units; the engine's screen pixels where it stands on no canvas.</summary>
    public static Vec2 ScreenSize(UiRect rect)
    {
        Canvas? root = null;
        for (var t = rect.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Canvas>() is { } canvas)
            {
                root = canvas;
            }
        }

        if (root is not null)
        {
            return root.Size;
        }

        var pixels = rect.Owner.Engine.ScreenSize;
        return new Vec2(pixels.x, pixels.y);
    }

    private static IEnumerator<object?> Move(UiRect rect, Vec2 start, Vec2 end, float animationSpeed, BindableEvent? onEnd)
    {
        var clock = rect.Owner.Engine.Clock;
        float time = 0f;
        rect.AnchoredPosition = start;
        yield return null;
        while (true)
        {
            time += rect.Owner.Engine.Motion.Reduced ? 1f : clock.UnscaledDeltaTime * animationSpeed;
            if (time + TimeTolerance >= 1f)
            {
                rect.AnchoredPosition = end;
                onEnd?.Invoke();
                yield break;
            }

            rect.AnchoredPosition = start + (end - start) * Math.Clamp(time, 0f, 1f);
            yield return null;
        }
    }

    private static IEnumerator<object?> Scale(UiRect rect, float start, float end, float animationSpeed, BindableEvent? onEnd)
    {
        var clock = rect.Owner.Engine.Clock;
        float time = 0f;
        rect.LocalScale = Vec3.One * start;
        yield return null;
        while (true)
        {
            time += rect.Owner.Engine.Motion.Reduced ? 1f : clock.UnscaledDeltaTime * animationSpeed;
            if (time + TimeTolerance >= 1f)
            {
                rect.LocalScale = Vec3.One * end;
                onEnd?.Invoke();
                yield break;
            }

            rect.LocalScale = Vec3.One * (start + (end - start) * Math.Clamp(time, 0f, 1f));
            yield return null;
        }
    }

    private static IEnumerator<object?> Fade(CanvasGroup canvasGroup, float start, float end, bool takesInput, float animationSpeed, BindableEvent? onEnd)
    {
        var clock = canvasGroup.Engine.Clock;
        float time = 0f;
        canvasGroup.Alpha = start;
        canvasGroup.BlocksRaycasts = takesInput;
        canvasGroup.Interactable = takesInput;
        yield return null;
        while (true)
        {
            time += clock.UnscaledDeltaTime * canvasGroup.Engine.Motion.FadeSpeed(animationSpeed);
            if (time + TimeTolerance >= 1f)
            {
                canvasGroup.Alpha = end;
                onEnd?.Invoke();
                yield break;
            }

            canvasGroup.Alpha = start + (end - start) * Math.Clamp(time, 0f, 1f);
            yield return null;
        }
    }
}
