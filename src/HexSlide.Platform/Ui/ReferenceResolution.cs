using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The portrait screen the game is laid out for, in reference pixels. Canvases scale from it, the
/// headless screen defaults to it and the puzzle camera fits the board to its aspect.
/// </summary>
public static class ReferenceResolution
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>Width over height.</summary>
    public const float Aspect = (float)Width / Height;

    public static Vec2 Size => new(Width, Height);

    public static Vec2i Pixels => new(Width, Height);
}
