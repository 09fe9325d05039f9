using System.Numerics;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Fits the 1080 x 1920 portrait reference into a window: one uniform scale, centred, with bars on the
/// two sides that are left over. Both spaces are in pixels with y pointing down.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Max(0f, MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight));
        var offset = new Vector2((windowWidth - ReferenceWidth * scale) / 2f, (windowHeight - ReferenceHeight * scale) / 2f);
        return new Letterbox(scale, offset, new Vector2(windowWidth, windowHeight));
    }

    /// <summary>The reference area inside the window: position of its top-left corner and its size.</summary>
    public (Vector2 Position, Vector2 Size) Viewport => (Offset, new Vector2(ReferenceWidth, ReferenceHeight) * Scale);
}
