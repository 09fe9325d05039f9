namespace HexSlide.Platform.Files;

/// <summary>
/// The desktop's named user folders (Pictures, Desktop, Downloads ...) as xdg-user-dirs writes them to
/// user-dirs.dirs in the XDG config folder: lines such as <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>. A folder
/// the file does not name is the English default under home; one set to home itself means "none", as
/// xdg-user-dirs writes it for a folder the player removed.
/// </summary>
public sealed class UserFolders
{
    private readonly Dictionary<string, string> _named;
    private readonly string _home;

    private UserFolders(string home, Dictionary<string, string> named)
    {
        _home = home;
        _named = named;
    }

    public const string Pictures = "PICTURES";
    public const string Desktop = "DESKTOP";
    public const string Downloads = "DOWNLOAD";

    /// <summary>The folders of the player running the game.</summary>
    public static UserFolders OfThisUser()
    {
        var home = AppFolders.HomeFolder;
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var folder = string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config) ? Path.Combine(home, ".config") : config;
        return Read(home, Path.Combine(folder, "user-dirs.dirs"));
    }

    /// <summary>Reads <paramref name="file"/>; a missing, unreadable or odd one (a FIFO, a huge file) leaves every folder at its default.</summary>
    public static UserFolders Read(string home, string file)
    {
        string text;
        try
        {
            // A settings file of a few lines; anything longer is not one.
            text = RegularFile.ReadAllText(file, 64 * 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = "";
        }

        return Parse(home, text);
    }

    public static UserFolders Parse(string home, string text)
    {
        var named = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            int equals = line.IndexOf('=');
            if (line.StartsWith('#') || equals < 0 || !line.StartsWith("XDG_", StringComparison.Ordinal) || !line[..equals].EndsWith("_DIR", StringComparison.Ordinal))
            {
                continue;
            }

            var value = line[(equals + 1)..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
            {
                continue;
            }

            value = value[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal);
            // Only "$HOME/..." and absolute paths are allowed; nothing else is expanded.
            var path = value == "$HOME" ? home
                : value.StartsWith("$HOME/", StringComparison.Ordinal) ? Path.Combine(home, value["$HOME/".Length..])
                : Path.IsPathRooted(value) ? value
                : null;
            if (path is not null)
            {
                named[line[4..(equals - 4)]] = path;
            }
        }

        return new UserFolders(home, named);
    }

    /// <summary>The folder named <paramref name="name"/> (such as <see cref="Pictures"/>), or null when it
    /// is set to home itself.</summary>
    public string? Get(string name)
    {
        var path = _named.TryGetValue(name, out var named) ? named : Path.Combine(_home, DefaultName(name));
        return Path.TrimEndingDirectorySeparator(path) == Path.TrimEndingDirectorySeparator(_home) ? null : path;
    }

    private static string DefaultName(string name) => name switch
    {
        Downloads => "Downloads",
        _ => name[..1] + name[1..].ToLowerInvariant(),
    };
}
