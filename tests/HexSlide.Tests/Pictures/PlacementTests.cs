/*
 * Feeds a small numbered picture to Placement strip by strip and checks where each pixel lands,
 * for each orientation tag. The expected place comes from a separate table that works backwards,
 * from the upright pixel to the stored one, so it shares no arithmetic with the code under test.
 * Repeating this with several strip heights shows that the result does not depend on how the rows
 * are cut up.
 */
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Tests.Pictures;

public class PlacementTests
{
    /// <summary>
    /// Enum.GetValues gives one entry per name, so names sharing a value would repeat a case
    /// without Distinct.
    /// </summary>
    public static TheoryData<SKEncodedOrigin> Origins() => new(Enum.GetValues<SKEncodedOrigin>().Distinct());

    [Theory]
    [MemberData(nameof(Origins))]
    public void Strips_land_where_the_orientation_tag_says_whatever_their_height(SKEncodedOrigin origin)
    {
        const int storedWidth = 7;
        const int storedHeight = 5;
        var stored = new uint[storedWidth * storedHeight];
        // Values run from 1 to 35, so each pixel is recognisable and 0 means never written.
        for (int i = 0; i < stored.Length; i++)
            stored[i] = (uint)i + 1;
        var placement = Placement.For(origin, storedWidth, storedHeight);

        foreach (int stripRows in new[] { 1, 2, 5 })
        {
            var texture = new uint[stored.Length];
            for (int row = 0; row < storedHeight; row += stripRows)
            {
                // Five rows in strips of 2 leave a last strip of 1 row.
                int rows = Math.Min(stripRows, storedHeight - row);
                placement.PlaceStrip(stored.AsSpan(row * storedWidth, rows * storedWidth), row, rows, texture);
            }

            for (int ty = 0; ty < placement.Height; ty++)
                for (int tx = 0; tx < placement.Width; tx++)
                {
                    // Upright picture pixel (ux, uy), uy counted from the top, read from the stored one.
                    int ux = tx;
                    int uy = placement.Height - 1 - ty;
                    // For RightTop the texture is 5 x 7; tx = 0, ty = 6 gives ux = 0, uy = 0 and
                    // stored pixel (0, 4), whose value is 29.
                    var (sx, sy) = StoredPixelShownAt(origin, ux, uy, storedWidth, storedHeight);
                    Assert.Equal(stored[sy * storedWidth + sx], texture[ty * placement.Width + tx]);
                }
        }
    }

    // The meaning of the tags as the picture format defines them: which stored pixel the viewer shows at (x, y).
    private static (int X, int Y) StoredPixelShownAt(SKEncodedOrigin origin, int x, int y, int w, int h) => origin switch
    {
        SKEncodedOrigin.TopRight => (w - 1 - x, y),
        SKEncodedOrigin.BottomRight => (w - 1 - x, h - 1 - y),
        SKEncodedOrigin.BottomLeft => (x, h - 1 - y),
        SKEncodedOrigin.LeftTop => (y, x),
        SKEncodedOrigin.RightTop => (y, h - 1 - x),
        SKEncodedOrigin.RightBottom => (w - 1 - y, h - 1 - x),
        SKEncodedOrigin.LeftBottom => (w - 1 - y, x),
        _ => (x, y),
    };
}
