namespace HexSlide.Desktop.Text;

/// <summary>The font file asked for cannot be used; the message says why, for the player.</summary>
public sealed class FontFileException(string message) : Exception(message);
