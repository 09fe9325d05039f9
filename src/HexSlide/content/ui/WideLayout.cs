using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>
/// The landscape rules the screens use, on the 1920 x 1080 reference: two columns side by side (the
/// board or the picture on the left, what it is played with on the right), corners kept, and panels too
/// tall for the short side scaled to fit it. Each rule makes the landscape placement from the authored
/// portrait one, so nothing is authored twice.
/// </summary>
public static class WideLayout
{
    public const float ColumnWidth = 960f;

    /// <summary>The middles of the left and right columns, from the screen's middle.</summary>
    public const float LeftColumn = -ColumnWidth / 2f;
    public const float RightColumn = ColumnWidth / 2f;

    /// <summary>Room kept clear above and below a panel scaled to fit the screen's height.</summary>
    public const float Margin = 40f;

    private static readonly Vec2 PortraitHalf = ReferenceResolution.Size / 2f;
    private static readonly Vec2 LandscapeHalf = ReferenceResolution.LandscapeSize / 2f;

    /// <summary>In landscape the element stands at <paramref name="position"/> from the screen's middle, scaled by <paramref name="scale"/>.</summary>
    public static void At(SceneObject element, Vec2 position, float scale = 1f) =>
        OrientationLayout.Attach(element, p => p.At(position).Scaled(scale));

    /// <summary>In landscape the element stands at <paramref name="position"/> from its parent's middle, <paramref name="size"/> large: a wide portrait row can become a tall card.</summary>
    public static void At(SceneObject element, Vec2 position, Vec2 size) =>
        OrientationLayout.Attach(element, p => p.At(position) with { SizeDelta = size });

    /// <summary>
    /// In landscape the element moves by <paramref name="offset"/>, so a group of portrait rows moves
    /// together into a column; one wider than the column narrows to it, keeping its middle.
    /// </summary>
    public static void IntoColumn(SceneObject element, Vec2 offset) =>
        OrientationLayout.Attach(element, p => p with
        {
            AnchoredPosition = p.AnchoredPosition + offset,
            SizeDelta = new Vec2(MathF.Min(p.SizeDelta.x, ColumnWidth - 2f * Margin), p.SizeDelta.y),
        });

    /// <summary>
    /// In landscape the element's authored place, taken <paramref name="scale"/> times as far from the
    /// screen's middle, moves by <paramref name="offset"/>, and the element is scaled the same: a group of
    /// portrait rows moves into a column together, shrunk as one so that it keeps its own proportions.
    /// </summary>
    public static void IntoColumn(SceneObject element, Vec2 offset, float scale) =>
        OrientationLayout.Attach(element, p => p.At(offset + p.AnchoredPosition * scale).Scaled(scale));

    /// <summary>In landscape the element spans the anchors given instead of its own, keeping its size delta.</summary>
    public static void Between(SceneObject element, Vec2 anchorMin, Vec2 anchorMax) =>
        OrientationLayout.Attach(element, p => p with { AnchorMin = anchorMin, AnchorMax = anchorMax });

    /// <summary>Where a height of the portrait screen lands in landscape when it keeps its distance from the top.</summary>
    public static float FromTop(float y) => y - (PortraitHalf.y - LandscapeHalf.y);

    /// <summary>Where a height of the portrait screen lands in landscape when it keeps its distance from the bottom.</summary>
    public static float FromBottom(float y) => y + (PortraitHalf.y - LandscapeHalf.y);

