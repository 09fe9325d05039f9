using System.Runtime.CompilerServices;
using Raylib_cs;
using GameTexture = HexSlide.Platform.Pictures.Texture;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's textures: uploaded the first time they are drawn and again only when the
/// texture's version changed. Rows are counted from the bottom in both, so no flip is needed.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<GameTexture, Uploaded> _uploaded = [];
    private readonly List<Uploaded> _all = [];

    /// <summary>How many GPU copies are held now.</summary>
    public int HeldCount => _all.Count;

    /// <summary>How many times pixels went to the GPU, for the tests of "only when changed".</summary>
    public int UploadCount { get; private set; }

    public Texture2D For(GameTexture texture)
    {
        if (!_uploaded.TryGetValue(texture, out var entry))
        {
            entry = new Uploaded(texture);
            _uploaded.Add(texture, entry);
            _all.Add(entry);
        }

        if (entry.Version != texture.Version || entry.Width != texture.Width || entry.Height != texture.Height)
        {
            Upload(entry, texture);
        }

        return entry.Gpu;
    }

    private unsafe void Upload(Uploaded entry, GameTexture texture)
    {
        UploadCount++;
        if (entry.Width != texture.Width || entry.Height != texture.Height || entry.Gpu.Id == 0)
        {
            if (entry.Gpu.Id != 0)
            {
                Raylib.UnloadTexture(entry.Gpu);
            }

            // Made straight from the texture's own pixels: a blank picture to make it from would be one more
            // full-size copy in memory for a moment, and the pixels would go up twice.
            fixed (byte* pixels = texture.Bytes)
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
            entry.Width = texture.Width;
            entry.Height = texture.Height;
        }
        else
        {
            fixed (byte* pixels = texture.Bytes)
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
            }
        }

        entry.Version = texture.Version;
        // The GPU holds the pixels now; a picture that can read them again from where they came (a built-in
        // one, from the picture cache) lets its own copy go until something asks for it.
        texture.ReleasePixels();
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds; cheap enough for every frame.</summary>
    public void Sweep()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var entry = _all[i];
            if (!entry.Owner.TryGetTarget(out _))
            {
                if (entry.Gpu.Id != 0)
                {
                    Raylib.UnloadTexture(entry.Gpu);
                }

                _all.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _all)
        {
            if (entry.Gpu.Id != 0)
            {
                Raylib.UnloadTexture(entry.Gpu);
            }
        }

        _all.Clear();
    }

    private sealed class Uploaded(GameTexture owner)
    {
        public readonly WeakReference<GameTexture> Owner = new(owner);
        public Texture2D Gpu;
        public int Version = -1;
        public int Width;
        public int Height;
    }
}
