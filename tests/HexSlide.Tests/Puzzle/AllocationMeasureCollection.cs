namespace HexSlide.Tests.Puzzle;

/// <summary>
/// Tests that count the bytes a frame makes on its thread: the process's shared hooks (log sinks, the bus
/// of detached services) run on the thread that calls them, so a test beside them could add its own bytes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasureCollection
{
    public const string Name = "allocation measure";
}
