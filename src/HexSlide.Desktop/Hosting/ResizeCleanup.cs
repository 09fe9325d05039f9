namespace HexSlide.Desktop.Hosting;

/// <summary>
/// Once the game area has kept a new size for <see cref="SettleFrames"/> frames, lets go of what the
/// sizes passed through left behind: the glyph atlases of pixel sizes no longer drawn and the C heap's
/// free pages. A player dragging a border sends a new size every frame; this keeps it from adding up.
/// </summary>
internal sealed class ResizeCleanup(Action markAllUnused, Action releaseUnused, Action trimHeap)
{
    /// <summary>Half a second at 60 fps: long enough that a drag paused for a moment does not count as over.</summary>
    public const int SettleFrames = 30;

    private (int Width, int Height) _size;
    private int _framesAtSize = -1;

    /// <summary>Called once a frame, before it is drawn, with the game area's size.</summary>
    public void Observe(int width, int height)
    {
        if ((width, height) != _size)
        {
            bool resized = _size != default;
            _size = (width, height);
            // Counted from this frame, the first drawn at the new size.
            markAllUnused();
            _framesAtSize = resized ? 1 : -1;
            return;
        }

        if (_framesAtSize >= 0 && ++_framesAtSize == SettleFrames)
        {
            releaseUnused();
            trimHeap();
            _framesAtSize = -1;
        }
    }
}
