using HexSlide.Locale;
using HexSlide.Settings;

namespace HexSlide.Desktop.Hosting;

/// <summary>The language a run starts in: the settings' kept choice if they have one, else what the locale asks for.</summary>
public static class StartLanguage
{
    /// <summary>Sets the settings' language from the locale, the default that a kept profile may later replace.</summary>
    public static void FromLocale(GameSettingSO settings, Func<string, string?> environment) =>
        settings.language = LanguageCode.Of(LanguageCode.FromLocale(
            environment("LC_ALL"), environment("LC_MESSAGES"), environment("LANG")));

    /// <summary>Shows the texts in the settings' language; a code the game does not know keeps the game's own Chinese.</summary>
    public static void Apply(GameSettingSO settings) => Texts.Use(LanguageCode.Parse(settings.language) ?? Language.Chinese);
}
