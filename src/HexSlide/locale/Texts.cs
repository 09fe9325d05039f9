using System.Globalization;
using HexSlide.Platform.Events;
using HexSlide.Platform.Loop;

namespace HexSlide.Locale;

/// <summary>
/// The texts in the current language. There is one language for the whole game, as there is one
/// player: the desktop host sets it from the settings (or the locale) at start, and the settings
/// screen switches it; <see cref="Changed"/> then tells every shown text to read itself again. The
/// language is the one of the engine running on this thread, so games side by side (tests) keep theirs.
/// </summary>
public static class Texts
{
    private static readonly EngineLocal<Language> InUse = new(() => Language.Chinese);
    private static readonly EngineLocal<BindableEvent> LanguageChanged = new(() => new BindableEvent());

    public static Language Current
    {
        get => InUse.Value;
        private set => InUse.Value = value;
    }

    /// <summary>Raised once each time the language changes, after <see cref="Current"/> has.</summary>
    public static BindableEvent Changed => LanguageChanged.Value;

    /// <summary>Switches to <paramref name="language"/>; switching to the current one does nothing.</summary>
    public static void Use(Language language)
    {
        if (language == Current)
        {
            return;
        }

        Current = language;
        Changed.Invoke();
    }

    public static IReadOnlyDictionary<TextKey, string> Catalogue(Language language) =>
        language == Language.English ? EnglishTexts.Entries : ChineseTexts.Entries;

    /// <summary>The text in the current language; a text missing there shows in Chinese rather than not at all.</summary>
    public static string Get(TextKey key) => In(Current, key);

    public static string In(Language language, TextKey key) =>
        Catalogue(language).TryGetValue(key, out var text) || ChineseTexts.Entries.TryGetValue(key, out text) ? text : key.ToString();

    /// <summary>
    /// A name the game's data keeps in its own Chinese (a built-in picture's name) as the player reads
    /// it now; a text the catalogue does not have (a player's own file name) stays as it is.
    /// </summary>
    public static string Translate(string ownText) =>
        ChineseKeys.Value.TryGetValue(ownText, out var key) ? Get(key) : ownText;

    private static readonly Lazy<Dictionary<string, TextKey>> ChineseKeys = new(() =>
    {
        var keys = new Dictionary<string, TextKey>();
        foreach (var (key, text) in ChineseTexts.Entries)
        {
            keys.TryAdd(text, key);
        }

        return keys;
    });

    /// <summary>
    /// The text of <paramref name="key"/> in the current language with its one place "{0}" filled by
    /// <paramref name="number"/> (as <see cref="Format"/> writes it), written into <paramref name="into"/>,
    /// which holds at least <see cref="WrittenLength"/> characters: no new string.
    /// </summary>
    public static ReadOnlySpan<char> Write(TextKey key, int number, Span<char> into)
    {
        var text = Get(key).AsSpan();
        int place = text.IndexOf("{0}", StringComparison.Ordinal);
        if (place < 0)
        {
            text.CopyTo(into);
            return into[..text.Length];
        }

        text[..place].CopyTo(into);
        number.TryFormat(into[place..], out int digits, default, CultureInfo.InvariantCulture);
        var rest = text[(place + 3)..];
        rest.CopyTo(into[(place + digits)..]);
        return into[..(place + digits + rest.Length)];
    }

    /// <summary>Room enough for <see cref="Write"/> to write <paramref name="key"/> with any number.</summary>
    public static int WrittenLength(TextKey key) => Get(key).Length + 11;

    /// <summary>The text with its {0}-style places filled; numbers are written the same in every language.</summary>
    public static string Format(TextKey key, params object[] arguments) => new LocalText(key, arguments).ToString();
}
