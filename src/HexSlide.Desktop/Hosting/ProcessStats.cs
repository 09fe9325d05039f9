using System.Globalization;
using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Hosting;

/// <summary>Start-up time and peak memory of this process, written to the log for the benchmarks to read.</summary>
public static partial class ProcessStats
{
    public const string FirstFramePrefix = "First frame drawn after ";
    public const string PeakMemoryPrefix = "Peak resident memory: ";
    public const string CollectionsPrefix = "Garbage collections after the first frame: ";
    public const string AllocatedPrefix = "Managed bytes allocated after the first frame: ";

    private const int ClockTicksSetting = 2; // _SC_CLK_TCK
    private const int BootClock = 7; // CLOCK_BOOTTIME, the clock the start time counts on

    /// <summary>Milliseconds since the operating system started this process, to its clock's tick (10 ms).
    /// Read from /proc, not Process.StartTime, which would load the process assembly for one number.</summary>
    public static double MillisecondsSinceStart()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            // The fields after the program's name, which may hold spaces, in parentheses; the start time is the 22nd.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double startTicks = double.Parse(fields[22 - 3], CultureInfo.InvariantCulture);
            _ = ClockGetTime(BootClock, out var now);
            return (now.Seconds + now.Nanoseconds / 1e9 - startTicks / SysConf(ClockTicksSetting)) * 1000.0;
        }
        catch (IOException)
        {
            return 0;
        }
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
                    var kilobytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                    return kilobytes / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SysConf(int name);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
