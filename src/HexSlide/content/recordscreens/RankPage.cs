using HexSlide.Content.Ui;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;
using UISystem;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>One rank page: the board width as its title and a column of ten rows, rank and best time (or best score); its rows slide in from the right one after another and fade out.</summary>
public static class RankPage
{
    public const string Name = "RankPage";
    public const string ListName = "Rows";
    public const string RowNamePrefix = "Rank";
    public const string RowsShownPrefix = "Rank rows shown: ";

    private const float RowHeight = 112f;
    private const float RowGap = 14f;
    private static readonly Vec2 RowSize = new(860f, RowHeight);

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
        UiKit.Text(root.Transform, "Subtitle", subtitle, new Vec2(0f, 700f), new Vec2(900f, 70f), Theme.BodySize, Theme.Muted);

        var list = UiRect.Create(ListName, root.Transform);
        var listRect = (UiRect)list.Transform;
        listRect.SizeDelta = new Vec2(RowSize.x, 10 * (RowHeight + RowGap));
        listRect.AnchoredPosition = new Vec2(0f, -40f);
        list.AddComponent<CanvasGroup>().Alpha = 0f;
        for (int i = 0; i < rows; i++)
        {
            CreateRow(list.Transform, i);
        }

        // The line tells a log reader (and the window tests) that the page's rows have all come in.
        var last = list.Transform.GetChild(list.Transform.ChildCount - 1).Owner.GetComponent<RankPrefab>()!;
        last.PostPushAction.AddListener(() => Log.Info(RowsShownPrefix + title.Text));

        var page = root.AddComponent<RankUIForSimPuzzle>();
        page.textRank = title;
        page.parent = list.Transform;
        page.indexOfDataSO = indexOfDataSO;
        return page;
    }

    private static void CreateRow(Transform list, int place)
    {
        var row = UiRect.Create(RowNamePrefix + (place + 1), list);
        var rect = (UiRect)row.Transform;
        rect.SizeDelta = RowSize;
        rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 1f);
        rect.Pivot = new Vec2(0.5f, 1f);
        rect.AnchoredPosition = new Vec2(0f, -place * (RowHeight + RowGap));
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
