namespace HexSlide.Platform.Pointer;

/// <summary>Told when the pointer that went down on this handler is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
