using System.Runtime.InteropServices;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Averages each <c>shrink</c> x <c>shrink</c> block of stored RGBA pixels into one, channel by channel,
/// rounding half up; columns left over at the right are dropped. It keeps its own row of sums (for blocks
/// other than 2 x 2), so each thread that averages has its own averager.
/// </summary>
internal sealed class BlockAverager
{
    private readonly int _shrink;
    private readonly int _outRowBytes;
    private readonly uint[] _sums;
    // Sum to rounded average, worked out once: a division per channel would cost more than the decode.
    private readonly byte[] _averageOf;

    public BlockAverager(int shrink, int outWidth)
    {
        _shrink = shrink;
        _outRowBytes = outWidth * Texture.BytesPerPixel;
        if (shrink == 2)
        {
            _sums = [];
            _averageOf = [];
            return;
        }

        _sums = new uint[_outRowBytes];
        int area = shrink * shrink;
        _averageOf = new byte[255 * area + 1];
        for (int sum = 0; sum < _averageOf.Length; sum++)
            _averageOf[sum] = (byte)((sum + area / 2) / area);
    }

    /// <summary>Averages <paramref name="outRows"/> output rows from as many blocks of stored rows of
    /// <paramref name="rowBytes"/> each, writing them one after another into <paramref name="output"/>.</summary>
    public void AverageRows(ReadOnlySpan<byte> stored, int rowBytes, int outRows, Span<byte> output)
    {
        for (int row = 0; row < outRows; row++)
            AverageRow(stored.Slice(row * _shrink * rowBytes, _shrink * rowBytes), rowBytes, output.Slice(row * _outRowBytes, _outRowBytes));
    }

    private void AverageRow(ReadOnlySpan<byte> rows, int rowBytes, Span<byte> output)
    {
        if (_shrink == 2)
        {
            AverageTwoByTwo(MemoryMarshal.Cast<byte, uint>(rows[..rowBytes]), MemoryMarshal.Cast<byte, uint>(rows.Slice(rowBytes, rowBytes)),
                MemoryMarshal.Cast<byte, uint>(output));
            return;
        }

        var sums = _sums.AsSpan();
        sums.Clear();
        int shrink = _shrink;
        int pixelBytes = Texture.BytesPerPixel;
        int blockBytes = shrink * pixelBytes;
        for (int line = 0; line < shrink; line++)
        {
            var source = rows.Slice(line * rowBytes, sums.Length * shrink);
            for (int sum = 0, at = 0; sum < sums.Length; sum += pixelBytes)
            {
                for (int end = at + blockBytes; at < end; at += pixelBytes)
                {
                    sums[sum] += source[at];
                    sums[sum + 1] += source[at + 1];
                    sums[sum + 2] += source[at + 2];
                    sums[sum + 3] += source[at + 3];
                }
            }
        }

        var averageOf = _averageOf;
        for (int i = 0; i < output.Length; i++)
            output[i] = averageOf[sums[i]];
    }

    /// <summary>
    /// Two by two blocks, the usual case (a photo a little over the largest side): a pixel's first and third
    /// channels are summed together in two 16-bit lanes, its second and fourth in two more, which is exact
    /// since four bytes sum to at most 1020; adding 2 and dropping two bits rounds half up.
    /// </summary>
    private static void AverageTwoByTwo(ReadOnlySpan<uint> upper, ReadOnlySpan<uint> lower, Span<uint> output)
    {
        const uint Lanes = 0x00FF00FFu;
        const uint Half = 0x00020002u;
        for (int x = 0, at = 0; x < output.Length; x++, at += 2)
        {
            uint a = upper[at], b = upper[at + 1], c = lower[at], d = lower[at + 1];
            uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
            uint odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Half;
            output[x] = ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
        }
    }
}
