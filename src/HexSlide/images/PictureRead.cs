using HexSlide.Locale;
using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

/// <summary>A picture file read and decoded, or what kept it from being read, in words the player sees.</summary>
public sealed record PictureRead(Texture? Texture, LocalText? Problem)
{
    public bool Succeeded => Texture is not null;
}
