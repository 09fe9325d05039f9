using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

/// <summary>Reads picture files into textures and makes sprites of textures for image controls.</summary>
public static class FileHandling
{
    /// <summary>The picture at <paramref name="path"/>, at its own size up to <paramref name="maxSide"/> a side
    /// (<paramref name="width"/> and <paramref name="height"/> are only the size expected); none when it cannot be read.</summary>
    public static Texture? LoadTextureAllPlantform(string path, int width, int height, int maxSide = PictureDecoder.MaxDecodedSide) =>
        ReadPicture(path, maxSide).Texture;

    /// <summary>Reads and decodes a picture file, writing whether it loaded; on failure says why in the player's words.</summary>
    public static PictureRead ReadPicture(string path, int maxSide = PictureDecoder.MaxDecodedSide) => Loaded(PictureFile.Read(path, maxSide));

    /// <summary>The same without the checks of its header; a file that cannot be read is the caller's error.</summary>
    public static Texture? LoadTextureByIO(string path, int width, int height)
    {
        var bytes = RegularFile.ReadAll(path, PictureFile.MaxFileBytes);
        var texture = PictureDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(path));
        return Loaded(new PictureRead(texture, texture is null ? new LocalText(TextKey.PictureNotAPicture, PictureFile.Quote(Path.GetFileName(path))) : null)).Texture;
    }

    /// <summary>A sprite over the whole texture, pivot at its centre; none for none.</summary>
    public static Sprite? TextureToSprite(Texture? tex) => tex is null ? null : Sprite.Create(tex);

    private static PictureRead Loaded(PictureRead read)
    {
        Log.Info(read.Succeeded ? "图片加载完毕 " : "图片尚未加载");
        return read;
    }
}
