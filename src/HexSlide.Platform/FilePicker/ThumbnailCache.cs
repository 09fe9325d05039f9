using HexSlide.Platform.Pictures;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The thumbnails made this session, by entry (its path, date and length, so a changed file is made
/// again), a failure kept as null so a damaged file is tried once. The least recently used go first
/// once <see cref="Capacity"/> are held, which bounds the memory whatever folders the player walks.
/// Used on the frame thread only.
/// </summary>
public sealed class ThumbnailCache
{
    private readonly Dictionary<FolderEntry, LinkedListNode<(FolderEntry Entry, Texture? Thumbnail)>> _held = [];
    private readonly LinkedList<(FolderEntry Entry, Texture? Thumbnail)> _byUse = new();

    public ThumbnailCache(int capacity = 2048) => Capacity = capacity;

    public int Capacity { get; }

    public int Count => _held.Count;

    /// <summary>Whether a thumbnail (or the failure to make one) is held; marks it as just used.</summary>
    public bool TryGet(FolderEntry entry, out Texture? thumbnail)
    {
        if (!_held.TryGetValue(entry, out var node))
        {
            thumbnail = null;
            return false;
        }

        _byUse.Remove(node);
        _byUse.AddFirst(node);
        thumbnail = node.Value.Thumbnail;
        return true;
    }

    public void Add(FolderEntry entry, Texture? thumbnail)
    {
        if (_held.Remove(entry, out var old))
        {
            _byUse.Remove(old);
        }

        _held[entry] = _byUse.AddFirst((entry, thumbnail));
        while (_held.Count > Capacity)
        {
            var last = _byUse.Last!;
            _byUse.RemoveLast();
            _held.Remove(last.Value.Entry);
        }
    }
}
