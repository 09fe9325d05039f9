namespace HexSlide.Platform.Pictures;

/// <summary>
/// The fewest bytes a Huffman-coded JPEG of a given frame can take. Every 8 x 8 block of every
/// component costs at least two bits in a baseline file (a DC code and an end-of-block code, each at
/// least one bit) and at least one in a progressive one (its DC code). A file shorter than that
/// ends long before its declared size, and a decoder would fill the rest with grey; such a header
/// is also the classic way to make a small file claim a huge picture.
/// </summary>
internal static class JpegDataBudget
{
    /// <summary>Null when the data may hold the frame its header declares (or is no JPEG it can judge);
    /// otherwise what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8)
            return null;

        int at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF)
                return null;
            byte marker = data[at + 1];
            int length = (data[at + 2] << 8) | data[at + 3];
            if (marker is 0xC0 or 0xC1 or 0xC2)
                return Judge(data, at + 4, length - 2, bitsPerBlock: marker == 0xC2 ? 1 : 2);
            if (marker is 0xDA or 0xD9)
                return null; // image data before any frame header: the decoder will say what is wrong
            at += 2 + length;
        }

        return null;
    }

    private static string? Judge(ReadOnlySpan<byte> data, int frame, int length, int bitsPerBlock)
    {
        if (length < 6 || frame + length > data.Length)
            return null;
        int height = (data[frame + 1] << 8) | data[frame + 2];
        int width = (data[frame + 3] << 8) | data[frame + 4];
        int components = data[frame + 5];
        if (width == 0 || height == 0 || length < 6 + components * 3)
            return null;

        int maxH = 1, maxV = 1;
        for (int c = 0; c < components; c++)
        {
            byte sampling = data[frame + 7 + c * 3];
            maxH = Math.Max(maxH, sampling >> 4);
            maxV = Math.Max(maxV, sampling & 0x0F);
        }

        long blocks = 0;
        for (int c = 0; c < components; c++)
        {
            byte sampling = data[frame + 7 + c * 3];
            long columns = DivideUp(DivideUp(width * (long)Math.Max(1, sampling >> 4), maxH), 8);
            long rows = DivideUp(DivideUp(height * (long)Math.Max(1, sampling & 0x0F), maxV), 8);
            blocks += columns * rows;
        }

        long fewestBytes = blocks * bitsPerBlock / 8;
        return data.Length >= fewestBytes
            ? null
            : $"the data ends long before its declared size of {width} x {height} pixels ({data.Length} bytes, at least {fewestBytes} needed)";
    }

    private static long DivideUp(long value, long divisor) => (value + divisor - 1) / divisor;
}
