/*
 * Answers the two button fade events, whose argument is a duration in seconds. Each handler stores
 * the duration and starts a routine, which calls Begin once, Step once per frame, and finally
 * enables the button or hides all the parts. The colour fields carry the running alpha from frame
 * to frame, and the caption's alpha alone decides when a fade ends. OnCreate has to find the image
 * and caption first, because a fade without either ends at once.
 */
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Effects;

/// <summary>
/// Fades a button's image and caption together in unscaled time. The button starts hidden and takes
/// clicks only once a fade-in has brought it fully in; during any fade it takes none.
/// </summary>
public sealed class Transform_Button : Component
{
    public Button? button;
    public Image? image;
    public Label? text;
    public float fade_time = 3f;
    public Colour color_text;
    public Colour color_button_image;

    public void Set_Fade_IN(float fade_time)
    {
        // A zero, negative or NaN duration becomes 1, which keeps the stored value positive.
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
        button ??= GetComponent<Button>();
        text ??= GetComponentInChildren<Label>(includeInactive: true);
        // Needs the button looked up above: its target graphic wins if it is an Image, otherwise
        // the image on this object is used.
        image ??= button?.TargetGraphic as Image ?? GetComponent<Image>();
        Show(false);
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener<float>(EventType.button_transfrom_in, Set_Fade_IN);
        EventCenter.AddListener<float>(EventType.button_transfrom_out, Set_Fade_Out);
    }

    protected override void OnDisable()
    {
        // The bus matches by owner and operation, so this removes the callback added in OnEnable.
        EventCenter.RemoveListener<float>(EventType.button_transfrom_in, Set_Fade_IN);
        EventCenter.RemoveListener<float>(EventType.button_transfrom_out, Set_Fade_Out);
    }

    private IEnumerator<object?> FadeIn()
    {
        // Begin and Step dereference both parts unchecked and rely on this test; the button stays
        // optional.
        if (text is null || image is null)
        {
            yield break;
        }

        Begin(0f);
        while (color_text.a < 1f)
        {
            Step(Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(fade_time));
            yield return null;
        }

        if (button is not null)
        {
            button.Enabled = true;
        }
    }

    private IEnumerator<object?> FadeOut()
    {
        if (text is null || image is null)
        {
            yield break;
        }

        Begin(1f);
        while (color_text.a > 0f)
        {
            Step(-Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(fade_time));
            yield return null;
        }

        Show(false);
    }

    private void Begin(float alpha)
    {
        if (button is not null)
        {
            button.Enabled = false;
        }

        text!.Enabled = true;
        image!.Enabled = true;
        // Copying the current colours keeps their red, green and blue. The start alpha reaches the
        // screen parts with the first Step, before the routine first yields.
        color_text = text.Colour;
        color_button_image = image.Colour;
        color_text.a = alpha;
        color_button_image.a = alpha;
    }

    private void Step(float change)
    {
        // With FadeSeconds at 2, a frame of 0.5 seconds changes alpha by 0.25, so four such frames
        // complete the fade; the clamp absorbs any overshoot.
        color_text.a = Math.Clamp(color_text.a + change, 0f, 1f);
        color_button_image.a = Math.Clamp(color_button_image.a + change, 0f, 1f);
        text!.Colour = color_text;
        image!.Colour = color_button_image;
    }

    private void Show(bool shown)
    {
        if (text is not null)
        {
            text.Enabled = shown;
        }

        if (image is not null)
        {
            image.Enabled = shown;
        }

        if (button is not null)
        {
            button.Enabled = shown;
        }
    }
}
