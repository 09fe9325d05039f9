using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Tests.Pointer;

/// <summary>Counts clicks and nothing else, as a tile or a plain clickable panel does.</summary>
internal sealed class ClickOnly : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
