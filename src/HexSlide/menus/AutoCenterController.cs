/*
 * Turns a click on a carousel item into a new centre item for the view on the same object.
 * Enabling hooks a handler to the button of each container child that has an AutoCenterItem, and
 * disabling unhooks them. The view's own frame step then does the gliding.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace AutoCenter;

/// <summary>Glides a carousel item to the middle when it is clicked.</summary>
public sealed class AutoCenterController : Component
{
    /// <summary>
    /// Holds the very delegates that were added, since a lambda built anew would not match on
    /// removal.
    /// </summary>
    private readonly List<(Button? Button, Action Handler)> _handlers = [];

    public AutoCenterView? autoCenterView;
    public List<AutoCenterItem> autoCenterItems = [];

    public void OnButtonClick(int index) => autoCenterView?.SetCenterChild(index);

    protected override void OnCreate() => autoCenterView = GetComponent<AutoCenterView>();

    protected override void OnEnable()
    {
        var container = autoCenterView?.container;
        if (container is null)
        {
            return;
        }

        autoCenterItems.Clear();
        for (int k = 0; k < container.ChildCount; k++)
        {
            if (container.GetChild(k).Owner.GetComponent<AutoCenterItem>() is not { } item)
            {
                continue;
            }

            autoCenterItems.Add(item);
            // Passes the authored index, not k; it must be a valid place in the view's childPos.
            Action handler = () => OnButtonClick(item.index);
            // Read here rather than from the item, whose own hooks run after its parent's.
            var button = item.GetComponent<Button>();
            button?.OnClick.AddListener(handler);
            _handlers.Add((button, handler));
            Log.Info($"index:{k}");
        }
    }

    protected override void OnDisable()
    {
        foreach (var (button, handler) in _handlers)
        {
            button?.OnClick.RemoveListener(handler);
        }

        _handlers.Clear();
    }
}
