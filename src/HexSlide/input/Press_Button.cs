using System.Globalization;
using HexSlide.Platform.Events;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Input;

/// <summary>
/// A button that steps the integer shown in a label: a tap changes it by <see cref="delta_num_click"/>;
/// holding it past <see cref="pressDurationTime"/> fires <see cref="onPress"/> every
/// <see cref="timer_delte"/> seconds, and <see cref="Pressed"/> (bound to it) steps by ten times the
/// tap step for every started five seconds of holding. Only the limit in the button's own direction applies.
/// </summary>
public sealed class Press_Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>Seconds a press must last before it counts as a hold.</summary>
    public float pressDurationTime = 1f;

    /// <summary>The step of one tap.</summary>
    public int delta_num_click = 1;

    /// <summary>The step of the last hold repetition.</summary>
    public int change_delta_num = 1;

    /// <summary>Lower limit when decreasing.</summary>
    public int minNum;

    /// <summary>Upper limit when increasing.</summary>
    public int maxMum = 100;

    /// <summary>True: the button decreases the number; false: it increases it.</summary>
    public bool Is_Reduce;

    /// <summary>When set, a hold stops stepping as soon as it has become a hold.</summary>
    public bool responseOnceByPress;

    public bool isDown;

    /// <summary>The current or last press became a hold; the click that ends it is no tap.</summary>
    public bool isPress;

    public float downTime;

    /// <summary>Seconds between hold repetitions.</summary>
    public float timer_delte = 0.2f;

    public float timer;

    /// <summary>Authored: the label holding the number.</summary>
    public Label? text_num;

    public int num;

    /// <summary>Fired on each hold repetition.</summary>
    public readonly BindableEvent onPress = new();

    /// <summary>Fired after a tap changed the number.</summary>
    public readonly BindableEvent onClick = new();

    /// <summary>Applies one hold step: ten tap steps for every started five seconds of holding.</summary>
    public void Pressed()
    {
        change_delta_num = delta_num_click * (int)MathF.Ceiling(downTime / 5f) * 10;
        Step(change_delta_num);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (text_num is null || !int.TryParse(text_num.Characters.Span, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown))
        {
            return; // no number to step: the press is ignored
        }

        num = shown;
        downTime = 0f;
        isDown = true;
        timer = timer_delte;
        change_delta_num = 1;
    }

    public void OnPointerUp(PointerEventData eventData) => isDown = false;

    public void OnPointerExit(PointerEventData eventData)
    {
        isDown = false;
        isPress = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isPress)
        {
            isPress = false;
            return;
        }

        if (text_num is null || !int.TryParse(text_num.Characters.Span, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            return; // the press was ignored, so is its click: the label keeps its text
        }

        Step(delta_num_click);
        onClick.Invoke();
    }

    protected override void OnFirstFrame() => timer = timer_delte;

    /// <summary>Frames are needed while the button is held (it counts the hold).</summary>
    protected override bool NeedsFrames => isDown;

    protected override void OnFrame()
    {
        if (!isDown || (responseOnceByPress && isPress))
        {
            return;
        }

        float frameTime = Clock.DeltaTime;
        downTime += frameTime;
        if (downTime <= pressDurationTime)
        {
            return;
        }

        isPress = true;
        timer -= frameTime;
        if (timer <= 0f)
        {
            onPress.Invoke();
            timer = timer_delte;
        }
    }

    private void Step(int step)
    {
        num = Is_Reduce ? Math.Max(num - step, minNum) : Math.Min(num + step, maxMum);
        if (text_num is not null)
        {
            text_num.SetText(num);
        }
    }
}
