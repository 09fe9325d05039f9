namespace HexSlide.Platform.Audio;

/// <summary>The shape of a synthesised tone's wave.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,

    /// <summary>Random levels held for one period of the tone's frequency: a low frequency rumbles, a high one hisses.</summary>
    Noise,
}
