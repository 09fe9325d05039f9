using System.Runtime.InteropServices;

namespace HexSlide.Bench.Window;

/// <summary>The minor page faults of this process so far (pages the kernel had to map in), read without allocating.</summary>
internal static partial class PageFaults
{
    private const int Self = 0;

    // struct rusage: two timevals (four longs), then maxrss, ixrss, idrss, isrss, minflt, ...
    private const int MinorFaultsField = 8;

    public static unsafe long Minor()
    {
        long* usage = stackalloc long[18];
        return GetResourceUsage(Self, usage) == 0 ? usage[MinorFaultsField] : 0;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static unsafe partial int GetResourceUsage(int who, long* usage);
}
