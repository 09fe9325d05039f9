/*
 * Answers the two text fade events: a handler stores the duration, stops the earlier routine of
 * its kind and keeps the handle of the new one. The routine enables the label, sets a start alpha
 * and then writes a new alpha once per frame. Both routines share color and fade_time, and both
 * read fade_time anew each frame, so a new duration also changes the pace of a fade already
 * running.
 */
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;

namespace HexSlide.Effects;

/// <summary>
/// Fades a text label in to full alpha or out until it is hidden, in unscaled time. It starts hidden.
/// A new fade replaces a running fade of the same kind; a fade of the other kind goes on beside it.
/// </summary>
public sealed class Transfrom_Text : Component
{
    public Label? text;
    public float fade_time = 3f;
    public Colour color;
    public Routine? fade_in;
    public Routine? fade_out;

    public void Set_Fade_IN(float fade_time)
    {
        this.fade_time = fade_time > 0f ? fade_time : 1f;
        // Stop comes before the assignment, which overwrites the only handle kept to the earlier
        // fade.
        StopRoutine(fade_in);
        fade_in = StartRoutine(FadeIn());
    }

    public void Set_Fade_Out(float fade_time)
    {
        this.fade_time = fade_time > 0f ? fade_time : 1f;
        StopRoutine(fade_out);
        fade_out = StartRoutine(FadeOut());
    }

    protected override void OnCreate()
    {
        // A label assigned beforehand is kept; the lookup only fills a missing one.
        text ??= GetComponent<Label>();
        if (text is not null)
        {
            text.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener<float>(EventType.text_transfrom_in, Set_Fade_IN);
        EventCenter.AddListener<float>(EventType.text_transfrom_out, Set_Fade_Out);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener<float>(EventType.text_transfrom_in, Set_Fade_IN);
        EventCenter.RemoveListener<float>(EventType.text_transfrom_out, Set_Fade_Out);
    }

    private IEnumerator<object?> FadeIn()
    {
        if (text is null)
        {
            yield break;
        }

        text.Enabled = true;
        // Takes over the label's red, green and blue, so that the fade changes alpha alone.
        color = text.Colour;
        color.a = 0f;
        while (color.a < 1f)
        {
            color.a = Math.Clamp(color.a + Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(fade_time), 0f, 1f);
            text.Colour = color;
            yield return null;
        }

        yield return null;
    }

    private IEnumerator<object?> FadeOut()
    {
        if (text is null)
        {
            yield break;
        }

        text.Enabled = true;
        color = text.Colour;
        color.a = 1f;
        while (color.a > 0f)
        {
            // The clamp ends the fade at exactly 0 however long the last frame was, for example
            // 0.1 minus 0.25 gives 0.
            color.a = Math.Clamp(color.a - Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(fade_time), 0f, 1f);
            text.Colour = color;
            yield return null;
        }

        // Together with the loop's last yield, this leaves the label enabled at alpha 0 for two
        // yields before it is hidden.
        yield return null;
        text.Enabled = false;
    }
}
