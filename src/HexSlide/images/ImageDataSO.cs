using HexSlide.Locale;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

/// <summary>
/// One image set: the built-in pictures, then the custom picture slots, behind one numbering (0 to T−1
/// built-in, T to T+C−1 the slots). Custom pictures are PNG files in <see cref="FilePathSO.CustomImagePath"/>,
/// read anew on every use; the profile keeps the slots and the choice between runs.
/// </summary>
public sealed partial class ImageDataSO
{

    public List<Texture> textures = [];

    public List<CustomImage> customImages = [];

    public int currentUseImageIndex;

    public bool hasCustomImage;

    public List<Texture> Textures
    {
        get => textures;
        set => textures = value;
    }

    public int ImageDataSOAllTexCount => textures.Count + customImages.Count;

    /// <summary>Raised after the choice or the custom slots changed.</summary>
    public BindableEvent onChanged { get; } = new();

    /// <summary>Makes picture <paramref name="index"/> the set's choice.</summary>
    public void Choose(int index)
    {
        currentUseImageIndex = index;
        onChanged.Invoke();
    }

    public Texture? GetCurrentTexture => LoadImageByIndex(currentUseImageIndex);

    public string GetCurrentImageName()
    {
        if (currentUseImageIndex >= 0 && currentUseImageIndex < textures.Count)
        {
            return Texts.Translate(textures[currentUseImageIndex].Name);
        }

        return hasCustomImage
            ? Texts.Format(TextKey.CustomPictureName, currentUseImageIndex - textures.Count + 1)
            : Texts.Get(TextKey.NoCustomPicture);
    }

    /// <summary>The picture of a combined number; none past the end (or before the start).</summary>
    /// <param name="maxSide">The longest side a custom picture is decoded at: the size it is drawn at.</param>
    public Texture? LoadImageByIndex(int index, int maxSide = PictureDecoder.MaxDecodedSide)
    {
        if (index < 0 || index >= ImageDataSOAllTexCount)
        {
            return null;
        }

        return index >= textures.Count ? LoadCustomImage(index - textures.Count, maxSide) : textures[index];
    }

    public Texture? LoadCustomImage(int index, int maxSide = PictureDecoder.MaxDecodedSide) => Slot(index).LoadCustomImage(maxSide);

    /// <summary>The first empty slot, or a new one appended at the end.</summary>
    public int GetCurrentCustomTextureIndex()
    {
        int empty = customImages.FindIndex(s => !s.texHasBool);
        if (empty >= 0)
        {
            return empty;
        }

        customImages.Add(new CustomImage());
        return customImages.Count - 1;
    }

    /// <summary>Stores PNG bytes as a new custom picture and gives the slot it took. When the file cannot be
    /// written the error goes to the caller and the slots are as they were: an empty slot appended for the
    /// save is taken back.</summary>
    public int SaveCustomImage(byte[] bytes, Vec2i textureSize)
    {
        int count = customImages.Count;
        int slot = GetCurrentCustomTextureIndex();
        try
        {
            Store(slot, bytes, textureSize);
            return slot;
        }
        catch when (customImages.Count > count)
        {
            customImages.RemoveAt(slot);
            throw;
        }
    }

    /// <summary>Stores PNG bytes into slot <paramref name="index"/>, replacing what it held.</summary>
    public void SaveCustomImage(int index, byte[] bytes, Vec2i textureSize)
    {
        Slot(index);
        Store(index, bytes, textureSize);
    }

    /// <summary>Takes slot <paramref name="index"/> out of the list; later slots move down, files stay on disk.
    /// The choice moves down with its picture; a choice taken out falls back to the first picture, which a
    /// game shows for a choice that is gone anyway.</summary>
    public void DeleteCustomImage(int index)
    {
        Slot(index);
        customImages.RemoveAt(index);
        int removed = textures.Count + index;
        if (currentUseImageIndex > removed)
        {
            currentUseImageIndex--;
        }
        else if (currentUseImageIndex == removed)
        {
            currentUseImageIndex = 0;
        }

        onChanged.Invoke();
    }

    private void Store(int index, byte[] bytes, Vec2i textureSize)
    {
        var slot = new CustomImage(CustomImageNames.ForSave(index, customImages, FilePathSO.CustomImagePath), bytes, textureSize);
        customImages[index] = slot;
        hasCustomImage = true;
        onChanged.Invoke();
    }

    private CustomImage Slot(int index)
    {
        if (index < 0 || index >= customImages.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There is no custom picture slot {index}; the set has {customImages.Count}.");
        }

        return customImages[index];
    }
}
