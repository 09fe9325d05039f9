using HexSlide.Locale;
using System.Globalization;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;

namespace HexSlide.Images;

/// <summary>
/// The custom picture cutter: the picture behind a mask, dragged by the scroll view and scaled by two
/// buttons; a cut of what the mask shows is stored as a new custom picture or into the selected slot;
/// a list of the set's custom pictures selects and removes slots. The picture is anchored and pivoted at
/// its lower-left corner, one display unit per pixel, so the cut is measured from that corner. A picture
/// always covers the whole mask: it comes in centred at the smallest scale that fills it, zooms about the
/// mask's centre and never shrinks or slides so far that an edge of the mask shows through, so the cut
/// is exactly what the mask shows. A cut becomes the set's chosen picture.
/// </summary>
public sealed class CuitBitMap : Component
{
    public const float ScaleStep = 0.1f;

    /// <summary>The longest side of the picture cut from: the most any picture of the game is drawn at (its
    /// preview, a board), so a cut holds every pixel a board shows and a huge photo costs no more.</summary>
    public const int SourceSide = PicturePreview.MaxSide;

    /// <summary>zlib level of stored cuts: the quickest of the real compressing levels (zlib-ng's fast
    /// deflate), about half the time of level 4 for files some 4 % larger, so storing a 2048-pixel cut
    /// stays quick on a busy machine.</summary>
    public const int PngZlibLevel = 3;

    /// <summary>Float noise a whole pixel count may carry: 800 / (800 / 900) comes out as 899.99994.</summary>
    private const float PixelNoise = 1f / 1024f;

    public UiRect scroll = null!;
    public Image image = null!;
    public Button? buttonChoseFile;
    public Button button_scaleBig = null!;
    public Button button_scaleSmall = null!;
    public Button button_Replace = null!;
    public Button button_AddNewCut = null!;
    public Button button_Load = null!;
    public Button button_Delete = null!;
    public Vec2 maskSize = new(400f, 400f);
    public ImageDataSO imageDataSO = new();
    public SceneObject parent = null!;
    public ObjectTemplate entryTemplate = null!;
    public int index;
    public Texture? texture2D;
    public BindableEvent onDeleteEND = new();

    /// <summary>Shown in the mask while no picture is loaded.</summary>
    public SceneObject? hint;

    private UiRect ImageRect => image.Rect;

    public void ImportTextureFilePathList(List<string> filePathList)
    {
        if (filePathList.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(filePathList), "No picture path was handed over.");
        }

