/*
 * Checks how the starting language is picked: a stored "zh" or "en" beats LANG, an unsupported
 * value such as "fr" leaves the choice to LANG, and with no LANG either the result is Chinese.
 */
using HexSlide.Desktop.Hosting;
using HexSlide.Locale;
using HexSlide.Settings;

namespace HexSlide.Desktop.Tests.Hosting;

public sealed class StartLanguageTests
{
    [Theory]
    [InlineData("", "C.UTF-8", Language.Chinese)]
    [InlineData("", "en_US.UTF-8", Language.English)]
    [InlineData("zh", "en_US.UTF-8", Language.Chinese)]
    [InlineData("en", "zh_CN.UTF-8", Language.English)]
    [InlineData("fr", "en_GB.UTF-8", Language.English)]
    [InlineData("fr", null, Language.Chinese)]
    public void The_players_kept_choice_wins_over_the_locale(string kept, string? lang, Language expected)
    {
        var settings = new GameSettingSO { language = kept };
        // LANG comes in through a lookup function, so the cases do not depend on the environment
        // of the process running them.
        Assert.Equal(expected, StartLanguage.Of(settings, name => name == "LANG" ? lang : null));
    }
}
