namespace HexSlide.Platform.Pointer;

/// <summary>Told once when a pointer held on the drag handler has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
