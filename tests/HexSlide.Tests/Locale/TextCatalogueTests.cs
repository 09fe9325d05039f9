/*
 * Checks the Chinese and English catalogues against each other and against the TextKey enum, then
 * the code that chooses a language, formats move counts and writes board sizes. Most checks walk
 * every key and collect the offenders into a list, so one failure names all of them. The regular
 * expressions at the end define what counts as a place, a written size and a Chinese character.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using HexSlide.Content.Pictures;
using HexSlide.Locale;
using HexSlide.Platform.Headless;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Locale;

/// <summary>The two catalogues side by side.</summary>
public sealed partial class TextCatalogueTests
{
    // Language names stand in their own language on both sides of the switch.
    private static readonly TextKey[] OwnLanguageNames = [TextKey.LanguageChineseName];

    [Fact]
    public void Every_text_has_both_languages_and_the_catalogues_have_no_strays()
    {
        var keys = Enum.GetValues<TextKey>();
        foreach (var language in Enum.GetValues<Language>())
        {
            var catalogue = Texts.Catalogue(language);
            var missing = keys.Where(k => !catalogue.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
            // With no key missing, an equal count rules out extra entries: ten keys all found in a
            // catalogue of eleven would mean one stray.
            Assert.Equal(keys.Length, catalogue.Count);
        }
    }

    [Fact]
    public void Both_languages_fill_the_same_places()
    {
        foreach (var key in Enum.GetValues<TextKey>())
        {
            // Sets are compared, so order and repetition may differ between languages: "{0} of
            // {1}" matches "{1}: {0}". A text that lacks a place the other one has fails.
            Assert.True(
                Places(Texts.In(Language.Chinese, key)).SetEquals(Places(Texts.In(Language.English, key))),
                $"{key}: \"{Texts.In(Language.Chinese, key)}\" and \"{Texts.In(Language.English, key)}\" fill different places");
        }
    }

    [Fact]
    public void English_texts_have_no_Chinese_left_in_them()
    {
        var chinese = Enum.GetValues<TextKey>()
            .Where(k => !OwnLanguageNames.Contains(k) && Cjk().IsMatch(Texts.In(Language.English, k)))
            .Select(k => $"{k}: {Texts.In(Language.English, k)}")
            .ToList();
        Assert.Empty(chinese);
    }

    [Fact]
    public void Built_in_pictures_keep_their_own_names_and_show_them_in_English()
    {
        // An engine of its own, in the first language: an earlier test on this thread may have switched its engine's.
        using var runner = new HeadlessRunner();
        for (int i = 0; i < BuiltInPictures.Count; i++)
        {
            string own = BuiltInPictures.NameOf(i);
            Assert.Equal(own, Texts.Translate(own));
            // Single throws unless exactly one Chinese entry has this name as its value, so a
            // picture name that is missing or shared with another text fails here too.
            Assert.DoesNotMatch(Cjk(), Texts.In(Language.English, ChineseTexts.Entries.Single(e => e.Value == own).Key));
        }

        // A name with no catalogue entry, such as a player's own file, passes through unchanged.
        Assert.Equal("holiday.png", Texts.Translate("holiday.png"));
    }

    /// <summary>
    /// The first value that is not blank decides, in the order LC_ALL, LC_MESSAGES, LANG. In the
    /// row with "  ", "zh_SG" and "en_US", the blank is skipped and zh_SG gives Chinese before LANG
    /// is looked at. Nothing set, C and POSIX also give Chinese, while any other named language,
    /// such as de_DE, gives English.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, Language.Chinese)]
    [InlineData("", "", "", Language.Chinese)]
    [InlineData(null, null, "C.UTF-8", Language.Chinese)]
    [InlineData(null, null, "POSIX", Language.Chinese)]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData(null, null, "zh_TW", Language.Chinese)]
    [InlineData(null, null, "en_US.UTF-8", Language.English)]
    [InlineData(null, null, "de_DE@euro", Language.English)]
    [InlineData(null, "en_GB.UTF-8", "zh_CN.UTF-8", Language.English)]
    [InlineData("zh_CN.UTF-8", "en_GB.UTF-8", "en_US.UTF-8", Language.Chinese)]
    [InlineData("  ", "zh_SG", "en_US", Language.Chinese)]
    [InlineData("EN", null, null, Language.English)]
    public void The_locale_chooses_the_language_as_the_C_library_reads_it(string? lcAll, string? lcMessages, string? lang, Language expected) =>
        Assert.Equal(expected, LanguageCode.FromLocale(lcAll, lcMessages, lang));

    [Theory]
    [InlineData("zh", Language.Chinese)]
    [InlineData("en", Language.English)]
    [InlineData(" EN ", Language.English)]
    [InlineData("fr", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Kept_codes_read_back_and_unknown_ones_read_as_none(string? code, Language? expected)
    {
        Assert.Equal(expected, LanguageCode.Parse(code));
        if (expected is { } language)
        {
            // Only known codes make the round trip: " EN " parses to English, whose own code must
            // parse to English again.
            Assert.Equal(language, LanguageCode.Parse(LanguageCode.Of(language)));
        }
    }

    [Theory]
    [InlineData(Language.English, 1, "1 move")]
    [InlineData(Language.English, 0, "0 moves")]
    [InlineData(Language.English, 2, "2 moves")]
    [InlineData(Language.English, 21, "21 moves")]
    [InlineData(Language.Chinese, 1, "步数 1")]
    [InlineData(Language.Chinese, 12, "步数 12")]
    public void A_count_of_moves_reads_as_its_number_asks_formatted_or_written_into_characters(Language language, int moves, string expected)
    {
        Assert.Equal(expected, MoveCounter.TextOf(moves).In(language));

        // Write takes no language and uses the current one, so that is switched for the check and
        // put back in the finally block even when the assertion fails.
        var before = Texts.Current;
        Texts.Use(language);
        try
        {
            var key = MoveCounter.KeyOf(moves);
            // The buffer is sized from the key alone, before the number is known, so these rows
            // also show that WrittenLength leaves room for the digits.
            Assert.Equal(expected, Texts.Write(key, moves, stackalloc char[Texts.WrittenLength(key)]).ToString());
        }
        finally
        {
            Texts.Use(before);
        }
    }

    [Fact]
    public void Every_text_writes_a_board_size_in_the_one_form_the_screens_use()
    {
        Assert.Equal(["5X5", "7X7", "9X9"], new[] { 5, 7, 9 }.Select(BoardSizeText.Of));
        var strays = new List<string>();
        foreach (var language in Enum.GetValues<Language>())
        {
            foreach (var key in Enum.GetValues<TextKey>())
            {
                var text = Texts.In(language, key);
                // A match is a stray when it has no captured number, as with "{0} × {0}", or when
                // it differs from BoardSizeText.Of of its first number. "5X5" captures 5 and
                // equals Of(5), so it passes; "5 × 5" captures 5 too but is spelled differently,
                // so it is reported.
                strays.AddRange(WrittenSize().Matches(text)
                    .Where(m => !m.Groups[1].Success || m.Value != BoardSizeText.Of(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)))
                    .Select(m => $"{language} {key}: {text}"));
            }
        }

        Assert.Empty(strays);
    }

    private static HashSet<string> Places(string text) => [.. Place().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// The match includes any format suffix, so "{0}" and "{0:00}" count as different places.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Place();

    // A size written out ("5 × 5", "5x5") or made from one place twice ("{0} × {0}").
    [GeneratedRegex(@"(\d+)\s*[xX×]\s*\d+|\{0\}\s*[xX×]\s*\{0\}")]
    private static partial Regex WrittenSize();

    /// <summary>
    /// The last range takes in full-width punctuation, so a "：" left in an English text is caught
    /// even with no Chinese word beside it.
    /// </summary>
    [GeneratedRegex(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFF60]")]
    private static partial Regex Cjk();
}
