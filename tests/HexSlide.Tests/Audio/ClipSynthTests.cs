/*
 * Checks the clip synthesizer by measuring the samples it returns, with nothing played. The tests
 * build one or more tones, synthesize them into a clip, and compare its length, loudness and pitch
 * with figures worked out from the tones. Pitch is read by counting upward zero crossings and
 * loudness by the largest absolute sample, through the two helpers at the end. Slices of the
 * samples stand for stretches of time, so a slice's bounds must be reckoned with the clip's sample
 * rate.
 */
using HexSlide.Platform.Audio;

namespace HexSlide.Tests.Audio;

public class ClipSynthTests
{
    [Fact]
    public void A_sine_tone_has_its_length_pitch_and_peak()
    {
        // Half a second at 44,100 samples a second makes the 22,050 frames expected below.
        var clip = ClipSynth.Synthesize("beep", [new Tone(Waveform.Sine, 441f, 0.5f) { Volume = 0.5f }], sampleRate: 44_100);

        Assert.Equal(("beep", 1, 44_100, 22_050), (clip.Name, clip.Channels, clip.SampleRate, clip.SampleFrames));
        Assert.Equal(0.5f, clip.LengthSeconds);
        // 441 Hz for 0.5 s is 220.5 periods, so the count may be one off either way, depending on
        // how the ends fall.
        Assert.InRange(RisingCrossings(clip.Samples), 219, 221);
        Assert.InRange(Peak(clip.Samples), 0.49f, 0.5f);
    }

    [Fact]
    public void The_envelope_starts_and_ends_in_silence_so_the_tone_does_not_click()
    {
        var clip = ClipSynth.Synthesize("click", [new Tone(Waveform.Square, 1000f, 0.1f) { Attack = 0.01f, Release = 0.02f }]);
        var samples = clip.Samples;

        Assert.True(MathF.Abs(samples[0]) < 0.01f);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
        Assert.True(Peak(samples[..220]) < 0.5f * 0.8f, "still rising a quarter of the way into the attack");
        // The tone sets no volume, so 0.8 is the default level, which a square wave holds between
        // attack and release.
        Assert.Equal(0.8f, MathF.Abs(samples[2205]), 0.001f);
    }

    [Fact]
    public void A_rising_glide_crosses_zero_more_often_at_its_end()
    {
        var clip = ClipSynth.Synthesize("whoosh", [new Tone(Waveform.Triangle, 200f, 1f) { EndFrequency = 1000f }]);
        int half = clip.SampleFrames / 2;

        // The glide passes 600 Hz at its middle. Half a second at a mean of 400 Hz gives about 200
        // crossings, and at 800 Hz about 400.
        int early = RisingCrossings(clip.Samples[..half]);
        int late = RisingCrossings(clip.Samples[half..]);

        // The mean frequency is 400 Hz in the first half second and 800 Hz in the second.
        Assert.InRange(early, 195, 205);
        Assert.InRange(late, 395, 405);
    }

    [Fact]
    public void Delayed_tones_follow_one_another_and_the_clip_lasts_until_the_last_ends()
    {
        var chime = ClipSynth.Synthesize("chime",
        [
            new Tone(Waveform.Sine, 523.25f, 0.4f) { Decay = 6f },
            new Tone(Waveform.Sine, 659.25f, 0.4f) { Decay = 6f, Delay = 0.12f },
            new Tone(Waveform.Sine, 783.99f, 0.6f) { Decay = 4f, Delay = 0.24f },
        ], sampleRate: 10_000);

        // The last tone ends at 0.24 + 0.6 = 0.84 s, which is 8,400 frames at 10,000 a second.
        Assert.Equal(8_400, chime.SampleFrames);
        Assert.True(Peak(chime.Samples[..1200]) > 0.5f);
        // From frame 7000 only the last tone sounds, since the second ended at 0.52 s. Frame 2400
        // is where the last one starts.
        Assert.True(Peak(chime.Samples[7000..]) < Peak(chime.Samples[2400..3400]), "the last tone dies away");
    }

    [Fact]
    public void A_delayed_tone_is_preceded_by_silence()
    {
        var clip = ClipSynth.Synthesize("late", [new Tone(Waveform.Sine, 440f, 0.1f) { Delay = 0.05f }], sampleRate: 10_000);

        // The delay adds to the length: 0.05 s + 0.1 s is 1,500 frames, the first 500 of them
        // exactly zero.
        Assert.Equal(1_500, clip.SampleFrames);
        Assert.Equal(0f, Peak(clip.Samples[..500]));
        Assert.True(Peak(clip.Samples[500..]) > 0.7f);
    }

    [Fact]
    public void Noise_is_the_same_on_every_run_and_stays_in_range_when_voices_add_up()
    {
        Tone[] tones =
        [
            new Tone(Waveform.Noise, 3000f, 0.2f) { EndFrequency = 8000f, Volume = 1f },
            new Tone(Waveform.Square, 90f, 0.2f) { Volume = 1f },
        ];

        var first = ClipSynth.Synthesize("slide", tones).Samples.ToArray();
        var second = ClipSynth.Synthesize("slide", tones).Samples.ToArray();

        Assert.Equal(first, second);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.True(first.Distinct().Count() > 500, "noise changes level many times");
        // Two voices at full volume can add up to 2, so a sample of exactly 1 shows that the sum
        // reached the limit and was held there.
        Assert.Contains(first, s => s == 1f);
    }

    /// <summary>
    /// Each row breaks one rule. NaN needs its own row because it compares false with every number,
    /// so a plain "zero or less" check would let it through.
    /// </summary>
    public static TheoryData<Tone> BadTones() => new()
    {
        new Tone(Waveform.Sine, 440f, 0f),
        new Tone(Waveform.Sine, 0f, 0.1f),
        new Tone(Waveform.Sine, 440f, 0.1f) { EndFrequency = -5f },
        new Tone(Waveform.Sine, float.NaN, 0.1f),
        new Tone(Waveform.Sine, 440f, 0.1f) { Delay = -0.1f },
        new Tone(Waveform.Sine, 440f, 0.1f) { Decay = -1f },
    };

    [Theory]
    [MemberData(nameof(BadTones))]
    public void Tones_that_cannot_sound_are_refused(Tone tone)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Synthesize("bad", [tone]));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above. A wave that starts at zero and rises is not
    /// counted for that first rise, and fewer than two samples give 0.
    /// </summary>
    private static int RisingCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        return count;
    }

    /// <summary>
    /// An empty span gives 0, the same as silence.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
