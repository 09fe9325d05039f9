using System.Diagnostics;
using System.Net.Sockets;

namespace HexSlide.Tests.Fuzz;

/// <summary>The things a hand or a fault leaves where a file is expected, made in a folder of their own.</summary>
internal static class OddFiles
{
    /// <summary>The kinds of non-file every reader must refuse without blocking or filling the memory.</summary>
    public static TheoryData<string> Kinds => ["fifo", "zero", "urandom", "socket", "folder"];

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>; its socket, if any, is the caller's to dispose.</summary>
    public static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                return null;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case "urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "mine");
                return null;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Makes a FIFO with the system's mkfifo; .NET has no call for it.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="read"/> on a thread of its own and fails, rather than hangs, when it blocks.</summary>
    public static T WithinSeconds<T>(Func<T> read, int seconds = 10)
    {
        var task = Task.Factory.StartNew(read, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the read blocked");
        return task.Result;
    }
}
