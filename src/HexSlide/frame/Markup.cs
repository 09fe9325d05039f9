using System.Globalization;
using HexSlide.Platform.Maths;

namespace HexSlide.Frame;

/// <summary>Ready-made rich-text tag pairs and builders of new ones.</summary>
public static class Markup
{
    private const string ColorTag = "<color=";
    private const string CapitalColorTag = "<Color=";

    public static readonly MarkupAdapter Red = Color(new Colour(1f, 0f, 0f, 1f));
    public static readonly MarkupAdapter Green = Color(new Colour(0f, 1f, 0f, 1f));
    public static readonly MarkupAdapter Blue = Color(new Colour(0f, 0f, 1f, 1f));
    public static readonly MarkupAdapter White = Color(new Colour(1f, 1f, 1f, 1f));
    public static readonly MarkupAdapter Black = Color(new Colour(0f, 0f, 0f, 1f));
    public static readonly MarkupAdapter Yellow = Color(new Colour(1f, 0.9215686f, 0.01568628f, 1f));
    public static readonly MarkupAdapter Cyan = Color(new Colour(0f, 1f, 1f, 1f));
    public static readonly MarkupAdapter Magenta = Color(new Colour(1f, 0f, 1f, 1f));
    public static readonly MarkupAdapter Gray = Color(new Colour(0.5f, 0.5f, 0.5f, 1f));
    public static readonly MarkupAdapter Purple = Color(new Colour(0.5f, 0f, 0.5f, 1f));
    public static readonly MarkupAdapter AqueBlue = Color(new Colour(0.34901962f, 0.7647059f, 0.8862745f, 1f));
    public static readonly MarkupAdapter Clear = Color(new Colour(0f, 0f, 0f, 0f));
    public static readonly MarkupAdapter Bold = new("<b>", "</b>");
    public static readonly MarkupAdapter Italic = new("<i>", "</i>");

    /// <summary>Wraps the text in each pair in turn, so the first pair ends up innermost.</summary>
    public static string Create(string _str, IEnumerable<MarkupAdapter> _markups)
    {
        foreach (var markup in _markups)
        {
            _str = markup.To_String(_str);
        }

        return _str;
    }

    public static MarkupAdapter Color(Colour _color) => new(ColorTag + Color_To_Markup(_color) + ">", "</color>");

    /// <summary>"#" and the eight lowercase hex digits of r, g, b, a, each × 255 truncated; components are expected in [0, 1].</summary>
    public static string Color_To_Markup(Colour _color) =>
        "#" + Channel(_color.r) + Channel(_color.g) + Channel(_color.b) + Channel(_color.a);

    /// <summary>Reads eight hex digits (no "#") as red, green, blue and alpha; a missing or foreign digit counts as 0.</summary>
    public static Colour Color_To_Markup(string _color_text)
    {
        return new Colour(Pair(0), Pair(2), Pair(4), Pair(6));

        float Pair(int start) => ((Digit(start) * 16) + Digit(start + 1)) / 255f;

        int Digit(int index) => index < _color_text.Length ? GetCharToValue(_color_text[index].ToString()) : 0;
    }

    /// <summary>The value of one hexadecimal digit in either case; any other text gives 0.</summary>
    public static int GetCharToValue(string c)
    {
        return c.Length == 1 && int.TryParse(c, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>The colour of the first colour tag in the text, or clear when it has none.</summary>
    public static Colour GetColor(string _str)
    {
        var tag = _str.IndexOf(ColorTag, StringComparison.Ordinal);
        var capitalTag = _str.IndexOf(CapitalColorTag, StringComparison.Ordinal);
        if (tag < 0 || (capitalTag >= 0 && capitalTag < tag))
        {
            tag = capitalTag;
        }

        var hash = tag < 0 ? -1 : _str.IndexOf('#', tag);
        return hash < 0 ? new Colour(0f, 0f, 0f, 0f) : Color_To_Markup(_str[(hash + 1)..]);
    }

    public static MarkupAdapter Size(int _size) => new("<size=" + Math.Max(_size, 1) + ">", "</size>");

    public static MarkupAdapter Material(int _index) => new("<material=" + Math.Max(_index, 0) + ">", "</material>");

    public static MarkupAdapter Quad(int _material_index, int _size, float _x, float _y, float _width, float _height) =>
        new("<quad material=" + Math.Max(_material_index, 0) + QuadAttributes(_size, _x, _y, _width, _height), "</quad>");

    public static MarkupAdapter Quad(string _name, int _size, float _x, float _y, float _width, float _height) =>
        new("<quad name=" + _name + QuadAttributes(_size, _x, _y, _width, _height), "</quad>");

    private static string QuadAttributes(int size, float x, float y, float width, float height) =>
        FormattableString.Invariant($" size={Math.Max(size, 0)} x={x} y={y} width={width} height={height}>");

    private static string Channel(float value) => ((int)(value * 255f)).ToString("x2", CultureInfo.InvariantCulture);
}
