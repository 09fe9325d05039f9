using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Platform.Serialization;

/// <summary>
/// Reads and writes records of public fields as compact UTF-8 JSON: fields in declaration order under
/// their own names, nested records and lists, and nothing else (properties are not part of a record).
/// Chinese text is written as it is, not as escapes.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFieldsOnly } },
        Converters = { new FiniteNumberConverter<float>(), new FiniteNumberConverter<double>() },
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record the text describes, or null with an error line when the text is not JSON, is
    /// JSON's null, or does not fit the record (a number too large for its field among them). Members the
    /// text lacks keep their defaults; unknown members are ignored.</summary>
    public static T? FromJson<T>(string text) where T : class
    {
        if (TryFromJson(text, out T? record, out string problem))
        {
            return record;
        }

        Log.Error($"JSON text does not fit {typeof(T).Name}: {problem}");
        return null;
    }

    /// <summary>Reads a record without logging, for callers that say in their own words what went wrong.
    /// The text "null" does not make a record either.</summary>
    public static bool TryFromJson<T>(string text, out T? record, out string problem) where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
            problem = record is null ? "the text is null" : "";
            return record is not null;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            record = null;
            problem = exception.Message;
            return false;
        }
    }

    private static void KeepPublicFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not System.Reflection.FieldInfo)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
