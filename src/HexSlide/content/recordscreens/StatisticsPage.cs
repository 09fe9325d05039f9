using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;

namespace HexSlide.Content;

/// <summary>The statistics page: a title and a table of the puzzle's figures, a column per board size and a row per figure.</summary>
public static class StatisticsPage
{
    public const string Name = "StatisticsPage";
    public const string TableName = "Table";
    public const string RowNamePrefix = "Figure";
    public const string CellNamePrefix = "Size";

    // The names of the rows, in the order of StatisticsTable.Figures.
    private static readonly TextKey[] Captions =
    [
        TextKey.StatsStarted, TextKey.StatsSolved, TextKey.StatsSolvedUnaided, TextKey.StatsBestTime, TextKey.StatsAverageTime,
        TextKey.StatsBestMoves, TextKey.StatsAverageMoves, TextKey.StatsStreak, TextKey.StatsLongestStreak,
    ];

    private const float RowHeight = 120f;
    private const float RowGap = 12f;
    private const float Width = 960f;
    private const float CaptionWidth = 390f;
    private const float ColumnWidth = (Width - CaptionWidth) / 3f;

    public static StatisticsTable Create(Transform parent, GamePuzzleStatisticsSO statistics)
    {
        var root = UiRect.Create(Name, parent);
        ((UiRect)root.Transform).StretchToParent();
        root.AddComponent<Image>().Colour = Theme.Backdrop;
        UiKit.Text(root.Transform, "Title", TextKey.RecordsStatistics, PageHeader.TitlePosition, PageHeader.TitleSize, Theme.TitleSize, Theme.Title);

        var table = UiRect.Create(TableName, root.Transform);
        var top = PageHeader.TitleBottom - 40f;
        var sizes = GamePuzzleStatisticsSO.Sizes;
        var cells = new Label?[Captions.Length, sizes.Count];
        Heading(table.Transform, sizes, top);
        for (var row = 0; row < Captions.Length; row++)
        {
            var y = top - (row + 1) * (RowHeight + RowGap) - RowHeight / 2f;
            var line = UiKit.Panel(table.Transform, RowNamePrefix + row, new Vec2(0f, y), new Vec2(Width, RowHeight), row % 2 == 0 ? Theme.Panel : Theme.Backdrop);
            UiKit.Text(line.Transform, "Caption", Captions[row], new Vec2(-Width / 2f + 20f + CaptionWidth / 2f, 0f), new Vec2(CaptionWidth - 20f, RowHeight),
                Theme.SmallSize, Theme.Muted, TextAlignment.MiddleLeft);
            for (var column = 0; column < sizes.Count; column++)
            {
                cells[row, column] = UiKit.Text(line.Transform, CellNamePrefix + sizes[column], StatisticsTable.NoValue, new Vec2(ColumnX(column), 0f),
                    new Vec2(ColumnWidth, RowHeight), Theme.BodySize, Theme.Title);
            }
        }

        var page = root.AddComponent<StatisticsTable>();
        page.GamePuzzleStatisticsSO = statistics;
        page.cells = cells;
        return page;
    }

    // The board sizes head their columns.
    private static void Heading(Transform table, IReadOnlyList<int> sizes, float top)
    {
        for (var column = 0; column < sizes.Count; column++)
        {
            UiKit.Text(table, "Heading" + sizes[column], BoardSizeText.Of(sizes[column]), new Vec2(ColumnX(column), top - RowHeight / 2f),
                new Vec2(ColumnWidth, RowHeight), Theme.HeadingSize, Theme.Accent);
        }
    }

    private static float ColumnX(int column) => -Width / 2f + CaptionWidth + ColumnWidth * (column + 0.5f);
}
