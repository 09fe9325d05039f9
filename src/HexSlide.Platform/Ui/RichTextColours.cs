/*
 * Turns the value of a colour tag into the colour that RichText gives its runs. A "#" with
 * something after it leads to the hex path, where short forms are brought to eight rgba digits and
 * split into bytes; any other value is looked up by name. False from either path makes RichText
 * ignore the tag.
 */
using System.Globalization;
using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>Reads the value of a colour tag: "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a colour name.</summary>
internal static class RichTextColours
{
    private static readonly Dictionary<string, Colour> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00ffffff),
        ["black"] = Hex(0x000000ff),
        ["blue"] = Hex(0x0000ffff),
        ["brown"] = Hex(0xa52a2aff),
        ["cyan"] = Hex(0x00ffffff),
        ["darkblue"] = Hex(0x0000a0ff),
        ["fuchsia"] = Hex(0xff00ffff),
        ["green"] = Hex(0x008000ff),
        ["grey"] = Hex(0x808080ff),
        ["gray"] = Hex(0x808080ff),
        ["lightblue"] = Hex(0xadd8e6ff),
        ["lime"] = Hex(0x00ff00ff),
        ["magenta"] = Hex(0xff00ffff),
        ["maroon"] = Hex(0x800000ff),
        ["navy"] = Hex(0x000080ff),
        ["olive"] = Hex(0x808000ff),
        ["orange"] = Hex(0xffa500ff),
        ["purple"] = Hex(0x800080ff),
        ["red"] = Hex(0xff0000ff),
        ["silver"] = Hex(0xc0c0c0ff),
        ["teal"] = Hex(0x008080ff),
        ["white"] = Hex(0xffffffff),
        ["yellow"] = Hex(0xffff00ff),
    };

    public static bool TryParse(ReadOnlySpan<char> value, out Colour colour)
    {
        colour = default;
        if (value.Length > 1 && value[0] == '#')
        {
            var digits = value[1..];
            // The hex style admits no sign, space or "0x", and a value too big for 32 bits fails
            // here.
            if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            {
                return false;
            }

            // Counts digits rather than testing bits, since leading zeros vanish in the number;
            // forms without alpha become opaque, so "f80" gives 0xf80f.
            switch (digits.Length)
            {
                case 3: bits = Widen((bits << 4) | 0xf); break;
                case 4: bits = Widen(bits); break;
                case 6: bits = (bits << 8) | 0xff; break;
                case 8: break;
                default: return false;
            }

            colour = Hex(bits);
            return true;
        }

        // Looks up by span without making a string, which needs a comparer that supports it, as
        // OrdinalIgnoreCase does.
        return Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out colour);
    }

    private static Colour Hex(uint rgba) =>
        Colour.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>Turns four hex digits rgba into eight, each digit doubled.</summary>
    private static uint Widen(uint rgba)
    {
        uint wide = 0;
        for (int shift = 12; shift >= 0; shift -= 4)
        {
            uint digit = (rgba >> shift) & 0xf;
            // 0xf80f grows through 0xff, 0xff88 and 0xff8800 to 0xff8800ff.
            wide = (wide << 8) | (digit << 4) | digit;
        }

        return wide;
    }
}
