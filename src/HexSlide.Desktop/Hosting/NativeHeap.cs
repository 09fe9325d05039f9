using System.Runtime.InteropServices;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Hands the C heap's free pages back to the system. The GL driver's buffers for each window size are
/// freed into the heap, where glibc keeps them resident; a trim after the size settles returns them.
/// A trim walks the whole heap (5-10 ms after a drag), so it runs on the thread pool, not in a frame.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable;

    public static void TrimSoon()
    {
        if (!_unavailable && OperatingSystem.IsLinux())
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), null);
        }
    }

    private static void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the call (musl): its heap is left as it is.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
