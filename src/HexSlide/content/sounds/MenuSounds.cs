using HexSlide.Platform.Audio;

namespace HexSlide.Content.Sounds;

/// <summary>The menu pages' sounds, synthesised at start-up: a soft rising swish to open, a falling one to close.</summary>
public static class MenuSounds
{
    private static AudioClip? _open;
    private static AudioClip? _close;

    public static AudioClip PageOpen => _open ??= ClipSynth.Synthesize("page-open",
    [
        new Tone(Waveform.Noise, 1400f, 0.14f) { Volume = 0.08f, Attack = 0.04f, Release = 0.08f },
        new Tone(Waveform.Sine, 520f, 0.12f) { EndFrequency = 780f, Volume = 0.22f, Attack = 0.01f, Release = 0.08f },
    ]);

    public static AudioClip PageClose => _close ??= ClipSynth.Synthesize("page-close",
    [
        new Tone(Waveform.Noise, 1000f, 0.12f) { Volume = 0.07f, Attack = 0.02f, Release = 0.08f },
        new Tone(Waveform.Sine, 700f, 0.11f) { EndFrequency = 440f, Volume = 0.2f, Attack = 0.005f, Release = 0.08f },
    ]);
}
