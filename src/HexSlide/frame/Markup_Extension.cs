using System.Globalization;
using System.Text;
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
        var alpha = Math.Clamp((int)(a * 255f), 0, 255).ToString("x2", CultureInfo.InvariantCulture);
        StringBuilder? text = null;
        for (var tag = NextColourTag(_str, 0); tag >= 0; tag = NextColourTag(_str, tag + 1))
        {
            var digits = tag + ColorHashTag.Length;
            if (HasColourDigits(_str, digits))
            {
                text ??= new StringBuilder(_str);
                text[digits + 6] = alpha[0];
                text[digits + 7] = alpha[1];
            }
        }

        return text?.ToString() ?? _str;
    }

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
