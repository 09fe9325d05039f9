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
    private const float TitleY = 570f;
    private const float BodyY = 10f;
    private const float BodyWidth = 860f;
    private const float BodyHeight = 980f;
    private const float CloseY = -570f;
    private const string CloseName = "Close";

    /// <summary>Room kept round a dialog body's contents when the dialog takes their shape in landscape.</summary>
    private const float LandscapeRoom = 50f;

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
        UiKit.Text(panel.Transform, "Title", title, new Vec2(0f, TitleY), new Vec2(860f, 110f), Theme.HeadingSize, Theme.Title);
        var body = UiRect.Create("Body", panel.Transform);
        var bodyRect = (UiRect)body.Transform;
        bodyRect.AnchoredPosition = new Vec2(0f, BodyY);
        bodyRect.SizeDelta = new Vec2(BodyWidth, BodyHeight);
        CloseButton(panel.Transform, menu, CloseName, TextKey.MenuClose, new Vec2(0f, CloseY), new Vec2(520f, 120f));
        return (page, body.Transform);
    }

    /// <summary>
    /// In landscape the dialog round <paramref name="body"/> takes the shape of what the body holds there,
    /// <paramref name="contents"/> (a box about the body's middle): the panel grows or shrinks to it with
    /// some room all round, the title keeping its distance from the panel's top and the close button from
    /// its bottom, and the whole is centred on the screen, shrunk where it would not fit it.
    /// </summary>
    public static void FitToBodyInLandscape(Transform body, Rect contents)
    {
        var panel = body.Parent!;
        var headRoom = DialogSize.y / 2f - (BodyY + BodyHeight / 2f);
        var footRoom = BodyY - BodyHeight / 2f + DialogSize.y / 2f;
        var sideRoom = (DialogSize.x - BodyWidth) / 2f;
        var top = BodyY + contents.YMax + LandscapeRoom + headRoom;
        var bottom = BodyY + contents.Y - LandscapeRoom - footRoom;
        var size = new Vec2(
            MathF.Max(DialogSize.x, 2f * (MathF.Max(-contents.X, contents.XMax) + LandscapeRoom + sideRoom)),
            top - bottom);
        var shift = (top + bottom) / 2f;
        OrientationLayout.Attach(panel.Owner, p => (p with { SizeDelta = size }).Scaled(WideLayout.ScaleToFitScreen(size)));
        OrientationLayout.Attach(panel.Find("Edge")!.Owner, p => p.At(new Vec2(0f, top - shift)) with { SizeDelta = p.SizeDelta with { x = size.x } });
        WideLayout.At(panel.Find("Title")!.Owner, new Vec2(0f, TitleY - DialogSize.y / 2f + top - shift));
        OrientationLayout.Attach(body.Owner, p => p.At(new Vec2(0f, BodyY - shift)) with
        {
            SizeDelta = new Vec2(size.x - 2f * sideRoom, size.y - headRoom - footRoom),
        });
        WideLayout.At(panel.Find(CloseName)!.Owner, new Vec2(0f, CloseY + DialogSize.y / 2f + bottom - shift));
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
