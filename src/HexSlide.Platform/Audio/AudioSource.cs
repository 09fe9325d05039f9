using System.Diagnostics.CodeAnalysis;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> starts the source's own clip (restarting it);
/// <see cref="PlayOneShot"/> adds a sound that overlaps whatever already plays. Switching the source off,
/// or <see cref="Stop"/>, silences all of its sounds; with play-on-awake it starts its clip whenever it is
/// switched on. Lengths are measured in unscaled time, as the sound card plays on during a pause.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _spatialBlend;
    private AudioVoice? _main;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1; it applies at once to sounds already playing.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool PlayOnAwake { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>0 is plain 2D sound, 1 fully positional; the game's sounds are all 2D.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip started by <see cref="Play"/> still sounds (one-shots do not count).</summary>
    public bool IsPlaying => _main is not null && Playback.IsPlaying(_main);

    private AudioPlayback Playback => AudioPlayback.For(Engine);

    public void Play()
    {
        if (!CanPlay(Clip))
        {
            return;
        }

        if (_main is not null)
        {
            Playback.Stop(_main);
        }

        _main = Playback.Start(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays a clip once beside the source's other sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay(clip))
        {
            Playback.Start(this, clip, Math.Max(0f, volumeScale), loop: false, oneShot: true);
        }
    }

    public void Stop()
    {
        Playback.StopAll(this);
        _main = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay([NotNullWhen(true)] AudioClip? clip)
    {
        if (clip is null)
        {
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The audio source on '{Name}' is switched off and cannot play '{clip.Name}'.");
            return false;
        }

        return true;
    }
}
