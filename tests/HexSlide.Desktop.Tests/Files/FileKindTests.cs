/*
 * Checks that FileKind.Of names what stands at a path, using real entries made in a temporary
 * folder plus the device /dev/null. MakeFifo is public and static because other tests of this
 * project need a FIFO as well.
 */
using System.Diagnostics;
using HexSlide.Platform.Files;

namespace HexSlide.Desktop.Tests.Files;

public sealed class FileKindTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-kind-").FullName;

    [Fact]
    public void Tells_files_folders_links_and_fifos_apart_without_following_or_opening_them()
    {
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "x");
        var link = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(link, file);
        var fifo = MakeFifo(Path.Combine(_folder, "fifo"));

        Assert.Equal(FileKind.Kind.Regular, FileKind.Of(file));
        Assert.Equal(FileKind.Kind.Directory, FileKind.Of(_folder));
        Assert.Equal(FileKind.Kind.SymbolicLink, FileKind.Of(link));
        // Opening a FIFO to read blocks until a writer comes, so a check that opened it would hang
        // here.
        Assert.Equal(FileKind.Kind.Special, FileKind.Of(fifo));
        Assert.Equal(FileKind.Kind.Special, FileKind.Of("/dev/null"));
        Assert.Equal(FileKind.Kind.Missing, FileKind.Of(Path.Combine(_folder, "nothing")));
    }

    /// <summary>Makes a FIFO with the system's mkfifo; .NET has no call for it.</summary>
    public static string MakeFifo(string path)
    {
        // The path goes as one argument without a shell, so spaces in it need no quoting.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
