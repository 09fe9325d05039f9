using System.Runtime.InteropServices;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Averages a band of stored rows down into a strip of smaller rows and places the strip in the texture
/// as the orientation asks. The strip is small enough to stay in cache; each thread keeps its own.
/// </summary>
internal sealed class ShrunkBand
{
    private readonly BlockAverager _averager;
    private readonly byte[] _strip;
    private readonly int _outRowBytes;

    public ShrunkBand(int shrink, int outWidth, int outRowsPerBand)
    {
        _averager = new BlockAverager(shrink, outWidth);
        _outRowBytes = outWidth * Texture.BytesPerPixel;
        _strip = new byte[outRowsPerBand * _outRowBytes];
    }

    /// <summary>Averages <paramref name="outRows"/> rows, starting at output row <paramref name="firstOutRow"/>,
    /// from the stored rows in <paramref name="stored"/>, and places them in <paramref name="texture"/>.</summary>
    public void Place(ReadOnlySpan<byte> stored, int rowBytes, int firstOutRow, int outRows, Placement placement, Span<byte> texture)
    {
        var strip = _strip.AsSpan(0, outRows * _outRowBytes);
        _averager.AverageRows(stored, rowBytes, outRows, strip);
        placement.PlaceStrip(MemoryMarshal.Cast<byte, uint>(strip), firstOutRow, outRows, MemoryMarshal.Cast<byte, uint>(texture));
    }
}
