using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

/// <summary>The puzzle screen's frames on the frame thread: a steady screen, its clock ticking and a tile gliding, make no garbage.</summary>
[Collection(AllocationMeasureCollection.Name)]
public class PuzzleFrameAllocationTests
{
    [Fact]
    public void Frames_across_clock_seconds_idle_and_while_a_tile_glides_allocate_nothing()
    {
        using var table = PuzzleTable.Game(9, seed: 3);
        table.Settle();
        // A first second and a first glide size every list kept between changes.
        table.Step(60);
        table.PieceOn(table.AroundHole[0]).TransFormPos();
        table.Settle();

        var clock = TimeUI.instance!.text!;
        var shownBefore = clock.Text;
        var (idle, _) = StepMeasured(table, 60 * 4);
        Assert.NotEqual(shownBefore, clock.Text);
        Assert.Equal(0, idle);

        // The tile's own click, without the touch's feedback: its first frames start the slide's routines,
        // its sound and the new move count; the glide's frames after them make nothing.
        table.PieceOn(table.AroundHole[0]).TransFormPos();
        table.Step(4);
        var (gliding, moving) = StepMeasured(table, 40);
        Assert.True(moving > 30, $"a tile moved in {moving} of 40 frames");
        Assert.Equal(0, gliding);
    }

    /// <summary>Bytes the frames made on this thread (each frame measured alone) and how many showed a tile off its cell.</summary>
    private static (long Bytes, int Moving) StepMeasured(PuzzleTable table, int frames)
    {
        long bytes = 0;
        int moving = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            table.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (table.Grid.hexRenderers.Any(h => h.Transform.Position != table.Grid.GetPositionForHexFromCoordinate(h.OffsetCoord, true)))
            {
                moving++;
            }
        }

        return (bytes, moving);
    }
}
