using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The browser's landscape form, on the 1920 x 1080 reference: the panel spans the screen's width, the
/// quick links, the order and the way up stand in a side bar at its left, and the list takes the rest of
/// the width (its rows stretch with it) above the filter and the two buttons. Portrait keeps the
/// placements the window is built with; each element switches in the frame the screen turns.
/// </summary>
internal static class FileBrowserLandscape
{
    private const float SideBarX = -750f;
    private const float SideBarWidth = 260f;
    private const float LinkPitch = 84f;
    private const float ListLeft = -600f;
    private const float ListRight = 880f;
    private const float ListTop = 340f;
    private const float ListBottom = -250f;
    private const float ListMiddle = (ListLeft + ListRight) / 2f;
    private const float ListWidth = ListRight - ListLeft;
    private const float LowerRow = -305f;
    private const float ButtonRow = -420f;

    public static void Panel(SceneObject panel) => Place(panel, Vec2.Zero, new Vec2(1840f, 1000f));

    public static void Title(SceneObject title) => Place(title, new Vec2(0f, 455f), new Vec2(1760f, 90f));

    public static void FolderPath(SceneObject path) => Place(path, new Vec2(0f, 380f), new Vec2(1760f, 60f));

    /// <summary>Quick link <paramref name="index"/>, from the top of the side bar.</summary>
    public static void Link(SceneObject link, int index) => Place(link, new Vec2(SideBarX, 310f - index * LinkPitch), new Vec2(SideBarWidth, 72f));

    public static void Order(SceneObject sort) => Place(sort, new Vec2(SideBarX, LowerRow + 90f), new Vec2(SideBarWidth, 76f));

    public static void Up(SceneObject up) => Place(up, new Vec2(SideBarX, LowerRow), new Vec2(SideBarWidth, 76f));

    public static void List(SceneObject view) =>
        Place(view, new Vec2(ListMiddle, (ListTop + ListBottom) / 2f), new Vec2(ListWidth, ListTop - ListBottom));

    public static void Filter(SceneObject filter) => Place(filter, new Vec2(ListMiddle, LowerRow), new Vec2(ListWidth, 76f));

    public static void Cancel(SceneObject cancel) => Place(cancel, new Vec2(ListRight - 690f, ButtonRow), new Vec2(440f, 100f));

    public static void Load(SceneObject load) => Place(load, new Vec2(ListRight - 220f, ButtonRow), new Vec2(440f, 100f));

    private static void Place(SceneObject element, Vec2 position, Vec2 size) =>
        OrientationLayout.Attach(element, portrait => portrait with { AnchoredPosition = position, SizeDelta = size });
}
