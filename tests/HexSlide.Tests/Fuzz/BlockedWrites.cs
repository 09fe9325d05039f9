using HexSlide.Platform.Files;

namespace HexSlide.Tests.Fuzz;

/// <summary>
/// Makes every write to the given files fail, as a full or read-only folder would: the writer's
/// temporary names are fixed and a folder stands in their place (root, who runs the tests, ignores
/// permissions). Disposing lifts it.
/// </summary>
internal sealed class BlockedWrites : IDisposable
{
    private const string Tag = "blocked";
    private readonly string[] _blockers;

    public BlockedWrites(params string[] targets)
    {
        _blockers = targets.Select(t => $"{t}.{Tag}{AtomicFile.TemporarySuffix}").ToArray();
        foreach (var blocker in _blockers)
        {
            Directory.CreateDirectory(blocker);
        }

        AtomicFile.Tag = () => Tag;
    }

    public void Dispose()
    {
        AtomicFile.Tag = AtomicFile.RandomTag;
        foreach (var blocker in _blockers.Where(Directory.Exists))
        {
            Directory.Delete(blocker);
        }
    }
}
