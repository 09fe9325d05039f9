using HexSlide.Locale;
using HexSlide.Settings;

namespace HexSlide.Desktop.Hosting;

/// <summary>The language a run starts in: the player's kept choice if the settings have one, else what the locale asks for.</summary>
public static class StartLanguage
{
    public static Language Of(GameSettingSO settings, Func<string, string?> environment) =>
        LanguageCode.Parse(settings.language)
        ?? LanguageCode.FromLocale(environment("LC_ALL"), environment("LC_MESSAGES"), environment("LANG"));

    public static void Apply(GameSettingSO settings, Func<string, string?> environment) => Texts.Use(Of(settings, environment));
}
