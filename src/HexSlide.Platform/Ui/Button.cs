using HexSlide.Platform.Events;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>A button: a click on it raises <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public BindableEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
