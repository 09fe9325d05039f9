namespace HexSlide.Platform.Pointer;

/// <summary>Told when the dragging pointer is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
