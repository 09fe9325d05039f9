namespace HexSlide.Bench;

/// <summary>A named benchmark; the harness finds every implementation by reflection.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line to run just this benchmark.</summary>
    string Name { get; }

    /// <summary>Runs the measurements and prints their figures to the report.</summary>
    void Run(BenchReport report);
}
