using HexSlide.Content.Pictures;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Pictures;

namespace HexSlide.Desktop.Files;

/// <summary>
/// The built-in pictures as painted before, kept in the user's cache folder
/// ($XDG_CACHE_HOME/HexSlide/pictures, else ~/.cache/HexSlide/pictures): reading a painted picture back
/// costs a few milliseconds, painting it a good deal more. A file holds the raw pixels and is keyed by
/// the picture's number, its side and the build of the painters, so a new build never shows an old
/// painting; a missing, short or unreadable file, or one that is not a regular file, is painted again.
/// Files are written through the game's one writer, so a crash leaves no half picture, and a new build's
/// files replace the old ones.
/// </summary>
public sealed class PictureCache
{
    public const string FolderName = "pictures";
    private const string Extension = ".rgba";

    private readonly string _folder;
    private readonly string _version;
    private volatile bool _painted;

    public PictureCache(string folder)
    {
        _folder = folder;
        _version = typeof(BuiltInPictures).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    }

    /// <summary>Whether this cache has painted a picture (its file was missing or unreadable) rather than read it.</summary>
    public bool HasPainted => _painted;

    /// <summary>The pictures' folder in the game's cache folder.</summary>
    public static string DefaultFolder(Func<string, string?>? environment = null) => Path.Combine(GameCacheFolder(environment), FolderName);

    /// <summary>The game's own folder in the cache folder the environment names (XDG_CACHE_HOME, else ~/.cache).</summary>
    public static string GameCacheFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            cacheHome = Path.Combine(home, ".cache");
        }

        return Path.Combine(cacheHome, "HexSlide");
    }

    /// <summary>
    /// Built-in picture <paramref name="index"/>, read from the cache or painted (and then stored). Its pixels
    /// can be dropped once they are on the GPU (<see cref="Texture.ReleasePixels"/>); they are read back from
    /// the cache if anything asks for them again.
    /// </summary>
    /// <param name="problem">Why the cache could not be written, for the log; null when all went well.</param>
    public Texture Get(int index, out string? problem, int side = BuiltInPictures.Side)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(side * side * Texture.BytesPerPixel);
        Fill(index, pixels, out problem, side);
        return OnDemand(index, side, pixels);
    }

    /// <summary>
    /// Built-in picture <paramref name="index"/> with its pixels read from the cache only when something
    /// reads them (painted then, if the file has gone), so only the pictures a screen shows take memory.
    /// </summary>
    /// <param name="filled">The picture's pixels as read already, taken without a copy; null to read them at the first use.</param>
    public Texture OnDemand(int index, int side = BuiltInPictures.Side, byte[]? filled = null) =>
        Texture.OnDemand(side, side, BuiltInPictures.NameOf(index), pixels =>
        {
            Fill(index, pixels, out var problem, side);
            if (problem is not null)
            {
                Log.Warning("Picture cache: " + problem);
            }
        }, filled);

    /// <summary>Paints and stores built-in picture <paramref name="index"/> unless the cache holds it already; keeps no pixels.</summary>
    /// <param name="problem">Why the cache could not be written, for the log; null when all went well.</param>
    public void Keep(int index, out string? problem, int side = BuiltInPictures.Side)
    {
        problem = null;
        var file = FileOf(index, side);
        var held = new FileInfo(file);
        if (FileKind.Of(file) == FileKind.Kind.Regular && held.Length == (long)side * side * Texture.BytesPerPixel)
        {
            return;
        }

        var pixels = GC.AllocateUninitializedArray<byte>(side * side * Texture.BytesPerPixel);
        Paint(index, pixels, side);
        try
        {
            Store(file, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = CannotKeep(e);
        }
    }

    private void Fill(int index, Span<byte> pixels, out string? problem, int side)
    {
        problem = null;
        var file = FileOf(index, side);
        if (TryRead(file, pixels))
        {
            return;
        }

        Paint(index, pixels, side);
        try
        {
            Store(file, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = CannotKeep(e);
        }
    }

    private void Paint(int index, Span<byte> pixels, int side)
    {
        BuiltInPictures.PaintInto(index, pixels, side);
        _painted = true;
    }

    private string FileOf(int index, int side) => Path.Combine(_folder, FormattableString.Invariant($"{index}-{side}-{_version}{Extension}"));

    private string CannotKeep(Exception e) => $"the painted picture cannot be kept in {_folder} ({e.Message}); it is painted again at every start";

    private static bool TryRead(string file, Span<byte> pixels)
    {
        try
        {
            return RegularFile.TryReadExactly(file, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not there yet, or unreadable: painting it again is the answer either way.
            return false;
        }
    }

    private void Store(string file, ReadOnlySpan<byte> pixels)
    {
        Directory.CreateDirectory(_folder);
        foreach (var old in Directory.EnumerateFiles(_folder, "*" + Extension))
        {
            if (!old.Contains(_version, StringComparison.Ordinal) && !AtomicFile.IsTemporary(old))
            {
                File.Delete(old);
            }
        }

        AtomicFile.Write(file, pixels);
    }
}
