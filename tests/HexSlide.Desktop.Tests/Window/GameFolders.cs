namespace HexSlide.Desktop.Tests.Window;

/// <summary>
/// Private folders for one started game: its data folder, its cache folder (Mesa's shader cache and
/// fontconfig write there) and a home of its own. The game is given all three, so nothing reaches the
/// user's folders; anything that turns up in the private home went through a path that ignores them,
/// and fails the test.
/// </summary>
public sealed class GameFolders : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("hexslide-game-").FullName;

    public GameFolders()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Cache);
        Directory.CreateDirectory(Home);
    }

    public string Data => Path.Combine(_root, "data");

    public string Cache => Path.Combine(_root, "cache");

    public string Home => Path.Combine(_root, "home");

    /// <summary>The game's log file in its data folder.</summary>
    public string LogFile => Path.Combine(Data, "HexSlide.log");

    /// <summary>Points every folder variable the game and its libraries read at these folders.</summary>
    public void ApplyTo(IDictionary<string, string?> environment)
    {
        environment["HEXSLIDE_DATA_DIR"] = Data;
        environment["XDG_CACHE_HOME"] = Cache;
        environment["HOME"] = Home;
        environment["XDG_DATA_HOME"] = Path.Combine(Home, ".local", "share");
        environment["XDG_CONFIG_HOME"] = Path.Combine(Home, ".config");
    }

    /// <summary>Files written under the private home, which should stay empty.</summary>
    public IReadOnlyList<string> StrayFiles() =>
        Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories).ToList();

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
