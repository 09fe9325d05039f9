namespace HexSlide.Tests.Diagnostics;

/// <summary>Tests that point the process's console somewhere else: nothing may run beside them and write to it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsoleCollection
{
    public const string Name = "process console";
}
