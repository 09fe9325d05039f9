using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Images;

/// <summary>On the cutter's picture: the mouse wheel enlarges (away from the player) and shrinks it, as the buttons do.</summary>
public sealed class CutterWheelZoom : Component, IScrollHandler
{
    public CuitBitMap cuitBitMap = null!;

    public void OnScroll(PointerEventData eventData)
    {
        if (eventData.ScrollDelta > 0f)
        {
            cuitBitMap.OnScaleButtonBigClick();
        }
        else if (eventData.ScrollDelta < 0f)
        {
            cuitBitMap.OnScaleButtonSmallClick();
        }
    }
}
