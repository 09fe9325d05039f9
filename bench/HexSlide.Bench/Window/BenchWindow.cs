using HexSlide.Desktop.Hosting;

namespace HexSlide.Bench.Window;

/// <summary>Opens the 540 x 960 window the window benchmarks draw in, or says in the report why they are skipped.</summary>
public static class BenchWindow
{
    public static WindowHost? Open(BenchReport report)
    {
        if (X11Display.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            report.Heading("  skipped: " + problem);
            return null;
        }

        var host = new WindowHost();
        if (!host.Open(new HexSlide.Desktop.Cli.WindowSize(540, 960)))
        {
            host.Dispose();
            report.Heading("  skipped: no window could be opened");
            return null;
        }

        return host;
    }
}
