using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace HexSlide.Platform.Serialization;

/// <summary>
/// Reads a JSON record whose values a hand or a fault may have spoilt: a value the record cannot take
/// (a wrong type, a number out of range) is taken out, said through a callback, and the rest read again,
/// so one bad value costs that value alone. A text that reads at once costs one pass and nothing more.
/// </summary>
public static class LenientJson
{
    /// <summary>The most values taken out of one text before it counts as not a record at all.</summary>
    public const int MaxDrops = 256;

    /// <param name="dropAt">Maps the path of a value that failed to the path to take out: itself, or the
    /// entry it is the heart of (a time without its seconds is no time).</param>
    /// <param name="dropped">Told the path taken out and why, once per value.</param>
    /// <exception cref="JsonException">The text is not JSON, its root cannot be read, or too much of it is wrong.</exception>
    public static T? Read<T>(byte[] json, JsonTypeInfo<T> type, JsonNodeOptions nodeOptions, JsonDocumentOptions documentOptions,
        Func<string, string> dropAt, Action<string, string> dropped)
    {
        try
        {
            return JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException first) when (first.Path is not null)
        {
            var root = JsonNode.Parse(json, nodeOptions, documentOptions);
            var failure = first;
            for (var drops = 0; drops < MaxDrops; drops++)
            {
                var at = dropAt(failure.Path ?? "$");
                if (!Remove(root, at))
                {
                    throw;
                }

                dropped(at, Reason(failure));
                try
                {
                    return root.Deserialize(type);
                }
                catch (JsonException next) when (next.Path is not null)
                {
                    failure = next;
                }
            }

            throw;
        }
    }

    /// <summary>The exception's own sentence, without the position it adds.</summary>
    private static string Reason(JsonException failure)
    {
        var message = failure.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static bool Remove(JsonNode? root, string path)
    {
        var steps = Steps(path);
        if (steps is null || steps.Count == 0)
        {
            return false;
        }

        var node = root;
        foreach (var step in steps.Take(steps.Count - 1))
        {
            node = step.Name is { } name ? (node as JsonObject)?[name] : node is JsonArray list && step.Index < list.Count ? list[step.Index] : null;
            if (node is null)
            {
                return false;
            }
        }

        var last = steps[^1];
        return last.Name is { } key
            ? node is JsonObject parent && parent.Remove(key)
            : node is JsonArray array && last.Index < array.Count && RemoveAt(array, last.Index);
    }

    private static bool RemoveAt(JsonArray array, int index)
    {
        array.RemoveAt(index);
        return true;
    }

    /// <summary>The steps of a path as System.Text.Json writes it: $.name, $['odd name'], $[3].</summary>
    private static List<(string? Name, int Index)>? Steps(string path)
    {
        if (!path.StartsWith('$'))
        {
            return null;
        }

        var steps = new List<(string?, int)>();
        var i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] is not ('.' or '['))
                {
                    end++;
                }

                steps.Add((path[(i + 1)..end], 0));
                i = end;
            }
            else if (path.AsSpan(i).StartsWith("['"))
            {
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0)
                {
                    return null;
                }

                steps.Add((path[(i + 2)..end].Replace("\\'", "'", StringComparison.Ordinal), 0));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                {
                    return null;
                }

                steps.Add((null, index));
                i = end + 1;
            }
            else
            {
                return null;
            }
        }

        return steps;
    }
}
