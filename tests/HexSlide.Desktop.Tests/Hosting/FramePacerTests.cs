using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

public class FramePacerTests
{
    /// <summary>A clock that moves only when the loop works or sleeps; its sleeps wake early to the whole millisecond, as Thread.Sleep does.</summary>
    private sealed class SteppedClock
    {
        public double Now;
        public int Sleeps;

        public FramePacer Pacer() => new(() => Now, span =>
        {
            Sleeps++;
            Now += Math.Floor(span.TotalMilliseconds) / 1000.0;
        });
    }

    [Theory]
    [InlineData(60, 0.002)]
    [InlineData(60, 0.012)]
    [InlineData(30, 0.004)]
    [InlineData(10, 0.0)]
    [InlineData(144, 0.001)]
    public void Frames_keep_the_rate_on_average_although_each_sleep_wakes_early(int rate, double work)
    {
        var clock = new SteppedClock();
        var pacer = clock.Pacer();
        const int frames = 600;
        pacer.WaitForNextFrame(rate);
        double start = clock.Now;
        for (int i = 0; i < frames; i++)
        {
            clock.Now += work;
            pacer.WaitForNextFrame(rate);
        }

        double measured = frames / (clock.Now - start);
        Assert.InRange(measured, rate * 0.99, rate * 1.01);
    }

    [Fact]
    public void A_frame_that_ran_late_is_followed_at_once_and_the_loop_does_not_hurry_to_make_up()
    {
        var clock = new SteppedClock();
        var pacer = clock.Pacer();
        pacer.WaitForNextFrame(60);
        clock.Now += 0.5; // a long frame: the schedule is half a second behind
        int sleeps = clock.Sleeps;
        pacer.WaitForNextFrame(60);
        Assert.Equal(sleeps, clock.Sleeps);

        // From there on frames come a period apart, not in a burst of the thirty missed.
        double before = clock.Now;
        pacer.WaitForNextFrame(60);
        Assert.InRange(clock.Now - before, 0.015, 1 / 60.0);
    }

    [Fact]
    public void A_new_rate_holds_from_the_frame_it_is_asked_for()
    {
        var clock = new SteppedClock();
        var pacer = clock.Pacer();
        pacer.WaitForNextFrame(10);
        pacer.WaitForNextFrame(10);
        double before = clock.Now;
        pacer.WaitForNextFrame(60);
        Assert.True(clock.Now - before <= 1 / 60.0, $"waited {clock.Now - before:0.000} s at 60 fps");

        before = clock.Now;
        pacer.WaitForNextFrame(60);
        pacer.WaitForNextFrame(10);
        pacer.WaitForNextFrame(10);
        Assert.InRange(clock.Now - before, 1 / 60.0 + 0.1 - 0.002, 1 / 60.0 + 0.1);
    }
}
