using HexSlide.Platform.Events;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Content;

/// <summary>Beside a button, for what lasts as long as the press: <see cref="OnHeld"/> hears true on the press and false when it ends.</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public BindableEvent<bool> OnHeld { get; } = new();

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Set(true);

    public void OnPointerUp(PointerEventData eventData) => Set(false);

    protected override void OnDisable() => Set(false);

    private void Set(bool held)
    {
        if (held != IsHeld)
        {
            IsHeld = held;
            OnHeld.Invoke(held);
        }
    }
}
