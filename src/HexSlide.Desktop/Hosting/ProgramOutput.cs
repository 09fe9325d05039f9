using System.Runtime.InteropServices;
using System.Text;

namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Runs a program and reads its standard output, through posix_spawn and a pipe. System.Diagnostics.Process
/// does the same but brings its pipes, sockets and metrics assemblies into memory (about 2.5 MB resident
/// for the one question the start asks fontconfig).
/// </summary>
internal static unsafe partial class ProgramOutput
{
    // glibc's posix_spawn_file_actions_t is 80 bytes; room to spare for other C libraries.
    private const int FileActionsSize = 256;
    private const int StandardOutput = 1;
    private const int StandardError = 2;
    private const int WriteOnly = 1; // O_WRONLY
    private const int CloseOnExec = 0x80000; // O_CLOEXEC
    private const int Interrupted = 4; // EINTR

    /// <summary>What the program wrote, or null when it could not start or did not end with code 0.</summary>
    public static string? Read(string program, params string[] arguments)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        int* pipe = stackalloc int[2];
        if (Pipe2(pipe, CloseOnExec) != 0)
        {
            return null;
        }

        var strings = new List<nint>();
        byte* actions = stackalloc byte[FileActionsSize];
        try
        {
            var argv = stackalloc nint[arguments.Length + 2];
            argv[0] = Utf8(program, strings);
            for (int i = 0; i < arguments.Length; i++)
            {
                argv[i + 1] = Utf8(arguments[i], strings);
            }

            argv[arguments.Length + 1] = 0;
            _ = FileActionsInit(actions);
            _ = FileActionsAddDup2(actions, pipe[1], StandardOutput);
            _ = FileActionsAddOpen(actions, StandardError, "/dev/null", WriteOnly, 0);
            int started = Spawn(out int child, argv[0], actions, null, argv, Environment());
            _ = FileActionsDestroy(actions);
            _ = Close(pipe[1]);
            pipe[1] = -1;
            if (started != 0)
            {
                return null;
            }

            var output = ReadAll(pipe[0]);
            return ExitCode(child) == 0 ? output : null;
        }
        finally
        {
            _ = Close(pipe[0]);
            if (pipe[1] >= 0)
            {
                _ = Close(pipe[1]);
            }

            foreach (var text in strings)
            {
                Marshal.FreeCoTaskMem(text);
            }
        }
    }

    private static nint Utf8(string text, List<nint> strings)
    {
        var native = Marshal.StringToCoTaskMemUTF8(text);
        strings.Add(native);
        return native;
    }

    private static string ReadAll(int handle)
    {
        var bytes = new List<byte>();
        byte* buffer = stackalloc byte[4096];
        while (true)
        {
            nint count = ReadHandle(handle, buffer, 4096);
            if (count > 0)
            {
                bytes.AddRange(new ReadOnlySpan<byte>(buffer, (int)count));
            }
            else if (count == 0 || Marshal.GetLastPInvokeError() != Interrupted)
            {
                return Encoding.UTF8.GetString(bytes.ToArray());
            }
        }
    }

    /// <summary>The child's exit code once it has ended; -1 when it was killed by a signal.</summary>
    private static int ExitCode(int child)
    {
        int status;
        while (WaitPid(child, &status, 0) < 0)
        {
            if (Marshal.GetLastPInvokeError() != Interrupted)
            {
                return -1;
            }
        }

        return (status & 0x7f) == 0 ? (status >> 8) & 0xff : -1;
    }

    /// <summary>The C library's environment, which the runtime keeps as it was given.</summary>
    private static nint* Environment() =>
        *(nint**)NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ");

    [LibraryImport("libc", EntryPoint = "pipe2", SetLastError = true)]
    private static partial int Pipe2(int* handles, int flags);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_init")]
    private static partial int FileActionsInit(byte* actions);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_adddup2")]
    private static partial int FileActionsAddDup2(byte* actions, int handle, int target);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_addopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FileActionsAddOpen(byte* actions, int handle, string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_destroy")]
    private static partial int FileActionsDestroy(byte* actions);

    [LibraryImport("libc", EntryPoint = "posix_spawnp")]
    private static partial int Spawn(out int child, nint file, byte* actions, void* attributes, nint* argv, nint* environment);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static partial nint ReadHandle(int handle, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "waitpid", SetLastError = true)]
    private static partial int WaitPid(int child, int* status, int options);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
