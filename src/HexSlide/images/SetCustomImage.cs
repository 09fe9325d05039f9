using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Images;

/// <summary>
/// The image picker of one image set: a preview, the picture's name, and left and right buttons that
/// step through the set's pictures (built-in first, then custom). A step is the set's choice at once.
/// </summary>
public sealed class SetCustomImage : Component
{
    public ImageDataSO ImageDataSO = new();
    public Image imagePreView = null!;
    public Label text = null!;
    public Button buttonLeft = null!;
    public Button buttonRight = null!;
    public int index;

    private bool _shown;

    public void OnButtonLeftClick()
    {
        if (index > 0)
        {
            index--;
        }

        SetUseImage();
        UpdateInfo();
    }

    public void OnButtonRightClick()
    {
        if (index < ImageDataSO.ImageDataSOAllTexCount - 1)
        {
            index++;
        }

        SetUseImage();
        UpdateInfo();
    }

    public void SetUseImage() => ImageDataSO.Choose(index);

    public void UpdateInfo()
    {
        _shown = true;
        index = ImageDataSO.currentUseImageIndex;
        text.Text = ImageDataSO.GetCurrentImageName();
        imagePreView.Sprite = FileHandling.TextureToSprite(ImageDataSO.LoadImageByIndex(index, PicturePreview.ThumbnailSide) is { } picture
            ? PicturePreview.For(picture, PicturePreview.ThumbnailSide)
            : null);
    }

    protected override void OnEnable()
    {
        // The picture's name is a text in the current language.
        Texts.Changed.AddListener(UpdateInfo);
        buttonLeft.OnClick.AddListener(OnButtonLeftClick);
        buttonRight.OnClick.AddListener(OnButtonRightClick);
        // Shown again (after the cutter chose a new cut, say): the set may have changed meanwhile.
        if (_shown)
        {
            UpdateInfo();
        }
    }

    protected override void OnFirstFrame() => UpdateInfo();

    protected override void OnDisable()
    {
        Texts.Changed.RemoveListener(UpdateInfo);
        buttonLeft.OnClick.RemoveListener(OnButtonLeftClick);
        buttonRight.OnClick.RemoveListener(OnButtonRightClick);
    }
}
