using HexSlide.Content.Ui;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;
using UISystem;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>
/// One rank page: the board width as its title and a column of ten rows, rank and best time (or best
/// score), which in landscape stand in two columns of five side by side; its rows slide in from the
/// right one after another and fade out.
/// </summary>
public static class RankPage
{
    public const string Name = "RankPage";
    public const string ListName = "Rows";
    public const string RowNamePrefix = "Rank";
    public const string RowsShownPrefix = "Rank rows shown: ";

    private const float RowHeight = 112f;
    private const float RowGap = 14f;
    private static readonly Vec2 RowSize = new(860f, RowHeight);
    private const float RowStep = RowHeight + RowGap;
    public const string ColumnNamePrefix = "Column";

    private static readonly Vec2 SubtitlePosition = new(0f, 700f);
    private static readonly Vec2 SubtitleSize = new(900f, 70f);

    /// <summary>
    /// In landscape the rows stand in two columns side by side, the first half of the places on the left:
    /// the columns fill the room between the subtitle and the arrows, shrunk to fit it, and stand this far apart.
    /// </summary>
    private const float LandscapeColumnGap = 60f;
    private static readonly float LandscapeListTop = WideLayout.FromTop(SubtitlePosition.y - SubtitleSize.y / 2f) - 60f;
    private static readonly float LandscapeListBottom = RankScreen.LandscapeArrowsTop + 40f;

    /// <summary>The row of a place (1 for the best) of a page of <paramref name="rows"/> rows, from the page: its list, its column, the row.</summary>
    public static string RowPath(int place, int rows = GamePuzzleRankDataSO.DefaultTableLength) =>
        $"{ListName}/{ColumnNamePrefix}{(place - 1) / PlacesPerColumn(rows)}/{RowNamePrefix}{place}";

    private static int PlacesPerColumn(int rows) => (rows + 1) / 2;

    public static RankUIForSimPuzzle Create(Transform parent, GamePuzzleRankDataSO ranks, int indexOfDataSO)
    {
        var page = Create(parent, indexOfDataSO, TextKey.RankSubtitle, ranks.RankArray5.Count);
        page.GamePuzzleRankDataSO = ranks;
        return page;
    }

    /// <summary>A page of the 2048 mode's best scores of a board width.</summary>
    public static RankUIForSimPuzzle Create(Transform parent, Game2048RankDataSO scores, int indexOfDataSO)
    {
        var page = Create(parent, indexOfDataSO, TextKey.RankSubtitle2048, scores.RankArray5.Count);
        page.Game2048RankDataSO = scores;
        return page;
    }

    private static RankUIForSimPuzzle Create(Transform parent, int indexOfDataSO, TextKey subtitle, int rows)
    {
        var root = UiRect.Create(Name + indexOfDataSO, parent);
        ((UiRect)root.Transform).StretchToParent();
        root.AddComponent<Image>().Colour = Theme.Backdrop;
        // The board size is short: it stands in the back button's row, with room for the list below.
        var title = UiKit.Text(root.Transform, "Title", "", PageHeader.InlineTitlePosition, PageHeader.InlineTitleSize, Theme.TitleSize, Theme.Title);
        WideLayout.KeepDistanceFrom(title.GameObject, WideLayout.Top);
        var subtitleText = UiKit.Text(root.Transform, "Subtitle", subtitle, SubtitlePosition, SubtitleSize, Theme.BodySize, Theme.Muted);
        WideLayout.KeepDistanceFrom(subtitleText.GameObject, WideLayout.Top);

        var list = UiRect.Create(ListName, root.Transform);
        var listRect = (UiRect)list.Transform;
        listRect.SizeDelta = new Vec2(RowSize.x, rows * RowStep);
        listRect.AnchoredPosition = new Vec2(0f, -40f);
        list.AddComponent<CanvasGroup>().Alpha = 0f;
        var perColumn = PlacesPerColumn(rows);
        var columns = new[] { Column(list.Transform, 0, perColumn), Column(list.Transform, 1, perColumn) };
        for (int i = 0; i < rows; i++)
        {
            CreateRow(columns[i / perColumn].Transform, i, i % perColumn);
        }

        WideLayout.GroupsInGrid([[columns[0]], [columns[1]]], columns: 2, LandscapeColumnGap);
        var fit = (LandscapeListTop - LandscapeListBottom) / (perColumn * RowStep);
        OrientationLayout.Attach(list, p => p.At(new Vec2(0f, (LandscapeListTop + LandscapeListBottom) / 2f)).Scaled(fit));

        // The line tells a log reader (and the window tests) that the page's rows have all come in.
        var last = columns[1].Transform.GetChild(columns[1].Transform.ChildCount - 1).Owner.GetComponent<RankPrefab>()!;
        last.PostPushAction.AddListener(() => Log.Info(RowsShownPrefix + title.Text));

        var page = root.AddComponent<RankUIForSimPuzzle>();
        page.textRank = title;
        page.parent = list.Transform;
        page.indexOfDataSO = indexOfDataSO;
        return page;
    }

    /// <summary>
    /// Half of the list's places, from the list's top (the first half) or straight under the first half;
    /// in portrait the two read as one column. The rows slide in along the width to the middle of their
    /// column, so the columns, not the rows, are what moves when the screen turns.
    /// </summary>
    private static SceneObject Column(Transform list, int index, int places)
    {
        var column = UiRect.Create(ColumnNamePrefix + index, list);
        var rect = (UiRect)column.Transform;
        rect.SizeDelta = new Vec2(RowSize.x, places * RowStep);
        rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.AnchoredPosition = new Vec2(0f, -index * places * RowStep);
        return column;
    }

    private static void CreateRow(Transform column, int place, int inColumn)
    {
        var row = UiRect.Create(RowNamePrefix + (place + 1), column);
        var rect = (UiRect)row.Transform;
        rect.SizeDelta = RowSize;
        rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.AnchoredPosition = new Vec2(0f, -inColumn * RowStep);
        row.AddComponent<Image>().Colour = place < 3 ? Theme.ButtonFace : Theme.Panel;
        row.AddComponent<CanvasGroup>();

        var badge = UiKit.Panel(row.Transform, "Badge", new Vec2(-RowSize.x / 2f + 70f, 0f), new Vec2(96f, 84f), place < 3 ? Theme.Accent : Theme.PanelEdge);
        var rank = row.AddComponent<RankPrefab>();
        rank.entryMode = EntryMode.Slide;
        rank.entryDirectionType = DirectionType.Left;
        rank.exitMode = EntryMode.Fade;
        rank.animationSpeed = 4f;
        rank.textRank = UiKit.Text(badge.Transform, "RankNumber", "", Vec2.Zero, new Vec2(96f, 84f), Theme.BodySize,
            place < 3 ? Theme.AccentText : Theme.Title);
        // The time and moves stand on the upper line, the hints and the day small under them.
        // They end where they always have and reach left to the badge: a 9X9 game's four-digit moves fit in English too.
        rank.textScore = UiKit.Text(row.Transform, "Time", "", new Vec2(20f, 16f), new Vec2(680f, 72f), Theme.HeadingSize, Theme.Title,
            TextAlignment.MiddleRight);
        rank.textDetail = UiKit.Text(row.Transform, "Details", "", new Vec2(20f, -34f), new Vec2(680f, 40f), Theme.SmallSize, Theme.Muted,
            TextAlignment.MiddleRight);
    }
}
