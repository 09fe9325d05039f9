/*
 * Builds a screen that fills its parent and holds one picker row for each board width. Create
 * places the rows and gives each the image set of its width. Picker then builds the row's controls
 * and hands them, with that set, to a SetCustomImage component on the row.
 */
using HexSlide.Content.Ui;
using HexSlide.Images;
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content;

/// <summary>The image pickers, one per board size: a preview, the picture's name, and left and right.</summary>
public static class ImagePickerScreen
{
    public const string Name = "ImagePickerScreen";
    public const string PickerPrefix = "Picker";
    public const string PreviewName = "Preview";
    public const string NameLabel = "PictureName";
    public const string LeftButton = "Left";
    public const string RightButton = "Right";

    private const float PreviewSide = 440f;

    public static SceneObject Create(Transform parent, GameAssets assets)
    {
        var screen = UiRect.Create(Name, parent);
        ((UiRect)screen.Transform).StretchToParent();
        UiKit.Text(screen.Transform, "Title", TextKey.PickerTitle, new Vec2(0f, 880f), new Vec2(1000f, 100f), Theme.HeadingSize, Theme.Title);
        // Each width must be one that ImagesFor accepts; another value makes it throw.
        int[] widths = [5, 7, 9];
        for (int i = 0; i < widths.Length; i++)
        {
            // The rows sit at y 560, 0 and -560; at 520 high, they leave gaps of 40.
            Picker(screen.Transform, widths[i], assets.ImagesFor(widths[i]), 560f - i * 560f);
        }

        return screen;
    }

    private static SetCustomImage Picker(Transform screen, int width, ImageDataSO set, float y)
    {
        var row = UiKit.Panel(screen, PickerPrefix + width, new Vec2(0f, y), new Vec2(1000f, 520f), Theme.Panel);
        row.RaycastTarget = false;
        var root = row.Transform;
        UiKit.Text(root, "Size", $"{width} × {width}", new Vec2(230f, 170f), new Vec2(440f, 80f), Theme.HeadingSize, Theme.Accent);
        // The frame is 452 square behind a preview of 440, which leaves an edge of 6 on each side.
        UiKit.Panel(root, "PreviewFrame", new Vec2(-230f, 0f), new Vec2(PreviewSide + 12f, PreviewSide + 12f), Theme.PanelEdge).RaycastTarget = false;
        var preview = UiKit.Panel(root, PreviewName, new Vec2(-230f, 0f), new Vec2(PreviewSide, PreviewSide), Colour.White);
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        var name = UiKit.Text(root, NameLabel, "", new Vec2(230f, 40f), new Vec2(440f, 80f), Theme.BodySize, Theme.Title);
        // The buttons span x 10 to 220 and 240 to 450, so the pair is centred on 230 like the
        // texts above.
        var left = UiKit.TextButton(root, LeftButton, TextKey.PickerPrevious, new Vec2(115f, -130f), new Vec2(210f, 100f));
        var right = UiKit.TextButton(root, RightButton, TextKey.PickerNext, new Vec2(345f, -130f), new Vec2(210f, 100f));
        // The initialiser runs before AddComponent, so the component already holds its set and
        // controls when it joins the row.
        return row.GameObject.AddComponent(new SetCustomImage
        {
            ImageDataSO = set,
            imagePreView = preview,
            text = name,
            buttonLeft = left,
            buttonRight = right,
        });
    }
}
