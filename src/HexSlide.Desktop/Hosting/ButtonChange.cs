namespace HexSlide.Desktop.Hosting;

/// <summary>The left mouse button going down or coming up, at a window point (pixels, y down).</summary>
public readonly record struct ButtonChange(bool Down, float WindowX, float WindowY);
