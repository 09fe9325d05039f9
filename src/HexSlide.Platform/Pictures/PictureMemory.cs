namespace HexSlide.Platform.Pictures;

/// <summary>
/// Gives back at once the memory of pictures a screen has just let go. Their pixels (tens of megabytes for
/// a large photo) sit in the large object heap, which a collection reaches only when its own budget runs
/// out: without this, each picture a player steps through would stay resident until then, GPU copy and all.
/// </summary>
public static class PictureMemory
{
    /// <summary>Collects what is no longer held; for the moments a large picture is dropped (a click, a
    /// screen closing), never for every frame.</summary>
    public static void Reclaim()
    {
        // Compacted, so the freed space goes back to the system rather than staying committed to the heap.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
