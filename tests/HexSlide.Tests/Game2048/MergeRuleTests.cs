/*
 * Checks the sliding and merging of a Game2048Session, and the lines of HexBoardLines that it
 * slides along, without any scene. The merge rules are written once as short texts and repeated
 * for every direction. Each case is laid along one line of the board, moved, and read back as text
 * for comparison.
 */
using HexSlide.Game2048;
using HexSlide.Platform.Randomness;

namespace HexSlide.Tests.Game2048;

public class MergeRuleTests
{
    public static readonly TheoryData<int, string, string, int> Rules = RulesInEveryDirection();

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_move_slides_each_line_to_its_edge_and_merges_the_tiles_nearest_it_first(int direction, string before, string after, int gained)
    {
        var session = new Game2048Session(5, new RandomSource(7));
        var line = LongestLine(session, direction);
        var board = new int[session.Lines.CellCount];
        // Padding goes on the side away from the edge: on a line of five, "2 2 4" becomes 0 0 2 2
        // 4, and the 4 lands in line[0], the edge cell.
        var tiles = BoardText.Parse(before, line.Length);
        // The line lists its cells from the edge; the text reads towards it.
        for (int k = 0; k < line.Length; k++)
        {
            board[line[k]] = tiles[line.Length - 1 - k];
        }

        session.Restore(board, 0);
        var result = session.TryMove(direction);

        var values = session.Values.ToArray();
        Assert.Equal(result.Changed, result.SpawnCell >= 0);
        if (result.Changed)
        {
            Assert.Contains(values[result.SpawnCell], new[] { 2, 4 });
            // The new tile is random and may land on the tested line, so it is taken out before
            // the board is compared.
            values[result.SpawnCell] = 0;
        }

        Assert.Equal(after, BoardText.Write(line.Reverse().Select(cell => values[cell])));
        // Write leaves out the empties far from the edge, so equal texts mean that nothing moved,
        // as with a lone "2" already at the edge.
        Assert.Equal(before != after, result.Changed);
        Assert.Equal(gained, result.Gained);
        Assert.Equal(gained, session.Score);
        // Nothing may be left off the line, which would mean that tiles had strayed into another
        // one.
        Assert.Equal(0, values.Where((_, cell) => !line.Contains(cell)).Sum());
    }

    [Fact]
    public void A_refused_move_spawns_nothing_and_keeps_the_board_and_the_score()
    {
        var session = new Game2048Session(5, new RandomSource(3));
        var board = new int[19];
        // Packed against the west edge, with no two alike side by side.
        var line = LongestLine(session, 3);
        board[line[0]] = 2;
        board[line[1]] = 4;
        session.Restore(board, 40);

        var refused = session.TryMove(3);

        Assert.Equal(MoveResult.Refused, refused);
        Assert.Equal(board, session.Values.ToArray());
        Assert.Equal(40, session.Score);
        Assert.False(session.CanUndo);
        Assert.True(session.LastMoves.IsEmpty);
    }

    [Theory]
    [InlineData(5, 19, 5)]
    [InlineData(7, 37, 7)]
    [InlineData(9, 61, 9)]
    public void Every_direction_covers_the_board_with_as_many_lines_as_it_is_wide(int width, int cells, int lines)
    {
        var board = new HexBoardLines(width);
        Assert.Equal(cells, board.CellCount);
        for (int d = 0; d < HexBoardLines.Directions; d++)
        {
            Assert.Equal(lines, board.LinesOf(d).Length);
            // Sorted together, the lines must give each cell number exactly once, so no cell is
            // missed or shared. At width 5 the lines hold 3, 4, 5, 4 and 3 cells, 19 in all.
            Assert.Equal(Enumerable.Range(0, cells), board.LinesOf(d).SelectMany(l => l).Order());
        }
    }

    /// <summary>
    /// At width 5 this line has five cells, just enough for the longest text, "8 . . 8 .".
    /// </summary>
    private static int[] LongestLine(Game2048Session session, int direction) =>
        session.Lines.LinesOf(direction).MaxBy(line => line.Length)!;

    /// <summary>
    /// The right end of a text is the edge. "2 2 2" gives "2 4" because the pair nearest the edge
    /// merges first, and "2 2 4" stops at "4 4" because a merged tile does not merge again in the
    /// same move. The gain is the sum of the merged tiles, so "2 2 4 4" earns 4 + 8 = 12.
    /// </summary>
    private static TheoryData<int, string, string, int> RulesInEveryDirection()
    {
        (string Before, string After, int Gained)[] rules =
        [
            ("2 2", "4", 4),
            ("2 2 2", "2 4", 4),
            ("2 2 4", "4 4", 4),
            ("4 2 2", "4 4", 4),
            ("2 4 2 4", "2 4 2 4", 0),
            ("2 2 4 4", "4 8", 12),
            ("2 . 2 .", "4", 4),
            ("8 . . 8 .", "16", 16),
            ("4 . 4 4", "4 8", 8),
            ("2", "2", 0),
        ];
        var data = new TheoryData<int, string, string, int>();
        for (int d = 0; d < HexBoardLines.Directions; d++)
        {
            foreach (var (before, after, gained) in rules)
            {
                data.Add(d, before, after, gained);
            }
        }

        return data;
    }
}
