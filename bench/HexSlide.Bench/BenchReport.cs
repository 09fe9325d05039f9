namespace HexSlide.Bench;

/// <summary>Collects the figures of one run and prints them as aligned lines.</summary>
public sealed class BenchReport
{
    private readonly TextWriter _output;
    private int _failures;

    public BenchReport(TextWriter output) => _output = output;

    /// <summary>How many goals were missed in this run.</summary>
    public int Failures => _failures;

    public void Figure(string what, double value, string unit) =>
        _output.WriteLine($"  {what,-58} {value,14:0.###} {unit}");

    /// <summary>Prints a figure against its goal and counts a miss.</summary>
    public void Goal(string what, double value, string unit, double atMost)
    {
        bool met = value <= atMost;
        if (!met)
            _failures++;
        _output.WriteLine($"  {what,-58} {value,14:0.###} {unit}  (goal <= {atMost:0.###}: {(met ? "met" : "MISSED")})");
    }

    /// <summary>A measurement that could not be taken, printed and counted as a miss.</summary>
    public void Failure(string why)
    {
        _failures++;
        _output.WriteLine("  FAILED: " + why);
    }

    public void Heading(string text) => _output.WriteLine(text);
}
