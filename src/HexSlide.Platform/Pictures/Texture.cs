using System.Runtime.InteropServices;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// A picture in memory: 8-bit RGBA pixels, unpremultiplied, rows counted from the bottom (row 0 is
/// the bottom row, as texture coordinates count them). Every change raises <see cref="Version"/>, so
/// the renderer uploads a texture only after it changed. An on-demand texture that nothing has changed
/// can drop its pixels once the renderer holds them (<see cref="ReleasePixels"/>) and fills them again
/// when they are next read.
/// </summary>
public sealed class Texture
{
    /// <summary>The longest side a texture may have, in pixels.</summary>
    public const int MaxSide = 16_384;

    /// <summary>The most pixels a texture may hold (100 megapixels).</summary>
    public const long MaxPixels = 100_000_000;

    public const int BytesPerPixel = 4;

    private byte[]? _pixels;

    // Writes the pixels of an on-demand texture; kept after they are read, so they can be dropped and
    // read again, until the first change makes them this texture's own.
    private Action<Span<byte>>? _fill;

    public Texture(int width, int height, string name = "")
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * BytesPerPixel];
    }

    /// <summary>A texture that takes <paramref name="pixels"/> (width × height RGBA pixels, bottom row first)
    /// as its own, without a copy; the caller no longer writes to the array.</summary>
    public static Texture Adopting(int width, int height, string name, byte[] pixels)
    {
        CheckSize(width, height);
        if (pixels.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"{pixels.Length} bytes are not {width} x {height} RGBA pixels.", nameof(pixels));
        }

        return new Texture(width, height, name, pixels);
    }

    /// <summary>Wraps a finished pixel buffer of width × height RGBA pixels, bottom row first.</summary>
    internal Texture(int width, int height, string name, byte[] pixels)
    {
        Width = width;
        Height = height;
        Name = name;
        _pixels = pixels;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="fill"/> writes the first time anything reads them, so a picture
    /// that may never be shown costs no memory until it is. The fill is not a change: the version stays.
    /// </summary>
    /// <param name="filled">Pixels <paramref name="fill"/> has written already, taken as they are without a
    /// copy (width × height RGBA, bottom row first); null to fill them at the first read.</param>
    public static Texture OnDemand(int width, int height, string name, Action<Span<byte>> fill, byte[]? filled = null)
    {
        CheckSize(width, height);
        if (filled is not null && filled.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"{filled.Length} bytes are not {width} x {height} RGBA pixels.", nameof(filled));
        }

        return new Texture(width, height, name, fill, filled);
    }

    private Texture(int width, int height, string name, Action<Span<byte>> fill, byte[]? filled)
    {
        Width = width;
        Height = height;
        Name = name;
        _fill = fill;
        _pixels = filled;
    }

    /// <summary>Whether the pixels are in memory (false only for an on-demand texture not read yet, or released).</summary>
    public bool IsLoaded => _pixels is not null;

    /// <summary>Whether <see cref="ReleasePixels"/> can drop the pixels: an on-demand texture nothing has changed.</summary>
    public bool CanReleasePixels => _fill is not null;

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Raised by every change of size or pixels; starts at 0.</summary>
    public int Version { get; private set; }

    /// <summary>The size of one pixel in texture coordinates: (1 / width, 1 / height).</summary>
    public Vec2 TexelSize => new(1f / Width, 1f / Height);

    /// <summary>The pixels as RGBA bytes, bottom row first, for the renderer's upload.</summary>
    public ReadOnlySpan<byte> Bytes => Buffer;

    /// <summary>Whether a picture of this size fits the limits a texture keeps.</summary>
    public static bool IsAllowedSize(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPixels;

    /// <summary>The pixels as writable RGBA bytes, bottom row first. Counts as a change, so call it for
    /// each edit rather than keeping the span.</summary>
    public Span<byte> EditBytes()
    {
        var pixels = Buffer;
        Changed();
        return pixels;
    }

    /// <summary>
    /// Drops the pixels of an on-demand texture nothing has changed, so they take no memory while only the
    /// GPU copy is drawn; the next read fills them again. Not a change: the version stays. Does nothing
    /// to any other texture. A reader that already holds the pixels keeps its own reference to them.
    /// </summary>
    public void ReleasePixels()
    {
        if (_fill is not null)
        {
            _pixels = null;
        }
    }

    /// <summary>Gives the texture a new size; every pixel becomes transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        CheckSize(width, height);
        Adopt(width, height, new byte[width * height * BytesPerPixel]);
    }

    public Texture Clone() => new(Width, Height, Name, (byte[])Buffer.Clone());

    public Colour GetPixel(int x, int y)
    {
        CheckBlock(x, y, 1, 1);
        return ToColour(Pixels[y * Width + x]);
    }

    public void SetPixel(int x, int y, Colour colour)
    {
        CheckBlock(x, y, 1, 1);
        Pixels[y * Width + x] = ToPixel(colour);
        Changed();
    }

    /// <summary>Every pixel, bottom row first, left to right within a row.</summary>
    public Colour[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>The block of <paramref name="width"/> × <paramref name="height"/> pixels whose lower-left
    /// pixel is (<paramref name="x"/>, <paramref name="y"/>), bottom row first.</summary>
    public Colour[] GetPixels(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height);
        var colours = new Colour[width * height];
        var pixels = Pixels;
        for (int row = 0; row < height; row++)
        {
            var source = pixels.Slice((y + row) * Width + x, width);
            var target = colours.AsSpan(row * width, width);
            for (int i = 0; i < width; i++)
                target[i] = ToColour(source[i]);
        }
        return colours;
    }

    /// <summary>Replaces every pixel; <paramref name="colours"/> holds width × height colours, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Colour> colours) => SetPixels(0, 0, Width, Height, colours);

    /// <summary>Replaces the block whose lower-left pixel is (<paramref name="x"/>, <paramref name="y"/>);
    /// <paramref name="colours"/> holds its width × height colours, bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Colour> colours)
    {
        CheckBlock(x, y, width, height);
        if (colours.Length != width * height)
            throw new ArgumentException($"A block of {width} x {height} pixels needs {width * height} colours, not {colours.Length}.", nameof(colours));
        var pixels = Pixels;
        for (int row = 0; row < height; row++)
        {
            var source = colours.Slice(row * width, width);
            var target = pixels.Slice((y + row) * Width + x, width);
            for (int i = 0; i < width; i++)
                target[i] = ToPixel(source[i]);
        }
        Changed();
    }

    /// <summary>The pixel buffer itself, for encoders in this assembly that read it from several threads.</summary>
    internal byte[] PixelBuffer => Buffer;

    /// <summary>Takes over a finished pixel buffer, so that a decode replaces the picture all at once or not at all.</summary>
    internal void Adopt(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
        Changed();
    }

    private void Changed()
    {
        _fill = null;
        Version++;
    }

    // Little-endian machines keep R in the lowest byte of an RGBA pixel read as a uint.
    private Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(Buffer.AsSpan());

    private byte[] Buffer => _pixels ?? Load();

    private byte[] Load()
    {
        var pixels = new byte[Width * Height * BytesPerPixel];
        _fill?.Invoke(pixels);
        _pixels = pixels;
        return pixels;
    }

    private static Colour ToColour(uint pixel) => new(
        (pixel & 0xFF) / 255f, ((pixel >> 8) & 0xFF) / 255f, ((pixel >> 16) & 0xFF) / 255f, (pixel >> 24) / 255f);

    private static uint ToPixel(Colour colour) =>
        ToByte(colour.r) | ((uint)ToByte(colour.g) << 8) | ((uint)ToByte(colour.b) << 16) | ((uint)ToByte(colour.a) << 24);

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    private static void CheckSize(int width, int height)
    {
        if (!IsAllowedSize(width, height))
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} pixels is outside 1 to {MaxSide} pixels a side and {MaxPixels} pixels in all.");
    }

    private void CheckBlock(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x > Width - width || y > Height - height)
            throw new ArgumentOutOfRangeException(nameof(x), $"The block at ({x}, {y}) of {width} x {height} pixels lies outside the texture of {Width} x {Height} pixels.");
    }
}
