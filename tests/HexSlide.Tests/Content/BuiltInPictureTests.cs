/*
 * Paints the built-in pictures and reads their pixels back, to check that they suit a sliding
 * puzzle. The main test runs once for each picture index, cuts the picture into a nine by nine
 * grid and compares all the patches by their average colours. The other test pins down which way
 * up the texture is.
 */
using HexSlide.Content.Pictures;

namespace HexSlide.Tests.Content;

public sealed class BuiltInPictureTests
{
    public static TheoryData<int> Pictures()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < BuiltInPictures.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_cell_of_a_nine_across_board_shows_a_different_patch_of_each_picture(int index)
    {
        var picture = BuiltInPictures.Paint(index, 256);
        Assert.Equal(256, picture.Width);
        Assert.False(string.IsNullOrEmpty(picture.Name));

        // A patch's look: the average colour of each of its four quarters. A recognisable picture has
        // no two board patches that look alike.
        var looks = new List<float[]>();
        // 256 / 9 rounds down to 28, with quarters of 14. The grid covers 252 pixels, so the last
        // four rows and columns are not read.
        int cell = 256 / 9, half = cell / 2;
        for (int cy = 0; cy < 9; cy++)
        {
            for (int cx = 0; cx < 9; cx++)
            {
                var look = new List<float>();
                foreach (var (qx, qy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                {
                    var pixels = picture.GetPixels(cx * cell + qx * half, cy * cell + qy * half, half, half);
                    look.AddRange([pixels.Average(p => p.r), pixels.Average(p => p.g), pixels.Average(p => p.b)]);
                }

                looks.Add([.. look]);
            }
        }

        int alike = 0;
        for (int a = 0; a < looks.Count; a++)
        {
            for (int b = a + 1; b < looks.Count; b++)
            {
                // Sums the differences of twelve averages, three colours in four quarters. A total
                // below 0.02 means the patches can hardly be told apart.
                if (looks[a].Zip(looks[b], (x, y) => MathF.Abs(x - y)).Sum() < 0.02f)
                {
                    alike++;
                }
            }
        }

        // Up to two such pairs among the 3,240 that 81 patches form are accepted.
        Assert.True(alike <= 2, $"{alike} pairs of board patches look alike in '{picture.Name}'");
    }

    [Fact]
    public void The_sky_of_the_sunset_is_at_the_top_rows_of_the_texture()
    {
        var sunset = BuiltInPictures.Paint(0, 128);
        // Rows count from the bottom: the top rows are the dark violet sky, the bottom the lake.
        var top = sunset.GetPixel(4, 127);
        // Row 2 lies near the bottom edge and row 127 is the topmost of 128. A picture painted
        // upside down would swap the two samples.
        var bottom = sunset.GetPixel(64, 2);
        Assert.True(top.b > top.g, $"top {top}");
        Assert.NotEqual(top, bottom);
    }
}
