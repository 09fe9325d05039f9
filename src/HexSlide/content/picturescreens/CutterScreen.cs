using HexSlide.Content.Ui;
using HexSlide.Images;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>
/// The custom picture cutter screen: board-size tabs choosing the image set, the picture behind its mask,
/// the buttons (pick, enlarge, shrink, store, replace, remove, reload), a notice line and the list of
/// the set's custom pictures. On a landscape screen the picture stands large in the left column and the
/// rest beside it, in the right one.
/// </summary>
public static class CutterScreen
{
    public const string Name = "CutterScreen";
    public const string MaskName = "CutMask";
    public const string PictureName = "CutPicture";
    public const string ChooseButton = "ChooseFile";
    public const string BiggerButton = "ScaleBig";
    public const string SmallerButton = "ScaleSmall";
    public const string AddButton = "AddNewCut";
    public const string ReplaceButton = "Replace";
    public const string DeleteButton = "Delete";
    public const string LoadButton = "Load";
    public const string ListName = "CustomList";
    public const string NoticeName = "Notice";
    public const string PathsName = "PickedPaths";
    public const string EntryName = "CustomEntry";
    public const string SizeTabPrefix = "SetTab";
    public const string TitleName = "Title";
    public const string HintName = "Hint";
    public const string SelectedMarkName = "Selected";

    /// <summary>The mask on this screen, in canvas units; the cut is this many picture pixels at scale 1.</summary>
    public static readonly Vec2 MaskSize = new(800f, 800f);

    private static readonly Vec2 MaskCentre = new(0f, 300f);

    /// <summary>
    /// On a landscape screen, in the units of the pages it stands on: the mask's middle in the left column
    /// and its scale (the cut stays the mask's size in picture pixels), and the shifts that take the rows
    /// above it and those under it into the right column.
    /// </summary>
    private static readonly Vec2 LandscapeMaskCentre = new(WideLayout.LeftColumn / PicturesScene.LandscapePagesScale, 0f);
    private const float LandscapeMaskScale = 1.2f;
    private static readonly Vec2 LandscapeHeaderShift = new(WideLayout.RightColumn / PicturesScene.LandscapePagesScale, -385f);
    private static readonly Vec2 LandscapeControlsShift = new(WideLayout.RightColumn / PicturesScene.LandscapePagesScale, 450f);
    private const float EntrySide = 180f;

    public static CuitBitMap Create(Transform parent, GameAssets assets)
    {
        var screen = UiRect.Create(Name, parent);
        ((UiRect)screen.Transform).StretchToParent();
        var root = screen.Transform;

        var title = UiKit.Text(root, TitleName, "", new Vec2(0f, 880f), new Vec2(1000f, 100f), Theme.HeadingSize, Theme.Title);
        WideLayout.IntoColumn(title.GameObject, LandscapeHeaderShift, 1f);
        var frame = UiKit.Panel(root, "MaskFrame", MaskCentre, MaskSize + new Vec2(16f, 16f), Theme.PanelEdge);
        frame.RaycastTarget = false;
        var (mask, picture, hint) = Mask(root);
        Array.ForEach([frame.GameObject, mask.Owner], part => WideLayout.At(part, LandscapeMaskCentre, LandscapeMaskScale));

        var choose = UiKit.TextButton(root, ChooseButton, TextKey.CutterChooseFile, new Vec2(-330f, -170f), new Vec2(320f, 100f), primary: true);
        var bigger = UiKit.TextButton(root, BiggerButton, TextKey.CutterBigger, new Vec2(0f, -170f), new Vec2(300f, 100f));
        var smaller = UiKit.TextButton(root, SmallerButton, TextKey.CutterSmaller, new Vec2(330f, -170f), new Vec2(300f, 100f));
        var add = UiKit.TextButton(root, AddButton, TextKey.CutterAdd, new Vec2(-345f, -290f), new Vec2(330f, 100f), primary: true);
        var replace = UiKit.TextButton(root, ReplaceButton, TextKey.CutterReplace, new Vec2(0f, -290f), new Vec2(330f, 100f));
        var delete = UiKit.TextButton(root, DeleteButton, TextKey.CutterDelete, new Vec2(345f, -290f), new Vec2(330f, 100f));
        var notice = UiKit.Text(root, NoticeName, "", new Vec2(0f, -375f), new Vec2(1000f, 60f), Theme.SmallSize, Theme.Accent);
        notice.GameObject.AddComponent(new NoticeLine { label = notice });
        var paths = UiKit.Text(root, PathsName, "", new Vec2(0f, -435f), new Vec2(1000f, 50f), 24, Theme.Muted);
        paths.HorizontalWrap = HorizontalWrap.Overflow;

        var listTitle = UiKit.Text(root, "ListTitle", TextKey.CutterListTitle, new Vec2(-200f, -505f), new Vec2(600f, 60f), Theme.SmallSize, Theme.Body, TextAlignment.MiddleLeft);
        var load = UiKit.TextButton(root, LoadButton, TextKey.CutterRefresh, new Vec2(400f, -505f), new Vec2(200f, 70f));
        var list = List(root);
        Array.ForEach([choose, bigger, smaller, add, replace, delete, load], button => WideLayout.IntoColumn(button.GameObject, LandscapeControlsShift, 1f));
        Array.ForEach([notice, paths, listTitle], line => WideLayout.IntoColumn(line.GameObject, LandscapeControlsShift, 1f));

        var cutter = screen.AddComponent(new CuitBitMap
        {
            scroll = mask,
            image = picture,
            buttonChoseFile = choose,
            button_scaleBig = bigger,
            button_scaleSmall = smaller,
            button_Replace = replace,
            button_AddNewCut = add,
            button_Load = load,
            button_Delete = delete,
            maskSize = MaskSize,
            imageDataSO = assets.ImagesFor(assets.ModeData.GridSizeForSixPuzzle.x),
            parent = list,
            entryTemplate = EntryTemplate(),
            // Nothing is selected until the player stores or taps a picture: replace and remove need a choice.
            index = -1,
            hint = hint,
        });
        foreach (var zoom in screen.GetComponentsInChildren<CutterWheelZoom>())
        {
            zoom.cuitBitMap = cutter;
        }

        var picker = choose.GameObject.AddComponent(new FileBrowserTest { textPath = paths, buttonOpenFileBrowser = choose });
        picker.onGetFilesByteList.AddListener(cutter.ImportTextureFilePathList);
        SizeTabs(root, assets, cutter, title);
        return cutter;
    }

