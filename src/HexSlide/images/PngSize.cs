using System.Buffers.Binary;
using HexSlide.Platform.Files;
using HexSlide.Platform.Maths;

namespace HexSlide.Images;

/// <summary>A PNG file's picture size, read from its header alone (the first 24 bytes), without decoding it.</summary>
public static class PngSize
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size, or none when the file does not start as a PNG does, cannot be read or is not a regular file.</summary>
    public static Vec2i? Of(string path)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            if (RegularFile.ReadStart(path, header) < header.Length)
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (!header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0 ? new Vec2i(width, height) : null;
    }
}
