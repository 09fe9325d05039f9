using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using Raylib_cs;

namespace HexSlide.Desktop.Tests.Hosting;

public sealed class KeyboardFeedTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_second_press_that_comes_with_the_first_ones_release_is_a_press_too()
    {
        var keys = _runner.Engine.Keys;
        KeyboardFeed.Pressed(KeyboardKey.Enter, keys);
        Assert.True(keys.WasPressed(Key.Enter));

        // The first press is still held by the game (its release has not been seen at a frame's end) when
        // the window's queue brings the next press: a player pressing Enter twice quickly.
        _runner.Step();
        Assert.True(keys.IsHeld(Key.Enter));
        KeyboardFeed.Pressed(KeyboardKey.Enter, keys);

        Assert.True(keys.WasPressed(Key.Enter));
        Assert.True(keys.IsHeld(Key.Enter));
    }
}
