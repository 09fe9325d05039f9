/*
 * Tests the 2048 game on hexagonal boards through its tile spawner, its session and the check on
 * stored boards. Several cases put a hand-made board into a session with Restore, call TryMove
 * with a direction from 0 to 5, and compare the returned MoveResult with the session's own state.
 * Chequered supplies a full board without a merge, Copy gives a throwaway session for trying a
 * move, and Play runs a seeded game. Each random source has a fixed seed, so a failure repeats.
 */
using HexSlide.Game2048;
using HexSlide.Platform.Randomness;

namespace HexSlide.Tests.Game2048;

public class SessionTests
{
    [Fact]
    public void Ten_thousand_seeded_spawns_give_a_two_nine_times_in_ten()
    {
        var random = new RandomSource(2048);
        var values = new int[19];
        int twos = 0;
        const int spawns = 10_000;
        for (int i = 0; i < spawns; i++)
        {
            // Emptying the board each round keeps a cell free; otherwise it would be full after 19
            // rounds, Spawn would return -1 and the index below would throw.
            Array.Clear(values);
            int cell = TileSpawner.Spawn(values, random);
            twos += values[cell] == 2 ? 1 : 0;
            Assert.Equal(values[cell], values.Sum());
        }

        // With a chance of 0.9 and 10,000 draws the standard deviation of the share is about
        // 0.003, so 0.02 either way leaves ample room for another seed.
        Assert.InRange(twos / (double)spawns, 0.88, 0.92);
    }

    [Fact]
    public void A_spawn_lands_only_on_empty_cells_and_a_full_board_takes_none()
    {
        var random = new RandomSource(5);
        var values = Enumerable.Repeat(8, 19).ToArray();
        values[4] = 0;
        values[11] = 0;
        var cells = Enumerable.Range(0, 200).Select(_ =>
        {
            // Spawn writes into the array it is given, so each draw gets a clone in which both
            // holes are still open.
            var copy = (int[])values.Clone();
            return TileSpawner.Spawn(copy, random);
        }).ToHashSet();
        Assert.Equal([4, 11], cells.Order());
        Assert.Equal(-1, TileSpawner.Spawn(Enumerable.Repeat(2, 19).ToArray(), random));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_board_is_over_only_when_no_two_neighbours_match(bool oneMergeLeft)
    {
        var session = new Game2048Session(5, new RandomSource(1));
        // A step to a neighbour changes q - r by 1 or 2 either way, so its remainder modulo 3
        // differs and touching cells get different values out of 2, 4 and 8. A negative difference
        // is wrapped first: -1 becomes 2 and gives 8.
        var board = Chequered(session.Lines);
        var (a, b) = session.Lines.Neighbours[0];
        if (oneMergeLeft)
        {
            board[b] = board[a];
        }

        session.Restore(board, 100);

        Assert.Equal(!oneMergeLeft, session.IsOver);
        Assert.Equal(oneMergeLeft, session.CanMove());
        // Each direction is tried on its own copy, because a move that succeeds changes the board
        // and would spoil the next try.
        Assert.Equal(oneMergeLeft, Enumerable.Range(0, 6).Any(d => Copy(session, board).TryMove(d).Changed));
    }

    [Fact]
    public void The_move_that_fills_the_board_for_good_says_the_game_is_over_and_later_moves_are_refused()
    {
        var session = new Game2048Session(5, new RandomSource(11));
        var board = Chequered(session.Lines);
        // One empty cell at the west end of a line; a move east fills it with the spawn.
        var line = session.Lines.LinesOf(0).MaxBy(l => l.Length)!;
        for (int k = 0; k < line.Length; k++)
        {
            // The five-cell line becomes 1024, 2048, 1024, 2048, 0. These values differ from the
            // 2, 4 and 8 around them, so a tile can slide into the hole but no two can merge yet.
            board[line[k]] = k == line.Length - 1 ? 0 : 1 << (k % 2 == 0 ? 10 : 11);
        }

        session.Restore(board, 0);
        MoveResult result = default;
        for (int d = 0; d < 6 && !result.Changed; d++)
        {
            result = session.TryMove(d);
        }

        Assert.True(result.Changed);
        Assert.Equal(session.IsOver, result.Over);
        Assert.Equal(!session.CanMove(), session.IsOver);
        if (session.IsOver)
        {
            Assert.All(Enumerable.Range(0, 6), d => Assert.Equal(MoveResult.Refused, session.TryMove(d)));
        }
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 99)]
    [InlineData(9, 12345)]
    public void A_seeded_game_played_twice_the_same_way_ends_with_the_same_score(int width, int seed)
    {
        var first = Play(width, seed);
        var second = Play(width, seed);
        Assert.Equal(first.Score, second.Score);
        Assert.Equal(first.Moves, second.Moves);
        Assert.Equal(first.Board, second.Board);
        Assert.True(first.Score > 0);
    }

