/*
 * Checks when glyph pages and game pictures are sent to the GPU, and that what arrives there is
 * right. Each test opens its hidden window first, because textures need its GL context, and the
 * using declarations then free the textures and caches before that window closes. Upload counters
 * show whether a call to Current or For did any work, and AssertCoverage reads a texture back to
 * compare it with its page.
 */
using System.Runtime.CompilerServices;
using System.Text;
using HexSlide.Desktop.Tests.Text;
using HexSlide.Desktop.Text;
using HexSlide.Desktop.Rendering;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>Texture uploads need a GL context, so these open a hidden raylib window on the virtual screen.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class TextureUploadTests(VirtualScreen screen)
{
    [WindowFact]
    public void A_page_is_uploaded_when_it_changes_and_never_again_while_it_stays_the_same()
    {
        using var window = new HiddenWindow(screen);
        using var book = new AtlasBook();
        using var atlas = new GlyphAtlas(SystemFont.Cjk.Typeface, 48, book);
        // The glyph has to be drawn before the atlas is asked for its first page.
        atlas.Get(new Rune('六'));
        using var texture = new PageTexture(atlas.Pages[0], new UploadBuffer());

        var first = texture.Current();
        texture.Current();
        texture.Current();
        Assert.Equal(1, texture.UploadCount);
        Assert.Equal((atlas.Pages[0].Width, atlas.Pages[0].Height), (first.Width, first.Height));

        // A new glyph changes the page without resizing it here, so one more upload is due.
        atlas.Get(new Rune('角'));
        texture.Current();
        Assert.Equal(2, texture.UploadCount);

        var height = atlas.Pages[0].Height;
        // Adds successive characters until the page has to grow. Current is not called meanwhile,
        // so all these changes cost a single upload, the third.
        for (var c = 0x4E00; atlas.Pages[0].Height == height; c++)
        {
            atlas.Get(new Rune(c));
        }

        var grown = texture.Current();
        Assert.Equal(3, texture.UploadCount);
        Assert.Equal(height * 2, grown.Height);
    }

    [WindowFact]
    public void Pages_of_two_sizes_sharing_one_upload_buffer_each_reach_the_gpu_with_their_own_coverage()
    {
        using var window = new HiddenWindow(screen);
        using var largeBook = new AtlasBook();
        using var large = new GlyphAtlas(SystemFont.Cjk.Typeface, 96, largeBook);
        using var smallBook = new AtlasBook();
        using var small = new GlyphAtlas(SystemFont.Cjk.Typeface, 12, smallBook);
        large.Get(new Rune('六'));
        small.Get(new Rune('角'));
        // One buffer serves both textures, so bytes left over from one page could show up in the
        // other if the conversion took the wrong length.
        var uploads = new UploadBuffer();
        using var largeTexture = new PageTexture(large.Pages[0], uploads);
        using var smallTexture = new PageTexture(small.Pages[0], uploads);

        // The large page first, so the small one is converted into a buffer longer than itself.
        var largeCopy = largeTexture.Current();
        var smallCopy = smallTexture.Current();

        AssertCoverage(large.Pages[0], largeCopy);
        AssertCoverage(small.Pages[0], smallCopy);
    }

    [WindowFact]
    public unsafe void A_quad_batched_from_the_text_page_still_shows_when_the_page_grows_later_in_the_frame()
    {
        using var window = new HiddenWindow(screen);
        using var text = new TextDrawer(SystemFont.Cjk.Typeface);
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Takes the texture before the page grows. The quad below keeps this id in the batch, so
        // the id must stay usable until the batch is drawn.
        var (texture, uv) = text.Solid();
        Raylib_cs.Rlgl.SetTexture(texture.Id);
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Raylib_cs.Rlgl.Color4ub(255, 255, 255, 255);
        // The corners run counter-clockwise on the screen, since raylib culls back faces by
        // default. They all share one texture coordinate, so the whole square samples a single
        // spot.
        foreach (var (x, y) in new[] { (0f, 0f), (0f, 16f), (16f, 16f), (16f, 0f) })
        {
            Raylib_cs.Rlgl.TexCoord2f(uv.X, uv.Y);
            Raylib_cs.Rlgl.Vertex2f(x, y);
        }

        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
        // Enough new glyphs, drawn off the window, that the page grows and its texture is made anew.
        var before = text.Solid().Texture.Height;
        var many = new StringBuilder();
        for (var c = 0x4E00; c < 0x4E00 + 400; c++)
        {
            many.Append((char)c);
        }

        text.Draw(many.ToString(), new System.Numerics.Vector2(200f, 200f), 40f, Raylib_cs.Color.White);
        Assert.True(text.Solid().Texture.Height > before, "the page did not grow");

        // Batched vertices reach the GPU only when the batch is flushed, so this must come before
        // the screen is read back.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var shot = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.EndDrawing();
        try
        {
            // Row 8, column 8 is the middle of the 16 x 16 quad. The background was cleared to
            // black, so white here can only come from the quad.
            var pixel = ((Raylib_cs.Color*)shot.Data)[8 * shot.Width + 8];
            Assert.Equal((255, 255, 255), (pixel.R, pixel.G, pixel.B));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// Compares every pixel of the page with the GPU's copy. The bitmap holds one byte per pixel
    /// and the image read back holds two, with the coverage second: pixel 3 compares coverage[3]
    /// with read[7].
    /// </summary>
    private static unsafe void AssertCoverage(AtlasPage page, Raylib_cs.Texture2D texture)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            var coverage = page.Bitmap.GetPixelSpan();
            var read = new ReadOnlySpan<byte>(image.Data, page.Width * page.Height * 2);
            int covered = 0;
            for (int i = 0; i < coverage.Length; i++)
            {
                Assert.Equal(coverage[i], read[2 * i + 1]);
                covered += coverage[i] > 0 ? 1 : 0;
            }

            // Two blank images would match as well, so at least one pixel must be covered.
            Assert.True(covered > 0);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_game_texture_is_uploaded_once_and_again_only_after_its_pixels_change()
    {
        using var window = new HiddenWindow(screen);
        using var cache = new TextureCache();
        var picture = new Platform.Pictures.Texture(8, 8, "picture");

        var first = cache.For(picture);
        cache.For(picture);
        Assert.Equal(1, cache.UploadCount);

        picture.SetPixel(1, 1, Platform.Maths.Colour.Red);
        var second = cache.For(picture);
        cache.For(picture);
        Assert.Equal(2, cache.UploadCount);
        // An unchanged id shows that the new pixels went into the existing texture.
        Assert.Equal(first.Id, second.Id);

        picture.Reinitialize(16, 4);
        var resized = cache.For(picture);
        Assert.Equal(3, cache.UploadCount);
        Assert.Equal((16, 4), (resized.Width, resized.Height));
    }

    [WindowFact]
    public void The_gpu_copy_of_a_texture_the_game_dropped_is_freed()
    {
        using var window = new HiddenWindow(screen);
        using var cache = new TextureCache();
        var kept = new Platform.Pictures.Texture(4, 4, "kept");
        cache.For(kept);
        // The texture is created inside a separate method, so no local here keeps it reachable.
        UploadAndForget(cache);
        Assert.Equal(2, cache.HeldCount);

        // The cache can find the dropped texture gone only after a collection, so the sweep comes
        // last.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        cache.Sweep();

        Assert.Equal(1, cache.HeldCount);
        // Without this the runtime could treat kept as dead after its last use above and collect
        // it too, leaving a count of 0.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Inlining would move the new texture into the caller's frame, where it might stay reachable
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadAndForget(TextureCache cache) => cache.For(new Platform.Pictures.Texture(4, 4, "dropped"));
}
