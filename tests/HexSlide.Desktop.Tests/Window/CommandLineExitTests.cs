/*
 * Runs the real game as its own process with no DISPLAY and checks its exit code and what it
 * prints. Each test goes through DesktopApp.RunWithoutDisplay, which waits for the process to end
 * and returns standard output and error joined line by line. The codes tell the outcomes apart: 0
 * for help, 1 for an unusable data folder, 2 for a bad option, 3 for no display. Since a plain run
 * here ends with 3, a 2 also shows that the option was refused before the display was missed.
 */
namespace HexSlide.Desktop.Tests.Window;

/// <summary>The program run as a player runs it: bad input and a missing display end it with a code and one clear line.</summary>
public class CommandLineExitTests
{
    /// <summary>
    /// The values sit just outside what is allowed: 6 lies between the sizes 5 and 7, and picture 4
    /// is one past the last number, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "HexSlide: Unknown option --frobnicate. Run with --help to see the options.")]
    [InlineData(new[] { "--size", "6" }, "HexSlide: --size must be 5, 7 or 9, not \"6\".")]
    [InlineData(new[] { "--font", "/no/such/font.ttc" }, "HexSlide: --font: the font file \"/no/such/font.ttc\" does not exist.")]
    [InlineData(new[] { "--font", "/tmp" }, "HexSlide: --font: \"/tmp\" is a folder, not a font file.")]
    [InlineData(new[] { "--font", "/dev/zero" }, "HexSlide: --font: \"/dev/zero\" is not a regular file (a FIFO, socket or device), so it cannot be a font.")]
    [InlineData(new[] { "--screenshot", "/no/such/folder/shot.png" }, "HexSlide: --screenshot: the folder \"/no/such/folder\" does not exist.")]
    [InlineData(new[] { "--screenshot", "/dev/full" }, "HexSlide: --screenshot: \"/dev/full\" is not a regular file (a FIFO, socket or device); name a new file or a regular file to replace.")]
    [InlineData(new[] { "--scene", "Nowhere" }, "HexSlide: --scene: there is no scene \"Nowhere\"; the scenes are ")]
    [InlineData(new[] { "--picture", "4" }, "HexSlide: --picture: there are 4 pictures, numbered 0 to 3.")]
    public void Bad_input_ends_with_exit_code_2_and_one_message(string[] args, string message)
    {
        var (code, output) = DesktopApp.RunWithoutDisplay(args);

        Assert.Equal(2, code);
        // The scene list grows with the game, so only its start is pinned.
        Assert.StartsWith(message, output, StringComparison.Ordinal);
        // The captured lines are joined with '\n', so a stack trace or second message would leave
        // one inside the trimmed text.
        Assert.DoesNotContain('\n', output.TrimEnd());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_with_exit_code_1_naming_the_folder_and_the_way_out()
    {
        // GetTempFileName creates the file, and no folder can be made beneath a regular file,
        // whatever rights the user has.
        var blocker = Path.GetTempFileName();
        var (code, output) = DesktopApp.RunWithoutDisplay("--data-dir", Path.Combine(blocker, "HexSlide"));
        // Deleted before the asserts so that a failing one leaves nothing behind; only the path is
        // needed from here on.
        File.Delete(blocker);

        Assert.Equal(1, code);
        Assert.StartsWith($"HexSlide: The data folder '{Path.Combine(blocker, "HexSlide")}' cannot be created", output);
        Assert.Contains("--data-dir", output);
    }

    [Fact]
    public void A_font_that_is_a_fifo_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        var folder = Directory.CreateTempSubdirectory("hexslide-fifo-font-").FullName;
        try
        {
            // Nothing ever writes to this FIFO, so a game that opened it for reading would hang
            // until WaitForExit gives up after DesktopApp.Patience and fails the test.
            var fifo = Files.FileKindTests.MakeFifo(Path.Combine(folder, "font.ttf"));
            var (code, output) = DesktopApp.RunWithoutDisplay("--font", fifo);

            Assert.Equal(2, code);
            Assert.Equal($"HexSlide: --font: \"{fifo}\" is not a regular file (a FIFO, socket or device), so it cannot be a font.", output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void No_display_ends_with_exit_code_3_and_says_what_to_install()
    {
        var (code, output) = DesktopApp.RunWithoutDisplay();

        Assert.Equal(3, code);
        Assert.StartsWith("HexSlide: No display found", output);
        Assert.Contains("apt-get install xvfb", output);
    }

    [Fact]
    public void Help_lists_the_options_and_ends_with_exit_code_0()
    {
        var (code, output) = DesktopApp.RunWithoutDisplay("--help");

        Assert.Equal(0, code);
        // Only the names listed here are looked for; a new option goes unchecked until it is
        // added.
        foreach (var option in new[] { "--scene", "--size", "--seed", "--picture", "--data-dir", "--font", "--windowed", "--screenshot", "--frames", "--no-shuffle" })
        {
            Assert.Contains(option, output);
        }
    }
}
