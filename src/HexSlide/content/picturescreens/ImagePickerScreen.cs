/*
 * Builds a screen with one picture picker for each of the board widths 5, 7 and 9. Create lays out
 * the title and hint, then has Picker build a row for each width around the image set that the
 * assets return for it. Each row's SetCustomImage receives that set along with the preview, name
 * label and two buttons it works on. Create compares the width of the next puzzle with each row's
 * width and passes a match to MarkNext. Portrait positions are given as the elements are made; the
 * WideLayout calls add the landscape ones.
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
    public const string HintName = "Hint";
    public const string NextTag = "NextGame";

    private const float PreviewSide = 440f;

    /// <summary>
    /// On a landscape screen, in the units of the pages: the sizes' rows become cards standing side by
    /// side, each with its preview, a little larger, above its size, name and buttons.
    /// </summary>
    private static readonly Vec2 LandscapeCard = new(600f, 840f);
    /// <summary>
    /// Distance between card centres: with cards 600 wide, a step of 640 leaves a gap of 40.
    /// </summary>
    private const float LandscapeCardStep = 640f;
    private const float LandscapeCardsY = -90f;
    private static readonly Vec2 LandscapePreview = new(0f, 160f);
    private const float LandscapePreviewScale = 1.1f;
    private static readonly Vec2 LandscapeSizeLabel = new(0f, -135f);
    private static readonly Vec2 LandscapeNextTag = new(0f, -200f);
    private static readonly Vec2 LandscapeName = new(0f, -265f);
    private static readonly Vec2 LandscapeRight = new(140f, -360f);

    public static SceneObject Create(Transform parent, GameAssets assets)
    {
        var screen = UiRect.Create(Name, parent);
        ((UiRect)screen.Transform).StretchToParent();
        var title = UiKit.Text(screen.Transform, "Title", TextKey.PickerTitle, new Vec2(0f, 880f), new Vec2(1000f, 100f), Theme.HeadingSize, Theme.Title);
        var hint = UiKit.Text(screen.Transform, HintName, TextKey.PickerHint, new Vec2(0f, 800f), new Vec2(1000f, 60f), Theme.SmallSize, Theme.Muted);
        WideLayout.KeepDistanceFrom(title.GameObject, WideLayout.Top);
        WideLayout.KeepDistanceFrom(hint.GameObject, WideLayout.Top);
        // Read once, while the screen is built. If the width is not 5, 7 or 9, no row is marked.
        int next = assets.ModeData.GridSizeForSixPuzzle.x;
        int[] widths = [5, 7, 9];
        for (int i = 0; i < widths.Length; i++)
        {
            // Rows are 500 high and 540 apart, so their centres fall at 500, -40 and -580 with
            // gaps of 40.
            var row = Picker(screen.Transform, widths[i], assets.ImagesFor(widths[i]), 500f - i * 540f);
            // Subtracting 1 from the index centres the middle card: x is -640, 0 and 640.
            WideLayout.At(row.GameObject, new Vec2((i - 1) * LandscapeCardStep, LandscapeCardsY), LandscapeCard);
            if (widths[i] == next)
            {
                MarkNext(row);
            }
        }

        return screen;
    }

    /// <summary>Marks the row of the size the next puzzle is played at, the one the play button starts.</summary>
    private static void MarkNext(SetCustomImage row)
    {
        var tag = UiKit.Text(row.Transform, NextTag, TextKey.PickerNextGame, new Vec2(230f, 110f), new Vec2(440f, 50f), Theme.SmallSize, Theme.Accent);
        WideLayout.At(tag.GameObject, LandscapeNextTag);
        // SetCustomImage sits on the panel's own object, so this lookup can reach the row's
        // background. Without an image there, the tag alone marks the row.
        if (row.GetComponent<Image>() is { } face)
        {
            face.Colour = Theme.Chosen;
        }
    }

    private static SetCustomImage Picker(Transform screen, int width, ImageDataSO set, float y)
    {
        var row = UiKit.Panel(screen, PickerPrefix + width, new Vec2(0f, y), new Vec2(1000f, 500f), Theme.Panel);
        row.RaycastTarget = false;
        var root = row.Transform;
        var size = UiKit.Text(root, "Size", BoardSizeText.Of(width), new Vec2(230f, 180f), new Vec2(440f, 80f), Theme.HeadingSize, Theme.Accent);
        // The frame is 12 units larger than the preview and shares its centre, leaving a border 6
        // wide on each side.
        var frame = UiKit.Panel(root, "PreviewFrame", new Vec2(-230f, 0f), new Vec2(PreviewSide + 12f, PreviewSide + 12f), Theme.PanelEdge);
        frame.RaycastTarget = false;
        var preview = UiKit.Panel(root, PreviewName, new Vec2(-230f, 0f), new Vec2(PreviewSide, PreviewSide), Colour.White);
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        var name = UiKit.Text(root, NameLabel, "", new Vec2(230f, 40f), new Vec2(440f, 80f), Theme.BodySize, Theme.Title);
        var left = UiKit.TextButton(root, LeftButton, TextKey.PickerPrevious, new Vec2(115f, -130f), new Vec2(210f, 100f));
        var right = UiKit.TextButton(root, RightButton, TextKey.PickerNext, new Vec2(345f, -130f), new Vec2(210f, 100f));
        // Frame and preview must get the same position and scale, or the border would no longer
        // surround the picture evenly; the preview's 440 becomes 484.
        Array.ForEach([frame.GameObject, preview.GameObject], part => WideLayout.At(part, LandscapePreview, LandscapePreviewScale));
        WideLayout.At(size.GameObject, LandscapeSizeLabel);
        WideLayout.At(name.GameObject, LandscapeName);
        // Mirrors the right button's x, giving -140 and 140; with buttons 210 wide, that leaves 70
        // between them.
        WideLayout.At(left.GameObject, new Vec2(-LandscapeRight.x, LandscapeRight.y));
        WideLayout.At(right.GameObject, LandscapeRight);
        // The initializer fills these members before AddComponent receives the object, so the
        // component is attached with its references already set.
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
