using System.Diagnostics;

namespace HexSlide.Desktop.Hosting;

/// <summary>Start-up time and peak memory of this process, written to the log for the benchmarks to read.</summary>
public static class ProcessStats
{
    public const string FirstFramePrefix = "First frame drawn after ";
    public const string PeakMemoryPrefix = "Peak resident memory: ";
    public const string CollectionsPrefix = "Garbage collections after the first frame: ";
    public const string AllocatedPrefix = "Managed bytes allocated after the first frame: ";

    /// <summary>Milliseconds since the operating system started this process.</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The most resident memory this process has held, in megabytes (0 where /proc is missing).</summary>
    public static double PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var kilobytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                    return kilobytes / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }
}
