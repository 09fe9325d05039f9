namespace HexSlide.Desktop.Rendering;

/// <summary>
/// The letterboxed game area on whole window pixels: what the world, the canvases and the mouse all
/// use, so a click lands exactly where the tile is drawn.
/// </summary>
public readonly record struct GameArea(int Left, int Top, int Width, int Height)
{
    public static GameArea Of(Letterbox letterbox)
    {
        var (position, size) = letterbox.Viewport;
        return new GameArea(
            (int)MathF.Round(position.X),
            (int)MathF.Round(position.Y),
            Math.Max(1, (int)MathF.Round(size.X)),
            Math.Max(1, (int)MathF.Round(size.Y)));
    }

    /// <summary>A window point (y down) as a point of the game's screen: pixels, y up from the area's bottom edge.</summary>
    public (float X, float Y) ToScreen(float windowX, float windowY) => (windowX - Left, Top + Height - windowY);

    /// <summary>A point of the game's screen (y up) as a window point (y down).</summary>
    public (float X, float Y) ToWindow(float screenX, float screenY) => (Left + screenX, Top + Height - screenY);

    public bool Contains(float windowX, float windowY) =>
        windowX >= Left && windowX < Left + Width && windowY >= Top && windowY < Top + Height;
}
