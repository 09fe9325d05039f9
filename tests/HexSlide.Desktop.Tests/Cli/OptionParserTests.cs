/*
 * Checks how OptionParser.Parse turns an argument array into an options object or refuses it with
 * a UsageException. One test mixes the two spellings, "--name value" and "--name=value", in a
 * single call and reads each result back. Another parses an empty array to fix the defaults, and
 * the last feeds bad arguments one case at a time. The error messages are compared word for word,
 * so rewording one in the parser means changing its case here too.
 */
using HexSlide.Desktop.Cli;

namespace HexSlide.Desktop.Tests.Cli;

public class OptionParserTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The seed's "-12" starts with a dash and is still taken as a value, while a case further
        // down shows "--size" after "--scene" counting as a missing value.
        var options = OptionParser.Parse([
            "--scene", "GameSixPuzzle", "--size=7", "--seed", "-12", "--picture", "2", "--data-dir", "/tmp/hs",
            "--screenshot", "out.png", "--frames=4", "--font", "/f.ttc", "--windowed", "800x600", "--no-shuffle",
            "--write-icons", "/tmp/icons",
        ]);

        Assert.Equal("GameSixPuzzle", options.Scene);
        Assert.Equal(7, options.Size);
        Assert.Equal(-12, options.Seed);
        Assert.Equal(2, options.Picture);
        Assert.Equal("/tmp/hs", options.DataDir);
        Assert.Equal("out.png", options.ScreenshotFile);
        Assert.Equal(4, options.Frames);
        Assert.Equal("/f.ttc", options.FontFile);
        Assert.Equal(new WindowSize(800, 600), options.WindowSize);
        Assert.True(options.NoShuffle);
        Assert.Equal("/tmp/icons", options.IconFolder);
    }

    [Fact]
    public void No_arguments_give_the_defaults_and_a_screenshot_alone_waits_a_bounded_number_of_frames_to_settle()
    {
        var defaults = OptionParser.Parse([]);
        // Null means the option was not given, which keeps it apart from any value a player could
        // type.
        Assert.Null(defaults.WindowSize);
        Assert.Null(defaults.Size);
        Assert.Null(defaults.Frames);
        Assert.False(defaults.NoShuffle);

        // A screenshot without --frames gets the limit as its frame count; with --frames=4 beside
        // it, as in the test above, the count given stands.
        Assert.Equal(OptionParser.ScreenshotFrameLimit, OptionParser.Parse(["--screenshot", "a.png"]).Frames);
    }

    /// <summary>
    /// Some cases pass one check to reach another: 50x960 is tall enough but under 324 wide, and
    /// 600x500 is wide enough but under 576 high. 99999999999 is past the int maximum of 2147483647
    /// and must give the same message as 1.5, not an overflow exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option --bogus. Run with --help to see the options.")]
    [InlineData(new[] { "stray" }, "Unexpected argument \"stray\". Run with --help to see the options.")]
    [InlineData(new[] { "--size", "6" }, "--size must be 5, 7 or 9, not \"6\".")]
    [InlineData(new[] { "--size" }, "--size needs a value: 5, 7 or 9.")]
    [InlineData(new[] { "--scene", "--size", "5" }, "--scene needs a value: a scene name.")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed must be a whole number, not \"1.5\".")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed must be a whole number, not \"99999999999\".")]
    [InlineData(new[] { "--picture", "-1" }, "--picture must be at least 0, not -1.")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1, not 0.")]
    [InlineData(new[] { "--windowed", "540" }, "--windowed must look like 540x960 (width x height), not \"540\".")]
    [InlineData(new[] { "--windowed", "-5x10" }, "--windowed must look like 540x960 (width x height), not \"-5x10\".")]
    [InlineData(new[] { "--windowed", "50x960" }, "--windowed must be at least 324x576 so the text stays legible, not 50x960.")]
    [InlineData(new[] { "--windowed", "600x500" }, "--windowed must be at least 324x576 so the text stays legible, not 600x500.")]
    [InlineData(new[] { "--windowed", "20000x960" }, "--windowed sides must be at most 16384 pixels, not 20000x960.")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value that is not empty.")]
    [InlineData(new[] { "--write-icons" }, "--write-icons needs a value: an icon theme folder.")]
    [InlineData(new[] { "--no-shuffle=yes" }, "--no-shuffle takes no value.")]
    [InlineData(new[] { "--size", "5", "--size=7" }, "--size is given more than once.")]
    public void Bad_input_names_the_option_and_what_it_wants(string[] args, string message)
    {
        // Assert.Throws accepts exactly UsageException, so a FormatException or OverflowException
        // escaping from number parsing fails the case.
        var error = Assert.Throws<UsageException>(() => OptionParser.Parse(args));
        Assert.Equal(message, error.Message);
    }
}
