namespace HexSlide.Locale;

/// <summary>A number of hints taken as the player reads it, "1 hint" and "2 hints" in English.</summary>
public static class HintsText
{
    public static string Of(int hints) => new LocalText(hints == 1 ? TextKey.HintsCountOne : TextKey.HintsCount, hints).ToString();
}
