using System.Text.RegularExpressions;
using HexSlide.Platform.Maths;

namespace HexSlide.Frame;

/// <summary>The rich-text calls the game uses: colouring texts and fading their colour tags.</summary>
public static partial class Markup_Extension
{
    private const string ColorHashTag = "<color=#";
    private const string CapitalColorHashTag = "<Color=#";
    private const int HexDigitsOfColour = 8;

    public static string To_Markup(this string _str, IEnumerable<MarkupAdapter> _markups) => Markup.Create(_str, _markups);

    /// <summary>"&lt;color=#rrggbbaa&gt;" + text + "&lt;/color&gt;".</summary>
    public static string To_Markup(this string _str, Colour _color) => Markup.Create(_str, [Markup.Color(_color)]);

    public static string To_Markup(object? _obj, IEnumerable<MarkupAdapter> _markups) => To_Markup(_obj?.ToString() ?? "", _markups);

    public static string To_Markup(object? _obj, Colour _color) => To_Markup(_obj?.ToString() ?? "", _color);

    /// <summary>
    /// Gives every colour tag of the text the alpha <paramref name="a"/> (0 to 1, clamped), keeping its red,
    /// green and blue. Only the tags' own digits change; tags without eight digits are left alone.
    /// </summary>
    public static string Set_Color_Alpha(this string _str, float a)
    {
        // A fade calls this every frame: a text whose tags already say this alpha is handed back as it is,
        // and a changed one costs only its new string.
        int alpha = AlphaByte(a);
        var digitPair = (High: HexDigit(alpha >> 4), Low: HexDigit(alpha & 0xf));
        if (!NeedsAlpha(_str, digitPair.High, digitPair.Low))
        {
            return _str;
        }

        return string.Create(_str.Length, (Source: _str, digitPair.High, digitPair.Low), static (text, state) =>
        {
            state.Source.AsSpan().CopyTo(text);
            for (var tag = NextColourTag(state.Source, 0); tag >= 0; tag = NextColourTag(state.Source, tag + 1))
            {
                var digits = tag + ColorHashTag.Length;
                if (HasColourDigits(state.Source, digits))
                {
                    text[digits + 6] = state.High;
                    text[digits + 7] = state.Low;
                }
            }
        });
    }

    /// <summary>
    /// The alpha a colour tag draws with after <see cref="Set_Color_Alpha"/> gave it <paramref name="a"/>: the value
    /// of its two alpha digits. Set as a label's tag alpha, it fades the tags as the rewritten text would, with no new text.
    /// </summary>
    public static float Tag_Alpha(float a) => AlphaByte(a) / 255f;

    private static int AlphaByte(float a) => Math.Clamp((int)(a * 255f), 0, 255);

    private static bool NeedsAlpha(string text, char high, char low)
    {
        for (var tag = NextColourTag(text, 0); tag >= 0; tag = NextColourTag(text, tag + 1))
        {
            var digits = tag + ColorHashTag.Length;
            if (HasColourDigits(text, digits) && (text[digits + 6] != high || text[digits + 7] != low))
            {
                return true;
            }
        }

        return false;
    }

    private static char HexDigit(int value) => (char)(value < 10 ? '0' + value : 'a' + value - 10);

    /// <summary>Removes the opening and closing colour tags, in either case, and keeps every other tag.</summary>
    public static string RemoveColor(this string _str) => ColourTags().Replace(_str, "");

    public static string RemoveRichTag(this string _str) => RichTags().Replace(_str, "");

    public static int GetCharToValue(string c) => Markup.GetCharToValue(c);

    private static int NextColourTag(string text, int start)
    {
        var lower = text.IndexOf(ColorHashTag, start, StringComparison.Ordinal);
        var capital = text.IndexOf(CapitalColorHashTag, start, StringComparison.Ordinal);
        return lower < 0 ? capital : capital < 0 ? lower : Math.Min(lower, capital);
    }

    private static bool HasColourDigits(string text, int start)
    {
        if (start + HexDigitsOfColour > text.Length)
        {
            return false;
        }

        for (var i = start; i < start + HexDigitsOfColour; i++)
        {
            if (!char.IsAsciiHexDigit(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    [GeneratedRegex("</?[cC]olor(=[^>]*)?>")]
    private static partial Regex ColourTags();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex RichTags();
}
