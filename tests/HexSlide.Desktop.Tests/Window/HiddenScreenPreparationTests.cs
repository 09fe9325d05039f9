/*
 * Draws a small canvas with two inactive screens, one carrying PreparedWhileHidden and one without
 * it, and watches the texture and glyph counts to see when hidden content gets loaded. The engine
 * is stepped once; after that only repeated renderer draws move things on. DrawsOnlyBackground
 * makes one such draw and reads the frame back, so each checked frame also shows that nothing
 * hidden became visible.
 */
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Tests.Text;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using Raylib_cs;
using HexSlide.Content.Ui;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A hidden screen marked to be prepared is drawn once unseen, when it is due, and changes no pixel.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class HiddenScreenPreparationTests(VirtualScreen screen)
{
    private static readonly Color Background = new(40, 80, 120, 255);

    [WindowFact]
    public void A_marked_hidden_screen_is_prepared_once_when_due_and_leaves_the_picture_alone()
    {
        // The window comes first because the caches below need its GL context; using disposes in
        // reverse order, so it also closes last.
        using var window = new HiddenWindow(screen);
        var engine = new Engine(1) { ScreenSize = new(64, 64) };
        var canvas = UiKit.Screen("Canvas");
        var hidden = UiKit.Panel(canvas.Transform, "Hidden", Vec2.Zero, new Vec2(1080f, 1920f), Colour.Red).GameObject;
        var picture = new Texture(8, 8, "picture");
        UiKit.Panel(hidden.Transform, "Picture", Vec2.Zero, new Vec2(800f, 800f), Colour.White).Sprite = Sprite.Create(picture);
        UiKit.Text(hidden.Transform, "Title", "完成 12:34", Vec2.Zero, new Vec2(1000f, 300f), 200, Colour.White);
        hidden.AddComponent<PreparedWhileHidden>();
        hidden.SetActive(false);
        // The same screen without the mark is never drawn while hidden.
        var plain = UiKit.Panel(canvas.Transform, "Plain", Vec2.Zero, new Vec2(1080f, 1920f), Colour.Red).GameObject;
        var other = new Texture(8, 8, "other");
        UiKit.Panel(plain.Transform, "Picture", Vec2.Zero, new Vec2(800f, 800f), Colour.White).Sprite = Sprite.Create(other);
        plain.SetActive(false);
        engine.Step(1f / 60f);

        using var textures = new TextureCache();
        using var shaders = new ShaderLibrary();
        using var text = new TextDrawer(SystemFont.Cjk.Typeface);
        var renderer = new CanvasRenderer(textures, shaders, text);
        try
        {
            // Starts at 1, so it draws one frame fewer than the limit: with a limit of 3, frames 1
            // and 2 run here and the third draw is the one that prepares.
            for (int frame = 1; frame < PreparedWhileHidden.FramesBeforePreparing; frame++)
            {
                Assert.True(DrawsOnlyBackground(renderer, engine), $"frame {frame} changed the picture");
            }

            Assert.Equal(0, textures.UploadCount);
            Assert.True(DrawsOnlyBackground(renderer, engine), "preparing the hidden screen changed the picture");
            // One upload and not two: the marked screen's picture was loaded, the unmarked
            // screen's was not.
            Assert.Equal(1, textures.UploadCount);
            // The title has 8 different characters, one of them a space that may need no glyph, so
            // 7 are enough.
            Assert.True(text.GlyphCount >= "完成 12:34".Length - 1, $"the title's glyphs are not in the atlas ({text.GlyphCount})");

            int glyphs = text.GlyphCount;
            // Two further waiting periods would reveal a preparation that repeats; the counts must
            // stay where the first one left them.
            for (int frame = 0; frame < 2 * PreparedWhileHidden.FramesBeforePreparing; frame++)
            {
                DrawsOnlyBackground(renderer, engine);
            }

            Assert.Equal((1, glyphs), (textures.UploadCount, text.GlyphCount));
        }
        finally
        {
            renderer.Unload();
            engine.Shutdown();
        }
    }

    /// <summary>
    /// Draws one frame and returns true only if every pixel read back has the background's red,
    /// green and blue; alpha is not compared.
    /// </summary>
    private static unsafe bool DrawsOnlyBackground(CanvasRenderer renderer, Engine engine)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        renderer.Draw(engine, new GameArea(0, 0, 64, 64));
        // raylib queues its drawing, so the batch must be flushed before the read-back or the last
        // shapes would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // The screen image holds four bytes per pixel, which matches Color and lets the buffer
            // be walked as one flat array.
            var pixels = (Color*)shot.Data;
            for (int i = 0; i < shot.Width * shot.Height; i++)
            {
                var p = pixels[i];
                if ((p.R, p.G, p.B) != (Background.R, Background.G, Background.B))
                {
                    return false;
                }
            }

            return true;
        }
        finally
        {
            // The image is native memory, so it is freed here on the early return as well.
            Raylib.UnloadImage(shot);
        }
    }
}
