namespace HexSlide.Platform.Pointer;

/// <summary>Told when a pointer leaves the element and all of its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
