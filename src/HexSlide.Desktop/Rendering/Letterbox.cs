using System.Numerics;
using HexSlide.Platform.Ui;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Fits the reference of the window's orientation into it (1080 x 1920 when it stands upright, 1920 x
/// 1080 when it is wider than tall): one uniform scale, centred, with bars on the two sides that are
/// left over. Both spaces are in pixels with y pointing down.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize, Vector2 Reference)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var size = ReferenceResolution.For(ReferenceResolution.OrientationOf(windowWidth, windowHeight));
        var reference = new Vector2(size.x, size.y);
        var scale = MathF.Max(0f, MathF.Min(windowWidth / reference.X, windowHeight / reference.Y));
        var offset = new Vector2((windowWidth - reference.X * scale) / 2f, (windowHeight - reference.Y * scale) / 2f);
        return new Letterbox(scale, offset, new Vector2(windowWidth, windowHeight), reference);
    }

    /// <summary>The reference area inside the window: position of its top-left corner and its size.</summary>
    public (Vector2 Position, Vector2 Size) Viewport => (Offset, Reference * Scale);
}
