namespace HexSlide.Tests.Fuzz;

/// <summary>
/// Tests that fix the file writer's temporary names (<c>AtomicFile.Tag</c>), which the process has once:
/// a write of a test beside them would take the fixed name, and one of them lifting it would unblock the other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FixedTemporaryNamesCollection
{
    public const string Name = "fixed temporary names";
}
