using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>
/// A panel of a page stack that enters and exits by slide, zoom or fade (<see cref="TransitionPanel"/>).
/// A page is never switched off; an exited page waits off the screen, at scale 0 or transparent.
/// </summary>
public sealed class Page : TransitionPanel
{
    /// <summary>The page leaves while a newer page is on top of it and comes back when that one is popped.</summary>
    public bool ExitOnNewPagePush;

    public UiRect pageRect => PanelRect;

    // A page slides from a whole screen away, filling the screen at the end.
    protected override void PlaceForSlideIn() =>
        PanelRect.AnchoredPosition = new Vec2(0f, -AnimationHelper.ScreenSize(PanelRect).y);

    protected override IEnumerator<object?> SlidingIn() =>
        AnimationHelper.SlideIn(PanelRect, entryDirectionType, animationSpeed, PostPushAction);

    protected override IEnumerator<object?> SlidingOut() =>
        AnimationHelper.SlideOut(PanelRect, exitDirectionType, animationSpeed, PostPopAction);
}
