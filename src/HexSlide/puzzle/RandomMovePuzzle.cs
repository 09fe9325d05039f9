using HexSlide.Platform.Routines;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Puzzle;

/// <summary>
/// A decorative puzzle board, such as the main menu's: built like a game, then a random neighbour of the
/// hole slides into it every <see cref="randomMoveInterval"/> seconds; it rests once nobody has touched
/// the game for <see cref="restAfterSeconds"/> and goes on at the next input. Taps slide tiles as in the
/// game; there is no solved test, no saving and no timer. An automatic slide waits while a tap's slide is
/// under way, and a tap during an automatic slide is dropped like any tap during a slide, so the two
/// never share the slide's cells.
/// </summary>
public sealed class RandomMovePuzzle : HexPuzzleBoard
{
    /// <summary>Random swaps of the shuffle.</summary>
    public int randomNum = 1;

    /// <summary>Seconds between automatic slides, taken when the sliding starts.</summary>
    public float randomMoveInterval = 2f;

    /// <summary>Seconds without input after which the automatic slides rest until the next input.</summary>
    public float restAfterSeconds = 60f;

    private Routine? _randomMoveRoutine;

    // A showcase takes no hints; its solver is never asked and holds nothing.
    public RandomMovePuzzle()
        : base(endsWhenSolved: false, new PuzzleSolver())
    {
    }

    protected override int ShuffleSwapCount => randomNum;

    /// <summary>Slides a random board neighbour of the hole into it, unless a slide is under way.</summary>
    public void randomChoseTwo()
    {
        if (IsSliding)
        {
            return;
        }

        if (!Board.HasHole || Board.NeighboursOf(Board.Hole) is not { Count: > 0 } around)
        {
            return;
        }

        Session.TrySlide(new SlideMove(around[Engine.Random.Range(0, around.Count)], Board.Hole), out _);
    }

    /// <summary>One slide: the tiles trade cells one frame after it starts; the markers clear one frame later.</summary>
    public override IEnumerator<object?> TransFormCoroutine()
    {
        yield return null;
        SwapTempTiles();
        yield return null;
        ReleaseSlide();
        yield return null;
    }

    /// <summary>Slides a tile into the hole every interval, waiting out a slide that a tap started and resting while nobody plays.</summary>
    public IEnumerator<object?> RandomMoveCoroutine()
    {
        yield return null;
        var interval = new WaitSeconds(randomMoveInterval) { Quiet = true };
        // A window left alone draws nothing once the board rests.
        var inputAgain = new WaitUntil(() => !IsResting);
        yield return null;
        while (true)
        {
            while (IsSliding)
            {
                yield return null;
            }

            if (IsResting)
            {
                yield return inputAgain;
            }

            randomChoseTwo();
            yield return interval;
            yield return null;
        }
    }

    private bool IsResting => Engine.Clock.UnscaledTime - Engine.LastInputTime >= restAfterSeconds;

    protected override void OnFirstFrame()
    {
        BuildBoard(GameModelDataSO.GetGridSize(GameModel.GameSixPuzzle));
        SetSprite();
        SetPercentOfEachPrefab();
        RandomRun();
        SetNullOne();
        StopRoutine(_randomMoveRoutine);
        _randomMoveRoutine = StartRoutine(RandomMoveCoroutine());
    }
}