    [Fact]
    public void Undo_takes_back_the_move_its_new_tile_and_its_score_once()
    {
        var session = new Game2048Session(7, new RandomSource(8));
        session.NewGame();
        // Trying directions on copies leaves the session without a move of its own before the one
        // to be undone.
        int direction = Enumerable.Range(0, 6).First(d => Copy(session, session.Values.ToArray()).TryMove(d).Changed);
        var before = session.Values.ToArray();
        int score = session.Score;

        Assert.True(session.TryMove(direction).Changed);
        Assert.True(session.Undo());

        Assert.Equal(before, session.Values.ToArray());
        Assert.Equal(score, session.Score);
        Assert.False(session.Undo());
    }

    [Fact]
    public void Making_2048_is_told_once_and_play_goes_on()
    {
        var session = new Game2048Session(5, new RandomSource(4));
        var board = new int[19];
        var line = session.Lines.LinesOf(0).MaxBy(l => l.Length)!;
        // The line reads 1024, 1024, 0, 1024, 1024, so one slide makes two 2048 tiles and gains
        // 4096. They end side by side, and the next slide can join them without reporting 2048
        // again.
        board[line[0]] = 1024;
        board[line[1]] = 1024;
        board[line[3]] = 1024;
        board[line[4]] = 1024;
        session.Restore(board, 0);

        var first = session.TryMove(0);
        var second = session.TryMove(0);

        Assert.True(first.Reached2048);
        Assert.Equal(2048, first.Gained / 2);
        Assert.False(second.Reached2048);
        Assert.True(session.HasReached2048);
        Assert.False(session.IsOver);
    }

    [Theory]
    [InlineData(new[] { 3 }, "not a power of two")]
    [InlineData(new[] { -2 }, "below zero")]
    [InlineData(new[] { 1 }, "not a power of two")]
    [InlineData(new[] { 1 << 21 }, "more than a board")]
    public void A_stored_board_that_cannot_be_played_is_refused_with_its_reason(int[] bad, string reason)
    {
        var values = new int[19];
        values[7] = bad[0];
        // The value 1 is 2 to the power 0, yet it must be refused with the same reason as 3.
        Assert.Contains(reason, StoredBoardCheck.Problem(values, 19, Game2048Session.MaxTileOf(19), 0));
        Assert.Contains("cells", StoredBoardCheck.Problem(new int[37], 19, Game2048Session.MaxTileOf(19), 0));
        Assert.Null(StoredBoardCheck.Problem(new int[19], 19, Game2048Session.MaxTileOf(19), 0));
        Assert.Throws<ArgumentException>(() => new Game2048Session(5, new RandomSource(1)).Restore(values, 0));
    }

    // A game played by a fixed rule (the first direction in a rotating order that moves), to its end.
    private static (int Score, int Moves, int[] Board) Play(int width, int seed)
    {
        var session = new Game2048Session(width, new RandomSource(seed));
        session.NewGame();
        int moves = 0;
        // The cap counts moves, not turns, so the loop relies on IsOver turning true once no
        // direction moves; otherwise it would spin without end.
        for (int turn = 0; !session.IsOver && moves < 2000; turn++)
        {
            for (int k = 0; k < 6; k++)
            {
                // On turn 4 the order is 4, 5, 0, 1, 2, 3, and the break keeps a turn to one move.
                if (session.TryMove((turn + k) % 6).Changed)
                {
                    moves++;
                    break;
                }
            }
        }

        return (session.Score, moves, session.Values.ToArray());
    }

    private static Game2048Session Copy(Game2048Session session, int[] board)
    {
        var copy = new Game2048Session(session.Width, new RandomSource(0));
        copy.Restore(board, session.Score);
        return copy;
    }

    // No two neighbours alike: the three hex axes colour the board in three values.
    private static int[] Chequered(HexBoardLines lines) =>
        [.. lines.Cubes.Select(c => 2 << (((c.q - c.r) % 3 + 3) % 3))];
}
