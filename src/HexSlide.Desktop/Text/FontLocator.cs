using HexSlide.Desktop.Hosting;
using HexSlide.Platform.Files;
using HexSlide.Platform.Diagnostics;
using SkiaSharp;

namespace HexSlide.Desktop.Text;

/// <summary>
/// Chooses the font: the file named with --font, else the CJK font fontconfig prefers. Skia reads the
/// face itself, because the Debian CJK fonts come as .ttc collections that raylib cannot open.
/// </summary>
public static class FontLocator
{
    public const string CjkPackage = "fonts-wqy-microhei";

    /// <summary>A character every CJK font has; a face without it cannot show the game's Chinese texts.</summary>
    private const int CjkProbe = '中';

    /// <summary>Finds the font and warns in the log when it has no Chinese characters.</summary>
    /// <exception cref="FontFileException">The file named with --font is missing, is no regular file,
    /// or is not a font Skia can read.</exception>
    public static FontChoice Choose(string? fontFile)
    {
        var choice = Find(fontFile);
        ReportCoverage(choice);
        return choice;
    }

    /// <summary>Finds the font without writing to the log, so it can run beside the window's opening.</summary>
    /// <exception cref="FontFileException">As <see cref="Choose"/>.</exception>
    public static FontChoice Find(string? fontFile)
    {
        if (fontFile is not null)
        {
            var chosen = Load(FollowLinks(fontFile), 0) ?? throw new FontFileException(
                $"--font: cannot read \"{fontFile}\" as a font (TrueType, OpenType or a .ttc collection).");
            return Choice(chosen, fontFile);
        }

        var (file, index) = MatchCjk();
        var found = file is null ? null : Load(file, index);
        return found is null ? Choice(SKTypeface.Default, "Skia's default face") : Choice(found, $"{file}:{index}");
    }

    /// <summary>Warns when the chosen face cannot show the game's Chinese texts.</summary>
    public static void ReportCoverage(FontChoice choice)
    {
        if (!choice.CoversCjk)
        {
            Log.Warning($"No font with Chinese characters found ({choice.Source} has none); Chinese text will show as boxes. Install one with: apt-get install {CjkPackage}");
        }
    }

    private static FontChoice Choice(SKTypeface typeface, string source) => new(typeface, source, typeface.ContainsGlyph(CjkProbe));

    /// <summary>The regular file a --font path names, through any links; opening a FIFO would block for good.</summary>
    private static string FollowLinks(string fontFile)
    {
        var path = fontFile;
        if (FileKind.Of(path) == FileKind.Kind.SymbolicLink)
        {
            path = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }

        return FileKind.Of(path) switch
        {
            FileKind.Kind.Regular => path,
            FileKind.Kind.Missing or FileKind.Kind.SymbolicLink => throw new FontFileException($"--font: the font file \"{fontFile}\" does not exist."),
            FileKind.Kind.Directory => throw new FontFileException($"--font: \"{fontFile}\" is a folder, not a font file."),
            _ => throw new FontFileException($"--font: \"{fontFile}\" is not a regular file (a FIFO, socket or device), so it cannot be a font."),
        };
    }

    private static SKTypeface? Load(string file, int index)
    {
        try
        {
            // Skia says only "no face"; opening the file first tells a missing file from an unreadable one.
            File.OpenRead(file).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var typeface = SKTypeface.FromFile(file, index);
        return typeface is null || typeface.GlyphCount == 0 ? null : typeface;
    }

    /// <summary>Asks fontconfig for its preferred simplified-Chinese sans face; (null, 0) when it cannot say
    /// (no fontconfig tools on this machine: the warning about the missing CJK font follows).</summary>
    private static (string? File, int Index) MatchCjk()
    {
        var output = ProgramOutput.Read("fc-match", "-f", "%{file}:%{index}", "sans:lang=zh-cn")?.Trim();
        var colon = output?.LastIndexOf(':') ?? -1;
        if (colon <= 0 || !int.TryParse(output![(colon + 1)..], out var index))
        {
            return (null, 0);
        }

        return (output[..colon], index);
    }
}
