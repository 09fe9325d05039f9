namespace HexSlide.Locale;

/// <summary>
/// The short codes a language is kept under in the settings ("zh", "en"), and the language a POSIX
/// locale asks for.
/// </summary>
public static class LanguageCode
{
    public const string Chinese = "zh";
    public const string English = "en";

    public static string Of(Language language) => language == Language.English ? English : Chinese;

    /// <summary>The language of a kept code; anything else (an old or hand-edited value) is none.</summary>
    public static Language? Parse(string? code) => code?.Trim().ToLowerInvariant() switch
    {
        Chinese => Language.Chinese,
        English => Language.English,
        _ => null,
    };

    /// <summary>
    /// The language the locale asks for, read as the C library does: the first set of LC_ALL,
    /// LC_MESSAGES and LANG. Chinese locales get Chinese; other named languages get English, the one a
    /// player who reads no Chinese more likely reads; "C", "POSIX" or nothing keeps the game's own Chinese.
    /// </summary>
    public static Language FromLocale(string? lcAll, string? lcMessages, string? lang)
    {
        string? locale = FirstSet(lcAll, lcMessages, lang);
        if (locale is null)
        {
            return Language.Chinese;
        }

        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        string language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return language switch
        {
            "zh" => Language.Chinese,
            "c" or "posix" or "" => Language.Chinese,
            _ => Language.English,
        };
    }

    private static string? FirstSet(params string?[] values)
    {
        foreach (var value in values)
        {
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value.Trim();
            }
        }

        return null;
    }
}
