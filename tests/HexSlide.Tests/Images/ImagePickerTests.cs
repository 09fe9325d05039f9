/*
 * Checks the picker's left and right buttons and its first display against a set of built-in and
 * custom pictures. Set builds the data, Picker puts the component and its controls into a scene
 * and steps one frame, and the tests then click and compare the number, name and preview. The
 * number is stored in the set itself as currentUseImageIndex, and the picker's index must agree
 * with it.
 */
using HexSlide.Content.Ui;
using HexSlide.Images;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Tests.Images;

public sealed class ImagePickerTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly PictureFolder _folder = new();

    public void Dispose()
    {
        _runner.Dispose();
        _folder.Dispose();
    }

    private SetCustomImage Picker(ImageDataSO set)
    {
        // Assigned inside the Build callback, which has to run before Build returns for the later
        // use to work.
        SetCustomImage picker = null!;
        _runner.Build(_ =>
        {
            var canvas = UiKit.Screen("Canvas");
            picker = canvas.AddComponent(new SetCustomImage
            {
                ImageDataSO = set,
                imagePreView = UiKit.Panel(canvas.Transform, "Preview", Vec2.Zero, new Vec2(100f, 100f), Colour.White),
                text = UiKit.Text(canvas.Transform, "Name", "", new Vec2(0f, 200f), new Vec2(400f, 60f), 30, Colour.White),
                buttonLeft = UiKit.TextButton(canvas.Transform, "Left", "<", new Vec2(-300f, -300f), new Vec2(100f, 100f)),
                buttonRight = UiKit.TextButton(canvas.Transform, "Right", ">", new Vec2(300f, -300f), new Vec2(100f, 100f)),
            });
        });
        _runner.Step();
        return picker;
    }

    private static ImageDataSO Set(int builtIn, int custom, int current)
    {
        var set = new ImageDataSO
        {
            textures = [.. Enumerable.Range(0, builtIn).Select(i => new Texture(2, 2, $"built-in {i}"))],
            currentUseImageIndex = current,
        };
        for (int i = 0; i < custom; i++)
        {
            // Goes through the real save, so files are written to the folder held by _folder.
            set.SaveCustomImage(PictureEncoder.EncodePng(new Texture(3, 3)), new Vec2i(3, 3));
        }

        return set;
    }

    /// <summary>Steps (L, R) from a start, then the number, the name and whether a preview shows.</summary>
    [Theory]
    [InlineData(3, 2, 0, "R R R R", 4, "自定义皮肤2", true)]
    [InlineData(3, 2, 0, "R R R R R", 4, "自定义皮肤2", true)]
    [InlineData(3, 2, 0, "L", 0, "built-in 0", true)]
    [InlineData(0, 0, 0, "L R", 0, "尚无自定义皮肤", false)]
    [InlineData(3, 1, 5, "L", 4, "自定义皮肤2", false)]
    [InlineData(3, 1, 5, "R", 5, "自定义皮肤3", false)]
    [InlineData(3, 1, 5, "L L", 3, "自定义皮肤1", true)]
    public void The_buttons_step_through_the_combined_numbering_within_its_bounds(int builtIn, int custom, int start, string steps, int number, string name, bool preview)
    {
        var set = Set(builtIn, custom, start);
        var picker = Picker(set);
        foreach (var step in steps.Split(' '))
        {
            _runner.Ui.Click(step == "L" ? "Left" : "Right");
        }

        Assert.Equal(number, set.currentUseImageIndex);
        Assert.Equal(number, picker.index);
        Assert.Equal(name, _runner.Ui.LabelText("Name"));
        Assert.Equal(preview, picker.imagePreView.Sprite is not null);
    }

    [Fact]
    public void The_first_frame_shows_the_sets_current_picture()
    {
        var set = Set(2, 0, 1);
        var picker = Picker(set);
        // No button has been clicked, so the name and the preview come from the frame stepped in
        // Picker.
        Assert.Equal("built-in 1", _runner.Ui.LabelText("Name"));
        Assert.Same(set.textures[1], ((Sprite)picker.imagePreView.Sprite!).Texture);
    }
}
