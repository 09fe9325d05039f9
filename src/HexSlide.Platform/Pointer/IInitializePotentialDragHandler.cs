namespace HexSlide.Platform.Pointer;

/// <summary>Told on pointer down when the element would take a drag, before it is known whether one comes.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
