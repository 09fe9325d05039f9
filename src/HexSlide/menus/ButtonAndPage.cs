using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>One row of a button table: the button and the page it pushes.</summary>
public sealed class ButtonAndPage
{
    private MenuController? _menuController;

    public Button? button;
    public Page? page;

    public void AddListener(MenuController menuController)
    {
        _menuController = menuController;
        button?.OnClick.AddListener(Push);
    }

    public void RemoveListener(MenuController menuController) => button?.OnClick.RemoveListener(Push);

    /// <summary>
    /// Pushes the page unless it stands in the stack already: a second click while it slides in would
    /// stack it twice, and one close would then seem to do nothing.
    /// </summary>
    private void Push()
    {
        if (_menuController is not null && page is not null && !_menuController.IsPageInStack(page))
        {
            _menuController.PushPage(page);
        }
    }
}
