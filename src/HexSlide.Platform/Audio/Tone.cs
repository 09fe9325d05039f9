namespace HexSlide.Platform.Audio;

/// <summary>
/// One voice of a synthesised sound: a wave gliding from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> over <see cref="Duration"/> seconds, shaped by a linear attack and
/// release and an optional exponential decay, starting <see cref="Delay"/> seconds into the clip.
/// </summary>
public readonly record struct Tone(Waveform Waveform, float Frequency, float Duration)
{
    /// <summary>The frequency at the end of the tone; the start frequency when not set.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Peak level, 0 to 1.</summary>
    public float Volume { get; init; } = 0.8f;

    /// <summary>Seconds to rise from silence; short ramps keep the tone from clicking.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds to fall back to silence at the end.</summary>
    public float Release { get; init; } = 0.02f;

    /// <summary>How fast the level dies away, per second (a bell's ring); 0 holds it.</summary>
    public float Decay { get; init; }

    public float Delay { get; init; }
}
