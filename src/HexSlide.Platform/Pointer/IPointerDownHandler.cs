namespace HexSlide.Platform.Pointer;

/// <summary>Told when a pointer goes down on the element or a descendant (the nearest handler only).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
