using System.Globalization;

namespace HexSlide.Locale;

/// <summary>How every screen and text writes a board size, "5X5", the same in both languages: the size chooser and the rank pages have always shown it so.</summary>
public static class BoardSizeText
{
    public static string Of(int width)
    {
        string n = width.ToString(CultureInfo.InvariantCulture);
        return n + "X" + n;
    }
}
