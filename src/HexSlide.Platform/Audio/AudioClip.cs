namespace HexSlide.Platform.Audio;

/// <summary>A sound in memory: float PCM samples from -1 to 1, interleaved channel by channel.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="samples">Interleaved samples; taken over, not copied.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>How many frames the clip holds; a frame is one sample of every channel.</summary>
    public int SampleFrames => _samples.Length / Channels;

    public float LengthSeconds => (float)SampleFrames / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;
}
