/*
 * Measures the length and the loudest sample of each game sound against the limits in its data
 * row.
 */
using HexSlide.Content.Sounds;
using HexSlide.Platform.Audio;

namespace HexSlide.Tests.Content;

public sealed class GameSoundTests
{
    public static TheoryData<string, float, float> Sounds() => new()
    {
        { nameof(GameSounds.Slide), 0.1f, 0.3f },
        { nameof(GameSounds.Solved), 0.8f, 1.5f },
        { nameof(GameSounds.Click), 0.02f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_short_audible_and_never_clips(string name, float shortest, float longest)
    {
        // Rows carry names, and any name without an arm of its own falls through to the click. A
        // sound added to the rows needs an arm here too.
        AudioClip clip = name switch
        {
            nameof(GameSounds.Slide) => GameSounds.Slide,
            nameof(GameSounds.Solved) => GameSounds.Solved,
            _ => GameSounds.Click,
        };

        Assert.InRange(clip.LengthSeconds, shortest, longest);
        float peak = 0f;
        foreach (float sample in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        // The lower bound makes the sound audible, the upper keeps it within full scale.
        Assert.InRange(peak, 0.1f, 1f);
    }
}
