using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

public class FrameRateTests
{
    [Theory]
    [InlineData(30, 144, 30)]
    [InlineData(120, 60, 120)]
    [InlineData(-1, 144, 144)]
    [InlineData(-1, 0, 60)] // the display does not say
    [InlineData(0, 75, 75)]
    public void A_positive_target_wins_otherwise_the_display_decides(int target, int refresh, int expected) =>
        Assert.Equal(expected, FrameRate.Resolve(target, refresh));

    [Theory]
    [InlineData(60, 30)]
    [InlineData(120, 30)]
    [InlineData(-1, 30)] // the display's rate, whatever it is
    [InlineData(10, 10)] // a lower target stays
    public void While_only_decoration_moves_the_rate_is_at_most_the_ambient_cap(int target, int expected) =>
        Assert.Equal(expected, FrameRate.Ambient(target));
}
