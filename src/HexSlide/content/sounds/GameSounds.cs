using HexSlide.Platform.Audio;

namespace HexSlide.Content.Sounds;

/// <summary>
/// The game's short sounds, synthesised at start-up: a soft wooden slide for a moving tile, a bright
/// rising chime for a solved board, and a light click for buttons.
/// </summary>
public static class GameSounds
{
    private static AudioClip? _slide;
    private static AudioClip? _solved;
    private static AudioClip? _click;

    /// <summary>A tile gliding into the hole: a filtered-noise swish over a low wooden knock.</summary>
    public static AudioClip Slide => _slide ??= ClipSynth.Synthesize("slide",
    [
        new Tone(Waveform.Noise, 900f, 0.16f) { Volume = 0.16f, Attack = 0.02f, Release = 0.1f },
        new Tone(Waveform.Sine, 220f, 0.09f) { EndFrequency = 150f, Volume = 0.5f, Attack = 0.002f, Release = 0.06f, Decay = 0.05f },
        new Tone(Waveform.Triangle, 440f, 0.05f) { EndFrequency = 300f, Volume = 0.15f, Attack = 0.001f, Release = 0.04f },
    ]);

    /// <summary>The board is whole again: a major arpeggio with a shimmering top note.</summary>
    public static AudioClip Solved => _solved ??= ClipSynth.Synthesize("solved",
    [
        new Tone(Waveform.Triangle, 523.25f, 0.28f) { Volume = 0.45f, Release = 0.2f },
        new Tone(Waveform.Triangle, 659.25f, 0.28f) { Volume = 0.45f, Release = 0.2f, Delay = 0.11f },
        new Tone(Waveform.Triangle, 783.99f, 0.3f) { Volume = 0.45f, Release = 0.22f, Delay = 0.22f },
        new Tone(Waveform.Sine, 1046.5f, 0.7f) { Volume = 0.4f, Release = 0.5f, Delay = 0.33f },
        new Tone(Waveform.Sine, 1568f, 0.5f) { Volume = 0.12f, Release = 0.4f, Delay = 0.36f },
    ]);

    /// <summary>A button press: a short high tick.</summary>
    public static AudioClip Click => _click ??= ClipSynth.Synthesize("click",
    [
        new Tone(Waveform.Square, 1800f, 0.025f) { EndFrequency = 1200f, Volume = 0.18f, Attack = 0.001f, Release = 0.02f },
    ]);
}
