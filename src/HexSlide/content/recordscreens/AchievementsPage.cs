using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>The achievements page: a title and one card per achievement, question marks until it is obtained. It refreshes each time it is shown.</summary>
public static class AchievementsPage
{
    public const string Name = "AchievementsPage";
    public const string ListName = "List";
    public const string RowNamePrefix = "Achievement";

    private const float RowHeight = 180f;
    private const float RowGap = 24f;
    private static readonly Vec2 RowSize = new(920f, RowHeight);
    private const float ListHeight = 1500f;

    /// <summary>In landscape the cards stand two to a row, a little smaller, under the title in the back button's row.</summary>
    private const int LandscapeColumns = 2;
    private const float LandscapeScale = 0.9f;
    private static readonly float LandscapeListTop = PageHeader.LandscapeTitleBottom - 25f;

    public static AchieveUI Create(Transform parent, GameAchieveDataSO achievements)
    {
        var root = UiRect.Create(Name, parent);
        ((UiRect)root.Transform).StretchToParent();
        root.AddComponent<Image>().Colour = Theme.Backdrop;
        var title = UiKit.Text(root.Transform, "Title", TextKey.AchievementsTitle, PageHeader.TitlePosition, PageHeader.TitleSize, Theme.TitleSize, Theme.Title);
        PageHeader.TitleBesideBack(title.GameObject);

        // The rows fill the list from its top, a little under the title.
        var list = UiRect.Create(ListName, root.Transform);
        ((UiRect)list.Transform).SizeDelta = new Vec2(RowSize.x, ListHeight);
        ((UiRect)list.Transform).AnchoredPosition = new Vec2(0f, PageHeader.TitleBottom - 25f - ListHeight / 2f);
        var column = list.AddComponent<GridLayoutGroup>();
        column.CellSize = RowSize;
        column.Spacing = new Vec2(RowGap, RowGap);
        column.Constraint = GridConstraint.FixedColumnCount;
        column.ConstraintCount = 1;
        list.AddComponent(new OrientationColumns { Landscape = LandscapeColumns });
        OrientationLayout.Attach(list, p => p.At(new Vec2(0f, LandscapeListTop - ListHeight * LandscapeScale / 2f)).Scaled(LandscapeScale) with
        {
            SizeDelta = new Vec2(LandscapeColumns * RowSize.x + (LandscapeColumns - 1) * RowGap, ListHeight),
        });

        var page = root.AddComponent<AchieveUI>();
        page.parent = list.Transform;
        page.GameAchieveDataSO = achievements;
        page.AchievePrefab = new ObjectTemplate(RowNamePrefix, BuildRow, o => new UiRect(o));
        var opener = root.AddComponent<OpenWhenShown>();
        opener.opened = page.OnOpen;
        opener.closed = page.OnClose;
        return page;
    }

    // The list's one-column grid stands the rows one under another in the order they are made.
    private static void BuildRow(SceneObject row)
    {
        ((UiRect)row.Transform).SizeDelta = RowSize;
        row.AddComponent<Image>().Colour = Theme.Panel;

        UiKit.Panel(row.Transform, "Stripe", new Vec2(-RowSize.x / 2f + 8f, 0f), new Vec2(16f, RowHeight), Theme.Accent);
        var card = row.AddComponent<AchievePrefab>();
        card.textName = UiKit.Text(row.Transform, "Name", AchievePrefab.HiddenName, new Vec2(30f, 36f), new Vec2(820f, 70f),
            Theme.HeadingSize, Theme.Title, TextAlignment.MiddleLeft);
        card.textDesc = UiKit.Text(row.Transform, "Desc", AchievePrefab.HiddenDesc, new Vec2(30f, -44f), new Vec2(820f, 56f),
            Theme.SmallSize, Theme.Muted, TextAlignment.MiddleLeft);
    }
}
