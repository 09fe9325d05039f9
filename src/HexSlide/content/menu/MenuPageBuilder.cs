using HexSlide.Content.Sounds;
using HexSlide.Content.Ui;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Settings;
using UISystem;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>Builds the menu's pages: full-screen panels with their canvas group, audio source and page component.</summary>
public static class MenuPageBuilder
{
    public const string ShownPrefix = "Page shown: ";

    private static readonly Vec2 DialogSize = new(940f, 1360f);

    /// <summary>
    /// A page over the whole canvas. It takes clicks only while it is entering or shown, so a button of a
    /// page on its way out cannot be hit a second time.
    /// </summary>
    public static Page Create(Transform canvas, string name, EntryMode entry, DirectionType entryDirection, EntryMode exit,
        DirectionType exitDirection, float speed)
    {
        var panel = UiRect.Create(name, canvas);
        ((UiRect)panel.Transform).StretchToParent();
        var group = panel.AddComponent<CanvasGroup>();
        panel.AddComponent<AudioSource>().PlayOnAwake = false;
        panel.AddComponent<SettingsVolume>();
        var page = new Page
        {
            entryMode = entry,
            entryDirectionType = entryDirection,
            exitMode = exit,
            exitDirectionType = exitDirection,
            animationSpeed = speed,
            entryClip = MenuSounds.PageOpen,
            exitClip = MenuSounds.PageClose,
        };
        panel.AddComponent(page);
        // The line tells a log reader (and the window tests) that the page stands and takes clicks.
        page.PostPushAction.AddListener(() => Log.Info(ShownPrefix + name));
        page.PrePushAction.AddListener(() => group.Interactable = true);
        page.PrePopAction.AddListener(() => group.Interactable = false);
        if (entry == EntryMode.Zoom)
        {
            // A page shrunk to nothing still draws as a speck in the middle of the screen: hidden, it is transparent too.
            group.Alpha = 0f;
            page.PrePushAction.AddListener(() => group.Alpha = 1f);
            page.PostPopAction.AddListener(() => group.Alpha = 0f);
        }

        return page;
    }

    /// <summary>
    /// A dialog page: a shade over the screen that swallows clicks, and a panel with a title, an empty
    /// body for its contents and a close button at the bottom.
    /// </summary>
    public static (Page Page, Transform Body) Dialog(Transform canvas, MenuController menu, string name, TextKey title,
        EntryMode entry, DirectionType entryDirection, EntryMode exit, DirectionType exitDirection, float speed)
    {
        var page = Create(canvas, name, entry, entryDirection, exit, exitDirection, speed);
        var shade = page.GameObject.AddComponent<Image>();
        shade.Colour = Theme.Shade;
        // Opaque, so the menu below does not show through the text.
        var panel = UiKit.Panel(page.Transform, "Panel", new Vec2(0f, 0f), DialogSize, Theme.Panel with { a = 1f });
        WideLayout.FitHeight(panel.GameObject, DialogSize.y);
        UiKit.Panel(panel.Transform, "Edge", new Vec2(0f, DialogSize.y / 2f), new Vec2(DialogSize.x, 6f), Theme.Accent).RaycastTarget = false;
        UiKit.Text(panel.Transform, "Title", title, new Vec2(0f, 570f), new Vec2(860f, 110f), Theme.HeadingSize, Theme.Title);
        var body = UiRect.Create("Body", panel.Transform);
        var bodyRect = (UiRect)body.Transform;
        bodyRect.AnchoredPosition = new Vec2(0f, 10f);
        bodyRect.SizeDelta = new Vec2(860f, 980f);
        CloseButton(panel.Transform, menu, "Close", TextKey.MenuClose, new Vec2(0f, -570f), new Vec2(520f, 120f));
        return (page, body.Transform);
    }

    /// <summary>
    /// In landscape the dialog's panel, its edge and its body are twice as wide, so the body's contents
    /// can stand in two columns; the panel still shrinks to the screen's height.
    /// </summary>
    public static void WidenInLandscape(Page dialog)
    {
        var panel = dialog.Transform.Find("Panel")!.Owner;
        WideLayout.WidenAndFitHeight(panel, DialogSize.y, 2f);
        WideLayout.Widen(panel.Transform.Find("Edge")!.Owner, 2f);
        WideLayout.Widen(panel.Transform.Find("Body")!.Owner, 2f);
    }

    /// <summary>A button that pops the top page at once: the page then stops taking clicks, so a double click closes one page only.</summary>
    public static Button CloseButton(Transform parent, MenuController menu, string name, TextKey caption, Vec2 position, Vec2 size)
    {
        var button = UiKit.TextButton(parent, name, caption, position, size);
        var close = button.GameObject.AddComponent<PageCloseButton>();
        close.menuController = menu;
        close.waitBool = false;
        return button;
    }
}
