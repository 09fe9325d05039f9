namespace HexSlide.Desktop.Text;

/// <summary>
/// Where one character's picture sits in an atlas, and how it stands on the baseline.
/// Offsets are from the pen position on the baseline to the picture's top-left corner, y down.
/// </summary>
public readonly record struct Glyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, float Advance)
{
    public bool IsBlank => Width == 0 || Height == 0;
}
