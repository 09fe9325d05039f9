/*
 * Plays a long random run on a shuffled board and checks its invariants after each frame and after
 * each step. A step is a tap on a tile, a raw tap broadcast or a single frame of a drawn length.
 * The seed feeds both the board and the choices, so a failure can be replayed from the step number
 * in its message.
 */
using HexNew;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Tests.Puzzle;

public class BoardInvariantTests
{
    /// <summary>
    /// 1/60 s is listed twice, so it is drawn in two of eight frames.
    /// </summary>
    private static readonly float[] FrameTimes = [0f, 0.001f, 1f / 60f, 1f / 60f, 1f / 30f, 0.05f, 1f / 3f, 0.7f];

    [Theory]
    [InlineData(5, 101)]
    [InlineData(7, 102)]
    [InlineData(9, 103)]
    public void Any_mix_of_taps_and_frame_times_keeps_one_tile_per_cell_one_hole_and_every_tile_on_its_cell(int width, int seed)
    {
        using var table = PuzzleTable.Game(width, seed);
        var random = new Random(seed);
        var cells = table.Grid.hexGridHashSet.ToList();
        var last = table.HoleCell;
        var step = 0;
        // The callback shares last with no one else but must renew it each frame, or two legal
        // slides would look like one jump.
        table.AfterEachFrame = () =>
        {
            Assert.True(table.HoleCell == last || table.Grid.FindAroundPoints(last).Contains(table.HoleCell), $"step {step}: the hole jumped from {last.ToVector2Int()} to {table.HoleCell.ToVector2Int()}");
            last = table.HoleCell;
            table.AssertWhole(settled: false);
        };
        for (; step < 3000; step++)
        {
            switch (random.Next(6))
            {
                case 0:
                case 1:
                    var around = table.AroundHole;
                    table.Tap(around[random.Next(around.Length)]);
                    break;
                case 2:
                    table.Tap(cells[random.Next(cells.Count)]);
                    break;
                case 3:
                    // Taps that no tile makes: cells anywhere, on the board or off it.
                    EventCenter.Broadcast(EventType.TransFormPos, new OffsetCoord(random.Next(-6, 7), random.Next(-6, 7)), random.Next(2) == 0);
                    break;
                default:
                    table.Step(1, FrameTimes[random.Next(FrameTimes.Length)]);
                    break;
            }

            table.AssertWhole(settled: false);
            // Steps 499, 999 and on to 2999 let the glides end, since settled: true needs tiles at
            // rest.
            if (step % 500 == 499)
            {
                table.Settle();
                table.AssertWhole(settled: true);
            }
        }

        Assert.Empty(table.Runner.Captured.MessagesAt(LogLevel.Warning));
        Assert.Empty(table.Runner.Errors);
    }
}
