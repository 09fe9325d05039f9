using System.Numerics;
using Raylib_cs;
using SkiaSharp;

namespace HexSlide.Desktop.Text;

/// <summary>
/// Draws text with raylib from glyph atlases, one atlas per whole pixel size, so every glyph lands
/// 1:1 on the screen. Sizes above <see cref="MaxAtlasSize"/> are drawn scaled from that atlas. The
/// atlases share their pages, so a screen's text of every size is one texture and one draw.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    public const int MaxAtlasSize = 512;

    private readonly SKTypeface _typeface;
    private AtlasBook _book = new();
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];
    private readonly Dictionary<AtlasPage, PageTexture> _textures = [];
    private readonly UploadBuffer _uploads = new();
    private readonly HashSet<int> _sizesInUse = [];

    public TextDrawer(SKTypeface typeface) => _typeface = typeface;

    /// <summary>How many glyphs its atlases hold, for the tests of what was rasterised when.</summary>
    public int GlyphCount => _atlases.Values.Sum(atlas => atlas.GlyphCount);

    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        var (atlas, scale) = AtlasFor(pixelSize);
        var (width, height) = atlas.Measure(text);
        return new Vector2(width, height) * scale;
    }

    /// <summary>Draws <paramref name="text"/> with the top-left corner of its first line at <paramref name="topLeft"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color colour)
    {
        var (atlas, scale) = AtlasFor(pixelSize);
        var lineStart = MathF.Round(topLeft.X);
        var penX = lineStart;
        var baseline = MathF.Round(topLeft.Y) + atlas.Ascent * scale;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                penX = lineStart;
                baseline += atlas.LineHeight * scale;
                continue;
            }

            var glyph = atlas.Get(rune);
            if (!glyph.IsBlank)
            {
                var texture = TextureOf(atlas.Pages[glyph.Page]);
                var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
                var target = new Rectangle(
                    MathF.Round(penX + glyph.OffsetX * scale),
                    MathF.Round(baseline + glyph.OffsetY * scale),
                    glyph.Width * scale,
                    glyph.Height * scale);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, colour);
            }

            penX += glyph.Advance * scale;
        }
    }

    /// <summary>The texture of the text's first page and the point in it that samples as opaque white: a quad
    /// without a picture of its own drawn from it shares the text's draw.</summary>
    public (Texture2D Texture, Vector2 Uv) Solid()
    {
        var (page, uv) = _book.Solid();
        return (TextureOf(page), uv);
    }

    /// <summary>Starts counting which pixel sizes are asked for, for a later <see cref="ReleaseUnused"/>.</summary>
    public void MarkAllUnused() => _sizesInUse.Clear();

    /// <summary>
    /// When a pixel size not asked for since <see cref="MarkAllUnused"/> holds glyphs, lets go of every
    /// atlas, page and texture: a window dragged through many sizes leaves one atlas per size behind, and
    /// the sizes share their pages, so only a fresh book frees them. The next frame rasterises what it draws.
    /// </summary>
    public void ReleaseUnused()
    {
        if (_atlases.Keys.All(_sizesInUse.Contains))
        {
            return;
        }

        ReleaseAll();
        _book = new AtlasBook();
    }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(ReadOnlySpan<char> text, Vector2 centre, float pixelSize, Color colour) =>
        Draw(text, centre - Measure(text, pixelSize) / 2f, pixelSize, colour);

    private (GlyphAtlas Atlas, float Scale) AtlasFor(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 1, MaxAtlasSize);
        _sizesInUse.Add(size);
        if (!_atlases.TryGetValue(size, out var atlas))
        {
            atlas = new GlyphAtlas(_typeface, size, _book);
            _atlases.Add(size, atlas);
        }

        return (atlas, pixelSize > MaxAtlasSize ? pixelSize / MaxAtlasSize : 1f);
    }

    private Texture2D TextureOf(AtlasPage page)
    {
        if (!_textures.TryGetValue(page, out var texture))
        {
            texture = new PageTexture(page, _uploads);
            _textures.Add(page, texture);
        }

        return texture.Current();
    }

    public void Dispose() => ReleaseAll();

    private void ReleaseAll()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }

        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _textures.Clear();
        _atlases.Clear();
        _book.Dispose();
    }
}
