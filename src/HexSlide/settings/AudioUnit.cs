using HexSlide.Frame;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;

namespace HexSlide.Settings;

/// <summary>
/// Plays one clip on request at the volume of the settings. Its audio source is switched on only while
/// a clip sounds; a second play overlaps the first, and the source goes quiet when the last one's
/// length has passed.
/// </summary>
public sealed class AudioUnit : Component
{
    public AudioType audioType;
    public AudioClip? audioClip;
    public GameSettingSO? gameSettingSO;

    private AudioSource? _source;
    private Routine? _playing;

    /// <summary>Sets the source's volume from the settings.</summary>
    public void UpdateSetting()
    {
        if (_source is not null && gameSettingSO is not null)
        {
            _source.Volume = gameSettingSO.RealVolume();
        }
    }

    public void PlayAudio()
    {
        if (audioClip is null)
        {
            return;
        }

        StopRoutine(_playing);
        _playing = StartRoutine(Play(audioClip));
    }

    protected override void OnCreate()
    {
        _source = GetComponent<AudioSource>();
        if (_source is null)
        {
            Log.Error($"The AudioUnit on '{Name}' needs an AudioSource on the same object; it stays silent.");
            return;
        }

        _source.Enabled = false;
    }

    protected override void OnEnable()
    {
        UpdateSetting();
        EventCenter.AddListener(EventType.updateSetting, UpdateSetting);
    }

    protected override void OnDisable() => EventCenter.RemoveListener(EventType.updateSetting, UpdateSetting);

    private IEnumerator<object?> Play(AudioClip clip)
    {
        if (_source is null)
        {
            yield break;
        }

        _source.Enabled = true;
        _source.PlayOneShot(clip);
        yield return new WaitSeconds(clip.LengthSeconds) { Quiet = true };
        _source.Enabled = false;
    }
}
