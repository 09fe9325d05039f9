namespace HexSlide.Platform.Pointer;

/// <summary>Told when the scroll wheel turns over the element or a descendant.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
