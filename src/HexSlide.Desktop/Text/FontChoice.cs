using SkiaSharp;

namespace HexSlide.Desktop.Text;

/// <summary>The face all text is drawn with, where it came from, and whether it has Chinese characters.</summary>
public sealed record FontChoice(SKTypeface Typeface, string Source, bool CoversCjk);
