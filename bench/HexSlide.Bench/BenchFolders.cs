using System.Runtime.InteropServices;

namespace HexSlide.Bench;

/// <summary>
/// Temporary folders for one benchmark run, removed at its end: the data and cache folders of every
/// game a benchmark starts, and the cache folder of the benchmark process itself (Mesa's shader
/// cache), so the runs write nothing into the user's folders.
/// </summary>
public sealed partial class BenchFolders : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("hexslide-bench-").FullName;
    private int _games;

    /// <summary>Points this process's cache folder at a private one; GL drivers read the C environment.</summary>
    public void IsolateThisProcess()
    {
        var cache = Directory.CreateDirectory(Path.Combine(_root, "bench-cache")).FullName;
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cache);
        if (SetEnv("XDG_CACHE_HOME", cache, 1) != 0)
        {
            throw new InvalidOperationException("cannot set XDG_CACHE_HOME for the benchmark process");
        }
    }

    /// <summary>Fresh data and cache folders for one started game; returns its data folder.</summary>
    public string IsolateGame(IDictionary<string, string?> environment)
    {
        var game = Path.Combine(_root, $"game-{++_games}");
        var data = Directory.CreateDirectory(Path.Combine(game, "data")).FullName;
        environment["HEXSLIDE_DATA_DIR"] = data;
        environment["XDG_CACHE_HOME"] = Directory.CreateDirectory(Path.Combine(game, "cache")).FullName;
        return data;
    }

    /// <summary>A cache folder that several started games share (to start them with a warm cache).</summary>
    public string SharedCache(string name) => Directory.CreateDirectory(Path.Combine(_root, "shared-cache-" + name)).FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
