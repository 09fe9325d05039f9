using System.Buffers.Binary;
using System.IO.Compression;
using HexSlide.Images;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Fuzz;

/// <summary>
/// Picture bombs: PNGs of a few hundred kilobytes that claim (and hold) tens of millions of pixels. Each is
/// decoded at the size it is used at, in bands, so the full picture never sits in managed memory; a
/// seeded one is damaged mid-way and refused with one line.
/// </summary>
public sealed class PictureBombTests
{
    private static readonly Lazy<byte[]> LargeBomb = new(() => Bomb(10_000));

    /// <summary>A PNG of one colour, <paramref name="side"/> pixels a side, made row by row so the test never holds it whole.</summary>
    private static byte[] Bomb(int side)
    {
        using var idat = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[1 + side * 4];
            for (var x = 0; x < side; x++)
            {
                row.AsSpan(1 + x * 4, 4).Fill(0);
                row[1 + x * 4] = 200;
                row[4 + x * 4] = 255;
            }

            for (var y = 0; y < side; y++)
            {
                zlib.Write(row);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", idat.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    [Theory]
    [InlineData(PicturePreview.ThumbnailSide, 500)]
    [InlineData(CuitBitMap.SourceSide, 2000)]
    [InlineData(PictureDecoder.MaxDecodedSide, 3333)]
    public void A_bomb_is_decoded_straight_to_the_size_it_is_used_at_without_holding_its_pixels(int maxSide, int decodedSide)
    {
        var bomb = LargeBomb.Value;
        Assert.True(bomb.Length < 4 << 20, $"the bomb is {bomb.Length} bytes");

        long before = GC.GetAllocatedBytesForCurrentThread();
        var texture = PictureDecoder.Decode(bomb, "bomb", maxSide);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(texture);
        Assert.Equal((decodedSide, decodedSide), (texture.Width, texture.Height));
        Assert.Equal(new Colour(200 / 255f, 0f, 0f, 1f).ToString(), texture.GetPixel(decodedSide / 2, decodedSide / 2).ToString());
        // The texture and a little more: the picture itself would be 400 MB.
        Assert.True(allocated < (long)decodedSide * decodedSide * Texture.BytesPerPixel + (16L << 20), $"{allocated} bytes allocated");
    }

    [Fact]
    public void A_bomb_in_the_file_browser_gets_its_thumbnail_decoded_in_bands_and_a_damaged_one_the_placeholder()
    {
        var bomb = LargeBomb.Value;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var thumbnail = ThumbnailMaker.Decode(bomb, "bomb.png");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(thumbnail);
        Assert.Equal((ThumbnailMaker.Side, ThumbnailMaker.Side), (thumbnail.Width, thumbnail.Height));
        Assert.Equal(new Colour(200 / 255f, 0f, 0f, 1f).ToString(), thumbnail.GetPixel(ThumbnailMaker.Side / 2, ThumbnailMaker.Side / 2).ToString());
        // A few bands of 157 stored rows (one thumbnail pixel high) in flight: the picture itself would be 400 MB.
        Assert.True(allocated < 32L << 20, $"{allocated} bytes allocated");

        var cut = bomb[..(bomb.Length * 2 / 3)];
        using var log = new CapturedLog();
        Assert.Null(ThumbnailMaker.Decode(cut, "cut bomb.png"));
    }

    [Fact]
    public void A_bomb_cut_short_mid_way_is_refused_with_one_line()
    {
        var bomb = Bomb(6_000);
        var random = new Random(26);
        var cut = bomb[..(bomb.Length / 2 + random.Next(bomb.Length / 4))];
        using var log = new CapturedLog();

        Assert.Null(PictureDecoder.Decode(cut, "cut bomb", PicturePreview.ThumbnailSide));
        Assert.Single(log.Sink.Entries);
    }
}
