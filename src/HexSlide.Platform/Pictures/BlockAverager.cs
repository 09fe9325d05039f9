namespace HexSlide.Platform.Pictures;

/// <summary>
/// Averages each <c>shrink</c> x <c>shrink</c> block of stored RGBA pixels into one, channel by channel,
/// rounding half up; columns left over at the right are dropped. It keeps its own row of sums, so each
/// thread that averages has its own averager.
/// </summary>
internal sealed class BlockAverager
{
    private readonly int _shrink;
    private readonly uint[] _sums;
    // Sum to rounded average, worked out once: a division per channel would cost more than the decode.
    private readonly byte[] _averageOf;

    public BlockAverager(int shrink, int outWidth)
    {
        _shrink = shrink;
        _sums = new uint[outWidth * Texture.BytesPerPixel];
        int area = shrink * shrink;
        _averageOf = new byte[255 * area + 1];
        for (int sum = 0; sum < _averageOf.Length; sum++)
            _averageOf[sum] = (byte)((sum + area / 2) / area);
    }

    /// <summary>Averages <paramref name="outRows"/> output rows from as many blocks of stored rows of
    /// <paramref name="rowBytes"/> each, writing them one after another into <paramref name="output"/>.</summary>
    public void AverageRows(ReadOnlySpan<byte> stored, int rowBytes, int outRows, Span<byte> output)
    {
        int outRowBytes = _sums.Length;
        for (int row = 0; row < outRows; row++)
            AverageRow(stored.Slice(row * _shrink * rowBytes, _shrink * rowBytes), rowBytes, output.Slice(row * outRowBytes, outRowBytes));
    }

    private void AverageRow(ReadOnlySpan<byte> rows, int rowBytes, Span<byte> output)
    {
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
}
