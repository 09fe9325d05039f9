using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Content.Game2048;

/// <summary>Turns a mouse drag across the board into a push of the tiles, for a drag too slow to be a swipe.</summary>
public sealed class Game2048BoardDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far, as a share of the screen's shorter side, a drag must go to count: the board spans that side whichever way the screen stands.</summary>
    public const float MinimumShare = 0.06f;

    public GameRuler2048? rules;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    // Handling the drag itself keeps it on the board rather than on a parent's handler.
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var travel = eventData.Position - eventData.PressPosition;
        if (rules is not null && travel.Magnitude >= MinimumShare * Math.Min(Engine.ScreenSize.x, Engine.ScreenSize.y))
        {
            rules.PointerMove(travel);
        }
    }
}
