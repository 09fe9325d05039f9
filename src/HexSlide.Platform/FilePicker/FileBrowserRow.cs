using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.FilePicker;

/// <summary>One entry's row in the file browser: hands each click on it over with its count (2 for a double click).</summary>
public sealed class FileBrowserRow : Component, IPointerClickHandler
{
    public Action<int>? clicked;

    protected internal override bool NeedsFrames => false;

    public void OnPointerClick(PointerEventData eventData) => clicked?.Invoke(eventData.ClickCount);
}
