using HexNew;
using HexSlide.Platform.Input;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

/// <summary>The assists' plain logic on the board model: the plan hints and the auto-solve follow, undo and redo, keyboard slides.</summary>
public sealed class AssistLogicTests
{
    private static readonly OffsetCoord Centre = new(0, 0);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    [InlineData(5, 7)]
    public void A_hint_on_19_tiles_is_the_first_move_of_a_shortest_solution(int seed, int scramble)
    {
        var board = Scrambled(5, seed, scramble);
        var distance = ShortestSolution(board, scramble);

        var hint = new SolutionPlan(SharedSolver.Instance).Next(board);

        Assert.NotNull(hint);
        board.Apply(hint.Value);
        Assert.Equal(distance - 1, ShortestSolution(board, scramble));
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(7, 12)]
    [InlineData(9, 13)]
    public void Taking_every_hint_solves_a_shuffled_board(int width, int seed)
    {
        var board = Shuffled(width, seed);
        var plan = new SolutionPlan(SharedSolver.Instance);
        board.Moved += plan.Record;
        var moves = 0;
        while (plan.Next(board) is { } hint)
        {
            board.Apply(hint);
            Assert.True(++moves < 5_000, "the hints went round in circles");
        }

        Assert.True(board.IsSolved);
    }

    [Fact]
    public void There_is_nothing_to_hint_on_a_solved_board_or_one_without_a_hole()
    {
        var board = SlideBoard.Hexagon(5);
        Assert.Null(new SolutionPlan(SharedSolver.Instance).Next(board));

        board.MakeHole(Centre);
        Assert.Null(new SolutionPlan(SharedSolver.Instance).Next(board));
    }

    [Theory]
    [InlineData(5, 21)]
    [InlineData(9, 22)]
    public void The_plan_is_made_again_when_the_board_leaves_it(int width, int seed)
    {
        var board = Shuffled(width, seed);
        var plan = new SolutionPlan(SharedSolver.Instance);
        board.Moved += plan.Record;

        // The player steps in twice on the way: the plan is made again from where the board stands.
        var played = 0;
        while (plan.Next(board) is { } next)
        {
            board.Apply(next);
            Assert.True(plan.IsOnPlan);
            if (++played is 3 or 10)
            {
                // The slide just made, taken back: no short solution does that.
                board.Apply(next.Reversed);
                Assert.False(plan.IsOnPlan);
            }

            Assert.True(played < 5_000, "the plan never ended");
        }

        Assert.True(board.IsSolved);
    }

    public static TheoryData<string, int> HistoryScripts => new()
    {
        // m: a new slide, u: undo, r: redo; the number is how many slides undo could take back at the end.
        { "mmmuuu", 0 },
        { "mmmuuurrr", 3 },
        { "mmuumrr", 1 },
        { "mmmuurum", 2 },
        { "u", 0 },
        { "r", 0 },
        { "mur", 1 },
    };

    [Theory]
    [MemberData(nameof(HistoryScripts))]
    public void Undo_and_redo_are_real_slides_that_restore_each_arrangement_exactly(string script, int undoable)
    {
        var board = Shuffled(7, 5);
        var history = new MoveHistory();
        board.Moved += history.Record;
        var random = new RandomSource(9);

        // The arrangement after every step of the history, to compare undo and redo against.
        var states = new List<OffsetCoord[]> { board.Arrangement() };
        var at = 0;
        foreach (var step in script)
        {
            switch (step)
            {
                case 'm':
                    var around = board.NeighboursOf(board.Hole);
                    board.Apply(new SlideMove(around[random.Range(0, around.Count)], board.Hole));
                    states.RemoveRange(at + 1, states.Count - at - 1);
                    states.Add(board.Arrangement());
                    at++;
                    break;
                case 'u' when history.TryUndo(out var back):
                    board.Apply(back);
                    at--;
                    break;
                case 'r' when history.TryRedo(out var again):
                    board.Apply(again);
                    at++;
                    break;
                case 'u' or 'r':
                    // Nothing to undo or redo: nothing happens.
                    Assert.Equal(states[at], board.Arrangement());
                    break;
            }

            Assert.Equal(states[at], board.Arrangement());
        }

        Assert.Equal(undoable, history.Done.Count);
        Assert.Equal(at, history.Done.Count);
    }

