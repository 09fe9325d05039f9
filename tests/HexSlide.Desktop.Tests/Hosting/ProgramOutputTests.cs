using HexSlide.Desktop.Hosting;

namespace HexSlide.Desktop.Tests.Hosting;

public class ProgramOutputTests
{
    [Theory]
    [InlineData("printf", new[] { "%s|%s", "two words", "六角" }, "two words|六角")] // arguments go through as they are, UTF-8 both ways
    [InlineData("sh", new[] { "-c", "echo out; echo err >&2" }, "out\n")] // the error stream is not mixed in
    [InlineData("sh", new[] { "-c", "echo partial; exit 3" }, null)] // a failing program says nothing usable
    [InlineData("hexslide-no-such-program", new string[0], null)] // one that is not installed
    public void Gives_the_standard_output_of_a_program_that_succeeds_and_nothing_otherwise(string program, string[] arguments, string? expected) =>
        Assert.Equal(expected, ProgramOutput.Read(program, arguments));

    [Fact]
    public void Output_longer_than_one_read_arrives_whole()
    {
        var output = ProgramOutput.Read("sh", "-c", "head -c 100000 /dev/zero | tr '\\0' x");
        Assert.Equal(new string('x', 100_000), output);
    }
}
