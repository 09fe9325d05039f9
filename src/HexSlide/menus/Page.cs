using HexSlide.Platform.Audio;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>
/// A panel of a page stack that enters and exits by slide, zoom or fade, with an optional sound for each
/// and events around both. It runs one animation and one sound at a time: starting another stops the
/// running one where it stands. A page is never switched off; an exited page waits off the screen, at
/// scale 0 or transparent.
/// </summary>
public sealed class Page : Component
{
    public AudioSource? audioSource;
    public UiRect pageRect = null!;
    public CanvasGroup? canvasGroup;

    /// <summary>An animation lasts 1 / animationSpeed seconds.</summary>
    public float animationSpeed = 1f;

    /// <summary>The page leaves while a newer page is on top of it and comes back when that one is popped.</summary>
    public bool ExitOnNewPagePush;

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

    /// <summary>Puts the page into its hidden starting state for its entry mode.</summary>
    public void Initialize()
    {
        switch (entryMode)
        {
            case EntryMode.Slide:
                pageRect.AnchoredPosition = new Vec2(0f, -AnimationHelper.ScreenSize(pageRect).y);
                break;
            case EntryMode.Zoom:
                pageRect.LocalScale = Vec3.Zero;
                break;
            case EntryMode.Fade:
                pageRect.AnchoredPosition = Vec2.Zero;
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
        PrePushAction.Invoke();
        switch (entryMode)
        {
            case EntryMode.Slide: SlideIn(playAudio); break;
            case EntryMode.Zoom: ZoomIn(playAudio); break;
            case EntryMode.Fade: FadeIn(playAudio); break;
        }
    }

    public void Exit(bool playAudio)
    {
        PrePopAction.Invoke();
        switch (exitMode)
        {
            case EntryMode.Slide: SlideOut(playAudio); break;
            case EntryMode.Zoom: ZoomOut(playAudio); break;
            case EntryMode.Fade: FadeOut(playAudio); break;
        }
    }

    public void SlideIn(bool playAudio) =>
        Animate(AnimationHelper.SlideIn(pageRect, entryDirectionType, animationSpeed, PostPushAction), entering: true, playAudio);

    public void ZoomIn(bool playAudio) =>
        Animate(AnimationHelper.ZoomIn(pageRect, animationSpeed, PostPushAction), entering: true, playAudio);

    public void FadeIn(bool playAudio)
    {
        if (canvasGroup is not null)
        {
            Animate(AnimationHelper.FadeIn(canvasGroup, animationSpeed, PostPushAction), entering: true, playAudio);
        }
    }

    public void SlideOut(bool playAudio) =>
        Animate(AnimationHelper.SlideOut(pageRect, exitDirectionType, animationSpeed, PostPopAction), entering: false, playAudio);

    public void ZoomOut(bool playAudio) =>
        Animate(AnimationHelper.ZoomOut(pageRect, animationSpeed, PostPopAction), entering: false, playAudio);

    public void FadeOut(bool playAudio)
    {
        if (canvasGroup is not null)
        {
            Animate(AnimationHelper.FadeOut(canvasGroup, animationSpeed, PostPopAction), entering: false, playAudio);
        }
    }

    public void PlayEntryClip(bool playAudio) => PlayClip(entryClip, playAudio);

    public void PlayExitClip(bool playAudio) => PlayClip(exitClip, playAudio);

    protected override void OnCreate()
    {
        pageRect = (UiRect)Transform;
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
        yield return new WaitSecondsUnscaled(clip.LengthSeconds);
        source.Enabled = false;
    }
}
