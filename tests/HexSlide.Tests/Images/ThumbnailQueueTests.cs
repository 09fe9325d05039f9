/*
 * Tests how thumbnails are made on a worker and handed over on the calling thread. TryGet answers
 * from the cache or queues a job, the worker runs HeldBack, and Deliver passes finished results to
 * a callback. Two events let a test hold the worker inside a job and know that it is there, so the
 * order of events does not depend on timing. Drain then collects results until nothing is left.
 */
using System.Diagnostics;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Pictures;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>The thumbnails' worker queue and the frame thread's side of it, with a maker the test holds back.</summary>
public sealed class ThumbnailQueueTests : IDisposable
{
    /// <summary>
    /// The worker waits on this inside each job. Once set it stays set, so later jobs run through
    /// without stopping.
    /// </summary>
    private readonly ManualResetEventSlim _release = new();
    /// <summary>
    /// Set by the worker on entering a job, which tells the test that the job can no longer be
    /// dropped.
    /// </summary>
    private readonly ManualResetEventSlim _begun = new();
    /// <summary>
    /// Names in the order they were made; the list is also its own lock, as the worker writes to
    /// it.
    /// </summary>
    private readonly List<string> _made = [];

    public void Dispose()
    {
        // Frees a worker that still waits, for instance after a failed assertion, before the
        // events are disposed.
        _release.Set();
        _release.Dispose();
        _begun.Dispose();
    }

    /// <summary>
    /// The path need not exist, since the maker below uses only the entry's name.
    /// </summary>
    private static FolderEntry Entry(string name) => new(name, "/photos/" + name, IsFolder: false, Length: 10);

    private Texture? HeldBack(FolderEntry entry)
    {
        _begun.Set();
        _release.Wait();
        lock (_made)
        {
            _made.Add(entry.Name);
        }

        // Names starting with "bad" stand for unreadable files; others give a small texture
        // carrying the entry's name, so a result can be matched to its file.
        return entry.Name.StartsWith("bad", StringComparison.Ordinal) ? throw new InvalidDataException("odd bytes") : new Texture(2, 2, entry.Name);
    }

    /// <summary>Takes finished thumbnails until none is waiting or under way; the worker runs on the wall clock.</summary>
    private static List<(string Name, bool Made)> Drain(Thumbnails thumbnails)
    {
        var taken = new List<(string, bool)>();
        var deadline = Stopwatch.StartNew();
        while (thumbnails.IsBusy)
        {
            // Turns a stuck worker into a failed test after 30 seconds instead of an endless loop.
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "the worker never finished");
            thumbnails.Deliver((entry, texture) => taken.Add((entry.Name, texture is not null)));
            Thread.Sleep(1);
        }

        return taken;
    }

    [Fact]
    public void Another_folder_drops_the_jobs_not_begun_and_what_is_made_is_kept_and_not_made_again()
    {
        var thumbnails = new Thumbnails(new ThumbnailCache(), new ThumbnailQueue(HeldBack));
        foreach (var name in new[] { "a.jpg", "b.jpg", "c.jpg" })
        {
            // False means not held yet, and the asking itself queues the job.
            Assert.False(thumbnails.TryGet(Entry(name), out _));
        }

        // The worker holds a.jpg; b and c are dropped with the folder, d is asked in the next.
        Assert.True(_begun.Wait(TimeSpan.FromSeconds(30)));
        thumbnails.Forget();
        Assert.False(thumbnails.TryGet(Entry("d.jpg"), out _));
        _release.Set();

        var taken = Drain(thumbnails);
        // a.jpg still arrives because its job had begun when the folder was left; b.jpg and c.jpg
        // were only waiting and are gone.
        Assert.Equal([("a.jpg", true), ("d.jpg", true)], taken);
        Assert.Equal(["a.jpg", "d.jpg"], _made);
        Assert.True(thumbnails.TryGet(Entry("d.jpg"), out var held) && held!.Name == "d.jpg");
    }

    [Fact]
    public void A_maker_that_throws_gives_the_placeholder_and_its_error_is_logged_on_the_frame_thread()
    {
        using var log = new CapturedLog();
        _release.Set();
        var thumbnails = new Thumbnails(new ThumbnailCache(), new ThumbnailQueue(HeldBack));
        thumbnails.TryGet(Entry("bad.jpg"), out _);
        thumbnails.TryGet(Entry("good.jpg"), out _);

        Assert.Equal([("bad.jpg", false), ("good.jpg", true)], Drain(thumbnails));
        // The log is read after Drain because the warning is written when the result is delivered,
        // not in the worker.
        Assert.Equal(["No thumbnail for /photos/bad.jpg: InvalidDataException: odd bytes"], log.Sink.MessagesAt(HexSlide.Platform.Diagnostics.LogLevel.Warning));
        // True with a null texture means known to have failed, so the placeholder is shown and the
        // file is not tried again; false would mean not made yet.
        Assert.True(thumbnails.TryGet(Entry("bad.jpg"), out var placeholder) && placeholder is null);
    }

    [Fact]
    public void The_cache_lets_the_least_recently_used_go_first()
    {
        var cache = new ThumbnailCache(capacity: 2);
        cache.Add(Entry("a.jpg"), null);
        cache.Add(Entry("b.jpg"), null);
        // The lookup counts as a use: a.jpg becomes newer than b.jpg, so adding c.jpg to the full
        // cache of two pushes out b.jpg.
        Assert.True(cache.TryGet(Entry("a.jpg"), out _));
        cache.Add(Entry("c.jpg"), null);

        Assert.Equal(2, cache.Count);
        Assert.True(cache.TryGet(Entry("a.jpg"), out _));
        Assert.False(cache.TryGet(Entry("b.jpg"), out _));
        // A file changed since has another date or length: it is made again.
        Assert.False(cache.TryGet(Entry("a.jpg") with { Length = 11 }, out _));
    }
}