    /// <summary>The screen's points an element can keep its distance from, as anchors.</summary>
    public static readonly Vec2 TopLeft = new(0f, 1f);
    public static readonly Vec2 Top = new(0.5f, 1f);
    public static readonly Vec2 Bottom = new(0.5f, 0f);
    public static readonly Vec2 BottomRight = new(1f, 0f);
    public static readonly Vec2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A centred element keeps the distance it has from a point of the portrait screen (a corner, the
    /// middle of an edge) from the same point of the landscape screen: what sits at the top stays at the top.
    /// </summary>
    public static void KeepDistanceFrom(SceneObject element, Vec2 anchor) =>
        OrientationLayout.Attach(element, p => DistanceKept(p, anchor));

    /// <summary>
    /// A strip as wide as the portrait screen, or a line in one, is as wide as the landscape screen: wider
    /// by the difference, keeping its distance from <paramref name="anchor"/> as <see cref="KeepDistanceFrom"/> does.
    /// </summary>
    public static void AcrossWidth(SceneObject element, Vec2 anchor) =>
        OrientationLayout.Attach(element, p => DistanceKept(p, anchor) with
        {
            SizeDelta = p.SizeDelta + new Vec2(ReferenceResolution.LandscapeSize.x - ReferenceResolution.Size.x, 0f),
        });

    private static RectPlacement DistanceKept(RectPlacement p, Vec2 anchor) =>
        p.At(anchor, p.AnchoredPosition - Vec2.Scale(anchor * 2f - Vec2.One, PortraitHalf));

    /// <summary>A centred panel taller than the landscape screen shrinks, whole, until it fits between the margins.</summary>
    public static void FitHeight(SceneObject panel, float height) =>
        OrientationLayout.Attach(panel, p => p.Scaled(ScaleToFit(height)));

    /// <summary>
    /// A centred panel taller than the landscape screen widens by <paramref name="widthFactor"/>, so what
    /// it holds can stand in columns, and shrinks, whole, until it fits between the margins.
    /// </summary>
    public static void WidenAndFitHeight(SceneObject panel, float height, float widthFactor) =>
        OrientationLayout.Attach(panel, p => Widened(p, widthFactor).Scaled(ScaleToFit(height)));

    /// <summary>In landscape the element widens by <paramref name="widthFactor"/> about its middle: a panel's edge or body following the panel.</summary>
    public static void Widen(SceneObject element, float widthFactor) =>
        OrientationLayout.Attach(element, p => Widened(p, widthFactor));

    /// <summary>
    /// In landscape, groups of elements that stand one under another in portrait stand in a grid of
    /// <paramref name="columns"/> columns, left to right and then down in their order, each group moving
    /// whole and keeping its size; the grid takes the middle of the space the groups filled, its cells as
    /// large as the largest group and <paramref name="gap"/> apart, a short last row centred. All the
    /// elements share one parent and one anchor point; their authored places are read now, as built.
    /// </summary>
    /// <returns>The box the grid covers in landscape, about the elements' anchor point.</returns>
    public static Rect GroupsInGrid(IReadOnlyList<IReadOnlyList<SceneObject>> groups, int columns, float gap)
    {
        var boxes = groups.Select(BoxOf).ToList();
        var union = boxes.Aggregate(Union);
        var cell = new Vec2(boxes.Max(b => b.Width), boxes.Max(b => b.Height));
        columns = Math.Clamp(columns, 1, Math.Max(1, boxes.Count));
        var rows = (boxes.Count + columns - 1) / columns;
        var gridHeight = rows * cell.y + (rows - 1) * gap;
        var gridWidth = columns * cell.x + (columns - 1) * gap;
        for (var i = 0; i < boxes.Count; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, boxes.Count - row * columns);
            var target = new Vec2(
                union.Centre.x + (i % columns - (inRow - 1) / 2f) * (cell.x + gap),
                union.Centre.y + gridHeight / 2f - cell.y / 2f - row * (cell.y + gap));
            var offset = target - boxes[i].Centre;
            foreach (var element in groups[i])
            {
                OrientationLayout.Attach(element, p => p with { AnchoredPosition = p.AnchoredPosition + offset });
            }
        }

        return new Rect(union.Centre.x - gridWidth / 2f, union.Centre.y - gridHeight / 2f, gridWidth, gridHeight);
    }

    private static RectPlacement Widened(RectPlacement p, float widthFactor) =>
        p with { SizeDelta = new Vec2(p.SizeDelta.x * widthFactor, p.SizeDelta.y) };

    /// <summary>The box the elements of a group cover about their anchor point, as authored.</summary>
    private static Rect BoxOf(IReadOnlyList<SceneObject> group) => group.Select(e =>
    {
        var rect = (UiRect)e.Transform;
        var size = Vec2.Scale(rect.SizeDelta, new Vec2(rect.LocalScale.x, rect.LocalScale.y));
        var corner = rect.AnchoredPosition - Vec2.Scale(rect.Pivot, size);
        return new Rect(corner.x, corner.y, size.x, size.y);
    }).Aggregate(Union);

    private static Rect Union(Rect a, Rect b)
    {
        float left = MathF.Min(a.X, b.X), bottom = MathF.Min(a.Y, b.Y);
        return new Rect(left, bottom, MathF.Max(a.XMax, b.XMax) - left, MathF.Max(a.YMax, b.YMax) - bottom);
    }

    /// <summary>The scale that fits a panel of <paramref name="size"/> reference pixels between the margins of the landscape screen, both ways; never above one.</summary>
    public static float ScaleToFitScreen(Vec2 size) =>
        MathF.Min(ScaleToFit(size.y), (2f * LandscapeHalf.x - 2f * Margin) / size.x);

    /// <summary>The scale that fits <paramref name="height"/> reference pixels between the margins of the landscape screen; never above one.</summary>
    private static float ScaleToFit(float height) => MathF.Min(1f, (2f * LandscapeHalf.y - 2f * Margin) / height);
}
