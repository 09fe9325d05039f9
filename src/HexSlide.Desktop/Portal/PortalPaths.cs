namespace HexSlide.Desktop.Portal;

/// <summary>The chooser answers with URIs; the game reads local paths. Anything not a local file is left out.</summary>
internal static class PortalPaths
{
    public static IReadOnlyList<string> FromUris(IEnumerable<string> uris)
    {
        var paths = new List<string>();
        foreach (var uri in uris)
        {
            if (Uri.TryCreate(uri, UriKind.Absolute, out var parsed) && parsed.IsFile)
            {
                paths.Add(parsed.LocalPath);
            }
        }

        return paths;
    }
}