    [Fact]
    public void An_asked_undo_that_never_came_leaves_the_history_as_it_was()
    {
        var board = Shuffled(5, 8);
        var history = new MoveHistory();
        board.Moved += history.Record;
        var first = new SlideMove(board.NeighboursOf(board.Hole)[0], board.Hole);
        board.Apply(first);

        Assert.True(history.TryUndo(out var back));
        Assert.Equal(first.Reversed, back);
        // The undo was dropped (a slide was under way); a different slide comes instead.
        var other = new SlideMove(board.NeighboursOf(board.Hole).First(c => c != first.To), board.Hole);
        board.Apply(other);

        Assert.Equal([first, other], history.Done);
        Assert.False(history.CanRedo);
    }

    public static TheoryData<Key, OffsetCoord, float> KeyDirections => new()
    {
        // Key, the cell it slides into the hole on the centre, and where that tile lies seen from the hole (degrees).
        { Key.D, new(1, 0), 0f },
        { Key.E, new(1, -1), 60f },
        { Key.W, new(0, -1), 120f },
        { Key.A, new(-1, 0), 180f },
        { Key.Z, new(0, 1), 240f },
        { Key.X, new(1, 1), 300f },
    };

    [Theory]
    [MemberData(nameof(KeyDirections))]
    public void Each_key_slides_the_tile_lying_its_way_from_the_hole(Key key, OffsetCoord cell, float degrees)
    {
        var board = SlideBoard.Hexagon(5);
        board.MakeHole(Centre);

        Assert.True(KeyboardSlides.TryGetMove(board, key, out var move));
        Assert.Equal(new SlideMove(cell, Centre), move);

        // On screen, as the board lays its tiles out: rows grow downward.
        var hole = Position(Centre);
        var tile = Position(cell);
        var angle = MathF.Atan2(tile.y - hole.y, tile.x - hole.x) * 180f / MathF.PI;
        Assert.Equal(degrees, (angle + 360f) % 360f, 0.01f);
    }

    [Fact]
    public void A_key_pointing_off_the_board_or_another_key_asks_for_nothing()
    {
        var board = SlideBoard.Hexagon(5);
        board.MakeHole(Centre);
        // The east corner: nothing lies east of it.
        board.Apply(new SlideMove(new(1, 0), Centre));
        board.Apply(new SlideMove(new(2, 0), new(1, 0)));

        Assert.False(KeyboardSlides.TryGetMove(board, Key.D, out _));
        Assert.False(KeyboardSlides.TryGetMove(board, Key.H, out _));
        Assert.True(KeyboardSlides.TryGetMove(board, Key.A, out var west));
        Assert.Equal(new SlideMove(new(1, 0), new(2, 0)), west);
        Assert.False(KeyboardSlides.TryGetMove(SlideBoard.Hexagon(5), Key.D, out _));
    }

    private static Platform.Maths.Vec3 Position(OffsetCoord cell) =>
        HexGridExtension.GetPositionForHexFromCoordinate(cell, 1f, isXYplane: true, isFlatTopped: false);

    private static SlideBoard Shuffled(int width, int seed)
    {
        var board = SlideBoard.Hexagon(width);
        board.Shuffle(new RandomSource(seed), width * 10);
        board.MakeHole(Centre);
        return board;
    }

    // A solved board whose hole made a random walk of the given length.
    private static SlideBoard Scrambled(int width, int seed, int walk)
    {
        var board = SlideBoard.Hexagon(width);
        board.MakeHole(Centre);
        var random = new RandomSource(seed);
        for (var i = 0; i < walk; i++)
        {
            var around = board.NeighboursOf(board.Hole);
            board.Apply(new SlideMove(around[random.Range(0, around.Count)], board.Hole));
        }

        return board;
    }

    // Breadth-first search: the length of a shortest solution, known to be at most the limit.
    private static int ShortestSolution(SlideBoard start, int limit)
    {
        var seen = new HashSet<string> { StateOf(start) };
        var frontier = new List<SlideBoard> { start.Clone() };
        for (var depth = 0; depth <= limit; depth++)
        {
            var next = new List<SlideBoard>();
            foreach (var board in frontier)
            {
                if (board.IsSolved)
                {
                    return depth;
                }

                foreach (var cell in board.NeighboursOf(board.Hole))
                {
                    var child = board.Clone();
                    child.Apply(new SlideMove(cell, child.Hole));
                    if (seen.Add(StateOf(child)))
                    {
                        next.Add(child);
                    }
                }
            }

            frontier = next;
        }

        throw new InvalidOperationException($"no solution within {limit} slides");
    }

    private static string StateOf(SlideBoard board) => string.Join(';', board.Arrangement().Select(c => c.ToVector2Int())) + "|" + board.Hole.ToVector2Int();
}
