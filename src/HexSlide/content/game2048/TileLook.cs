using System.Globalization;
using System.Numerics;
using HexSlide.Platform.Maths;

namespace HexSlide.Content.Game2048;

/// <summary>How a tile of each value looks: warm colours that deepen as the value grows, dark digits on the pale first two, and a text size that fits the digits.</summary>
public static class TileLook
{
    public static readonly Colour EmptyCell = new(0.19f, 0.21f, 0.27f, 1f);
    public static readonly Colour DarkDigits = new(0.27f, 0.24f, 0.2f, 1f);
    public static readonly Colour LightDigits = new(0.98f, 0.96f, 0.93f, 1f);

    // By the power of two: 2, 4, 8, ... 2048, then everything above.
    private static readonly Colour[] Faces =
    [
        new(0.93f, 0.89f, 0.85f, 1f),
        new(0.93f, 0.88f, 0.78f, 1f),
        new(0.95f, 0.69f, 0.47f, 1f),
        new(0.96f, 0.58f, 0.39f, 1f),
        new(0.96f, 0.49f, 0.37f, 1f),
        new(0.96f, 0.37f, 0.23f, 1f),
        new(0.93f, 0.81f, 0.45f, 1f),
        new(0.93f, 0.8f, 0.38f, 1f),
        new(0.93f, 0.78f, 0.31f, 1f),
        new(0.93f, 0.77f, 0.25f, 1f),
        new(0.93f, 0.76f, 0.18f, 1f),
        new(0.42f, 0.36f, 0.62f, 1f),
    ];

    // Made once, so showing a value allocates nothing.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 31).Select(p => p == 0 ? "" : (1 << p).ToString(CultureInfo.InvariantCulture))];

    public static Colour FaceOf(int value) => value <= 0 ? EmptyCell : Faces[Math.Min(PowerOf(value), Faces.Length) - 1];

    public static Colour DigitsOf(int value) => value <= 4 ? DarkDigits : LightDigits;

    /// <summary>The value as text; empty for an empty cell.</summary>
    public static string TextOf(int value) => value <= 0 ? "" : Numbers[PowerOf(value)];

    /// <summary>A text size for the value's digits on a tile of <paramref name="tileRadius"/> reference pixels.</summary>
    public static int FontSizeOf(int value, float tileRadius)
    {
        float share = TextOf(value).Length switch
        {
            <= 2 => 0.62f,
            3 => 0.5f,
            4 => 0.4f,
            _ => 0.32f,
        };
        return Math.Max(8, (int)(tileRadius * share));
    }

    private static int PowerOf(int value) => Math.Clamp(BitOperations.Log2((uint)value), 1, 30);
}
