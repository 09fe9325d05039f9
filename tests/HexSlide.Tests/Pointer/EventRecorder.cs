/*
 * Appends a line to Log inside each callback, so the order of the list is the order of delivery,
 * also between several recorders that share one list. Because it handles drags as well as presses,
 * an object carrying it becomes a drag target too, and drag lines turn up in tests that only
 * press.
 */
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Tests.Pointer;

/// <summary>Writes every pointer event it receives into a shared list as "name:event".</summary>
internal sealed class EventRecorder : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private list; assign the shared one before the first event, or earlier lines
    /// stay behind.
    /// </summary>
    public List<string> Log { get; set; } = [];

    /// <summary>
    /// Holds the count of the latest click only, and 0 before the first.
    /// </summary>
    public int LastClickCount { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name}:exit");
    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData)
    {
        LastClickCount = eventData.ClickCount;
        Log.Add($"{Name}:click");
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Log.Add($"{Name}:init");
    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");
    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");
}
