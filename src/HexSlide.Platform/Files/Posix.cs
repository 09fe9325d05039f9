using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HexSlide.Platform.Files;

/// <summary>
/// The few system calls .NET does not offer: opening without blocking on a FIFO, asking an open
/// handle what it is, syncing a folder and taking a lock whose refusal says why.
/// </summary>
internal static unsafe partial class Posix
{
    public const int ReadOnly = 0; // O_RDONLY
    public const int ReadWrite = 2; // O_RDWR
    public const int Create = 0x40; // O_CREAT
    public const int NonBlocking = 0x800; // O_NONBLOCK
    public const int CloseOnExec = 0x80000; // O_CLOEXEC
    public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x8000 : 0x20000; // O_NOFOLLOW
    public static readonly int DirectoryOnly = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x4000 : 0x10000; // O_DIRECTORY

    public const int NoEntry = 2; // ENOENT
    public const int NotADirectory = 20; // ENOTDIR
    public const int AccessDenied = 13; // EACCES
    public const int NotPermitted = 1; // EPERM
    public const int WouldBlock = 11; // EWOULDBLOCK
    public const int Interrupted = 4; // EINTR
    public const int Invalid = 22; // EINVAL
    public const int NotSupported = 95; // EOPNOTSUPP

    private const int LockExclusive = 2; // LOCK_EX
    private const int LockNonBlocking = 4; // LOCK_NB

    // struct stat is 144 bytes on x86-64 and 128 on arm64: st_dev and st_ino lead on both, st_mode
    // sits 24 and 16 bytes in, st_size 48 bytes in on both.
    private static readonly int ModeOffset = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 16 : 24;
    private const int SizeOffset = 48;
    private const int StatBytes = 256;

    /// <summary>What stat says of a file: its identity, type bits and length.</summary>
    public readonly record struct Status(ulong Device, ulong Inode, uint Mode, long Length);

    /// <returns>The open handle, or an invalid one with the error in <paramref name="error"/>.</returns>
    public static SafeFileHandle OpenHandle(string path, int flags, out int error, int permissions = 0x180)
    {
        int fd;
        do
        {
            fd = Open(path, flags | CloseOnExec, permissions);
            error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        }
        while (fd < 0 && error == Interrupted);

        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    public static Status? StatOf(SafeFileHandle handle)
    {
        var buffer = stackalloc byte[StatBytes];
        return FStat((int)handle.DangerousGetHandle(), buffer) == 0 ? Read(buffer) : null;
    }

    /// <param name="follow">False to ask about a link itself rather than what it points to.</param>
    public static Status? StatOf(string path, bool follow) => StatOf(path, follow, out _);

    /// <param name="error">0, or why stat failed.</param>
    public static Status? StatOf(string path, bool follow, out int error)
    {
        var buffer = stackalloc byte[StatBytes];
        var found = (follow ? Stat(path, buffer) : LStat(path, buffer)) == 0;
        error = found ? 0 : Marshal.GetLastPInvokeError();
        return found ? Read(buffer) : null;
    }

    /// <returns>0, or the error of fsync.</returns>
    public static int Sync(SafeFileHandle handle) => FSync((int)handle.DangerousGetHandle()) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Takes an exclusive advisory lock without waiting.</summary>
    /// <returns>0, or the error (<see cref="WouldBlock"/> when another process holds it).</returns>
    public static int TryLock(SafeFileHandle handle) =>
        FLock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>The exception .NET would throw for <paramref name="error"/> on <paramref name="path"/>, with the system's words.</summary>
    public static Exception Failure(int error, string path)
    {
        var message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'";
        return error switch
        {
            NoEntry => new FileNotFoundException(message, path),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
            _ => new IOException(message, error),
        };
    }

    private static Status Read(byte* buffer) =>
        new(*(ulong*)buffer, *(ulong*)(buffer + 8), *(uint*)(buffer + ModeOffset), *(long*)(buffer + SizeOffset));

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FStat(int handle, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Stat(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int handle);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FLock(int handle, int operation);
}
