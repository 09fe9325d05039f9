using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// Reads a count member (moves, hints) whatever a hand or a fault put there: a whole number as it stands, anything
/// else (text, a fraction, a number past what an int holds, a list) as <see cref="ProfileCheck.NotAMoveCount"/>,
/// so that <see cref="ProfileCheck"/> drops that one value with a line instead of the whole profile
/// being put aside. A missing or null member stays none.
/// </summary>
public sealed class MoveCountConverter : JsonConverter<int?>
{
    public override int? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var moves))
        {
            return moves;
        }

        reader.Skip();
        return ProfileCheck.NotAMoveCount;
    }

    public override void Write(Utf8JsonWriter writer, int? value, JsonSerializerOptions options)
    {
        if (value is { } moves)
        {
            writer.WriteNumberValue(moves);
        }
        else
        {
            writer.WriteNullValue();
        }
    }
}
