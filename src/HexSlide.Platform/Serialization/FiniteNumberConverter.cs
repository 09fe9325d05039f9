using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Platform.Serialization;

/// <summary>
/// Reads a float or double only when the number fits it: JSON has no infinity, and a value such as
/// 1e400 that overflows to one is damaged data, not a very large score.
/// </summary>
public sealed class FiniteNumberConverter<T> : JsonConverter<T> where T : struct, IFloatingPointIeee754<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"expected a number, found {reader.TokenType}");
        }

        var text = System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
        var value = T.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return T.IsFinite(value) ? value : throw new JsonException($"the number {text} is too large for a {typeof(T).Name}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value))
        {
            throw new JsonException($"{value} cannot be written as JSON");
        }

        writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
    }
}
