using System.Globalization;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Records;

/// <summary>
/// The statistics page's table: one column per board width, one row per figure. It reads the
/// statistics each time it is shown (<see cref="Refresh"/>); a figure with nothing behind it yet shows a dash.
/// </summary>
public sealed class StatisticsTable : Component
{
    public const string NoValue = "—";

    /// <summary>The figures a row shows, in the order of the rows.</summary>
    public static readonly IReadOnlyList<Func<BoardStatistics, string>> Figures =
    [
        s => Count(s.Started),
        s => Count(s.Solved),
        s => Count(s.SolvedUnaided),
        s => Time(s.BestSeconds),
        s => Time(s.AverageSeconds),
        s => s.BestMoves is { } moves ? Count(moves) : NoValue,
        s => s.AverageMoves is { } moves ? moves.ToString("0.#", CultureInfo.InvariantCulture) : NoValue,
        s => Count(s.CurrentStreak),
        s => Count(s.LongestStreak),
    ];

    public GamePuzzleStatisticsSO? GamePuzzleStatisticsSO;

    /// <summary>The value labels: [row, column], the columns in the order of <see cref="GamePuzzleStatisticsSO.Sizes"/>.</summary>
    public Label?[,] cells = new Label?[0, 0];

    public void Refresh()
    {
        for (var column = 0; column < cells.GetLength(1) && column < GamePuzzleStatisticsSO.Sizes.Count; column++)
        {
            var statistics = GamePuzzleStatisticsSO?.Of(GamePuzzleStatisticsSO.Sizes[column]) ?? new BoardStatistics();
            for (var row = 0; row < cells.GetLength(0) && row < Figures.Count; row++)
            {
                if (cells[row, column] is { } cell)
                {
                    cell.Text = Figures[row](statistics);
                }
            }
        }
    }

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    private static string Time(double? seconds) => seconds is { } value ? ClockText.OfRankTime((float)value) : NoValue;
}
