using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;

namespace HexSlide.Content;

/// <summary>
/// The statistics page: a title and a table of the puzzle's figures, a column per board size and a row
/// per figure. In landscape the table spreads over the width, its rows flatter, under the title in the
/// back button's row.
/// </summary>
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

    private static readonly TableShape Portrait = new(Width: 960f, CaptionWidth: 390f, RowHeight: 120f, RowGap: 12f, Top: PageHeader.TitleBottom - 40f);

    /// <summary>The heading and every figure's row between the title and the screen's bottom margin, across both columns of the wide screen.</summary>
    private static readonly TableShape Landscape = Portrait.Spread(
        width: 2f * (WideLayout.ColumnWidth - WideLayout.Margin) - 2f * WideLayout.Margin,
        top: PageHeader.LandscapeTitleBottom - 20f,
        bottom: -ReferenceResolution.LandscapeSize.y / 2f + WideLayout.Margin,
        rows: Captions.Length + 1);

    public static StatisticsTable Create(Transform parent, GamePuzzleStatisticsSO statistics)
    {
        var root = UiRect.Create(Name, parent);
        ((UiRect)root.Transform).StretchToParent();
        root.AddComponent<Image>().Colour = Theme.Backdrop;
        var title = UiKit.Text(root.Transform, "Title", TextKey.RecordsStatistics, PageHeader.TitlePosition, PageHeader.TitleSize, Theme.TitleSize, Theme.Title);
        PageHeader.TitleBesideBack(title.GameObject);

        var table = UiRect.Create(TableName, root.Transform);
        var sizes = GamePuzzleStatisticsSO.Sizes;
        var cells = new Label?[Captions.Length, sizes.Count];
        Heading(table.Transform, sizes);
        for (var row = 0; row < Captions.Length; row++)
        {
            var line = UiKit.Panel(table.Transform, RowNamePrefix + row, new Vec2(0f, Portrait.RowY(row + 1)), new Vec2(Portrait.Width, Portrait.RowHeight),
                row % 2 == 0 ? Theme.Panel : Theme.Backdrop);
            var index = row + 1;
            OrientationLayout.Attach(line.GameObject, p => p.At(new Vec2(0f, Landscape.RowY(index))) with { SizeDelta = new Vec2(Landscape.Width, Landscape.RowHeight) });
            var caption = UiKit.Text(line.Transform, "Caption", Captions[row], new Vec2(Portrait.CaptionX, 0f), new Vec2(Portrait.CaptionWidth - 20f, Portrait.RowHeight),
                Theme.SmallSize, Theme.Muted, TextAlignment.MiddleLeft);
            InCell(caption, new Vec2(Landscape.CaptionX, 0f), Landscape.CaptionWidth - 20f);
            for (var column = 0; column < sizes.Count; column++)
            {
                var cell = UiKit.Text(line.Transform, CellNamePrefix + sizes[column], StatisticsTable.NoValue, new Vec2(Portrait.ColumnX(column), 0f),
                    new Vec2(Portrait.ColumnWidth, Portrait.RowHeight), Theme.BodySize, Theme.Title);
                InCell(cell, new Vec2(Landscape.ColumnX(column), 0f), Landscape.ColumnWidth);
                cells[row, column] = cell;
            }
        }

        var page = root.AddComponent<StatisticsTable>();
        page.GamePuzzleStatisticsSO = statistics;
        page.cells = cells;
        return page;
    }

    // The board sizes head their columns.
    private static void Heading(Transform table, IReadOnlyList<int> sizes)
    {
        for (var column = 0; column < sizes.Count; column++)
        {
            var heading = UiKit.Text(table, "Heading" + sizes[column], BoardSizeText.Of(sizes[column]), new Vec2(Portrait.ColumnX(column), Portrait.RowY(0)),
                new Vec2(Portrait.ColumnWidth, Portrait.RowHeight), Theme.HeadingSize, Theme.Accent);
            InCell(heading, new Vec2(Landscape.ColumnX(column), Landscape.RowY(0)), Landscape.ColumnWidth);
        }
    }

    /// <summary>In landscape a text stands at its place in the spread table, as wide as its column there and as tall as a row.</summary>
    private static void InCell(Label text, Vec2 position, float width) =>
        OrientationLayout.Attach(text.GameObject, p => p.At(position) with { SizeDelta = new Vec2(width, Landscape.RowHeight) });

    /// <summary>
    /// Where the table's texts stand: the captions in a column of their own on the left, the board sizes'
    /// columns sharing the rest; the heading is row 0, the figures follow under it from <see cref="Top"/>.
    /// </summary>
    private readonly record struct TableShape(float Width, float CaptionWidth, float RowHeight, float RowGap, float Top)
    {
        public float ColumnWidth => (Width - CaptionWidth) / 3f;

        public float CaptionX => -Width / 2f + 20f + CaptionWidth / 2f;

        public float ColumnX(int column) => -Width / 2f + CaptionWidth + ColumnWidth * (column + 0.5f);

        public float RowY(int row) => Top - row * (RowHeight + RowGap) - RowHeight / 2f;

        /// <summary>
        /// The same table <paramref name="width"/> wide, its caption column widened in proportion, its
        /// <paramref name="rows"/> rows, gaps and all, shrunk in height to fill the room from <paramref name="top"/> to <paramref name="bottom"/>.
        /// </summary>
        public TableShape Spread(float width, float top, float bottom, int rows)
        {
            var squeeze = (top - bottom + RowGap) / (rows * (RowHeight + RowGap));
            return new TableShape(width, CaptionWidth * width / Width, RowHeight * squeeze, RowGap * squeeze, top);
        }
    }
}
