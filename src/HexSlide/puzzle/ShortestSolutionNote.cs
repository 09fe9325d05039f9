using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Objects;

namespace HexSlide.Puzzle;

/// <summary>
/// Tells the finish screen how few moves the game could have taken: once a 19-cell game is solved, a
/// shortest solution of the arrangement it began with is searched off the frame (<see cref="SolutionSearch"/>),
/// and its length appears beside the player's moves when the search is done. A game whose beginning is not
/// known (continued from a save that did not keep it) and larger boards show no line.
/// </summary>
public sealed class ShortestSolutionNote : Component
{
    /// <summary>The log line of the length found, before the number.</summary>
    public const string FoundPrefix = "Shortest possible from the start: ";

    /// <summary>The finish screen that shows the line; none finds the rules' own.</summary>
    public GameOverScreenForPuzzle? screen;

    private GameRulerSixPuzzle _rules = null!;
    private SolutionSearch? _search;

    /// <summary>True while the search runs.</summary>
    public bool IsSearching => _search is not null;

    /// <summary>Its frame hook only asks whether the search is done; the frame that shows the line asks to be drawn.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnCreate() =>
        _rules = GetComponent<GameRulerSixPuzzle>()
            ?? throw new InvalidOperationException($"'{Name}' notes the shortest solution of the puzzle rules on the same object; there are none.");

    protected override void OnEnable()
    {
        _rules.Session.Finished += Begin;
        _rules.Session.Started += CallOff;
    }

    protected override void OnDisable()
    {
        _rules.Session.Finished -= Begin;
        _rules.Session.Started -= CallOff;
        CallOff();
    }

    protected override void OnFrame()
    {
        if (_search is not { IsDone: true } search)
        {
            return;
        }

        _search = null;
        if (search.Result is { } shortest)
        {
            Log.Info(FoundPrefix + shortest.Moves.Count);
            (screen ?? _rules.canvasGameOver)?.DisplayShortest(shortest.Moves.Count);
            Engine.RequestFrame();
        }
        else if (search.Failure is { } failure)
        {
            Log.Warning($"The shortest solution could not be searched ({failure.Message}); the finish screen shows none");
        }
    }

    private void Begin()
    {
        if (_rules.Session.StartArrangement is { } start && SolutionSearch.TakesShortest(start))
        {
            CallOff();
            _search = SolutionSearch.Shortest(Engine.Background, _rules.Solver, start);
        }
    }

    private void CallOff()
    {
        _search?.Dispose();
        _search = null;
    }
}
