/*
 * Supplies the decoder tests with picture data that is broken in one known way per name. Make
 * starts from a stored JPEG or from the PNG in CachedPng, then slices it, flips one bit or
 * rewrites the size; Marker finds the place in a JPEG header to change. Edits are made on clones,
 * so the shared PNG stays whole for later callers.
 */
using HexSlide.Platform.Pictures;

namespace HexSlide.Tests.Pictures;

/// <summary>Damaged copies of a real photo, made the ways files really break: cut short, bits flipped,
/// headers that claim impossible sizes.</summary>
public static class BrokenPictures
{
    private const byte StartOfFrame = 0xC0;
    private const byte HuffmanTable = 0xC4;

    public static byte[] Make(string kind)
    {
        var jpeg = TestPhotos.Read("Landscape", 1);
        return kind switch
        {
            "empty" => [],
            "text" => "This is a note, not a picture."u8.ToArray(),
            "jpeg cut to 20 bytes" => jpeg[..20],
            "jpeg cut in half" => jpeg[..(jpeg.Length / 2)],
            "jpeg missing its last bytes" => jpeg[..(jpeg.Length - 64)],
            "turned jpeg cut in half" => TestPhotos.Read("Portrait", 6)[..(jpeg.Length / 2)],
            "png cut in half" => Png()[..(Png().Length / 2)],
            "png with a flipped bit in its pixel data" => FlipBit(Png(), Png().Length / 2),
            "png with a flipped bit in its signature" => FlipBit(Png(), 1),
            "jpeg with a flipped bit in its precision" => FlipBit(jpeg, Marker(jpeg, StartOfFrame) + 4),
            "jpeg with a flipped bit in its code table" => FlipBit(jpeg, Marker(jpeg, HuffmanTable) + 4),
            "jpeg of height 0" => WithSize(jpeg, 1800, 0),
            "jpeg 20000 pixels wide" => WithSize(jpeg, 20000, 100),
            "jpeg of 108 megapixels" => WithSize(jpeg, 12000, 9000),
            "jpeg claiming 10000 x 10000 with data for 1800 x 1200" => WithSize(jpeg, 10000, 10000),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    /// <summary>A lossless PNG of the photo, made once.</summary>
    public static byte[] Png() => CachedPng.Value;

    private static readonly Lazy<byte[]> CachedPng = new(() =>
        PictureEncoder.EncodePng(PictureDecoder.Decode(TestPhotos.Read("Landscape", 1), "photo")!));

    private static byte[] FlipBit(byte[] data, int index)
    {
        var copy = (byte[])data.Clone();
        // Toggles bit 2 alone: in the PNG signature, byte 1 goes from 0x50 to 0x54.
        copy[index] ^= 0x04;
        return copy;
    }

    /// <summary>The photo with the size in its frame header rewritten; the pixel data stays as it was.</summary>
    private static byte[] WithSize(byte[] jpeg, int width, int height)
    {
        var copy = (byte[])jpeg.Clone();
        int frame = Marker(copy, StartOfFrame);
        // After the two marker bytes come two of length and one of precision, so the height starts
        // at offset 5 and the width at 7, high byte first: 20000 is written as 0x4E, 0x20.
        copy[frame + 5] = (byte)(height >> 8);
        copy[frame + 6] = (byte)height;
        copy[frame + 7] = (byte)(width >> 8);
        copy[frame + 8] = (byte)width;
        return copy;
    }

    /// <summary>
    /// Gives the index of the 0xFF of the first match, searching from behind the two-byte start
    /// marker; offsets added to it count the marker itself.
    /// </summary>
    private static int Marker(byte[] jpeg, byte code)
    {
        for (int i = 2; i < jpeg.Length - 1; i++)
            if (jpeg[i] == 0xFF && jpeg[i + 1] == code)
                return i;
        throw new InvalidOperationException($"The photo has no marker {code:X2}.");
    }
}
