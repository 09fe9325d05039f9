namespace HexSlide.Platform.Pointer;

/// <summary>Told every frame the dragging pointer moves; the element that handles this is the drag target.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
