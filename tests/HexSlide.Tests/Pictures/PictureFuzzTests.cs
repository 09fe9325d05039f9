/*
 * Runs about two thousand damaged pictures through the decoder and demands that each gives a
 * texture without a log line or no texture with exactly one warning. Corpus yields the intact
 * files with the number of copies to make of each, Mutate damages one copy at a time, and the test
 * counts both outcomes. One Random is shared by the whole run, so each file depends on the draws
 * before it: a new corpus entry, count or draw changes the damage that follows.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

/// <summary>
/// The kept photos, as JPEG and PNG in a few sizes and with their orientation tags, damaged in the
/// ways files break and the ways hostile files are made: bits flipped, bytes overwritten, cut short,
/// padded, blocks moved, sizes in the header rewritten. Every one decodes or is refused with one line;
/// none throws. The seed is fixed, so a failure names a file that can be made again.
/// </summary>
public sealed class PictureFuzzTests
{
    private const int Seed = 8_2026;

    [Fact]
    public void Two_thousand_damaged_photos_each_decode_or_are_refused_with_one_line_and_none_throws()
    {
        var random = new Random(Seed);
        var decoded = 0;
        var refused = 0;
        foreach (var (name, original, count) in Corpus())
        {
            for (var i = 0; i < count; i++)
            {
                var (mutation, data) = Mutate(original, random);
                // A new log for each file, so lines from earlier ones are not counted.
                using var log = new CapturedLog();
                Texture? texture;
                try
                {
                    texture = PictureDecoder.Decode(data, name);
                }
                catch (Exception e)
                {
                    Assert.Fail($"{name}, mutation {i} ({mutation}): {e}");
                    // Assert.Fail has already thrown; this line is for the language rules, which
                    // otherwise count the texture as unassigned after the try.
                    throw;
                }

                var lines = log.Sink.Entries;
                if (texture is null)
                {
                    Assert.True(lines.Count == 1 && lines[0].Level == LogLevel.Warning, $"{name}, mutation {i} ({mutation}): refused with {lines.Count} lines");
                    refused++;
                }
                else
                {
                    Assert.True(lines.Count == 0, $"{name}, mutation {i} ({mutation}): decoded but logged {string.Join(" / ", lines)}");
                    Assert.InRange(Math.Max(texture.Width, texture.Height), 1, PictureDecoder.MaxDecodedSide);
                    decoded++;
                }
            }
        }

        // The corpus gives 8 x 240 + 3 x 30 = 2010 files, so taking out even one entry breaks this
        // check.
        Assert.True(decoded + refused >= 2000, $"only {decoded + refused} files tried");
        // If damage always or never led to refusal, one half of the checks above would not have
        // run.
        Assert.True(refused > 0 && decoded > 0, $"{decoded} decoded, {refused} refused: the mutations miss one side");
    }

    private static IEnumerable<(string Name, byte[] Data, int Count)> Corpus()
    {
        foreach (var set in new[] { "Landscape", "Portrait" })
        {
            var photo = PictureDecoder.Decode(TestPhotos.Read(set, 0), set)!;
            foreach (var side in new[] { 240, 480 })
            {
                yield return ($"{set} {side} jpeg", Encode(photo, side, SKEncodedImageFormat.Jpeg), 240);
                yield return ($"{set} {side} png", Encode(photo, side, SKEncodedImageFormat.Png), 240);
            }
        }

        // Full-size photos keep their orientation tags, so the turning paths meet damage too.
        foreach (var (set, orientation) in new[] { ("Landscape", 3), ("Portrait", 6), ("Landscape", 8) })
        {
            yield return ($"{set}_{orientation}.jpg", TestPhotos.Read(set, orientation), 30);
        }
    }

    private static byte[] Encode(Texture photo, int side, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(photo.Width, photo.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The texture's rows go over bottom first, so the encoded picture is upside down, which
        // these checks do not look at.
        photo.Bytes.CopyTo(bitmap.GetPixelSpan());
        var scale = (float)side / Math.Max(photo.Width, photo.Height);
        using var small = bitmap.Resize(new SKImageInfo((int)(photo.Width * scale), (int)(photo.Height * scale), SKColorType.Rgba8888, SKAlphaType.Unpremul), SKSamplingOptions.Default);
        using var image = SKImage.FromBitmap(small);
        using var data = image.Encode(format, 85);
        return data.ToArray();
    }

    /// <summary>
    /// Picks one of seven kinds of damage and applies it to a clone, as the original is used again
    /// for the next mutation. The text returned goes into failure messages.
    /// </summary>
    private static (string Mutation, byte[] Data) Mutate(byte[] original, Random random)
    {
        var data = (byte[])original.Clone();
        switch (random.Next(7))
        {
            case 0:
                var flips = random.Next(1, 9);
                for (var i = 0; i < flips; i++)
                {
                    // Two flips can hit the same bit and undo each other, so a file may come out
                    // unharmed; a decoded picture is a valid result too.
                    data[random.Next(data.Length)] ^= (byte)(1 << random.Next(8));
                }

                return ($"{flips} bits flipped", data);
            case 1:
                var at = random.Next(data.Length);
                var run = Math.Min(random.Next(1, 64), data.Length - at);
                random.NextBytes(data.AsSpan(at, run));
                return ($"{run} bytes overwritten at {at}", data);
            case 2:
                // From 0 to one less than the full length, so the data can be empty but at least
                // one byte is lost.
                var length = random.Next(data.Length);
                return ($"cut to {length} bytes", data[..length]);
            case 3:
                var padding = new byte[random.Next(1, 4096)];
                random.NextBytes(padding);
                return ($"{padding.Length} bytes appended", [.. data, .. padding]);
            case 4:
                var from = random.Next(data.Length);
                var to = random.Next(data.Length);
                // Capped by the room after both places: with the source 10 bytes before the end,
                // at most 10 are copied.
                var block = Math.Min(random.Next(16, 2048), Math.Min(data.Length - from, data.Length - to));
                Array.Copy(original, from, data, to, block);
                return ($"{block} bytes copied from {from} to {to}", data);
            case 5:
                // The header's size fields sit early in both formats: bytes 16 to 24 of a PNG, the frame header of a JPEG.
                var field = random.Next(Math.Min(data.Length, 700));
                data[field] = 0xFF;
                return ($"byte {field} set to 0xFF", data);
            default:
                var start = random.Next(data.Length);
                // The start is a valid index, so at least one byte goes; the cap keeps the end of
                // the gap within the array.
                var removed = Math.Min(random.Next(1, 512), data.Length - start);
                return ($"{removed} bytes removed at {start}", [.. data[..start], .. data[(start + removed)..]]);
        }
    }
}
