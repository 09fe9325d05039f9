using HexSlide.Platform.Events;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>A button: a click on it, or Enter while it has the focus, raises <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public BindableEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public override void Submit()
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }
}
