using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>
/// A stack of pages on a canvas: a pushed page enters on top, a popped one exits, and a page below that
/// left when the newer one came (<see cref="Page.ExitOnNewPagePush"/>) comes back. The last page is
/// never popped.
/// </summary>
public sealed class MenuController : Component
{
    public const string PopRefused = "Trying to pop a page but only 1 page remain in  the stack";

    /// <summary>Pushed on the first frame.</summary>
    public Page? InitialPage;

    /// <summary>Given the UI focus on the first frame.</summary>
    public SceneObject? FirstFocusItem;

    public Canvas? RootCanvas;

    public Stack<Page> PageStack { get; } = new();

    public void PushPage(Page page)
    {
        page.Enter(true);
        if (PageStack.TryPeek(out var top) && top.ExitOnNewPagePush)
        {
            top.Exit(false);
        }

        PageStack.Push(page);
    }

    public void PopPage()
    {
        if (PageStack.Count < 2)
        {
            Log.Error(PopRefused);
            return;
        }

        PageStack.Pop().Exit(true);
        var top = PageStack.Peek();
        if (top.ExitOnNewPagePush)
        {
            top.Enter(false);
        }
    }

    public void PopAllPages()
    {
        while (PageStack.Count > 1)
        {
            PopPage();
        }
    }

    public void CloseAllPages()
    {
        while (PageStack.Count > 0)
        {
            PageStack.Pop().Exit(true);
        }
    }

    public bool IsPageInStack(Page page) => PageStack.Contains(page);

    public bool IsPageOnTapOfStack(Page page) => PageStack.TryPeek(out var top) && top == page;

    /// <summary>The cancel action: pops the top page while the controller's canvas is shown.</summary>
    public void OsnCancel()
    {
        if (RootCanvas is { IsActiveAndEnabled: true } && PageStack.Count > 0)
        {
            PopPage();
        }
    }

    protected override void OnCreate() => RootCanvas = GetComponent<Canvas>();

    protected override void OnFirstFrame()
    {
        if (FirstFocusItem is not null)
        {
            PointerEventSystem.For(Engine).Focus.Select(FirstFocusItem);
        }

        if (InitialPage is not null)
        {
            PushPage(InitialPage);
        }
    }
}
