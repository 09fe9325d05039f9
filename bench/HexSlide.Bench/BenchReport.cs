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

    public void Heading(string text) => _output.WriteLine(text);
}
