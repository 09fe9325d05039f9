using HexSlide.Platform.Audio;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>
/// A piece of UI that enters and exits by slide, zoom or fade, with an optional sound for each and
/// events around both. It runs one animation and one sound at a time: starting another stops the
/// running one where it stands; an exit of a panel already leaving or gone does nothing. Before it
/// enters it waits at scale 0, transparent, or off the screen where its kind says
/// (<see cref="PlaceForSlideIn"/>); how it slides is its kind's too.
/// </summary>
public abstract class TransitionPanel : Component
{
    public AudioSource? audioSource;
    public CanvasGroup? canvasGroup;

    /// <summary>An animation lasts 1 / animationSpeed seconds.</summary>
    public float animationSpeed = 1f;

    public AudioClip? entryClip;
    public AudioClip? exitClip;
    public EntryMode entryMode;
    public DirectionType entryDirectionType;
    public EntryMode exitMode;
    public DirectionType exitDirectionType;

    public BindableEvent PrePushAction { get; } = new();
    public BindableEvent PostPushAction { get; } = new();
    public BindableEvent PrePopAction { get; } = new();
    public BindableEvent PostPopAction { get; } = new();

    public Routine? animationRoutine;
    public Routine? audioRoutine;

    private bool _leaving;

    /// <summary>The rectangle that moves; known from the first hook on.</summary>
    protected UiRect PanelRect { get; private set; } = null!;

    /// <summary>Puts the panel into its hidden starting state for its entry mode.</summary>
    public void Initialize()
    {
        switch (entryMode)
        {
            case EntryMode.Slide:
                PlaceForSlideIn();
                break;
            case EntryMode.Zoom:
                PanelRect.LocalScale = Vec3.Zero;
                break;
            case EntryMode.Fade:
                PanelRect.AnchoredPosition = Vec2.Zero;
                if (canvasGroup is not null)
                {
                    canvasGroup.Alpha = 0f;
                    canvasGroup.BlocksRaycasts = false;
                    canvasGroup.Interactable = false;
                }

                break;
        }
    }

    public void Enter(bool playAudio)
    {
        _leaving = false;
        PrePushAction.Invoke();
        ReadyToEnter();
        switch (entryMode)
        {
            case EntryMode.Slide: SlideIn(playAudio); break;
            case EntryMode.Zoom: ZoomIn(playAudio); break;
            case EntryMode.Fade: FadeIn(playAudio); break;
        }
    }

    public void Exit(bool playAudio)
    {
        // A panel on its way out, or gone, has nothing to leave: exiting it again would bring it back for a
        // moment, as a page that stands twice in a stack does when the stack is closed.
        if (_leaving)
        {
            return;
        }

        _leaving = exitMode != EntryMode.DoNothing;
        PrePopAction.Invoke();
        switch (exitMode)
        {
            case EntryMode.Slide: SlideOut(playAudio); break;
            case EntryMode.Zoom: ZoomOut(playAudio); break;
            case EntryMode.Fade: FadeOut(playAudio); break;
        }
    }

    public void SlideIn(bool playAudio) => Animate(SlidingIn(), entering: true, playAudio);

    public void ZoomIn(bool playAudio) =>
        Animate(AnimationHelper.ZoomIn(PanelRect, animationSpeed, PostPushAction), entering: true, playAudio);

    public void FadeIn(bool playAudio)
    {
        if (canvasGroup is not null)
        {
            Animate(AnimationHelper.FadeIn(canvasGroup, animationSpeed, PostPushAction), entering: true, playAudio);
        }
    }

    public void SlideOut(bool playAudio) => Animate(SlidingOut(), entering: false, playAudio);

    public void ZoomOut(bool playAudio) =>
        Animate(AnimationHelper.ZoomOut(PanelRect, animationSpeed, PostPopAction), entering: false, playAudio);

    public void FadeOut(bool playAudio)
    {
        if (canvasGroup is not null)
        {
            Animate(AnimationHelper.FadeOut(canvasGroup, animationSpeed, PostPopAction), entering: false, playAudio);
        }
    }

    public void PlayEntryClip(bool playAudio) => PlayClip(entryClip, playAudio);

    public void PlayExitClip(bool playAudio) => PlayClip(exitClip, playAudio);

    /// <summary>Finds the rectangle, fade group and sound source, silences the source until a clip plays, and hides the panel.</summary>
    protected override void OnCreate()
    {
        PanelRect = (UiRect)Transform;
        canvasGroup = GetComponent<CanvasGroup>();
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null)
        {
            audioSource.Enabled = false;
            audioSource.PlayOnAwake = false;
            audioSource.Loop = false;
            audioSource.SpatialBlend = 0f;
        }

        Initialize();
    }

    /// <summary>Runs as the panel starts to enter, before its animation; a page leaves untouched what its entry does not animate.</summary>
    protected virtual void ReadyToEnter()
    {
    }

    /// <summary>Where the panel waits before it slides in.</summary>
    protected abstract void PlaceForSlideIn();

    /// <summary>The slide onto the screen, from the side of <see cref="entryDirectionType"/>, ending with <see cref="PostPushAction"/>.</summary>
    protected abstract IEnumerator<object?> SlidingIn();

    /// <summary>The slide off the screen, towards <see cref="exitDirectionType"/>, ending with <see cref="PostPopAction"/>.</summary>
    protected abstract IEnumerator<object?> SlidingOut();

    private void Animate(IEnumerator<object?> routine, bool entering, bool playAudio)
    {
        StopRoutine(animationRoutine);
        animationRoutine = StartRoutine(routine);
        if (entering)
        {
            PlayEntryClip(playAudio);
        }
        else
        {
            PlayExitClip(playAudio);
        }
    }

    private void PlayClip(AudioClip? clip, bool playAudio)
    {
        if (!playAudio || clip is null || audioSource is null)
        {
            return;
        }

        StopRoutine(audioRoutine);
        audioRoutine = StartRoutine(PlayOnce(audioSource, clip));
    }

    private static IEnumerator<object?> PlayOnce(AudioSource source, AudioClip clip)
    {
        source.Enabled = true;
        source.PlayOneShot(clip);
        yield return new WaitSecondsUnscaled(clip.LengthSeconds) { Quiet = true };
        source.Enabled = false;
    }
}