    private static (UiRect Mask, Image Picture, SceneObject Hint) Mask(Transform root)
    {
        var back = UiKit.Panel(root, MaskName, MaskCentre, MaskSize, Theme.Backdrop);
        back.GameObject.AddComponent<RectMask>();
        var mask = back.Rect;
        // Catches the wheel where the picture does not reach; the picture catches it where it does.
        var catcher = UiRect.Create("WheelCatcher", mask);
        ((UiRect)catcher.Transform).StretchToParent();
        catcher.AddComponent<Image>().Colour = new Colour(0f, 0f, 0f, 0f);
        catcher.AddComponent<CutterWheelZoom>();
        var hint = UiKit.Text(catcher.Transform, HintName, TextKey.CutterHint, Vec2.Zero, MaskSize - new Vec2(80f, 0f), Theme.SmallSize, Theme.Muted);

        var pictureObject = UiRect.Create(PictureName, mask);
        var rect = (UiRect)pictureObject.Transform;
        rect.AnchorMin = Vec2.Zero;
        rect.AnchorMax = Vec2.Zero;
        rect.Pivot = Vec2.Zero;
        rect.AnchoredPosition = Vec2.Zero;
        rect.SizeDelta = Vec2.Zero;
        var picture = pictureObject.AddComponent<Image>();
        pictureObject.AddComponent<CutterWheelZoom>();

        var scroll = back.GameObject.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.Inertia = false;
        scroll.ScrollSensitivity = 0f;
        return (mask, picture, hint.GameObject);
    }

    private static SceneObject List(Transform root)
    {
        var view = UiKit.Panel(root, ListName, new Vec2(0f, -740f), new Vec2(1000f, 370f), Theme.Panel);
        WideLayout.IntoColumn(view.GameObject, LandscapeControlsShift, 1f);
        view.GameObject.AddComponent<RectMask>();
        var content = UiRect.Create("Entries", view.Transform);
        var rect = (UiRect)content.Transform;
        rect.AnchorMin = new Vec2(0f, 1f);
        rect.AnchorMax = new Vec2(1f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vec2(EntrySide, EntrySide);
        grid.Spacing = new Vec2(16f, 16f);
        grid.Padding = new Padding(12f, 12f, 12f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        content.AddComponent<GridContentHeight>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        return content;
    }

    private static ObjectTemplate EntryTemplate() => new(EntryName, entry =>
    {
        var image = entry.AddComponent<Image>();
        image.Colour = Colour.White;
        image.PreserveAspect = true;
        entry.AddComponent<Button>().TargetGraphic = image;
        entry.AddComponent(new CutCustomDisplayPrefab { selectedMark = SelectedMark(entry.Transform) });
    }, o => new UiRect(o));

    /// <summary>A frame in the accent colour around an entry, drawn over its picture's edge.</summary>
    private static SceneObject SelectedMark(Transform entry)
    {
        var mark = UiRect.Create(SelectedMarkName, entry);
        ((UiRect)mark.Transform).StretchToParent();
        const float edge = 8f, half = EntrySide / 2f - edge / 2f;
        foreach (var (position, size) in new[]
        {
            (new Vec2(0f, half), new Vec2(EntrySide, edge)), (new Vec2(0f, -half), new Vec2(EntrySide, edge)),
            (new Vec2(-half, 0f), new Vec2(edge, EntrySide)), (new Vec2(half, 0f), new Vec2(edge, EntrySide)),
        })
        {
            UiKit.Panel(mark.Transform, "Edge", position, size, Theme.Accent).RaycastTarget = false;
        }

        mark.SetActive(false);
        return mark;
    }

    /// <summary>Tabs choosing the board size whose image set the cuts go to; the title and the chosen tab
    /// say which it is. The cutter starts with the size of the next puzzle.</summary>
    private static void SizeTabs(Transform root, GameAssets assets, CuitBitMap cutter, Label title)
    {
        int[] widths = [5, 7, 9];
        var tabs = new Button[widths.Length];

        void Choose(int chosen)
        {
            for (int i = 0; i < widths.Length; i++)
            {
                UiKit.MarkChosen(tabs[i], widths[i] == chosen);
            }

            TextLabel.Attach(title, TextKey.CutterTitle, BoardSizeText.Of(chosen));
        }

        for (int i = 0; i < widths.Length; i++)
        {
            int width = widths[i];
            tabs[i] = UiKit.TextButton(root, SizeTabPrefix + width, BoardSizeText.Of(width), new Vec2(-250f + i * 250f, 770f), new Vec2(220f, 70f));
            WideLayout.IntoColumn(tabs[i].GameObject, LandscapeHeaderShift, 1f);
            tabs[i].OnClick.AddListener(() =>
            {
                cutter.imageDataSO = assets.ImagesFor(width);
                cutter.index = -1;
                cutter.DisplayCustomTextures();
                Choose(width);
            });
        }

        Choose(assets.ModeData.GridSizeForSixPuzzle.x);
    }
}
