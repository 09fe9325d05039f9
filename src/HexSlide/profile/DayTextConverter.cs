using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// Reads a day member whatever a hand or a fault put there: a text as it stands, anything else (a
/// number, a list) as the empty text, which names no day, so that <see cref="ProfileCheck"/> drops that
/// one value with a line instead of the whole profile being put aside. A missing or null member stays none.
/// </summary>
public sealed class DayTextConverter : JsonConverter<string?>
{
    public override bool HandleNull => false;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return reader.GetString();
        }

        reader.Skip();
        return string.Empty;
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
