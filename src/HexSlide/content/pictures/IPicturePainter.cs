using HexSlide.Locale;
using SkiaSharp;

namespace HexSlide.Content.Pictures;

/// <summary>Paints one built-in square puzzle picture onto a canvas of the given side.</summary>
public interface IPicturePainter
{
    /// <summary>The picture's own name, used as the texture's name.</summary>
    string Name { get; }

    /// <summary>The picture's name as the library shows it, in the current language.</summary>
    TextKey Title { get; }

    void Paint(SKCanvas canvas, int side);
}
