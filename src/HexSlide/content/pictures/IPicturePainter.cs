using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>Paints one built-in square puzzle picture onto a canvas of the given side.</summary>
public interface IPicturePainter
{
    /// <summary>The picture's name, shown in the library and used as the texture's name.</summary>
    string Name { get; }

    void Paint(SKCanvas canvas, int side);
}
