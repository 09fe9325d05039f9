/*
 * Turns a runtime type into C#-like text by calling itself on element, underlying and argument
 * types until it reaches an alias or a plain name.
 */
namespace HexSlide.Frame;

/// <summary>Writes callback types for bus messages as they read in code, e.g. "CallBack&lt;string, bool&gt;".</summary>
internal static class CallBackTypeName
{
    private static readonly Dictionary<Type, string> Aliases = new()
    {
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte",
        [typeof(char)] = "char",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    public static string Of(Type type)
    {
        // Aliases come first, as the runtime name of int would otherwise appear as Int32.
        if (Aliases.TryGetValue(type, out var alias))
        {
            return alias;
        }

        if (type.IsArray)
        {
            // The rank gives the commas: rank 1 writes "int[]", rank 2 "int[,]".
            return Of(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        }

        // Has to precede the generic branch, which would write "Nullable<int>" instead of "int?".
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Of(underlying) + "?";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        // Generic names end in a backtick and a count: "CallBack`2" is cut to "CallBack". A type
        // nested in a generic one can lack the backtick and keeps its whole name.
        var tick = type.Name.IndexOf('`');
        var name = tick < 0 ? type.Name : type.Name[..tick];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
    }
}
