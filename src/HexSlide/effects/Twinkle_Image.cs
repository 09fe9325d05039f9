using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Effects;

/// <summary>Makes an image pulse between transparent and opaque, in unscaled time, until stopped; with reduced motion it shows steadily.</summary>
public sealed class Twinkle_Image : Component
{
    public float fade_time = 3f;
    public Image? image;
    public Colour color_image;

    /// <summary>Starts a pulse of 2 × <paramref name="time"/> seconds (1 when not positive); a running one is not stopped.</summary>
    public void Set_Twinkle(float time)
    {
        fade_time = time > 0f ? time : 1f;
        StartRoutine(Twinkle());
    }

    /// <summary>Stops every pulse; the image is shown at its last alpha when <paramref name="flag"/> is true, hidden when false.</summary>
    public void Stop_Twinkle(bool flag)
    {
        if (image is not null)
        {
            image.Enabled = flag;
        }

        StopAllRoutines();
    }

    protected override void OnCreate() => image ??= GetComponent<Image>();

    private IEnumerator<object?> Twinkle()
    {
        yield return null;
        if (image is null)
        {
            yield break;
        }

        image.Enabled = true;
        color_image = image.Colour;
        color_image.a = 0f;
        while (true)
        {
            // Reduced motion holds the image steady instead of flashing it.
            while (Engine.Motion.Reduced)
            {
                color_image.a = 1f;
                image.Colour = color_image;
                yield return null;
            }

            while (color_image.a < 1f)
            {
                Fade(1f);
                yield return null;
            }

            while (color_image.a > 0f)
            {
                Fade(-1f);
                yield return null;
            }
        }
    }

    private void Fade(float direction)
    {
        color_image.a = Math.Clamp(color_image.a + direction * Clock.UnscaledDeltaTime / fade_time, 0f, 1f);
        image!.Colour = color_image;
    }
}
