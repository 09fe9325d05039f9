namespace HexSlide.Platform.Pointer;

/// <summary>Told when a pointer goes down and up on the same handler and no drag has started in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