        ImportTexture(filePathList[0]);
    }

    /// <summary>Shows the picture at <paramref name="filePath"/> filling the mask; a file that does not read
    /// leaves the picture shown so far in place and says why.</summary>
    public void ImportTexture(string filePath)
    {
        var read = FileHandling.ReadPicture(filePath, SourceSide);
        if (read.Texture is not { } picture)
        {
            ImageNotice.Show(read.Problem!.Value);
            return;
        }

        Show(picture);
    }

    public void SetIndex(int value)
    {
        index = value;
        LoadTex();
    }

    /// <summary>Shows the selected slot's picture filling the mask and marks its entry.</summary>
    public void LoadTex()
    {
        MarkSelection();
        // The picture shown so far goes first, so that two large pictures never sit in memory together.
        if (texture2D is not null)
        {
            ShowNothing();
            PictureMemory.Reclaim();
        }

        if (imageDataSO.LoadCustomImage(index, SourceSide) is not { } picture)
        {
            ShowNothing();
            ImageNotice.Show(TextKey.NoticeCustomUnreadable);
            return;
        }

        Show(picture);
    }

    public void DisplayCustomTextures()
    {
        My_Tool.Clear_Child(parent);

        for (int k = 0; k < imageDataSO.customImages.Count; k++)
        {
            // The list shows small copies, decoded at their size: a full-size picture per entry would hold many megabytes each.
            var picture = imageDataSO.LoadCustomImage(k, PicturePreview.ThumbnailSide) is { } small ? PicturePreview.For(small, PicturePreview.ThumbnailSide) : null;
            var entry = entryTemplate.Clone(parent.Transform);
            entry.GetComponent<CutCustomDisplayPrefab>()!.OnCreat(this, k, picture);
        }

        MarkSelection();
    }

    public void LoadAllCustomTexture() => DisplayCustomTextures();

    public void OnScaleButtonBigClick()
    {
        if (!HasPicture())
        {
            return;
        }

        ZoomTo(ImageRect.LocalScale.x + ScaleStep);
    }

    /// <summary>Shrinks by a step, but never below the scale at which the picture still covers the mask.</summary>
    public void OnScaleButtonSmallClick()
    {
        if (!HasPicture())
        {
            return;
        }

        ZoomTo(MathF.Max(ImageRect.LocalScale.x - ScaleStep, CoverScale(texture2D!)));
    }

    /// <summary>What the mask shows, at the picture's own resolution; none (with a notice) before any picture.
    /// Where the cut would be larger than the picture it keeps the mask's shape and shrinks to fit inside.</summary>
    public Texture? Cut()
    {
        if (!HasPicture())
        {
            return null;
        }

        var picture = texture2D!;
        var sd = ImageRect.Size;
        var pos = ImageRect.AnchoredPosition;
        float s = ImageRect.LocalScale.x;
        var mask = maskSize;
        Log.Info("image.size.x" + sd.x.ToString(CultureInfo.InvariantCulture));
        float reciprocal = 1f / s;
        int width = Whole(mask.x * reciprocal);
        int height = Whole(mask.y * reciprocal);
        FitInside(picture, ref width, ref height);
        int length = Math.Max(width, height);
        var logged = new Vec2(
            (int)Math.Clamp(-pos.x, 0f, MathF.Max(0f, s * (sd.x - mask.x))),
            (int)Math.Clamp(-pos.y, 0f, MathF.Max(0f, s * (sd.y - mask.y))));
        Log.Info(FormattableString.Invariant($"--startPos{logged}--width:{width}--height{height}-length-{length}"));
        float spanX = MathF.Min(sd.x, picture.Width) - width;
        float spanY = MathF.Min(sd.y, picture.Height) - height;
        int startX = Whole(Math.Clamp(-pos.x / s, 0f, MathF.Max(0f, spanX)));
        int startY = Whole(Math.Clamp(-pos.y / s, 0f, MathF.Max(0f, spanY)));
        return TexCut(picture, new Vec2i(startX, startY), width, height);
    }

    /// <summary>A new texture holding the block of <paramref name="Width"/> × <paramref name="Height"/> pixels
    /// whose lower-left pixel is <paramref name="startPos"/>.</summary>
    public static Texture TexCut(Texture source, Vec2i startPos, int Width, int Height)
    {
        if (startPos.x < 0 || startPos.y < 0 || startPos.x + Width > source.Width || startPos.y + Height > source.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(startPos), $"The block at ({startPos.x}, {startPos.y}) of {Width} x {Height} pixels lies outside the picture of {source.Width} x {source.Height}.");
        }

        var cut = new Texture(Width, Height, source.Name);
        var from = source.Bytes;
        var to = cut.EditBytes();
        int rowBytes = Width * Texture.BytesPerPixel;
        for (int row = 0; row < Height; row++)
        {
            from.Slice(((startPos.y + row) * source.Width + startPos.x) * Texture.BytesPerPixel, rowBytes)
                .CopyTo(to.Slice(row * rowBytes, rowBytes));
        }

        return cut;
    }

    public void AddNewCut()
    {
        if (Cut() is { } cut && Store(() => imageDataSO.SaveCustomImage(ParallelPngEncoder.Encode(cut, PngZlibLevel), new Vec2i(cut.Width, cut.Height))) is { } slot)
        {
            ChooseAndList(slot);
        }
    }

    public void Replace()
    {
        if (!HasSelectedSlot())
        {
            return;
        }

        if (Cut() is { } cut && Store(() =>
            {
                imageDataSO.SaveCustomImage(index, ParallelPngEncoder.Encode(cut, PngZlibLevel), new Vec2i(cut.Width, cut.Height));
                return index;
            }) is { } slot)
        {
            ChooseAndList(slot);
        }
    }

    public void DeleteTexture()
    {
        if (!HasSelectedSlot())
        {
            return;
        }

        imageDataSO.DeleteCustomImage(index);
        // The next slot moves into the number; it stays unselected until tapped, so a second press never
        // removes a picture the player has not looked at.
        index = -1;
        DisplayCustomTextures();
        onDeleteEND.Invoke();
    }

    public void GetTexture2d(Texture targetTex) =>
        Store(() => imageDataSO.SaveCustomImage(ParallelPngEncoder.Encode(targetTex, PngZlibLevel), new Vec2i(targetTex.Width, targetTex.Height)));

    public static Sprite BornSprite(Texture texture, Vec2 startPos, int Width, int Height) =>
        Sprite.Create(texture, startPos, new Vec2(Width, Height), new Vec2(0.5f, 0.5f));

    public static Texture textureFromSprite(Sprite sprite)
    {
        if ((int)sprite.Width == sprite.Texture.Width)
        {
            return sprite.Texture;
        }

        return TexCut(sprite.Texture, new Vec2i((int)sprite.Position.x, (int)sprite.Position.y), (int)sprite.Width, (int)sprite.Height);
    }

    protected override void OnEnable()
    {
        DisplayCustomTextures();
        scroll.Size = maskSize;
        button_scaleBig.OnClick.AddListener(OnScaleButtonBigClick);
        button_scaleSmall.OnClick.AddListener(OnScaleButtonSmallClick);
        button_Replace.OnClick.AddListener(Replace);
        button_AddNewCut.OnClick.AddListener(AddNewCut);
        button_Delete.OnClick.AddListener(DeleteTexture);
        button_Load.OnClick.AddListener(LoadAllCustomTexture);
    }

    protected override void OnDisable()
    {
        button_scaleBig.OnClick.RemoveListener(OnScaleButtonBigClick);
        button_scaleSmall.OnClick.RemoveListener(OnScaleButtonSmallClick);
        button_Replace.OnClick.RemoveListener(Replace);
        button_AddNewCut.OnClick.RemoveListener(AddNewCut);
        button_Delete.OnClick.RemoveListener(DeleteTexture);
        button_Load.OnClick.RemoveListener(LoadAllCustomTexture);
    }

    /// <summary>Shows a picture at its native size (one display unit per picture pixel, drawn from a
    /// smaller preview when it is large), centred in the mask at the scale that just fills it.</summary>
    private void Show(Texture picture)
    {
        var dropped = texture2D is not null && !ReferenceEquals(texture2D, picture);
        texture2D = picture;
        image.Sprite = FileHandling.TextureToSprite(PicturePreview.For(picture));
        ImageRect.Size = new Vec2(picture.Width, picture.Height);
        float scale = CoverScale(picture);
        ImageRect.LocalScale = new Vec3(scale, scale, scale);
        ImageRect.AnchoredPosition = (maskSize - ImageRect.Size * scale) * 0.5f;
        hint?.SetActive(false);
        if (dropped)
        {
            // The picture shown before, with its preview, is tens of megabytes for a large photo.
            PictureMemory.Reclaim();
        }
    }

    private void ShowNothing()
    {
        texture2D = null;
        image.Sprite = null;
        ImageRect.Size = Vec2.Zero;
        hint?.SetActive(true);
    }

    /// <summary>The smallest scale at which the picture covers the mask: its shorter side (to the mask) fills it.</summary>
    private float CoverScale(Texture picture) => MathF.Max(maskSize.x / picture.Width, maskSize.y / picture.Height);

    /// <summary>Scales about the mask's centre, so what the player looks at stays in the middle, then slides
    /// the picture back wherever an edge of the mask would show through.</summary>
    private void ZoomTo(float scale)
    {
        float was = ImageRect.LocalScale.x;
        var centre = maskSize * 0.5f;
        var position = centre - (centre - ImageRect.AnchoredPosition) * (scale / was);
        var size = ImageRect.Size * scale;
        ImageRect.LocalScale = new Vec3(scale, scale, scale);
        ImageRect.AnchoredPosition = new Vec2(
            Math.Clamp(position.x, MathF.Min(0f, maskSize.x - size.x), 0f),
            Math.Clamp(position.y, MathF.Min(0f, maskSize.y - size.y), 0f));
    }

    /// <summary>Makes the cut just stored in <paramref name="slot"/> the selected slot and the set's chosen
    /// picture, the next game's, and lists the slots again.</summary>
    private void ChooseAndList(int slot)
    {
        index = slot;
        imageDataSO.Choose(imageDataSO.textures.Count + slot);
        DisplayCustomTextures();
    }

    /// <summary>Marks the entry of the selected slot, so the player sees what replace and remove act on.</summary>
    private void MarkSelection()
    {
        foreach (var child in parent.Transform.Children)
        {
            if (!child.Owner.IsDestroyPending && child.Owner.GetComponent<CutCustomDisplayPrefab>() is { } entry)
            {
                entry.MarkSelected(entry.index == index);
            }
        }
    }

    private static int Whole(float pixels) => (int)(pixels + PixelNoise);

    /// <summary>A cut larger than the picture on either axis keeps the mask's shape at the largest size that fits.</summary>
    private static void FitInside(Texture picture, ref int width, ref int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width <= picture.Width && height <= picture.Height)
        {
            return;
        }

        float fit = MathF.Min((float)picture.Width / width, (float)picture.Height / height);
        width = Math.Clamp((int)(width * fit), 1, picture.Width);
        height = Math.Clamp((int)(height * fit), 1, picture.Height);
    }

    private bool HasPicture()
    {
        if (texture2D is not null)
        {
            return true;
        }

        ImageNotice.Show(TextKey.NoticeNoPicture);
        return false;
    }

    private bool HasSelectedSlot()
    {
        if (index >= 0 && index < imageDataSO.customImages.Count)
        {
            return true;
        }

        ImageNotice.Show(TextKey.NoticeNoSlot);
        return false;
    }

    /// <summary>Runs a save and gives the slot it filled; a folder that cannot be written gives a notice
    /// and leaves the slots as they were.</summary>
    private static int? Store(Func<int> save)
    {
        try
        {
            return save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ImageNotice.Show(TextKey.NoticeCannotSave, e.Message);
            return null;
        }
    }
}
