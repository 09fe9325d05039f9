/*
 * Drives the self-sliding showcase board frame by frame and checks when it slides, where its hole
 * goes and how taps mix with its own slides. Each test builds a fresh table with ShowcaseBoard,
 * moves time on with Step or Tap, then reads back HoleCell, the grid and the log. Swaps are
 * counted through the log line "旋转动画协程", which is written twice per swap, once for each of the two
 * gliding pieces. AssertWhole gets settled: false while slides may be under way, and settled: true
 * only after Settle.
 */
using HexNew;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

public class ShowcaseTests
{
    private static readonly OffsetCoord Centre = new(0, 0);

    [Fact]
    public void The_showcase_starts_after_one_swap_with_the_hole_on_the_centre_and_slides_every_two_seconds_and_a_frame()
    {
        using var table = PuzzleTable.ShowcaseBoard(5);

        Assert.Equal(2, table.Log.Count(l => l == "旋转动画协程"));
        Assert.Equal(Centre, table.HoleCell);
        // A board five across has 1 + 6 + 12 = 19 cells.
        Assert.Equal(19, table.Showcase.Hex_initializeStartPos_Dic.Count);

        // First frame + two waiting frames, then the first automatic slide starts; its swap comes a frame later.
        var holes = new List<(int Frame, OffsetCoord Hole)>();
        var last = table.HoleCell;
        // The last frame is 2 + 363 + 10 = 375: room for three periods of 121 frames and ten to
        // spare.
        for (var frame = 2; frame <= 2 + 3 * 121 + 10; frame++)
        {
            table.Step();
            if (table.HoleCell != last)
            {
                // Compared with the old cell before last is updated, so a hole that jumps over a
                // cell fails here.
                Assert.Contains(table.HoleCell, table.Grid.FindAroundPoints(last));
                last = table.HoleCell;
                holes.Add((frame, last));
            }
        }

        Assert.True(holes.Count >= 3);
        // At 60 frames a second, two seconds and a frame make 121. Only the gaps are checked, so
        // the frame of the first slide is left open.
        Assert.Equal(121, holes[1].Frame - holes[0].Frame);
        Assert.Equal(121, holes[2].Frame - holes[1].Frame);
        table.AssertWhole(settled: false);
    }

    [Fact]
    public void The_showcase_slides_as_decoration_rests_after_a_minute_without_input_and_slides_again_at_the_next_input()
    {
        using var table = PuzzleTable.ShowcaseBoard(5);
        var holeChanges = new List<int>();
        bool ambientSeen = false, otherSeen = false;
        var last = table.HoleCell;
        // Steps one frame and folds the engine's flags into the two booleans: a frame that was
        // active but not ambient-only sets otherSeen for good. Hole changes are kept by frame
        // number.
        void Watch(int frame)
        {
            table.Step();
            ambientSeen |= table.Runner.Engine.WasAmbientOnly;
            otherSeen |= table.Runner.Engine.WasActive && !table.Runner.Engine.WasAmbientOnly;
            if (table.HoleCell != last)
            {
                last = table.HoleCell;
                holeChanges.Add(frame);
            }
        }

        // 4800 frames are 80 seconds, so the watch runs some twenty seconds past the minute after
        // which the slides must stop.
        for (int frame = 1; frame <= 80 * 60; frame++)
        {
            Watch(frame);
        }

        // Its slides alone never make a frame more than decoration; the last starts before the minute is up.
        Assert.True(ambientSeen);
        Assert.False(otherSeen);
        Assert.InRange(holeChanges[^1], 58 * 60, 62 * 60);
        // One slide per 121 frames gives about 3600 / 121 = 29.8 in the minute, inside the range.
        Assert.InRange(holeChanges.Count, 25, 31);

        // Taken before the input, so this count is also the index of the first hole change that
        // follows it.
        int restingChanges = holeChanges.Count;
        table.Runner.Engine.Touches.Hover(new Vec2(30f, 40f));
        int inputFrame = 80 * 60 + 1;
        for (int frame = inputFrame; frame <= inputFrame + 3 * 60; frame++)
        {
            Watch(frame);
        }

        Assert.InRange(holeChanges[restingChanges], inputFrame, inputFrame + 10);
        table.AssertWhole(settled: false);
    }

