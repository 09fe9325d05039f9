using System.Globalization;

namespace HexSlide.Locale;

/// <summary>
/// A catalogue text with the values for its places, kept as such until it is shown: a notice that is
/// both logged (in the game's own Chinese) and shown to the player (in the current language).
/// </summary>
public readonly record struct LocalText(TextKey Key, params object[] Arguments)
{
    public string In(Language language)
    {
        string text = Texts.In(language, Key);
        return Arguments.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, Arguments);
    }

    /// <summary>The text in the current language.</summary>
    public override string ToString() => In(Texts.Current);
}
