/*
 * Checks that PictureCache gives the same pixels as BuiltInPictures.Paint, whether they come from
 * a stored file or are painted anew. Each test works in its own temporary folder and spoils it in
 * some way: the file is deleted, cut short, swapped for a FIFO or device link, or left by another
 * build. Get returns a picture at once, Keep only makes sure of the file, and OnDemand gives a
 * picture that loads when its pixels are first asked for. The last test covers how the default
 * folder is chosen from the environment.
 */
using HexSlide.Content.Pictures;
using HexSlide.Desktop.Files;

namespace HexSlide.Desktop.Tests.Files;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// Small enough to paint quickly; at four bytes a pixel a stored picture is 64 * 64 * 4 = 16384
    /// bytes.
    /// </summary>
    private const int Side = 64;

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-picture-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Lists the folder afresh at each use, so it shows what the cache has written or removed
    /// since.
    /// </summary>
    private string[] CachedFiles => Directory.GetFiles(_folder, "*.rgba");

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public async Task A_cached_picture_that_is_no_regular_file_is_painted_again_at_once_and_replaced(string kind)
    {
        var cache = new PictureCache(_folder);
        // Keep is called first only to learn the file name the cache uses, so that something else
        // can be put in its place.
        cache.Keep(1, out _, Side);
        var file = Assert.Single(CachedFiles);
        File.Delete(file);
        if (kind == "fifo")
        {
            FileKindTests.MakeFifo(file);
        }
        else
        {
            // /dev/zero never ends, so reading it to the end would never finish.
            File.CreateSymbolicLink(file, "/dev/zero");
        }

        // A read that blocked would time out here rather than hang the suite.
        var picture = await Task.Run(() => new PictureCache(_folder).Get(1, out _, Side)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(picture.Bytes.SequenceEqual(BuiltInPictures.Paint(1, Side).Bytes));
        // FileKind.Of does not follow links, so Regular proves that the link or FIFO itself was
        // replaced, not written through.
        Assert.Equal(Platform.Files.FileKind.Kind.Regular, Platform.Files.FileKind.Of(file));
    }

    [Fact]
    public void A_painted_picture_is_kept_and_read_back_as_painted()
    {
        var cache = new PictureCache(_folder);

        var painted = cache.Get(2, out var firstProblem, Side);
        var file = Assert.Single(CachedFiles);
        var read = cache.Get(2, out var secondProblem, Side);

        Assert.Null(firstProblem);
        Assert.Null(secondProblem);
        // The length is exactly the pixels' own, so the file has no room for a header.
        Assert.Equal(Side * Side * 4, new FileInfo(file).Length);
        Assert.Equal(BuiltInPictures.NameOf(2), read.Name);
        Assert.True(read.Bytes.SequenceEqual(painted.Bytes));
        Assert.True(read.Bytes.SequenceEqual(BuiltInPictures.Paint(2, Side).Bytes));
    }

    [Fact]
    public void A_kept_picture_holds_no_pixels_until_read_and_then_reads_back_from_the_cache_or_is_painted_again()
    {
        var cache = new PictureCache(_folder);
        cache.Keep(3, out var problem, Side);
        var file = Assert.Single(CachedFiles);
        cache.Keep(3, out _, Side);
        // Taken after both Keep calls; the same time further down shows that loading the pixels
        // read the file and did not write it again.
        var written = File.GetLastWriteTimeUtc(file);

        var later = cache.OnDemand(3, Side);
        Assert.Null(problem);
        // Nothing before this may touch Bytes, since reading them is what loads the picture.
        Assert.False(later.IsLoaded);
        Assert.Equal(BuiltInPictures.NameOf(3), later.Name);
        Assert.Equal(0, later.Version);

        Assert.True(later.Bytes.SequenceEqual(BuiltInPictures.Paint(3, Side).Bytes));
        Assert.True(later.IsLoaded);
        Assert.Equal(0, later.Version);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));

        File.Delete(file);
        // A new on-demand picture is needed, because the earlier one already holds its pixels and
        // would not go back to the file.
        Assert.True(cache.OnDemand(3, Side).GetPixels().SequenceEqual(BuiltInPictures.Paint(3, Side).GetPixels()));
        Assert.Single(CachedFiles);
    }

    [Fact]
    public void A_picture_lets_its_pixels_go_and_reads_them_back_from_the_cache_or_paints_them_if_the_file_is_gone()
    {
        var cache = new PictureCache(_folder);
        var picture = cache.Get(1, out _, Side);
        var painted = BuiltInPictures.Paint(1, Side);

        picture.ReleasePixels();
        Assert.False(picture.IsLoaded);
        // Reading Bytes after a release loads them again, here from the file, which is still in
        // place.
        Assert.True(picture.Bytes.SequenceEqual(painted.Bytes));
        File.Delete(Assert.Single(CachedFiles));
        // Released a second time now that the file is gone, so the next read has to paint, and it
        // stores the file again.
        picture.ReleasePixels();

        Assert.True(picture.Bytes.SequenceEqual(painted.Bytes));
        Assert.Single(CachedFiles);
        // Version stays 0 through both reloads: bringing the same pixels back does not count as a
        // change.
        Assert.Equal(0, picture.Version);
    }

    [Fact]
    public void A_cut_short_file_is_painted_again_and_replaced()
    {
        var cache = new PictureCache(_folder);
        cache.Get(0, out _, Side);
        var file = Assert.Single(CachedFiles);
        // 100 bytes instead of 16384; the bad length must lead to a repaint without a reported
        // problem.
        File.WriteAllBytes(file, new byte[100]);

        var picture = cache.Get(0, out var problem, Side);

        Assert.Null(problem);
        Assert.True(picture.Bytes.SequenceEqual(BuiltInPictures.Paint(0, Side).Bytes));
        Assert.Equal(Side * Side * 4, new FileInfo(file).Length);
    }

    [Fact]
    public void Pictures_of_another_build_are_never_read_and_go_when_this_build_stores_its_own()
    {
        // The name begins with the picture and side asked for below, and the length is right for
        // them, so a check of length alone would accept this file.
        var stale = Path.Combine(_folder, "1-64-0123456789abcdef0123456789abcdef.rgba");
        File.WriteAllBytes(stale, new byte[Side * Side * 4]);
        var cache = new PictureCache(_folder);

        var picture = cache.Get(1, out _, Side);

        Assert.False(File.Exists(stale));
        Assert.Single(CachedFiles);
        Assert.True(picture.Bytes.SequenceEqual(BuiltInPictures.Paint(1, Side).Bytes));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_still_gives_the_picture_and_says_why()
    {
        // No folder can be made beneath a plain file, so storing fails while painting still works.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        var cache = new PictureCache(Path.Combine(blocker, "pictures"));

        var picture = cache.Get(3, out var problem, Side);

        Assert.True(picture.Bytes.SequenceEqual(BuiltInPictures.Paint(3, Side).Bytes));
        Assert.NotNull(problem);
        Assert.Contains("painted again at every start", problem);
    }

    /// <summary>
    /// A relative XDG_CACHE_HOME is treated like a missing one, and the folder falls back to .cache
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/cache-home", "/home/player", "/tmp/cache-home/HexSlide/pictures")]
    [InlineData(null, "/home/player", "/home/player/.cache/HexSlide/pictures")]
    [InlineData("relative/cache", "/home/player", "/home/player/.cache/HexSlide/pictures")]
    public void The_folder_is_the_xdg_cache_home_or_the_home_cache(string? cacheHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = home };

        // Variables are looked up through a delegate, so the cases leave the test process's own
        // environment alone.
        Assert.Equal(expected, PictureCache.DefaultFolder(name => environment.GetValueOrDefault(name)));
    }
}
