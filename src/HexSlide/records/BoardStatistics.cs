namespace HexSlide.Records;

/// <summary>
/// The games of one board size in numbers: games started, solved (by the player: an auto-solved game
/// is no solve), solved without help (no hint, no auto-solve), the best and the summed time and moves
/// of the solves, and the run of solves in a row. A game replaced by a new one while unfinished, or
/// finished by the auto-solve, ends the run.
/// </summary>
public sealed class BoardStatistics
{
    public int Started { get; set; }

    public int Solved { get; set; }

    public int SolvedUnaided { get; set; }

    /// <summary>The best time of a solve in seconds; none before the first.</summary>
    public double? BestSeconds { get; set; }

    /// <summary>The seconds of every solve, summed for the average.</summary>
    public double TotalSeconds { get; set; }

    /// <summary>The fewest moves of a solve whose moves were counted; none before the first.</summary>
    public int? BestMoves { get; set; }

    /// <summary>The moves of the solves whose moves were counted, summed, and how many those were.</summary>
    public long TotalMoves { get; set; }

    public int MovesCounted { get; set; }

    public int CurrentStreak { get; set; }

    public int LongestStreak { get; set; }

    /// <summary>The average time of a solve; none before the first.</summary>
    public double? AverageSeconds => Solved > 0 ? TotalSeconds / Solved : null;

    /// <summary>The average moves of the solves whose moves were counted; none before the first.</summary>
    public double? AverageMoves => MovesCounted > 0 ? (double)TotalMoves / MovesCounted : null;

    /// <param name="replacesUnfinished">The new game takes the place of one left unfinished, which ends the run.</param>
    public void Start(bool replacesUnfinished)
    {
        Started = Saturated(Started + 1L);
        if (replacesUnfinished)
        {
            CurrentStreak = 0;
        }
    }

    /// <param name="moves">None where they were not counted.</param>
    /// <param name="hints">Hints taken; none where they were not counted, which reads as none taken.</param>
    public void Solve(double seconds, int? moves, int? hints)
    {
        Solved = Saturated(Solved + 1L);
        if (hints is null or 0)
        {
            SolvedUnaided = Saturated(SolvedUnaided + 1L);
        }

        BestSeconds = BestSeconds is { } best ? Math.Min(best, seconds) : seconds;
        TotalSeconds += seconds;
        if (moves is { } counted)
        {
            BestMoves = BestMoves is { } fewest ? Math.Min(fewest, counted) : counted;
            TotalMoves += counted;
            MovesCounted = Saturated(MovesCounted + 1L);
        }

        CurrentStreak = Saturated(CurrentStreak + 1L);
        LongestStreak = Math.Max(LongestStreak, CurrentStreak);
    }

    /// <summary>A game the auto-solve finished: started, not solved, and the run ends.</summary>
    public void Assist() => CurrentStreak = 0;

    // A count stops at the largest int rather than turning negative.
    private static int Saturated(long count) => (int)Math.Min(count, int.MaxValue);
}
