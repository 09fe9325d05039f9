using HexSlide.Content;
using HexSlide.Images;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Images;

/// <summary>What the cutter's mask shows of a photo and what a cut of it stores: a photo comes in centred
/// and filling the mask, stays covering it however it is dragged or zoomed, and the stored picture is the
/// mask's view, pixel for pixel, as the screen's own rectangles map the one onto the other.</summary>
public sealed class CutterFrameTests : IDisposable
{
    private static readonly Colour[] Quadrants =
    [
        new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f), // lower left, lower right
        new(0f, 0f, 1f, 1f), new(1f, 1f, 0f, 1f), // upper left, upper right
    ];

    private CutterRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CuitBitMap Cutter => _rig.Cutter;

    private RectCorners MaskCorners => ((UiRect)_rig.Runner.Engine.Objects.Find(CutterScreen.MaskName)!.Transform).WorldCorners;

    private RectCorners PictureCorners => Cutter.image.Rect.WorldCorners;

    private SceneObject Hint => _rig.Runner.Engine.Objects.Find("Canvas/" + CutterScreen.Name + "/" + CutterScreen.MaskName + "/WheelCatcher/" + CutterScreen.HintName)!;

    /// <summary>Where <paramref name="point"/> falls in a rectangle, 0 to 1 from its lower-left corner on each axis.</summary>
    private static Vec2 Within(RectCorners corners, Vec2 point) => new(
        (point.x - corners.BottomLeft.x) / (corners.TopRight.x - corners.BottomLeft.x),
        (point.y - corners.BottomLeft.y) / (corners.TopRight.y - corners.BottomLeft.y));

    private static Vec2 Point(RectCorners corners, float u, float v) => new(
        corners.BottomLeft.x + u * (corners.TopRight.x - corners.BottomLeft.x),
        corners.BottomLeft.y + v * (corners.TopRight.y - corners.BottomLeft.y));

    /// <summary>True when the picture's rectangle reaches every edge of the mask's, to within a hair.</summary>
    private bool Covered()
    {
        var lowerLeft = Within(PictureCorners, Point(MaskCorners, 0f, 0f));
        var upperRight = Within(PictureCorners, Point(MaskCorners, 1f, 1f));
        const float hair = 1e-4f;
        return lowerLeft.x >= -hair && lowerLeft.y >= -hair && upperRight.x <= 1f + hair && upperRight.y <= 1f + hair;
    }

    private Texture Store()
    {
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        return PictureDecoder.Decode(File.ReadAllBytes(Cutter.imageDataSO.customImages[^1].textureFileName), "stored")!;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 800)]
    [InlineData(3000, 1000)]
    [InlineData(300, 200)]
    [InlineData(800, 800)]
    public void A_new_photo_comes_in_centred_with_its_shorter_side_filling_the_mask_and_the_hint_goes(int width, int height)
    {
        var hint = Hint;
        Assert.True(hint.ActiveInHierarchy);

        _rig.Import(width, height);

        var mask = MaskCorners;
        var picture = PictureCorners;
        Assert.Equal(mask.Centre.x, picture.Centre.x, 2);
        Assert.Equal(mask.Centre.y, picture.Centre.y, 2);
        Assert.True(Covered());
        float maskSide = mask.TopRight.x - mask.BottomLeft.x;
        float shorter = width < height ? picture.TopRight.x - picture.BottomLeft.x : picture.TopRight.y - picture.BottomLeft.y;
        Assert.Equal(maskSide, MathF.Abs(shorter), 2);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void Dragging_moves_the_photo_both_ways_and_neither_dragging_nor_zooming_uncovers_the_mask()
    {
        _rig.Import(800, 600);
        _rig.Runner.Ui.Click(CutterScreen.BiggerButton);
        _rig.Runner.Ui.Click(CutterScreen.BiggerButton);
        var centre = MaskCorners.Centre;

        var before = Cutter.image.Rect.AnchoredPosition;
        _rig.Runner.Ui.Drag(centre, centre + new Vec2(-40f, -30f));
        _rig.Runner.Step();
        var moved = Cutter.image.Rect.AnchoredPosition - before;
        Assert.True(moved.x < -10f && moved.y < -10f, $"moved by {moved}");

        foreach (var far in new[] { new Vec2(3000f, 3000f), new Vec2(-3000f, -3000f), new Vec2(3000f, -3000f) })
        {
            _rig.Runner.Ui.Drag(centre, centre + far);
            _rig.Runner.Step();
            Assert.True(Covered(), $"dragged by {far}: the picture stands at {Cutter.image.Rect.AnchoredPosition}");
        }

        // In a corner, shrinking pulls the picture back over the mask.
        for (int i = 0; i < 4; i++)
        {
            _rig.Runner.Ui.Click(CutterScreen.SmallerButton);
            Assert.True(Covered(), $"shrunk {i + 1} times: the picture stands at {Cutter.image.Rect.AnchoredPosition}");
        }

        Assert.Equal(CutterScreen.MaskSize.y / 600f, Cutter.image.Rect.LocalScale.x, 5);
        Assert.Empty(_rig.Runner.Errors);
    }

    /// <summary>The photo of four coloured quarters as it comes in: the mask shows its middle 600 x 600,
    /// and so does the stored picture, each quarter in its own corner.</summary>
    [Fact]
    public void A_photo_stored_as_it_comes_in_is_its_middle_square_with_the_quarters_in_their_corners()
    {
        var photo = new Texture(800, 600, "quarters");
        for (int y = 0; y < 600; y++)
        {
            for (int x = 0; x < 800; x++)
            {
                photo.SetPixel(x, y, Quadrants[(x < 400 ? 0 : 1) + (y < 300 ? 0 : 2)]);
            }
        }

        Cutter.ImportTexture(_rig.Folder.Pick("quarters.png", PictureEncoder.EncodePng(photo)));
        var stored = Store();

        Assert.Equal((600, 600), (stored.Width, stored.Height));
        Assert.Equal(photo.GetPixels(100, 0, 600, 600), stored.GetPixels());
        Assert.Equal(Quadrants[0], stored.GetPixel(299, 299));
        Assert.Equal(Quadrants[3], stored.GetPixel(300, 300));
    }

    /// <summary>Zoomed and dragged any way, the stored picture is the block of the photo that the mask shows:
    /// it starts with the pixel under the mask's lower-left corner, is as wide and high as the mask shows
    /// (a pixel cut only partly into view is left out) and holds every pixel of the block in its place. On a
    /// landscape screen the mask stands larger in the left column of the pictures scene, and the same holds.</summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f, false)]
    [InlineData(0, 0, 200f, 0f, false)]
    [InlineData(3, 0, -130f, 95f, false)]
    [InlineData(7, 2, 260f, -410f, false)]
    [InlineData(12, 0, -5000f, 5000f, false)]
    [InlineData(0, 0, 0f, 0f, true)]
    [InlineData(3, 0, -130f, 95f, true)]
    [InlineData(7, 2, 260f, -410f, true)]
    public void Zoomed_and_dragged_the_stored_picture_is_what_the_mask_shows(int bigger, int smaller, float dragX, float dragY, bool landscape)
    {
        if (landscape)
        {
            _rig.Dispose();
            _rig = new CutterRig(new Vec2i(1280, 720));
            Assert.True(MaskCorners.Centre.x < 640f, $"the mask stands at {MaskCorners.Centre}, not in the left half");
        }

        var size = new Vec2(800f, 600f);
        _rig.Import((int)size.x, (int)size.y);
        for (int i = 0; i < bigger; i++)
        {
            _rig.Runner.Ui.Click(CutterScreen.BiggerButton);
        }

        for (int i = 0; i < smaller; i++)
        {
            _rig.Runner.Ui.Click(CutterScreen.SmallerButton);
        }

        var centre = MaskCorners.Centre;
        _rig.Runner.Ui.Drag(centre, centre + new Vec2(dragX, dragY));
        _rig.Runner.Step();
        var lowerLeft = Within(PictureCorners, Point(MaskCorners, 0f, 0f));
        var upperRight = Within(PictureCorners, Point(MaskCorners, 1f, 1f));
        lowerLeft = new Vec2(lowerLeft.x * size.x, lowerLeft.y * size.y);
        upperRight = new Vec2(upperRight.x * size.x, upperRight.y * size.y);
        var stored = Store();

        // Screen coordinates carry float noise of a few hundredths of a pixel.
        const float noise = 0.05f;
        var (firstX, firstY) = PictureFolder.Where(stored, 0, 0);
        Assert.InRange(firstX, lowerLeft.x - 1f, lowerLeft.x + noise);
        Assert.InRange(firstY, lowerLeft.y - 1f, lowerLeft.y + noise);
        Assert.InRange(stored.Width, upperRight.x - lowerLeft.x - 1f, upperRight.x - lowerLeft.x + noise);
        Assert.InRange(stored.Height, upperRight.y - lowerLeft.y - 1f, upperRight.y - lowerLeft.y + noise);
        for (int y = 0; y < stored.Height; y++)
        {
            for (int x = 0; x < stored.Width; x++)
            {
                if (PictureFolder.Where(stored, x, y) != (firstX + x, firstY + y))
                {
                    Assert.Fail($"stored pixel ({x}, {y}) is the photo's {PictureFolder.Where(stored, x, y)}, not ({firstX + x}, {firstY + y})");
                }
            }
        }

        Assert.Empty(_rig.Runner.Errors);
    }
}
