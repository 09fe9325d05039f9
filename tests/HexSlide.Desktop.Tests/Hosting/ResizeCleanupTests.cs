using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

public class ResizeCleanupTests
{
    private readonly List<string> _calls = [];
    private readonly ResizeCleanup _cleanup;

    public ResizeCleanupTests() =>
        _cleanup = new ResizeCleanup(() => _calls.Add("mark"), () => _calls.Add("release"), () => _calls.Add("trim"));

    // Each entry: a size held for a number of frames. The calls expected after all of them.
    [Theory]
    [InlineData("540x960*200", "mark")] // the first size is no resize: nothing to let go of
    [InlineData("540x960*5 548x965*1 556x970*1 1280x720*30", "mark mark mark mark release trim")] // a drag, then the size held
    [InlineData("540x960*5 1280x720*29", "mark mark")] // not settled yet
    [InlineData("540x960*5 1280x720*29 1288x725*30", "mark mark mark release trim")] // a pause shorter than the settle is still the drag
    [InlineData("540x960*5 1280x720*300 540x960*300", "mark mark release trim mark release trim")] // once per settled resize
    public void What_a_resize_left_is_let_go_once_the_size_has_held_for_the_settle_frames(string sizes, string expected)
    {
        foreach (var entry in sizes.Split(' '))
        {
            var (size, frames) = (entry.Split('*')[0].Split('x'), int.Parse(entry.Split('*')[1]));
            for (int i = 0; i < frames; i++)
            {
                _cleanup.Observe(int.Parse(size[0]), int.Parse(size[1]));
            }
        }

        Assert.Equal(expected, string.Join(' ', _calls));
    }
}
