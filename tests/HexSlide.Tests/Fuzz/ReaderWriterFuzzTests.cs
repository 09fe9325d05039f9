/*
 * Checks RegularFile, AtomicFile, DataFolderLock and FileLogSink on a real file system with FIFOs,
 * sockets, links, kernel files and a full device. Each test works in a temporary folder of its
 * own, with Target as the usual path. Some tests fix AtomicFile.Tag to know a temporary name
 * beforehand; that value is shared by the process, so it is put back afterwards and the class
 * belongs to the collection that does not run in parallel.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Fuzz;

/// <summary>The game's one reader and one writer against what may stand where a file is expected.</summary>
[Collection(FixedTemporaryNamesCollection.Name)]
public sealed class ReaderWriterFuzzTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-fuzz-files-").FullName;

    private string Target => Path.Combine(_folder, "profile.json");

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void The_reader_refuses_anything_but_a_regular_file_at_once(string kind)
    {
        using var socket = OddFiles.Make(kind, Target);

        // The exception is caught inside the delegate and returned as a value; thrown out of the
        // task it would arrive wrapped in an AggregateException and the type check would fail.
        var error = OddFiles.WithinSeconds(() => Record.Exception(() => RegularFile.ReadAll(Target, 1 << 20)));

        Assert.IsType<NotRegularFileException>(error);
        Assert.Contains(Target, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void A_picked_picture_that_is_no_regular_file_is_refused_at_once_with_a_reason(string kind)
    {
        var picked = Path.Combine(_folder, "photo.png");
        using var socket = OddFiles.Make(kind, picked);

        // The tuple carries the out reason out of the lambda together with the bytes, so both can
        // be checked after the wait.
        var bytes = OddFiles.WithinSeconds(() => HexSlide.Images.PictureFile.ReadChecked(picked, out var problem) is { } read ? (read, problem) : (null, problem));

        Assert.Null(bytes.read);
        Assert.NotNull(bytes.problem);
    }

    /// <summary>
    /// The cap is inclusive: 100 bytes pass a cap of 100 and fail one of 99, and an empty file
    /// passes a cap of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(100, 99)]
    [InlineData(200_000, 200_000)]
    [InlineData(200_000, 65_536)]
    public void The_cap_is_counted_on_the_bytes_read(int length, int cap)
    {
        var bytes = new byte[length];
        // Seeding with the length keeps the content the same from run to run.
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(Target, bytes);

        if (length <= cap)
        {
            Assert.Equal(bytes, RegularFile.ReadAll(Target, cap));
        }
        else
        {
            Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAll(Target, cap));
        }
    }

    [Fact]
    public void A_file_whose_reported_length_is_0_is_read_whole_and_capped_all_the_same()
    {
        // The kernel's own files report no length, as a FIFO does; only the bytes read count.
        var status = RegularFile.ReadAllText("/proc/self/status", 1 << 20);

        Assert.Contains("VmRSS", status, StringComparison.Ordinal);
        // The cap has to hold here although the length reported beforehand is 0, so a check of
        // that length alone would let the file through.
        Assert.Throws<FileTooLargeException>(() => RegularFile.ReadAll("/proc/self/status", 10));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_and_a_missing_file_is_missing()
    {
        // A link is judged by what it leads to: this one is read, while the links to devices in
        // OddFiles are refused.
        var real = Path.Combine(_folder, "real");
        File.WriteAllText(real, "text");
        File.CreateSymbolicLink(Target, real);

        Assert.Equal("text", RegularFile.ReadAllText(Target, 100));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAll(Path.Combine(_folder, "none"), 100));
    }

    [Theory]
    [InlineData("target")]
    [InlineData("temporary")]
    public void A_link_planted_at_the_target_or_a_temporary_name_is_never_written_through(string where)
    {
        var precious = Path.Combine(_folder, "precious");
        File.WriteAllText(precious, "keep me");
        // This has to follow the writer's own pattern of target, tag and suffix, or the planted
        // link would not be in its way.
        var planted = where == "target" ? Target : $"{Target}.fixed{AtomicFile.TemporarySuffix}";
        File.CreateSymbolicLink(planted, precious);
        // The old fixed name too: a game of an earlier build used it.
        File.CreateSymbolicLink(Target + ".tmp", precious);
        AtomicFile.Tag = () => "fixed";
        try
        {
            var error = Record.Exception(() => AtomicFile.Write(Target, "new"u8));
            // Checked in both directions: a link at the temporary name must fail the write with an
            // IOException, and one at the target must not.
            Assert.Equal(where == "temporary", error is IOException);
        }
        finally
        {
            AtomicFile.Tag = AtomicFile.RandomTag;
        }

        Assert.Equal("keep me", File.ReadAllText(precious));
        if (where == "target")
        {
            // No link target means that the link was replaced by a regular file and not followed.
            Assert.Null(new FileInfo(Target).LinkTarget);
            Assert.Equal("new", File.ReadAllText(Target));
        }
    }

    [Fact]
    public void A_write_leaves_the_new_file_alone_and_a_refused_one_leaves_the_old_file_and_nothing_else()
    {
        AtomicFile.Write(Target, "first"u8);
        AtomicFile.Write(Target, "second"u8);
        Assert.Equal(["profile.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));

        // The content callback fails midway; its exception must reach the caller, and the listing
        // at the end shows that no temporary file is left.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(Target, _ => throw new InvalidOperationException()));
        // The block ends before the folder is listed, because the blocking folder stands in it
        // until BlockedWrites is disposed.
        using (new BlockedWrites(Target))
        {
            Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Target, "third"u8));
        }

        Assert.Equal("second", File.ReadAllText(Target));
        Assert.Equal(["profile.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_lost_folder_lock_stops_every_later_write_there_with_one_warning()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        using var log = new CapturedLog();
        using var folderLock = DataFolderLock.TryTake(data, out var problem, out _);
        Assert.True(folderLock is not null, problem);
        AtomicFile.Write(Path.Combine(data, "a"), "1"u8);

        // Removing the lock file lets a second claim succeed while the first lock object still
        // exists, which is how the first one loses its hold.
        File.Delete(Path.Combine(data, DataFolderLock.FileName));
        using var second = DataFolderLock.TryTake(data, out _, out _);

        Assert.NotNull(second);
        Assert.False(folderLock.StillHeld());
        Assert.Throws<FolderClaimLostException>(() => AtomicFile.Write(Path.Combine(data, "a"), "2"u8));
        // The file "b" does not exist yet: the refusal covers the whole folder, not just files
        // written before.
        Assert.Throws<FolderClaimLostException>(() => AtomicFile.Write(Path.Combine(data, "b"), "2"u8));
        Assert.Equal("1", File.ReadAllText(Path.Combine(data, "a")));
        // One check and two refused writes came before this, and together they may warn only once.
        Assert.Contains("was removed", Assert.Single(log.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
        // Disposing the lock that lost its claim must not take away the lock file that now belongs
        // to the second.
        folderLock.Dispose();
        Assert.True(second.StillHeld());
    }

    [Fact]
    public void A_second_lock_is_told_apart_from_a_folder_that_refuses_the_lock_file()
    {
        using var first = DataFolderLock.TryTake(_folder, out _, out _);

        Assert.Null(DataFolderLock.TryTake(_folder, out var held, out var inUse));
        Assert.True(inUse);
        Assert.Contains("another HexSlide", held, StringComparison.Ordinal);

        // A process folder under /proc takes no new files, even from root. The variable inUse
        // still holds true from above, so the call has to set it to false itself.
        Assert.Null(DataFolderLock.TryTake("/proc/1", out var refused, out inUse));
        Assert.False(inUse);
        Assert.DoesNotContain("another HexSlide", refused, StringComparison.Ordinal);
        Assert.Contains("cannot be written", refused, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_under_the_log_file_costs_one_warning_at_the_close()
    {
        using var log = new CapturedLog();
        // This device opens normally and fails each write as a full disk does.
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 4096);
        var sink = new FileLogSink("/dev/full", new StreamWriter(full) { AutoFlush = true });

        // The text is longer than the 4096-byte buffer, so the failure comes during the write and
        // not first at the close; the second entry then meets a sink that has already failed.
        sink.Write(new LogEntry(LogLevel.Plain, new string('x', 10_000)));
        sink.Write(new LogEntry(LogLevel.Plain, "more"));
        // Closing flushes what is left and could fail again, yet it must not throw; the loss is
        // reported as the one warning.
        var error = Record.Exception(sink.Dispose);

        Assert.Null(error);
        Assert.Contains("could not be written", Assert.Single(log.Sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Links are removed on their own first, so the recursive delete below meets none. Deleting
        // a link leaves its target alone, and LinkTarget is also set for a link whose target is
        // gone.
        foreach (var link in Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories))
        {
            if (new FileInfo(link).LinkTarget is not null)
            {
                File.Delete(link);
            }
        }

        Directory.Delete(_folder, recursive: true);
    }
}
