/*
 * Mixes a set of tones into one mono clip. Synthesize checks the tones, sizes the buffer to the
 * latest tone end, lets Add sum each tone into it and clamps the result. For each sample, Add
 * multiplies the shape from Wave by the envelope from Level, while NextNoise supplies the levels
 * that the noise waveform holds.
 */
namespace HexSlide.Platform.Audio;

/// <summary>
/// Makes short mono clips from tones, for effects such as a slide's whoosh or click and a solve chime.
/// The same tones always give the same samples, noise included.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 44_100;

    public static AudioClip Synthesize(string name, ReadOnlySpan<Tone> tones, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        float length = 0f;
        foreach (var tone in tones)
        {
            Check(tone);
            length = MathF.Max(length, tone.Delay + tone.Duration);
        }
        var samples = new float[(int)MathF.Ceiling(length * sampleRate)];
        // Seeds start at 1 because xorshift never leaves zero; the odd multiplier in Add keeps a
        // nonzero seed nonzero.
        for (int i = 0; i < tones.Length; i++)
            Add(tones[i], sampleRate, seed: (uint)i + 1, samples);
        // Clamping waits for the full sum, as overlapping tones can pass 1 together: 0.8 + 0.8
        // becomes 1.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, 1, sampleRate);
    }

    private static void Add(in Tone tone, int sampleRate, uint seed, float[] samples)
    {
        int first = (int)MathF.Round(tone.Delay * sampleRate);
        // Delay and duration round separately and can overrun the buffer: 1.5 frames each give 2 +
        // 2, but the buffer holds 3, so the count is cut to 1.
        int count = Math.Min((int)MathF.Round(tone.Duration * sampleRate), samples.Length - first);
        float endFrequency = tone.EndFrequency ?? tone.Frequency;
        uint noise = seed * 2_654_435_761u;
        float held = NextNoise(ref noise);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float frequency = tone.Frequency + (endFrequency - tone.Frequency) * (t / tone.Duration);
            // Adding up the phase step by step keeps the wave continuous while the frequency
            // glides.
            phase += (double)frequency / sampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = NextNoise(ref noise);
            }
            samples[first + i] += Wave(tone.Waveform, (float)phase, held) * Level(tone, t);
        }
    }

    private static float Wave(Waveform waveform, float phase, float noise) => waveform switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => noise,
    };

    /// <summary>
    /// Ramps multiply: 1 ms into a 5 ms attack gives 0.2. A zero ramp is skipped, which avoids
    /// dividing by zero.
    /// </summary>
    private static float Level(in Tone tone, float t)
    {
        float attack = tone.Attack > 0f ? MathF.Min(1f, t / tone.Attack) : 1f;
        float release = tone.Release > 0f ? MathF.Min(1f, (tone.Duration - t) / tone.Release) : 1f;
        return tone.Volume * attack * MathF.Max(0f, release) * MathF.Exp(-tone.Decay * t);
    }

    // A small xorshift generator: fixed per tone, so a sound is the same on every run.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>
    /// NaN fails these comparisons too, so it is rejected before the buffer is sized.
    /// </summary>
    private static void Check(in Tone tone)
    {
        bool valid = tone.Duration > 0f && tone.Frequency > 0f && (tone.EndFrequency ?? tone.Frequency) > 0f
            && tone.Delay >= 0f && tone.Volume >= 0f && tone.Attack >= 0f && tone.Release >= 0f && tone.Decay >= 0f;
        if (!valid)
            throw new ArgumentOutOfRangeException(nameof(tone), $"The tone {tone} needs a positive duration and frequencies, and no negative delay, volume, ramps or decay.");
    }
}
