using System.Globalization;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;
using UISystem;

namespace HexSlide.Records;

/// <summary>
/// One row of a rank page: a rank number and a value. It waits off the screen (or invisible, or at
/// scale 0) until it enters with its own slide, zoom or fade, and leaves the same way; one animation
/// and one sound at a time.
/// </summary>
public sealed class RankPrefab : Component
{
    public Label? textRank;
    public Label? textScore;
    public float animationSpeed = 1f;

    /// <summary>Authored for the row's look in the editor; the row itself does not read it.</summary>
    public bool ExitOnNewPagePush;

    public AudioClip? entryClip;
    public AudioClip? exitClip;
    public EntryMode entryMode;
    public EntryMode exitMode;
    public DirectionType entryDirectionType;
    public DirectionType exitDirectionType;

    public readonly BindableEvent PrePushAction = new();
    public readonly BindableEvent PostPushAction = new();
    public readonly BindableEvent PrePopAction = new();
    public readonly BindableEvent PostPopAction = new();

    public Routine? animationRoutine;
    public Routine? audioRoutine;

    private AudioSource? _audioSource;
    private UiRect _rect = null!;
    private CanvasGroup? _canvasGroup;

    public void OnUpdateUI(int rank, int score) => OnUpdateUI(rank, score.ToString(CultureInfo.InvariantCulture));

    public void OnUpdateUI(int rank, string str)
    {
        SetText(textRank, rank.ToString(CultureInfo.InvariantCulture));
        SetText(textScore, str);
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
        Animate(AnimationHelper.SlideInNotPage(_rect, entryDirectionType, animationSpeed, PostPushAction), entering: true, playAudio);

    public void ZoomIn(bool playAudio) =>
        Animate(AnimationHelper.ZoomIn(_rect, animationSpeed, PostPushAction), entering: true, playAudio);

    public void FadeIn(bool playAudio)
    {
        if (_canvasGroup is not null)
        {
            Animate(AnimationHelper.FadeIn(_canvasGroup, animationSpeed, PostPushAction), entering: true, playAudio);
        }
    }

    public void SlideOut(bool playAudio) =>
        Animate(AnimationHelper.SlideOutNotPage(_rect, exitDirectionType, animationSpeed, PostPopAction), entering: false, playAudio);

    public void ZoomOut(bool playAudio) =>
        Animate(AnimationHelper.ZoomOut(_rect, animationSpeed, PostPopAction), entering: false, playAudio);

    public void FadeOut(bool playAudio)
    {
        if (_canvasGroup is not null)
        {
            Animate(AnimationHelper.FadeOut(_canvasGroup, animationSpeed, PostPopAction), entering: false, playAudio);
        }
    }

    public void PlayEntryClip(bool playAudio) => PlayClip(entryClip, playAudio);

    public void PlayExitClip(bool playAudio) => PlayClip(exitClip, playAudio);

    protected override void OnCreate()
    {
        SetText(textRank, "");
        SetText(textScore, "");
        _audioSource = GetComponent<AudioSource>();
        _rect = (UiRect)Transform;
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_audioSource is not null)
        {
            _audioSource.Enabled = false;
            _audioSource.PlayOnAwake = false;
            _audioSource.Loop = false;
            _audioSource.SpatialBlend = 0f;
        }

        PutInStartingPose();
    }

    private void PutInStartingPose()
    {
        switch (entryMode)
        {
            case EntryMode.Fade:
                _rect.AnchoredPosition = Vec2.Zero;
                if (_canvasGroup is not null)
                {
                    _canvasGroup.Alpha = 0f;
                    _canvasGroup.BlocksRaycasts = false;
                    _canvasGroup.Interactable = false;
                }

                break;
            case EntryMode.Zoom:
                _rect.LocalScale = Vec3.Zero;
                break;
            case EntryMode.Slide:
                _rect.AnchoredPosition += AwayFromScreen(entryDirectionType, Engine.ScreenSize);
                break;
        }
    }

    // A row about to slide in waits one screen away on the side it comes from.
    private static Vec2 AwayFromScreen(DirectionType direction, Vec2i screen) => direction switch
    {
        DirectionType.Up => new Vec2(0f, -screen.y),
        DirectionType.Right => new Vec2(-screen.x, 0f),
        DirectionType.Down => new Vec2(0f, screen.y),
        DirectionType.Left => new Vec2(screen.x, 0f),
        _ => Vec2.Zero,
    };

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
        if (!playAudio || clip is null || _audioSource is null)
        {
            return;
        }

        StopRoutine(audioRoutine);
        audioRoutine = StartRoutine(PlayOnce(_audioSource, clip));
    }

    private static IEnumerator<object?> PlayOnce(AudioSource source, AudioClip clip)
    {
        source.Enabled = true;
        source.PlayOneShot(clip);
        yield return new WaitSecondsUnscaled(clip.LengthSeconds);
        source.Enabled = false;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
