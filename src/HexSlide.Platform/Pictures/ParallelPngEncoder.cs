using System.Buffers.Binary;
using System.IO.Compression;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Encodes a texture as a standard 8-bit RGBA PNG using every core: the rows are split into bands, each
/// band is filtered ("up") and deflated on its own, ending on a byte boundary with a sync flush, and
/// the bands go out in order as IDAT chunks of one zlib stream (as pigz does). Any PNG reader reads the
/// result; it is a little larger than one stream would be, and many times faster to make for the
/// large pictures the player cuts.
/// </summary>
public static class ParallelPngEncoder
{
    private const int MinRowsPerBand = 32;
    private const uint AdlerBase = 65521;
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="zlibLevel">0 (stored) to 9 (smallest); the default is zlib's own default.</param>
    public static byte[] Encode(Texture texture, int zlibLevel = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(zlibLevel, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(zlibLevel, 9);
        var level = new ZLibCompressionOptions { CompressionLevel = zlibLevel };
        int width = texture.Width, height = texture.Height;
        int rowBytes = width * Texture.BytesPerPixel;
        int bandCount = Math.Clamp(height / MinRowsPerBand, 1, Environment.ProcessorCount);
        var bands = new Band[bandCount];
        var pixels = texture.PixelBuffer;
        Parallel.For(0, bandCount, b =>
        {
            int first = (int)((long)height * b / bandCount), end = (int)((long)height * (b + 1) / bandCount);
            bands[b] = Compress(pixels, rowBytes, height, first, end, level, last: b == bandCount - 1);
        });

        uint adler = bands[0].Adler;
        for (int b = 1; b < bandCount; b++)
        {
            adler = CombineAdler(adler, bands[b].Adler, bands[b].RawLength);
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR"u8, header);
        // zlib header: deflate with a 32 KB window, no preset dictionary, checked by 31.
        WriteChunk(output, "IDAT"u8, [0x78, 0x01]);
        foreach (var band in bands)
        {
            WriteChunk(output, "IDAT"u8, band.Deflated.AsSpan(0, band.DeflatedLength), band.Crc);
        }

        Span<byte> trailer = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(trailer, adler);
        WriteChunk(output, "IDAT"u8, trailer);
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private sealed record Band(byte[] Deflated, int DeflatedLength, uint Crc, uint Adler, long RawLength);

    /// <summary>Filters and deflates the rows <paramref name="first"/> to <paramref name="end"/> (top first);
    /// all but the last band end with a sync flush so the next band's deflate data follows on directly.</summary>
    private static Band Compress(byte[] pixels, int rowBytes, int height, int first, int end, ZLibCompressionOptions level, bool last)
    {
        var line = new byte[rowBytes + 1];
        uint adler = 1;
        using var deflated = new MemoryStream();
        var deflate = new DeflateStream(deflated, level, leaveOpen: true);
        for (int row = first; row < end; row++)
        {
            // PNG stores the top row first; textures keep the bottom row first.
            var current = pixels.AsSpan((height - 1 - row) * rowBytes, rowBytes);
            line[0] = 2; // "up": each byte minus the byte above it
            if (row == 0)
            {
                current.CopyTo(line.AsSpan(1));
            }
            else
            {
                var above = pixels.AsSpan((height - row) * rowBytes, rowBytes);
                Subtract(current, above, line.AsSpan(1));
            }

            adler = UpdateAdler(adler, line);
            deflate.Write(line);
        }

        deflate.Flush();
        int length = (int)deflated.Length;
        deflate.Dispose();
        if (last)
        {
            length = (int)deflated.Length;
        }

        var bytes = deflated.GetBuffer();
        uint crc = Crc(Crc(uint.MaxValue, "IDAT"u8), bytes.AsSpan(0, length)) ^ uint.MaxValue;
        return new Band(bytes, length, crc, adler, (long)(end - first) * (rowBytes + 1));
    }

    private static void Subtract(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, Span<byte> target)
    {
        int i = 0;
        int step = System.Numerics.Vector<byte>.Count;
        for (; i + step <= current.Length; i += step)
        {
            (new System.Numerics.Vector<byte>(current[i..]) - new System.Numerics.Vector<byte>(above[i..])).CopyTo(target[i..]);
        }

        for (; i < current.Length; i++)
        {
            target[i] = (byte)(current[i] - above[i]);
        }
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data) =>
        WriteChunk(output, type, data, Crc(Crc(uint.MaxValue, type), data) ^ uint.MaxValue);

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data, uint crc)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    private static uint UpdateAdler(uint adler, ReadOnlySpan<byte> data)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        // 5552 bytes is the most that can be summed before the 32-bit sums could overflow.
        while (!data.IsEmpty)
        {
            int n = Math.Min(5552, data.Length);
            foreach (var value in data[..n])
            {
                a += value;
                b += a;
            }

            a %= AdlerBase;
            b %= AdlerBase;
            data = data[n..];
        }

        return a | (b << 16);
    }

    /// <summary>The Adler-32 of two pieces joined, from the sums of each and the second's length (zlib's adler32_combine).</summary>
    private static uint CombineAdler(uint first, uint second, long secondLength)
    {
        ulong remainder = (ulong)(secondLength % AdlerBase);
        ulong sum1 = first & 0xFFFF;
        ulong sum2 = remainder * sum1 % AdlerBase;
        sum1 += (second & 0xFFFF) + AdlerBase - 1;
        sum2 += ((first >> 16) & 0xFFFF) + ((second >> 16) & 0xFFFF) + AdlerBase - remainder;
        if (sum1 >= AdlerBase) sum1 -= AdlerBase;
        if (sum1 >= AdlerBase) sum1 -= AdlerBase;
        if (sum2 >= AdlerBase << 1) sum2 -= AdlerBase << 1;
        if (sum2 >= AdlerBase) sum2 -= AdlerBase;
        return (uint)(sum1 | (sum2 << 16));
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var value in data)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
