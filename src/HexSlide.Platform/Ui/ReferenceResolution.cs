using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The screens the game is laid out for, in reference pixels: portrait 1080 x 1920 and its landscape
/// turn, 1920 x 1080. Canvases scale from the one that matches the screen, the headless screen defaults
/// to the portrait one and the puzzle camera fits the board to its aspect.
/// </summary>
public static class ReferenceResolution
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>Width over height of the portrait reference.</summary>
    public const float Aspect = (float)Width / Height;

    public static Vec2 Size => new(Width, Height);

    public static Vec2i Pixels => new(Width, Height);

    /// <summary>The landscape reference: the portrait one turned on its side.</summary>
    public static Vec2 LandscapeSize => new(Height, Width);

    public static Vec2 For(ScreenOrientation orientation) => orientation == ScreenOrientation.Landscape ? LandscapeSize : Size;

    /// <summary>A screen wider than tall is landscape; a square one stays portrait, as the game was first laid out.</summary>
    public static ScreenOrientation OrientationOf(float width, float height) =>
        width > height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}
