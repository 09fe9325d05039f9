using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Records;

/// <summary>Turns a mouse drag across the rank screen into a swipe, for a desktop without touches.</summary>
public sealed class RankPageDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far, as a share of the screen width, a drag must go sideways to count as a swipe.</summary>
    public const float MinimumShare = 0.08f;

    public GameRankPageController? controller;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    // Handling the drag itself keeps it on this object rather than on a parent's handler.
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var travel = eventData.Position - eventData.PressPosition;
        if (controller is not null && Math.Abs(travel.x) >= MinimumShare * Engine.ScreenSize.x)
        {
            controller.onSwipeGesture(travel);
        }
    }
}
