namespace HexSlide.Platform.Audio;

/// <summary>One sound being played by an audio source: its clip, when it started and how loud it is.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot, double startTime)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        OneShot = oneShot;
        StartTime = startTime;
    }

    /// <summary>Unique within the run, so the desktop build can tell new voices from those it already plays.</summary>
    public long Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    public bool Loop { get; }

    /// <summary>True for a one-shot, which plays beside the source's other sounds.</summary>
    public bool OneShot { get; }

    /// <summary>Unscaled engine time at which the voice started.</summary>
    public double StartTime { get; }

    /// <summary>The loudness now: the source's volume (which may change while it plays) times the voice's scale.</summary>
    public float Volume => Math.Clamp(Source.Volume * VolumeScale, 0f, 1f);

    public bool IsFinishedAt(double unscaledTime) => !Loop && unscaledTime >= StartTime + Clip.LengthSeconds;

    public override string ToString() => $"{Clip.Name} on '{Source.Name}' at volume {Volume:0.###}{(Loop ? ", looping" : "")}";
}
