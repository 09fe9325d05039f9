using HexSlide.Content.Pictures;
using HexSlide.Platform.Pictures;

namespace HexSlide.Desktop.Files;

/// <summary>
/// Writes the game's icon as PNG files in an icon theme's layout (SIZExSIZE/apps/NAME.png), at the sizes
/// desktops ask for, so an install ships icons painted by the game itself rather than stored pictures.
/// </summary>
public static class IconFiles
{
    /// <summary>The name the desktop entry, the software centre's entry and the icons share.</summary>
    public const string AppId = "io.github.hexslide.HexSlide";

    public static readonly int[] Sides = [48, 64, 128, 256];

    /// <summary>Writes every size under <paramref name="themeFolder"/> and gives the files written.</summary>
    /// <exception cref="IOException">A folder or file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The theme folder refuses the write.</exception>
    public static IReadOnlyList<string> Write(string themeFolder)
    {
        var written = new List<string>();
        foreach (var side in Sides)
        {
            var folder = Path.Combine(themeFolder, $"{side}x{side}", "apps");
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, AppId + ".png");
            File.WriteAllBytes(file, PictureEncoder.EncodePng(GameIcon.Paint(side), zlibLevel: 9));
            written.Add(file);
        }

        return written;
    }
}
