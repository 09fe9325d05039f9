using HexSlide.Platform.Maths;
using GameMaterial = HexSlide.Platform.World.Material;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// A window of a picture stretched over a mesh whose texture coordinates span 0 to 1: the window's
/// lower-left corner is the xy of a four-float parameter and its width and height a float parameter,
/// both in fractions of the picture.
/// </summary>
internal sealed record PictureWindow(string CornerParameter, string SizeParameter)
{
    /// <summary>The material's window: its lower-left corner and its side, in fractions of the picture.</summary>
    public (Vec2 Corner, float Size) Of(GameMaterial material)
    {
        var corner = material.GetVector(CornerParameter);
        return (new Vec2(corner.x, corner.y), material.GetFloat(SizeParameter));
    }
}