    [Fact]
    public void A_hole_in_a_corner_moves_only_to_its_three_board_neighbours()
    {
        using var table = PuzzleTable.ShowcaseBoard(5, author: s => s.randomMoveInterval = 0.05f);
        var corner = new OffsetCoord(2, 0);
        var seen = new HashSet<OffsetCoord>();
        // With three correct exits the count never reaches four, so all 4000 frames run and a
        // wrong fourth exit has time to show up.
        for (var i = 0; i < 4000 && seen.Count < 4; i++)
        {
            var before = table.HoleCell;
            table.Step();
            if (before == corner && table.HoleCell != corner)
            {
                seen.Add(table.HoleCell);
            }
        }

        // The three neighbours lie in rows -1, 0 and 1, so sorting by row fixes their order
        // whatever order the hole found them in.
        Assert.Equal([new(2, -1), new(1, 0), new(2, 1)], seen.OrderBy(c => c.row));
    }

    [Fact]
    public void With_taps_switched_off_the_showcase_only_logs_them_and_keeps_sliding()
    {
        using var table = PuzzleTable.ShowcaseBoard(5);
        GameRulerSixPuzzle.CanGetInput = false;
        var neighbour = table.AroundHole[0];

        table.Tap(neighbour);

        Assert.Contains($"物体：<color=#00ff00ff>Hex{neighbour.col},{neighbour.row}</color>OFFSET:({neighbour.col}, {neighbour.row})", table.Log);
        Assert.DoesNotContain(table.Log, l => l.StartsWith("获取交换点：", StringComparison.Ordinal));
        var glides = table.Log.Count(l => l == "旋转动画协程");
        table.Step(130);
        // Four glides are two swaps. They fit into 130 frames only if the first comes within nine
        // frames, as the second follows 121 later.
        Assert.Equal(glides + 4, table.Log.Count(l => l == "旋转动画协程"));
    }

    [Fact]
    public void A_tap_next_to_the_hole_slides_like_in_the_game()
    {
        // With 100 seconds between slides only the opening automatic one can occur here, and the
        // ten steps let it pass before the hole is read.
        using var table = PuzzleTable.ShowcaseBoard(5, author: s => s.randomMoveInterval = 100f);
        table.Step(10);
        var hole = table.HoleCell;
        var tapped = table.AroundHole[^1];
        // The piece is fetched before the tap, so its cell afterwards shows where this very piece
        // went.
        var tile = table.PieceOn(tapped);

        table.Tap(tile);
        table.Step();

        Assert.Equal(tapped, table.HoleCell);
        Assert.Equal(hole, tile.hex!.OffsetCoord);
    }

    [Theory]
    [InlineData(5, 21)]
    [InlineData(7, 22)]
    [InlineData(9, 23)]
    public void Hammering_taps_while_the_showcase_slides_never_splits_a_slide(int width, int seed)
    {
        using var table = PuzzleTable.ShowcaseBoard(width, seed, s => s.randomMoveInterval = 0.03f);
        var random = new Random(seed);
        var last = table.HoleCell;
        var holeMoves = 0;
        var glidesBefore = table.Log.Count(l => l == "旋转动画协程");
        table.AfterEachFrame = () =>
        {
            // One slide at a time: from frame to frame the hole only ever moves to a neighbour of where it stood.
            Assert.True(table.HoleCell == last || table.Grid.FindAroundPoints(last).Contains(table.HoleCell));
            holeMoves += table.HoleCell == last ? 0 : 1;
            last = table.HoleCell;
            table.AssertWhole(settled: false);
        };
        for (var i = 0; i < 600; i++)
        {
            var around = table.AroundHole;
            // About one tap in three hits any cell, which may be the hole or far from it; the
            // others hit a neighbour of the hole.
            var cell = random.Next(3) == 0 ? table.Grid.hexRenderers[random.Next(table.Grid.hexRenderers.Count)].OffsetCoord : around[random.Next(around.Length)];
            table.Tap(cell);
            // The upper bound is exclusive, so one to three extra frames pass after about a
            // quarter of the taps, and taps land at varying points of a slide.
            if (random.Next(4) == 0)
            {
                table.Step(random.Next(1, 4));
            }
        }

        // Every swap made (two glides each) moved the hole: no slide undid another or went astray.
        Assert.Equal(holeMoves, (table.Log.Count(l => l == "旋转动画协程") - glidesBefore) / 2);
        Assert.True(holeMoves > 300);

        // Switched off first, because at an interval of 0.03 seconds new slides would keep
        // starting while the board settles.
        table.Showcase.Enabled = false;
        table.Settle();
        table.AssertWhole(settled: true);
        Assert.Empty(table.Runner.Captured.MessagesAt(LogLevel.Warning));
        Assert.Empty(table.Runner.Errors);
    }
}
