namespace HexSlide.Platform.Pointer;

/// <summary>Told when a pointer comes over the element or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
