using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Marks a hidden screen that comes up later at a moment that must not stutter (the finish screen at the
/// solve). The renderer draws its object once, unseen, <see cref="FramesBeforePreparing"/> frames after it
/// first passes it over hidden: the driver's first-use work for its pictures, its glyphs and its layouts
/// is then done long before the screen shows, and after any fade that brought its scene in.
/// </summary>
public sealed class PreparedWhileHidden : Component
{
    public const int FramesBeforePreparing = 60;
}
