/*
 * Writes the icon set into a temporary theme folder, then decodes the PNG files to check their
 * paths, sizes and a few telling pixels. A second test puts a plain file where a parent folder is
 * needed and expects the write to fail.
 */
using HexSlide.Desktop.Files;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Files;

public sealed class IconFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-icons-").FullName;

    [Fact]
    public void The_icons_are_written_at_every_size_in_the_theme_layout_as_a_board_of_tiles_with_a_hole()
    {
        var written = IconFiles.Write(_folder);

        Assert.Equal(IconFiles.Sides.Select(side => Path.Combine(_folder, $"{side}x{side}", "apps", IconFiles.AppId + ".png")), written);
        foreach (var side in IconFiles.Sides)
        {
            // Write returns its paths in the order of Sides, as asserted above, so a side's index
            // also finds its file.
            using var icon = SKBitmap.Decode(written[Array.IndexOf(IconFiles.Sides, side)]);
            Assert.Equal((side, side), (icon.Width, icon.Height));
            // Transparent around the board, the middle tile opaque, and the hole at the upper right see-through.
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(255, icon.GetPixel(side / 2, side / 2).Alpha);
            // The sample point scales with the icon: a side of 64 gives pixel (42, 14). The range
            // 1 to 254 demands a partly transparent pixel, neither empty nor solid.
            var hole = icon.GetPixel((int)(side * 0.66f), (int)(side * 0.23f));
            Assert.InRange(hole.Alpha, 1, 254);
        }
    }

    [Fact]
    public void A_theme_folder_under_a_file_cannot_be_written()
    {
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");

        // ThrowsAny also accepts subclasses of IOException, such as DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => IconFiles.Write(Path.Combine(blocker, "hicolor")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
