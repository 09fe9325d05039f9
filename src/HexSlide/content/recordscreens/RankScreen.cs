using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// The rank screen: one page per board width (5, 7, 9) on a page stack of its own, switched by
/// swipes, mouse drags, the arrow keys and two small arrow buttons; each page's rows enter as it comes.
/// In landscape the arrows keep their distance from the bottom and the pages spread their rows over the width.
/// </summary>
public static class RankScreen
{
    public const string Name = "RankScreen";
    public const string PagesName = "Pages";
    public const string PreviousName = "PreviousPage";
    public const string NextName = "NextPage";
    public const string PreviousCaption = "◀";
    public const string NextCaption = "▶";

    private static readonly Vec2 ArrowSize = new(130f, 110f);
    private const float ArrowY = -860f;

    /// <summary>The top of the arrows in landscape, where they keep their distance from the bottom.</summary>
    public static float LandscapeArrowsTop => WideLayout.FromBottom(ArrowY) + ArrowSize.y / 2f;

    public const string Name2048 = "RankScreen2048";

    public static GameRankPageController Create(Transform parent, GamePuzzleRankDataSO ranks) =>
        Create(parent, Name, (pages, i) => RankPage.Create(pages, ranks, i));

    /// <summary>The same screen over the 2048 mode's best scores.</summary>
    public static GameRankPageController Create(Transform parent, Game2048RankDataSO scores) =>
        Create(parent, Name2048, (pages, i) => RankPage.Create(pages, scores, i));

    private static GameRankPageController Create(Transform parent, string name, Func<Transform, int, RankUIForSimPuzzle> page)
    {
        var root = UiRect.Create(name, parent);
        ((UiRect)root.Transform).StretchToParent();
        root.AddComponent<Image>().Colour = Theme.Backdrop;

        var pages = UiRect.Create(PagesName, root.Transform);
        ((UiRect)pages.Transform).StretchToParent();
        for (int i = 0; i < 3; i++)
        {
            AddPage(page(pages.Transform, i));
        }

        var controller = root.AddComponent<GameRankPageController>();
        controller.menuController = root.AddComponent<MenuController>();
        controller.childPageParent = pages.Transform;
        root.AddComponent<RankPageDrag>().controller = controller;

        Arrow(root.Transform, PreviousName, PreviousCaption, -400f).AddListener(controller.ShowPreviousPage);
        Arrow(root.Transform, NextName, NextCaption, 400f).AddListener(controller.ShowNextPage);
        return controller;
    }

    private static Platform.Events.BindableEvent Arrow(Transform parent, string name, string caption, float x)
    {
        var button = UiKit.TextButton(parent, name, caption, new Vec2(x, ArrowY), ArrowSize);
        WideLayout.KeepDistanceFrom(button.GameObject, WideLayout.Bottom);
        // The arrow glyphs sit small in the body size; the heading size makes them read as arrows.
        button.GetComponentInChildren<Label>()!.FontSize = Theme.HeadingSize;
        return button.OnClick;
    }

    // Pages fade over one another; the rows bring the movement, sliding in from the right one by one.
    private static void AddPage(RankUIForSimPuzzle rankPage)
    {
        rankPage.GameObject.AddComponent<CanvasGroup>();
        var page = rankPage.GameObject.AddComponent<Page>();
        page.entryMode = EntryMode.Fade;
        page.exitMode = EntryMode.Fade;
        page.animationSpeed = 3f;
        page.ExitOnNewPagePush = true;
        page.PrePushAction.AddListener(rankPage.OnOpen);
        page.PrePopAction.AddListener(rankPage.OnClose);
    }
}
