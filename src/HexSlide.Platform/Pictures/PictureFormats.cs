namespace HexSlide.Platform.Pictures;

/// <summary>The picture files the decoder reads, by extension (a GIF shows its first frame).</summary>
public static class PictureFormats
{
    public static readonly IReadOnlyList<string> Extensions = [".jpg", ".jpeg", ".png", ".webp", ".bmp", ".gif"];

    public static bool IsPictureName(string fileName) =>
        Extensions.Any(e => fileName.EndsWith(e, StringComparison.OrdinalIgnoreCase));
}
