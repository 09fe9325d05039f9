/*
 * Checks that ScreenshotFile.Save puts a finished file in place of an old one, or else leaves
 * everything as it was. The caller's callback writes the content to a stream, so a test can make
 * it fail midway by throwing. Targets that are not regular files must be refused, with the path in
 * the message.
 */
using HexSlide.Desktop.Files;
using HexSlide.Platform.Files;

namespace HexSlide.Desktop.Tests.Files;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-shot-").FullName;

    [Fact]
    public void A_save_replaces_a_regular_file_and_leaves_no_part_file()
    {
        var target = Path.Combine(_folder, "shot.png");
        File.WriteAllText(target, "old");

        ScreenshotFile.Save(target, stream => stream.Write("new"u8));

        Assert.Equal("new", File.ReadAllText(target));
        // Lists the whole folder, so a leftover temporary file under any name would fail this.
        Assert.Equal([target], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_old_file_and_no_part_file()
    {
        var target = Path.Combine(_folder, "shot.png");
        File.WriteAllText(target, "old");

        // The callback's exception must reach the caller after the clean-up, not be swallowed.
        Assert.Throws<IOException>(() => ScreenshotFile.Save(target, _ => throw new IOException("disk full")));

        Assert.Equal("old", File.ReadAllText(target));
        Assert.Equal([target], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_target_that_is_no_regular_file_is_refused_untouched()
    {
        var real = Path.Combine(_folder, "real.txt");
        File.WriteAllText(real, "keep");
        var link = Path.Combine(_folder, "link.png");
        File.CreateSymbolicLink(link, real);
        var fifo = FileKindTests.MakeFifo(Path.Combine(_folder, "fifo.png"));

        foreach (var target in new[] { link, fifo, "/dev/full", _folder })
        {
            var error = Assert.Throws<IOException>(() => ScreenshotFile.Save(target, stream => stream.Write("x"u8)));
            Assert.Contains(target, error.Message);
            // Temporary files are looked for beside each target, so for /dev/full the search is in
            // /dev and for the folder in its parent.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(target)!, Path.GetFileName(target) + ".*" + AtomicFile.TemporarySuffix));
        }

        Assert.Equal("keep", File.ReadAllText(real));
        // Still a device, so the save did not replace it with a regular file.
        Assert.Equal(FileKind.Kind.Special, FileKind.Of("/dev/full"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
