using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// Reads a number member (seconds, a sum) whatever a hand or a fault put there: a number as it stands,
/// anything else (text, a list) as not a number, so that the profile's checks drop that one value with
/// a line instead of the whole profile being put aside. A missing or null member stays none.
/// </summary>
public sealed class NumberValueConverter : JsonConverter<double?>
{
    public override double? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var number))
        {
            return number;
        }

        reader.Skip();
        return double.NaN;
    }

    public override void Write(Utf8JsonWriter writer, double? value, JsonSerializerOptions options)
    {
        if (value is { } number)
        {
            writer.WriteNumberValue(number);
        }
        else
        {
            writer.WriteNullValue();
        }
    }
}
