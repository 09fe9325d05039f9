using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// A row of the file browser's list, whichever entry it shows as the list scrolls: hands each click on it
/// over with its count (2 for a double click) and the modifier held when the button went down, as
/// desktops read it, so letting go of Ctrl just before the button still makes a Ctrl+click.
/// </summary>
public sealed class FileBrowserRow : Component, IPointerDownHandler, IPointerClickHandler
{
    public Action<int, SelectionClick>? clicked;

    private SelectionClick _pressedAs;

    protected internal override bool NeedsFrames => false;

    public void OnPointerDown(PointerEventData eventData)
    {
        var keys = Engine.Keys;
        _pressedAs = keys.IsHeld(Key.Shift) ? SelectionClick.Extend : keys.IsHeld(Key.Control) ? SelectionClick.Toggle : SelectionClick.Replace;
    }

    public void OnPointerClick(PointerEventData eventData) => clicked?.Invoke(eventData.ClickCount, _pressedAs);
}
