using Raylib_cs;

namespace HexSlide.Desktop.Text;

/// <summary>The GPU copy of one atlas page, uploaded again only when the page has changed since.</summary>
public sealed class PageTexture : IDisposable
{
    private readonly AtlasPage _page;
    private readonly UploadBuffer _uploads;
    private int _uploadedVersion = -1;
    private Texture2D _texture;

    public PageTexture(AtlasPage page, UploadBuffer uploads)
    {
        _page = page;
        _uploads = uploads;
    }

    /// <summary>Number of uploads so far; the steady frame adds none.</summary>
    public int UploadCount { get; private set; }

    public unsafe Texture2D Current()
    {
        if (_uploadedVersion == _page.Version)
        {
            return _texture;
        }

        // Coverage goes up as white with alpha, so a tint colours the text without darkening its edges.
        var coverage = _page.Bitmap.GetPixelSpan();
        var sizeChanged = _texture.Id == 0 || _texture.Width != _page.Width || _texture.Height != _page.Height;
        var upload = _uploads.AtLeast(coverage.Length * 2);
        for (var i = 0; i < coverage.Length; i++)
        {
            upload[2 * i] = 255;
            upload[2 * i + 1] = coverage[i];
        }

        fixed (byte* pixels = upload)
        {
            if (sizeChanged)
            {
                if (_texture.Id != 0)
                {
                    // Quads of this frame already batched from the old texture are drawn before it goes.
                    Rlgl.DrawRenderBatchActive();
                    Raylib.UnloadTexture(_texture);
                }

                var image = new Image
                {
                    Data = pixels,
                    Width = _page.Width,
                    Height = _page.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                _texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            }
            else
            {
                Raylib.UpdateTexture(_texture, pixels);
            }
        }

        _uploadedVersion = _page.Version;
        UploadCount++;
        return _texture;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
