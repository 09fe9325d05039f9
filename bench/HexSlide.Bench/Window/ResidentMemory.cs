/*
 * Takes the resident page count, the second field of Linux's statm, times the page size, as
 * decimal megabytes.
 */
using System.Globalization;

namespace HexSlide.Bench.Window;

/// <summary>The benchmark process's resident memory now.</summary>
internal static class ResidentMemory
{
    public static double Megabytes()
    {
        var fields = File.ReadAllText("/proc/self/statm").Split(' ');
        return long.Parse(fields[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize / 1e6;
    }
}
