/*
 * Checks that PatternTableCache.Load returns the right table whether its file is missing, good,
 * damaged or impossible to write. Each Load is handed Build, which counts its calls in _builds, so
 * a test can tell a table read from disk from one built again. Warnings picks out the log messages
 * that name the cache's folder. The test framework makes a new instance for each case, so folder,
 * log and count start fresh.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Puzzle.Solver;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Puzzle;

/// <summary>The solver's tables on disk: read back instead of built, and never trusted when damaged.</summary>
public sealed class PatternTableCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexslide-tables-" + Guid.NewGuid().ToString("N"));
    private readonly CapturedLog _log = new();
    /// <summary>
    /// The bytes run 0, 7, 14, 21, 5 and so on, all below 23, so a file filled with 0x5A cannot
    /// pass for this table.
    /// </summary>
    private readonly byte[] _table = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 % 23))];
    private int _builds;

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void ATableIsBuiltOnceAndThenReadBack()
    {
        var cache = new PatternTableCache(Path.Combine(_folder, "solver"));

        Assert.Equal(_table, cache.Load("1.2", _table.Length, Build));
        Assert.Equal(_table, new PatternTableCache(cache.Folder).Load("1.2", _table.Length, Build));

        Assert.Equal(1, _builds);
        Assert.Empty(Warnings(cache));
    }

    /// <summary>A short file, a flipped byte, a file of another size and a file of garbage: each is built again
    /// with one warning, and the rebuilt file is good.</summary>
    [Theory]
    [InlineData("short")]
    [InlineData("flipped")]
    [InlineData("other size")]
    [InlineData("garbage")]
    public void ADamagedFileIsBuiltAgainWithOneWarning(string damage)
    {
        var cache = new PatternTableCache(_folder);
        cache.Load("3.4", _table.Length, Build);
        var path = cache.PathOf("3.4");
        var bytes = File.ReadAllBytes(path);
        // The flipped and garbage files keep their right length, so only a check of the content
        // can find them; the short and the longer file differ in length.
        File.WriteAllBytes(path, damage switch
        {
            "short" => bytes[..^40],
            "flipped" => [.. bytes[..100], (byte)(bytes[100] ^ 1), .. bytes[101..]],
            "other size" => [.. bytes, 0],
            _ => [.. Enumerable.Repeat((byte)0x5A, bytes.Length)],
        });

        // The first load builds and rewrites the file, the second must read it, which leaves two
        // builds and one warning in all.
        Assert.Equal(_table, cache.Load("3.4", _table.Length, Build));
        Assert.Equal(_table, cache.Load("3.4", _table.Length, Build));

        Assert.Equal(2, _builds);
        Assert.Single(Warnings(cache));
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void AFolderThatCannotBeMadeStillGivesTheTableWithAWarning()
    {
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var cache = new PatternTableCache(Path.Combine(_folder, "solver"));
            Assert.Equal(_table, cache.Load("5", _table.Length, Build));
            Assert.Single(Warnings(cache));
        }
        finally
        {
            // Dispose removes only a directory, so the plain file standing at that path is deleted
            // here.
            File.Delete(_folder);
        }
    }

    private byte[] Build()
    {
        // A copy is handed out, so a change made to the result cannot alter the expected bytes.
        _builds++;
        return (byte[])_table.Clone();
    }

    private IEnumerable<string> Warnings(PatternTableCache cache) =>
        _log.Sink.MessagesAt(LogLevel.Warning).Where(message => message.Contains(cache.Folder, StringComparison.Ordinal));
}
