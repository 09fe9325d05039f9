/*
 * Checks the choice of a font, both as found on the system and as named by the --font option. A
 * bad option must raise FontFileException with a message that names the file, not fall back
 * silently to another font.
 */
using HexSlide.Desktop.Text;

namespace HexSlide.Desktop.Tests.Text;

public class FontLocatorTests
{
    [Fact]
    public void Fontconfig_finds_a_face_with_both_latin_and_chinese()
    {
        var choice = SystemFont.Cjk;

        Assert.True(choice.Typeface.ContainsGlyph('A'));
        Assert.True(choice.Typeface.ContainsGlyph('角'));
    }

    [Fact]
    public void A_font_option_naming_a_missing_file_is_refused_with_a_clear_message()
    {
        var error = Assert.Throws<FontFileException>(() => FontLocator.Choose("/nowhere/font.ttf"));

        Assert.Equal("--font: the font file \"/nowhere/font.ttf\" does not exist.", error.Message);
    }

    [Fact]
    public void A_font_option_naming_a_file_that_is_no_font_is_refused_with_a_clear_message()
    {
        // The random name keeps parallel runs from sharing or deleting each other's file.
        var file = Path.Combine(Path.GetTempPath(), $"hexslide-notafont-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(file, "this is not a font");
        try
        {
            var error = Assert.Throws<FontFileException>(() => FontLocator.Choose(file));
            Assert.Contains("cannot read", error.Message);
            Assert.Contains(file, error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_font_option_naming_a_real_font_uses_it()
    {
        // The source of the system's font carries a suffix after its last colon. Cutting at the
        // last one, not the first, keeps a path that itself contains colons whole.
        var path = SystemFont.Cjk.Source[..SystemFont.Cjk.Source.LastIndexOf(':')];

        var choice = FontLocator.Choose(path);

        Assert.Equal(path, choice.Source);
        Assert.True(choice.CoversCjk);
    }
}
