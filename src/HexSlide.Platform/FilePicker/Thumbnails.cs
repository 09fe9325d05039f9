using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Pictures;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The browser's thumbnails for the session, on the frame thread: a held one at once, the others asked
/// of the workers and handed over a few a frame as they finish, so no frame uploads many at a time.
/// </summary>
public sealed class Thumbnails
{
    /// <summary>The most thumbnails handed over in one frame.</summary>
    public const int PerFrame = 12;

    private readonly ThumbnailCache _cache;
    private readonly ThumbnailQueue _queue;
    private readonly HashSet<FolderEntry> _asked = [];

    public Thumbnails(ThumbnailCache cache, ThumbnailQueue queue)
    {
        _cache = cache;
        _queue = queue;
    }

    /// <summary>The session's thumbnails of pictures, made by <see cref="ThumbnailMaker"/>.</summary>
    public static Thumbnails ForPictures() => new(new ThumbnailCache(), new ThumbnailQueue(ThumbnailMaker.Make));

    public bool IsBusy => _asked.Count > 0 || _queue.IsBusy;

    /// <summary>Gives a held thumbnail (null: the placeholder) and true, without asking for one that is not.</summary>
    public bool TryGetHeld(FolderEntry entry, out Texture? thumbnail) => _cache.TryGet(entry, out thumbnail);

    /// <summary>Gives a held thumbnail (null: the placeholder) and true, or asks for it and gives false.</summary>
    public bool TryGet(FolderEntry entry, out Texture? thumbnail)
    {
        if (_cache.TryGet(entry, out thumbnail))
        {
            return true;
        }

        if (_asked.Add(entry))
        {
            _queue.Ask(entry);
        }

        return false;
    }

    /// <summary>Stops making what was asked and not begun (another folder is shown).</summary>
    public void Forget()
    {
        _queue.Forget();
        _asked.Clear();
    }

    /// <summary>Hands over up to <see cref="PerFrame"/> finished thumbnails to <paramref name="ready"/>.</summary>
    public void Deliver(Action<FolderEntry, Texture?> ready)
    {
        for (int i = 0; i < PerFrame && _queue.TryTake(out var entry, out var thumbnail, out var problem); i++)
        {
            if (problem is not null)
            {
                Log.Warning($"No thumbnail for {entry.FullPath.ReplaceLineEndings(" ")}: {problem}");
            }

            _cache.Add(entry, thumbnail);
            _asked.Remove(entry);
            ready(entry, thumbnail);
        }
    }
}
