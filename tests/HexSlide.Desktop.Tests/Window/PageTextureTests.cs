/*
 * Follows one atlas page through its texture: glyphs are added to the atlas, Current is called,
 * and UploadCount tells whether the page was sent to the GPU again. The expected count goes from 1
 * to 2 to 3 as the page is first used, gains a glyph, and grows.
 */
using System.Runtime.InteropServices;
using System.Text;
using HexSlide.Desktop.Tests.Text;
using HexSlide.Desktop.Text;
using Raylib_cs;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>Atlas uploads need a GL context, so these open a hidden raylib window on the virtual screen.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed partial class PageTextureTests(VirtualScreen screen)
{
    [WindowFact]
    public void A_page_is_uploaded_when_it_changes_and_never_again_while_it_stays_the_same()
    {
        // GLFW reads the C environment, which Environment.SetEnvironmentVariable leaves alone.
        Assert.Equal(0, SetEnv("DISPLAY", screen.Display, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas");
        Assert.True(Raylib.IsWindowReady(), "raylib could not open a window on the virtual screen");
        try
        {
            using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 48);
            atlas.Get(new Rune('六'));
            using var texture = new PageTexture(atlas.Pages[0]);

            var first = texture.Current();
            // Nothing was added since the first call, so these two must reuse the texture.
            texture.Current();
            texture.Current();
            Assert.Equal(1, texture.UploadCount);
            Assert.Equal((atlas.Pages[0].Width, atlas.Pages[0].Height), (first.Width, first.Height));

            atlas.Get(new Rune('角'));
            texture.Current();
            Assert.Equal(2, texture.UploadCount);

            var height = atlas.Pages[0].Height;
            // Adds characters from U+4E00 upwards until the page has to grow. Current is not
            // called meanwhile, so all these additions together cost a single upload.
            for (var c = 0x4E00; atlas.Pages[0].Height == height; c++)
            {
                atlas.Get(new Rune(c));
            }

            var grown = texture.Current();
            Assert.Equal(3, texture.UploadCount);
            Assert.Equal(height * 2, grown.Height);
        }
        finally
        {
            // Runs after the texture and atlas declared inside the try are disposed, while their
            // GL context still exists.
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Returns 0 on success; an overwrite of 1 replaces a value that is already set.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
