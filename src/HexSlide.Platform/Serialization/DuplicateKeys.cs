using System.Buffers;
using System.Text.Json;

namespace HexSlide.Platform.Serialization;

/// <summary>
/// Finds the keys an object of a JSON text holds more than once, and makes the text without them: of
/// a key given twice the last value is kept (as JavaScript's JSON.parse and System.Text.Json do), the
/// earlier ones are left out, so that the text means what it meant to every reader before.
/// </summary>
public static class DuplicateKeys
{
    /// <summary>The duplicated keys of <paramref name="json"/> with the path of their object ("$.bestTimes"),
    /// in the order met; empty for a text with none, and for one that is not JSON.</summary>
    public static IReadOnlyList<string> Find(ReadOnlySpan<byte> json, JsonReaderOptions options) => Scan(json, options, out _);

    /// <summary>The text with only the last value of each duplicated key (<paramref name="json"/> itself when there is none).</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static byte[] KeepLast(byte[] json, JsonReaderOptions options)
    {
        Scan(json, options, out var superseded);
        if (superseded.Count == 0)
        {
            return json;
        }

        var output = new ArrayBufferWriter<byte>(json.Length);
        using (var writer = new Utf8JsonWriter(output))
        {
            var reader = new Utf8JsonReader(json, options);
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName && superseded.Contains(reader.TokenStartIndex))
                {
                    reader.Skip();
                    continue;
                }

                Copy(ref reader, writer);
            }
        }

        return output.WrittenSpan.ToArray();
    }

    private static List<string> Scan(ReadOnlySpan<byte> json, JsonReaderOptions options, out HashSet<long> superseded)
    {
        var found = new List<string>();
        superseded = [];
        var reader = new Utf8JsonReader(json, options);
        // Per open object: its path and where each of its keys was last seen; per open array: its path and next index.
        var objects = new Stack<(string Path, Dictionary<string, long> Keys)>();
        var path = new Stack<string>();
        var indices = new Stack<int>();
        string? property = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        var here = ChildPath(path, indices, objects, property);
                        property = null;
                        path.Push(here);
                        if (reader.TokenType == JsonTokenType.StartObject)
                        {
                            objects.Push((here, new Dictionary<string, long>(StringComparer.Ordinal)));
                            indices.Push(-1);
                        }
                        else
                        {
                            indices.Push(0);
                        }

                        break;
                    case JsonTokenType.EndObject:
                        objects.Pop();
                        path.Pop();
                        indices.Pop();
                        break;
                    case JsonTokenType.EndArray:
                        path.Pop();
                        indices.Pop();
                        Advance(indices);
                        break;
                    case JsonTokenType.PropertyName:
                        property = reader.GetString()!;
                        var keys = objects.Peek().Keys;
                        if (keys.TryGetValue(property, out var earlier))
                        {
                            superseded.Add(earlier);
                            found.Add(Member(objects.Peek().Path, property));
                        }

                        keys[property] = reader.TokenStartIndex;
                        break;
                    case JsonTokenType.Comment:
                        break;
                    default:
                        property = null;
                        Advance(indices);
                        break;
                }

                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    Advance(indices);
                }
            }
        }
        catch (JsonException)
        {
            // Not JSON: the reader that follows says so; a duplicate is no question then.
        }

        return found;
    }

    private static string ChildPath(Stack<string> path, Stack<int> indices, Stack<(string Path, Dictionary<string, long> Keys)> objects, string? property)
    {
        if (path.Count == 0)
        {
            return "$";
        }

        return indices.Peek() >= 0 ? $"{path.Peek()}[{indices.Peek()}]" : Member(objects.Peek().Path, property ?? "");
    }

    private static void Advance(Stack<int> indices)
    {
        if (indices.Count > 0 && indices.Peek() >= 0)
        {
            indices.Push(indices.Pop() + 1);
        }
    }

    private static string Member(string parent, string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? $"{parent}.{name}" : $"{parent}['{name.Replace("'", "\\'", StringComparison.Ordinal)}']";

    private static void Copy(ref Utf8JsonReader reader, Utf8JsonWriter writer)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                writer.WriteStartObject();
                break;
            case JsonTokenType.EndObject:
                writer.WriteEndObject();
                break;
            case JsonTokenType.StartArray:
                writer.WriteStartArray();
                break;
            case JsonTokenType.EndArray:
                writer.WriteEndArray();
                break;
            case JsonTokenType.PropertyName:
                writer.WritePropertyName(reader.GetString()!);
                break;
            case JsonTokenType.String:
                writer.WriteStringValue(reader.GetString());
                break;
            case JsonTokenType.Number:
                writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                break;
            case JsonTokenType.True:
            case JsonTokenType.False:
                writer.WriteBooleanValue(reader.GetBoolean());
                break;
            case JsonTokenType.Null:
                writer.WriteNullValue();
                break;
        }
    }
}
