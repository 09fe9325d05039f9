using HexSlide.Platform.Events;

namespace HexSlide.Records;

/// <summary>
/// The puzzle's statistics, one <see cref="BoardStatistics"/> per board width (5, 7, 9). The puzzle
/// reports each new game and each end of one; the profile fills them at start and keeps every change.
/// </summary>
public sealed class GamePuzzleStatisticsSO
{
    public static readonly IReadOnlyList<int> Sizes = [5, 7, 9];

    private readonly Dictionary<int, BoardStatistics> _bySize = Sizes.ToDictionary(size => size, _ => new BoardStatistics());

    /// <summary>Raised with the board width after its statistics changed.</summary>
    public BindableEvent<int> onChanged { get; } = new();

    /// <summary>The statistics of a width; none for a width that is not counted.</summary>
    public BoardStatistics? Of(int gridSize) => _bySize.GetValueOrDefault(gridSize);

    /// <param name="replacesUnfinished">The new game takes the place of one of this width left unfinished.</param>
    public void GameStarted(int gridSize, bool replacesUnfinished) => Change(gridSize, s => s.Start(replacesUnfinished));

    /// <summary>A game the player solved, with its time, its moves (none: not counted) and its hints (none: not counted).</summary>
    public void GameSolved(int gridSize, double seconds, int? moves, int? hints) => Change(gridSize, s => s.Solve(seconds, moves, hints));

    /// <summary>A game the auto-solve finished.</summary>
    public void GameAssisted(int gridSize) => Change(gridSize, s => s.Assist());

    private void Change(int gridSize, Action<BoardStatistics> change)
    {
        if (Of(gridSize) is { } statistics)
        {
            change(statistics);
            onChanged.Invoke(gridSize);
        }
    }
}
