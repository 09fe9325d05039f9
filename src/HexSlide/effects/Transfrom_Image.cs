/*
 * Answers the two image fade events by storing the given duration and starting a routine that
 * moves the image's alpha a little each frame. Both routines work between 0 and the alpha captured
 * in OnCreate, and share color_image as their running value. OnCreate therefore has to run before
 * a fade; without an image the routines end at once.
 */
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Effects;

/// <summary>
/// Fades the image on its own object in to its authored alpha, or out until it is hidden, in unscaled
/// time. It starts hidden. A new fade does not stop one that runs; the one resumed last wins the frame.
/// </summary>
public sealed class Transfrom_Image : Component
{
    public float fade_time = 3f;
    public Image? image;
    public Colour color_image;
    public float colorAlpha;

    public void Set_Fade_IN(float fade_time)
    {
        // The parameter hides the field, hence "this"; a duration that is not positive becomes 1.
        this.fade_time = fade_time > 0f ? fade_time : 1f;
        StartRoutine(FadeIn());
    }

    public void Set_Fade_Out(float fade_time)
    {
        this.fade_time = fade_time > 0f ? fade_time : 1f;
        StartRoutine(FadeOut());
    }

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        if (image is not null)
        {
            // Read before any fade overwrites the image's alpha, since this value is the upper
            // limit of both fades.
            colorAlpha = image.Colour.a;
            image.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener<float>(EventType.image_transfrom_in, Set_Fade_IN);
        EventCenter.AddListener<float>(EventType.image_transfrom_out, Set_Fade_Out);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener<float>(EventType.image_transfrom_in, Set_Fade_IN);
        EventCenter.RemoveListener<float>(EventType.image_transfrom_out, Set_Fade_Out);
    }

    private IEnumerator<object?> FadeIn()
    {
        if (image is null)
        {
            yield break;
        }

        image.Enabled = true;
        color_image = image.Colour;
        color_image.a = 0f;
        while (color_image.a < colorAlpha)
        {
            // The step is sized for a full 0 to 1 range: with FadeSeconds at 2, an authored alpha
            // of 0.5 is reached after 1 second.
            color_image.a = Math.Clamp(color_image.a + Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(fade_time), 0f, colorAlpha);
            image.Colour = color_image;
            yield return null;
        }
    }

    private IEnumerator<object?> FadeOut()
    {
        if (image is null)
        {
            yield break;
        }

        image.Enabled = true;
        color_image = image.Colour;
        color_image.a = colorAlpha;
        while (color_image.a > 0f)
        {
            color_image.a = Math.Clamp(color_image.a - Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(fade_time), 0f, colorAlpha);
            image.Colour = color_image;
            yield return null;
        }

        // Reached only after a frame has been yielded at alpha 0, unless the authored alpha is 0
        // and the loop is skipped.
        image.Enabled = false;
    }
}
